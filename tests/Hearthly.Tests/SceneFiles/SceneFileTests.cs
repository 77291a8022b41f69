/*
 * Tests how scene YAML becomes live objects and how faulty YAML is reported. `FixtureBehaviour`
 * offers fields of many kinds and two operations that record their calls, so a test can load a
 * scene, click a button and read the outcome from the fields. The building tests go through
 * `Load`, which runs an engine on scene 0; the refusal tests call `CheckAll` on the library
 * directly. xUnit creates a new instance of the test class for each case, so each one gets its own
 * `SceneFolderFixture`.
 */
using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.SceneFiles;

public enum Mood
{
    Calm,
    Happy,
}

/// <summary>A behaviour with one field of each kind a scene file can set.</summary>
public sealed class FixtureBehaviour : Behaviour
{
    /// <summary>
    /// The YAML keys are these exact field names, and the suggestion for a misspelt key is tested
    /// against them (`cuont` gives `count`), so a rename here must be carried into the scenes and
    /// the expected messages.
    /// </summary>
    public int count;
    public float speed;
    public string label = string.Empty;
    public bool flag;
    public Mood mood;
    public Vector3 offset;
    public Color tint;
    public SceneObject? target;
    public Text? caption;
    public List<SceneObject> items = new();
    public List<string> lines = new();
    public AudioClip? clip;
    /// <summary>
    /// A nested object is written as a mapping, `{left: 0.5, right: true}`, whose keys are the
    /// fields of `Pair`.
    /// </summary>
    public Pair pair = new();
    /// <summary>
    /// Counts calls of `Press`, so a test can tell one call from two; `LastLevel` keeps only the
    /// latest argument.
    /// </summary>
    public int Presses;
    public int LastLevel;

    public void Press() => Presses++;

    /// <summary>
    /// The argument comes from the text of the binding: `PlayLevel(3)` passes 3, and
    /// `PlayLevel(one)` is refused because it is no Int32.
    /// </summary>
    public void PlayLevel(int level) => LastLevel = level;

    public sealed class Pair
    {
        public float left;
        public bool right;
    }
}

public sealed class SceneFileTests : IDisposable
{
    private readonly SceneFolderFixture _scenes = new();

    public void Dispose() => _scenes.Dispose();

    private SceneFileLibrary Library(string main, params (string Name, string Text)[] others) => _scenes.Library(main, others);

    /// <summary>
    /// Index 0 is the scene built from the main text. The tests look objects up as soon as this
    /// returns, so the scene must be loaded by then, without a frame being run.
    /// </summary>
    private static Engine Load(SceneFileLibrary library)
    {
        var engine = new Engine(new EngineOptions { Scenes = library });
        engine.Scenes.LoadSceneNow(0);
        return engine;
    }

