/*
 * Boots the game on the headless backend and checks when adverts may appear, which source serves
 * them and how they leave the screen and the game's time afterwards. Two clocks are at work: the
 * date the first-run rule reads comes from a static field that the tests move by hand, while
 * timers and frames move only as the driver steps them. Most tests start a game, wait for a
 * screen, get past the quiet period of a first run, supply a house advert and then ask for one.
 * Results are read from the scene tree, the time scale and the exact text of log entries, so
 * rewording a log message breaks tests here.
 */
using System.Globalization;
using Ads;
using CosmoPairs.Platform;
using MoreGames;

namespace CosmoPairs.Tests;

public class AdsTests
{
    /// <summary>
    /// Shared by the tests, which works because xunit runs the tests of one class one after
    /// another; Start sets it anew.
    /// </summary>
    private static DateTime _now;

    private static GameDriver Start()
    {
        var game = GameDriver.Start(new() { TutorialsDone = true });
        // The time is fixed because a test below compares the stored first-run text with exactly
        // this moment.
        _now = new DateTime(2026, 12, 1, 10, 0, 0);
        // The lambda reads the field at each call, so a later change to the field moves the game's
        // date without registering a clock again.
        Clock.Use(() => _now);
        return game;
    }

    private static string FirstRunKey => AdsController.Config.firstRunData;

    /// <summary>
    /// Counts seconds from the stored first run: up to 359 the answer is -1 (no advert yet), from
    /// 360 it is 600, twice the normal interval, and at 1440 it is the normal 300.
    /// </summary>
    [Fact]
    public void Nothing_shows_at_first_then_the_interval_is_doubled_then_normal()
    {
        using var game = Start();
        // This call also stores the current date as the first run, which the next line reads back.
        Assert.Equal(-1, AdsController.chengeDelayTime());
        Assert.Equal("12/1/2026 10:00:00 AM", Preferences.GetString(FirstRunKey));
        _now = _now.AddSeconds(359);
        Assert.Equal(-1, AdsController.chengeDelayTime());
        _now = _now.AddSeconds(1);
        Assert.Equal(600, AdsController.chengeDelayTime());
        // 360 seconds have already passed, so adding 1440 - 360 lands exactly on second 1440.
        _now = _now.AddSeconds(1440 - 360);
        Assert.Equal(300, AdsController.chengeDelayTime());

        // A delay set here replaces the 300 worked out from the first run; a negative one must
        // come out below 1.
        MoreGamesController.setDelayBetweenInterestitial = 180;
        Assert.Equal(180, AdsController.chengeDelayTime());
        MoreGamesController.setDelayBetweenInterestitial = -60;
        Assert.True(AdsController.chengeDelayTime() < 1);
    }

    /// <summary>
    /// Text that cannot be parsed is treated like a first run: the answer is -1 and a readable
    /// en-US date takes its place, so the quiet period starts again and does not fail on each call.
    /// </summary>
    [Fact]
    public void A_stored_first_run_that_is_not_a_date_restarts_the_delays()
    {
        using var game = Start();
        Preferences.SetString(FirstRunKey, "yesterday-ish");
        Assert.Equal(-1, AdsController.chengeDelayTime());
        Assert.True(DateTime.TryParse(Preferences.GetString(FirstRunKey), CultureInfo.GetCultureInfo("en-US"), DateTimeStyles.None, out _));
    }

    /// <summary>
    /// The second row has a narrow no-break space (U+202F) before AM, which some versions of the
    /// culture data write where others write a plain space. Both texts must be read as the same
    /// moment.
    /// </summary>
    [Theory]
    [InlineData("12/1/2026 9:58:00 AM")]
    [InlineData("12/1/2026 9:58:00\u202FAM")]
    public void A_stored_first_run_is_read_with_either_space_before_the_hour_mark(string stored)
    {
        using var game = Start();
        Preferences.SetString(FirstRunKey, stored);
        // The stored time is two minutes before the clock's 10:00:00, so 120 seconds have passed.
        // Adding 240 makes 360, where the doubled interval begins. Had the text been rejected,
        // counting would restart at 10:00:00 and 240 seconds would still give -1.
        Assert.Equal(-1, AdsController.chengeDelayTime());
        _now = _now.AddSeconds(240);
        Assert.Equal(600, AdsController.chengeDelayTime());
        Assert.Equal(stored, Preferences.GetString(FirstRunKey));
    }

