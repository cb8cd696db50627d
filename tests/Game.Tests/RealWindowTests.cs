using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowTests
{
    [SkippableFact]
    public void The_start_screen_draws_in_a_real_window()
    {
        RealWindow.RequireXvfb();
        string shot = RealWindow.Screenshot("start", "--frames", "120", "--language", "English");
        using var picture = new Picture(shot);

        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 2000, "the screen looks blank");
        var title = picture.Around(600, 155, 8);
        Assert.True(title.R > 200 && title.R > title.B + 80, $"no warm title at the top: {title}");
        var light = picture.Around(300, 340, 30);
        var dark = picture.Around(760, 340, 30);
        Assert.True(light.R + light.G + light.B > dark.R + dark.G + dark.B + 60, $"light galaxy {light} should be brighter than dark {dark}");
        Assert.True(dark.B > dark.G, $"dark galaxy button should be violet: {dark}");
    }
}

[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowLevelTests
{
    [SkippableTheory]
    [InlineData("light")]
    [InlineData("dark")]
    public void A_level_draws_its_board_in_a_real_window(string galaxy)
    {
        RealWindow.RequireXvfb();
        // Past the dark galaxy's five-second preview, so its cards show their backs.
        string shot = RealWindow.Screenshot("level-" + galaxy, "--frames", "420", "--open", "LevelScene", "--galaxy", galaxy, "--language", "English");
        using var picture = new Picture(shot);
        Assert.True(picture.DistinctColours() > 2000, "the screen looks blank");
        var timeBar = picture.Around(400, 50, 6);
        Assert.True(timeBar.G > timeBar.B && timeBar.G > 120, $"no time bar at the top: {timeBar}");
        // The first planet is a 2 × 2 board; above the text of the top-left card, clear of its rim and of the tutorial's label.
        var card = picture.Around(400, 195, 10);
        double saturation = Math.Max(card.R, Math.Max(card.G, card.B)) - Math.Min(card.R, Math.Min(card.G, card.B));
        if (galaxy == "light") Assert.True(card.R + card.G + card.B > 600, $"a face-up card should be light: {card}");
        else Assert.True(saturation > 60, $"a card's back should be strongly coloured: {card}");
    }
}

[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowShapeTests
{
    [SkippableFact]
    public void A_half_screen_window_shows_the_whole_six_by_five_board()
    {
        RealWindow.RequireXvfb();
        // A child past the tutorials: the level tutorial would make room on the board for its label.
        string prefs = Path.Combine(Path.GetTempPath(), "cosmopairs-tutorials-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(prefs, GameDriver.AllTutorialsDone);
        string shot = RealWindow.ScreenshotFrom("half-screen", prefs, "--frames", "200", "--window", "960x1080", "--open", "LevelScene", "--star", "8", "--planet", "5", "--language", "English");
        File.Delete(prefs);
        using var picture = new Picture(shot);
        Assert.Equal((960, 1080), (picture.Width, picture.Height));
        // The faces of the outer columns' top cards, above their text: the board is scaled to fit, not cut.
        foreach (int x in new[] { 105, 855 })
        {
            var face = picture.Around(x, 157, 6);
            Assert.True(face.R + face.G + face.B > 600, $"no card face at ({x}, 157): {face}");
        }
    }
}

[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowMapTests
{
    [SkippableTheory]
    [InlineData("StarScene")]
    [InlineData("PlanetsScene")]
    public void Both_galaxies_maps_draw_in_a_real_window_light_brighter_than_dark(string scene)
    {
        RealWindow.RequireXvfb();
        double Brightness(string galaxy)
        {
            string shot = RealWindow.Screenshot($"{scene}-{galaxy}", "--frames", "90", "--open", scene, "--galaxy", galaxy, "--language", "English");
            using var picture = new Picture(shot);
            Assert.True(picture.DistinctColours() > 2000, $"the {galaxy} {scene} looks blank");
            return picture.Brightness();
        }
        double light = Brightness("light"), dark = Brightness("dark");
        Assert.True(light > dark + 90, $"the light galaxy ({light:F0}) should be clearly brighter than the dark one ({dark:F0})");
    }
}

// Boots the game in this process to make its progress file, so it runs with the headless tests, not beside them.
[Trait("Category", RealWindow.Category)]
public class RealWindowPanelTests
{
    /// <summary>A panel is a large cream area in the middle of the screen, over the dark map.</summary>
    private static void AssertPanelShown(string shot, string what)
    {
        using var picture = new Picture(shot);
        int cream = 0, all = 0;
        for (int y = 180; y < 560; y += 8)
            for (int x = 300; x < 980; x += 8, all++)
                if (picture.At(x, y) is { R: > 225, G: > 215, B: > 180 }) cream++;
        Assert.True(cream > all / 5, $"no {what} panel in the middle: {cream} of {all} points are cream");
    }

    [SkippableFact]
    public void A_first_visit_shows_the_tutorial_and_a_finished_star_its_share_offer()
    {
        RealWindow.RequireXvfb();
        AssertPanelShown(RealWindow.Screenshot("star-map-tutorial", "--frames", "90", "--open", "StarScene", "--galaxy", "dark"), "tutorial");

        string prefs;
        using (var game = GameDriver.Start(new() { TutorialsDone = true }))
        {
            game.WaitForScene(SceneNames.StartScreen);
            foreach (var planet in StarController.GetStarController()!._starConfigHidden._stars[0]._planets) planet._openedStarsCount = 2;
            StarController.Save();
            prefs = Path.Combine(Path.GetTempPath(), "cosmopairs-share-" + Guid.NewGuid().ToString("N") + ".json");
            File.Copy(Path.Combine(game.DataDirectory, Preferences.FileName), prefs);
        }
        AssertPanelShown(RealWindow.ScreenshotFrom("star-map-share", prefs, "--frames", "90", "--open", "StarScene", "--galaxy", "dark"), "share");
        File.Delete(prefs);
    }
}

[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowPromoTests
{
    [SkippableFact]
    public void A_jpeg_from_the_promotion_server_shows_on_the_more_games_button()
    {
        RealWindow.RequireXvfb();
        string jpeg = Convert.ToBase64String(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "more_games.jpg")));
        using var server = new LoopbackServer(() =>
            $"<?xml version=\"1.0\"?><plist version=\"1.0\"><dict><key>image</key><string>{jpeg}</string><key>actionUrl</key><string>https://example.org/</string></dict></plist>");
        string shot = RealWindow.Screenshot("promo-jpeg", "--frames", "120", "--language", "English", "--promo-server", server.Address);
        using var picture = new Picture(shot);
        // The icon's violet planet, inside the button's light frame.
        var icon = picture.Around(134, 600, 3);
        Assert.True(icon.B > icon.R + 60, $"no picture on the more-games button: {icon}");
    }
}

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
