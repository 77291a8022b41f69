/*
 * Checks that scene checking refuses a button with no effect and accepts one that has an effect.
 * Each theory row is a small YAML scene: the test stores it through the fixture, opens it with a
 * catalog that also knows the test classes, and runs `CheckAll`. Refusals are compared by file,
 * line and the start of the message, so the line layout of the `Template` and `Button` strings is
 * part of what is expected.
 */
using Hearthly.Platform;
using Hearthly.Platform.Binding;
using Hearthly.Platform.SceneFiles;

namespace Hearthly.Tests.SceneFiles;

/// <summary>A button that does nothing when a child presses it is refused, hidden or not; one that does something loads.</summary>
[Collection(GameScenesCollection.Name)]
public sealed class IdleButtonTests : IDisposable
{
    private const string Template = "templates:\n  Round:\n    name: Round\n    components:\n      Button: {}\n";

    /// <summary>
    /// The test assembly is listed so that `FixtureBehaviour`, named in the YAML, resolves to a
    /// class.
    /// </summary>
    private static readonly TypeCatalog Types = new(new[] { typeof(Engine).Assembly, typeof(GameBootstrap).Assembly, typeof(IdleButtonTests).Assembly });

    private readonly SceneFolderFixture _scenes = new();

    public void Dispose() => _scenes.Dispose();

    private static string Button(string components) =>
        "objects:\n  - name: Holder\n    components: {FixtureBehaviour: {}}\n  - name: Screen\n    children:\n      - name: Go\n        components: " + components + "\n";

    public static TheoryData<string, string> IdleButtons => new()
    {
        { "main.yaml:6: the button `Screen/Go` does nothing when pressed: bind an operation to its `onClick`", Button("{Button: {}}") },
        { "main.yaml:6: the button `Screen/Go` does nothing", Button("{Button: {onClick: []}}") },
        { "main.yaml:6: the button `Screen/Go` does nothing", Button("{Button: {}, KeyShortcut: {key: E}}") },
        { "main.yaml:6: the button `Screen/Go` does nothing", Button("{Button: {}, PanelSwitch: {open: \"Holder\"}}") },
        { "main.yaml:7: the button `Screen/Go` does nothing", Button("{Button: {}}").Replace("    children:", "    active: false\n    children:", StringComparison.Ordinal) },
        { "main.yaml:9: the button `Screen/Round` does nothing", Template + "objects:\n  - name: Screen\n    children:\n      - use: Round\n" },
    };

    [Theory]
    [MemberData(nameof(IdleButtons))]
    public void AButtonThatDoesNothingIsRefused(string expected, string yaml)
    {
        _scenes.Library(yaml);

        var ex = Assert.Throws<SceneFileException>(() => _scenes.Open(Types).CheckAll());

        Assert.StartsWith(expected, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The template's own button is unbound in the last two rows, which must still load because the
    /// instance supplies `onClick`: the check has to judge the expanded object.
    /// </summary>
    public static TheoryData<string, string> UsedButtons => new()
    {
        { "a bound operation", Button("{Button: {onClick: \"FixtureBehaviour.Press\"}, KeyShortcut: {key: E}}") },
        { "a pedal that drives the car while it is held", Button("{Button: {}, CarPedal: {kind: Brake}}") },
        { "a binding given to a template instance", Template + "objects:\n  - name: Holder\n    components: {FixtureBehaviour: {}}\n  - use: Round\n    components: {Button: {onClick: \"FixtureBehaviour.Press\"}}\n" },
        { "a binding set from outside", Template + "  Panel:\n    name: Panel\n    children:\n      - use: Round\nobjects:\n  - name: Holder\n    components: {FixtureBehaviour: {}}\n  - use: Panel\n    set: {\"Round:Button.onClick\": \"FixtureBehaviour.Press\"}\n" },
    };

    [Theory]
    [MemberData(nameof(UsedButtons))]
    public void AButtonThatDoesSomethingLoads(string how, string yaml)
    {
        Assert.NotNull(how);
        _scenes.Library(yaml);

        _scenes.Open(Types).CheckAll();
    }
}
