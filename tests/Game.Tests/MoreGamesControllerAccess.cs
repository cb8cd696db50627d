/*
 * Uploads blank-content pictures through the engine's backend and puts them into
 * MoreGamesController's static properties by reflection, which works whatever the setters'
 * accessibility; being static, the values stay until replaced.
 */
using System.Globalization;
using Ads;
using CosmoPairs.Platform;
using MoreGames;

namespace CosmoPairs.Tests;

/// <summary>Gives the promotion feed's results house ad pictures, as a served feed would.</summary>
internal static class MoreGamesControllerAccess
{
    /// <summary>
    /// Sets picture and link together.
    /// </summary>
    public static void WithBanner()
    {
        var sprite = Sprite.Create(Engine.Backend.Upload(new DecodedImage(936, 128, 0)), "promo/banner");
        typeof(MoreGamesController).GetProperty(nameof(MoreGamesController.ourBanner))!.SetValue(null, sprite);
        typeof(MoreGamesController).GetProperty(nameof(MoreGamesController.ourBanerUrl))!.SetValue(null, "https://example.org/banner");
    }

    /// <summary>
    /// Returns the sprite so a test can recognise it later.
    /// </summary>
    public static Sprite WithInterstitial(int width = 800, int height = 600)
    {
        var sprite = Sprite.Create(Engine.Backend.Upload(new DecodedImage(width, height, 0)), "promo/interstitial");
        typeof(MoreGamesController).GetProperty(nameof(MoreGamesController.ourInterstitial))!.SetValue(null, sprite);
        return sprite;
    }
}
