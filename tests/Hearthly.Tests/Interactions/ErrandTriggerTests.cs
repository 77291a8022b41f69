/*
 * Checks the errand spots of the levels: a walker is teleported into a trigger volume, game time
 * runs, and the tests read which scene objects have been switched on or off, and when. Errand
 * builds the director, the walker and the volume; a test adds components to Host, fills their
 * fields, calls Go, and then moves the walker with WalkIn and WalkOut. Fetch and Wardrobe wrap an
 * Errand for the longer set-ups and call Go at the end of their own constructors. The cooking
 * scene has no visitor and runs on a bare rig.
 */
using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// xUnit does not run classes of one collection side by side, so these tests never overlap with the
/// other scene tests that carry this collection name.
/// </summary>
[Collection("GameScenes")]
public sealed class ErrandTriggerTests
{
    /// <summary>A bare director on a chosen level, the mother (or someone else) to walk in, and an errand volume.</summary>
    private sealed class Errand
    {
        /// <summary>
        /// Builds the scene without starting it, so a test can still add components to Host and
        /// fill their fields before Go. With player false the walker is a neighbour, for the case
        /// where the spots must not react.
        /// </summary>
        public Errand(int level = 1, bool player = true)
        {
            Rig = new Rig();
            Director = Rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
            Walker = player ? TestBodies.Mother(Rig) : TestBodies.Walker(Rig.Make("Neighbour"));
            // The volume stands at Z 5 and is 2 m a side, so the place WalkOut uses, at Z -5, lies
            // well clear of it.
            Volume = TestSpots.Trigger(Rig, "Errand", new Vector3(0, 0, 5), new Vector3(2, 2, 2));
            Host = Volume.SceneObject;
            Level = level;
        }

        public Rig Rig { get; }

        public Gameplay_Script_Handler Director { get; }

        public ThirdPersonCharacter Walker { get; }

        public SceneObject Host { get; }

        public BoxCollider Volume { get; }

        private int Level { get; }

        public SceneObject Obj(string name, bool active) => Rig.Make(name, active: active);

        public void Go()
        {
            Rig.Go();
            Rig.Frames(2);
            // Written after the start-up frames, so the test's level replaces whatever the
            // director took from the stored choice.
            Director.selectedLevel_Prefs = Level;
        }

        /// <summary>
        /// Returns one frame after the entry: what a spot does at once can be checked straight
        /// away, and that frame already counts towards its delays.
        /// </summary>
        public void WalkIn()
        {
            Walker.Teleport(Host.Transform.Position);
            Rig.Frames(1);
        }

        /// <summary>
        /// Takes two frames because a physics step falls within one or two of them, and her leaving
        /// must be noticed before the next WalkIn can count as a new entry.
        /// </summary>
        public void WalkOut()
        {
            Walker.Teleport(new Vector3(0, 0, -5));
            Rig.Frames(2);
        }
    }

    /// <summary>
    /// The fetch errand, wired and already started when the constructor returns. The footprints
    /// leading here and the item start shown and the rest hidden, so a switch can be seen as a
    /// change.
    /// </summary>
    private sealed class Fetch
    {
        public Fetch(bool nextFootprints = false, bool cookingNext = true)
        {
            E = new Errand();
            Task = E.Host.AddComponent<MomTask>();
            Task.nextFootprints = nextFootprints;
            Task.cookingNext = cookingNext;
            // Each object goes to the task's field and to a plainer property at once, so the tests
            // can read it without the field's name.
            Task.Footpair = Steps = E.Obj("Footpair", true);
            Task.Footpair1 = NextSteps = E.Obj("Footpair1", false);
            Task.Dialoguebox = Ask = E.Obj("Ask", false);
            Task.Dialoguebox1 = Thanks = E.Obj("Thanks", false);
            Task.fadein = Flash = E.Obj("Flash", false);
            Task.cookingItem1 = Pan = E.Obj("Pan", false);
            Task.footPrintCook = CookSteps = E.Obj("CookSteps", false);
            Task.ItemTopick = Item = E.Obj("Item", true);
            Task.Handover_item = InHand = E.Obj("InHand", false);
            E.Go();
        }

        public Errand E { get; }

        public MomTask Task { get; }

        public SceneObject Steps { get; }

        public SceneObject NextSteps { get; }

        public SceneObject Ask { get; }

        public SceneObject Thanks { get; }

