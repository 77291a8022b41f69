using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Controls;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class ComfortLayoutTests
{
    /// <summary>
    /// One centimetre in canvas units on a common laptop screen: 15.6 inches at 1920 x 1080 is 141 dots an inch, and the
    /// game's 1280 x 720 window there draws one canvas unit a pixel, so a centimetre is 141 / 2.54 = 55.6 units.
    /// </summary>
    private const float Centimetre = 141.2f / 2.54f;

    private static Engine Gameplay(int size, bool leftHanded)
    {
        GameStatics.Reset();
        Engine engine = GameScenes.NewGame();
        engine.Prefs.SetInt(PrefKeys.ButtonSize, size);
        engine.Prefs.SetInt(PrefKeys.LeftHanded, leftHanded ? 1 : 0);
        engine.Prefs.SetInt(PrefKeys.SelectedLevel, 2);
        engine.Scenes.LoadSceneNow(2);
        engine.Run(2);
        return engine;
    }

    private static UiRect RectOf(Engine engine, string path) =>
        engine.FindByPath(path)?.GetComponent<UiRect>() ?? throw new InvalidOperationException("no " + path);

    [Theory]
    [InlineData(100, false)]
    [InlineData(125, false)]
    [InlineData(150, true)]
    [InlineData(100, true)]
    public void ThePlayControlsGrowAboutTheirAnchorsAndSwapSidesForTheLeftHand(int size, bool leftHanded)
    {
        Engine engine = Gameplay(size, leftHanded);
        float s = size / 100f;
        UiRect pad = RectOf(engine, "GameplayUI/OnFootControls/MovePad");
        UiRect star = RectOf(engine, "GameplayUI/OnFootControls/ActionButton");
        UiRect knob = RectOf(engine, "GameplayUI/OnFootControls/MovePad/Knob");

        // As the scene places them: the pad bottom-left (60, -50) 220 across, the star bottom-right (-70, -70) 150 across.
        Assert.Equal(new Vector2(220f, 220f) * s, pad.Size);
        Assert.Equal(new Vector2(leftHanded ? -60f : 60f, -50f) * s, pad.Offset);
        Assert.Equal(leftHanded ? 1f : 0f, pad.AnchorMin.X);
        Assert.Equal(leftHanded ? 1f : 0f, pad.Pivot.X);
        Assert.Equal(new Vector2(150f, 150f) * s, star.Size);
        Assert.Equal(leftHanded ? 0f : 1f, star.AnchorMax.X);
        Assert.Equal(new Vector2(96f, 96f) * s, knob.Size);
        Assert.Equal(80f * s, engine.FindByPath("GameplayUI/OnFootControls/MovePad")!.GetComponent<MovePad>()!.Radius);
        Assert.Equal(46f * s, engine.FindByPath("GameplayUI/Buttons1/HelpButton/Label")!.GetComponent<Text>()!.FontSize);

        // The pad lies on the side of the hand that steers, the star on the other.
        Rect screen = new(0f, 0f, 1280f, 720f);
        Assert.Equal(leftHanded, pad.Resolve(screen).Center.X > 640f);
        Assert.Equal(leftHanded, star.Resolve(screen).Center.X < 640f);
    }

    private static readonly string[] TopRow = ["Buttons1/PauseButton", "Buttons1/HelpButton", "Buttons1/Clock"];

    private static readonly string[] Walking =
    [
        .. TopRow, "OnFootControls/MovePad", "OnFootControls/ActionButton", "OnFootControls/SprintButton", "Buttons1/DoorButton",
    ];

    private static readonly string[] Driving =
        [.. TopRow, "DrivingControls/SteerLeft", "DrivingControls/SteerRight", "DrivingControls/Brake", "DrivingControls/Go"];

    /// <summary>
    /// What can be on screen at one time, walking or driving (never both). A day's choice panel comes with that day's
    /// own buttons: her outfits all of the fire day with the hose and its stop button, Dad's at his wardrobe. The
    /// hand buttons take turns, so one stands for them all; the choice panel is last.
    /// </summary>
    public static TheoryData<int, bool, string> ComfortAndScreens()
    {
        var data = new TheoryData<int, bool, string>();
        foreach (int size in new[] { 100, 125, 150 })
        {
            foreach (bool leftHanded in new[] { false, true })
            {
                foreach (string screen in Screens.Keys)
                {
                    data.Add(size, leftHanded, screen);
                }
            }
        }
        return data;
    }

    private static readonly Dictionary<string, string[]> Screens = new()
    {
        ["fire day"] = [.. Walking, "Buttons1/Tools/HoseButton", "Buttons1/Tools/PutToolAway", "Buttons1/Outfits"],
        ["Dad's wardrobe"] = [.. Walking, "Buttons1/DadOutfits"],
        ["chores"] =
        [
            .. Walking, "Buttons1/GrabButton", "Buttons1/Tools/HoseButton", "Buttons1/Tools/VacuumButton",
            "Buttons1/Tools/GuitarButton", "Buttons1/Tools/PutToolAway",
        ],
        ["driving"] = [.. Driving, "Gauges/ParkingGauge", Words],
        ["the bike"] = [.. Driving, "DrivingControls/Stunts"],
        ["gauges and words on foot"] =
        [
            .. Walking, "Buttons1/GrabButton", "Buttons1/Tools/HoseButton", "Buttons1/Tools/PutToolAway", "Gauges/TaskGauge",
            "Gauges/FireGauge", Words,
        ],
        // A message and the star's reminder lie over the backdrop: what is listed before it waits beneath it.
        ["a message on foot"] = [.. Walking, "Buttons1/Tools/HoseButton", "Buttons1/Tools/PutToolAway", "Buttons1/Outfits", Backdrop, "SecondaryObjective", Words],
        ["the star's reminder"] = [.. Walking, "Buttons1/GrabButton", "Gauges/TaskGauge", Backdrop, "SmallObjective", Words],
        ["a message while driving"] = [.. Driving, "Gauges/ParkingGauge", Backdrop, "SecondaryObjective"],
    };

    private const string Backdrop = "MessageBackdrop";

    /// <summary>The spoken words, on a canvas of their own over every screen.</summary>
    private const string Words = "/SubtitlesUI/Box";

    [Theory]
    [MemberData(nameof(ComfortAndScreens))]
    public void ControlsShownTogetherNeitherOverlapNorLeaveTheScreenAndChoicesLeaveHerInSight(int size, bool leftHanded, string screen)
    {
        Engine engine = Gameplay(size, leftHanded);
        string[] shown = Screens[screen];
        static string PathOf(string path) => path.StartsWith('/') ? path[1..] : "GameplayUI/" + path;
        // What the screen shows, shown, so the strips between the controls fit the gap they leave.
        engine.FindByPath("GameplayUI/" + (shown.Contains("DrivingControls/Go") ? "DrivingControls" : "OnFootControls"))!.SetActive(true);
        foreach (string path in shown)
        {
            for (SceneObject? item = engine.FindByPath(PathOf(path)); item != null; item = item.Transform.Parent?.SceneObject)
            {
                item.SetActive(true);
            }
        }
        engine.Run(2);
        // The reference screen is the tightest: a wider or taller window only spreads the anchors apart.
        Rect canvas = new(0f, 0f, 1280f, 720f);
        var drawn = shown.Select(path => (path, rect: DrawnRect(engine, PathOf(path), canvas))).ToList();
        var faults = new List<string>();
        int beneath = Array.IndexOf(shown, Backdrop);
        for (int i = 0; i < drawn.Count; i++)
        {
            Rect a = drawn[i].rect;
            if (a.X < 0f || a.Y < 0f || a.X + a.Width > canvas.Width || a.Y + a.Height > canvas.Height)
            {
                faults.Add($"{drawn[i].path} leaves the screen: {Show(a)}");
            }
            if (i <= beneath)
            {
                // Under the backdrop nothing is live: it must cover the control whole.
                Rect b = drawn[beneath].rect;
                if (a.X < b.X || a.Y < b.Y || a.X + a.Width > b.X + b.Width || a.Y + a.Height > b.Y + b.Height)
                {
                    faults.Add($"{drawn[i].path} {Show(a)} is not under the backdrop {Show(b)}");
                }
                continue;
            }
            for (int j = i + 1; j < drawn.Count; j++)
            {
                if (Overlap(a, drawn[j].rect))
                {
                    faults.Add($"{drawn[i].path} {Show(a)} overlaps {drawn[j].path} {Show(drawn[j].rect)}");
                }
            }
        }
        // She stands at the middle of the view: a choice to make must not hide her.
        Rect her = new(canvas.Width / 2f - 80f, canvas.Height / 2f - 130f, 160f, 260f);
        foreach ((string path, Rect rect) in drawn.Where(d => d.path.EndsWith("Outfits", StringComparison.Ordinal)))
        {
            if (Overlap(rect, her))
            {
                faults.Add($"{path} {Show(rect)} covers her at the centre {Show(her)}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What the control draws: its own rectangle and everything inside it (a gauge's picture sticks out).</summary>
    private static Rect DrawnRect(Engine engine, string path, Rect canvas)
    {
        SceneObject item = engine.FindByPath(path) ?? throw new InvalidOperationException("no " + path);
        Rect own = CanvasRect(item, canvas);
        return Union(own, item);

        Rect Union(Rect sum, SceneObject parent)
        {
            for (int i = 0; i < parent.Transform.ChildCount; i++)
            {
                SceneObject child = parent.Transform.GetChild(i).SceneObject;
                Rect r = CanvasRect(child, canvas);
                float x0 = Math.Min(sum.X, r.X), y0 = Math.Min(sum.Y, r.Y);
                float x1 = Math.Max(sum.X + sum.Width, r.X + r.Width), y1 = Math.Max(sum.Y + sum.Height, r.Y + r.Height);
                sum = Union(new Rect(x0, y0, x1 - x0, y1 - y0), child);
            }
            return sum;
        }
    }

    private static Rect CanvasRect(SceneObject item, Rect canvas)
    {
        if (item.GetComponent<Canvas>() != null || item.Transform.Parent == null)
        {
            return canvas;
        }
        Rect parent = CanvasRect(item.Transform.Parent.SceneObject, canvas);
        return item.GetComponent<UiRect>() is { } rect ? rect.Resolve(parent) : parent;
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static string Show(Rect r) => $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]";

    [Fact]
    public void EveryButtonIsAtLeastACentimetreAcrossAtTheUsualSize()
    {
        var small = new List<string>();
        foreach (int scene in new[] { 1, 2 })
        {
            GameStatics.Reset();
            Engine engine = GameScenes.NewGame();
            engine.Scenes.LoadSceneNow(scene);
            engine.Run(1);
            var buttons = new List<Button>();
            engine.FindAll(buttons, includeInactive: true);
            foreach (Button button in buttons)
            {
                UiRect? rect = button.GetComponent<UiRect>();
                // A stretched button fills what it lies on (a backdrop that closes a dialog): never small.
                if (rect == null || rect.AnchorMin != rect.AnchorMax)
                {
                    continue;
                }
                if (Math.Min(rect.Size.X, rect.Size.Y) < Centimetre)
                {
                    small.Add($"{button.SceneObject.Path} {rect.Size.X}x{rect.Size.Y}");
                }
            }
        }
        Assert.Empty(small);
    }
}
