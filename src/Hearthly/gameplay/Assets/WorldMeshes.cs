/*
 * Builds the house and street models from coloured boxes, balls, cylinders and cones, and files
 * each under a string key. Register is the way in: it hands the registry one factory per key, and
 * a factory runs one of the private builders, which lists its shapes with Part and joins them with
 * M. Repeated details such as books, cupboard doors and chairs are appended to the mesh's Parts in
 * loops before it is returned. A part is given by its centre, then its full size, then its colour
 * and any turn in degrees, so a part resting on the floor has y equal to half its height. The
 * builders share no changing state, so their order does not matter.
 */
using Hearthly.Platform.Assets;
using Hearthly.Platform.Rendering;
using static Hearthly.Gameplay.Assets.GameplayMeshes;

namespace Hearthly.Gameplay.Assets;

/// <summary>
/// Models of the house and the neighbourhood: furniture that reads as what it is from above, the roof, windows,
/// the houses along the street, swaying trees and the hills on the horizon. Feet at the origin, facing +Z, like the
/// family's models; sizes in metres, so a collider can be written from the numbers here.
/// </summary>
internal static class WorldMeshes
{
    private const PrimitiveKind Box = PrimitiveKind.Box;
    private const PrimitiveKind Ball = PrimitiveKind.Sphere;
    /// <summary>
    /// A cylinder stands along its own Y, with its length as the second size, so one that must lie
    /// down needs a quarter turn, as the curtain rod (rz 90) and the truck's wheels (rx 90) have.
    /// </summary>
    private const PrimitiveKind Tube = PrimitiveKind.Cylinder;

    /// <summary>
    /// The builders are private, so the keys given here are how other code reaches the models.
    /// Changing a key breaks whatever asks for the old one, while a builder can be renamed freely.
    /// Builders with arguments are wrapped in a lambda that fixes them; those without are passed
    /// directly.
    /// </summary>
    public static void Register(AssetRegistry assets)
    {
        // The gable is a square bar of side 8.63 turned 45 degrees, so its half diagonal, 8.63 x
        // 0.707 = 6.1, is both its height above the origin and its reach to front and back, just
        // past the 12 deep house. Its lower half hangs below the walls' top. The tile slabs slope
        // at the same 45 degrees and meet near y 6.4, where the ridge bar covers the joint.
        // Changing the gable's side means moving the slabs, ridge and chimney too.
        assets.RegisterFactory("gameplay/house-roof", () => HouseRoof("#D9563A", "#B8442C"));
        // The roofs of the house screen's other two shapes: the tall house's blue tiles, the wide house's yellow.
        assets.RegisterFactory("gameplay/house-roof-1", () => HouseRoof("#5A8FD8", "#3F6FB0"));
        assets.RegisterFactory("gameplay/house-roof-2", () => HouseRoof("#F2C040", "#C89A28"));
        assets.RegisterFactory("gameplay/window", () => Window(curtains: false));
        assets.RegisterFactory("gameplay/window-curtains", () => Window(curtains: true));
        // The seat cushions end at x 0.81 and the arms begin at 0.82, so widening one means moving
        // the other. The backrest tops out at 0.66 + 0.39 = 1.05, the height a collider needs. The
        // loose cushions turn by -12 degrees to lean back against it.
        assets.RegisterFactory("gameplay/sofa", Sofa);
        assets.RegisterFactory("gameplay/armchair", Armchair);
        // The top's upper face is at 0.4 + 0.03 = 0.43, and the book (0.45 - 0.02) and cup (0.48 -
        // 0.05) both start there. Raise the top and they must rise with it.
        assets.RegisterFactory("gameplay/coffee-table", CoffeeTable);
        // The screen is built in thin layers: the case ends at z -0.015, the blue panel fills
        // -0.015 to -0.005, and the sun and grass start at -0.005. Each layer must stay in front
        // of the last or it disappears into it.
        assets.RegisterFactory("gameplay/tv", Tv);
        assets.RegisterFactory("gameplay/bookshelf", Bookshelf);
        assets.RegisterFactory("gameplay/floor-lamp", FloorLamp);
        // The three pictures share frame and green strip; only the disc and the background differ.
        // The disc is a ball flattened to 0.01. Front faces step outward from frame (0.02) to
        // background (0.026) to figure (0.033), which keeps each one visible.
        assets.RegisterFactory("gameplay/picture-sun", () => Picture("#FFD84A", "#8EC5FF"));
        assets.RegisterFactory("gameplay/picture-flower", () => Picture("#FF6F91", "#CFF2D8"));
        assets.RegisterFactory("gameplay/picture-boat", () => Picture("#E03A4A", "#9FD8FF"));
        assets.RegisterFactory("gameplay/potted-plant", PottedPlant);
        // The third block rests on the first two: 0.16 for the block below plus half its own 0.16
        // gives y 0.24. The truck's body, cab and wheels all carry ry 30, so turning the truck
        // means changing all of them and their positions together.
        assets.RegisterFactory("gameplay/toys", Toys);
        assets.RegisterFactory("gameplay/kitchen", Kitchen);
        assets.RegisterFactory("gameplay/kitchen-wall", KitchenWall);
        assets.RegisterFactory("gameplay/table", Table);
        // The paler patch tops out at 0.66 against the blanket's 0.65, and that centimetre is what
        // makes it show. The blanket starts at z -0.43, clear of the pillows, which end at -0.52.
        // The headboard's back is flush with the frame at z -1.1.
        assets.RegisterFactory("gameplay/bed", Bed);
        // The cornice sits on the 2.0 tall body and adds 0.1, so the full height is 2.1. The doors
        // begin at z 0.30, the body's front face, and leave a 0.04 gap between them, with the
        // handles on either side of it.
        assets.RegisterFactory("gameplay/wardrobe", Wardrobe);
        assets.RegisterFactory("gameplay/nightstand", Nightstand);
        assets.RegisterFactory("gameplay/bathtub", Bathtub);
        // The yellow mirror frame is a plain panel behind the glass. It is 0.06 larger both ways,
        // so 0.03 of it shows on every side, and it must stay further back than the glass.
        assets.RegisterFactory("gameplay/washbasin", Washbasin);
        assets.RegisterFactory("gameplay/toilet", Toilet);
        assets.RegisterFactory("gameplay/coat-rack", CoatRack);
        assets.RegisterFactory("gameplay/tree-trunk", TreeTrunk);
        assets.RegisterFactory("gameplay/tree-crown", TreeCrown);
        // The gable's side of 4.95 follows from the depth: 4.95 x 0.707 = 3.5, half of 7, so its
        // corners meet the top edges of the front and back walls at y 3.2 and its peak is at 6.7.
        // The roof slabs run down to about z 3.76, a small overhang. A new depth needs a new gable
        // side and new slab positions.
        assets.RegisterFactory("gameplay/house-blue", () => House("#BFE3FF", "#4A7FD0", "#FFFFFF"));
        assets.RegisterFactory("gameplay/house-yellow", () => House("#FFE9A8", "#C8553A", "#FFFFFF"));
        assets.RegisterFactory("gameplay/house-pink", () => House("#FFD1DC", "#7A5AC0", "#FFFFFF"));
        assets.RegisterFactory("gameplay/house-green", () => House("#D4F0C8", "#B0522A", "#FFF6E0"));
        // Made at unit size to be scaled by whoever places it. The balls are centred at or near
        // the ground, so about half of each is buried and a quarter of the width shows: scaled by
        // 40 it is about 40 wide and 10 high.
        assets.RegisterFactory("gameplay/hill", Hill);
        // The two rounded tops are 0.5 long at x -0.25 and 0.25, so they fill the metre exactly
        // and hedges placed one metre apart join without a gap.
        assets.RegisterFactory("gameplay/hedge", Hedge);
    }

