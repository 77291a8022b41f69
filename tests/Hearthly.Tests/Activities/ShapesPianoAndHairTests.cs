/*
 * Checks the shape and colour game, the piano, the hair brushing, the piano spot and the winking
 * flower, each in a small scene of its own. The first three have a helper that builds the scene
 * and runs it far enough for the game to have started; the last two build theirs in the test.
 * Tests call the games' tap and drag methods directly, or move the mother into a trigger, then
 * measure delays in game time. The flower is the exception: it is timed in real time because its
 * test slows the game clock.
 */
using System.Numerics;
using Hearthly.Activities;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Motion;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Activities;

[Collection("GameScenes")]
public sealed class ShapesPianoAndHairTests
{
    /// <summary>
    /// Every picture, block and message starts off, so whatever is showing after the two frames was
    /// turned on by the game.
    /// </summary>
    private static (Rig Rig, shape_detection Game) ShapeGame()
    {
        var rig = new Rig();
        SceneObject game = rig.Make("Game");
        shape_detection shapes = game.AddComponent<shape_detection>();
        for (int i = 0; i < 2; i++)
        {
            shapes.shapes.Add(rig.Make("Picture" + i, game, active: false));
            shapes.block.Add(rig.Make("Block" + i, active: false));
            shapes.block1.Add(rig.Make("Block1_" + i, active: false));
        }
        shapes.messageRight = rig.Make("Right", active: false);
        shapes.messageWrong = rig.Make("Wrong", active: false);
        shapes.tryAgain = rig.Make("TryAgain", active: false);
        rig.Go();
        rig.Frames(2);
        return (rig, shapes);
    }

    [Theory]
    [InlineData(new int[0], new int[0], false)]
    [InlineData(new[] { 0 }, new[] { 1 }, true)]
    [InlineData(new[] { 0 }, new[] { 1, 2 }, false)]
    [InlineData(new[] { 2, 0 }, new[] { 3, 1 }, true)]
    [InlineData(new[] { 0, 3 }, new[] { 1 }, false)]
    public void TheLastShapeAndColourChosenAreTheOnesChecked(int[] shapeTaps, int[] colourTaps, bool right)
    {
        (Rig _, shape_detection game) = ShapeGame();
        // The second picture is the one up, and for it shape 0 with colour 1 is the right answer.
        // So taps 2 then 0 and 3 then 1 pass, since the last of each counts, while a later colour
        // 2 or shape 3 spoils the answer and no tap at all is wrong.
        Assert.True(game.shapes[1].ActiveSelf);
        Assert.False(game.shapes[0].ActiveSelf);
        // Taps alternate colour and shape, colour first, as a child might.
        for (int i = 0; i < Math.Max(shapeTaps.Length, colourTaps.Length); i++)
        {
            if (i < colourTaps.Length)
            {
                game.get_colors(colourTaps[i]);
            }
            if (i < shapeTaps.Length)
            {
                game.get_shapes(shapeTaps[i]);
            }
        }
        game.shape_to_find();
        Assert.False(game.SceneObject.ActiveSelf);
        Assert.Equal(right, game.messageRight!.ActiveSelf);
        // A right answer turns on the blocks with the same index as the picture shown, in both
        // lists, and leaves the other picture's block off.
        Assert.Equal(right, game.block[1].ActiveSelf && game.block1[1].ActiveSelf);
        Assert.False(game.block[0].ActiveSelf);
        Assert.Equal(!right, game.messageWrong!.ActiveSelf && game.tryAgain!.ActiveSelf);
    }

    [Fact]
    public void TryingAgainKeepsTheChoiceSoTheSameCheckGivesTheSameAnswer()
    {
        (Rig rig, shape_detection game) = ShapeGame();
        // Shape 1 is the wrong one for the second picture, so the first check fails and there is
        // something to try again.
        game.get_shapes(1);
        game.get_colors(1);
        game.shape_to_find();
        game.try_again();
        rig.Frames(1);
        Assert.True(game.SceneObject.ActiveSelf);
        Assert.Equal(1, game.ChosenShape);
        // Hidden by hand, so that only the second check can bring it back. Nothing is tapped in
        // between, so that check works on the kept choice.
        game.messageWrong!.SetActive(false);
        game.shape_to_find();
        Assert.True(game.messageWrong.ActiveSelf);
    }

