/*
 * Compares the concrete behaviour classes of the game and platform assemblies with the component
 * types found in the built scenes. `PlacedTypes` builds the library's scenes and walks their
 * object trees, `Behaviours` lists the classes by reflection, and the test matches both against
 * `Unplaced`. The match runs both ways: an unplaced class needs an entry, and an entry must name
 * an existing class that no scene places. Problems are gathered first and reported together in one
 * assertion.
 */
using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;

namespace Hearthly.Tests.SceneFiles;

/// <summary>
/// Every behaviour of the game is placed by a scene, or listed here with the reason it is kept: a class no
/// scene places and nothing adds is code that no player ever runs.
/// </summary>
[Collection(GameScenesCollection.Name)]
public sealed class PlacedBehaviourTests
{
    /// <summary>Behaviours no scene file places, and why each is kept.</summary>
    private static readonly Dictionary<string, string> Unplaced = new(StringComparer.Ordinal)
    {
        ["TaskSlider"] = "named by the game's design as the draining task gauge; each chore drives its own gauge, so no day carries one yet",
        ["SingleNetworkAdController"] = "named by the game's design as a second ad controller for scene controls; the game's ads run through the ad manager",
        ["BigBannerAd"] = "named by the game's design for scene controls; no screen shows the big banner yet",
        ["item_selection"] = "named by the game's design for the chooser screens (an object that hides itself at the third tap); no chooser carries one yet",
        ["Dialogedelay"] = "a small behaviour ready to place in a day (docs/level-authoring.md); no day places it yet",
        ["Paneloff"] = "a small behaviour ready to place in a day (docs/level-authoring.md); no day places it yet",
        ["Playsound"] = "a small behaviour ready to place in a day (docs/level-authoring.md); no day places it yet",
        ["filler"] = "a small behaviour ready to place in a day (docs/level-authoring.md); no day places it yet",
        ["AdNetworkHost"] = "added by the ad networks at run time to host the overlay and banners",
        ["SceneFailureCard"] = "added by the scene manager at run time when a scene cannot be built",
        ["MoveTween"] = "added at run time by MoveTween.MoveTo to the object it moves",
    };

    [Fact]
    public void EveryBehaviourIsPlacedByASceneOrListedWithItsReason()
    {
        HashSet<Type> placed = PlacedTypes();
        var problems = new List<string>();
        foreach (Type type in Behaviours())
        {
            // The list is keyed by the simple class name while `placed` holds types, so two
            // behaviours with the same name in different namespaces would share one entry.
            bool listed = Unplaced.ContainsKey(type.Name);
            if (!placed.Contains(type) && !listed)
            {
                problems.Add($"{type.FullName} is placed by no scene: place it where a scene needs it, remove it, or list it here with the reason it is kept");
            }
            else if (placed.Contains(type) && listed)
            {
                problems.Add($"{type.Name} is listed as unplaced, but a scene places it");
            }
        }
        var names = new HashSet<string>(Behaviours().Select(t => t.Name), StringComparer.Ordinal);
        // Catches entries left behind by a rename. If `filler` became `Filler`, the ordinal
        // comparison would give two problems: `Filler` is placed by no scene, and `filler` names
        // no behaviour.
        problems.AddRange(Unplaced.Keys.Where(n => !names.Contains(n)).Select(n => $"{n} is listed as unplaced, but there is no such behaviour"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Abstract bases are left out because they cannot be placed themselves. The test assembly is
    /// not scanned, so fixture behaviours need no entry. Sorting by full name keeps the order of
    /// the reported problems stable.
    /// </summary>
    private static IEnumerable<Type> Behaviours() =>
        typeof(GameBootstrap).Assembly.GetTypes().Concat(typeof(Engine).Assembly.GetTypes())
            .Where(t => typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    /// <summary>The class of every component the build list's scenes create, templates and includes expanded.</summary>
    private static HashSet<Type> PlacedTypes()
    {
        SceneFileLibrary library = GameBootstrap.CreateSceneLibrary(GameBootstrap.CreateAssets());
        // Every day and game, not only the one a run would choose.
        library.BuildsEveryChoice = true;
        Engine engine = GameScenes.NewGame();
        var placed = new HashSet<Type>();
        // An explicit stack replaces recursion: each popped object adds its component types and
        // pushes its children. Visiting order does not matter, since the result is a set.
        var pending = new Stack<SceneObject>();
        for (int i = 0; i < library.SceneCount; i++)
        {
            foreach (SceneObject root in library.Build(engine, i))
            {
                pending.Push(root);
            }
        }
        while (pending.Count > 0)
        {
            SceneObject o = pending.Pop();
            foreach (Component c in o.Components)
            {
                // The exact runtime type is recorded, so placing a subclass does not count as
                // placing its concrete base class.
                placed.Add(c.GetType());
            }
            for (int i = 0; i < o.Transform.ChildCount; i++)
            {
                pending.Push(o.Transform.GetChild(i).SceneObject);
            }
        }
        return placed;
    }
}
