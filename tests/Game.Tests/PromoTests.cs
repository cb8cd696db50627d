/*
 * Checks how the game asks a server for its promotion feed and what it makes of the answer. A test
 * hands a LoopbackServer the body to send, mostly a property list built by Feed; Start launches
 * the game and points MoreGamesController at that server, and WaitForFeed steps frames until the
 * feed is loaded, refused or out of time. The outcome is read from the controller's static
 * members, the button in the scene and the game's log. The server is declared before the game, so
 * the using statements dispose the game first.
 */
using System.Net;
using Claunia.PropertyList;
using CosmoPairs.Platform;
using MoreGames;

namespace CosmoPairs.Tests;

public class PromoTests
{
    /// <summary>
    /// Gives the picture as base64 text, the form in which the feed carries it. The name may
    /// include a folder, as in "ui/app_icon".
    /// </summary>
    private static string Png(string name) =>
        Convert.ToBase64String(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "pictures", name + ".png")));

    /// <summary>A 256 × 256 JPEG of the game's icon.</summary>
    private static byte[] JpegBytes() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "more_games.jpg"));

    /// <summary>The icon as a PNG or a JPEG whose header claims another size (the pixels stay as they are).</summary>
    private static string Claiming(string format, int width, int height)
    {
        byte[] bytes;
        int at;
        if (format == "png")
        {
            bytes = Convert.FromBase64String(Png("ui/app_icon"));
            // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and
            // 4-byte type, so the width is at 16 and the height at 20, both big-endian. The
            // chunk's checksum is not renewed, so the refusal for size has to come before any
            // complaint about the checksum.
            at = 16;
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at), width);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), height);
        }
        else
        {
            bytes = JpegBytes();
            // Looks for the baseline frame marker. Two marker bytes, two length bytes and one
            // precision byte come before the size, hence the 5. A JPEG stores the height first and
            // then the width, the reverse of PNG. The fixture has to be a baseline JPEG for the
            // marker to be found.
            at = bytes.AsSpan().IndexOf(new byte[] { 0xFF, 0xC0 }) + 5;
            System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(at), (ushort)height);
            System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(at + 2), (ushort)width);
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>
    /// Values are passed as NSObject, so a test can send a number where the game expects text and
    /// the other way round.
    /// </summary>
    private static string Feed(params (string Key, NSObject Value)[] entries)
    {
        var root = new NSDictionary();
        foreach (var (key, value) in entries) root.Add(key, value);
        return root.ToXmlPropertyList();
    }

    private static GameDriver Start(LoopbackServer server, string language = "English")
    {
        var game = GameDriver.Start(new() { Language = language });
        // The address must be in place before reloadDinamic, which sets off the request.
        MoreGamesController.ServerOverride = server.Address;
        MoreGamesController.reloadDinamic();
        return game;
    }

    /// <summary>
    /// Waits in two stages: up to 10 seconds for the request to reach the server, then up to 2 or
    /// 20 seconds for its outcome. Running out of time does not throw; the caller's own assertions
    /// then show what is missing.
    /// </summary>
    private static void WaitForFeed(GameDriver game, LoopbackServer server, bool silentAnswer = false)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        game.WaitForScene(SceneNames.StartScreen);
        // The game moves on only when frames are stepped, while the server answers on its own; the
        // short sleep leaves it some processor time.
        while (server.LastQuery is null && clock.Elapsed < TimeSpan.FromSeconds(10)) { game.StepFrames(1); Thread.Sleep(5); }
        // Until the feed is in or refused in the log. An answer the game ignores without a word ("no") has no outcome to
        // wait for, so it gets a short grace; any other gets long enough for a busy machine to decode its pictures.
        var answered = System.Diagnostics.Stopwatch.StartNew();
        var wait = TimeSpan.FromSeconds(silentAnswer ? 2 : 20);
        // Being loaded is not enough while Assets is still busy. A refusal is recognised by a log
        // line that starts with "promotion feed", so rewording that message would make this wait
        // run its full length.
        while (answered.Elapsed < wait
               && !(!Assets.IsBusy && (MoreGamesController.IsLoaded || game.Log.Any(e => e.Text.StartsWith("promotion feed", StringComparison.Ordinal)))))
        {
            game.StepFrames(1);
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Ukrainian and Belarusian ask for the Russian feed, while German stands for the languages
    /// that fall back to "eng".
    /// </summary>
    [Theory]
    [InlineData("Ukrainian", "ru")]
    [InlineData("Belarusian", "ru")]
    [InlineData("German", "eng")]
    public void The_request_names_the_game_the_system_and_the_language(string language, string lang)
    {
        using var server = new LoopbackServer(() => "no");
        using var game = Start(server, language);
        WaitForFeed(game, server, silentAnswer: true);
        // The query is compared as a whole, so the order of its keys matters as well as their
        // values.
        Assert.Equal($"/briskBanner/?game={AppInfo.Identifier}&os=linux&type=multiple&lang={lang}", server.LastQuery);
        Assert.False(MoreGamesController.IsLoaded);
    }

    [Fact]
    public void The_more_games_button_stays_hidden_until_the_feed_arrives_then_shows_its_picture_framed()
    {
        using var server = new LoopbackServer(() => Feed(("image", new NSString(Png("ui/app_icon"))), ("actionUrl", new NSString("https://example.org/games"))));
        using var game = Start(server);
        game.WaitForScene(SceneNames.StartScreen);
        var button = game.Find("StartScreen/Canvas/ButtonMoreGames");
        var border = button.GetComponent<MoreGamesButton>()!._border;
        // The answer may already be in by the time the scene is up, so the hidden state can be
        // checked only while nothing is loaded.
        if (!MoreGamesController.IsLoaded) Assert.False(button.GetComponent<Image>()!.Enabled || border.ActiveSelf);
        WaitForFeed(game, server);
        // Lets the button, which was already on screen, notice the feed and take its picture.
        game.AdvanceSeconds(0.5);
        Assert.True(button.GetComponent<Image>()!.Enabled && border.ActiveSelf);
        Assert.Equal("promo/more_games", button.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("https://example.org/games", button.GetComponent<MoreGamesButton>()!._url);
    }

    [Fact]
    public void A_picture_and_link_only_show_on_the_button_and_leave_the_house_ads_empty()
    {
        using var server = new LoopbackServer(() => Feed(("image", new NSString(Png("ui/app_icon"))), ("actionUrl", new NSString("https://example.org/games"))));
        using var game = Start(server);
        WaitForFeed(game, server);
        Assert.True(MoreGamesController.IsLoaded);
        Assert.Equal("https://example.org/games", MoreGamesController.URL);
        Assert.Null(MoreGamesController.ourBanner);
        Assert.Null(MoreGamesController.ourInterstitial);
        // Opens the scene anew, so the button starts with the feed already loaded instead of
        // waiting for it.
        game.Open(SceneNames.StartScreen);
        var button = game.Find("StartScreen/Canvas/ButtonMoreGames");
        Assert.True(button.GetComponent<Image>()!.Enabled);
        Assert.NotNull(button.GetComponent<Image>()!.Sprite);
        var opened = new List<Uri>();
        // Collects the address in a list instead of letting a browser open. Single below also
        // proves that one tap opens one address.
        UrlOpener.Intercept = opened.Add;
        game.Tap("StartScreen/Canvas/ButtonMoreGames");
        Assert.Equal("https://example.org/games", opened.Single().AbsoluteUri);
        Assert.Contains(game.Analytics, e => e.Name == "KickStarterBanner");
    }

    [Fact]
    public void A_banner_without_its_link_and_a_frequency_are_kept()
    {
        // The small picture comes without a link of its own, and the frequency is a plain integer.
        using var server = new LoopbackServer(() => Feed(("ImageInterstitialFrequency", new NSNumber(3)),
            ("image", new NSString(Png("ui/app_icon"))), ("actionUrl", new NSString("https://example.org/")),
            ("imageSmall", new NSString(Png("ui/button_wide_blue")))));
        using var game = Start(server);
        WaitForFeed(game, server);
        Assert.True(MoreGamesController.IsLoaded);
        // The frequency is multiplied by 60: 3 in the feed becomes 180 here.
        Assert.Equal(180, MoreGamesController.setDelayBetweenInterestitial);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text == "count:3");
        Assert.NotNull(MoreGamesController.ourBanner);
        // A missing link leaves an empty string, not null, and does not cost the banner its
        // picture.
        Assert.Equal("", MoreGamesController.ourBanerUrl);
    }

    /// <summary>
    /// Pairs an answer with a piece of the log line it must cause. Some bodies are not property
    /// lists, some lack a usable image, and some go far past a limit, such as 100,000 nested arrays
    /// against 32 levels or 5,000 elements against 1,000. The old text form and the binary form are
    /// real property lists, but they are refused because the feed has to be XML.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "<html>not a plist</html>", "not a property list" },
        { "<?xml version=\"1.0\"?><plist version=\"1.0\"><array/></plist>", "not a property list" },
        { Feed(("actionUrl", new NSString("https://example.org/"))), "'image'" },
        { Feed(("image", new NSString("%%% not base64 %%%")), ("actionUrl", new NSString("x"))), "'image'" },
        { Feed(("image", new NSNumber(5)), ("actionUrl", new NSString("x"))), "'image'" },
        { Feed(("image", new NSString(Convert.ToBase64String(PngBomb()))), ("actionUrl", new NSString("x"))), "inflates beyond its declared 1 x 1 pixels" },
        { "<plist>" + string.Concat(Enumerable.Repeat("<array>", 100_000)) + string.Concat(Enumerable.Repeat("</array>", 100_000)) + "</plist>", "nested deeper than 32 levels" },
        { "<plist><array>" + string.Concat(Enumerable.Repeat("<string/>", 5000)) + "</array></plist>", "more than 1000 elements" },
        { "{ image = \"AAAA\"; actionUrl = \"https://example.org/\"; }", "not an XML property list" },
        { System.Text.Encoding.Latin1.GetString(BinaryPropertyListWriter.WriteToArray(new NSDictionary { { "actionUrl", "https://example.org/" } })), "not an XML property list" },
        { "<!DOCTYPE plist [<!ENTITY a \"aaaaaaaaaa\">]><plist><dict><key>image</key><string>&a;&a;</string></dict></plist>", "not well-formed XML" },
    };

    /// <summary>A 1 × 1 picture whose pixel data inflates to 64 MB: the decoder would allocate all of it.</summary>
    internal static byte[] PngBomb() => Campaign.PngFiles.Make(1, 1, 64L << 20);

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_answer_leaves_the_game_running_and_nothing_advertised(string body, string logged)
    {
        using var server = new LoopbackServer(() => body);
        using var game = Start(server);
        WaitForFeed(game, server);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.Contains(logged, StringComparison.Ordinal));
        Assert.False(MoreGamesController.IsLoaded);
        // Steps on after the refusal to show that the game still runs and stays in its scene.
        game.StepFrames(10);
        Assert.Equal(SceneNames.StartScreen, game.Scene);
    }

    [Fact]
    public void A_jpeg_picture_shows_on_the_button_as_a_png_does()
    {
        // The same JPEG also serves as the interstitial, which has no link here and is kept all
        // the same.
        using var server = new LoopbackServer(() => Feed(("image", new NSString(Convert.ToBase64String(JpegBytes()))),
            ("actionUrl", new NSString("https://example.org/games")), ("imageInterstitial", new NSString(Convert.ToBase64String(JpegBytes())))));
        using var game = Start(server);
        WaitForFeed(game, server);
        Assert.True(MoreGamesController.IsLoaded);
        Assert.Equal((256f, 256f), (MoreGamesController.Sprite!.Width, MoreGamesController.Sprite.Height));
        Assert.NotNull(MoreGamesController.ourInterstitial);
        game.Open(SceneNames.StartScreen);
        Assert.True(game.Find("StartScreen/Canvas/MoreGamesBorder").ActiveSelf);
    }

    /// <summary>
    /// Pairs a picture with the reason expected in the log. The first has no known signature, the
    /// next two begin like a PNG and a JPEG but break off, and the last two are complete files
    /// whose header claims 4097 or 5000 pixels on one side.
    /// </summary>
    public static TheoryData<string, string> Undecodable => new()
    {
        { Convert.ToBase64String(new byte[100]), "is not a PNG or JPEG picture" },
        { Convert.ToBase64String([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3]), "is not a PNG or JPEG picture" },
        { Convert.ToBase64String([0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0]), "is not a PNG or JPEG picture" },
        { Claiming("png", 4097, 16), "refused: 4097 x 16 pixels" },
        { Claiming("jpeg", 16, 5000), "refused: 16 x 5000 pixels" },
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void A_picture_that_cannot_be_decoded_leaves_the_button_as_without_a_feed(string image, string why)
    {
        using var server = new LoopbackServer(() => Feed(("image", new NSString(image)), ("actionUrl", new NSString("https://example.org/games"))));
        using var game = Start(server);
        WaitForFeed(game, server);
        Assert.False(MoreGamesController.IsLoaded);
        Assert.Null(MoreGamesController.Sprite);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.Contains(why, StringComparison.Ordinal));
        // Two messages are expected: the decoder's reason above, and this one, which says which
        // picture of the feed was lost.
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.Contains("more-games picture could not be decoded", StringComparison.Ordinal));
        game.Open(SceneNames.StartScreen);
        game.StepFrames(2);
        Assert.False(game.Find("StartScreen/Canvas/ButtonMoreGames").GetComponent<Image>()!.Enabled);
        Assert.False(game.Find("StartScreen/Canvas/MoreGamesBorder").ActiveSelf);
    }

    /// <summary>
    /// Holds the value sent, the delay expected and whether a refusal is logged. A whole real
    /// counts like an integer (3.0 gives 180) and -0.0 passes as 0, while 2.5, NaN, text and a
    /// boolean are refused. The boolean matters because it too is an NSNumber.
    /// </summary>
    public static TheoryData<NSObject, int, bool> Frequencies => new()
    {
        { new NSNumber(3.0), 180, false },
        { new NSNumber(-0.0), 0, false },
        { new NSNumber(2.5), 0, true },
        { new NSNumber(double.NaN), 0, true },
        { new NSString("three"), 0, true },
        { new NSNumber(true), 0, true },
    };

    [Theory]
    [MemberData(nameof(Frequencies))]
    public void A_whole_real_frequency_counts_and_any_other_is_dropped_alone(NSObject frequency, int seconds, bool refused)
    {
        // A good picture and link travel with the frequency, so the feed must load even when the
        // frequency is refused.
        using var server = new LoopbackServer(() => Feed(("ImageInterstitialFrequency", frequency),
            ("image", new NSString(Png("ui/app_icon"))), ("actionUrl", new NSString("https://example.org/"))));
        using var game = Start(server);
        WaitForFeed(game, server);
        Assert.True(MoreGamesController.IsLoaded);
        Assert.Equal(seconds, MoreGamesController.setDelayBetweenInterestitial);
        Assert.Equal(refused, game.Log.Any(e => e.Level == LogLevel.Error && e.Text.Contains("ImageInterstitialFrequency", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An empty address, a scheme other than HTTP, and plain http to a host that is not this
    /// machine all leave RequestUrl with null. The loopback addresses in the other tests show that
    /// plain http is accepted locally.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("http://promo.example.org")]
    public void Without_a_usable_server_nothing_is_requested(string server)
    {
        using var game = GameDriver.Start(new());
        MoreGamesController.ServerOverride = server;
        Assert.Null(MoreGamesController.RequestUrl());
    }

    [Fact]
    public void A_dead_server_is_given_up_on()
    {
        using var game = GameDriver.Start(new());
        // Relies on nothing listening at this local port, so the connection fails.
        MoreGamesController.ServerOverride = "http://127.0.0.1:9";
        MoreGamesController.reloadDinamic();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // WaitForFeed cannot help here, as it watches a LoopbackServer for the query. This loop
        // steps frames until the failure is logged, for at most 20 seconds.
        while (!game.Log.Any(e => e.Text.StartsWith("promotion feed not loaded", StringComparison.Ordinal)) && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            game.StepFrames(1);
            Thread.Sleep(5);
        }
        Assert.Contains(game.Log, e => e.Text.StartsWith("promotion feed not loaded", StringComparison.Ordinal));
        Assert.False(MoreGamesController.IsLoaded);
    }
}
