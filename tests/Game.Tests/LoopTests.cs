/*
 * Walks the whole game by taps on scene paths, from the start screen through star and planet to a
 * finished level and back again. Each tap that changes the scene is followed by a wait for the new
 * one, as its objects can only be found once it is open. It runs once for each galaxy, and the two
 * differ in the mechanic reported to analytics.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class LoopTests
{
    [Theory]
    [InlineData("ButtonLightGalaxy", "FindPair")]
    [InlineData("ButtonDarkGalaxy", "FindPairHidden")]
    public void A_child_goes_from_the_start_screen_to_a_level_and_back_by_taps_alone(string galaxy, string mechanic)
    {
        // All the tutorials and the rating are stored as done, so that none of them comes between
        // the taps.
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
        game.RunUntil(() => level._state == Level.State.NullItemsSelected, 600);
        while (level._cards.Count > 0)
        {
            var a = level._cards[0];
            // The partner is found by its answer, so a dark board is also played without a
            // mistake.
            var b = level._cards.First(c => c != a && c.Answer == a.Answer);
            game.Tap(a.GameObject.Path);
            // The first pick has to be taken before the second tap, or that tap could be ignored.
            game.RunUntil(() => level._state == Level.State.FirstItemSelected, 60);
            game.Tap(b.GameObject.Path);
            game.RunUntil(() => level._state is Level.State.NullItemsSelected or Level.State.Ending, 120);
        }
        game.RunUntil(() => level._ending.GameObject.ActiveSelf, 60);
        Assert.Contains(game.Analytics, e => e.Name == $"Completed level - Mechanics: {mechanic}");

        game.Tap("LevelScene/Canvas/Ending/Panel/ButtonOk");
        game.WaitForScene(SceneNames.PlanetsScene);
        game.StepFrames(5);
        Assert.Equal(3, game.Find("PlanetsScene/Canvas/Scroll/Content/Planets/Planet 1").GetComponent<PlanetButton>()!._activeStarsCount);
        // Finishing planet 1 opens planet 2.
        Assert.True(game.Find("PlanetsScene/Canvas/Scroll/Content/Planets/Planet 2").GetComponent<PlanetButton>()!._isActive);
        game.Tap("PlanetsScene/Canvas/ButtonBack");
        game.WaitForScene(SceneNames.StarScene);
        game.StepFrames(2);
        // The three stars just won, out of six planets with three each.
        Assert.Equal("3/18", game.Text("StarScene/Canvas/Scroll/Content/Stars/Star 1/Progress/Text"));
        game.Tap("StarScene/Canvas/ButtonHome");
        game.WaitForScene(SceneNames.StartScreen);
    }
}
