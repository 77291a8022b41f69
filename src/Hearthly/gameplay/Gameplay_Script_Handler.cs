using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay;

/// <summary>
/// The one director of the gameplay scene. It sets the chosen level up, talks to the player through the
/// objective boxes, switches control sets and tools, plays the opening sequences and ends the level.
/// Level behaviours reach it through <see cref="gsh"/>. Scenes, scripts and behaviours bind to its fields and
/// operations by name, so those stay here; the work is done by small pieces it owns (in <c>Director/</c>), one
/// per duty, and the partial files named after the duties hand each operation to its piece. This file holds
/// the scene data.
/// </summary>
public sealed partial class Gameplay_Script_Handler : Behaviour
{
    /// <summary>The director of the current gameplay scene; set at creation and never cleared.</summary>
    public static Gameplay_Script_Handler? gsh;

    /// <summary>Which intro message comes next; lives for the whole run.</summary>
    public static int countOfIntroMsg;

    /// <summary>Build index of the menu scene.</summary>
    public const int MenuScene = 1;

    // ---- per-level state -------------------------------------------------------------------

    public List<SceneObject>? totalLevels;
    public int selectedLevel_Prefs;
    public int levelTasks;
    public bool level_complete_or_fail_event;
    public bool displayAdsOnce;
    public bool level_complete_test;
    public bool level_fail_test;
    public int option;
    public int Flip360Count;
    public int Flip180Count;
    public int BunnyHopCount;
    public bool brakePressed;

    /// <summary>The homework activity's answer counter.</summary>
    public int options_count
    {
        get => option;
        set => option = value;
    }

    // ---- scene references ------------------------------------------------------------------

    // Child N of a level parent is level N: its child 1 is the spawn point, its last child the goal.
    [ExpectsChild("1../1", Role = "a level's spawn point")]
    [ExpectsChild("1../last", typeof(LevelCompletehandler), Role = "a level's completion trigger")]
    public SceneObject? totalLevels_Parent;

    [ExpectsChild("1../1", Role = "a level's spawn point")]
    [ExpectsChild("1../last", typeof(LevelCompletehandler), Role = "a level's completion trigger")]
    public SceneObject? totalLevels_ParentMode2;

    [ExpectsChild("1/0", typeof(Text), Role = "the objective text", Blank = true)]
    public SceneObject? objective_dailoug;

    [ExpectsChild("0", typeof(Text), Role = "the small box's text", Blank = true)]
    public SceneObject? small_dailoug;

    [ExpectsChild("0", typeof(Text), Role = "the secondary box's text", Blank = true)]
    public SceneObject? secObjective_dailoug;

    public List<string> objectiveText = new();
    public List<string> ObjectivetextMode2 = new();
    public List<string> secObjective = new();

    // Most players cannot read yet: every objective and message comes with a picture of what to do,
    // indexed like the texts. A list shorter than its texts leaves the picture out for the rest.
    public Image? objectivePicture;
    public List<Picture> objectivePictures = new();
    public List<Picture> objectivePicturesMode2 = new();
    public Image? secObjectivePicture;
    public List<Picture> secObjectivePictures = new();
    public SceneObject? loadingScreenObject;

    // The objective is also spoken, indexed like the texts, on the director's own source.
    public AudioSource? objectiveVoice;
    public List<AudioClip> objectiveVoices = new();
    public List<AudioClip> objectiveVoicesMode2 = new();

    [ExpectsChild("1/0", typeof(Text), Role = "the tutorial text", Blank = true)]
    public SceneObject? IntroductionDialog;

    public SceneObject? IntroductionDialogOkBtn;

    /// <summary>The ending after the day that ends the story.</summary>
    public StoryFinale? finale;
    public List<string> TutorialText = new();

    // One picture per intro message, and a face for each of the first four.
    [ExpectsChild("4", typeof(Image), Role = "the picture of the fifth message")]
    public SceneObject? tutorial;

    [ExpectsChild("3", typeof(Image), Role = "the face of the fourth message")]
    public SceneObject? charactersImages;


    public SceneObject? pause_dailoug;
    public SceneObject? level_fail;
    public SceneObject? level_complete;
    public SceneObject? rate_us_dialoug;

    public SceneObject? gp_1;
    public SceneObject? gp_2;
    public SceneObject? gp_3;
    public SceneObject? thirdPersonControl;
    public SceneObject? vehicleControls;

