/*
 * Checks the prompts, tutorial steps, share offers, medals and small animations around the star
 * map and the start screen. A test that needs progress first waits for the start screen, edits the
 * records held by StarController, and then opens the scene whose look depends on them. Tests about
 * what survives a restart run two drivers one after the other on the same data directory, and
 * delete it once both are gone. Other tests reopen a scene inside one driver to see what holds
 * within a single run.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class MapPromptTests
{
    /// <summary>
    /// Goes through the controller on each use, so a driver must be running. It is the light
    /// galaxy's record even while the dark one is open.
    /// </summary>
    private static Config Light => StarController.GetStarController()!._starConfigUnhidden;

    /// <summary>
    /// Three stars is the most a planet gives, so a star treated this way has nothing left to earn.
    /// </summary>
    private static void Full(SimpleStar star) { foreach (var p in star._planets) p._openedStarsCount = 3; }

    /// <summary>
    /// Finds the panel whether it is open or closed, since the tests also read ActiveSelf as false
    /// through it.
    /// </summary>
    private static GameObject Body => SceneManager.Find("StarScene/Canvas/PanelMoreCoints")!;

    /// <summary>
    /// Two full stars of six planets give 2 x 6 x 3 = 36 stars. A next star that needs 40 is out of
    /// reach and brings the panel up; one that needs exactly 36 is already affordable, so the panel
    /// stays closed.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(36, false)]
    public void A_finished_star_s_follow_up_points_where_stars_can_still_be_earned(int nextNeeds, bool shown)
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        Full(Light._stars[1]);
        Full(Light._stars[3]);
        Light._stars[4]._starsNeedet = nextNeeds;
        // Star index 3 is complete, so opening the map on it raises the share offer that is closed
        // below.
        game.Open(SceneNames.StarScene, star: 3);
        Assert.Equal(3, Light.CurrentStar);
        // Closing the finished star's share offer asks the panel to check the next star.
        game.Tap("StarScene/Canvas/MenuShare/Panel/ButtonClose");
        Assert.Equal(shown, Body.ActiveSelf);
        if (!shown) return;
        Assert.Equal("The next star needs more stars. Let's earn them here!", game.Text("StarScene/Canvas/PanelMoreCoints/Panel/Text"));

        // A tap on a locked star meanwhile changes only the message; the pointer still follows.
        game.Find("StarScene/Canvas/Scroll/Content/Stars/Star 6").GetComponent<StarButton>()!.OnButtonClick();
        Assert.Equal("Earn more stars to open this star!", game.Text("StarScene/Canvas/PanelMoreCoints/Panel/Text"));
        game.Tap("StarScene/Canvas/PanelMoreCoints/Panel/ButtonOk");
        // The pointer belongs on index 2, named "Star 3". It is the nearest star before the
        // finished index 3 with stars left to earn, as index 1 is full too.
        var hint = game.Find("StarScene/Canvas/Scroll/Content/HintStar");
        var star2 = game.Find("StarScene/Canvas/Scroll/Content/Stars/Star 3");
        Assert.True(hint.Find("Marker")!.ActiveSelf);
        Assert.Equal(star2.Transform.WorldPosition, hint.Transform.WorldPosition);
        // The map must also have scrolled to the star, so that the pointer is in view; NormalX is
        // the star's position on the scroll's 0 to 1 scale.
        Assert.Equal(star2.GetComponent<StarButton>()!.NormalX, game.Find("StarScene/Canvas/Scroll").GetComponent<ScrollRect>()!.HorizontalNormalizedPosition, 3);

        // A tap on something unrelated, here the star counter, is enough to dismiss the pointer.
        var marker = hint.Find("Marker")!;
        game.Tap("StarScene/Canvas/CounterStars");
        Assert.False(marker.ActiveSelf);
    }

    /// <summary>
    /// The counterpart of the follow-up above: a message raised by tapping a locked star has no
    /// star to point to, so its OK button just closes the panel.
    /// </summary>
    [Fact]
    public void A_locked_star_s_message_closes_without_a_pointer()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(SceneNames.StarScene);
        game.Tap("StarScene/Canvas/Scroll/Content/Stars/Star 4");
        Assert.True(Body.ActiveSelf);
        game.Tap("StarScene/Canvas/PanelMoreCoints/Panel/ButtonOk");
        Assert.False(Body.ActiveSelf);
        Assert.False(game.Find("StarScene/Canvas/Scroll/Content/HintStar/Marker").ActiveSelf);
    }

    /// <summary>
    /// One tap moves the scroll by 0.25 and the result is held within 0 to 1: 0.8 + 0.25 gives 1
    /// instead of 1.05, and 0.1 - 0.25 gives 0. The arrow that reached its end loses both its
    /// picture and its ability to be pressed; at 0.75 it keeps both.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.25f, 1f, false)]
    [InlineData(0.1f, -0.25f, 0f, false)]
    [InlineData(0.5f, 0.25f, 0.75f, true)]
    public void Arrows_step_and_hide_at_the_ends(float start, float offset, float after, bool visible)
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(SceneNames.StarScene);
        var scroll = game.Find("StarScene/Canvas/Scroll").GetComponent<ScrollRect>()!;
        // The sign of the offset picks the arrow; its size is the step the expected value was
        // worked out from.
        string name = offset > 0 ? "ArrowRight" : "ArrowLeft";
        scroll.HorizontalNormalizedPosition = start;
        game.Tap($"StarScene/Canvas/{name}");
        Assert.Equal(after, scroll.HorizontalNormalizedPosition, 3);
        var arrow = game.Find($"StarScene/Canvas/{name}");
        Assert.Equal(visible, arrow.GetComponent<Image>()!.Enabled);
        Assert.Equal(visible, arrow.GetComponent<Button>()!.Interactable);

        // Setting the position directly must update the arrows as well, and 0.01 already counts as
        // the left end although it is not exactly zero.
        scroll.HorizontalNormalizedPosition = 0.01f;
        Assert.False(game.Find("StarScene/Canvas/ArrowLeft").GetComponent<Image>()!.Enabled);
    }

    /// <summary>
    /// The second visit is to the dark galaxy, so having seen the hint and the saucer in one galaxy
    /// counts for the other too.
    /// </summary>
    [Fact]
    public void The_touch_hint_and_the_saucer_show_on_the_first_visit_of_a_run_only()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(SceneNames.StarScene);
        Assert.True(game.Find("StarScene/Canvas/Scroll/Content/HintTouchStar").ActiveSelf);
        Assert.True(game.Find("StarScene/Canvas/Ufo").ActiveSelf);
        game.Open(SceneNames.StarScene, dark: true);
        Assert.False(game.Find("StarScene/Canvas/Scroll/Content/HintTouchStar").ActiveSelf);
        Assert.False(game.Find("StarScene/Canvas/Ufo").ActiveSelf);
    }
}

public class MapTutorialTests
{
    /// <summary>
    /// The argument is the tail of the panel's name: "Stars" looks at PanelTutorialStars.
    /// </summary>
    private static bool Shown(string step) => SceneManager.Find($"StarScene/Canvas/PanelTutorial{step}")!.ActiveSelf;

    /// <summary>
    /// Walks Operations, Stars and StarsOpenOneAfterAnother in that order, one panel at a time. The
    /// map's own buttons are disabled until the last step is confirmed, while the OK button of the
    /// open panel keeps working. A second run on the same data must show none of them.
    /// </summary>
    [Fact]
    public void A_fresh_installation_walks_the_map_s_tutorial_chain_once()
    {
        string data = GameDriver.NewDataDirectory();
        using (var game = GameDriver.Start(new() { DataDirectory = data }))
        {
            game.Open(SceneNames.StarScene);
            Assert.True(Shown("Operations"));
            Assert.False(Shown("Stars") || Shown("StarsOpenOneAfterAnother"));
            // The same button is read again after each step. It must stay off between steps as
            // well, when one panel closes and the next opens.
            var star = game.Find("StarScene/Canvas/Scroll/Content/Stars/Star 1").GetComponent<Button>()!;
            Assert.False(star.Enabled);
            Assert.False(game.Find("StarScene/Canvas/ButtonHome").GetComponent<Button>()!.Enabled);

            game.Tap("StarScene/Canvas/PanelTutorialOperations/Panel/ButtonOk");
            Assert.True(Shown("Stars"));
            Assert.False(star.Enabled);
            game.Tap("StarScene/Canvas/PanelTutorialStars/Panel/ButtonOk");
            Assert.True(Shown("StarsOpenOneAfterAnother"));
            game.Tap("StarScene/Canvas/PanelTutorialStarsOpenOneAfterAnother/Panel/ButtonOk");
            Assert.False(Shown("Operations") || Shown("Stars") || Shown("StarsOpenOneAfterAnother"));
            Assert.True(star.Enabled);
            // Writes the finished steps to disk before the first driver ends, so that the second
            // one can read them from the shared directory.
            Preferences.Save();
        }
        using (var again = GameDriver.Start(new() { DataDirectory = data }))
        {
            again.Open(SceneNames.StarScene);
            Assert.False(Shown("Operations") || Shown("Stars") || Shown("StarsOpenOneAfterAnother"));
        }
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// The step begins on the star map and is still running when the planet map is built. The new
    /// arrow must therefore take its state from the running step at creation, and still be switched
    /// on when that step completes.
    /// </summary>
    [Fact]
    public void A_button_made_while_a_step_runs_from_an_earlier_screen_starts_off()
    {
        using var game = GameDriver.Start(new());
        game.Open(SceneNames.StarScene);
        Assert.True(Shown("Operations"));
        game.Open(SceneNames.PlanetsScene);
        var arrow = game.Find("PlanetsScene/Canvas/ArrowRight").GetComponent<Button>()!;
        Assert.False(arrow.Enabled);
        TutorialController.Complete(Tutorial.Operations);
        Assert.True(arrow.Enabled);
    }
}

public class ThemeTests
{
    /// <summary>
    /// The first pair is given in the wrong order to show that the component sorts its bounds. The
    /// second pair is equal, which fixes the size of the angle at 1 and leaves just its sign to
    /// chance, so both directions can be checked exactly.
    /// </summary>
    [Theory]
    [InlineData(2f, -3f)]
    [InlineData(1f, 1f)]
    public void Rotation_turns_within_its_bounds_and_mirrors_when_turning_the_positive_way(float min, float max)
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        // Fixed seeds make the draws repeatable, and twenty of them cover a range of angles and
        // directions.
        for (int seed = 0; seed < 20; seed++)
        {
            GameRandom.InitState(seed);
            var node = new GameObject("Spinner", SceneManager.Find("StartScreen/Canvas"));
            // The bounds are passed in the callback; by the time AddComponent returns they are
            // sorted and the angle is drawn, as the next checks rely on.
            var rotation = node.AddComponent<Rotation>(r => { r._angleMin = min; r._angleMax = max; });
            Assert.True(rotation._angleMin <= rotation._angleMax);
            Assert.InRange(Math.Abs(rotation._angle), 0, Math.Max(Math.Abs(min), Math.Abs(max)));
            Assert.Equal(1, Math.Abs(node.Transform.LocalScale.X));
            float before = node.Transform.Rotation;
            game.StepFrames(2);
            // The angle is a step per frame, not per second: with an angle of 1, two frames add 2.
            Assert.Equal(before + 2 * rotation._angle, node.Transform.Rotation, 3);
            // A positive angle flips the node's X scale to -1 and a negative one leaves it at 1.
            if (min == max) Assert.Equal(rotation._angle > 0 ? -1 : 1, node.Transform.LocalScale.X);
            if (min == max) Assert.Equal(1f, Math.Abs(rotation._angle));
        }
    }

    [Fact]
    public void Medals_show_for_a_complete_galaxy_whichever_is_current()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        // One star on each planet is enough for the medal; three are not required.
        foreach (var planet in StarController.GetStarController()!._starConfigHidden._stars.SelectMany(s => s._planets)) planet._openedStarsCount = 1;
        // The start screen was already standing when the records changed, so it is opened again to
        // read them.
        game.Open(SceneNames.StartScreen);
        Assert.True(game.Find("StartScreen/Canvas/ButtonDarkGalaxy/Medal").GetComponent<Image>()!.Enabled);
        Assert.False(game.Find("StartScreen/Canvas/ButtonLightGalaxy/Medal").GetComponent<Image>()!.Enabled);
        // The light galaxy is still the current one, which shows that the dark medal does not
        // depend on the choice of galaxy.
        Assert.False(StarController.GetStarController()!.IsHidden);
    }

    /// <summary>
    /// The two galaxies get different results, 2 and 3, so that neither the wrong galaxy (3) nor
    /// the sum of both (5) could pass for the right count.
    /// </summary>
    [Fact]
    public void The_counter_counts_the_current_galaxy_only()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        StarController.GetStarController()!._starConfigHidden._stars[0]._planets[0]._openedStarsCount = 2;
        StarController.GetStarController()!._starConfigUnhidden._stars[0]._planets[0]._openedStarsCount = 3;
        game.Open(SceneNames.StarScene, dark: true);
        Assert.Equal("2", game.Text("StarScene/Canvas/CounterStars/Count"));
    }
}

public class ShareTests
{
    private static GameObject Menu => SceneManager.Find("StarScene/Canvas/MenuShare")!;

    /// <summary>
    /// Raises planets without a star to one and keeps better results. One star per planet already
    /// makes a star complete for the share offer.
    /// </summary>
    private static void Complete(SimpleStar star) { foreach (var p in star._planets) p._openedStarsCount = Math.Max(1, p._openedStarsCount); }

    /// <summary>
    /// Follows one offer from start to end: the panel and its character, the flag that it was
    /// shown, the shared text and picture, the analytics event and the short note. The second run
    /// then shows that the saved flag keeps the offer from coming back.
    /// </summary>
    [Fact]
    public void A_finished_star_is_offered_once_across_runs_and_sharing_writes_the_text_and_picture()
    {
        string data = GameDriver.NewDataDirectory();
        using (var game = GameDriver.Start(new() { DataDirectory = data, TutorialsDone = true }))
        {
            game.WaitForScene(SceneNames.StartScreen);
            Complete(StarController.GetStarController()!._starConfigUnhidden._stars[7]);
            game.Open(SceneNames.StarScene, star: 7);
            Assert.True(Menu.ActiveSelf);
            Assert.Equal("Star complete! Meet your new friend!", game.Text("StarScene/Canvas/MenuShare/Panel/Text"));
            // The character's picture loads in the background. One more frame after the loader
            // falls idle lets the sprite reach the image.
            game.RunUntil(() => !Assets.IsBusy);
            game.StepFrames(1);
            Assert.Equal("characters/7", Menu.GetComponent<MenuShare>()!._character.Sprite?.Name);
            Assert.Contains(game.Sounds, s => s.Name == "sounds/panel");
            Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(i => game.Find($"StarScene/Canvas/MenuShare/Panel/Mark {i}").ActiveSelf));
            // The flag is set as soon as the offer appears, before any button is pressed, first in
            // the preferences in memory and then on disk.
            Assert.Contains("\"IsShowedCompleted\":true", Preferences.GetString(StarController.KeyStarConfigUnhidden));
            Assert.Contains("IsShowedCompleted", File.ReadAllText(Path.Combine(data, Preferences.FileName)));

            game.Tap("StarScene/Canvas/MenuShare/Panel/ButtonShare");
            Assert.False(Menu.ActiveSelf);
            Assert.Equal("I completed a star in CosmoPairs!\nhttps://cosmopairs.example/", game.Backend.Clipboard);
            // File names count stars from one, so index 7 becomes "star 8".
            Assert.True(File.Exists(Path.Combine(data, "Pictures", "CosmoPairs star 8.png")));
            Assert.Equal("Saved to Pictures: CosmoPairs star 8.png", game.Text("DontDestroyOnLoad/ToastCanvas/Toast/Text"));
            Assert.Equal("Save picture", game.Text("StarScene/Canvas/MenuShare/Panel/ButtonShare/Label"));
            var shared = game.Analytics.Last(e => e.Name == "Completed star");
            // The event's parameters form a chain: the value found under the mechanic is itself
            // the key under which the star's number, 8 for index 7, is stored.
            Assert.Equal("Shared : True", shared.Parameters!["Mechanics: FindPair"]);
            Assert.Equal(8L, shared.Parameters!["Shared : True"]);
            Assert.True(game.Find("DontDestroyOnLoad/ToastCanvas/Toast").ActiveSelf);
            // The note stays long enough to read, then goes by itself.
            game.AdvanceSeconds(3);
            // Still visible after three seconds and gone after four, so the note may last any time
            // between the two.
            Assert.True(game.Find("DontDestroyOnLoad/ToastCanvas/Toast").ActiveSelf);
            game.AdvanceSeconds(1);
            Assert.False(game.Find("DontDestroyOnLoad/ToastCanvas/Toast").ActiveSelf);
        }
        using (var again = GameDriver.Start(new() { DataDirectory = data }))
        {
            again.Open(SceneNames.StarScene, star: 7);
            Assert.False(Menu.ActiveSelf);
        }
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Each star of the galaxy is complete and could be offered by itself, yet one offer for the
    /// whole galaxy appears. It marks all stars as shown too, so that none of them is offered
    /// afterwards.
    /// </summary>
    [Fact]
    public void A_finished_galaxy_takes_precedence_marks_every_star_and_returns_to_the_start_screen()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        var dark = StarController.GetStarController()!._starConfigHidden;
        foreach (var star in dark._stars) Complete(star);
        game.Open(SceneNames.StarScene, dark: true);
        Assert.True(Menu.ActiveSelf);
        Assert.Equal("You finished the whole galaxy! Share your success!", game.Text("StarScene/Canvas/MenuShare/Panel/Text"));
        Assert.All(dark._stars, s => Assert.True(s.IsShowedCompleted));
        Assert.Contains("\"IsShowedShareCompleted\":true", Preferences.GetString(StarController.KeyStarConfigHidden));
        // On disk the record is a string inside JSON, so its inner quotes carry a backslash that
        // the text from Preferences above does not have.
        Assert.Contains("IsShowedShareCompleted\\\":true", File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName)));
        // The flag belongs to one galaxy; finishing the dark one leaves the light one's offer
        // still to come.
        Assert.False(StarController.GetStarController()!._starConfigUnhidden.IsShowedShareCompleted);

        game.Tap("StarScene/Canvas/MenuShare/Panel/ButtonClose");
        // Closing without sharing is reported as well, as "Shared : False" under the dark galaxy's
        // own mechanic.
        var closed = game.Analytics.Last(e => e.Name == "Completed galaxy");
        Assert.Equal("Shared : False", closed.Parameters!["Mechanics: FindPairHidden"]);
        // The way back passes through the loading scene, so the two waits must come in this order.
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
        // Completes the star first and then takes back its sixth planet, so that this one planet
        // is the sole reason for the missing offer.
        star._planets[5]._openedStarsCount = 0;
        game.Open(SceneNames.StarScene);
        Assert.False(Menu.ActiveSelf);
    }
}