    /// <summary>
    /// A gable roof over a 16 x 12 house, its base on the walls' top: the gable is a box turned on its edge, so the
    /// object is squashed in height (scale y about 0.6) for a gentle slope. The gable is painted like the walls.
    /// </summary>
    private static Mesh HouseRoof(string tiles, string ridge) => M(
        Part(Box, 0, 0, 0, 16.2f, 8.63f, 8.63f, "#FFF1DC", rx: 45),
        Part(Box, 0, 2.95f, 3.4f, 17.2f, 0.3f, 9.7f, tiles, rx: 45),
        Part(Box, 0, 2.95f, -3.4f, 17.2f, 0.3f, 9.7f, tiles, rx: -45),
        Part(Box, 0, 6.25f, 0, 17.3f, 0.4f, 0.4f, ridge, rx: 45),
        Part(Box, 4.5f, 5f, 1.6f, 0.9f, 3.4f, 0.9f, "#C8553A"),
        Part(Box, 4.5f, 6.75f, 1.6f, 1.1f, 0.2f, 1.1f, "#8A5A34"));

    /// <summary>A window 1.6 wide and 1.2 tall, its centre at the origin, standing proud of a wall by 5 cm.</summary>
    private static Mesh Window(bool curtains)
    {
        // The origin is the window's centre, not its foot, so it is placed at the height of the
        // middle of the pane. The pale glint lies at z 0.025 to 0.035, just ahead of the glass,
        // whose face is at 0.02.
        Mesh m = M(
            Part(Box, 0, 0, 0, 1.5f, 1.1f, 0.04f, "#BFE6FF"),
            Part(Box, 0, 0.58f, 0, 1.7f, 0.1f, 0.1f, "#FFFFFF"),
            Part(Box, 0, -0.58f, 0.04f, 1.8f, 0.1f, 0.18f, "#FFFFFF"),
            Part(Box, -0.8f, 0, 0, 0.1f, 1.2f, 0.1f, "#FFFFFF"),
            Part(Box, 0.8f, 0, 0, 0.1f, 1.2f, 0.1f, "#FFFFFF"),
            Part(Box, 0, 0, 0.01f, 0.06f, 1.1f, 0.06f, "#FFFFFF"),
            Part(Box, 0, 0.05f, 0.01f, 1.5f, 0.06f, 0.06f, "#FFFFFF"),
            Part(Box, -0.35f, 0.2f, 0.03f, 0.5f, 0.3f, 0.01f, "#E6F6FF"));
        // Curtains widen the model from 1.8 at the sill to 2.2 at the rod, so leave that much wall
        // free. Each one covers x 0.78 to 1.18, which hides most of the side frame but none of the
        // glass, which ends at 0.75.
        if (curtains)
        {
            m.Parts.Add(Part(Tube, 0, 0.78f, 0.1f, 0.05f, 2.2f, 0.05f, "#8A5A34", rz: 90));
            m.Parts.Add(Part(Box, -0.98f, -0.05f, 0.12f, 0.4f, 1.65f, 0.06f, "#FF9AAE"));
            m.Parts.Add(Part(Box, 0.98f, -0.05f, 0.12f, 0.4f, 1.65f, 0.06f, "#FF9AAE"));
            // The light stripes start at z 0.15, exactly where the curtains' front faces end, so
            // thicker curtains would swallow them.
            m.Parts.Add(Part(Box, -0.98f, -0.05f, 0.16f, 0.06f, 1.65f, 0.02f, "#FFC6D2"));
            m.Parts.Add(Part(Box, 0.98f, -0.05f, 0.16f, 0.06f, 1.65f, 0.02f, "#FFC6D2"));
        }
        return m;
    }

