/*
 * Draws the star map and the planets map in a real window, once for each galaxy, and compares the
 * average brightness of the two screenshots.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowMapTests
{
    [SkippableTheory]
    [InlineData("StarScene")]
    [InlineData("PlanetsScene")]
    public void Both_galaxies_maps_draw_in_a_real_window_light_brighter_than_dark(string scene)
    {
        RealWindow.RequireXvfb();
        double Brightness(string galaxy)
        {
            string shot = RealWindow.Screenshot($"{scene}-{galaxy}", "--frames", "90", "--open", scene, "--galaxy", galaxy, "--language", "English");
            using var picture = new Picture(shot);
            // Checked before measuring, as a blank black screen would pass for a very dark galaxy.
            Assert.True(picture.DistinctColours() > 2000, $"the {galaxy} {scene} looks blank");
            return picture.Brightness();
        }
        double light = Brightness("light"), dark = Brightness("dark");
        // With the dark map at 60, for example, the light one must be above 150.
        Assert.True(light > dark + 90, $"the light galaxy ({light:F0}) should be clearly brighter than the dark one ({dark:F0})");
    }
}
