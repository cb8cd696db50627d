using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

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
}