    /// <summary>2.0 x 0.9, seat towards +Z, backrest at -Z.</summary>
    private static Mesh Sofa() => M(
        Part(Box, 0, 0.14f, 0, 2.0f, 0.16f, 0.9f, "#4A6FA8"),
        Part(Box, 0, 0.32f, 0.05f, 1.64f, 0.22f, 0.8f, "#6FA8DC"),
        Part(Box, -0.41f, 0.5f, 0.08f, 0.8f, 0.14f, 0.72f, "#8EC5FF"),
        Part(Box, 0.41f, 0.5f, 0.08f, 0.8f, 0.14f, 0.72f, "#8EC5FF"),
        Part(Box, 0, 0.66f, -0.34f, 2.0f, 0.78f, 0.22f, "#5B8FC4"),
        Part(Box, -0.91f, 0.42f, 0, 0.18f, 0.4f, 0.9f, "#5B8FC4"),
        Part(Box, 0.91f, 0.42f, 0, 0.18f, 0.4f, 0.9f, "#5B8FC4"),
        Part(Box, -0.5f, 0.78f, -0.16f, 0.42f, 0.34f, 0.14f, "#FFD84A", rx: -12),
        Part(Box, 0.55f, 0.76f, -0.16f, 0.4f, 0.32f, 0.14f, "#FF9F80", rx: -12),
        Part(Box, -0.85f, 0.03f, 0.38f, 0.08f, 0.06f, 0.08f, "#6B3A1E"),
        Part(Box, 0.85f, 0.03f, 0.38f, 0.08f, 0.06f, 0.08f, "#6B3A1E"));

    /// <summary>0.9 x 0.85.</summary>
    private static Mesh Armchair() => M(
        Part(Box, 0, 0.2f, 0, 0.9f, 0.3f, 0.85f, "#E0A040"),
        Part(Box, 0, 0.42f, 0.06f, 0.6f, 0.14f, 0.66f, "#FFD08A"),
        Part(Box, 0, 0.62f, -0.33f, 0.9f, 0.66f, 0.2f, "#D08A30"),
        Part(Box, -0.38f, 0.45f, 0, 0.14f, 0.3f, 0.85f, "#D08A30"),
        Part(Box, 0.38f, 0.45f, 0, 0.14f, 0.3f, 0.85f, "#D08A30"));

    /// <summary>1.1 x 0.6, 0.45 high, with a book and a cup.</summary>
    private static Mesh CoffeeTable() => M(
        Part(Box, 0, 0.4f, 0, 1.1f, 0.06f, 0.6f, "#C89B6A"),
        Part(Box, 0, 0.12f, 0, 0.96f, 0.04f, 0.48f, "#A87A4A"),
        Part(Box, -0.48f, 0.2f, -0.23f, 0.06f, 0.4f, 0.06f, "#8A5A34"),
        Part(Box, 0.48f, 0.2f, -0.23f, 0.06f, 0.4f, 0.06f, "#8A5A34"),
        Part(Box, -0.48f, 0.2f, 0.23f, 0.06f, 0.4f, 0.06f, "#8A5A34"),
        Part(Box, 0.48f, 0.2f, 0.23f, 0.06f, 0.4f, 0.06f, "#8A5A34"),
        Part(Box, -0.2f, 0.45f, 0.05f, 0.3f, 0.04f, 0.22f, "#E03A4A", ry: 12),
        Part(Tube, 0.25f, 0.48f, -0.05f, 0.1f, 0.1f, 0.1f, "#FFFFFF"));