    /// <summary>
    /// Brings a game to where an advert may be shown, and needs a game already started.
    /// </summary>
    private static void PastTheFirstRun(GameDriver game)
    {
        // Makes sure a first-run date is stored before the clock jumps; one first stored after the
        // jump would count from there and still give -1.
        AdsController.chengeDelayTime();
        // 2000 seconds lies beyond the 1440 after which the normal interval of 300 holds.
        _now = _now.AddSeconds(2000);
        // Stepping frames does not move the date above, so the 300 second interval is passed
        // separately, with one second to spare.
        game.AdvanceSeconds(301);
    }

    [Fact]
    public void An_attempt_falls_through_to_one_house_interstitial_that_stops_time_until_closed()
    {
        using var game = Start();
        game.WaitForScene(SceneNames.StartScreen);
        PastTheFirstRun(game);
        var loaded = MoreGamesControllerAccess.WithInterstitial();
        AdsController.TryShowInterstitial();
        game.StepFrames(2);
        var open = SceneManager.ActiveScene.Roots.Where(r => r.Tag == InterstitialBannerController.Tag).ToList();
        Assert.Single(open);
        Assert.Contains(game.Log, e => e.Text == "!Show our interst");
        // This error shows that the second network was asked and had nothing loaded.
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text == "!ads vexa interstit. not loaded: video");
        Assert.Equal(0f, Time.TimeScale);

        // The retry timer stands still meanwhile; the close button shows after a moment of real time.
        Assert.False(open[0].Find("ButtonClose")!.ActiveSelf);
        game.AdvanceSeconds(2.1);
        // Tap throws when its target is hidden or covered, so this also checks that the button has
        // appeared and lies on top. It steps two frames afterwards, enough for the time scale to
        // be restored.
        game.Tap($"{SceneNames.StartScreen}/{InterstitialBannerController.Tag}/ButtonClose");
        Assert.Equal(1f, Time.TimeScale);