        public SceneObject Flash { get; }

        public SceneObject Pan { get; }

        public SceneObject CookSteps { get; }

        public SceneObject Item { get; }

        public SceneObject InHand { get; }
    }

    // The level file says how the errand goes on: the breakfast day with the cooking footprints and the pan, an
    // errand day with the next footprints, a plain fetch with neither. Whichever day the director is on, the spot's own
    // fields decide.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void TheFetchErrandEndsWithTheWayOnThatItsLevelWants(bool nextSteps, bool cooking)
    {
        var f = new Fetch(nextSteps, cooking);
        f.E.WalkIn();
        // With cooking on, the last switch comes 5.2 s after the entry (0.7 + 1.5 + 1.0 + 2.0), so
        // 5.5 s sees the errand through.
        f.E.Rig.Seconds(5.5);
        Assert.Equal(nextSteps, f.NextSteps.ActiveSelf);
        Assert.Equal(cooking, f.CookSteps.ActiveSelf);
        Assert.Equal(cooking, f.Pan.ActiveSelf);
        Assert.True(f.InHand.ActiveSelf);
        Assert.False(f.Item.ActiveSelf);
        Assert.False(f.Ask.ActiveSelf);
        Assert.False(f.Thanks.ActiveSelf);
        // Fetching the item does not count as a finished task with the director.
        Assert.Equal(0, f.E.Director.levelTasks);
    }

    [Fact]
    public void TheFetchErrandsSwitchesComeAtTheirGameTimes()
    {
        var f = new Fetch();
        f.E.WalkIn();
        // At once: the question, and the footprints that led here go.
        Assert.True(f.Ask.ActiveSelf);
        Assert.False(f.Steps.ActiveSelf);
        Assert.True(f.E.Volume.Enabled);
        var rig = f.E.Rig;
        // Each wait starts where the one before it ended, so these are gaps between switches, not
        // times from the entry: 0.7 s, 1.5 s, 1.0 s and 2.0 s. Added up, the item is in her hand
        // at 3.2 s and the pan is out at 5.2 s.
        double closed = rig.SecondsUntil(() => !f.E.Volume.Enabled, 10);
        double taken = rig.SecondsUntil(() => !f.Item.ActiveSelf, 10);
        // The question is still up during the flash; both are gone once the item is in her hand,
        // and the thanks takes their place.
        Assert.True(f.Flash.ActiveSelf);
        Assert.True(f.Ask.ActiveSelf);
        double inHand = rig.SecondsUntil(() => f.InHand.ActiveSelf, 10);
        Assert.False(f.Flash.ActiveSelf);
        Assert.False(f.Ask.ActiveSelf);
        Assert.True(f.Thanks.ActiveSelf);
        double cooking = rig.SecondsUntil(() => f.Pan.ActiveSelf, 10);
        Assert.False(f.Thanks.ActiveSelf);
        const double frame = 1.0 / 60;
        // The lower bound has a second frame of slack because WalkIn had already run one frame
        // before this wait began.
        Assert.InRange(closed, 0.7 - 2 * frame, 0.7 + frame);
        Assert.InRange(taken, 1.5 - frame, 1.5 + frame);
        Assert.InRange(inHand, 1.0 - frame, 1.0 + frame);
        Assert.InRange(cooking, 2.0 - frame, 2.0 + frame);
    }

    // A second entry: before the fetch volume closes it starts the errand again, whose every switch comes that much
    // later; once the volume has closed, nothing happens.
    [Theory]
    [InlineData(0.3, true)]
    [InlineData(1.2, false)]
    public void WalkingInAgainBeforeTheFetchVolumeClosesStartsASecondErrand(double outAfter, bool second)
    {
        var f = new Fetch();
        Rig rig = f.E.Rig;
        double entered = rig.Engine.Time.GameTime;
        f.E.WalkIn();
        rig.Seconds(outAfter);
        f.E.WalkOut();
        // With 0.3 the frames spent walking put this second entry about 0.35 s after the first,
        // while the volume is open (it closes at 0.7 s). With 1.2 it comes at about 1.25 s, when
        // the volume is closed.
        f.E.WalkIn();
        // The first errand puts the item in her hand 3.2 s after she walked in; take it away just after that.
        rig.Seconds(3.25 - (rig.Engine.Time.GameTime - entered));
        Assert.True(f.InHand.ActiveSelf);
        f.InHand.SetActive(false);
        // Long enough for a second errand to reach the same step. After a re-entry at 0.35 s it is
        // due at about 3.55 s and this wait ends at 3.75 s; after one at 1.25 s it would be due at
        // about 4.45 s and the wait ends at 4.65 s, so an empty hand there means that no second
        // errand ran.
        rig.Seconds(outAfter + 0.2);
        Assert.Equal(second, f.InHand.ActiveSelf);
    }