    private static (Rig Rig, piano Keys, AudioSource[] White, AudioSource[] Black) Piano()
    {
        var rig = new Rig();
        piano keys = rig.Make("Piano").AddComponent<piano>();
        // A clip of 22050 samples at 22050 a second lasts one second, far longer than the 0.04 s
        // note, so a source that falls silent early was stopped by the piano.
        var clip = new AudioClip(new float[22050], 22050);
        var white = new AudioSource[2];
        var black = new AudioSource[2];
        for (int i = 0; i < 2; i++)
        {
            SceneObject w = rig.Make("White" + i, keys.SceneObject);
            white[i] = w.AddComponent<AudioSource>();
            white[i].Clip = clip;
            keys.Whitekeys.Add(w);
            SceneObject b = rig.Make("Black" + i, keys.SceneObject);
            black[i] = b.AddComponent<AudioSource>();
            black[i].Clip = clip;
            keys.Blackkeys.Add(b);
        }
        rig.Go();
        rig.Frames(1);
        return (rig, keys, white, black);
    }

    [Fact]
    public void AWhiteAndABlackKeyWithinAFewHundredthsBothStopAfterTheirNote()
    {
        (Rig rig, piano keys, AudioSource[] white, AudioSource[] black) = Piano();
        keys.Whitekeyspressed(0);
        rig.Frames(1);
        keys.blackkeyspressed(0);
        Assert.True(white[0].IsPlaying && black[0].IsPlaying);
        double whiteStopped = rig.SecondsUntil(() => !white[0].IsPlaying, 1);
        // The black key started a frame later and is still sounding, so the stop of the white note
        // did not touch it: each colour has its own.
        Assert.True(black[0].IsPlaying);
        double blackStopped = rig.SecondsUntil(() => !black[0].IsPlaying, 1);
        // Each note lasts 0.04 s, to the first frame at or after it: three frames at 60 a second.
        Assert.InRange(whiteStopped, 0.02, 0.06);
        // Measured from the moment the white note stopped, so about one frame is left, the gap
        // between the two taps.
        Assert.InRange(blackStopped, 0.0, 0.04);
        // The piano keeps the last white source and the last black source in separate fields,
        // which is why the two colours do not disturb each other.
        Assert.Same(white[0], keys.audioSource1);
        Assert.Same(black[0], keys.audioSource);
    }

    [Fact]
    public void ASecondKeyOfTheSameColourTakesTheStopAndTheFirstPlaysOn()
    {
        (Rig rig, piano keys, AudioSource[] white, _) = Piano();
        keys.Whitekeyspressed(0);
        rig.Frames(1);
        keys.Whitekeyspressed(1);
        // Long enough for the 0.04 s note to have been stopped and well short of the one-second
        // clip, so the first key is still sounding because no stop reached it.
        rig.Seconds(0.2);
        Assert.False(white[1].IsPlaying);
        Assert.True(white[0].IsPlaying);
    }

    /// <summary>
    /// Builds five empty strands, the helping hand and a one-second voice clip, and returns after
    /// the first frame, when the hand is already showing.
    /// </summary>
    private static (Rig Rig, Gameplay_Script_Handler Director, touch_hair Hair) Hair()
    {
        var rig = new Rig();
        Gameplay_Script_Handler d = rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
        d.level_complete = rig.Make("Complete", active: false);
        SceneObject panel = rig.Make("Hair");
        touch_hair hair = panel.AddComponent<touch_hair>();
        for (int i = 0; i < 5; i++)
        {
            Image strand = rig.Make("Strand" + i, panel).AddComponent<Image>();
            strand.FillMethod = FillMethod.Vertical;
            strand.FillAmount = 0f;
            hair.filler.Add(strand);
        }
        hair.hand = rig.Make("Hand", panel, active: false);
        hair.Audio_Source = panel.AddComponent<AudioSource>();
        hair.voice_over = new AudioClip(new float[8000], 8000);
        rig.Go();
        rig.Frames(1);
        return (rig, d, hair);
    }

    [Fact]
    public void BrushingFillsTheFiveStrandsAndTheThreeHundredThirtyFourthStrokeCompletes()
    {
        (Rig rig, Gameplay_Script_Handler d, touch_hair hair) = Hair();
        Assert.True(hair.hand!.ActiveSelf);
        double handHidden = rig.SecondsUntil(() => !hair.hand.ActiveSelf, 5);
        Assert.InRange(handHidden, 2.85, 2.95);
        // Strand 1 is still short after 333 strokes, which fits a gain of about 0.003 a stroke:
        // 333 make 0.999 and the next one passes 1.
        for (int i = 0; i < 333; i++)
        {
            hair.OnDrag(3f);
        }
        Assert.Equal(1f, hair.filler[0].FillAmount);
        Assert.True(hair.filler[1].FillAmount < 1f);
        // Longer than the 2.2 s or so between the last stroke and completion, so a level finished
        // by the 333rd stroke would show by now.
        rig.Seconds(3);
        Assert.False(d.level_complete!.ActiveSelf);
        hair.OnDrag(3f);
        double done = rig.SecondsUntil(() => d.level_complete.ActiveSelf, 3);
        Assert.InRange(done, 2.15, 2.25);
    }

