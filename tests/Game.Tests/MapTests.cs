/*
 * Covers the way from the start screen through the two maps into a level and back, along with the
 * sprite loader that the maps' pictures depend on. Most tests set planet results in the records
 * held by StarController, open a scene, and compare the buttons' state with the rule for those
 * results. Sprites arrive some frames after a request unless they are cached, so tests that read
 * picture names first run the game until they are there. The last class plays the whole path by
 * taps, using the answers on the cards to find the pairs.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class SpriteLoaderTests
{
    /// <summary>
    /// Hangs the image under the start screen's canvas, so the start screen must be open. The image
    /// begins without a sprite.
    /// </summary>
    private static Image NewImage(string name)
    {
        var node = new GameObject(name, SceneManager.Find("StartScreen/Canvas"));
        return node.AddComponent<Image>();
    }

    /// <summary>
    /// Goes through the three outcomes of a request: a first load that two images share, a cached
    /// name that is served within the call, and a name that does not exist.
    /// </summary>
    [Fact]
    public void Requests_share_one_load_cached_names_come_at_once_and_missing_names_stay_missing()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        Image a = NewImage("A"), b = NewImage("B");
        AsyncLoader.RequestSprite(a, "ui/panel");
        AsyncLoader.RequestSprite(b, "ui/panel");
        // A first load never finishes inside the request itself, so the image is still empty here.
        Assert.Null(a.Sprite);
        game.RunUntil(() => a.Sprite is not null, 120);
        // Both images hold the very same sprite object, not two equal ones.
        Assert.Same(a.Sprite, b.Sprite);
        // The loader also gives the image the picture's own size.
        Assert.Equal(new System.Numerics.Vector2(1000, 620), a.Transform.SizeDelta);

        var c = NewImage("C");
        AsyncLoader.RequestSprite(c, "ui/panel");
        // No frame passes between request and check, so the sprite can come only from the cache.
        Assert.Same(a.Sprite, c.Sprite);

        var d = NewImage("D");
        AsyncLoader.RequestSprite(d, "nothing/here");
        game.RunUntil(() => !Assets.IsBusy, 30);
        game.StepFrames(2);
        Assert.Null(d.Sprite);
        // The missing name is asked for again in two ways, because repeated requests must not add
        // further log lines.
        AsyncLoader.RequestSprite(d, "nothing/here");
        d.ShowPicture("nothing/here");
        game.StepFrames(30);
        // A missing picture is no fault: at most one quiet line says so.
        var lines = game.Log.Where(e => e.Text.Contains("nothing/here", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count <= 1 && lines.All(e => e.Level == LogLevel.Info), string.Join("; ", lines));
    }

    [Fact]
    public void The_last_completed_load_wins_and_a_destroyed_image_is_left_alone()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var image = NewImage("Both");
        AsyncLoader.RequestSprite(image, "ui/plate");
        game.RunUntil(() => image.Sprite is not null, 120);
        // The doomed image asks first and the surviving one asks for the same picture. Once the
        // survivor shows it, the load has surely completed, so a sprite on the destroyed image
        // would have appeared by then.
        var gone = NewImage("Gone");
        AsyncLoader.RequestSprite(gone, "ui/star_icon");
        AsyncLoader.RequestSprite(image, "ui/star_icon");
        GameObject.Destroy(gone.GameObject);
        game.RunUntil(() => image.Sprite?.Name == "ui/star_icon", 120);
        Assert.Null(gone.Sprite);
    }

    [Fact]
    public void The_maps_pictures_are_preloaded_once_at_start()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        game.RunUntil(() => !Assets.IsBusy, 300);
        // The loader takes the last upload over in its next frame.
        game.StepFrames(1);
        // The request is checked without letting a frame pass, which succeeds only for a picture
        // already in the cache.
        var image = NewImage("Star");
        AsyncLoader.RequestSprite(image, "stars/35");
        Assert.Equal("stars/35", image.Sprite?.Name);
        // This form has no image to fill. The loader staying idle shows that the picture was
        // loaded before and no new load was started.
        AsyncLoader.RequestSprite("planets/19");
        Assert.False(Assets.IsBusy);
    }
}

public class StarMapTests
{
    private static StarButton Star(int id) => SceneManager.Find($"StarScene/Canvas/Scroll/Content/Stars/Star {id + 1}")!.GetComponent<StarButton>()!;

    /// <summary>
    /// Hands the stars out from the first planet on, at most three each: 14 becomes 3, 3, 3, 3, 2
    /// and then zeros. Planets beyond the amount are set back to 0, and anything over the galaxy's
    /// capacity is dropped.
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
    /// The counter shows what is still missing: 14 - 9 = 5 in the light galaxy and 10 - 9 = 1 in
    /// the dark one. Reaching the number exactly opens the star and leaves the counter empty.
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
        // Inactive children are included, so the text is found even when the plate is switched
        // off.
        Assert.Equal(counter, Star(2)._countNeededField.GetComponentInChildren<Text>(includeInactive: true)!.Value);
    }

    /// <summary>
    /// Star index 0 is full and index 1 has two stars, 20 in all. That opens index 1, whose lock
    /// plays its opening on the first visit and is simply absent on the second, while index 3 stays
    /// locked throughout.
    /// </summary>
    [Fact]
    public void A_star_unlocks_once_and_shows_its_progress_badge_and_marker()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var light = StarController.GetStarController()!._starConfigUnhidden;
        foreach (var planet in light._stars[0]._planets) planet._openedStarsCount = 3;
        light._stars[1]._planets[0]._openedStarsCount = 2;

        game.Open(SceneNames.StarScene, star: 1);
        // The flags are set as soon as the map opens, not at the end of the animation.
        Assert.True(light._stars[0].IsShowedUnlock && light._stars[1].IsShowedUnlock);
        Assert.Contains("\"IsShowedUnlock\":true", Preferences.GetString(StarController.KeyStarConfigUnhidden));
        Assert.True(Star(0)._completed.ActiveSelf);
        Assert.False(Star(0)._labelHolder.ActiveSelf);
        // Six planets of three stars make 18.
        Assert.Equal("2/18", Star(1)._labelText.Value);
        Assert.True(Star(1)._current.ActiveSelf);
        // The holder is still there at the start and after half a second, and is gone after a
        // second and a half in total.
        Assert.True(Star(1)._holder.ActiveSelf);
        // The lock opens without an empty "needed" plate on it; a locked star keeps its number.
        game.AdvanceSeconds(0.5);
        Assert.True(Star(1)._holder.ActiveSelf);
        Assert.False(Star(1)._countNeededField.ActiveInHierarchy);
        Assert.True(Star(3)._countNeededField.ActiveInHierarchy);
        Assert.NotEqual("", Star(3)._countNeededField.GetComponentInChildren<Text>()!.Value);
        game.AdvanceSeconds(1);
        Assert.False(Star(1)._holder.ActiveSelf);

        game.Open(SceneNames.StarScene);
        Assert.False(Star(1)._holder.ActiveSelf);
        Assert.True(Star(3)._holder.ActiveSelf);
        // Opened without a star argument this time, so the current marker must not appear on the
        // locked star.
        Assert.False(Star(3)._current.ActiveSelf);
    }

    [Fact]
    public void A_locked_star_says_more_stars_are_needed_and_changes_nothing()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(SceneNames.StarScene);
        var messages = new List<string>();
        // The event carries the key of the message; turning it into a sentence is left to the
        // listener.
        StarButton.EventClickLocked += messages.Add;
        game.Tap("StarScene/Canvas/Scroll/Content/Stars/Star 3");
        Assert.Equal(["LabelNeedMoreStars"], messages);
        // Neither the chosen id nor the saved current star may move, since both decide what the
        // next scene shows.
        Assert.Equal((0, 0), (StarController._starId, StarController.GetStarConfig().CurrentStar));
        Assert.Equal(SceneNames.StarScene, game.Scene);
        Assert.Contains(game.Sounds, s => s.Name == "sounds/wrong");
    }

    /// <summary>
    /// Opens the map already scrolled to its right end and then jumps between the ends. A layer
    /// that took its opening place for the left end would leave a gap on one side.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.StarScene)]
    [InlineData(SceneNames.PlanetsScene)]
    public void The_background_stars_cover_the_view_wherever_the_map_opened(string scene)
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        // The star map keeps its position in the preferences and the planet map in its star's
        // record, so both are set to cover either scene.
        Preferences.SetFloat(StarsController.ScrollPosition, 1);
        StarController.GetStarConfig()._stars[0].setScrollPosition(1);
        game.Open(scene);
        var scroll = game.Find($"{scene}/Canvas/Scroll").GetComponent<ScrollRect>()!;
        var layer = game.Find($"{scene}/Canvas/Scroll/Parallax").Transform;
        foreach (float position in new[] { 1f, 0f, 0.5f, 1f })
        {
            scroll.HorizontalNormalizedPosition = position;
            // Compared in world coordinates with a view that runs from 0 to 1280.
            var covered = layer.WorldFrame.Bounds;
            Assert.True(covered.X <= 0 && covered.XMax >= 1280, $"at {position} the layer covers {covered.X}..{covered.XMax} of 0..1280");
        }
    }

    [Fact]
    public void Star_and_planet_taps_play_only_their_own_sound()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        // Returns the names logged during one tap, in order. Names outside "sounds/" are left out,
        // and comparing the whole list also catches a second sound, such as a general button
        // click.
        List<string> SoundsOf(string path)
        {
            int before = game.Sounds.Count;
            game.Tap(path);
            return game.Sounds.Skip(before).Select(s => s.Name).Where(n => n.StartsWith("sounds/", StringComparison.Ordinal)).ToList();
        }
        game.Open(SceneNames.StarScene);
        Assert.Equal(["sounds/select"], SoundsOf("StarScene/Canvas/Scroll/Content/Stars/Star 1"));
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
        // The position is in memory at once but is not written to disk for a mere scroll, which
        // the next check confirms.
        Assert.Equal(0.4f, Preferences.GetFloat(StarsController.ScrollPosition), 3);
        Assert.False(File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName)).Contains(StarsController.ScrollPosition, StringComparison.Ordinal));

        game.Open(SceneNames.StarScene, dark: true);
        // The dark galaxy starts at its own 0 and does not take over the light galaxy's 0.4.
        Assert.Equal(0, game.Find("StarScene/Canvas/Scroll").GetComponent<ScrollRect>()!.HorizontalNormalizedPosition);

        // Coming back from star index 12 must override the remembered 0.4 and bring that star into
        // view.
        game.Open(SceneNames.PlanetsScene, dark: false, star: 12);
        game.Tap("PlanetsScene/Canvas/ButtonBack");
        game.WaitForScene(SceneNames.LoadingScene);
        game.WaitForScene(SceneNames.StarScene);
        game.StepFrames(1);
        Assert.Equal(Star(12).NormalX, game.Find("StarScene/Canvas/Scroll").GetComponent<ScrollRect>()!.HorizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// Waits until each slot's first child has its picture, then lists picture and rotation in slot
    /// order. Two lists are equal only if both values match in all slots.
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
        // Opened through GameHost so that the test can stop in the loading scene and note the
        // random state before the star map is built.
        GameHost.OpenAt(new StartPoint(SceneNames.StarScene, false, 0, 0));
        game.WaitForScene(SceneNames.LoadingScene);
        game.StepFrames(1);
        var before = GameRandom.State;
        game.WaitForScene(SceneNames.StarScene);
        // The decorations are drawn from a fixed seed, so the map has to put the random state
        // back; otherwise whatever is drawn next would be the same after each visit.
        Assert.Equal(before, GameRandom.State);
        var light = Decorations(game);

        game.Open(SceneNames.StarScene, dark: true);
        var dark = Decorations(game);
        game.Open(SceneNames.StarScene);
        Assert.Equal(light, Decorations(game));
        Assert.NotEqual(light, dark);
    }

    [Fact]
    public void Operation_icons_follow_the_star_s_operations()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var star = StarController.GetStarController()!._starConfigUnhidden._stars[0];
        // The value 9 is not a defined operation and shows the division icon, the same as Divide.
        star._operation = [SimpleStar.Operations.Multiple, SimpleStar.Operations.Divide, (SimpleStar.Operations)9];
        game.Open(SceneNames.StarScene);
        game.RunUntil(() => Star(0)._Operations.Children.All(c => c.GetComponent<Image>()!.Sprite is not null), 120);
        Assert.Equal(["operations/4_multip", "operations/3_division", "operations/3_division"],
            Star(0)._Operations.Children.Select(c => c.GetComponent<Image>()!.Sprite!.Name));
    }
}

public class PlanetMapTests
{
    private static PlanetButton Planet(int id) => SceneManager.Find($"PlanetsScene/Canvas/Scroll/Content/Planets/Planet {id + 1}")!.GetComponent<PlanetButton>()!;

    /// <summary>
    /// The first planet is always playable, and any other needs at least one star on the planet
    /// before it. In the second case index 2 is locked despite its own two stars, because index 1
    /// has none, while index 3 is open thanks to index 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 0, 0, 0, 0, 0 }, new[] { true, true, false, false, false, false })]
    [InlineData(new[] { 1, 0, 2, 0, 0, 0 }, new[] { true, true, false, true, false, false })]
    public void A_planet_plays_once_the_one_before_has_a_star(int[] results, bool[] playable)
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var star = StarController.GetStarController()!._starConfigUnhidden._stars[0];
        for (int i = 0; i < 6; i++) star._planets[i]._openedStarsCount = results[i];
        game.Open(SceneNames.PlanetsScene);
        Assert.Equal(playable, Enumerable.Range(0, 6).Select(i => Planet(i)._isActive));
        // The first planet is left out here; for the others the star bar is visible exactly when
        // the planet can be played.
        Assert.All(Enumerable.Range(1, 5), i => Assert.Equal(playable[i], Planet(i)._starBar.ActiveSelf));
        Assert.Equal(results[0], Planet(0)._stars.Count(s => s.ActiveSelf));

        // Gives the first locked planet, index 2 in both cases, so "Planet 3" is tapped and
        // nothing may change.
        int lockedId = Array.IndexOf(playable, false);
        game.Tap($"PlanetsScene/Canvas/Scroll/Content/Planets/Planet {lockedId + 1}");
        Assert.Equal((0, 0), (StarController._planetId, star.CurrentPlanet));
        Assert.Equal(SceneNames.PlanetsScene, game.Scene);
    }

    /// <summary>
    /// Waits for all six sprites, because a name read too early would be null, and returns them in
    /// planet order.
    /// </summary>
    private static List<string?> Pictures(GameDriver game)
    {
        game.RunUntil(() => Enumerable.Range(0, 6).All(i => Planet(i).GetComponent<Image>()!.Sprite is not null), 300);
        return Enumerable.Range(0, 6).Select(i => Planet(i).GetComponent<Image>()!.Sprite?.Name).ToList();
    }

    /// <summary>
    /// The choice of pictures depends on star and galaxy: the same pair gives the same six again,
    /// and the dark galaxy gives others for the same star.
    /// </summary>
    [Fact]
    public void Planet_pictures_never_repeat_and_stay_the_same_for_a_star_and_galaxy()
    {
        using var game = GameDriver.Start(new());
        game.Open(SceneNames.PlanetsScene, star: 2);
        var first = Pictures(game);
        Assert.Equal(6, first.Distinct().Count());
        game.Open(SceneNames.PlanetsScene, star: 2);
        Assert.Equal(first, Pictures(game));
        game.Open(SceneNames.PlanetsScene, dark: true, star: 2);
        Assert.NotEqual(first, Pictures(game));
    }

    /// <summary>
    /// Collects the equation cards alone and sorts their texts, so the same tasks laid out
    /// differently still count as the same.
    /// </summary>
    private static List<string> Tasks(GameDriver game)
    {
        var level = game.Find("LevelScene/Canvas").GetComponent<Level>()!;
        return level._cards.Where(c => c.IsEquation).Select(c => c._text.Value).Order().ToList();
    }

    /// <summary>
    /// The map picks its pictures repeatably, and the level opened from it must not inherit that.
    /// Three visits to one planet have to deal three different sets of tasks.
    /// </summary>
    [Fact]
    public void The_planet_map_draws_its_pictures_without_dealing_the_same_tasks_every_time()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(SceneNames.PlanetsScene, star: 6);
        var dealt = new List<List<string>>();
        for (int visit = 0; visit < 3; visit++)
        {
            game.Tap("PlanetsScene/Canvas/Scroll/Content/Planets/Planet 1");
            game.WaitForScene(SceneNames.LevelScene);
            game.StepFrames(1);
            dealt.Add(Tasks(game));
            game.Tap("LevelScene/Canvas/ButtonBack");
            game.WaitForScene(SceneNames.PlanetsScene);
            game.StepFrames(1);
        }
        // The lists are joined into strings because Distinct would compare lists by reference and
        // find them different in any case.
        Assert.Equal(3, dealt.Select(d => string.Join(", ", d)).Distinct().Count());
    }

    [Fact]
    public void After_a_level_the_map_shows_the_planet_just_played()
    {
        using var game = GameDriver.Start(new());
        game.Open(SceneNames.PlanetsScene, star: 1);
        var scroll = game.Find("PlanetsScene/Canvas/Scroll").GetComponent<ScrollRect>()!;
        Assert.Equal(0, scroll.HorizontalNormalizedPosition);
        scroll.HorizontalNormalizedPosition = 0.3f;
        // The position is kept in the record of the star whose planets are shown, here index 1.
        Assert.Equal(0.3f, StarController.GetStarConfig()._stars[1].getScrollPosition(), 3);

        // Leaving the level for planet index 4 must scroll the map there and not to the remembered
        // 0.3.
        game.Open(SceneNames.LevelScene, star: 1, planet: 4);
        game.Tap("LevelScene/Canvas/ButtonBack");
        game.WaitForScene(SceneNames.LoadingScene);
        game.WaitForScene(SceneNames.PlanetsScene);
        game.StepFrames(1);
        Assert.Equal(Planet(4).NormalX, game.Find("PlanetsScene/Canvas/Scroll").GetComponent<ScrollRect>()!.HorizontalNormalizedPosition, 3);
        // Makes sure that the expected position is far from both 0 and 0.3, so the check above
        // cannot pass by accident.
        Assert.True(Planet(4).NormalX > 0.5f);
    }
}

public class LoopTests
{
    /// <summary>
    /// Plays both galaxies in the same way; they differ in the button that leads in and in the
    /// mechanic named in the analytics event.
    /// </summary>
    [Theory]
    [InlineData("ButtonLightGalaxy", "FindPair")]
    [InlineData("ButtonDarkGalaxy", "FindPairHidden")]
    public void A_child_goes_from_the_start_screen_to_a_level_and_back_by_taps_alone(string galaxy, string mechanic)
    {
        // Seeds the preferences file in the form it has on disk, with each record as a JSON string
        // under "text". The tutorials are marked as done, so their panels do not switch off the
        // buttons tapped below.
        using var game = GameDriver.Start(new() { Files = new Dictionary<string, string> { [Preferences.FileName] =
            """{"Tutorial":{"text":"{\"Completed\":[0,1,3,2]}"},"Rate":{"text":"{\"IsRate\":true,\"Condition\":{\"_type\":0,\"_goal\":1}}"}}""" } });
        game.WaitForScene(SceneNames.StartScreen);
        game.Tap($"StartScreen/Canvas/{galaxy}");
        game.WaitForScene(SceneNames.StarScene);
        game.Tap("StarScene/Canvas/Scroll/Content/Stars/Star 1");
        game.WaitForScene(SceneNames.PlanetsScene);
        game.Tap("PlanetsScene/Canvas/Scroll/Content/Planets/Planet 1");
        game.WaitForScene(SceneNames.LevelScene);

        var level = game.Find("LevelScene/Canvas").GetComponent<Level>()!;
        // Cards can be chosen only once the level has reached the state with nothing selected.
        game.RunUntil(() => level._state == Level.State.NullItemsSelected, 600);
        // Matched cards leave the list, so each round starts with whichever card is first and ends
        // when none are left.
        while (level._cards.Count > 0)
        {
            var a = level._cards[0];
            // A partner has the same answer but must be another card, as the first one also
            // matches itself.
            var b = level._cards.First(c => c != a && c.Answer == a.Answer);
            game.Tap(a.GameObject.Path);
            game.RunUntil(() => level._state == Level.State.FirstItemSelected, 60);
            game.Tap(b.GameObject.Path);
            // After a pair the level either waits for the next choice or, after the last pair,
            // goes on to its ending.
            game.RunUntil(() => level._state is Level.State.NullItemsSelected or Level.State.Ending, 120);
        }
        game.RunUntil(() => level._ending.GameObject.ActiveSelf, 60);
        Assert.Contains(game.Analytics, e => e.Name == $"Completed level - Mechanics: {mechanic}");

        game.Tap("LevelScene/Canvas/Ending/Panel/ButtonOk");
        game.WaitForScene(SceneNames.PlanetsScene);
        game.StepFrames(5);
        // Play without a single wrong pair earns all three stars, which in turn opens the second
        // planet.
        Assert.Equal(3, game.Find("PlanetsScene/Canvas/Scroll/Content/Planets/Planet 1").GetComponent<PlanetButton>()!._activeStarsCount);
        Assert.True(game.Find("PlanetsScene/Canvas/Scroll/Content/Planets/Planet 2").GetComponent<PlanetButton>()!._isActive);
        game.Tap("PlanetsScene/Canvas/ButtonBack");
        game.WaitForScene(SceneNames.StarScene);
        game.StepFrames(2);
        // The planet's three stars have reached the star map: 3 of the 18 that six planets can
        // give.
        Assert.Equal("3/18", game.Text("StarScene/Canvas/Scroll/Content/Stars/Star 1/Progress/Text"));
        game.Tap("StarScene/Canvas/ButtonHome");
        game.WaitForScene(SceneNames.StartScreen);
    }
}
