using Hearthly.Frontend;
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Soak;

/// <summary>
/// The levels the monkey means to play: every level of both modes in a shuffled deck, so every level is played
/// before any comes round again, and the ones that reached the gameplay scene at least once.
/// </summary>
internal sealed class LevelDeck
{
    private readonly Engine _engine;
    private readonly Random _random;
    private readonly List<(int Mode, int Level)> _deck = new();
    private readonly HashSet<(int Mode, int Level)> _played = new();
    private bool _levelsOpened;

    /// <summary>The monkey shares its seeded random, so a seed still replays the same run.</summary>
    public LevelDeck(Engine engine, Random random)
    {
        _engine = engine;
        _random = random;
    }

    /// <summary>The level (mode, number) to steer towards next.</summary>
    public (int Mode, int Level) Target { get; private set; } = (0, 1);

    public IReadOnlyCollection<(int Mode, int Level)> Played => _played;

    /// <summary>Notes the level the gameplay scene was entered with.</summary>
    public void MarkPlayed() =>
        _played.Add((_engine.Prefs.GetInt(PrefKeys.ModeSelected, 0), _engine.Prefs.GetInt(PrefKeys.SelectedLevel, 1)));

    /// <summary>
    /// The soak plays every level, so it opens them all (it runs on its own data folder unless told
    /// otherwise); the Education card it opens as a player does, through its video.
    /// </summary>
    public void OpenEveryLevel(Menus_Script_Handler menu)
    {
        if (_levelsOpened || menu.level.Count == 0)
        {
            return;
        }
        _levelsOpened = true;
        _engine.Prefs.SetInt(PrefKeys.UnlockLevel, menu.level.Count + 1);
        _engine.Prefs.SetInt(PrefKeys.UnlockLevelEducation, menu.level_Edu.Count + 1);
        for (int i = 1; i <= menu.level.Count; i++)
        {
            _deck.Add((0, i));
        }
        for (int i = 1; i <= menu.level_Edu.Count; i++)
        {
            _deck.Add((1, i));
        }
        NextTarget();
    }

    /// <summary>Draws the next target; an empty deck is dealt again.</summary>
    public void NextTarget()
    {
        if (_deck.Count == 0)
        {
            return;
        }
        int i = _random.Next(_deck.Count);
        Target = _deck[i];
        _deck.RemoveAt(i);
        if (_deck.Count == 0 && Menus_Script_Handler.msh is { } menu)
        {
            _levelsOpened = false;
            OpenEveryLevel(menu);
        }
    }
}