    [Fact]
    public void ShownAgainTheBrushingReplaysItsHelpButKeepsTheFill()
    {
        (Rig rig, _, touch_hair hair) = Hair();
        for (int i = 0; i < 100; i++)
        {
            hair.OnDrag(1f);
        }
        // A hundred strokes bring this strand to about a half, or 0.005 a stroke. The value is
        // taken before hiding, to compare after the panel returns.
        float reached = hair.filler[3].FillAmount;
        // The hand hides after about 2.9 s and the voice lasts one second, so both are over before
        // the panel is hidden; finding them on afterwards means the help started again.
        rig.Seconds(3);
        hair.SceneObject.SetActive(false);
        rig.Frames(1);
        hair.SceneObject.SetActive(true);
        rig.Frames(1);
        Assert.True(hair.hand!.ActiveSelf);
        Assert.True(hair.Audio_Source!.IsPlaying);
        Assert.Equal(reached, hair.filler[3].FillAmount);
        Assert.InRange(reached, 0.49f, 0.51f);
    }

    [Fact]
    public void ThePianoSpotLeadsOnHalfASecondAfterTheMotherWalksInAndAgainWhenSheComesBack()
    {
        var rig = new Rig();
        pianoplay way = TestSpots.Trigger<pianoplay>(rig, "PianoWay", new Vector3(0, 0, 5), new Vector3(1.4f, 2, 1.4f));
        SceneObject spot = way.SceneObject;
        way.triggeryellow = rig.Make("Ring", spot);
        way.Plantsinhand = rig.Make("Plants");
        way.Footprints = rig.Make("Footprints", active: false);
        way.Nexttrigger = rig.Make("Next", active: false);
        ThirdPersonCharacter walker = TestBodies.Mother(rig);
        rig.Go();
        rig.Frames(2);
        // The footprints were made inactive, so the spot itself has turned them on at its start.
        Assert.True(way.Footprints.ActiveSelf);

        walker.Teleport(spot.Transform.Position);
        rig.SecondsUntil(() => !way.triggeryellow.ActiveSelf, 1);
        Assert.False(way.Plantsinhand.ActiveSelf);
        // Walking in hides the ring and the plants first; the footprints stay until the next
        // trigger takes over half a second later.
        Assert.True(way.Footprints.ActiveSelf);
        double led = rig.SecondsUntil(() => way.Nexttrigger.ActiveSelf, 2);
        Assert.InRange(led, 0.45, 0.55);
        Assert.False(way.Footprints.ActiveSelf);

        walker.Teleport(new Vector3(0, 0, -5));
        rig.Seconds(0.5);
        walker.Teleport(spot.Transform.Position);
        // Well past the half-second lead-on, so the second visit has run its course. It must end
        // in the same state as the first, with neither the ring nor the footprints back.
        rig.Seconds(1.6);
        Assert.False(way.triggeryellow.ActiveSelf);
        Assert.False(way.Footprints.ActiveSelf);
        Assert.True(way.Nexttrigger.ActiveSelf);
    }

    [Fact]
    public void TheFlowerWinksEverySixSecondsOfRealTimeEvenWhilePaused()
    {
        var rig = new Rig();
        flowerRotation flower = rig.Make("Flower").AddComponent<flowerRotation>();
        flower.wink = rig.Make("Wink", flower.SceneObject, active: false);
        rig.Go();
        rig.Engine.Time.TimeScale = Gameplay_Script_Handler.PausedTimeScale;
        double start = rig.Engine.Time.RealTime;
        // The limit of 0.01 is in game seconds, which barely move at the paused scale, while about
        // six real seconds go by. That is why the waits are measured with RealTime and the
        // returned value is not used.
        rig.SecondsUntil(() => flower.wink.ActiveSelf, 0.01);
        Assert.InRange(rig.Engine.Time.RealTime - start, 5.95, 6.05);
        double winked = rig.Engine.Time.RealTime;
        rig.SecondsUntil(() => !flower.wink.ActiveSelf, 0.01);
        Assert.InRange(rig.Engine.Time.RealTime - winked, 0.45, 0.55);
    }
}