    /// <summary>A low cabinet 1.6 x 0.45 with the television on it, the screen facing +Z.</summary>
    private static Mesh Tv() => M(
        Part(Box, 0, 0.25f, 0, 1.6f, 0.5f, 0.45f, "#A87A4A"),
        Part(Box, -0.4f, 0.25f, 0.226f, 0.7f, 0.4f, 0.01f, "#C89B6A"),
        Part(Box, 0.4f, 0.25f, 0.226f, 0.7f, 0.4f, 0.01f, "#C89B6A"),
        Part(Box, 0, 0.54f, -0.05f, 0.3f, 0.08f, 0.2f, "#2A2A2A"),
        Part(Box, 0, 0.98f, -0.05f, 1.4f, 0.8f, 0.07f, "#2A2A2A"),
        Part(Box, 0, 0.98f, -0.01f, 1.3f, 0.7f, 0.01f, "#5AA8F0"),
        Part(Ball, 0.3f, 1.05f, 0.0f, 0.3f, 0.3f, 0.01f, "#FFD84A"),
        Part(Box, -0.25f, 0.8f, 0.0f, 0.6f, 0.2f, 0.01f, "#7BD389"));

    /// <summary>1.2 wide, 0.35 deep, 1.8 tall, full of coloured books.</summary>
    private static Mesh Bookshelf()
    {
        Mesh m = M(
            Part(Box, -0.58f, 0.9f, 0, 0.04f, 1.8f, 0.35f, "#A87A4A"),
            Part(Box, 0.58f, 0.9f, 0, 0.04f, 1.8f, 0.35f, "#A87A4A"),
            Part(Box, 0, 0.9f, -0.16f, 1.2f, 1.8f, 0.03f, "#8A5A34"));
        string[] colors = { "#E03A4A", "#4A7FD0", "#FFD84A", "#7BD389", "#B69CF0", "#FF9F80" };
        for (int shelf = 0; shelf < 4; shelf++)
        {
            // Board centres come out at 0.04, 0.49, 0.94 and 1.39. With boards 0.04 thick, 0.41 is
            // left between one board and the next.
            float y = 0.04f + shelf * 0.45f;
            m.Parts.Add(Part(Box, 0, y, 0, 1.12f, 0.04f, 0.33f, "#C89B6A"));
            // The highest board is laid but stays empty. Only 0.36 is free between it and the top
            // panel, less than the tallest book the formula below can give, 0.38.
            if (shelf == 3)
            {
                continue;
            }
            for (int book = 0; book < 6; book++)
            {
                // The remainder runs from 0 to 4, so heights lie between 0.26 and 0.38 and fit the
                // 0.41 gap. They look random but are the same on every build: shelf 1, book 2
                // gives (14 + 3) % 5 = 2, so 0.32.
                float h = 0.26f + (book * 7 + shelf * 3) % 5 * 0.03f;
                // The centre is the board's top face plus half the book's height, so books of
                // different heights all stand on the board. Colours start two further on for each
                // shelf, and the remainder wraps the index: shelf 2, book 5 gives 9 % 6 = 3. Six
                // books and six colours mean no repeat within a shelf.
                m.Parts.Add(Part(Box, -0.42f + book * 0.14f + shelf * 0.02f, y + 0.02f + h * 0.5f, 0.02f, 0.1f, h, 0.24f, colors[(book + shelf * 2) % colors.Length]));
            }
        }
        m.Parts.Add(Part(Box, 0, 1.79f, 0, 1.2f, 0.04f, 0.35f, "#A87A4A"));
        return m;
    }

    /// <summary>
    /// The bulb's lowest point is 1.43 and the shade's lower edge is 1.44, so just a sliver of the
    /// bulb shows beneath it.
    /// </summary>
    private static Mesh FloorLamp() => M(
        Part(Tube, 0, 0.03f, 0, 0.36f, 0.06f, 0.36f, "#4A4A4A"),
        Part(Tube, 0, 0.8f, 0, 0.04f, 1.5f, 0.04f, "#4A4A4A"),
        Part(PrimitiveKind.Cone, 0, 1.62f, 0, 0.5f, 0.36f, 0.5f, "#FFF1A0"),
        Part(Ball, 0, 1.5f, 0, 0.14f, 0.14f, 0.14f, "#FFF6C0"));

    /// <summary>A framed picture 0.7 x 0.5 facing +Z, hung by its centre.</summary>
    private static Mesh Picture(string figure, string background) => M(
        Part(Box, 0, 0, 0, 0.7f, 0.5f, 0.04f, "#8A5A34"),
        Part(Box, 0, 0, 0.021f, 0.6f, 0.4f, 0.01f, background),
        Part(Ball, 0.1f, 0.05f, 0.028f, 0.22f, 0.22f, 0.01f, figure),
        Part(Box, 0, -0.14f, 0.028f, 0.6f, 0.1f, 0.01f, "#7BD389"));

