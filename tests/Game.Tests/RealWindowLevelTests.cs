using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowLevelTests
{
    [SkippableTheory]
    [InlineData("light")]
    [InlineData("dark")]
    public void A_level_draws_its_board_in_a_real_window(string galaxy)
    {
        RealWindow.RequireXvfb();
        // Past the dark galaxy's five-second preview, so its cards show their backs.
        string shot = RealWindow.Screenshot("level-" + galaxy, "--frames", "420", "--open", "LevelScene", "--galaxy", galaxy, "--language", "English");
        using var picture = new Picture(shot);
        Assert.True(picture.DistinctColours() > 2000, "the screen looks blank");
        var timeBar = picture.Around(400, 50, 6);
        Assert.True(timeBar.G > timeBar.B && timeBar.G > 120, $"no time bar at the top: {timeBar}");
        // The first planet is a 2 × 2 board; above the text of the top-left card, clear of its rim and of the tutorial's label.
        var card = picture.Around(400, 195, 10);
        double saturation = Math.Max(card.R, Math.Max(card.G, card.B)) - Math.Min(card.R, Math.Min(card.G, card.B));
        if (galaxy == "light") Assert.True(card.R + card.G + card.B > 600, $"a face-up card should be light: {card}");
        else Assert.True(saturation > 60, $"a card's back should be strongly coloured: {card}");
    }
}
