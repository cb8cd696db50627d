using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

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
