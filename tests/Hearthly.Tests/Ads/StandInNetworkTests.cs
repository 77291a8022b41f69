using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Ads;
using Hearthly.Platform.Input;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Ads;

public sealed class StandInNetworkTests
{
    /// <summary>
    /// The networks belong to the engine they are asked from, so a test must use the two halves of
    /// this pair together: frames run on another engine would not move these loads on.
    /// </summary>
    private static (Engine, AdNetworks) NewNetworks()
    {
        Engine engine = TestEngines.Create();
        return (engine, AdNetworks.Of(engine));
    }

    /// <summary>
    /// Returns an ad that is ready to show. It runs 31 frames on the caller's engine, so any other
    /// load already waiting there moves on by the same time; start such loads after this call if
    /// they must still be pending.
    /// </summary>
    private static RewardedAd LoadedRewarded(Engine engine, AdNetworks ads)
    {
        RewardedAd ad = ads.Primary.CreateRewarded(PrimaryAdNetwork.TestRewardedUnitId);
        ad.LoadAd(new AdRequest());
        // A load takes 30 frames, half a second at 60 a second; the extra frame keeps callers off
        // the exact limit.
        engine.Run(31);
        Assert.True(ad.IsLoaded);
        return ad;
    }

    [Fact]
    public void ALoadTakesHalfASecondOfRealTimeEvenWhileTheGameIsPaused()
    {
        (Engine engine, AdNetworks ads) = NewNetworks();
        // At this scale 30 frames add only about half a millisecond of game time, so a load timed
        // by the game's clock would still be waiting at the end of the test.
        engine.Time.TimeScale = 0.001f;
        InterstitialAd ad = ads.Primary.CreateInterstitial(PrimaryAdNetwork.TestInterstitialUnitId);
        int loaded = 0;
        ad.Loaded += (_, _) => loaded++;

        ad.LoadAd(new AdRequest());
        // 29 frames are about 0.483 seconds, just short of the half second; the single frame run
        // next completes it.
        engine.Run(29);
        Assert.False(ad.IsLoaded);
        engine.Run(1);

        Assert.True(ad.IsLoaded);
        Assert.Equal(1, loaded);
        // The driver that test steps reach as a service must be this same object, or they would
        // steer networks the game is not using.
        Assert.Same(ads, engine.GetService<IAdTestDriver>());
    }

    [Fact]
    public void AFailingNetworkFailsWaitingLoadsAtOnceAndTakesBackLoadedAds()
    {
        (Engine engine, AdNetworks ads) = NewNetworks();
        // Loaded before the waiting ad is created, because the helper runs 31 frames and would
        // have let the waiting one finish too.
        RewardedAd loaded = LoadedRewarded(engine, ads);
        RewardedAd waiting = ads.Primary.CreateRewarded(PrimaryAdNetwork.TestRewardedUnitId);
        string? failure = null;
        waiting.FailedToLoad += (_, e) => failure = e.Message;
        waiting.LoadAd(new AdRequest());
        var listener = new SecondaryListener();
        ads.Secondary.Initialize(SecondaryAdNetwork.TestGameId, true, listener);
        // One frame lets initialization report back, which puts "init complete" ahead of the
        // failure in the expected list. It is far too short for either pending load to finish.
        engine.Run(1);
        ads.Secondary.Load("video", listener);

        // No frame runs between these calls and the checks below, so the failures must be raised
        // inside SetNetworkState itself and not on a later update.
        ads.SetNetworkState("primary", ready: false);
        ads.SetNetworkState("secondary", ready: false);

        Assert.NotNull(failure);
        Assert.False(waiting.IsLoaded);
        Assert.False(loaded.IsLoaded);
        Assert.Equal(new[] { "init complete", "failed video NoFill" }, listener.Events);
        // Showing an ad that was taken back does nothing: it does not throw and no overlay opens.
        loaded.Show();
        Assert.False(ads.Overlay.IsShowing);
        Assert.Throws<ArgumentException>(() => ads.SetNetworkState("tertiary", ready: true));
    }

