/*
 * Prepares a list of named answers, then for each one puts it on a local HostileServer, boots the
 * game against that address and steps frames until MoreGamesController or the debug log shows how
 * the feed ended. Game, server and campaign share one process, so the memory readings cover all
 * three, and each case must shut the engine down before the next one boots. Fetch returns a reason
 * for failure or null, Run adds the memory rule, and Figures collects the results. A refused
 * answer is a pass; what fails is a broken boot, an exception, a feed that stays pending, too few
 * frames, too much memory or a throwing shutdown.
 */
using System.Diagnostics;
using System.Text;
using Claunia.PropertyList;
using CosmoPairs.Platform;
using MoreGames;

namespace Campaign;

/// <summary>Serves hostile promotion answers on this machine and lets the game fetch each once: structural
/// attacks (deep nesting, huge counts, wrong types), decompression bombs, byte flips of a good answer, and slow,
/// stalled, huge or broken answers. The game must keep running frames, settle within the web timeout, and
/// stay within a bounded amount of memory.</summary>
public static class FeedMode
{
    /// <summary>
    /// Growth allowed over the reading of the first case, not a total: with 300 MiB after the first
    /// answer, 700 MiB still holds and 701 fails.
    /// </summary>
    private const long MemoryBoundMiB = 400;

    public static void Run(Options options, Figures figures)
    {
        var limit = options.SecondsOr(600);
        var clock = Stopwatch.StartNew();
        string good = GoodFeed();
        using var server = new HostileServer();
        // Built in full before the first fetch, so that making the large bodies does not show up
        // as growth during a case; the list then keeps them until the run ends. Building also uses
        // up the time limit, and the transport cases, being last, are the first to be dropped when
        // time is short.
        var cases = Structural(good).Concat(Flips(good, options.CountOr(200), options.Seed)).Concat(Transport(good)).ToList();
        long baseline = 0, peak = 0;
        foreach (var (group, name, answer) in cases)
        {
            // Checked only between cases: a fetch under way is finished, and cases left over are
            // neither counted nor failed.
            if (clock.Elapsed > limit) break;
            server.Answer = answer;
            var (why, outcome, memory) = Fetch(server.Address);
            if (baseline == 0) baseline = memory;
            peak = Math.Max(peak, memory);
            if (why is null && memory - baseline > MemoryBoundMiB) why = $"memory grew {memory - baseline} MiB";
            figures.Count($"{group}: {outcome}");
            figures.Case(group, why is null ? null : $"{name}: {why}");
        }
        figures.Measure($"process memory: {baseline} MiB after the first answer, {peak} MiB at most (bound: first + {MemoryBoundMiB} MiB)");
    }

    /// <summary>Boots, fetches once, steps frames until the feed settles. Returns why it did not hold, how it
    /// ended, and the working set in MiB.</summary>
    private static (string? Why, string Outcome, long MiB) Fetch(string address)
    {
        // Started before the boot, so booting takes its share of the 25 s allowed below.
        var clock = Stopwatch.StartNew();
        string? why = InProcessGame.BootToStartScreen(null, promoServer: address);
        string outcome = "?";
        if (why is null)
        {
            try
            {
                long frames = 0;
                while (clock.Elapsed < TimeSpan.FromSeconds(25))
                {
                    Engine.Frame();
                    frames++;
                    if (Settled(out outcome) && !Assets.IsBusy) break;
                    Thread.Sleep(1);
                }
                // Asked again because the loop also ends when time is up. The clock is read only
                // between frames, so a single frame that blocks for 26 s leaves the count at 1,
                // and even a settled feed then fails the frame check.
                if (!Settled(out outcome)) why = "the feed did not settle within 25 s";
                else if (frames < 10) why = "the game stopped running frames";
            }
            catch (Exception e)
            {
                why = "exception: " + e.GetType().Name + ": " + e.Message;
            }
        }
        // Read before the shutdown, while the game still holds what the answer made it allocate.
        // The shift turns bytes into MiB: 314572800 becomes 300.
        long mib = Process.GetCurrentProcess().WorkingSet64 >> 20;
        // Evaluated only when nothing failed so far, so a shutdown error cannot replace an earlier
        // reason. The call after it shuts down the cases that skipped this one, and its result is
        // dropped.
        why ??= InProcessGame.Shutdown();
        InProcessGame.Shutdown();
        // Garbage left by this case would otherwise weigh on the reading of the next one.
        GC.Collect();
        return (why, outcome, mib);
    }

