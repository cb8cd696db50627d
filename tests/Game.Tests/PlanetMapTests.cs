/*
 * Plays through the planet map: which planets are open, which pictures they get, what tasks their
 * levels deal and where the map scrolls after a level. The tests open scenes through GameDriver
 * and reach planets through Planet, whose ids count from zero. Results are written straight into
 * the star's configuration, which must happen before the map opens, since the planets are set up
 * from it.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class PlanetMapTests
{
    /// <summary>
    /// Ids count from 0 while the node names count from 1: id 2 is "Planet 3".
    /// </summary>
    private static PlanetButton Planet(int id) => SceneManager.Find($"PlanetsScene/Canvas/Scroll/Content/Planets/Planet {id + 1}")!.GetComponent<PlanetButton>()!;

    /// <summary>
    /// Only the planet just before counts. In the second row planet 2 stays closed because planet 1
    /// has no star, although it has two stars of its own, and those two open planet 3.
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
        Assert.All(Enumerable.Range(1, 5), i => Assert.Equal(playable[i], Planet(i)._starBar.ActiveSelf));
        Assert.Equal(results[0], Planet(0)._stars.Count(s => s.ActiveSelf));

        // The first closed planet has id 2 in both rows; tapping it must leave the chosen planet
        // at 0 and the map open.
        int lockedId = Array.IndexOf(playable, false);
        game.Tap($"PlanetsScene/Canvas/Scroll/Content/Planets/Planet {lockedId + 1}");
        Assert.Equal((0, 0), (StarController._planetId, star.CurrentPlanet));
        Assert.Equal(SceneNames.PlanetsScene, game.Scene);
    }

    /// <summary>
    /// Sprites arrive some frames after the map opens, so names are read only when all six are
    /// there or the wait runs out.
    /// </summary>
    private static List<string?> Pictures(GameDriver game)
    {
        game.RunUntil(() => Enumerable.Range(0, 6).All(i => Planet(i).GetComponent<Image>()!.Sprite is not null), 300);
        return Enumerable.Range(0, 6).Select(i => Planet(i).GetComponent<Image>()!.Sprite?.Name).ToList();
    }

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
    /// Sorted, so that the same tasks dealt to other places on the board still count as the same
    /// deal.
    /// </summary>
    private static List<string> Tasks(GameDriver game)
    {
        var level = game.Find("LevelScene/Canvas").GetComponent<Level>()!;
        return level._cards.Where(c => c.IsEquation).Select(c => c._text.Value).Order().ToList();
    }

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
        // Lists compare by reference, so each deal is joined into one string before duplicates are
        // dropped.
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
        // Moving the scroll also stores the position for this star, so the map has an old 0.3 to
        // return to when the level closes.
        Assert.Equal(0.3f, StarController.GetStarConfig()._stars[1].getScrollPosition(), 3);

        game.Open(SceneNames.LevelScene, star: 1, planet: 4);
        game.Tap("LevelScene/Canvas/ButtonBack");
        game.WaitForScene(SceneNames.LoadingScene);
        game.WaitForScene(SceneNames.PlanetsScene);
        game.StepFrames(1);
        Assert.Equal(Planet(4).NormalX, game.Find("PlanetsScene/Canvas/Scroll").GetComponent<ScrollRect>()!.HorizontalNormalizedPosition, 3);
        // Guards the check above: planet 4 lies well away from 0.3, so a map that merely restored
        // the stored position would fail.
        Assert.True(Planet(4).NormalX > 0.5f);
    }
}