    [Fact]
    public void AShownAdCoversTheGameAndItsCloseButtonComesAfterFiveSeconds()
    {
        (Engine engine, AdNetworks ads) = NewNetworks();
        SceneObject screen = engine.CreateObject("Screen");
        screen.AddComponent<Canvas>();
        SceneObject play = engine.CreateObject("Play", screen.Transform);
        // Stretched over the whole screen, so the button is what a hit at the centre finds
        // whenever no ad covers it. The checks before and after the ad both rest on this.
        play.AddComponent<UiRect>().Anchor = "stretch";
        play.AddComponent<Image>();
        Button playButton = play.AddComponent<Button>();
        // Focus is set on the game's button so that its loss when the ad opens can be seen.
        engine.Ui.SetFocus(playButton);
        InterstitialAd ad = ads.Primary.CreateInterstitial(PrimaryAdNetwork.TestInterstitialUnitId);
        var events = new List<string>();
        ad.Opening += (_, _) => events.Add("opening");
        ad.Closed += (_, _) => events.Add("closed");
        ad.LoadAd(new AdRequest());
        engine.Run(31);

        ad.Show();
        // Opening is raised within Show, since no frame has run yet. The input block, the lost
        // focus and the spent load checked next are also in place by the time Show returns.
        Assert.Equal(new[] { "opening" }, events);
        Assert.True(engine.GameInput.IsBlocked);
        Assert.Null(engine.Ui.Focused);
        Assert.False(ad.IsLoaded);
        Vector2 centre = new(engine.Screen.Width / 2f, engine.Screen.Height / 2f);
        Assert.NotSame(play, engine.Ui.HitTest(centre)!.SceneObject);
        // Whatever part of the overlay is hit will do, so the check asks only that it sits under
        // the overlay's root.
        Assert.True(engine.Ui.HitTest(centre)!.SceneObject.Transform.IsChildOf(ads.Overlay.Root!.Transform));

        // 298 frames are two short of five seconds, so the button must still be hidden; three more
        // make 301, just past the limit.
        engine.Run(5 * 60 - 2);
        Assert.False(ads.Overlay.CloseButtonVisible);
        engine.Run(3);
        Assert.True(ads.Overlay.CloseButtonVisible);
        Rect close = engine.Ui.ScreenRectOf(ads.Overlay.CloseButton!);
        engine.Input.SetPointerPosition(close.Center);
        // Press and release each get a frame of their own, so the interface sees the button go
        // down and then up, which makes a click.
        engine.Input.SetPointerButton(true);
        engine.Run(1);
        engine.Input.SetPointerButton(false);
        engine.Run(1);

        Assert.Equal(new[] { "opening", "closed" }, events);
        Assert.False(ads.Overlay.IsShowing);
        // The game's button lies under the same spot, so a count of zero shows the tap that closed
        // the ad did not fall through to it.
        Assert.Equal(0, playButton.ClickCount);
        // Input comes back a frame after the ad has closed, so the block is checked only after one
        // more frame.
        engine.Run(1);
        Assert.False(engine.GameInput.IsBlocked);
        Assert.Same(play, engine.Ui.HitTest(centre)!.SceneObject);
    }

    // The card's words come with pictures for a child who cannot read them: a clock ring that empties while
    // she waits, a star for a reward earned (none for a plain ad's thanks), a cross on the close button.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCountdownTheRewardAndCloseEachHaveAPicture(bool rewarded)
    {
        (Engine engine, AdNetworks ads) = NewNetworks();
        if (rewarded)
        {
            LoadedRewarded(engine, ads).Show();
        }
        else
        {
            InterstitialAd plain = ads.Primary.CreateInterstitial(PrimaryAdNetwork.TestInterstitialUnitId);
            plain.LoadAd(new AdRequest());
            engine.Run(31);
            plain.Show();
        }
        Transform card = ads.Overlay.Root!.Transform.Find("Card")!;
        SceneObject clock = card.Find("Clock")!.SceneObject;
        SceneObject star = card.Find("Star")!.SceneObject;
        Image fill = clock.Transform.Find("Fill")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal(FillMethod.Radial, fill.FillMethod);
        Assert.True(clock.ActiveSelf);
        Assert.False(star.ActiveSelf);
        // No frame has run since Show, so the ring is still full.
        Assert.Equal(1f, fill.FillAmount, 0.02f);

        // 150 frames are 2.5 of the 5 seconds, so the ring should be half empty; the range leaves
        // room for a frame or so either way.
        engine.Run(150);
        Assert.True(clock.ActiveSelf);
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);