    /// <summary>
    /// The leaves reach x 0.39 while the pot's rim has a radius of 0.23, so a collider fitted to
    /// the pot lets things brush through the foliage. The top is at 0.98 + 0.21 = 1.19.
    /// </summary>
    private static Mesh PottedPlant() => M(
        Part(Tube, 0, 0.2f, 0, 0.42f, 0.4f, 0.42f, "#D9763A"),
        Part(Tube, 0, 0.41f, 0, 0.46f, 0.04f, 0.46f, "#B8602C"),
        Part(Ball, 0, 0.75f, 0, 0.7f, 0.6f, 0.7f, "#4FB04A"),
        Part(Ball, 0.18f, 0.98f, 0.05f, 0.42f, 0.42f, 0.42f, "#62C25A"),
        Part(Ball, -0.15f, 0.92f, -0.1f, 0.4f, 0.4f, 0.4f, "#3F9A3F"));

    /// <summary>Building blocks, a ball and a little truck, scattered over about a metre.</summary>
    private static Mesh Toys() => M(
        Part(Box, 0, 0.08f, 0, 0.16f, 0.16f, 0.16f, "#E03A4A", ry: 15),
        Part(Box, 0.2f, 0.08f, 0.05f, 0.16f, 0.16f, 0.16f, "#4A7FD0", ry: -20),
        Part(Box, 0.1f, 0.24f, 0.02f, 0.16f, 0.16f, 0.16f, "#FFD84A", ry: 40),
        Part(Ball, -0.4f, 0.13f, 0.3f, 0.26f, 0.26f, 0.26f, "#FF6F91"),
        Part(Box, 0.45f, 0.1f, -0.35f, 0.36f, 0.14f, 0.2f, "#7BD389", ry: 30),
        Part(Box, 0.5f, 0.22f, -0.33f, 0.14f, 0.12f, 0.16f, "#9FD8FF", ry: 30),
        Part(Tube, 0.35f, 0.04f, -0.45f, 0.08f, 0.04f, 0.08f, "#2A2A2A", rx: 90, ry: 30),
        Part(Tube, 0.58f, 0.04f, -0.3f, 0.08f, 0.04f, 0.08f, "#2A2A2A", rx: 90, ry: 30));

    /// <summary>
    /// The counter along the kitchen's front wall, 3.6 long and 0.7 deep with its back at -Z: cupboards, the hob,
    /// the sink, and the tall fridge at the right end.
    /// </summary>
    private static Mesh Kitchen()
    {
        // The cupboards run from x -1.8 to 1.1 and the fridge from 1.1 to 1.8, which together make
        // the 3.6 length. The worktop's upper face is at 0.95; the hob and sink are thin slabs
        // sunk slightly into it, with the red rings raised a little above the hob.
        Mesh m = M(
            Part(Box, -0.35f, 0.06f, 0.02f, 2.9f, 0.12f, 0.62f, "#8A5A34"),
            Part(Box, -0.35f, 0.5f, 0, 2.9f, 0.78f, 0.66f, "#FFFFFF"),
            Part(Box, -0.35f, 0.92f, 0.01f, 2.94f, 0.06f, 0.7f, "#E8C89A"),
            Part(Box, -1.1f, 0.955f, 0.02f, 0.56f, 0.02f, 0.5f, "#3A3A3A"),
            Part(Tube, -1.24f, 0.97f, -0.1f, 0.18f, 0.02f, 0.18f, "#E03A2A"),
            Part(Tube, -0.96f, 0.97f, 0.12f, 0.18f, 0.02f, 0.18f, "#E03A2A"),
            Part(Box, 0.3f, 0.95f, 0.03f, 0.6f, 0.02f, 0.44f, "#CFE0F0"),
            Part(Tube, 0.3f, 1.05f, -0.24f, 0.04f, 0.2f, 0.04f, "#CCCCCC"),
            Part(Box, 0.3f, 1.14f, -0.16f, 0.04f, 0.04f, 0.18f, "#CCCCCC"),
            Part(Box, 1.45f, 0.95f, 0, 0.7f, 1.9f, 0.7f, "#DDF3FF"),
            Part(Box, 1.45f, 1.3f, 0.352f, 0.66f, 0.02f, 0.01f, "#B8D8F0"),
            Part(Box, 1.2f, 1.0f, 0.36f, 0.04f, 0.3f, 0.03f, "#8EA7D8"),
            Part(Box, 1.2f, 1.55f, 0.36f, 0.04f, 0.22f, 0.03f, "#8EA7D8"),
            Part(Box, 1.55f, 1.6f, 0.356f, 0.14f, 0.14f, 0.01f, "#FFD84A"));
        for (int door = 0; door < 5; door++)
        {
            // Doors are 0.58 apart and 0.54 wide, leaving 0.04 of white between them. KitchenWall
            // uses the same spacing so that its doors line up with these; change both together.
            float x = -1.5f + door * 0.58f;
            // The panel begins at z 0.33, the cupboard's front face, and the handle stands further
            // out so that it is not lost in the door.
            m.Parts.Add(Part(Box, x + 0.28f, 0.5f, 0.335f, 0.54f, 0.7f, 0.01f, door % 2 == 0 ? "#CFF2D8" : "#B8E8C4"));
            m.Parts.Add(Part(Box, x + 0.28f, 0.78f, 0.345f, 0.2f, 0.03f, 0.02f, "#8A8A8A"));
        }
        return m;
    }

