using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Physics;
using Hearthly.Shell;

namespace Hearthly.Gameplay;

public sealed partial class Gameplay_Script_Handler
{
    /// <summary>The guitar gauge is left nearly empty, ready for the next song.</summary>
    public const float GuitarGaugeRest = 0.1f;

    // Set while the guitar figure has taken the mother's place, so putting it away gives back just that.
    private bool _guitarStandsInForMother;

    // ---- control sets and button groups ----------------------------------------------------

    public void loadThirdPersonControls()
    {
        Hide(vehicleControls);
        Show(thirdPersonControl);
    }

    public void loadCarControls()
    {
        Show(vehicleControls);
        Hide(thirdPersonControl);
    }

    public void hide_all_game_play_buttons()
    {
        Hide(gp_1);
        Hide(gp_2);
        Hide(gp_3);
    }

    public void show_all_game_play_buttons()
    {
        Show(gp_1);
        Show(gp_2);
        Show(gp_3);
    }

    public void hideAllControls() => Hide(gp_3);

    public void showAllControls() => Show(gp_3);

    // ---- tools -----------------------------------------------------------------------------

    public void sprayWater_ON()
    {
        PutInPlaceOf(hoseInHand_Person, thirdPersonPlayer_Mother);
        PlaySoundOf(sprayWater);
        Show(hoseInHand_Person);
        Show(taskslider?.SceneObject);
        hideAllControls();
    }

    public void Vaccuum_On()
    {
        PutInPlaceOf(VaccumMan, thirdPersonPlayer_Mother);
        PlaySoundOf(vaccumbutton);
        Show(taskslider?.SceneObject);
        Show(VaccumMan);
        hideAllControls();
    }

    public void Guitar_On()
    {
        PutInPlaceOf(Guitar_Mom, thirdPersonPlayer_Mother);
        PlaySoundOf(Guitar_button);
        Show(taskslider?.SceneObject);
        Show(Guitar_Mom);
        _guitarStandsInForMother |= thirdPersonPlayer_Mother != null && thirdPersonPlayer_Mother.ActiveSelf;
        Hide(thirdPersonPlayer_Mother);
        hideAllControls();
    }

    public void sprayWater_OFF()
    {
        StopSoundOf(sprayWater);
        if (hoseInHand_Person != null && hoseInHand_Person.ActiveSelf)
        {
            Hide(hoseInHand_Person);
            loadThirdPersonControls();
            Hide(fireSlider?.SceneObject);
        }
    }

    public void Vaccum_Off()
    {
        StopSoundOf(vaccumbutton);
        if (VaccumMan != null && VaccumMan.ActiveSelf)
        {
            Hide(VaccumMan);
            loadThirdPersonControls();
            Hide(fireSlider?.SceneObject);
        }
    }

    public void Guitar_Off()
    {
        StopSoundOf(Guitar_button);
        if (Guitar_Mom != null && Guitar_Mom.ActiveSelf)
        {
            Hide(Guitar_Mom);
            // The guitar figure stood in for her; putting it away gives her back, or nothing could move
            // and the day could only run out. Only if the guitar took her: a mother in the car stays there.
            if (_guitarStandsInForMother)
            {
                _guitarStandsInForMother = false;
                Show(thirdPersonPlayer_Mother);
            }
            loadThirdPersonControls();
            Hide(taskslider?.SceneObject);
            if (taskslider != null)
            {
                taskslider.Value = GuitarGaugeRest;
            }
        }
    }

    public void task_slider() => Show(taskslider?.SceneObject);

    private static void PlaySoundOf(SceneObject? obj) => obj?.GetComponent<AudioSource>()?.Play();

    private static void StopSoundOf(SceneObject? obj)
    {
        AudioSource? source = obj?.GetComponent<AudioSource>();
        if (source != null && source.IsPlaying)
        {
            source.Stop();
        }
    }

    // ---- door, outfits, touch, fade --------------------------------------------------------