    /// <summary>
    /// The number says how many of the two visits bring the object up.
    /// </summary>
    [Theory]
    [InlineData("MomTask1", 2)]
    [InlineData("MomTask2", 1)]
    [InlineData("MomTask3", 1)]
    [InlineData("Atmtrigger", 1)]
    public void OnlyTheSwapErrandThatKeepsItsVolumeOpenRunsAgainOnASecondVisit(string errand, int runs)
    {
        var e = new Errand();
        SceneObject shown = e.Obj("Shown", false);
        switch (errand)
        {
            case "MomTask1":
                var t1 = e.Host.AddComponent<MomTask1>();
                t1.Itemtoshow = shown;
                break;
            case "MomTask2":
                e.Host.AddComponent<MomTask2>().Itemtoshow = shown;
                break;
            case "MomTask3":
                e.Host.AddComponent<MomTask3>().Itemtoshow = shown;
                break;
            // A name without a case of its own gets the cash machine, so a new errand needs a case
            // here as well as its data row.
            default:
                e.Host.AddComponent<Atmtrigger>().atmpanel = shown;
                break;
        }
        e.Go();
        int count = 0;
        for (int visit = 0; visit < 2; visit++)
        {
            e.WalkIn();
            // The panel comes up on entry and is counted one frame in; the swap errands show their
            // object after a delay and are counted 2.5 s later.
            if (errand == "Atmtrigger" && shown.ActiveSelf)
            {
                count++;
            }
            e.Rig.Seconds(2.5);
            if (errand != "Atmtrigger" && shown.ActiveSelf)
            {
                count++;
            }
            // Put away by hand, so a second count needs a second showing and not an object left up
            // from the first visit.
            shown.SetActive(false);
            e.WalkOut();
        }
        Assert.Equal(runs, count);
    }

