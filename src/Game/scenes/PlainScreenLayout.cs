/*
 * Assembles a ready-made screen whose heading and background come from the caller, while the
 * music, star count, note and home button are fixed. It returns the canvas, so the caller can add
 * more on top.
 */
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>A simple screen: a heading on a panel, the current galaxy's star count, a friendly line,
/// and the home button.</summary>
public static class PlainScreenLayout
{
    /// <summary>
    /// The heading is passed on as a label term, not as finished text, and the background as a
    /// picture path. The star count is read once, while the screen is built.
    /// </summary>
    public static GameObject Build(string headingTerm, string background)
    {
        var canvas = Canvas.Create().GameObject;
        var switcher = canvas.AddComponent<SceneSwitch>();
        canvas.AddComponent<ListMusic>(m => m._data = GameAudio.StartScreen());
        Ui.Background(canvas, background);
        var panel = Ui.Picture(canvas, "Panel", "ui/panel", Ui.Center, new Vector2(0, 20), new Vector2(820, 508)).GameObject;
        Ui.Label(panel, "Heading", headingTerm, Ui.Top, new Vector2(0, 40), new Vector2(700, 80), 60, Ui.Ink);
        Ui.Picture(panel, "StarIcon", "ui/star_icon", Ui.Center, new Vector2(-250, -10), new Vector2(96, 96));
        Ui.Label(panel, "StarCount", "StarsCollected", Ui.Center, new Vector2(50, -10), new Vector2(520, 70), 44, Ui.Ink,
            StarController.GetCountStars());
        Ui.Label(panel, "Note", "ComingSoon", Ui.Bottom, new Vector2(0, -70), new Vector2(700, 90), 34, Ui.Ink);
        Ui.Button(canvas, "ButtonHome", "ui/button_home", Ui.TopLeft, new Vector2(24, 24), new Vector2(104, 104), switcher.LoadStartScene).IsCancel = true;
        return canvas;
    }
}
