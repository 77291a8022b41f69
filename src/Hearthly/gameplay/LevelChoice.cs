using Hearthly.Platform;
using Hearthly.Platform.Scenes;
using Hearthly.Shell;

namespace Hearthly.Gameplay;

/// <summary>
/// On a mode's level parent (child N is level N): the gameplay scene is built anew for every day played, so only
/// the day chosen in the menu is built with it; the other days stand as empty places, and a parent of the mode not
/// being played builds none.
/// </summary>
public sealed class LevelChoice : Component, IChoosesChild
{
    /// <summary>The mode this parent's levels belong to (0 Family, 1 Education).</summary>
    public int mode;

    public int ChosenChild(Engine engine) =>
        engine.Prefs.GetInt(PrefKeys.ModeSelected, 0) == mode ? engine.Prefs.GetInt(PrefKeys.SelectedLevel, 1) : -1;
}
