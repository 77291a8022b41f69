/*
 * Tests the check that compares `ExpectsChild` attributes with the objects in a scene.
 * `ChildReader` and `ChildSpeaker` declare paths on fields and on a class; the helpers assemble
 * YAML around them, and `CheckAll` must accept the kept contracts and refuse the broken ones at
 * the right file and line. Because lines are counted from the top of the assembled text, a line
 * added to a helper shifts the expected messages. The last test leaves YAML aside and uses
 * reflection to check the attributes declared in the game and platform assemblies.
 */
using System.Reflection;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.SceneFiles;

/// <summary>A behaviour that reads children of the objects it is given, by position.</summary>
public sealed class ChildReader : Behaviour
{
    /// <summary>
    /// The path counts from zero: child 1 of the dialog, then child 0 of that. `Blank` also
    /// requires the text found there to be empty, which exposes a shifted path that happens to land
    /// on another label.
    /// </summary>
    [ExpectsChild("1/0", typeof(Text), Role = "the message", Blank = true)]
    public SceneObject? dialog;

    /// <summary>
    /// `1..` stands for each child from index 1 on, and `last` for the final child of each of
    /// those. The header at index 0 is therefore exempt, and a grid holding only a header has
    /// nothing to check.
    /// </summary>
    [ExpectsChild("1../last", typeof(Image), Role = "a row's end")]
    public SceneObject? grid;

    /// <summary>
    /// On a list the path is followed from each element separately. No component type is given, so
    /// a child at index 0 is enough, whatever it carries.
    /// </summary>
    [ExpectsChild("0", Role = "a row's start")]
    public List<SceneObject> rows = new();
}

/// <summary>A behaviour that plays the sound on its own object's first child.</summary>
[ExpectsChild("0", typeof(AudioSource), Role = "its sound")]
public sealed class ChildSpeaker : Behaviour
{
}

/// <summary>
/// Children read by position are checked against what the code declares: a child added, moved or taken
/// away is reported at the object where the path breaks, with the path and the field that reads it.
/// </summary>
[Collection(GameScenesCollection.Name)]
public sealed class SceneContractTests : IDisposable
{
    private readonly SceneFolderFixture _scenes = new();

    public void Dispose() => _scenes.Dispose();

    /// <summary>A reader with the given fields (line 4), then the objects from line 5 on.</summary>
    private static string Scene(string reader, string objects) =>
        "objects:\n  - name: Reader\n    components:\n      ChildReader: " + reader + "\n" + objects;

    /// <summary>A dialog at line 5 whose message sits on child 0 of child 1, as the reader expects.</summary>
    private static string Dialog(string first = "", string beforeMessage = "", bool message = true) =>
        "  - name: Dialog\n    id: dialog\n    children:\n"
        + first
        + "      - name: Title\n        components: {Text: {value: \"Hello\"}}\n"
        + "      - name: Panel\n"
        + (message ? "        children:\n" + beforeMessage + "          - name: Message\n            components: {Text: {value: \"\"}}\n" : "        children: []\n");

    private const string Grid = "  - name: Grid\n    id: grid\n    children:\n      - name: Header\n";

    private const string Speaker = "objects:\n  - name: Speaker\n    components:\n      ChildSpeaker: {}\n";

    /// <summary>
    /// Includes the edges that must not be reported: a null reference is skipped even though the
    /// dialog in that scene lacks its message, and a range that matches no child passes.
    /// </summary>
    public static TheoryData<string, string> KeptContracts => new()
    {
        { "the dialog as the code reads it", Scene("{dialog: \"#dialog\"}", Dialog()) },
        { "no dialog given", Scene("{dialog: null}", Dialog(message: false)) },
        { "every row of the grid after the header ends in an image", Scene("{grid: \"#grid\"}", Grid + "      - {name: A, children: [{name: Left}, {name: End, components: {Image: {}}}]}\n      - {name: B, children: [{name: End, components: {Image: {}}}]}\n") },
        { "a grid of only the header", Scene("{grid: \"#grid\"}", Grid) },
        { "each row of a list with a start", Scene("{rows: [\"#a\", \"#b\"]}", "  - {name: A, id: a, children: [{name: Start}]}\n  - {name: B, id: b, children: [{name: Start}]}\n") },
        { "a speaker with its sound on child 0", Speaker + "    children:\n      - {name: Sound, components: {AudioSource: {}}}\n" },
    };

    [Theory]
    [MemberData(nameof(KeptContracts))]
    public void ASceneThatKeepsTheContractsLoads(string why, string yaml)
    {
        Assert.NotNull(why);
        // There is no assertion on the result: a refusal throws, and the exception fails the test.
        _scenes.Library(yaml).CheckAll();
    }