    /// <summary>
    /// Three errands share one volume and start from the same entry, with separate objects, so
    /// their switches interleave on one clock: the arrow at 0.5 s, the first swap at 1.0 s and 1.4
    /// s, the gift swap at 1.8 s and the stars at 6.5 s.
    /// </summary>
    [Fact]
    public void TheSwapErrandsTimesAndTheCashMachineLeavesItsPanelUp()
    {
        var e = new Errand();
        SceneObject hide1 = e.Obj("Hide1", true);
        SceneObject show1 = e.Obj("Show1", false);
        var t1 = e.Host.AddComponent<MomTask1>();
        t1.Itemtohide = hide1;
        t1.Itemtoshow = show1;
        SceneObject gift = e.Obj("Gift", true);
        SceneObject button = e.Obj("PickUpButton", false);
        SceneObject steps = e.Obj("Steps", false);
        SceneObject old = e.Obj("Old", true);
        SceneObject present = e.Obj("Present", false);
        var t2 = e.Host.AddComponent<MomTask2>();
        t2.gift2 = gift;
        t2.pickup_btn = button;
        t2.Footpair = steps;
        t2.Itemtohide = old;
        t2.Itemtoshow = present;
        SceneObject panel = e.Obj("Panel", false);
        SceneObject arrow = e.Obj("Arrow", true);
        SceneObject stars = e.Obj("Stars", true);
        var atm = e.Host.AddComponent<Atmtrigger>();
        atm.atmpanel = panel;
        atm.arrow = arrow;
        atm.stars = stars;
        e.Go();
        e.WalkIn();
        Assert.True(button.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        var rig = e.Rig;
        const double frame = 1.0 / 60;
        // Times from the entry, which was one frame ago.
        double arrowGone = rig.SecondsUntil(() => !arrow.ActiveSelf, 10) + frame;
        Assert.InRange(arrowGone, 0.5 - frame, 0.5 + 2 * frame);
        // Each total adds a new wait to the last one, so the checks must stay in the order in
        // which the switches come. The entry frame added to arrowGone carries through the whole
        // chain.
        double hidden = arrowGone + rig.SecondsUntil(() => !hide1.ActiveSelf, 10);
        Assert.InRange(hidden, 1.0 - frame, 1.0 + 2 * frame);
        double showing = hidden + rig.SecondsUntil(() => show1.ActiveSelf, 10);
        Assert.InRange(showing, 1.4 - frame, 1.4 + 2 * frame);
        double gifted = showing + rig.SecondsUntil(() => present.ActiveSelf, 10);
        Assert.InRange(gifted, 1.8 - frame, 1.8 + 2 * frame);
        Assert.False(gift.ActiveSelf);
        Assert.True(steps.ActiveSelf);
        Assert.False(old.ActiveSelf);
        double starsGone = gifted + rig.SecondsUntil(() => !stars.ActiveSelf, 10);
        Assert.InRange(starsGone, 6.5 - frame, 6.5 + 2 * frame);
        // This ends about 11.5 s after the entry, long after the arrow and the stars have gone,
        // and the panel must still be up.
        rig.Seconds(5);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void SomeoneWhoIsNotThePlayerStartsNoErrand()
    {
        var e = new Errand(4, player: false);
        SceneObject panel = e.Obj("Panel", false);
        e.Host.AddComponent<Atmtrigger>().atmpanel = panel;
        SceneObject clothes = e.Obj("Clothes", false);
        e.Host.AddComponent<changeclothes>().ClothChanging2d = clothes;
        SceneObject shutter = e.Obj("Shutter", true);
        Animator anim = shutter.AddComponent<Animator>();
        // Starts disabled because the shutter spot works by enabling this animator; left on, it
        // could not show whether the spot had reacted.
        anim.Enabled = false;
        e.Host.AddComponent<shutterup>().shutter = shutter;
        e.Go();
        e.WalkIn();
        e.Rig.Seconds(1);
        Assert.False(panel.ActiveSelf);
        Assert.False(clothes.ActiveSelf);
        Assert.False(anim.Enabled);
        Assert.True(e.Volume.Enabled);
    }

    /// <summary>
    /// The clothes-changing spot with a bare material as the shirt and three separate textures,
    /// which the tests tell apart by reference.
    /// </summary>
    private sealed class Wardrobe
    {
        public Wardrobe()
        {
            E = new Errand(10);
            Panel = E.Obj("Panel", false);
            Next = E.Obj("NextPoint", false);
            Fade = E.Obj("Fade", false);
            Shirt = new Material();
            Clothes = E.Host.AddComponent<changeclothes>();
            Clothes.ClothChanging2d = Panel;
            Clothes.ClothChangingtrigger = Next;
            Clothes.FadeToBlack = Fade;
            Clothes.boy_mat = Shirt;
            // The textures come from property initialisers, which run before the constructor body,
            // so they exist by now.
            Clothes.DadDressBlue = Blue;
            Clothes.DadDress2Brown = Brown;
            Clothes.DadDress3Red = Red;
            E.Go();
        }

        public Errand E { get; }

        public SceneObject Panel { get; }

        public SceneObject Next { get; }

        public SceneObject Fade { get; }

        public Material Shirt { get; }

        public changeclothes Clothes { get; }

        public Texture Blue { get; } = new();

        public Texture Brown { get; } = new();

        public Texture Red { get; } = new();

        public Texture Of(string colour) => colour switch
        {
            "blue" => Blue,
            "brown" => Brown,
            _ => Red,
        };
    }

    /// <summary>
    /// 1 and 2 choose blue and brown. 3 gives red, and so do 0 and 7, which have no outfit of their
    /// own.
    /// </summary>
    [Theory]
    [InlineData(1, "blue")]
    [InlineData(2, "brown")]
    [InlineData(3, "red")]
    [InlineData(0, "red")]
    [InlineData(7, "red")]
    public void AnOutfitIsPutOnBehindATwoSecondFadeAndThePanelCloses(int outfit, string colour)
    {
        var w = new Wardrobe();
        w.E.WalkIn();
        Assert.True(w.Panel.ActiveSelf);
        w.Clothes.ClothChangePressed(outfit);
        Assert.True(w.Fade.ActiveSelf);
        // The looks fall 0.05 s either side of the two seconds: at 1.95 s the shirt is bare and
        // the panel up, at 2.05 s the outfit is on and both fade and panel are gone.
        w.E.Rig.Seconds(1.95);
        Assert.Null(w.Shirt.MainTexture);
        Assert.True(w.Panel.ActiveSelf);
        w.E.Rig.Seconds(0.1);
        Assert.False(w.Fade.ActiveSelf);
        Assert.Same(w.Of(colour), w.Shirt.MainTexture);
        Assert.False(w.Panel.ActiveSelf);
    }

    /// <summary>
    /// The outfit is the one chosen last when a fade ends, not the one whose tap began that fade.
    /// With taps for 1 at 0 s and for 2 at 1 s, the first fade ends at 2 s and already puts on
    /// brown; the second ends at 3 s and puts on brown again.
    /// </summary>
    [Fact]
    public void ASecondTapDuringTheFadeDecidesWhatBothFadesPutOnAndWalkingAwayLeavesThePanelUp()
    {
        var w = new Wardrobe();
        w.E.WalkIn();
        w.Clothes.ClothChangePressed(1);
        w.E.Rig.Seconds(1);
        w.Clothes.ClothChangePressed(2);
        w.E.Rig.Seconds(1.05);
        Assert.Same(w.Brown, w.Shirt.MainTexture);
        w.E.Rig.Seconds(1.1);
        Assert.Same(w.Brown, w.Shirt.MainTexture);

        // A fresh wardrobe where no outfit is tapped: going in and out is enough to leave the
        // panel up and the next point shown.
        var again = new Wardrobe();
        again.E.WalkIn();
        again.E.WalkOut();
        Assert.True(again.Panel.ActiveSelf);
        Assert.True(again.Next.ActiveSelf);
    }

    [Fact]
    public void TheShutterStaysUpWhileTheAutomaticDoorRunsFourSecondsForEveryVisit()
    {
        var e = new Errand();
        SceneObject shutter = e.Obj("Shutter", true);
        Animator roll = shutter.AddComponent<Animator>();
        roll.Enabled = false;
        e.Host.AddComponent<shutterup>().shutter = shutter;
        Animator door = e.Host.AddComponent<Animator>();
        door.Enabled = false;
        e.Host.AddComponent<AutomaticDoorOpen>();
        e.Go();

        e.WalkIn();
        Assert.True(roll.Enabled);
        Assert.True(door.Enabled);
        Assert.Equal(1, e.Rig.Count(AutomaticDoorOpen.TriggeredLine));
        // WalkIn has used one frame of the opening time, so this look comes a little under 0.1 s
        // before the door stops and the next a little over 0.05 s after.
        e.Rig.Seconds(AutomaticDoorOpen.OpenSeconds - 0.1);
        Assert.True(door.Enabled);
        e.Rig.Seconds(0.15);
        Assert.False(door.Enabled);
        Assert.True(roll.Enabled);

        e.WalkOut();
        // The first visit leaves the volume open, so a new entry enables the door's animator again
        // and adds a second triggered line.
        e.WalkIn();
        Assert.True(door.Enabled);
        Assert.Equal(2, e.Rig.Count(AutomaticDoorOpen.TriggeredLine));
    }

    [Fact]
    public void TheCookingSceneSwapsTheRawFoodForTheCookedSevenSecondsAfterEachShowing()
    {
        var rig = new Rig();
        SceneObject scene = rig.Make("CookingScene", active: false);
        SceneObject raw = rig.Make("Raw", scene);
        SceneObject cooked = rig.Make("Cooked", scene, active: false);
        var cooking = scene.AddComponent<cooking_cutscene>();
        cooking.scene1 = raw;
        cooking.scene2 = cooked;
        rig.Go();
        // Ten seconds with the scene hidden change nothing, because the cooking time starts with a
        // showing.
        rig.Seconds(10);
        Assert.True(raw.ActiveSelf);

        for (int showing = 0; showing < 2; showing++)
        {
            // The swap leaves the raw food hidden and the cooked shown, so both are put back
            // before the scene comes up again. Hiding the scene at the end of the round is what
            // lets the next showing start a new wait.
            raw.SetActive(true);
            cooked.SetActive(false);
            scene.SetActive(true);
            rig.Seconds(cooking_cutscene.CookingSeconds - 0.1);
            Assert.True(raw.ActiveSelf);
            Assert.False(cooked.ActiveSelf);
            rig.Seconds(0.15);
            Assert.False(raw.ActiveSelf);
            Assert.True(cooked.ActiveSelf);
            scene.SetActive(false);
        }
    }
}
