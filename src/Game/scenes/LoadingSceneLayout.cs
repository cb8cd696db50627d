/*
 * Fills a canvas with a background, a rocket and an outlined caption, then adds ScenesLoader last,
 * on an object of its own outside the canvas, once the pictures are in place.
 */
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>The in-between screen every change of screen passes through.</summary>
public static class LoadingSceneLayout
{
    public static void Build()
    {
        var canvas = Canvas.Create().GameObject;
        Ui.Background(canvas, "backgrounds/loading");
        Ui.Picture(canvas, "Rocket", "ui/loading_rocket", Ui.Center, new Vector2(0, -50), new Vector2(180, 180));
        Ui.Outlined(Ui.Label(canvas, "Text", "Loading", Ui.Center, new Vector2(0, 80), new Vector2(600, 70), 44, Ui.Cream));
        new GameObject("ScenesLoader").AddComponent<ScenesLoader>();
    }
}