        // Brings the total to 302 frames, past the 300 of the countdown: the clock gives way to
        // the closing words, with the star only for the rewarded ad.
        engine.Run(152);
        Assert.False(clock.ActiveSelf);
        Assert.Equal(rewarded, star.ActiveSelf);
        Assert.StartsWith(rewarded ? "Reward earned!" : "Thanks", ads.Overlay.CountdownText, StringComparison.Ordinal);
        Assert.True(ads.Overlay.CloseButtonVisible);
        Picture cross = ads.Overlay.CloseButton!.Transform.Find("Cross")!.SceneObject.GetComponent<Image>()!.Picture!;
        Assert.True(cross.Layers.Count > 2);
        Assert.Equal("Close", ads.Overlay.CloseButton.GetComponentInChildren<Text>()!.Value);
    }

    /// <summary>
    /// 301 frames pass the five-second end and earn one reward; 240 frames are four seconds and
    /// earn none. Closed must come exactly once in both cases.
    /// </summary>
    [Theory]
    [InlineData(5 * 60 + 1, true)]
    [InlineData(4 * 60, false)]
    public void ARewardedVideoPaysOnlyWhenWatchedToItsEnd(int framesWatched, bool rewarded)
    {
        (Engine engine, AdNetworks ads) = NewNetworks();
        RewardedAd ad = LoadedRewarded(engine, ads);
        int rewards = 0;
        int closed = 0;
        ad.UserEarnedReward += (_, _) => rewards++;
        ad.Closed += (_, _) => closed++;

        ad.Show();
        engine.Run(framesWatched);
        // The back key closes the ad at any moment.
        engine.Input.PressKey(Key.Escape);
        // Escape is down, yet the game must not see it as a back press, or one key would both
        // close the ad and leave the screen beneath it.
        Assert.False(engine.GameInput.BackPressed);
        engine.Run(1);
        engine.Input.ReleaseKey(Key.Escape);
        // The key that closed the ad stays the ad's for the rest of that frame; the game has it back next frame.
        Assert.True(engine.GameInput.IsBlocked);
        engine.Run(1);
        Assert.False(engine.GameInput.IsBlocked);

        Assert.Equal(rewarded ? 1 : 0, rewards);
        Assert.Equal(1, closed);
        Assert.False(ads.Overlay.IsShowing);
    }

    [Fact]
    public void ASecondaryPlacementReportsStartClickAndHowItEnded()
    {
        (Engine engine, AdNetworks ads) = NewNetworks();
        var listener = new SecondaryListener();
        ads.Secondary.Initialize(SecondaryAdNetwork.TestGameId, true, listener);
        ads.Secondary.Load("rewardedVideo", listener);
        // Initialization has not reported yet, so this fails at once and heads the expected list.
        // The load asked for above is kept, and finishes after "init complete".
        ads.Secondary.Show("rewardedVideo", listener);
        engine.Run(31);

        ads.Secondary.Show("rewardedVideo", listener);
        // This placement was never loaded, so it is reported as NotReady, and the one on screen
        // carries on, as the click after it shows.
        ads.Secondary.Show("video", listener);
        // The hit may be a picture or text inside the ad, so ControlOf leads from it to the
        // control it belongs to, whose button is then clicked.
        UiSystem.ControlOf(engine.Ui.HitTest(new Vector2(engine.Screen.Width / 2f, engine.Screen.Height / 2f)))!.SceneObject.GetComponent<Button>()!.Click();
        Assert.True(ads.FinishShownAd(complete: false));
        // Shown again with no second Load: a secondary placement stays ready after an ad ends,
        // unlike a primary ad, whose IsLoaded turns false once shown.
        ads.Secondary.Show("rewardedVideo", listener);
        Assert.True(ads.FinishShownAd(complete: true));
        // With nothing on screen the call returns false and adds no event, so the second
        // "complete" stays the last entry.
        Assert.False(ads.FinishShownAd(complete: true));

        Assert.Equal(
            new[]
            {
                "show failed rewardedVideo NotInitialized",
                "init complete",
                "loaded rewardedVideo",
                "start rewardedVideo",
                "show failed video NotReady",
                "click rewardedVideo",
                "complete rewardedVideo Skipped",
                "start rewardedVideo",
                "complete rewardedVideo Completed",
            },
            listener.Events);
    }

    [Fact]
    public void AnAdWhoseOverlayIsTornDownEndsAsFailedAndFreesTheGame()
    {
        (Engine engine, AdNetworks ads) = NewNetworks();
        var listener = new SecondaryListener();
        ads.Secondary.Initialize(SecondaryAdNetwork.TestGameId, true, listener);
        ads.Secondary.Load("video", listener);
        engine.Run(31);
        ads.Secondary.Show("video", listener);

        // Destroys the overlay from outside, with no close or finish call. The ad has to notice
        // within the next two frames, report Failed and release the game's input, or the player
        // would be locked out.
        engine.Destroy(ads.Overlay.Root!);
        engine.Run(2);

        Assert.Equal("complete video Failed", listener.Events[^1]);
        Assert.False(engine.GameInput.IsBlocked);
        ads.Secondary.Show("video", listener);
        Assert.True(ads.Overlay.IsShowing);
        // The overlay must have built a new root, since the old one is destroyed for good.
        Assert.False(ads.Overlay.Root!.IsDestroyed);
    }

    [Fact]
    public void BannersAreDrawnAtTheirPlaceInDensityIndependentUnitsAndTakeOnlyTheirOwnPointer()
    {
        (Engine engine, AdNetworks ads) = NewNetworks();
        engine.Screen.Width = 2340;
        engine.Screen.Height = 1080;
        // 480 dots per inch against the base of 160 gives 3 pixels a unit, so the window of 2340
        // by 1080 pixels is 780 by 360 units. Bounds are in units, ScreenRectOf in pixels: 320 by
        // 50 becomes 960 by 150.
        engine.Screen.Dpi = 480;
        BannerView corner = ads.Primary.CreateBanner("b", AdSize.Banner, AdPosition.BottomRight);
        BannerView point = ads.Primary.CreateBanner("b", AdSize.MediumRectangle, 39, 114);
        BannerView smart = ads.Primary.CreateBanner("b", AdSize.SmartBanner, AdPosition.Top);
        corner.LoadAd(new AdRequest());
        point.LoadAd(new AdRequest());
        smart.LoadAd(new AdRequest());
        // A banner has no bounds until its load finishes.
        Assert.Null(corner.Bounds);
        engine.Run(31);

        Assert.Equal(new Rect(780 - 320, 360 - 50, 320, 50), corner.Bounds);
        // Asked for 4 units past the bottom edge: moved in, whole.
        Assert.Equal(new Rect(39, 360 - 250, 300, 250), point.Bounds);
        Assert.Equal(new Rect(0, 0, 780, 32), smart.Bounds);
        Rect cornerPixels = engine.Ui.ScreenRectOf(corner.DrawnObject!);
        Assert.Equal(new Rect(2340 - 960, 1080 - 150, 960, 150), cornerPixels);
        Assert.Same(corner.DrawnObject, engine.Ui.HitTest(cornerPixels.Center)!.SceneObject);
        // This pixel is (390, 300) in units: right of the box, which ends at 339, left of the
        // corner banner, which starts at 460, and below the top strip. Pointers there must reach
        // the game.
        Assert.Null(engine.Ui.HitTest(new Vector2(1170, 900)));

        // Hiding keeps the drawn object but makes it inactive, while Destroy takes the banner off
        // the network's list and clears its bounds.
        corner.Hide();
        Assert.False(corner.DrawnObject!.ActiveSelf);
        point.Destroy();
        engine.Run(1);
        Assert.DoesNotContain(point, ads.Primary.Banners);
        Assert.Null(point.Bounds);
    }

    [Fact]
    public void ABannerIsDrawnWholeInsideTheWindowWhateverItsSize()
    {
        (Engine engine, AdNetworks ads) = NewNetworks();
        engine.Screen.Width = 1280;
        engine.Screen.Height = 720;
        // At 160 dots per inch a unit is one pixel. The box asked for at (1200, 600) would end at
        // (1500, 850), so it moves back to (980, 470).
        engine.Screen.Dpi = 160;
        BannerView box = ads.Primary.CreateBanner("b", AdSize.MediumRectangle, 1200, 600);
        BannerView strip = ads.Primary.CreateBanner("b", AdSize.Banner, AdPosition.Bottom);
        box.LoadAd(new AdRequest());
        strip.LoadAd(new AdRequest());
        engine.Run(31);
        Assert.Equal(new Rect(1280 - 300, 720 - 250, 300, 250), box.Bounds);
        Assert.Equal(new Rect(640 - 160, 720 - 50, 320, 50), strip.Bounds);

        // A window smaller than the box: the box is shrunk to fit, whole, and the strip to the window's width.
        engine.Screen.Width = 240;
        // The box needs 0.8 of its size to fit the width but 0.64 to fit the height; the smaller
        // wins and gives 192 by 160. The strip needs only 240 / 320 = 0.75, so it is 37.5 high.
        // One frame is enough, with no new load.
        engine.Screen.Height = 160;
        engine.Run(1);
        Assert.Equal(new Rect(240 - 192, 0, 192, 160), box.Bounds);
        Assert.Equal(new Rect(0, 160 - 37.5f, 240, 37.5f), strip.Bounds);
    }

    /// <summary>
    /// Serves as all three kinds of listener at once, so initialization, load and show calls land
    /// in one list in the order they came. The free-text messages are left out, so tests depend
    /// only on placements and codes.
    /// </summary>
    private sealed class SecondaryListener : ISecondaryInitializationListener, ISecondaryLoadListener, ISecondaryShowListener
    {
        public List<string> Events { get; } = new();

        public void OnInitializationComplete() => Events.Add("init complete");

        public void OnInitializationFailed(SecondaryInitializationError error, string message) => Events.Add("init failed " + error);

        public void OnSecondaryAdLoaded(string placementId) => Events.Add("loaded " + placementId);

        public void OnSecondaryAdFailedToLoad(string placementId, SecondaryLoadError error, string message) => Events.Add($"failed {placementId} {error}");

        public void OnSecondaryShowFailure(string placementId, SecondaryShowError error, string message) => Events.Add($"show failed {placementId} {error}");

        public void OnSecondaryShowStart(string placementId) => Events.Add("start " + placementId);

        public void OnSecondaryShowClick(string placementId) => Events.Add("click " + placementId);

        public void OnSecondaryShowComplete(string placementId, SecondaryShowCompletionState state) => Events.Add($"complete {placementId} {state}");
    }

    /// <summary>Shows a banner, then drops it as a screen does on leaving; returns a weak handle to it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference ShowAndDropBanner(Engine engine, AdNetworks ads)
    {
        // The only strong reference in the test is this local. The method must not be inlined, or
        // the caller's frame could keep the banner reachable and the collection check would fail
        // for no fault of the network.
        BannerView banner = ads.Primary.CreateBanner(PrimaryAdNetwork.TestBannerUnitId, AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        engine.Run(31);
        Assert.True(banner.IsShowing);
        banner.Hide();
        banner.Destroy();
        engine.Run(1);
        return new WeakReference(banner);
    }

    /// <summary>
    /// Each round works on the same networks, so a banner still held by a list, an event or the
    /// interface after Destroy would show up here as a live weak reference.
    /// </summary>
    [Fact]
    public void ADroppedBannerIsLetGoOfSoScreensVisitedAgainAndAgainDoNotPileThemUp()
    {
        (Engine engine, AdNetworks ads) = NewNetworks();
        var dropped = new List<WeakReference>();
        for (int i = 0; i < 5; i++)
        {
            dropped.Add(ShowAndDropBanner(engine, ads));
        }

        // The first collection may leave objects waiting for their finalizers; once those have
        // run, the second frees what only they were holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The last one may still be listed until the next banner comes; none before it.
        Assert.All(dropped.SkipLast(1), w => Assert.False(w.IsAlive));
    }
}
