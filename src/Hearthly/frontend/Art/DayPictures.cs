/*
 * Builds the wordless cards for family days, education games and messages by placing small
 * drawings from Things on a coloured tile. Register fills three tables of factories and gives each
 * entry a name made from its position, then adds a few park-day pictures under fixed names. The
 * order of the tables is therefore the contract: days and games count from 1, messages from 0.
 * Nothing is drawn while the tables are built, because each entry is a function that makes its
 * card when run.
 */
using System.Globalization;
using Hearthly.Art;
using Hearthly.Platform.Assets;
using Hearthly.Platform.UI;

namespace Hearthly.Frontend.Art;

/// <summary>
/// A picture of what to do for every level and every message, for players who cannot read yet: the
/// level screens show each day's picture on its button, the objective dialog the same picture beside
/// the day's job, and each message its own beside its text.
/// </summary>
public sealed class DayPictures : IAssetProvider
{
    /// <summary>
    /// These counts are written by hand, while the loops in Register go by the length of the
    /// tables. Adding or removing an entry means changing the matching count too, or code that
    /// relies on it will miss a picture or ask for one that is not registered.
    /// </summary>
    public const int FamilyDays = 13;
    public const int EducationGames = 6;
    /// <summary>
    /// Message numbers run from 0 to 37, so this is one more than the highest number.
    /// </summary>
    public const int Messages = 38;

    /// <summary>
    /// Takes the day as players count it, from 1 to FamilyDays: Family(1) is "days/family/01".
    /// Nothing checks the range, so 0 or 14 gives a name that Register does not fill.
    /// </summary>
    public static string Family(int level) => "days/family/" + Two(level);

    /// <summary>
    /// Counts from 1 as well, up to EducationGames.
    /// </summary>
    public static string Education(int level) => "days/education/" + Two(level);

    /// <summary>
    /// Counts from 0, unlike the two above: the first message is "days/message/00" and the last
    /// "days/message/37".
    /// </summary>
    public static string Message(int number) => "days/message/" + Two(number);