    [Fact]
    public void EveryKindOfValueReferenceAndBindingIsBuilt()
    {
        // The closing quotes set the indentation that is stripped, so `objects:` starts at column
        // 0. References take three forms here: `#lamp` by id, `./Caption` from the object itself,
        // and `Room/Lamp` from the scene's root. `Holder` comes before `Room`, so its references
        // can be resolved only once the later objects are known.
        const string yaml = """
            objects:
              - name: Holder
                position: [1, 2, 3]
                components:
                  FixtureBehaviour:
                    count: 3
                    speed: 1.5
                    label: "Day 1: go!"
                    flag: true
                    mood: Happy
                    offset: [0, 1, 0]
                    tint: "#FF8000"
                    target: "#lamp"
                    caption: ./Caption
                    items: ["Room/Lamp", "#lamp"]
                    lines: [one, two]
                    clip: music/menu
                    pair: {left: 0.5, right: true}
                children:
                  - name: Caption
                    components:
                      Text: {value: "Hi"}
              - name: Room
                children:
                  - name: Lamp
                    id: lamp
                    active: false
              - name: Canvas
                components:
                  Canvas: {referenceWidth: 1280, referenceHeight: 720}
                children:
                  - name: Level3
                    rect: {anchor: center, size: [200, 100]}
                    components:
                      Image: {}
                      Button: {onClick: ["FixtureBehaviour.PlayLevel(3)", "Holder:FixtureBehaviour.Press"]}
            """;
        Engine engine = Load(Library(yaml));

        FixtureBehaviour f = engine.FindFirst<FixtureBehaviour>()!;
        SceneObject lamp = engine.FindByPath("Room/Lamp")!;
        Assert.Equal((3, 1.5f, "Day 1: go!", true, Mood.Happy), (f.count, f.speed, f.label, f.flag, f.mood));
        Assert.Equal(new Vector3(0, 1, 0), f.offset);
        Assert.Equal(new Vector3(1, 2, 3), f.Transform.LocalPosition);
        // `FF` is 255, the top of the red channel, which becomes 1.
        Assert.Equal(1f, f.tint.R);
        Assert.Same(lamp, f.target);
        // The lamp is inactive, and yet the id, the path and `FindByPath` all reach it.
        Assert.False(lamp.ActiveSelf);
        Assert.Equal("Hi", f.caption!.Value);
        // The path and the id name the same object, so the list holds it twice; duplicates are
        // kept.
        Assert.Equal(new[] { lamp, lamp }, f.items);
        Assert.Equal(new[] { "one", "two" }, f.lines);
        Assert.Equal("music/menu", f.clip!.Name);
        Assert.Equal((0.5f, true), (f.pair.left, f.pair.right));

        engine.FindByPath("Canvas/Level3")!.GetComponent<Button>()!.Click();
        // One click runs both bindings: the first names only the class and passes 3, the second
        // names the object `Holder` as well and raises the count from 0 to 1.
        Assert.Equal((3, 1), (f.LastLevel, f.Presses));
    }

    [Fact]
    public void TemplatesIncludesAndOverridesExpand()
    {
        const string templates = """
            templates:
              RoundButton:
                name: Button
                rect: {anchor: center, size: [200, 80]}
                components:
                  Image: {cornerRadius: 20}
                  Button: {}
                children:
                  - name: Label
                    components:
                      Text: {value: "?"}
            """;
        const string level = """
            objects:
              - name: Goal
                position: [0, 0, 9]
            """;
        // The first instance changes its own name, offset and binding directly and reaches inside
        // with `set`, where the part before the colon is a child path and the rest a component
        // field or a pose key. The second changes only the binding, which makes it the control for
        // values leaking between instances.
        const string main = """
            uses: [templates/ui.yaml]
            objects:
              - name: Canvas
                components:
                  Canvas: {}
                children:
                  - use: RoundButton
                    name: Play
                    rect: {offset: [0, 120]}
                    set:
                      "Label:Text.value": "Play"
                      "Label:position": [0, 2, 0]
                      "Label:rotation": [0, 90, 0]
                    components:
                      Button: {onClick: "FixtureBehaviour.Press"}
                  - use: RoundButton
                    components:
                      Button: {onClick: "FixtureBehaviour.PlayLevel(2)"}
              - name: Levels
                children:
                  - include: levels/one.yaml
              - name: Holder
                components:
                  FixtureBehaviour: {}
            """;
        Engine engine = Load(Library(main, ("templates/ui.yaml", templates), ("levels/one.yaml", level)));

        SceneObject play = engine.FindByPath("Canvas/Play")!;
        Assert.Equal("Play", play.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Value);
        // The instance gives only `offset`, and `size` still comes from the template: `rect` is
        // merged key by key, not replaced as a whole.
        Assert.Equal(new Vector2(0, 120), play.GetComponent<UiRect>()!.Offset);
        Assert.Equal(new Vector2(200, 80), play.GetComponent<UiRect>()!.Size);
        // Without a name of its own the second instance is called `Button`, as the template says,
        // and its label keeps the template's `?`.
        Assert.Equal("?", engine.FindByPath("Canvas/Button/Label")!.GetComponent<Text>()!.Value);
        // A part inside an instance posed from the instance (a figure's limbs), the template's own left as it was.
        Transform posed = play.Transform.Find("Label")!;
        Assert.Equal(new Vector3(0, 2, 0), posed.LocalPosition);
        // The angle is compared within 0.01 because it is a computed floating-point value.
        Assert.Equal(90f, posed.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(Vector3.Zero, engine.FindByPath("Canvas/Button/Label")!.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 9), engine.FindByPath("Levels/Goal")!.Transform.LocalPosition);
        play.GetComponent<Button>()!.Click();
        Assert.Equal(1, engine.FindFirst<FixtureBehaviour>()!.Presses);
    }

