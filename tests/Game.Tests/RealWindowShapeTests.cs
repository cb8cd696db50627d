using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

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
