using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Physics;
using Hearthly.Shell;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

// Control sets, button groups, tools, outfits and the bike: see ControlGroups, ToolFigures, Outfits and
// BikeControls. The door, the touch block and the fade are small enough to stay here.
public sealed partial class Gameplay_Script_Handler
{
    /// <summary>The guitar gauge is left nearly empty, ready for the next song.</summary>
    public const float GuitarGaugeRest = 0.1f;

    public void loadThirdPersonControls() => _controls.OnFoot();

    public void loadCarControls() => _controls.Driving();

    public void hide_all_game_play_buttons() => _controls.HideAllButtons();

    public void show_all_game_play_buttons() => _controls.ShowAllButtons();

    public void hideAllControls() => _controls.HideToolGroup();

    public void showAllControls() => _controls.ShowToolGroup();

    public void sprayWater_ON() => _tools.HoseOn();

    public void Vaccuum_On() => _tools.VacuumOn();

    public void Guitar_On() => _tools.GuitarOn();

    public void sprayWater_OFF() => _tools.HoseOff();

    public void Vaccum_Off() => _tools.VacuumOff();

    public void Guitar_Off() => _tools.GuitarOff();

    public void task_slider() => Show(taskslider?.SceneObject);

    public void civilClothesHandler() => _outfits.OwnClothes();

    public void fireFighterClothesHandler() => _outfits.FireSuit();

    /// <summary>The trouser material outlives the scene: a day left in the fire suit gives her own trousers back.</summary>
    protected override void OnDestroyed() => _outfits.GiveTrousersBack();

    /// <summary>Opens the door of the house the player touched last and lets her walk through.</summary>
    public void DoorOpenBtnPressed()
    {
        DirectorSound.PlayClick();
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

    public void Accelerate(float val) => StartSequence(_bike.Accelerate(val));

    public void Brake(bool val) => _bike.Brake(val);

    public void Steer(float val) => _bike.Steer(val);

    public void DoAFlip360() => StartSequence(_bike.Check(BikeControls.Stunt.Flip360));

    public void DoAFlip180() => StartSequence(_bike.Check(BikeControls.Stunt.Flip180));

    public void DoABunnyHop()
    {
        Hide(stunts.BunnyHop);
        StartSequence(_bike.Check(BikeControls.Stunt.BunnyHop));
    }
}
