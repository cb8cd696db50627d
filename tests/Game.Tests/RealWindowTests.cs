/*
 * Takes one screenshot of the start screen in a real window and judges it by its size, its count
 * of colours and samples at fixed points. The points belong to the 1280x720 picture, so a title or
 * button that moves needs new coordinates here.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowTests
{
    [SkippableFact]
    public void The_start_screen_draws_in_a_real_window()
    {
        RealWindow.RequireXvfb();
        string shot = RealWindow.Screenshot("start", "--frames", "120", "--language", "English");
        using var picture = new Picture(shot);

        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 2000, "the screen looks blank");
        var title = picture.Around(600, 155, 8);
        Assert.True(title.R > 200 && title.R > title.B + 80, $"no warm title at the top: {title}");
        var light = picture.Around(300, 340, 30);
        var dark = picture.Around(760, 340, 30);
        Assert.True(light.R + light.G + light.B > dark.R + dark.G + dark.B + 60, $"light galaxy {light} should be brighter than dark {dark}");
        Assert.True(dark.B > dark.G, $"dark galaxy button should be violet: {dark}");

        // The background is the window's opening picture handed over: still the picture itself, not a freed texture.
        using var background = new Picture(Path.Combine(AppContext.BaseDirectory, "assets", "pictures", StartScreenLayout.Background + ".png"));
        // The picture file may be larger than the screenshot, so a point is scaled by the ratio of
        // the widths: a file 2560 wide gives 2, and (160, 573) is read at (320, 1146). One factor
        // serves both axes, which holds only while file and window have the same proportions.
        float scale = background.Width / (float)picture.Width;
        foreach (var (x, y) in new[] { (160, 573), (1127, 167), (1193, 467), (640, 360) })
        {
            var shown = picture.Around(x, y, 3);
            var made = background.Around((int)(x * scale), (int)(y * scale), 4);
            Assert.True(Math.Abs(shown.R - made.R) + Math.Abs(shown.G - made.G) + Math.Abs(shown.B - made.B) < 40,
                $"background at ({x}, {y}) is {shown}, the picture has {made}");
        }
    }
}
