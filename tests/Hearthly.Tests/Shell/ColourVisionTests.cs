/*
 * Checks that pictures and guides can be told apart without relying on hue, by running their
 * colours through `ColourVision` for the usual vision and two kinds of colour blindness. The first
 * test checks the simulation that the others build on. For the tick and the cross, `Render` and
 * `Mark` draw a picture's layers on a coarse grid by way of `Paint`, giving grey values and
 * covered cells to compare. The guide meshes need no drawing: the luminance of their parts is
 * compared directly.
 */
using Hearthly.Activities.Art;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Shell;

/// <summary>
/// xUnit does not run the tests of one collection at the same time, which keeps these apart from
/// the others that start the game.
/// </summary>
[Collection("GameScenes")]
public sealed class ColourVisionTests
{
    private const int Grid = 32;

    /// <summary>
    /// Feeds both theories below, so a further kind of vision has to be added here to be tested by
    /// them.
    /// </summary>
    public static TheoryData<ColourVisionKind> Visions => new() { ColourVisionKind.Usual, ColourVisionKind.Protanopia, ColourVisionKind.Deuteranopia };

    [Fact]
    public void TheSimulationLeavesNoRedGreenDifferenceAndLeavesGreyAlone()
    {
        Color[] reds = [new(1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0.62f, 0.29f), new(0.25f, 0.65f, 0.31f)];
        foreach (ColourVisionKind kind in new[] { ColourVisionKind.Protanopia, ColourVisionKind.Deuteranopia })
        {
            foreach (Color c in reds)
            {
                // Red and green collapse onto the yellow-blue axis: what is left of a colour has red and green alike.
                Color seen = ColourVision.Simulate(c, kind);
                // Pure red starts with a gap of 1 between red and green, so staying under 0.12
                // means that nearly all of it is gone.
                Assert.True(Math.Abs(seen.R - seen.G) < 0.12f, $"{kind}: {c} is seen as {seen}");
            }
            Color grey = ColourVision.Simulate(new Color(0.5f, 0.5f, 0.5f), kind);
            Assert.InRange(grey.R, 0.48f, 0.52f);
            Assert.InRange(grey.B, 0.48f, 0.52f);
        }
        // For the usual vision the colour comes back exactly, with no tolerance for rounding.
        Assert.Equal(new Color(1f, 0f, 0f), ColourVision.Simulate(new Color(1f, 0f, 0f), ColourVisionKind.Usual));
    }

    [Theory]
    [MemberData(nameof(Visions))]
    public void RightAndWrongDifferInShapeInEveryColourVision(ColourVisionKind kind)
    {
        float[] right = Render(ActivityPictures.Tick().Picture, kind);
        float[] wrong = Render(ActivityPictures.TryAgain().Picture, kind);
        // Their marks (everything drawn over the round disc) cover different cells: a tick is not a cross.
        bool[] rightMark = Mark(ActivityPictures.Tick().Picture), wrongMark = Mark(ActivityPictures.TryAgain().Picture);
        int differ = 0, covered = 0;
        for (int i = 0; i < rightMark.Length; i++)
        {
            // Counts cells that exactly one mark covers, while the next line counts cells that
            // either covers. Two equal marks give 0 differing cells; two marks that never meet
            // give as many as are covered.
            differ += rightMark[i] != wrongMark[i] ? 1 : 0;
            covered += rightMark[i] || wrongMark[i] ? 1 : 0;
        }
        // More than half must differ, for example 51 of 100. Two empty marks fail as well, as 0 is
        // not greater than 0.
        Assert.True(differ > covered / 2, $"the tick and the cross share too much of their shape: {differ} of {covered} cells differ");
        // And in grey as this vision sees them, the two pictures are not the same picture.
        float apart = 0f;
        for (int i = 0; i < right.Length; i++)
        {
            apart += Math.Abs(right[i] - wrong[i]);
        }
        // The mean over the 32 × 32 cells, so the differences must add up to more than about 20.
        Assert.True(apart / right.Length > 0.02f, $"{kind}: right and wrong look alike ({apart / right.Length:0.000})");
    }

