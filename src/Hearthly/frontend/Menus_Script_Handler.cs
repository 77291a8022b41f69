using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// The menu scene's one controller: it switches the menu's screens on and off, runs the settings,
/// the about dialog, the outbound links and the menu's ad point (this file: start-up and the back key;
/// Settings: dialogs, quality, links, ad point; Levels: the chain of screens into gameplay).
/// </summary>
public sealed partial class Menus_Script_Handler : Behaviour
{
    /// <summary>The menu controller of the current menu scene.</summary>
    public static Menus_Script_Handler? msh;

    /// <summary>An outfit-screen reference kept for scene logic; nothing sets or reads it.</summary>
    public static SceneObject? dsh;

    /// <summary>Counts level launches since the process started.</summary>
    public static int levelAd;

    public SceneObject? loadingScreenObject;
    public SceneObject? main_menu_screen;
    public SceneObject? level_selection;
    public SceneObject? level_selectionEducational;
    public SceneObject? Dress_selection;
    public SceneObject? ModeSelectionScreen;
    public SceneObject? privacyButton;
    public SceneObject? House_selection;
    public SceneObject? Shop_Panel;
    public SceneObject? aboutUs_Dialoug;
    public SceneObject? settings_Dialoug;
    public List<SceneObject> aboutUsDialoug_InteractiveButtons = new();

    public Image? lowButton;
    public Image? mediumButton;
    public Image? highButton;
    public Picture? lowButton_ON;
    public Picture? mediumButton_ON;
    public Picture? highButton_ON;
    public Picture? lowButton_OFF;
    public Picture? mediumButton_OFF;
    public Picture? highButton_OFF;

    public string fb_Link = string.Empty;
    public string youTube_Link = string.Empty;
    public string gPlus_Link = string.Empty;
    public string twitterLink = string.Empty;

    /// <summary>The kids'-games privacy policy opened by the privacy button, the same for every brand.</summary>
    public string kidsPrivacyLink = "bundled:docs/privacy.html";

    /// <summary>This game's page in the app store (rate us).</summary>
    public string rateUsLink = string.Empty;

    /// <summary>The publisher's developer page in the app store (more apps).</summary>
    public string moreAppsLink = string.Empty;

    public Slider? volumeSilder_ref;
    public Slider? musicSilder_ref;

    public bool orchidStore;
    public bool pebbleStore;
    public bool harborStore;
    public bool meadowStore;
    public bool lanternStore;
    public List<string> privacyLinks = new();
    public List<Picture> privacyImages = new();

    public SceneObject? Menu_btn;
    public SceneObject? char_mom;

    public bool showSocialMediaButtons;
    public string currentPrivacyLink = string.Empty;
    public bool inLevelSelection;

    /// <summary>The vehicle showroom, which opens over the level screen: the back key closes it first.</summary>
    public VehicleSelection_Handler? showroom;

    [ClassWideReset]
    internal static void ResetClassWide()
    {
        msh = null;
        dsh = null;
        levelAd = 0;
    }

    protected override void OnCreate()
    {
        msh = this;
        Time.TimeScale = 1f;
        SelectBrand();
        Image? privacyImage = privacyButton?.GetComponent<Image>();
        privacyImage?.SetNativeSize();
        if (!showSocialMediaButtons)
        {
            foreach (SceneObject button in aboutUsDialoug_InteractiveButtons)
            {
                button.SetActive(false);
            }
        }
        BuildLevelLists();
        // The menu is where the failure card's house leads; a level that cannot be opened is told here.
        Engine.Scenes.HomeScene = Engine.Scenes.ActiveSceneIndex;
        Engine.Scenes.SceneFailed += OnSceneFailed;
    }

    protected override void OnDestroyed() => Engine.Scenes.SceneFailed -= OnSceneFailed;

    /// <summary>
    /// A level that could not be built leaves the menu where it was: "Getting ready..." goes, so that the
    /// failure card over it closes onto the level screen rather than onto a wait with no end.
    /// </summary>
    private void OnSceneFailed(int index, string reason) => loadingScreenObject?.SetActive(false);

    protected override void OnStart()
    {
        // The audio manager comes from the start-up scene. Without it the menu still works, silently.
        SoundManager_Script? sound = SoundManager_Script._instance;
        if (sound == null)
        {
            Log.Error("The menu started without the audio manager of the start-up scene: no music, no volume settings.");
        }
        else
        {
            // A level's end switches the listener off; without this the menu after a level would be silent.
            AudioListener? listener = sound.GetComponent<AudioListener>();
            if (listener != null)
            {
                listener.Enabled = true;
            }
            if (sound.mmSound != null)
            {
                sound.playMusic_Sound(sound.mmSound);
            }
        }
        RestoreQuality();
        OpenMenu();
        if (Engine.Prefs.GetInt(PrefKeys.GoToSelection, 0) == 1)
        {
            playButton();
            Engine.Prefs.SetInt(PrefKeys.GoToSelection, 0);
        }
        if (Engine.Prefs.GetInt(PrefKeys.GoToLevels, 0) == 1)
        {
            // Back from the story's ending: the days she played, with their marks.
            Engine.Prefs.SetInt(PrefKeys.GoToLevels, 0);
            main_menu_screen?.SetActive(false);
            Select_House_btn();
        }
        if (sound != null)
        {
            sound.volumeSilder = volumeSilder_ref;
            sound.musicSilder = musicSilder_ref;
            sound.set_AudioListinerVolume(Engine.Prefs.GetFloat(PrefKeys.SavedVolume, 1f));
            sound.set_AudioListinerMusic(Engine.Prefs.GetFloat(PrefKeys.SavedMusicVolume, 1f));
        }
        CustomAnalytics.logDesignEvent("Coming_to_mainmenu");
    }

    protected override void OnUpdate()
    {
        if (!Engine.GameInput.BackPressed)
        {
            return;
        }
        if (showroom is { IsOpen: true })
        {
            showroom.backVehicleSelection();
        }
        else if (inLevelSelection)
        {
            backButton_dress();
        }
        else
        {
            Log.Info("Interstitial Call Sent Now Show Ad = AppExit Interstitial");
        }
    }

    /// <summary>
    /// The menu is whole from its first frame: its scene has loaded everything it draws, so no
    /// "Getting ready..." overlay stands in front of it (the overlay is for a level that is loading), and
    /// the consent dialog of a first start sits over the drawn menu rather than over a blank screen.
    /// </summary>
    private void OpenMenu()
    {
        loadingScreenObject?.SetActive(false);
        Menu_btn?.SetActive(true);
        char_mom?.SetActive(true);
    }

    private void SelectBrand()
    {
        int brand = orchidStore ? 0 : pebbleStore ? 1 : harborStore ? 2 : meadowStore ? 3 : lanternStore ? 4 : -1;
        if (brand < 0)
        {
            return;
        }
        if (brand >= privacyLinks.Count || brand >= privacyImages.Count)
        {
            // A scene error; the rest of the menu must still come up.
            Log.Error($"The menu's brand {brand} has no privacy link or picture: privacyLinks and privacyImages need five entries each.");
            return;
        }
        currentPrivacyLink = privacyLinks[brand];
        Image? privacyImage = privacyButton?.GetComponent<Image>();
        if (privacyImage != null)
        {
            privacyImage.Picture = privacyImages[brand];
        }
        showSocialMediaButtons = brand != 0;
    }

    /// <summary>The click sound, when the audio manager exists.</summary>
    private static void ClickSound() => SoundManager_Script._instance?.buttonClickSound();
}
