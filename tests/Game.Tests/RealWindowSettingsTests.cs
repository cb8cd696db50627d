using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowSettingsTests
{
    [SkippableFact]
    public void The_settings_draw_their_tabs_panel_and_volume_stars_in_a_real_window()
    {
        RealWindow.RequireXvfb();
        string shot = RealWindow.Screenshot("settings", "--frames", "120", "--open", "SettingsScene", "--language", "English");
        using var picture = new Picture(shot);
        Assert.True(picture.DistinctColours() > 2000, "the screen looks blank");
        var tab = picture.Around(100, 195, 6);
        Assert.True(tab.G > tab.R + 40 && tab.G > tab.B, $"the open tab should be green: {tab}");
        var panel = picture.Around(1000, 470, 10);
        Assert.True(panel.R + panel.G + panel.B > 640, $"no light panel behind the settings: {panel}");
        var star = picture.Around(831, 268, 4);
        Assert.True(star.R > 200 && star.G > 140 && star.B < 120, $"no gold volume star: {star}");
    }

    /// <summary>In the settings the font with every language's letters is rendered ahead, and choosing Chinese (the
    /// language before English, one press of the left arrow) takes it over while the game goes on.</summary>
    [SkippableFact]
    public void Choosing_Chinese_in_the_settings_takes_over_the_font_rendered_ahead()
    {
        var (output, _) = RealWindow.RunScript("""
            logged "screen 'SettingsScene' shown" 600 || { echo "no settings"; exit 4; }
            sleep 1
            xdotool mousemove --window "$win" 744 166 click 1
            logged "the letters of ChineseSimplified added" 100 || { echo "not chosen"; exit 5; }
            sleep 0.5
            kill -0 $pid 2>/dev/null || { echo "the game stopped"; exit 6; }
            grep "the letters of ChineseSimplified added" "$data/cosmopairs.log"
            """, null, "--open", "SettingsScene");
        Assert.Contains("rendered ahead", output);
    }

    /// <summary>The first font goes to the GPU in parts, over the frames before text is first drawn; a font that
    /// replaces it once frames are drawn (Chinese chosen in the settings) goes up whole. Chinese small print drawn from
    /// either looks the same: the parts make the same texture, every mipmap level of it.</summary>
    [SkippableFact]
    public void Text_from_a_font_uploaded_in_parts_looks_as_from_one_uploaded_whole()
    {
        RealWindow.RequireXvfb();
        string parts = RealWindow.Screenshot("settings-zh", "--frames", "120", "--open", "SettingsScene", "--language", "ChineseSimplified");
        string whole = Path.Combine(Path.GetTempPath(), "cosmopairs-whole-" + Guid.NewGuid().ToString("N") + ".png");
        var (output, _) = RealWindow.RunScript("""
            logged "screen 'SettingsScene' shown" 600 || { echo "no settings"; exit 4; }
            sleep 1
            xdotool mousemove --window "$win" 744 166 click 1
            logged "the letters of ChineseSimplified added" 100 || { echo "not chosen"; exit 5; }
            wait $pid
            echo "done"
            """, null, "--open", "SettingsScene", "--frames", "900", "--screenshot", whole);
        Assert.Equal("done", output);
        using var fromParts = new Picture(parts);
        using var fromWhole = new Picture(whole);
        File.Delete(whole);
        // The two lines of small print beside the orange button, drawn well below the glyphs' own size.
        double difference = fromParts.MeanDifferenceIn(fromWhole, 680, 590, 400, 55);
        Assert.True(difference < 6, $"the small print differs by {difference:F1} a pixel");
        // The atlas keeps only the letters' coverage: drawn as ink on the light panel, not as boxes round each letter.
        foreach (var picture in new[] { fromParts, fromWhole })
        {
            var (light, ink) = (0, 0);
            for (int y = 590; y < 645; y++)
                for (int x = 680; x < 1080; x++)
                {
                    var (r, g, b) = picture.At(x, y);
                    if (r + g + b > 600) light++;
                    else if (r + g + b < 300) ink++;
                }
            Assert.True(light > 400 * 55 / 2 && ink > 400, $"the small print is not ink on the panel: {light} light and {ink} dark pixels");
        }
    }
}