    /// <summary>Wall cupboards and a tiled splashback above the counter, hung on the wall (origin at the wall, floor level).</summary>
    private static Mesh KitchenWall()
    {
        // Depth is measured outward from the wall here, so z starts at 0, whereas Kitchen has its
        // origin in the middle of its depth; the two need different z positions to share a wall.
        // The splashback starts at 0.95, level with the worktop, and the grey hood shares x -1.1
        // with the hob. Both models must therefore be placed at the same x and floor height.
        Mesh m = M(
            Part(Box, -0.35f, 1.25f, 0.01f, 2.9f, 0.6f, 0.02f, "#FFF6E0"),
            Part(Box, -0.35f, 1.95f, 0.18f, 2.9f, 0.7f, 0.36f, "#FFFFFF"),
            Part(Box, -0.35f, 1.58f, 0.2f, 2.9f, 0.04f, 0.4f, "#E8C89A"),
            Part(Box, -1.1f, 1.52f, 0.2f, 0.5f, 0.08f, 0.34f, "#BBBBBB"));
        for (int door = 0; door < 5; door++)
        {
            float x = -1.5f + door * 0.58f;
            m.Parts.Add(Part(Box, x + 0.28f, 1.95f, 0.365f, 0.54f, 0.62f, 0.01f, door % 2 == 0 ? "#CFF2D8" : "#B8E8C4"));
        }
        for (int tile = 0; tile < 8; tile++)
        {
            // Each mark is a thin dash 0.3 long, repeated every 0.37, so gaps of 0.07 remain. It
            // starts at z 0.02, the splashback's front face.
            m.Parts.Add(Part(Box, -1.65f + tile * 0.37f + 0.18f, 1.25f, 0.025f, 0.3f, 0.01f, 0.01f, "#FFC6A0", rx: 90));
        }
        return m;
    }

    /// <summary>1.6 x 1.0 with four chairs drawn close under it, a bowl of fruit on top.</summary>
    private static Mesh Table()
    {
        // The bowl is a solid cylinder ending at 0.88. The fruit is centred at about 0.9, so it is
        // partly sunk in the bowl and its upper half shows.
        Mesh m = M(
            Part(Box, 0, 0.75f, 0, 1.6f, 0.06f, 1.0f, "#C89B6A"),
            Part(Box, -0.72f, 0.37f, -0.42f, 0.07f, 0.74f, 0.07f, "#A87A4A"),
            Part(Box, 0.72f, 0.37f, -0.42f, 0.07f, 0.74f, 0.07f, "#A87A4A"),
            Part(Box, -0.72f, 0.37f, 0.42f, 0.07f, 0.74f, 0.07f, "#A87A4A"),
            Part(Box, 0.72f, 0.37f, 0.42f, 0.07f, 0.74f, 0.07f, "#A87A4A"),
            Part(Tube, 0, 0.83f, 0, 0.34f, 0.1f, 0.34f, "#FFFFFF"),
            Part(Ball, -0.05f, 0.9f, 0, 0.13f, 0.13f, 0.13f, "#FF6F4A"),
            Part(Ball, 0.08f, 0.9f, 0.06f, 0.12f, 0.12f, 0.12f, "#7BD389"),
            Part(Ball, 0.04f, 0.91f, -0.08f, 0.12f, 0.12f, 0.12f, "#FFD84A"));
        foreach (float x in new[] { -0.4f, 0.4f })
        {
            // Side mirrors a chair across the table. Every part is a box centred on x, so flipping
            // the sign of z is enough and no turn is needed.
            foreach (float side in new[] { -1f, 1f })
            {
                m.Parts.Add(Part(Box, x, 0.45f, side * 0.3f, 0.42f, 0.05f, 0.4f, "#FF9F80"));
                // The backs end at z 0.5, the table's own edge, so one 1.6 x 1.0 collider covers
                // table and chairs. They rise to 0.97, above the 0.78 table top, which lets the
                // chairs be seen from above.
                m.Parts.Add(Part(Box, x, 0.72f, side * 0.48f, 0.42f, 0.5f, 0.04f, "#E0603A"));
                m.Parts.Add(Part(Box, x, 0.22f, side * 0.3f, 0.36f, 0.44f, 0.36f, "#B0522A"));
            }
        }
        return m;
    }

    /// <summary>1.6 x 2.2, headboard at -Z.</summary>
    private static Mesh Bed() => M(
        Part(Box, 0, 0.2f, 0, 1.6f, 0.4f, 2.2f, "#C89B6A"),
        Part(Box, 0, 0.48f, 0.05f, 1.5f, 0.18f, 2.05f, "#FFFFFF"),
        Part(Box, 0, 0.6f, 0.32f, 1.54f, 0.1f, 1.5f, "#FF9AAE"),
        Part(Box, 0, 0.61f, 0.32f, 1.2f, 0.1f, 1.2f, "#FFC6D2"),
        Part(Box, -0.36f, 0.66f, -0.72f, 0.62f, 0.16f, 0.4f, "#FFFFFF"),
        Part(Box, 0.36f, 0.66f, -0.72f, 0.62f, 0.16f, 0.4f, "#FFFFFF"),
        Part(Box, 0, 0.7f, -1.05f, 1.6f, 1.1f, 0.1f, "#A87A4A"),
        Part(Box, 0, 1.2f, -1.0f, 1.2f, 0.3f, 0.02f, "#C89B6A"));

