using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Frontend;

/// <summary>
/// The level screens laid out as a child sees them, in a few window shapes: every day's card whole on screen, at
/// least as big as a finger needs, and nothing of it (its padlock, its done star, its number) over another card or
/// over the title, the back, car and video buttons.
/// </summary>
[Collection("GameScenes")]
public sealed class LevelScreenLayoutTests
{
    private const float SmallestCard = 150f;

    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(0, 1280, 800)]
    [InlineData(0, 2560, 1080)]
    [InlineData(1, 1280, 720)]
    [InlineData(1, 1024, 768)]
    public void EveryCardIsWholeBigAndClearOfTheOthersAndOfTheButtons(int mode, int width, int height)
    {
        MenuRig rig = MenuRig.AtMainScreen().OpenLevelScreen(mode);
        Engine engine = rig.Engine;
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        engine.Run(1);
        List<SceneObject> cards = mode == 0 ? rig.Menu.level : rig.Menu.level_Edu;
        SceneObject screen = mode == 0 ? rig.Menu.level_selection! : rig.Menu.level_selectionEducational!;
        float scale = engine.Ui.ScreenRectOf(cards[0]).Width / cards[0].GetComponent<UiRect>()!.Size.X;

        var others = new List<(string Name, Rect Rect)>
        {
            ("title", engine.Ui.ScreenRectOf(screen.Transform.Find("Title")!.SceneObject)),
            ("back", engine.Ui.ScreenRectOf(screen.Transform.Find("Back")!.SceneObject)),
            ("video", engine.Ui.ScreenRectOf((mode == 0 ? rig.Menu.rewardedAdsButton : rig.Menu.rewardedAdsButton_Edu)!)),
        };
        if (screen.Transform.Find("CarButton") is { } car)
        {
            others.Add(("car", engine.Ui.ScreenRectOf(car.SceneObject)));
        }
        List<(string Name, Rect Rect)> footprints = cards.Select(c => (c.Name, Footprint(engine, c))).ToList();

        var screenRect = new Rect(0, 0, width, height);
        foreach ((string name, Rect rect) in footprints)
        {
            Assert.True(Inside(rect, screenRect), $"{name} at {rect} leaves the {width} x {height} screen");
            Assert.True(engine.Ui.ScreenRectOf(cards[footprints.FindIndex(f => f.Name == name)]).Width >= SmallestCard * scale, $"{name} is smaller than {SmallestCard}");
            foreach ((string other, Rect otherRect) in others.Concat(footprints.Where(f => f.Name != name)))
            {
                Assert.False(Overlap(rect, otherRect), $"{name} at {rect} runs into {other} at {otherRect} ({width} x {height})");
            }
        }
    }

    /// <summary>The card with everything it may wear, shown or not: its padlock, its done star and its number.</summary>
    private static Rect Footprint(Engine engine, SceneObject card)
    {
        Rect r = engine.Ui.ScreenRectOf(card);
        foreach (string part in new[] { "Lock/Padlock", "Done", "Number/Badge" })
        {
            r = Union(r, engine.Ui.ScreenRectOf(card.Transform.Find(part)!.SceneObject));
        }
        return r;
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X);
        float y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Inside(Rect a, Rect outer) => a.X >= outer.X && a.Y >= outer.Y && a.Right <= outer.Right && a.Bottom <= outer.Bottom;
}
