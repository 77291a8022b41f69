using Hearthly.Platform.Storage;

namespace Hearthly.Shell;

/// <summary>
/// Every key the game keeps in the preferences store. Families append a decimal number without leading
/// zeros to a prefix ("char_unlock" + 0); the vehicle colour key also has the suffix " Color" (with its space).
/// </summary>
public static class PrefKeys
{
    // Mode and progress.
    public const string ModeSelected = "Mode_Selected";
    public const string SelectedLevel = "Selected_level";
    public const string UnlockLevel = "unlockLevel";
    public const string UnlockLevelEducation = "unlockLevelEducation";
    public const string Mode2Unlocked = "Mode2Unlocked";
    public const string GoToSelection = "go_to_sel";

    /// <summary>1 = the story's ending has just played: the menu opens on the level screen at once.</summary>
    public const string GoToLevels = "go_to_levels";
    public const string TutorialFirst = "tutorialFirst";

    // Choosers.
    public const string CharacterUnlockPrefix = "char_unlock";
    public const string HouseUnlockPrefix = "house_unlock";
    public const string DressSelectionFirstTime = "dressSelectionFT";
    public const string TopPrefix = "s";
    public const string BottomPrefix = "b";
    public const string HouseSelectionFirstTime = "HouseSelectionFT";
    public const string ExteriorPrefix = "H";
    public const string WallsPrefix = "W";
    public const string FloorPrefix = "F";

    // Vehicles and coins.
    public const string TotalCoins = "totalCoins_Earned";
    public const string CarPrefix = "Car";
    public const string CarColorSuffix = " Color";
    public const string SelectedCar = "selectedCar";

    // Settings, consent and analytics.
    public const string SavedVolume = "savedVolume";
    public const string SavedMusicVolume = "savedMusicVolume";

    /// <summary>The settings' quality button last pressed: 1 low, 2 medium, 3 high; absent: the project's default.</summary>
    public const string SavedQuality = "savedQuality";
    public const string ConsentAccepted = "ConsentAccepted";
    public const string ConsentValue = "ConsentValue";

    /// <summary>The grown-ups' gate before outbound links: 1 on (also when absent), 0 switched off by a grown-up.</summary>
    public const string GrownUpsGate = "GrownUpsGate";

    /// <summary>1: relaxed play, the level clock never runs out (a grown-up's setting; off by default).</summary>
    public const string RelaxedPlay = "RelaxedPlay";

    /// <summary>How hard the sums of the Education quiz are: 0 little, 1 middle (the default), 2 big.</summary>
    public const string SumsStep = "SumsStep";

    /// <summary>0: the spoken lines are silent (their subtitles still show); 1 or absent: they are heard.</summary>
    public const string Voice = "Voice";

    /// <summary>Minutes of play a day (15, 30, 45 or 60); 0 or absent: no limit.</summary>
    public const string PlayTimeLimit = "PlayTimeLimit";

    /// <summary>The day <see cref="PlayTimeSeconds"/> counts, as yyyy-MM-dd on this computer's calendar.</summary>
    public const string PlayTimeDay = "PlayTimeDay";

    /// <summary>Whole seconds played on <see cref="PlayTimeDay"/>.</summary>
    public const string PlayTimeSeconds = "PlayTimeSeconds";

    /// <summary>The play buttons' size in percent: 100 (also when absent), 125 or 150.</summary>
    public const string ButtonSize = "ButtonSize";

    /// <summary>1: the move pad on the right and the buttons on the left; 0 or absent: the other way round.</summary>
    public const string LeftHanded = "LeftHanded";

    /// <summary>1: the guide's rings and the answers' marks carry patterns and colours that stay apart in every colour vision.</summary>
    public const string ColourSafe = "ColourSafe";

    /// <summary>1: the camera's flights are short and nothing shakes the view.</summary>
    public const string CalmCamera = "CalmCamera";

    // The children who play (in the computer's own store, prefs.json): each child's picture, an animal's face
    // ("ProfileAnimal" + her number) on a colour ("ProfileColour" + her number), and who plays now.
    public const string ProfileCurrent = "ProfileCurrent";
    public const string ProfileAnimalPrefix = "ProfileAnimal";
    public const string ProfileColourPrefix = "ProfileColour";

    /// <summary>The most children the game keeps; they are numbered from 1, and the number names each one's folder.</summary>
    public const int MostChildren = 4;

    // Marks written at ad points.
    public const string ChartBoastPart = "ChartBoastPart";
    public const string ComingFromGameplay = "Coming_From_GP";

    /// <summary>
    /// The counters and their first values, mended as the save is read: day 1 and game 1 are always open,
    /// and coins are never fewer than none.
    /// </summary>
    public static IReadOnlyList<PrefRule> Counters { get; } =
    [
        new(UnlockLevel, 1),
        new(UnlockLevelEducation, 1),
        new(TotalCoins, 0),
    ];

    /// <summary>
    /// The keys that belong to the computer, not to one child, kept in prefs.json for every child alike: the consent a
    /// grown-up gave once, the pictures' quality this computer can draw, the grown-ups' check (a child's own settings
    /// must never open the way out), the play time a day (one allowance for the computer, so a change of child
    /// does not start the minutes again) and the list of the children. Every other key is the child's own.
    /// </summary>
    public static IReadOnlySet<string> MachineWide { get; } = new HashSet<string>(
        new[] { ConsentAccepted, ConsentValue, SavedQuality, GrownUpsGate, PlayTimeLimit, PlayTimeDay, PlayTimeSeconds, ProfileCurrent }
            .Concat(Enumerable.Range(1, MostChildren).SelectMany(n => new[] { ProfileAnimal(n), ProfileColour(n) })),
        StringComparer.Ordinal);

    public static string ProfileAnimal(int child) => ProfileAnimalPrefix + child.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string ProfileColour(int child) => ProfileColourPrefix + child.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string CharacterUnlock(int i) => CharacterUnlockPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string HouseUnlock(int i) => HouseUnlockPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Top(int i) => TopPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Bottom(int i) => BottomPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Exterior(int i) => ExteriorPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Walls(int i) => WallsPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Floor(int i) => FloorPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Car(int i) => CarPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string CarColor(int i) => Car(i) + CarColorSuffix;
}