    public SceneObject? thirdPersonPlayer_Mother;
    public AnimatorController? Animator_Default;
    public SceneObject? thirdPersonPlayerCam;
    public SceneObject? thirdPersonPlayer_father;
    public SceneObject? playerCar;
    public SceneObject? playerCarEnter;
    public SceneObject? vehicleCam;
    public SceneObject? carcam;
    public SceneObject? checkpoint;

    public SceneObject? ActionButton;
    public SceneObject? Touchpad;
    public SceneObject? Rotate_Swipe;
    public SceneObject? Press_Move;
    public SceneObject? DoorOpenBtn;
    public List<SceneObject> Door = new();

    public SceneObject? hoseInHand_Person;
    public SceneObject? sprayWater;
    public SceneObject? VaccumMan;
    public SceneObject? vaccumbutton;
    public SceneObject? Guitar_Mom;
    public SceneObject? Guitar_button;
    public Slider? taskslider;
    public Slider? fireSlider;
    public Image? imageParent;
    public Image? imageFiller;

    public SceneObject? civilClothes;
    public SceneObject? fireFighterClothes;
    public Texture? civilClothes_tex;
    public Texture? firefighterClothes_tex;
    public Material? pantsMaterial;

    public SceneObject? fadeToBlack;

    public SceneObject? cameracutscene1;

    // Playing an opening sequence shows the object and then its child 0, where the sequence itself is.
    [ExpectsChild("0", Role = "the sequence it plays")]
    public SceneObject? Cutscene8;

    [ExpectsChild("0", Role = "the sequence it plays")]
    public SceneObject? Cutscene9;

    [ExpectsChild("0", Role = "the sequence it plays")]
    public SceneObject? Cutscene_new;

    [ExpectsChild("0", Role = "the sequence it plays")]
    public SceneObject? cutsceneLevel8;

    [ExpectsChild("0", Role = "the sequence it plays")]
    public SceneObject? cutsceneLevel9;

    [ExpectsChild("0", Role = "the sequence it plays")]
    public SceneObject? cutsceneLevel10;

    [ExpectsChild("0", Role = "the first part")]
    [ExpectsChild("1", Role = "the second part")]
    public SceneObject? birthday_cutscene;

    public controlHub hub = new();
    public Stunts stunts = new();

    /// <summary>The game's page in the app store, opened by the rate-us button.</summary>
    public string storePageLink = "https://hearthly.example.org/store/hearthly";

    [ClassWideReset]
    internal static void ResetClassWide()
    {
        gsh = null;
        countOfIntroMsg = 0;
    }

    // ---- the pieces ------------------------------------------------------------------------

    private readonly LevelClock _clock;
    private readonly ControlGroups _controls;
    private readonly MessageBoxes _messages;
    private readonly IntroTutorial _tutorial;
    private readonly TaskCounter _tasks;
    private readonly LevelSetup _setup;
    private readonly OpeningSequences _openings;
    private readonly LevelEnd _end;
    private readonly PauseAndNavigation _navigation;
    private readonly ToolFigures _tools;
    private readonly Outfits _outfits;
    private readonly BikeControls _bike;

    public Gameplay_Script_Handler()
    {
        _clock = new LevelClock(this);
        _controls = new ControlGroups(this);
        _messages = new MessageBoxes(this);
        _tutorial = new IntroTutorial(this, _messages);
        _tasks = new TaskCounter(this, _clock);
        _setup = new LevelSetup(this, _controls, _clock);
        _openings = new OpeningSequences(this, _controls, _setup);
        _end = new LevelEnd(this, _clock);
        _navigation = new PauseAndNavigation(this, _controls);
        _tools = new ToolFigures(this, _controls);
        _outfits = new Outfits(this);
        _bike = new BikeControls(this);
    }

    internal int ModeSelected => Engine.Prefs.GetInt(Shell.PrefKeys.ModeSelected, 0);

    /// <summary>The root of the level being played, or null when this mode has no root for it.</summary>
    public SceneObject? CurrentLevelRoot => _setup.RootOf(selectedLevel_Prefs);

    /// <summary>The facts on the root of level <paramref name="level"/> of this mode; null when it has none.</summary>
    public LevelFacts? FactsOf(int level) => _setup.RootOf(level)?.GetComponent<LevelFacts>();
}
