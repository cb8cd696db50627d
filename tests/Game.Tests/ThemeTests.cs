/*
 * Runs the real game through GameDriver to check the spin given by Rotation, the medals on the
 * start screen's galaxy buttons and the star counter. The last two tests write star counts
 * straight into StarController's two galaxies, then open a scene and read what it shows. Those
 * writes therefore come before the Open call.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class ThemeTests
{
    /// <summary>
    /// The first case passes the bounds in reverse, 2 and -3, and expects them ordered afterwards.
    /// Equal bounds of 1 leave only the direction to chance, so the angle must be 1 or -1.
    /// </summary>
    [Theory]
    [InlineData(2f, -3f)]
    [InlineData(1f, 1f)]
    public void Rotation_turns_within_its_bounds_and_mirrors_when_turning_the_positive_way(float min, float max)
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        for (int seed = 0; seed < 20; seed++)
        {
            // Fixed seeds make the random draws repeatable, and twenty of them give both
            // directions a chance to occur.
            GameRandom.InitState(seed);
            var node = new GameObject("Spinner", SceneManager.Find("StartScreen/Canvas"));
            var rotation = node.AddComponent<Rotation>(r => { r._angleMin = min; r._angleMax = max; });
            Assert.True(rotation._angleMin <= rotation._angleMax);
            Assert.InRange(Math.Abs(rotation._angle), 0, Math.Max(Math.Abs(min), Math.Abs(max)));
            Assert.Equal(1, Math.Abs(node.Transform.LocalScale.X));
            float before = node.Transform.Rotation;
            game.StepFrames(2);
            Assert.Equal(before + 2 * rotation._angle, node.Transform.Rotation, 3);
            if (min == max) Assert.Equal(rotation._angle > 0 ? -1 : 1, node.Transform.LocalScale.X);
            if (min == max) Assert.Equal(1f, Math.Abs(rotation._angle));
        }
    }

    [Fact]
    public void Medals_show_for_a_complete_galaxy_whichever_is_current()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        foreach (var planet in StarController.GetStarController()!._starConfigHidden._stars.SelectMany(s => s._planets)) planet._openedStarsCount = 1;
        game.Open(SceneNames.StartScreen);
        Assert.True(game.Find("StartScreen/Canvas/ButtonDarkGalaxy/Medal").GetComponent<Image>()!.Enabled);
        Assert.False(game.Find("StartScreen/Canvas/ButtonLightGalaxy/Medal").GetComponent<Image>()!.Enabled);
        Assert.False(StarController.GetStarController()!.IsHidden);
    }

    [Fact]
    public void The_counter_counts_the_current_galaxy_only()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        StarController.GetStarController()!._starConfigHidden._stars[0]._planets[0]._openedStarsCount = 2;
        // The two galaxies get different counts, so a sum (5) or the wrong galaxy (3) can't pass
        // for 2.
        StarController.GetStarController()!._starConfigUnhidden._stars[0]._planets[0]._openedStarsCount = 3;
        game.Open(SceneNames.StarScene, dark: true);
        Assert.Equal("2", game.Text("StarScene/Canvas/CounterStars/Count"));
    }
}
