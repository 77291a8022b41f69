/*
 * Loads a scene written as YAML whose `Days` object has a component that chooses one child, and
 * checks which children get built. `Load` puts the wanted index into the text, sets whether the
 * library builds all choices, and loads the scene at once. `Host` refers to an object inside
 * Monday, which shows what becomes of a reference when its target is not built.
 */
using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.Scenes;

namespace Hearthly.Tests.SceneFiles;

/// <summary>Picks the child its value names, as a mode's level parent picks the day being played.</summary>
public sealed class FixtureChoice : Component, IChoosesChild
{
    /// <summary>
    /// Filled from the scene file by this name, so it has to match the `pick` key in `Days`.
    /// </summary>
    public int pick;

    public int ChosenChild(Engine engine) => pick;
}

public sealed class ChosenChildTests : IDisposable
{
    /// <summary>
    /// PICK is a placeholder that `Load` replaces with the index. `#cake` points to the object with
    /// `id: cake`, so it resolves only if Monday is built.
    /// </summary>
    private const string Days = """
        objects:
          - name: Days
            components:
              FixtureChoice: {pick: PICK}
            children:
              - name: Monday
                children:
                  - name: Cake
                    id: cake
              - name: Tuesday
                active: false
                components:
                  FixtureBehaviour: {count: 2}
                children:
                  - name: Kite
          - name: Host
            components:
              FixtureBehaviour: {target: "#cake"}
        """;

    private readonly SceneFolderFixture _scenes = new();

    public void Dispose() => _scenes.Dispose();

    private (Engine Engine, SceneObject Days) Load(int pick, bool everyChoice = false)
    {
        SceneFileLibrary library = _scenes.Library(Days.Replace("PICK", pick.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        // Set before the scene is loaded, because the choice is made while objects are being
        // built.
        library.BuildsEveryChoice = everyChoice;
        var engine = new Engine(new EngineOptions { Scenes = library });
        engine.Scenes.LoadSceneNow(0);
        return (engine, engine.FindByPath("Days")!);
    }

    [Fact]
    public void OnlyTheChosenChildIsBuiltTheOthersKeepTheirPlaceEmptyAndHidden()
    {
        (Engine engine, SceneObject days) = Load(1);
        // Both names stay in order, so code that finds a day by its position still gets the right
        // one: index 1 is Tuesday even though Monday is empty.
        Assert.Equal(new[] { "Monday", "Tuesday" }, days.Transform.Children.Select(c => c.SceneObject.Name));
        SceneObject monday = days.Transform.GetChild(0).SceneObject;
        Assert.Equal(0, monday.Transform.ChildCount);
        Assert.Empty(monday.Components);
        Assert.False(monday.ActiveSelf);
        SceneObject tuesday = days.Transform.GetChild(1).SceneObject;
        Assert.Equal("Kite", tuesday.Transform.GetChild(0).SceneObject.Name);
        Assert.Equal(2, tuesday.GetComponent<FixtureBehaviour>()!.count);
        // A reference into the child not built is left empty instead of failing the scene.
        Assert.Null(engine.FindByPath("Host")!.GetComponent<FixtureBehaviour>()!.target);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(7, false)]
    [InlineData(-1, true)]
    public void ANumberOfNoChildBuildsNoneAndEveryChoiceBuildsAll(int pick, bool everyChoice)
    {
        (Engine engine, SceneObject days) = Load(pick, everyChoice);
        // Monday and Tuesday have one child apiece, so building both gives 2 grandchildren and
        // building neither gives 0. An index out of range, below or above, is no error.
        Assert.Equal(everyChoice ? 2 : 0, days.Transform.Children.Sum(c => c.ChildCount));
        // The reference to the cake follows the same rule: it is set when all choices are built
        // and null when none is.
        Assert.Equal(everyChoice, engine.FindByPath("Host")!.GetComponent<FixtureBehaviour>()!.target != null);
    }
}
