/*
 * Covers the star map: which stars open, what their buttons show, what a tap does, and how
 * scrolling, background and decorations behave in each galaxy. Tests that need progress or stored
 * positions write them first and then open the scene, whose buttons are inspected afterwards. The
 * light and dark galaxies have separate configs in StarController, and some tests visit both to
 * show that one does not disturb the other. Sounds, messages and the preferences file serve as
 * further evidence.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class StarMapTests
{
    /// <summary>
    /// Ids count from 0 but object names from 1, so Star(2) finds "Star 3".
    /// </summary>
    private static StarButton Star(int id) => SceneManager.Find($"StarScene/Canvas/Scroll/Content/Stars/Star {id + 1}")!.GetComponent<StarButton>()!;

    /// <summary>
    /// Deals the stars out in planet order, at most 3 to each: 14 gives 3, 3, 3, 3, 2 and 0 from
    /// there on. Counts are overwritten, not added to, so the galaxy's total is the number asked
    /// for as long as its planets can hold it.
    /// </summary>
    private static void Earn(Config config, int stars)
    {
        foreach (var planet in config._stars.SelectMany(s => s._planets))
        {
            int take = Math.Min(3, stars);
            planet._openedStarsCount = take;
            stars -= take;
        }
    }

    /// <summary>
    /// The counter shows what is still missing: 14 - 9 = 5 in the light galaxy, 10 - 9 = 1 in the
    /// dark one. Meeting the need exactly opens the star and empties the text.
    /// </summary>
    [Theory]
    [InlineData(false, 9, "5", StarButton.State.LockStars)]
    [InlineData(false, 14, "", StarButton.State.Open)]
    [InlineData(true, 9, "1", StarButton.State.LockStars)]
    [InlineData(true, 10, "", StarButton.State.Open)]
    public void Stars_open_with_the_stars_earned_in_their_galaxy(bool dark, int earned, string counter, StarButton.State state)
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var controller = StarController.GetStarController()!;
        Earn(dark ? controller._starConfigHidden : controller._starConfigUnhidden, earned);
        // The third star needs 14 (10 in the dark galaxy).
        game.Open(SceneNames.StarScene, dark);
        Assert.Equal(state, Star(2)._state);
        Assert.Equal(counter, Star(2)._countNeededField.GetComponentInChildren<Text>(includeInactive: true)!.Value);
    }

    [Fact]
    public void A_star_unlocks_once_and_shows_its_progress_badge_and_marker()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var light = StarController.GetStarController()!._starConfigUnhidden;
        foreach (var planet in light._stars[0]._planets) planet._openedStarsCount = 3;
        // Together with the first star's planets at 3 each, these 2 carry the total past the 14
        // that the third star needs, while the fourth stays locked. The checks on Star(3) rely on
        // that.
        light._stars[1]._planets[0]._openedStarsCount = 2;

        game.Open(SceneNames.StarScene, star: 1);
        Assert.True(light._stars[0].IsShowedUnlock && light._stars[1].IsShowedUnlock);
        // Every star opened on this visit is on disk (one save for them all), as a kill would find them.
        var stored = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName)));
        // The stored entry is an object whose "text" is itself JSON, so the config takes a second
        // parse.
        var galaxy = RecordJson.FromJson<Config>((string)stored[StarController.KeyStarConfigUnhidden]!["text"]!);
        Assert.Equal([true, true, true, false], galaxy._stars.Take(4).Select(s => s.IsShowedUnlock));
        Assert.True(Star(0)._completed.ActiveSelf);
        Assert.False(Star(0)._labelHolder.ActiveSelf);
        Assert.Equal("2/18", Star(1)._labelText.Value);
        Assert.True(Star(1)._current.ActiveSelf);
        // The lock is still up just after opening although the star is already marked as unlocked.
        // It is still there after 0.5 seconds and gone after 1.5 in all, so the order of the
        // checks and time steps matters.
        Assert.True(Star(1)._holder.ActiveSelf);
        // The lock opens without an empty "needed" plate on it; a locked star keeps its number.
        game.AdvanceSeconds(0.5);
        Assert.True(Star(1)._holder.ActiveSelf);
        // ActiveInHierarchy also takes the parents into account, so this asks whether the plate
        // can be seen at all, not just whether its own switch is on.
        Assert.False(Star(1)._countNeededField.ActiveInHierarchy);
        Assert.True(Star(3)._countNeededField.ActiveInHierarchy);
        Assert.NotEqual("", Star(3)._countNeededField.GetComponentInChildren<Text>()!.Value);
        game.AdvanceSeconds(1);
        Assert.False(Star(1)._holder.ActiveSelf);

        game.Open(SceneNames.StarScene);
        // No time is advanced here: the unlock was recorded on the first visit, so the lock is
        // down at once and the opening is not played again.
        Assert.False(Star(1)._holder.ActiveSelf);
        Assert.True(Star(3)._holder.ActiveSelf);
        Assert.False(Star(3)._current.ActiveSelf);
    }

    [Fact]
    public void A_locked_star_says_more_stars_are_needed_and_changes_nothing()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(SceneNames.StarScene);
        var messages = new List<string>();
        StarButton.EventClickLocked += messages.Add;
        game.Tap("StarScene/Canvas/Scroll/Content/Stars/Star 3");
        Assert.Equal(["LabelNeedMoreStars"], messages);
        // Neither the selected star nor the galaxy's current star may move; both are still 0, the
        // first star.
        Assert.Equal((0, 0), (StarController._starId, StarController.GetStarConfig().CurrentStar));
        Assert.Equal(SceneNames.StarScene, game.Scene);
        Assert.Contains(game.Sounds, s => s.Name == "sounds/wrong");
    }

    [Theory]
    [InlineData(SceneNames.StarScene)]
    [InlineData(SceneNames.PlanetsScene)]
    public void The_background_stars_cover_the_view_wherever_the_map_opened(string scene)
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        Preferences.SetFloat(StarsController.ScrollPosition, 1);
        // Both stored positions, the map's and the first star's, are put at the far end before
        // opening, so either scene can start there instead of at 0.
        StarController.GetStarConfig()._stars[0].setScrollPosition(1);
        game.Open(scene);
        var scroll = game.Find($"{scene}/Canvas/Scroll").GetComponent<ScrollRect>()!;
        var layer = game.Find($"{scene}/Canvas/Scroll/Parallax").Transform;
        // Begins at the far end, visits the near end and the middle, and returns, so a layer
        // placed relative to where the map opened would leave a gap at one of the stops.
        foreach (float position in new[] { 1f, 0f, 0.5f, 1f })
        {
            scroll.HorizontalNormalizedPosition = position;
            var covered = layer.WorldFrame.Bounds;
            Assert.True(covered.X <= 0 && covered.XMax >= 1280, $"at {position} the layer covers {covered.X}..{covered.XMax} of 0..1280");
        }
    }

    [Fact]
    public void Star_and_planet_taps_play_only_their_own_sound()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        // Remembers how many sounds were logged before the tap and returns those added by it. The
        // prefix filter drops names outside "sounds/", and comparing whole lists catches a second
        // sound as well as a wrong one.
        List<string> SoundsOf(string path)
        {
            int before = game.Sounds.Count;
            game.Tap(path);
            return game.Sounds.Skip(before).Select(s => s.Name).Where(n => n.StartsWith("sounds/", StringComparison.Ordinal)).ToList();
        }
        game.Open(SceneNames.StarScene);
        Assert.Equal(["sounds/select"], SoundsOf("StarScene/Canvas/Scroll/Content/Stars/Star 1"));
        // The tap above opened the first star, so the planets scene has to arrive before its
        // buttons can be tapped.
        game.WaitForScene(SceneNames.PlanetsScene);
        game.StepFrames(1);
        Assert.Equal(["sounds/wrong"], SoundsOf("PlanetsScene/Canvas/Scroll/Content/Planets/Planet 2"));
        Assert.Equal(["sounds/select"], SoundsOf("PlanetsScene/Canvas/Scroll/Content/Planets/Planet 1"));
        game.Open(SceneNames.StarScene);
        Assert.Equal(["sounds/wrong"], SoundsOf("StarScene/Canvas/Scroll/Content/Stars/Star 3"));
    }

    [Fact]
    public void The_scroll_position_is_kept_per_galaxy_and_follows_the_star_just_played()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(SceneNames.StarScene);
        var scroll = game.Find("StarScene/Canvas/Scroll").GetComponent<ScrollRect>()!;
        Assert.Equal(0, scroll.HorizontalNormalizedPosition);
        scroll.HorizontalNormalizedPosition = 0.4f;
        Assert.Equal(0.4f, Preferences.GetFloat(StarsController.ScrollPosition), 3);
        // The position can be read back from the preferences but is not in the file yet: scrolling
        // alone must not cause a write to disk.
        Assert.False(File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName)).Contains(StarsController.ScrollPosition, StringComparison.Ordinal));

        game.Open(SceneNames.StarScene, dark: true);
        // The light galaxy now has 0.4 stored, so a position shared between galaxies would show up
        // here.
        Assert.Equal(0, game.Find("StarScene/Canvas/Scroll").GetComponent<ScrollRect>()!.HorizontalNormalizedPosition);

        game.Open(SceneNames.PlanetsScene, dark: false, star: 12);
        game.Tap("PlanetsScene/Canvas/ButtonBack");
        game.WaitForScene(SceneNames.LoadingScene);
        game.WaitForScene(SceneNames.StarScene);
        game.StepFrames(1);
        // Coming back from the star with index 12, the map must stand at that star's own position
        // and not at the 0.4 stored earlier.
        Assert.Equal(Star(12).NormalX, game.Find("StarScene/Canvas/Scroll").GetComponent<ScrollRect>()!.HorizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// Waits until the first child of each decoration has its sprite, since a name read earlier
    /// would be null. It returns name and rotation in child order, so comparing two lists also
    /// compares the order.
    /// </summary>
    private static List<(string?, float)> Decorations(GameDriver game)
    {
        game.RunUntil(() => !Assets.IsBusy && game.Find("StarScene/Canvas/Scroll/Content/Fun").Children.All(s => s.Children[0].GetComponent<Image>()!.Sprite is not null), 300);
        return game.Find("StarScene/Canvas/Scroll/Content/Fun").Children
            .Select(s => (s.Children[0].GetComponent<Image>()!.Sprite?.Name, s.Children[0].Transform.Rotation)).ToList();
    }

    [Fact]
    public void Decorations_are_fixed_per_galaxy_and_leave_the_random_source_as_it_was()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        // Opened through GameHost so the test can stop in the loading scene and take the random
        // state before the star scene builds its decorations.
        GameHost.OpenAt(new StartPoint(SceneNames.StarScene, false, 0, 0));
        game.WaitForScene(SceneNames.LoadingScene);
        game.StepFrames(1);
        var before = GameRandom.State;
        game.WaitForScene(SceneNames.StarScene);
        // An unchanged state means that building the map left the random sequence where it was, so
        // later draws do not depend on having visited it.
        Assert.Equal(before, GameRandom.State);
        var light = Decorations(game);

        game.Open(SceneNames.StarScene, dark: true);
        var dark = Decorations(game);
        game.Open(SceneNames.StarScene);
        // The dark galaxy was shown in between, so this also rules out decorations that depend on
        // the order of visits.
        Assert.Equal(light, Decorations(game));
        Assert.NotEqual(light, dark);
    }

    [Fact]
    public void Operation_icons_follow_the_star_s_operations()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var star = StarController.GetStarController()!._starConfigUnhidden._stars[0];
        // The third entry is a bare number cast to the enum; it is expected to show the division
        // picture, like Divide before it. The icons keep the order of this list, so it must be set
        // before the scene opens.
        star._operation = [SimpleStar.Operations.Multiple, SimpleStar.Operations.Divide, (SimpleStar.Operations)9];
        game.Open(SceneNames.StarScene);
        game.RunUntil(() => Star(0)._Operations.Children.All(c => c.GetComponent<Image>()!.Sprite is not null), 120);
        Assert.Equal(["operations/4_multip", "operations/3_division", "operations/3_division"],
            Star(0)._Operations.Children.Select(c => c.GetComponent<Image>()!.Sprite!.Name));
    }
}
