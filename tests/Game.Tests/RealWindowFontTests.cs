/*
 * Checks where the Chinese letters come from in three runs of the real window: Chinese as the
 * system's language, Chinese stored as the player's choice on an English system, and a fontconfig
 * without a Chinese font. The first run's picture is the reference for the second. Each run's log,
 * in the data folder beside its screenshot, tells which fonts were used.
 */
using System.Text;
using CosmoPairs.Platform;
using CosmoPairs.Platform.Raylib;

namespace CosmoPairs.Tests;

public class RealWindowFontTests
{
    [SkippableFact]
    public void Chinese_is_drawn_from_a_CJK_font_and_left_out_where_fontconfig_has_none()
    {
        RealWindow.RequireXvfb();
        string shot = RealWindow.Screenshot("start-zh", "--frames", "60", "--language", "ChineseSimplified");
        string log = File.ReadAllText(Path.Combine(Path.GetDirectoryName(shot)!, "data", "cosmopairs.log"));
        // Two names joined by a plus sign: a second font supplies what the main one lacks.
        Assert.Matches(@"font: \S+ \+ \S+", log);
        Assert.DoesNotContain("not offer", log);
        using var picture = new Picture(shot);
        Assert.True(picture.DistinctColours() > 2000, "the screen looks blank");

        // Chosen by a grown-up on an English system: the first font has the Chinese letters too, so the start screen
        // looks as it does on a Chinese system without rendering the font again.
        string prefs = Path.Combine(Path.GetTempPath(), "cosmopairs-chosen-" + Guid.NewGuid().ToString("N") + ".json");
        // With three dollar signs only triple braces are filled in, so the JSON's own single and
        // double braces stay as written.
        File.WriteAllText(prefs, $$$"""{"{{{GameSettings.KeyLanguage}}}":{"text":"ChineseSimplified"}}""");
        string chosen = RealWindow.ScreenshotFrom("start-zh-chosen", prefs, "--frames", "60", "--language", "English");
        File.Delete(prefs);
        Assert.DoesNotContain("the letters of ChineseSimplified added", File.ReadAllText(Path.Combine(Path.GetDirectoryName(chosen)!, "data", "cosmopairs.log")));
        using (var same = new Picture(chosen))
        {
            // The light galaxy's caption on its plate.
            double difference = picture.MeanDifferenceIn(same, 340, 570, 140, 30);
            Assert.True(difference < 6, $"the caption differs from the Chinese system's by {difference:F1} a pixel");
        }

        // A fontconfig that knows only the main font's folder: no font has Chinese letters.
        using var game = GameDriver.Start(new());
        // Loaded only for the path of its first file, the main font, whose folder the
        // configuration below names.
        using var font = GameFont.Load(Localization.CodePointsByLanguage(), new HashSet<int>())!;
        string folder = Path.Combine(Path.GetTempPath(), "cosmopairs-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string config = Path.Combine(folder, "fonts.conf");
        // FONTCONFIG_FILE puts this file in place of the system's configuration, so only the
        // folder listed here is searched. The cache goes to the temporary folder as well.
        File.WriteAllText(config, $"""
            <?xml version="1.0"?>
            <!DOCTYPE fontconfig SYSTEM "fonts.dtd">
            <fontconfig><dir>{Path.GetDirectoryName(font.Files[0])}</dir><cachedir>{folder}</cachedir></fontconfig>
            """);
        string without = RealWindow.ScreenshotWith("start-no-cjk", null, new Dictionary<string, string> { ["FONTCONFIG_FILE"] = config },
            "--frames", "60", "--language", "ChineseSimplified");
        var lines = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(without)!, "data", "cosmopairs.log"));
        // Exactly one line: the missing letters are reported once, not in each of the 60 frames.
        Assert.Single(lines, l => l.Contains("ChineseSimplified", StringComparison.Ordinal) && l.Contains("not offer", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("wqy", StringComparison.OrdinalIgnoreCase));
        // Without Chinese letters the game must still draw a full screen.
        using var english = new Picture(without);
        Assert.True(english.DistinctColours() > 2000, "the screen looks blank");
    }
}