    public static TheoryData<string, string> BrokenScenes => new()
    {
        { "objects:\n  - name: A\n    components:\n      FixtureBehavour: {}\n", "main.yaml:4: unknown class `FixtureBehavour`; did you mean `FixtureBehaviour`?" },
        { "objects:\n  - name: A\n    components:\n      FixtureBehaviour:\n        cuont: 3\n", "main.yaml:5: `FixtureBehaviour` has no field `cuont`; did you mean `count`?" },
        { "objects:\n  - name: A\n    components:\n      FixtureBehaviour:\n        count: three\n", "main.yaml:5: expected a whole number, found `three`" },
        { "objects:\n  - name: A\n    components:\n      FixtureBehaviour:\n        speed: NaN\n", "main.yaml:5: expected a number, found `NaN`" },
        { "objects:\n  - name: A\n    components:\n      FixtureBehaviour:\n        target: Room/Nowhere\n", "main.yaml:5: no object at the path `Room/Nowhere`" },
        { "objects:\n  - name: A\n    components:\n      FixtureBehaviour:\n        caption: \".\"\n", "main.yaml:5: `A` has no `Text`" },
        { "objects:\n  - name: A\n    components:\n      Button: {onClick: \"FixtureBehaviour.Pres\"}\n", "main.yaml:4: `FixtureBehaviour` has no operation `Pres`; did you mean `Press`?" },
        { "objects:\n  - name: A\n    components:\n      Button: {onClick: \"FixtureBehaviour.PlayLevel(one)\"}\n", "main.yaml:4: `FixtureBehaviour.PlayLevel` takes Int32, not `one`" },
        { "objects:\n  - name: A\n    components:\n      Button: {onClick: \"FixtureBehaviour.PlayLevel(3\"}\n", "main.yaml:4: `FixtureBehaviour.PlayLevel(3`: the `(` is not closed" },
        { "objects:\n  - name: A\n    components:\n      FixtureBehaviour: {clip: music/menuu}\n", "main.yaml:4: no AudioClip named `music/menuu`; did you mean `music/menu`?" },
        { "objects:\n  - name: A\n    colour: red\n", "main.yaml:3: unknown object key `colour`" },
        { "objects:\n  - use: Nothing\n", "main.yaml:2: unknown template `Nothing`" },
        { "objects:\n  - name: A\n    id: x\n  - name: B\n    id: x\n", "main.yaml:4: the id `x` is already used by `A`" },
        { "objects:\n  - name: A\n    position: [1, 2]\n", "main.yaml:3: expected a list of 3 numbers" },
        { "objects:\n  - name: A\n  - include: missing.yaml\n", "main.yaml:3: the file `missing.yaml` does not exist" },
        { "objects:\n  - name: [A\n", "main.yaml:" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void ABrokenFileIsRefusedWithItsFileLineAndProblem(string yaml, string expected)
    {
        SceneFileLibrary library = Library(yaml);
        // Creating the library above must succeed even for broken text; the problem has to surface
        // in `CheckAll`.
        var ex = Assert.Throws<SceneFileException>(library.CheckAll);
        Assert.StartsWith(expected, ex.Message);
    }

    [Fact]
    public void AProblemInAnIncludedFileNamesThatFile()
    {
        SceneFileLibrary library = Library(
            "objects:\n  - name: Levels\n    children:\n      - include: levels/two.yaml\n",
            ("levels/two.yaml", "objects:\n  - name: Goal\n    components:\n      FixtureBehaviour: {count: 1.5}\n"));
        var ex = Assert.Throws<SceneFileException>(library.CheckAll);
        // The whole message is compared here, so any added wording would fail the test too.
        Assert.Equal("levels/two.yaml:4: expected a whole number, found `1.5`", ex.Message);
    }
}
