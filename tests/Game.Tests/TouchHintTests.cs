/*
 * Checks that the touch hint on the star screen points at a star the player can open. Each test
 * brings the screen up in a given state, hit-tests the interface at the hand's position and
 * compares the id and state of the star found there.
 */
using System.Numerics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class TouchHintTests
{
    /// <summary>
    /// Null means that nothing was hit, or that the object hit has no StarButton on itself or above
    /// it.
    /// </summary>
    private static StarButton? StarUnderTheFingertip(GameDriver game)
    {
        var hand = game.Find("StarScene/Canvas/Scroll/Content/HintTouchStar/Hand");
        Assert.True(hand.ActiveInHierarchy, "the touch hint is hidden");
        UiSystem.Collect();
        var hit = UiSystem.HitTest(hand.Transform.WorldPosition);
        return hit?.GameObject.GetComponentInParent<StarButton>();
    }

    [Theory]
    [MemberData(nameof(ScreenCoverageTests.Windows), MemberType = typeof(ScreenCoverageTests))]
    public void On_a_fresh_start_the_hint_points_at_an_open_star(int width, int height)
    {
        foreach (bool dark in new[] { false, true })
        {
            using var game = GameDriver.Start(new() { Window = (width, height), TutorialsDone = true });
            game.Open(SceneNames.StarScene, dark);
            var star = StarUnderTheFingertip(game);
            Assert.NotNull(star);
            Assert.Equal((0, StarButton.State.Open), (star._id, star._state));
        }
    }

    /// <summary>
    /// With stars 0 to 4 open, current star 2 is pointed at itself, while 5 is still closed and the
    /// hint falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 0)]
    public void The_hint_points_at_the_current_star_if_it_is_open_else_at_the_first_open_one(int current, int pointed)
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        // Two full stars (36) open the first five.
        foreach (var star in StarController.GetStarController()!._starConfigUnhidden._stars.Take(2))
            foreach (var planet in star._planets) planet._openedStarsCount = 3;
        game.Open(SceneNames.StarScene, star: current);
        // The hand lies inside the scrolled content, so its position depends on the scroll; a
        // frame runs before the hit test.
        game.Find("StarScene/Canvas/Scroll").GetComponent<ScrollRect>()!.HorizontalNormalizedPosition = 0;
        game.StepFrames(1);
        var under = StarUnderTheFingertip(game);
        Assert.NotNull(under);
        Assert.Equal((pointed, StarButton.State.Open), (under._id, under._state));
    }
}