    /// <summary>1.4 wide, 0.6 deep, 2.0 tall, doors at +Z.</summary>
    private static Mesh Wardrobe() => M(
        Part(Box, 0, 1.0f, 0, 1.4f, 2.0f, 0.6f, "#E8D5B5"),
        Part(Box, -0.35f, 1.05f, 0.305f, 0.66f, 1.8f, 0.01f, "#F4E6CC"),
        Part(Box, 0.35f, 1.05f, 0.305f, 0.66f, 1.8f, 0.01f, "#F4E6CC"),
        Part(Box, -0.06f, 1.05f, 0.32f, 0.03f, 0.3f, 0.03f, "#8A5A34"),
        Part(Box, 0.06f, 1.05f, 0.32f, 0.03f, 0.3f, 0.03f, "#8A5A34"),
        Part(Box, 0, 2.05f, 0, 1.44f, 0.1f, 0.64f, "#C89B6A"));

    /// <summary>
    /// The lamp is stacked from the top face at 0.5: base to 0.58, stem to 0.78, and a shade that
    /// starts at 0.74 to overlap the stem. A change of cabinet height moves all three.
    /// </summary>
    private static Mesh Nightstand() => M(
        Part(Box, 0, 0.25f, 0, 0.45f, 0.5f, 0.4f, "#C89B6A"),
        Part(Box, 0, 0.32f, 0.201f, 0.38f, 0.16f, 0.01f, "#E8D5B5"),
        Part(Tube, 0, 0.54f, 0, 0.14f, 0.08f, 0.14f, "#7BD389"),
        Part(Tube, 0, 0.68f, 0, 0.03f, 0.2f, 0.03f, "#DDDDDD"),
        Part(PrimitiveKind.Cone, 0, 0.84f, 0, 0.28f, 0.2f, 0.28f, "#FFF1A0"));

    /// <summary>1.6 x 0.8, with bubbles and a duck.</summary>
    private static Mesh Bathtub() => M(
        Part(Box, 0, 0.28f, 0, 1.6f, 0.56f, 0.8f, "#FFFFFF"),
        Part(Box, 0, 0.57f, 0, 1.64f, 0.04f, 0.84f, "#F0F8FF"),
        Part(Box, 0, 0.55f, 0, 1.42f, 0.04f, 0.62f, "#8EC5FF"),
        Part(Ball, -0.4f, 0.6f, 0.1f, 0.22f, 0.12f, 0.22f, "#FFFFFF"),
        Part(Ball, -0.2f, 0.6f, -0.12f, 0.18f, 0.1f, 0.18f, "#FFFFFF"),
        Part(Ball, 0.3f, 0.62f, 0, 0.16f, 0.14f, 0.16f, "#FFD84A"),
        Part(Ball, 0.37f, 0.7f, 0, 0.1f, 0.1f, 0.1f, "#FFD84A"),
        Part(Tube, 0.75f, 0.72f, 0, 0.04f, 0.3f, 0.04f, "#CCCCCC"));

    /// <summary>A basin on a stand with a mirror above, back at -Z, 0.6 wide.</summary>
    private static Mesh Washbasin() => M(
        Part(Box, 0, 0.4f, 0, 0.3f, 0.8f, 0.3f, "#FFFFFF"),
        Part(Box, 0, 0.84f, 0.04f, 0.6f, 0.12f, 0.44f, "#FFFFFF"),
        Part(Box, 0, 0.9f, 0.06f, 0.46f, 0.02f, 0.3f, "#CFE0F0"),
        Part(Tube, 0, 0.98f, -0.12f, 0.04f, 0.16f, 0.04f, "#CCCCCC"),
        Part(Box, 0, 1.5f, -0.17f, 0.56f, 0.7f, 0.03f, "#DDF3FF"),
        Part(Box, 0, 1.5f, -0.18f, 0.62f, 0.76f, 0.02f, "#FFD84A"));

    /// <summary>
    /// Unequal x and z sizes make the cylinders oval, longer from front to back. The cistern starts
    /// at 0.35, off the floor, and looks attached because the bowl and lid run into it at the back.
    /// </summary>
    private static Mesh Toilet() => M(
        Part(Tube, 0, 0.2f, 0.05f, 0.36f, 0.4f, 0.42f, "#FFFFFF"),
        Part(Tube, 0, 0.42f, 0.06f, 0.4f, 0.05f, 0.46f, "#8EC5FF"),
        Part(Box, 0, 0.6f, -0.2f, 0.42f, 0.5f, 0.18f, "#FFFFFF"));

