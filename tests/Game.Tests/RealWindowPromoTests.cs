/*
 * Serves a promotion with a JPEG from a loopback server and checks that the picture appears on the
 * start screen's more-games button.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowPromoTests
{
    [SkippableFact]
    public void A_jpeg_from_the_promotion_server_shows_on_the_more_games_button()
    {
        RealWindow.RequireXvfb();
        string jpeg = Convert.ToBase64String(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "more_games.jpg")));
        // The picture travels inside the property list as base64, so one answer carries it whole.
        using var server = new LoopbackServer(() =>
            $"<?xml version=\"1.0\"?><plist version=\"1.0\"><dict><key>image</key><string>{jpeg}</string><key>actionUrl</key><string>https://example.org/</string></dict></plist>");
        string shot = RealWindow.Screenshot("promo-jpeg", "--frames", "120", "--language", "English", "--promo-server", server.Address);
        using var picture = new Picture(shot);
        // The icon's violet planet, inside the button's light frame.
        var icon = picture.Around(134, 600, 3);
        // Violet here means blue well above red: with red at 100, blue must exceed 160.
        Assert.True(icon.B > icon.R + 60, $"no picture on the more-games button: {icon}");
    }
}