    [Theory]
    [MemberData(nameof(Visions))]
    public void TheColourSafeGuideIsBandedLightAndDarkInEveryColourVision(ColourVisionKind kind)
    {
        Engine engine = GameScenes.NewGame();
        foreach (string name in new[] { "gameplay/guide-ring-safe", "gameplay/guide-arrow-safe" })
        {
            Mesh mesh = engine.Assets.Get<Mesh>(name);
            float lightest = mesh.Parts.Max(p => ColourVision.Luminance(p.Color, kind));
            float darkest = mesh.Parts.Min(p => ColourVision.Luminance(p.Color, kind));
            // A contrast ratio: with a darkest band of 0.10 the lightest must reach 0.625, as
            // 0.675 / 0.15 is 4.5. The added 0.05 also keeps a black band from dividing by zero.
            Assert.True((lightest + 0.05f) / (darkest + 0.05f) >= 4.5f, $"{name} in {kind}: its bands are {lightest:0.00} and {darkest:0.00}");
        }
        // The plain guide is bright all over: the pattern is what the colour-safe setting adds.
        Mesh plain = engine.Assets.Get<Mesh>("gameplay/guide-ring");
        // The darkest part is tested, so all the parts are above 0.5. With luminance going up to 1
        // the ratio above would stay under 2, too little to count as banded.
        Assert.True(plain.Parts.Min(p => ColourVision.Luminance(p.Color, kind)) > 0.5f);
    }

    // The picture's layers in grey as the vision sees them, on a coarse grid (an ellipse for round shapes, a box for the rest).
    private static float[] Render(Picture picture, ColourVisionKind kind)
    {
        var grey = new float[Grid * Grid];
        foreach (PictureLayer layer in picture.Layers)
        {
            float l = ColourVision.Luminance(layer.Color, kind);
            // Layers are painted in order, so a later one replaces what lies under it. A fully
            // transparent layer changes nothing, a partly transparent one counts as solid, and
            // cells that no layer reaches stay at 0, like black.
            Paint(layer, (i) => grey[i] = layer.Color.A > 0f ? l : grey[i]);
        }
        return grey;
    }

    private static bool[] Mark(Picture picture)
    {
        var mark = new bool[Grid * Grid];
        // Leaves out the first layer, taken to be the disc behind the mark; a picture with its
        // layers in another order would give a wrong mark.
        foreach (PictureLayer layer in picture.Layers.Skip(1))
        {
            Paint(layer, i => mark[i] = true);
        }
        return mark;
    }

    /// <summary>
    /// Calls `cell` with the index of each grid cell whose centre lies in the layer's shape. Areas
    /// are in fractions of the picture, from 0 to 1. Shapes other than circle and ellipse fill
    /// their whole area, and one thinner than a cell, 1/32, can fall between the centres and paint
    /// nothing.
    /// </summary>
    private static void Paint(PictureLayer layer, Action<int> cell)
    {
        Rect a = layer.Area;
        bool round = layer.Shape is PictureShape.Circle or PictureShape.Ellipse;
        for (int y = 0; y < Grid; y++)
        {
            for (int x = 0; x < Grid; x++)
            {
                float u = (x + 0.5f) / Grid, v = (y + 0.5f) / Grid;
                if (u < a.X || v < a.Y || u > a.X + a.Width || v > a.Y + a.Height)
                {
                    continue;
                }
                // Distance from the middle in half-widths and half-heights: for X 0.25 and width
                // 0.5, a `u` of 0.75 gives 1, just on the edge. A corner of the area gives 1 + 1 =
                // 2 and is left out of a round shape.
                float du = (u - (a.X + a.Width / 2)) / (a.Width / 2), dv = (v - (a.Y + a.Height / 2)) / (a.Height / 2);
                if (!round || du * du + dv * dv <= 1f)
                {
                    // Cells are numbered row by row, the order in which the arrays of both callers
                    // are read.
                    cell(y * Grid + x);
                }
            }
        }
    }
}
