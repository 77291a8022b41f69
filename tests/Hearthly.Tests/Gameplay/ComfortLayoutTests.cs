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