    /// <summary>
    /// The coats are stretched balls whose inner edges just cross the pole's centre line, so they
    /// look hung on it and not floating beside it.
    /// </summary>
    private static Mesh CoatRack() => M(
        Part(Tube, 0, 0.03f, 0, 0.4f, 0.06f, 0.4f, "#8A5A34"),
        Part(Tube, 0, 0.9f, 0, 0.06f, 1.8f, 0.06f, "#A87A4A"),
        Part(Ball, 0.14f, 1.45f, 0, 0.3f, 0.5f, 0.2f, "#E0603A"),
        Part(Ball, -0.12f, 1.5f, 0.05f, 0.26f, 0.36f, 0.2f, "#4A7FD0"),
        Part(Ball, 0, 1.82f, 0, 0.12f, 0.12f, 0.12f, "#FFD84A"));

    /// <summary>
    /// The trunk reaches 2.2, which is 0.2 into a crown placed 2 m up, and the crown's largest ball
    /// hangs 0.45 below its own origin. That overlap keeps the joint hidden while the crown sways,
    /// so shortening the trunk means lowering the crown as well.
    /// </summary>
    private static Mesh TreeTrunk() => M(
        Part(Tube, 0, 1.1f, 0, 0.38f, 2.2f, 0.38f, "#8A5A34"),
        Part(Tube, 0, 0.08f, 0, 0.6f, 0.16f, 0.6f, "#7A4A2A"));

    /// <summary>The crown of a tree, its origin where it sits on the trunk (2 m up), so it can sway about that point.</summary>
    private static Mesh TreeCrown() => M(
        Part(Ball, 0, 0.6f, 0, 2.4f, 2.1f, 2.4f, "#4FB04A"),
        Part(Ball, 0.7f, 1.3f, 0.2f, 1.5f, 1.4f, 1.5f, "#62C25A"),
        Part(Ball, -0.6f, 1.1f, -0.35f, 1.4f, 1.3f, 1.4f, "#3F9A3F"),
        Part(Ball, 0.1f, 1.7f, -0.2f, 1.1f, 1.0f, 1.1f, "#72CC66"));

    /// <summary>A neighbour's house 8 wide and 7 deep with its front at +Z: walls, a roof, a door, windows and a chimney.</summary>
    private static Mesh House(string walls, string roof, string trim) => M(
        Part(Box, 0, 1.6f, 0, 8f, 3.2f, 7f, walls),
        Part(Box, 0, 3.2f, 0, 8f, 4.95f, 4.95f, walls, rx: 45),
        Part(Box, 0, 4.9f, 1.85f, 8.6f, 0.25f, 5.4f, roof, rx: 45),
        Part(Box, 0, 4.9f, -1.85f, 8.6f, 0.25f, 5.4f, roof, rx: -45),
        Part(Box, 2.2f, 6.1f, -1f, 0.7f, 1.6f, 0.7f, "#B0522A"),
        Part(Box, 0, 1.05f, 3.51f, 1.1f, 2.1f, 0.05f, "#B07040"),
        Part(Box, 0, 2.2f, 3.56f, 1.4f, 0.1f, 0.12f, trim),
        Part(Box, -2.6f, 1.7f, 3.52f, 1.4f, 1.1f, 0.05f, "#BFE6FF"),
        Part(Box, 2.6f, 1.7f, 3.52f, 1.4f, 1.1f, 0.05f, "#BFE6FF"),
        Part(Box, -2.6f, 1.7f, 3.54f, 1.5f, 0.08f, 0.04f, trim),
        Part(Box, 2.6f, 1.7f, 3.54f, 1.5f, 0.08f, 0.04f, trim),
        Part(Box, -2.6f, 1.1f, 3.6f, 1.6f, 0.08f, 0.2f, trim),
        Part(Box, 2.6f, 1.1f, 3.6f, 1.6f, 0.08f, 0.2f, trim),
        Part(Box, 0, 5.0f, 3.6f, 1.0f, 0.8f, 0.05f, "#BFE6FF"),
        Part(Box, 0, 0.08f, 4.0f, 1.6f, 0.16f, 1.0f, "#D8D8D0"));

    /// <summary>A soft green hill for the horizon, as wide as it is scaled.</summary>
    private static Mesh Hill() => M(
        Part(Ball, 0, 0, 0, 1f, 0.5f, 1f, "#8CCB6E"),
        Part(Ball, 0.25f, 0.05f, 0.1f, 0.6f, 0.4f, 0.6f, "#9AD67A"));

    /// <summary>A clipped hedge one metre long.</summary>
    private static Mesh Hedge() => M(
        Part(Box, 0, 0.45f, 0, 1.0f, 0.9f, 0.6f, "#3F9A3F"),
        Part(Ball, -0.25f, 0.85f, 0, 0.5f, 0.3f, 0.6f, "#4FB04A"),
        Part(Ball, 0.25f, 0.85f, 0, 0.5f, 0.3f, 0.6f, "#4FB04A"));
}