    public static TheoryData<string, string, string> BrokenContracts => new()
    {
        {
            "a decorative child before the panel",
            Scene("{dialog: \"#dialog\"}", Dialog(first: "      - name: Sparkle\n")),
            "main.yaml:9: `Dialog/Title` has no child 0 (it has none), but `ChildReader.dialog` (main.yaml:4) reads child 1/0 of `Dialog` as the message and needs a Text there"
        },
        {
            "a decorative child before the message",
            Scene("{dialog: \"#dialog\"}", Dialog(beforeMessage: "          - {name: Sparkle, components: {Image: {}}}\n")),
            "main.yaml:12: child 1/0 of `Dialog` is `Sparkle`, which has no Text, but `ChildReader.dialog` (main.yaml:4) reads child 1/0 as the message and needs a Text there"
        },
        {
            "a decorative child before a box with a label",
            Scene("{dialog: \"#dialog\"}", "  - name: Dialog\n    id: dialog\n    children:\n      - name: Sparkle\n      - name: Header\n        children:\n          - {name: Label, components: {Text: {value: \"Hello\"}}}\n      - name: Panel\n        children:\n          - {name: Message, components: {Text: {value: \"\"}}}\n"),
            "main.yaml:11: child 1/0 of `Dialog` is `Label`, a label that says \"Hello\", but `ChildReader.dialog` (main.yaml:4) writes the text of child 1/0 as the message and needs a Text there: leave that text blank"
        },
        {
            "the message taken away",
            Scene("{dialog: \"#dialog\"}", Dialog(message: false)),
            "main.yaml:10: `Dialog/Panel` has no child 0 (it has none), but `ChildReader.dialog` (main.yaml:4) reads child 1/0 of `Dialog`"
        },
        {
            "a row of the grid that ends in no image",
            Scene("{grid: \"#grid\"}", Grid + "      - {name: A, children: [{name: Left}, {name: End, components: {Image: {}}}]}\n      - {name: B, children: [{name: End, components: {Image: {}}}, {name: Tail}]}\n"),
            "main.yaml:10: child 2/1 of `Grid` is `Tail`, which has no Image, but `ChildReader.grid` (main.yaml:4) reads child 1../last as a row's end"
        },
        {
            "a row of the grid with no children",
            Scene("{grid: \"#grid\"}", Grid + "      - {name: A}\n"),
            "main.yaml:9: `Grid/A` has no children, but `ChildReader.grid` (main.yaml:4) reads child 1../last of `Grid` as a row's end"
        },
        {
            "the second row of a list without a start",
            Scene("{rows: [\"#a\", \"#b\"]}", "  - {name: A, id: a, children: [{name: Start}]}\n  - {name: B, id: b}\n"),
            "main.yaml:6: `B` has no child 0 (it has none), but `ChildReader.rows` (main.yaml:4) reads child 0 of `B` as a row's start"
        },
        {
            "a speaker whose first child has no sound",
            Speaker + "    children:\n      - name: Shadow\n      - {name: Sound, components: {AudioSource: {}}}\n",
            "main.yaml:6: child 0 of its own object is `Shadow`, which has no AudioSource, but `ChildSpeaker` (main.yaml:4) reads child 0 as its sound"
        },
        {
            "a speaker with no children",
            Speaker,
            "main.yaml:2: `Speaker` has no child 0 (it has none), but `ChildSpeaker` (main.yaml:4) reads child 0 of its own object as its sound and needs an AudioSource there"
        },
        {
            "a dialog in an included file",
            Scene("{dialog: \"#dialog\"}", "  - include: dialog.yaml\n"),
            "dialog.yaml:2: `Dialog` has no child 1 (it has none), but `ChildReader.dialog` (main.yaml:4) reads child 1/0 of `Dialog`"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenContracts))]
    public void ABrokenContractIsReportedWhereThePathBreaks(string why, string yaml, string expected)
    {
        Assert.NotNull(why);
        SceneFileLibrary library = _scenes.Library(yaml, ("dialog.yaml", "objects:\n  - name: Dialog\n    id: dialog\n"));

        var ex = Assert.Throws<SceneFileException>(library.CheckAll);

        // Only the start is compared, so a row may stop its expected text once the location and
        // the broken path are covered.
        Assert.StartsWith(expected, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryContractOfTheGameIsAPathOnAReference()
    {
        var contracts = new List<string>();
        foreach (Type type in typeof(GameBootstrap).Assembly.GetTypes().Concat(typeof(Engine).Assembly.GetTypes()))
        {
            // A path declared on a class starts at the component's own object, so it has a meaning
            // only on a component.
            foreach (ExpectsChildAttribute a in type.GetCustomAttributes<ExpectsChildAttribute>())
            {
                Assert.True(typeof(Component).IsAssignableFrom(type), $"{type.Name} is no component");
                contracts.Add(a.Path);
            }
            // Non-public fields are searched too, so that an attribute put on one fails the check
            // below instead of going unnoticed.
            foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                foreach (ExpectsChildAttribute a in f.GetCustomAttributes<ExpectsChildAttribute>())
                {
                    Assert.True(f.IsPublic, $"{type.Name}.{f.Name} is not set by scenes");
                    // For a list the element type is what matters: `List<SceneObject>` is judged
                    // as `SceneObject`. Only the first type argument is looked at.
                    Type t = f.FieldType.IsGenericType ? f.FieldType.GetGenericArguments()[0] : f.FieldType;
                    Assert.True(t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t), $"{type.Name}.{f.Name} is no reference");
                    contracts.Add(a.Path);
                }
            }
        }
        // `Assert.All` passes on an empty list, so without this line a scan that found no
        // attributes would look like a success.
        Assert.NotEmpty(contracts);
        // The parsed value is not used; a path passes when `Parse` returns without throwing.
        Assert.All(contracts, p => ChildPath.Parse(p));
    }
}