        // Straight after an attempt, the next screen gets none.
        AdsController.TryShowInterstitial();
        game.StepFrames(2);
        // The closed advert may still be listed among the roots, so destroyed ones are left out.
        Assert.DoesNotContain(SceneManager.ActiveScene.Roots, r => r.Tag == InterstitialBannerController.Tag && !r.IsDestroyed);
        _ = loaded;
    }

    /// <summary>
    /// The advert stops time while it is open, and here its close button is never pressed. Unless
    /// its removal restores the scale, the next screen would stand still at 0.
    /// </summary>
    [Fact]
    public void A_house_interstitial_removed_by_a_scene_change_gives_the_time_back()
    {
        using var game = Start();
        game.WaitForScene(SceneNames.StartScreen);
        PastTheFirstRun(game);
        MoreGamesControllerAccess.WithInterstitial();
        AdsController.showOurInterstitial();
        game.StepFrames(2);
        Assert.Equal(0f, Time.TimeScale);
        ScenesLoader.OpenScene(SceneNames.SettingsScene);
        game.WaitForScene(SceneNames.SettingsScene);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The large picture expects 64 in both windows, so the last row checks that a smaller window
    /// does not shrink the button further.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 960, 720, 96)]
    [InlineData(1280, 720, 1920, 1440, 64)]
    [InlineData(1280, 720, 480, 360, 180)]
    [InlineData(800, 600, 1920, 1440, 64)]
    public void The_house_interstitials_close_button_grows_with_its_picture_within_a_childs_reach(
        int windowWidth, int windowHeight, int width, int height, float closeOnScreen)
    {
        using var game = Start();
        game.Backend.WindowSize = new(windowWidth, windowHeight);
        game.WaitForScene(SceneNames.StartScreen);
        MoreGamesControllerAccess.WithInterstitial(width, height);
        AdsController.showOurInterstitial();
        var close = game.Find($"{SceneNames.StartScreen}/{InterstitialBannerController.Tag}/ButtonClose");
        // The button starts hidden and pictures may still be loading, so both are waited for; the
        // extra frame after it lets the layout settle before the bounds are read.
        game.RunUntil(() => close.ActiveSelf && !Assets.IsBusy, maxFrames: 200);
        game.StepFrames(1);
        var bounds = close.Transform.WorldFrame.Bounds;
        Assert.Equal(closeOnScreen, bounds.Width, 0.5);
        Assert.Equal(closeOnScreen, bounds.Height, 0.5);
    }

    [Fact]
    public void On_the_level_the_banner_keeps_the_top_and_the_time_bar_makes_way_only_while_one_shows()
    {
        using var game = Start();
        game.WaitForScene(SceneNames.StartScreen);
        game.Open(SceneNames.LevelScene);
        var timeBar = game.Find("LevelScene/Canvas/TimeBar").Transform;
        var banner = game.Find("LevelScene/Canvas/Banner").Transform.WorldFrame.Bounds;
        Assert.True(banner.Y < 10, $"the banner area should be at the top: {banner}");
        // Kept to check at the end that the bar returns to exactly this height, with no offset
        // left from making way.
        float free = timeBar.WorldFrame.Bounds.Y;
        Assert.True(free < banner.YMax, "without a banner the time bar keeps the top");

        PastTheFirstRun(game);
        MoreGamesControllerAccess.WithBanner();
        AdsController.ShowBanner();
        game.StepFrames(1);
        Assert.True(timeBar.WorldFrame.Bounds.Y >= banner.YMax, $"the time bar {timeBar.WorldFrame.Bounds} should sit below the banner {banner}");
        AdsController.HideBanner();
        game.StepFrames(1);
        Assert.Equal(free, timeBar.WorldFrame.Bounds.Y);
    }

    /// <summary>
    /// Throws when the scene is not open, since the path starts with the scene's name.
    /// </summary>
    private static BannerController Banner(string scene) => SceneManager.Find(scene + "/Canvas/Banner")!.GetComponent<BannerController>()!;

    [Fact]
    public void The_house_banner_shows_on_every_playing_screen_opens_its_link_and_gives_way_to_an_interstitial()
    {
        using var game = Start();
        game.WaitForScene(SceneNames.StartScreen);
        PastTheFirstRun(game);
        MoreGamesControllerAccess.WithBanner();
        foreach (var scene in new[] { SceneNames.StarScene, SceneNames.PlanetsScene, SceneNames.LevelScene })
        {
            game.Open(scene);
            Assert.True(Banner(scene).IsDrawn, $"no house banner on {scene}");
        }

        var banner = Banner(SceneNames.LevelScene);
        var centre = banner.rect.Center;
        // Press and release are two pointer states, and two frames are stepped so that each can be
        // handled in its own frame.
        game.Backend.Enqueue(new PointerState(centre, Held: true, Pressed: true, Released: false));
        game.Backend.Enqueue(new PointerState(centre, Held: false, Pressed: false, Released: true));
        game.StepFrames(2);
        Assert.Contains(game.Log, e => e.Text == "open link (not opened in this run): https://example.org/banner");

        MoreGamesControllerAccess.WithInterstitial();
        AdsController.showOurInterstitial();
        game.StepFrames(2);
        Assert.False(banner.IsDrawn);
        var ad = SceneManager.ActiveScene.Roots.Single(r => r.Tag == InterstitialBannerController.Tag);
        Assert.False(ad.Find("ButtonClose")!.ActiveSelf);
        ad.GetComponent<InterstitialBannerController>()!.url = "https://example.org/ad";
        // Called directly while the button is still hidden, so its appearance comes from the click
        // and not from the waiting time.
        ad.GetComponent<InterstitialBannerController>()!.click();
        Assert.True(ad.Find("ButtonClose")!.ActiveSelf, "a tapped ad shows its close button at once");
        Assert.Contains(game.Log, e => e.Text == "open link (not opened in this run): https://example.org/ad");

        game.Tap($"{SceneNames.LevelScene}/{InterstitialBannerController.Tag}/ButtonClose");
        game.StepFrames(1);
        Assert.True(banner.IsDrawn, "the banner does not come back after the interstitial");
        Assert.Equal(1f, Time.TimeScale);

        game.Open(SceneNames.StartScreen);
        Assert.False(AdsController.IsBannerViewShown);
    }

    /// <summary>
    /// A show that is refused raises adNotShow each time, but while a load is pending it starts no
    /// second one. Once that load has failed, the next refused show starts another, which makes two
    /// loads in the log.
    /// </summary>
    [Fact]
    public void The_second_network_loads_once_and_again_after_a_failure()
    {
        using var game = Start();
        var vexa = AdsController.Config.vexaAds;
        game.StepFrames(3);
        int notShown = 0;
        vexa.adNotShow += _ => notShown++;
        Assert.False(vexa.ShowInterst());
        Assert.False(vexa.ShowInterst());
        Assert.Equal(2, notShown);
        Assert.Single(game.Log, e => e.Text == "vexa ads Loading Ad: desktop-game");
        game.StepFrames(2);
        Assert.Contains(game.Log, e => e.Text == "!vexaAds OnAdsLoadFail: video");
        Assert.False(vexa.ShowInterst());
        Assert.Equal(2, game.Log.Count(e => e.Text == "vexa ads Loading Ad: desktop-game"));

        // The log's length before the call is the index of the first entry the call adds.
        int before = game.Log.Count;
        vexa.ini();
        Assert.Equal("!Invoke vexa ini/wait ini:False is ini: True", game.Log[before].Text);
        Assert.Equal("privacy.mode", SecondAdNetwork.Metadata.Keys.Single());
        Assert.True(FirstAdNetwork.TagForChildDirectedTreatment);
    }

    /// <summary>
    /// A house interstitial is supplied as well, so its absence shows that the first network's
    /// advert was preferred and not merely the only one there.
    /// </summary>
    [Fact]
    public void A_ready_first_network_interstitial_goes_first_and_a_closed_video_is_loaded_again()
    {
        using var game = Start();
        game.WaitForScene(SceneNames.StartScreen);
        PastTheFirstRun(game);
        MoreGamesControllerAccess.WithInterstitial();
        AdsController.Interstitial!.RaiseLoaded();
        AdsController.TryShowInterstitial();
        game.StepFrames(2);
        Assert.Contains(game.Log, e => e.Text == "!Show kelpa interst");
        Assert.DoesNotContain(SceneManager.ActiveScene.Roots, r => r.Tag == InterstitialBannerController.Tag);
        Assert.Contains(game.Log, e => e.Text == "!RequestInterstitial");

        // The second network's video: ready, shown, closed, and at once loaded again.
        var vexa = AdsController.Config.vexaAds;
        var listener = SceneManager.Find("DontDestroyOnLoad/vexaBehavior")!.GetComponent<VexaAdsBehaviour>()!;
        // The network's callbacks are called by hand, standing in for a video that finished
        // loading and, further down, one watched to its end.
        listener.OnAdLoaded(VexaAds.VideoPlacementID);
        Assert.True(vexa.isLoadedInterst);
        int shows = 0, closes = 0;
        // Subscribed only after the first network's interstitial was shown, so that showing is not
        // counted.
        AdsController.OnShowInterstitial += () => shows++;
        AdsController.OnCloseInterstitial += () => closes++;
        Assert.True(vexa.ShowInterst());
        // The flag drops as soon as the video is shown, so the same one cannot be offered twice.
        Assert.False(vexa.isLoadedInterst);
        int loads = game.Log.Count(e => e.Text == "vexa ads Loading Ad: desktop-game");
        listener.OnShowComplete(VexaAds.VideoPlacementID, ShowCompletionState.Completed);
        Assert.Equal((1, 1), (shows, closes));
        Assert.Equal(loads + 1, game.Log.Count(e => e.Text == "vexa ads Loading Ad: desktop-game"));
    }

    [Fact]
    public void The_demo_serves_marked_test_ads_after_a_short_delay()
    {
        using var game = GameDriver.Start(new() { AdsDemo = true, TestAds = true, TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        // The demo's interval is 4 where the normal one is 300, which is why ten seconds are
        // enough below.
        Assert.Equal(4, AdsController.Config._DelayBetweenInterestitial);
        AdsController.chengeDelayTime();
        game.AdvanceSeconds(10);
        Assert.True(AdsController.Interstitial!.IsLoaded);
        AdsController.TryShowInterstitial();
        game.StepFrames(2);
        Assert.Contains(game.Log, e => e.Text == "!Show kelpa interst");
        Assert.True(AdNetworks.TestInterstitialOpen);
        AdNetworks.CloseTestInterstitial();
        game.StepFrames(2);
        Assert.False(AdNetworks.TestInterstitialOpen);
        // One request from the start and one more after the advert was closed.
        Assert.Equal(2, game.Log.Count(e => e.Text == "!RequestInterstitial"));

        // The banner is asked for twice with three seconds between, leaving time for a delayed
        // load before the second call.
        AdsController.ShowBanner();
        game.AdvanceSeconds(3);
        AdsController.ShowBanner();
        game.StepFrames(1);
        Assert.NotNull(SceneManager.Find("DontDestroyOnLoad/TestBanner"));
        AdsController.HideBanner();
        game.StepFrames(1);
        Assert.Null(SceneManager.Find("DontDestroyOnLoad/TestBanner"));
    }

    [Fact]
    public void A_failed_first_network_load_is_retried_only_with_internet()
    {
        // The block ends the first game before the second boots, because the engine's state is
        // static and two games cannot run side by side.
        using (var game = Start())
        {
            game.StepFrames(3);
            Assert.Contains(game.Log, e => e.Text == "!Request Interstitial kelpa after 90 sec");
            int requests = game.Log.Count(e => e.Text == "!RequestInterstitial");
            // One second past the 90 the log announces, so the retry must have been made.
            game.AdvanceSeconds(91);
            Assert.True(game.Log.Count(e => e.Text == "!RequestInterstitial") > requests);
        }
        using var offline = GameDriver.Start(new());
        AppInfo.ReachabilityOverride = NetworkReachability.NotReachable;
        // Long enough for two waits of 90 seconds, yet only the first request may appear and no
        // retry may be announced.
        offline.AdvanceSeconds(200);
        Assert.Single(offline.Log, e => e.Text == "!RequestInterstitial");
        Assert.DoesNotContain(offline.Log, e => e.Text.StartsWith("!Request Interstitial kelpa after", StringComparison.Ordinal));
    }

    [Fact]
    public void The_retry_timer_restarts_and_stands_still_while_time_is_stopped()
    {
        using var game = Start();
        game.WaitForScene(SceneNames.StartScreen);
        var timer = new GameObject("Timer").AddComponent<RepeatRequest>();
        // With nothing set to repeat yet, Refresh reports false, and Stop must do no harm.
        Assert.False(timer.Refresh());
        timer.Stop();
        int runs = 0;
        timer.Repeat(2, () => runs++);
        Time.TimeScale = 0;
        game.AdvanceSeconds(5);
        Assert.Equal(0, runs);
        Time.TimeScale = 1;
        game.AdvanceSeconds(2.1);
        Assert.Equal(1, runs);
        Assert.True(timer.Refresh());
        // A refresh starts the two seconds over. After this second and the 1.5 below, 2.5 have
        // passed since the first refresh but only 1.5 since the second, so nothing runs; one more
        // second makes 2.5 and the action runs again.
        game.AdvanceSeconds(1);
        Assert.True(timer.Refresh());
        game.AdvanceSeconds(1.5);
        Assert.Equal(1, runs);
        game.AdvanceSeconds(1);
        Assert.Equal(2, runs);
    }

    /// <summary>
    /// Both pictures are drawn at half their size and centred in an area 468 wide: (468 - 468) / 2
    /// = 0 for the first row and (468 - 32) / 2 = 218 for the second.
    /// </summary>
    [Theory]
    [InlineData(936, 64, 468, 32, 0)]
    [InlineData(64, 128, 32, 64, 218)]
    public void The_house_banner_fits_its_area_and_is_centred(int width, int height, float drawnW, float drawnH, float x)
    {
        using var game = Start();
        game.Open(SceneNames.StarScene);
        var banner = game.Find("StarScene/Canvas/Banner").GetComponent<BannerController>()!;
        var area = banner.Transform.WorldFrame.Bounds;
        var sprite = Sprite.Create(Engine.Backend.Upload(new DecodedImage(width, height, 0)), "test");
        banner.ini(sprite, "https://example.org/banner");
        Assert.True(banner.showBanner);
        // The whole number 1 is a count of decimal places to xunit, not a tolerance, so these
        // match to one decimal.
        Assert.Equal(drawnW, banner.rect.Width, 1);
        Assert.Equal(drawnH, banner.rect.Height, 1);
        Assert.Equal(area.X + x, banner.rect.X, 1);

        var opened = new List<Uri>();
        // Catches the links the banner opens, so that the press and release below can be checked
        // to open exactly one.
        UrlOpener.Intercept = opened.Add;
        game.StepFrames(1);
        var middle = banner.rect.Center;
        game.Backend.Enqueue(new PointerState(middle, true, true, false));
        game.Backend.Enqueue(new PointerState(middle, false, false, true));
        game.StepFrames(2);
        Assert.Single(opened);
        Assert.True(banner.showBanner);

        // An empty link is accepted and replaces the earlier one.
        banner.ini(sprite, "");
        Assert.Equal("", banner.url);
    }
}