    public void Register(AssetRegistry assets)
    {
        // The entry at index i belongs to day i + 1, so a new day goes at the end unless the later
        // days are meant to move. Within a card, later things are painted over earlier ones: on
        // the first day the house ends at 0.52 and the arrow starts at 0.46, so the arrow lies on
        // top where they meet.
        Func<Picture>[] family =
        [
            () => Card("#DDF3FF").Place(Things.House(), 0.06f, 0.2f, 0.46f, 0.46f).Place(Things.Arrow(), 0.46f, 0.36f, 0.16f, 0.2f).Place(Things.Car(), 0.56f, 0.34f, 0.4f, 0.4f).Picture,
            () => Card("#FFE6DA").Place(Things.Flame(), 0.56f, 0.26f, 0.36f, 0.5f).Place(Things.Hose(), 0.06f, 0.3f, 0.5f, 0.5f).Picture,
            () => Card("#E3F4FF").Place(Things.Car(), 0.12f, 0.3f, 0.62f, 0.62f).Place(Things.Drops(), 0.58f, 0.08f, 0.36f, 0.36f).Picture,
            () => Card("#FFF3D6").Place(Things.Plate(), 0.08f, 0.3f, 0.56f, 0.56f).Place(Things.Egg(), 0.6f, 0.26f, 0.3f, 0.4f).Picture,
            () => Card("#FFE9F0").Place(Things.Baby(), 0.2f, 0.14f, 0.6f, 0.72f).Place(Things.Heart(), 0.68f, 0.08f, 0.24f, 0.24f).Picture,
            () => Card("#EAF2FF").Place(Things.School(), 0.46f, 0.12f, 0.5f, 0.6f).Place(Things.Car(), 0.04f, 0.44f, 0.46f, 0.46f).Picture,
            () => Card("#E7F7E3").Place(Things.Flower(), 0.06f, 0.16f, 0.44f, 0.7f).Place(Things.WateringCan(), 0.5f, 0.3f, 0.44f, 0.44f).Picture,
            () => Card("#FFF0E0").Place(Things.Bag(), 0.1f, 0.2f, 0.5f, 0.6f).Place(Things.Apple(), 0.6f, 0.42f, 0.3f, 0.3f).Picture,
            () => Card("#F0EAFF").Place(Things.Vacuum(), 0.04f, 0.12f, 0.44f, 0.74f).Place(Things.Sofa(), 0.46f, 0.4f, 0.5f, 0.44f).Place(Things.Star(), 0.66f, 0.08f, 0.26f, 0.26f).Picture,
            () => Card("#E6F0FF").Place(Things.Dad(), 0.06f, 0.18f, 0.44f, 0.64f).Place(Things.Shirt(), 0.52f, 0.24f, 0.42f, 0.52f).Picture,
            () => Card("#FFEFF5").Place(Things.Cake(), 0.1f, 0.34f, 0.52f, 0.52f).Place(Things.Balloon("#FF8FA3"), 0.6f, 0.08f, 0.2f, 0.5f).Place(Things.Balloon("#8EC5FF"), 0.76f, 0.14f, 0.2f, 0.5f).Picture,
            () => Card("#FFF0E0").Place(Things.Grill(), 0.14f, 0.14f, 0.72f, 0.72f).Picture,
            () => Card("#FFF2FB").Place(Things.SuperMum(), 0.04f, 0.06f, 0.5f, 0.6f).Place(Things.Bike(), 0.46f, 0.46f, 0.5f, 0.5f).Place(Things.Ring(), 0.56f, 0.04f, 0.36f, 0.36f).Picture,
        ];
        // Ordered by game number in the same way: the sum card is game 1 and the piano with the
        // brush is game 6.
        Func<Picture>[] education =
        [
            () => Card("#E6F4FF").Place(Things.Sum(), 0.1f, 0.2f, 0.8f, 0.6f).Picture,
            () => Card("#FFF3E6").Place(Things.Question(), 0.14f, 0.12f, 0.72f, 0.72f).Picture,
            () => Card("#E7F7E3").Place(Things.Pairs(), 0.08f, 0.14f, 0.84f, 0.72f).Picture,
            () => Card("#EAF2FF").Place(Things.Worksheet(), 0.16f, 0.08f, 0.7f, 0.84f).Picture,
            () => Card("#FFFBE6").Place(Things.Shapes(), 0.14f, 0.14f, 0.72f, 0.72f).Picture,
            () => Card("#F5EAFF").Place(Things.Piano(), 0.04f, 0.3f, 0.56f, 0.5f).Place(Things.Brush(), 0.6f, 0.2f, 0.34f, 0.6f).Picture,
        ];
        for (int i = 0; i < family.Length; i++)
        {
            // Both the name and the table entry are read during this pass, so no factory holds on
            // to i and no local copy is needed.
            assets.RegisterFactory(Family(i + 1), family[i]);
        }
        for (int i = 0; i < education.Length; i++)
        {
            assets.RegisterFactory(Education(i + 1), education[i]);
        }
        // The park day's own pictures: its big super-mum button, the blow button's soap bubble and the aim.
        assets.RegisterFactory("days/super-mum", () => Card("#FFF2FB").Place(Things.SuperMum(), 0.1f, 0.08f, 0.8f, 0.84f).Picture);
        // The bubble and the aim are registered without a card, so no coloured tile lies behind
        // them. Their names are plain text with no helper, so whoever asks for them must spell
        // them the same way.
        assets.RegisterFactory("days/bubble", () => Things.Bubble("#BFE6FF"));
        assets.RegisterFactory("days/aim", Things.Aim);
        // This call only collects the functions; the things they show are made when each one runs.
        Func<Picture>[] messages = MessagePictures();
        for (int i = 0; i < messages.Length; i++)
        {
            // Here the index is the number itself, with no + 1, in line with Message counting from
            // 0.
            assets.RegisterFactory(Message(i), messages[i]);
        }
    }

