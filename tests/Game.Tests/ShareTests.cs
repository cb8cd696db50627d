/*
 * Follows the offer to share that appears on the star map when a star or a whole galaxy is
 * complete. The tests change planet counts in the in-memory configs, open the star scene and then
 * look at the MenuShare panel, so the counts must be in place before the scene opens. Results are
 * read from the clipboard, the saved picture, the toast, the analytics events and the preferences,
 * in memory as well as on disk. An offer is recorded as shown when it appears, which is what keeps
 * a second run on the same data folder quiet.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class ShareTests
{
    /// <summary>
    /// Looked up again at each use, so it follows the scene that is open now rather than an object
    /// from an earlier one.
    /// </summary>
    private static GameObject Menu => SceneManager.Find("StarScene/Canvas/MenuShare")!;

    /// <summary>
    /// Lifts planets at 0 to 1 and leaves higher counts alone: 0 becomes 1, 3 stays 3. One opened
    /// star per planet is enough for the star to count as finished.
    /// </summary>
    private static void Complete(SimpleStar star) { foreach (var p in star._planets) p._openedStarsCount = Math.Max(1, p._openedStarsCount); }

    [Fact]
    public void A_finished_star_is_offered_once_across_runs_and_sharing_writes_the_text_and_picture()
    {
        string data = GameDriver.NewDataDirectory();
        using (var game = GameDriver.Start(new() { DataDirectory = data, TutorialsDone = true }))
        {
            game.WaitForScene(SceneNames.StartScreen);
            // Index 7 is the eighth star, hence "star 8" in the file name and 8 in the analytics
            // below, while the character picture uses the zero-based 7.
            Complete(StarController.GetStarController()!._starConfigUnhidden._stars[7]);
            game.Open(SceneNames.StarScene, star: 7);
            Assert.True(Menu.ActiveSelf);
            Assert.Equal("Star complete! Meet your new friend!", game.Text("StarScene/Canvas/MenuShare/Panel/Text"));
            game.RunUntil(() => !Assets.IsBusy);
            // The character picture loads in the background; once loading is idle, one more frame
            // lets it reach the panel.
            game.StepFrames(1);
            Assert.Equal("characters/7", Menu.GetComponent<MenuShare>()!._character.Sprite?.Name);
            Assert.Contains(game.Sounds, s => s.Name == "sounds/panel");
            Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(i => game.Find($"StarScene/Canvas/MenuShare/Panel/Mark {i}").ActiveSelf));
            Assert.Contains("\"IsShowedCompleted\":true", Preferences.GetString(StarController.KeyStarConfigUnhidden));
            // Checked before any button is tapped: the mark must be on disk as soon as the offer
            // is shown, or quitting here would bring it back next time.
            Assert.Contains("IsShowedCompleted", File.ReadAllText(Path.Combine(data, Preferences.FileName)));

            game.Tap("StarScene/Canvas/MenuShare/Panel/ButtonShare");
            Assert.False(Menu.ActiveSelf);
            Assert.Equal("I completed a star in CosmoPairs!\nhttps://cosmopairs.example/", game.Backend.Clipboard);
            Assert.True(File.Exists(Path.Combine(data, "Pictures", "CosmoPairs star 8.png")));
            Assert.Equal("Saved to Pictures: CosmoPairs star 8.png", game.Text("DontDestroyOnLoad/ToastCanvas/Toast/Text"));
            Assert.Equal("Save picture", game.Text("StarScene/Canvas/MenuShare/Panel/ButtonShare/Label"));
            var shared = game.Analytics.Last(e => e.Name == "Completed star");
            Assert.Equal("Shared : True", shared.Parameters!["Mechanics: FindPair"]);
            // The value of the first parameter is the key of the second, so "Shared : True" leads
            // to the star's number. It is compared as a long, since boxed values of different
            // types are not equal.
            Assert.Equal(8L, shared.Parameters!["Shared : True"]);
            Assert.True(game.Find("DontDestroyOnLoad/ToastCanvas/Toast").ActiveSelf);
            // The note stays long enough to read, then goes by itself.
            game.AdvanceSeconds(3);
            Assert.True(game.Find("DontDestroyOnLoad/ToastCanvas/Toast").ActiveSelf);
            game.AdvanceSeconds(1);
            Assert.False(game.Find("DontDestroyOnLoad/ToastCanvas/Toast").ActiveSelf);
        }
        // The first game is disposed by now, so this run starts again from the folder it left
        // behind. The folder can be deleted only after both runs have ended.
        using (var again = GameDriver.Start(new() { DataDirectory = data }))
        {
            again.Open(SceneNames.StarScene, star: 7);
            Assert.False(Menu.ActiveSelf);
        }
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void A_finished_galaxy_takes_precedence_marks_every_star_and_returns_to_the_start_screen()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        var dark = StarController.GetStarController()!._starConfigHidden;
        // Finishing all the dark stars makes each of them due for its own offer too, so the galaxy
        // text below shows which one wins.
        foreach (var star in dark._stars) Complete(star);
        game.Open(SceneNames.StarScene, dark: true);
        Assert.True(Menu.ActiveSelf);
        Assert.Equal("You finished the whole galaxy! Share your success!", game.Text("StarScene/Canvas/MenuShare/Panel/Text"));
        Assert.All(dark._stars, s => Assert.True(s.IsShowedCompleted));
        Assert.Contains("\"IsShowedShareCompleted\":true", Preferences.GetString(StarController.KeyStarConfigHidden));
        // The config is JSON kept as a string inside the JSON file, so its quotes are escaped
        // there: the text on disk reads IsShowedShareCompleted\":true, with the backslash.
        Assert.Contains("IsShowedShareCompleted\\\":true", File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName)));
        Assert.False(StarController.GetStarController()!._starConfigUnhidden.IsShowedShareCompleted);

        game.Tap("StarScene/Canvas/MenuShare/Panel/ButtonClose");
        var closed = game.Analytics.Last(e => e.Name == "Completed galaxy");
        Assert.Equal("Shared : False", closed.Parameters!["Mechanics: FindPairHidden"]);
        game.WaitForScene(SceneNames.LoadingScene);
        game.WaitForScene(SceneNames.StartScreen);
    }

    [Fact]
    public void A_star_with_a_planet_at_no_stars_is_not_offered()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        var star = StarController.GetStarController()!._starConfigUnhidden._stars[0];
        Complete(star);
        // Undoes one planet after Complete, so a single planet at 0 must be enough to hold the
        // offer back.
        star._planets[5]._openedStarsCount = 0;
        game.Open(SceneNames.StarScene);
        Assert.False(Menu.ActiveSelf);
    }
}