    /// <summary>
    /// Tells the outcome from the controller first, then from the wording of log entries. These
    /// texts must match what the game logs: if a message changes there, a refusal stays "pending"
    /// here and the case fails after 25 s.
    /// </summary>
    private static bool Settled(out string outcome)
    {
        var log = DebugLog.Tail;
        if (MoreGamesController.IsLoaded) outcome = "loaded";
        else if (log.Any(e => e.Text.StartsWith("promotion feed not loaded", StringComparison.Ordinal))) outcome = "refused by the web layer";
        else if (log.Any(e => e.Text.StartsWith("promotion feed:", StringComparison.Ordinal) || e.Text.Contains("is refused", StringComparison.Ordinal)
                 || e.Text.Contains("could not be decoded", StringComparison.Ordinal) || e.Text.Contains("is not a PNG", StringComparison.Ordinal))) outcome = "refused by the reader";
        else
        {
            outcome = "pending";
            return false;
        }
        return true;
    }

    private static string Picture(string name) => Convert.ToBase64String(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "pictures", name + ".png")));

    private static string GoodFeed() => new NSDictionary
    {
        { "image", Picture("ui/app_icon") }, { "actionUrl", "https://example.org/more" },
        { "imageSmall", Picture("ui/button_wide_blue") }, { "actionUrlSmall", "https://example.org/banner" },
        { "ImageInterstitialFrequency", new NSNumber(3) },
    }.ToXmlPropertyList();

    private static string Feed(params (string Key, NSObject Value)[] entries)
    {
        var root = new NSDictionary();
        foreach (var (key, value) in entries) root.Add(key, value);
        return root.ToXmlPropertyList();
    }

    /// <summary>
    /// Opens all levels, then closes them: depth 2 with arrays gives two opening tags followed by
    /// two closing ones. With the dictionary opener, each key's value is the next dictionary, and
    /// the innermost key has none.
    /// </summary>
    private static string Nest(string open, string close, int depth) =>
        "<plist>" + string.Concat(Enumerable.Repeat(open, depth)) + string.Concat(Enumerable.Repeat(close, depth)) + "</plist>";

    private static IEnumerable<(string, string, Answer)> Structural(string good)
    {
        Answer Body(string text) => new(Encoding.UTF8.GetBytes(text));
        // Puts the picture into an otherwise well-formed feed, so that the property list can be
        // read and the picture bytes are what gets tested.
        Answer Image(byte[] png) => Body(Feed(("image", new NSString(Convert.ToBase64String(png))), ("actionUrl", new NSString("https://example.org/"))));
        const string g = "structure";
        yield return (g, "the good answer", Body(good));
        foreach (int depth in new[] { 31, 33, 1000, 17_500, 200_000 })
        {
            yield return (g, $"arrays nested {depth} deep", Body(Nest("<array>", "</array>", depth)));
            yield return (g, $"dictionaries nested {depth} deep", Body(Nest("<dict><key>k</key>", "</dict>", depth)));
        }
        yield return (g, "100000 strings", Body("<plist><array>" + string.Concat(Enumerable.Repeat("<string>x</string>", 100_000)) + "</array></plist>"));
        yield return (g, "10000 keys", Body("<plist><dict>" + string.Concat(Enumerable.Range(0, 10_000).Select(i => $"<key>k{i}</key><true/>")) + "</dict></plist>"));
        // 12582912 times 'A' is valid Base64, a multiple of four characters, and decodes to 9 MiB
        // of zeros, so the text passes as Base64 but holds no picture.
        yield return (g, "a 12 MB string", Body(Feed(("image", new NSString(new string('A', 12 << 20))), ("actionUrl", new NSString("x")))));
        yield return (g, "image as a number", Body(Feed(("image", new NSNumber(5)), ("actionUrl", new NSString("x")))));
        yield return (g, "image as data", Body(Feed(("image", new NSData(new byte[16])), ("actionUrl", new NSString("x")))));
        yield return (g, "frequency as text", Body(Feed(("ImageInterstitialFrequency", new NSString("three")))));
        // Written as raw markup because the value, about 1e23, does not fit the 64-bit integer an
        // NSNumber would be made from.
        yield return (g, "frequency beyond 64 bits", Body("<plist><dict><key>ImageInterstitialFrequency</key><integer>99999999999999999999999</integer></dict></plist>"));
        yield return (g, "root is an array", Body("<plist><array/></plist>"));
        yield return (g, "odd dictionary", Body("<plist><dict><key>image</key></dict></plist>"));
        // Each b is eight times 16 characters, so the three references expand to 384 characters:
        // this exercises entity handling, not size.
        yield return (g, "entity expansion", Body("<!DOCTYPE plist [<!ENTITY a \"aaaaaaaaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">]><plist><string>&b;&b;&b;</string></plist>"));
        yield return (g, "external entity", Body("<!DOCTYPE plist [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><plist><string>&x;</string></plist>"));
        yield return (g, "binary property list", new(BinaryPropertyListWriter.WriteToArray(new NSDictionary { { "actionUrl", "https://example.org/" } })));
        yield return (g, "ASCII property list", Body("{ image = \"AAAA\"; actionUrl = \"https://example.org/\"; }"));
        yield return (g, "HTML", Body("<html><body>offline</body></html>"));
        yield return (g, "NUL bytes", new(new byte[4096]));
        const string p = "picture";
        yield return (p, "PNG bomb: 1 x 1 inflating to 64 MB", Image(PngFiles.Make(1, 1, 64L << 20)));
        yield return (p, "PNG bomb: 1 x 1 inflating to 1 GB", Image(PngFiles.Make(1, 1, 1L << 30)));
        // At four bytes a pixel this picture needs 64 MiB, so a limit on the declared dimensions
        // alone does not bound what the data inflates to.
        yield return (p, "PNG bomb: 4096 x 4096 inflating to 1 GB", Image(PngFiles.Make(4096, 4096, 1L << 30)));
        yield return (p, "PNG declaring 5000 x 5000", Image(PngFiles.Make(5000, 5000, 1 << 20)));
        yield return (p, "PNG declaring 4096 x 4096 with no data to speak of", Image(PngFiles.Make(4096, 4096, 16)));
        // The PNG signature takes 8 bytes and the header chunk 25, so the cut at 33 falls where
        // the next chunk's length belongs; the four bytes added there claim 2147483647 bytes, and
        // nothing follows.
        yield return (p, "PNG with a damaged chunk length", Image([.. PngFiles.Make(1, 1, 16)[..33], 0x7F, 0xFF, 0xFF, 0xFF]));
        // The icon must have at least 500 bytes, or taking the range throws while the cases are
        // being built.
        yield return (p, "truncated PNG", Image(Convert.FromBase64String(Picture("ui/app_icon"))[..500]));
        yield return (p, "JPEG declaring 65535 x 65535", Image([0xFF, 0xD8, 0xFF, 0xC0, 0x00, 0x11, 0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0x03, 1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1, 0xFF, 0xD9]));
    }

    /// <summary>
    /// Each answer is a fresh copy with exactly one bit changed, so flips do not add up. Positions
    /// and bits come from one generator in a fixed order; the same seed, feed and count therefore
    /// give the same cases, and the position in the name helps to find a failing one again.
    /// </summary>
    private static IEnumerable<(string, string, Answer)> Flips(string good, int count, int seed)
    {
        var random = new Random(seed);
        byte[] bytes = Encoding.UTF8.GetBytes(good);
        for (int i = 0; i < count; i++)
        {
            var flipped = (byte[])bytes.Clone();
            // Most flips land in the Base64 pictures; half of them are aimed at the markup instead.
            int at = i % 2 == 0 ? random.Next(flipped.Length) : MarkupPosition(good, random);
            flipped[at] ^= (byte)(1 << random.Next(8));
            yield return ("byte flip", $"flip at {at}", new(flipped));
        }
    }

    /// <summary>
    /// Draws until it hits one of the three characters, so a text without any of them would keep
    /// this looping for ever.
    /// </summary>
    private static int MarkupPosition(string text, Random random)
    {
        while (true)
        {
            int at = random.Next(text.Length);
            if (text[at] is '<' or '>' or '/') return Math.Min(at, Encoding.UTF8.GetByteCount(text.AsSpan(0, at)));
        }
    }

    private static IEnumerable<(string, string, Answer)> Transport(string good)
    {
        const string t = "transport";
        byte[] body = Encoding.UTF8.GetBytes(good);
        // At ten bytes a second only about 250 bytes arrive within the 25 s of Fetch, far less
        // than the Base64 of the icon alone, so the feed settles only if the game gives up by
        // itself.
        yield return (t, "a byte every 100 ms", new(body) { DripDelay = TimeSpan.FromMilliseconds(100) });
        yield return (t, "headers, then silence", new(body) { Stall = true });
        yield return (t, "a 20 MB body", new(new byte[20 << 20]));
        // Same size as the case before, but with no declared length the game can notice the excess
        // only while reading.
        yield return (t, "a 20 MB body without a length", new(new byte[20 << 20]) { Chunked = true });
        yield return (t, "a redirect", new([]) { Status = 302, Location = "http://127.0.0.1:9/" });
        yield return (t, "server error", new([]) { Status = 500 });
        // The full length is declared and half of it sent, so the game sees the connection end
        // early, not a short but complete body.
        yield return (t, "closed half-way", new(body) { CutAfter = body.Length / 2 });
    }
}