    // One picture per message, in message order: the thing to do next, or a star for "well done".
    private static Func<Picture>[] MessagePictures()
    {
        // One function serves messages 0, 2 and 5, so changing this card changes all three.
        Func<Picture> wellDone = () => Card("#FFF8D6").Place(Things.Star(), 0.14f, 0.14f, 0.72f, 0.72f).Picture;
        // Position decides which message gets which picture, so an entry put in or taken out
        // shifts every one after it. Entries 11 and 12 are the same car and arrow on purpose of
        // numbering: each fills its own message, and dropping one as a repeat would move messages
        // 13 to 37 onto the wrong pictures.
        return
        [
            wellDone,
            () => One("#FFF8D6", Things.Ring()),
            wellDone,
            () => Card("#E3F4FF").Place(Things.Car(), 0.06f, 0.3f, 0.5f, 0.5f).Place(Things.Arrow(), 0.5f, 0.4f, 0.16f, 0.2f).Place(Things.Ring(), 0.64f, 0.36f, 0.32f, 0.4f).Picture,
            () => Card("#E3F4FF").Place(Things.Drops(), 0.1f, 0.14f, 0.5f, 0.5f).Place(Things.Star(), 0.56f, 0.5f, 0.34f, 0.34f).Picture,
            wellDone,
            () => One("#FFF8D6", Things.Ring()),
            () => Card("#E3F4FF").Place(Things.Car(), 0.1f, 0.3f, 0.6f, 0.6f).Place(Things.Star(), 0.62f, 0.12f, 0.28f, 0.28f).Picture,
            () => Card("#FFE3B8").Place(Things.Plate(), 0.02f, 0.3f, 0.44f, 0.44f).Place(Things.Arrow(), 0.42f, 0.4f, 0.16f, 0.2f).Place(Things.Dad(), 0.58f, 0.2f, 0.38f, 0.62f).Picture,
            () => One("#FFE3B8", Things.Table()),
            () => Card("#FFE9F0").Place(Things.Baby(), 0.02f, 0.2f, 0.4f, 0.5f).Place(Things.Arrow(), 0.4f, 0.4f, 0.16f, 0.2f).Place(Things.Cot(), 0.54f, 0.24f, 0.44f, 0.5f).Picture,
            () => Card("#E3F4FF").Place(Things.Car(), 0.06f, 0.3f, 0.5f, 0.5f).Place(Things.Arrow(), 0.58f, 0.36f, 0.3f, 0.3f).Picture,
            () => Card("#E3F4FF").Place(Things.Car(), 0.06f, 0.3f, 0.5f, 0.5f).Place(Things.Arrow(), 0.58f, 0.36f, 0.3f, 0.3f).Picture,
            () => Card("#E3F4FF").Place(Things.Car(), 0.06f, 0.3f, 0.5f, 0.5f).Place(Things.Ring(), 0.58f, 0.36f, 0.36f, 0.44f).Picture,
            () => One("#EAF2FF", Things.School()),
            () => Card("#E7F7E3").Place(Things.WateringCan(), 0.06f, 0.2f, 0.5f, 0.5f).Place(Things.Flower(), 0.56f, 0.24f, 0.36f, 0.6f).Picture,
            () => One("#E7F7E3", Things.Flower()),
            () => Card("#E7F7E3").Place(Things.Flower(), 0.04f, 0.2f, 0.34f, 0.6f).Place(Things.Flower(), 0.33f, 0.14f, 0.34f, 0.66f).Place(Things.Flower(), 0.62f, 0.2f, 0.34f, 0.6f).Picture,
            () => One("#E7F7E3", Things.Pot()),
            () => Card("#DDF3FF").Place(Things.Arrow(), 0.06f, 0.36f, 0.26f, 0.3f).Place(Things.House(), 0.32f, 0.16f, 0.62f, 0.68f).Picture,
            () => Card("#FFF0E0").Place(Things.Apple(), 0.08f, 0.3f, 0.38f, 0.38f).Place(Things.Bag(), 0.48f, 0.2f, 0.46f, 0.56f).Picture,
            () => One("#FFF8D6", Things.Coin()),
            () => One("#E6F0FF", Things.DoorButton()),
            () => One("#F0EAFF", Things.Vacuum()),
            () => One("#FFFBE6", Things.Note()),
            () => One("#E6F0FF", Things.Shirt()),
            () => Card("#E6F0FF").Place(Things.Dad(), 0.04f, 0.18f, 0.42f, 0.62f).Place(Things.Arrow(), 0.44f, 0.4f, 0.14f, 0.2f).Place(Things.Car(), 0.56f, 0.3f, 0.4f, 0.4f).Picture,
            () => One("#EEF2F5", Things.TrafficLight()),
            () => Card("#FFEFF5").Place(Things.Balloon("#FF8FA3"), 0.1f, 0.1f, 0.3f, 0.76f).Place(Things.Balloon("#8EC5FF"), 0.36f, 0.04f, 0.3f, 0.76f).Place(Things.Balloon("#FFD84A"), 0.6f, 0.12f, 0.3f, 0.76f).Picture,
            () => One("#FFEFF5", Things.Gift()),
            () => Card("#FFEFF5").Place(Things.Gift(), 0.04f, 0.26f, 0.4f, 0.44f).Place(Things.Arrow(), 0.42f, 0.36f, 0.16f, 0.2f).Place(Things.Kid(), 0.58f, 0.2f, 0.38f, 0.6f).Picture,
            () => One("#FFEFF5", Things.Cake()),
            () => Card("#EAF2FF").Place(Things.School(), 0.14f, 0.12f, 0.58f, 0.7f).Place(Things.Star(), 0.66f, 0.1f, 0.26f, 0.26f).Picture,
            () => One("#FFF0E0", Things.Grill()),
            () => Card("#FFE3B8").Place(Things.Grill(), 0.02f, 0.28f, 0.4f, 0.44f).Place(Things.Arrow(), 0.42f, 0.38f, 0.16f, 0.2f).Place(Things.Kid(), 0.58f, 0.2f, 0.38f, 0.6f).Picture,
            () => Card("#FFE9F0").Place(Things.Heart(), 0.14f, 0.14f, 0.72f, 0.72f).Picture,
            () => Card("#E3F4FF").Place(Things.Bubble("#BFE6FF"), 0.06f, 0.3f, 0.4f, 0.4f).Place(Things.Bubble("#FFD6EC"), 0.5f, 0.1f, 0.4f, 0.4f).Place(Things.Confetti(), 0.5f, 0.52f, 0.42f, 0.42f).Picture,
            () => Card("#FFF2FB").Place(Things.Bike(), 0.04f, 0.34f, 0.5f, 0.5f).Place(Things.Arrow(), 0.5f, 0.44f, 0.16f, 0.2f).Place(Things.Ring(), 0.62f, 0.36f, 0.34f, 0.42f).Picture,
        ];
    }

    /// <summary>
    /// Returns the open sketch rather than a picture, so that callers can go on placing things and
    /// close it with Picture. The tile must be the first shape, since it covers the whole square
    /// and would hide anything drawn before it.
    /// </summary>
    private static Sketch Card(string colour) => new Sketch(240, 240).Box(colour, 0f, 0f, 1f, 1f, 0.18f, "#FFFFFF");

    /// <summary>
    /// Centres a single thing: 0.14 on either side and 0.72 between them add up to 1, which gives
    /// it about 173 of the 240 pixels.
    /// </summary>
    private static Picture One(string colour, Picture thing) => Card(colour).Place(thing, 0.14f, 0.14f, 0.72f, 0.72f).Picture;

    /// <summary>
    /// Pads to at least two digits, so 7 becomes "07", 13 stays "13" and 100 would keep all three.
    /// The invariant culture keeps the names the same whatever the player's language settings.
    /// </summary>
    private static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
