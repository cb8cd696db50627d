/*
 * Checks when the star map prompts the player and when it stops: the panel about missing stars,
 * the pointer to a star worth playing, the scroll arrows and the first-visit hints. Progress is
 * written into the light galaxy's record after the start screen is up and before the map opens.
 * From then on the tests act through taps or scroll positions and read the resulting state of the
 * nodes.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class MapPromptTests
{
    /// <summary>
    /// Read through the controller each time, so it always belongs to the running driver.
    /// </summary>
    private static Config Light => StarController.GetStarController()!._starConfigUnhidden;

    private static void Full(SimpleStar star) { foreach (var p in star._planets) p._openedStarsCount = 3; }

    private static GameObject Body => SceneManager.Find("StarScene/Canvas/PanelMoreCoints")!;

    /// <summary>
    /// The two filled stars yield 36 together. Needing 40 leaves the next star locked and the panel
    /// opens; needing 36 is met exactly and nothing is shown.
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
        // The requirement is overwritten in the record, so the test does not depend on the number
        // the game normally sets.
        Light._stars[4]._starsNeedet = nextNeeds;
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
        var hint = game.Find("StarScene/Canvas/Scroll/Content/HintStar");
        var star2 = game.Find("StarScene/Canvas/Scroll/Content/Stars/Star 3");
        // The marker is a child of the hint node: the node moves to the star, and the marker's own
        // state says whether the pointer is visible.
        Assert.True(hint.Find("Marker")!.ActiveSelf);
        Assert.Equal(star2.Transform.WorldPosition, hint.Transform.WorldPosition);
        Assert.Equal(star2.GetComponent<StarButton>()!.NormalX, game.Find("StarScene/Canvas/Scroll").GetComponent<ScrollRect>()!.HorizontalNormalizedPosition, 3);

        var marker = hint.Find("Marker")!;
        game.Tap("StarScene/Canvas/CounterStars");
        Assert.False(marker.ActiveSelf);
    }

    /// <summary>
    /// Needs no prepared progress: with no stars earned, "Star 4" is locked and its tap opens the
    /// panel straight away.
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
    /// The cases cover both ends and the middle. Where a full step of 0.25 would pass the end, the
    /// scroll stops at 1 or 0 and the arrow used for it disappears.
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
        string name = offset > 0 ? "ArrowRight" : "ArrowLeft";
        scroll.HorizontalNormalizedPosition = start;
        game.Tap($"StarScene/Canvas/{name}");
        Assert.Equal(after, scroll.HorizontalNormalizedPosition, 3);
        var arrow = game.Find($"StarScene/Canvas/{name}");
        Assert.Equal(visible, arrow.GetComponent<Image>()!.Enabled);
        Assert.Equal(visible, arrow.GetComponent<Button>()!.Interactable);

        scroll.HorizontalNormalizedPosition = 0.01f;
        Assert.False(game.Find("StarScene/Canvas/ArrowLeft").GetComponent<Image>()!.Enabled);
    }

    /// <summary>
    /// Both visits happen in one driver, which counts as one run; changing the galaxy in between
    /// does not bring the hints back.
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