    /// <summary>Opens the door of the house the player touched last and lets her walk through.</summary>
    public void DoorOpenBtnPressed()
    {
        PlayClick();
        int house = GameConstants.HouseNo;
        if (house < 0 || house >= Door.Count || Door[house] == null)
        {
            Log.Error("No door for house " + Number(house) + ".");
            return;
        }
        SceneObject door = Door[house];
        Animator? animator = door.GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = true;
        }
        BoxCollider? box = door.GetComponent<BoxCollider>();
        if (box != null)
        {
            box.IsTrigger = true;
        }
        Hide(DoorOpenBtn);
    }

    public void civilClothesHandler()
    {
        Show(civilClothes);
        Hide(fireFighterClothes);
        // Her own trousers are the ones the child picked in the menu, not the scene's plain pair: out of the
        // suit they are given back, and in her own clothes already they stay on.
        if (_inFireSuit)
        {
            pantsMaterial?.SetMainTexture(_ownTrousers ?? civilClothes_tex);
            _inFireSuit = false;
        }
    }

    public void fireFighterClothesHandler()
    {
        if (!_inFireSuit && pantsMaterial != null)
        {
            _ownTrousers = pantsMaterial.MainTexture;
            _inFireSuit = true;
        }
        Hide(civilClothes);
        Show(fireFighterClothes);
        pantsMaterial?.SetMainTexture(firefighterClothes_tex);
    }

    /// <summary>
    /// The trouser material outlives the scene, so a day left in the fire suit gives her own trousers back;
    /// otherwise every later day and the menu would show the fire suit's.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (_inFireSuit)
        {
            pantsMaterial?.SetMainTexture(_ownTrousers);
            _inFireSuit = false;
        }
    }

    /// <summary>Blocks the touch area for 4 seconds of game time.</summary>
    public void take_touch() => StartSequence(TakeTouch());

    private IEnumerator<Wait> TakeTouch()
    {
        Hide(Touchpad);
        yield return Wait.ForSeconds(4f);
        Show(Touchpad);
    }

    /// <summary>
    /// The fade overlay: 1 shows it for 2 s and then lets it fade out over 2 s (a second sequence on the
    /// director); other values change nothing. The caller starts it.
    /// </summary>
    public IEnumerator<Wait> initFadeToBlack(float animSpeed)
    {
        if (animSpeed == 1f)
        {
            Show(fadeToBlack);
            yield return Wait.ForSeconds(2f);
            StartSequence(initFadeToBlack(-1f));
        }
        else if (animSpeed == -1f)
        {
            fadeToBlack?.GetComponent<Animator>()?.SetBool("fadeToBlack", true);
            yield return Wait.ForSeconds(2f);
            Hide(fadeToBlack);
        }
    }

    // ---- bike input and stunts -------------------------------------------------------------

    public void Accelerate(float val) => StartSequence(AccelerateRoutine(val));

    private IEnumerator<Wait> AccelerateRoutine(float val)
    {
        // The pedal's full press maps a little above 1 down to full throttle.
        hub.Vertical = val > 0f ? val / 1.112f : val;
        yield return Wait.NextFrame;
    }

    public void Brake(bool val)
    {
        hub.rearBrakeOn = val;
        brakePressed = val;
    }

    public void Steer(float val) => hub.Horizontal = val;

    public void DoAFlip360() => StartSequence(StuntCheck(StuntKind.Flip360));

    public void DoAFlip180() => StartSequence(StuntCheck(StuntKind.Flip180));

    public void DoABunnyHop()
    {
        Hide(stunts.BunnyHop);
        StartSequence(StuntCheck(StuntKind.BunnyHop));
    }

    private enum StuntKind
    {
        Flip360,
        Flip180,
        BunnyHop,
    }

    private IEnumerator<Wait> StuntCheck(StuntKind kind)
    {
        yield return Wait.ForSeconds(0.1f);
        while (hub.inStunt)
        {
            yield return Wait.NextFrame;
        }
        yield return Wait.ForSeconds(0.5f);
        if (!hub.crashed)
        {
            switch (kind)
            {
                case StuntKind.Flip360:
                    Flip360Count++;
                    break;
                case StuntKind.Flip180:
                    Flip180Count++;
                    break;
                default:
                    BunnyHopCount++;
                    break;
            }
        }
        if (kind == StuntKind.BunnyHop)
        {
            Show(stunts.BunnyHop);
        }
    }
}
