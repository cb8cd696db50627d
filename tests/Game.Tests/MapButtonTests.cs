/*
 * Drives the star map and the planet map through real taps and compares the buttons, the log of
 * played sounds and the preferences file with what a player should get. Each test starts its own
 * GameDriver, prepares progress records if it needs them, opens a scene and then looks the buttons
 * up by path. Records have to be changed before the scene opens, and a sound count has to be taken
 * before the tap it is compared with.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>The stars and planets on the maps: their numbers, locks and markers, the sounds of a tap, and the
/// choice kept on disk.</summary>
public class MapButtonTests
{
    /// <summary>
    /// Ids count from zero while node names count from one, so Star(0) finds "Star 1". The lookup
    /// runs anew on each call and therefore returns the button of the scene now open.
    /// </summary>
    private static StarButton Star(int id) => SceneManager.Find($"StarScene/Canvas/Scroll/Content/Stars/Star {id + 1}")!.GetComponent<StarButton>()!;

    private static PlanetButton Planet(int id) => SceneManager.Find($"PlanetsScene/Canvas/Scroll/Content/Planets/Planet {id + 1}")!.GetComponent<PlanetButton>()!;

    /// <summary>
    /// Counts over the whole run so far, which is why callers compare with an earlier count plus
    /// one.
    /// </summary>
    private static int Played(GameDriver game, string sound) => game.Sounds.Count(s => s.Name == sound);

    /// <summary>The light galaxy's record as the file on disk holds it.</summary>
    private static string SavedGalaxy(GameDriver game)
    {
        // The record is JSON kept as a string inside the file's JSON. GetString undoes the inner
        // escaping, so callers can search for plain text such as "CurrentStar":0.
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName)));
        return file.RootElement.GetProperty(StarController.KeyStarConfigUnhidden).GetProperty("text").GetString()!;
    }

    [Fact]
    public void Stars_carry_their_numbers_in_the_galaxy_s_colour()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(SceneNames.StarScene);
        var count = StarController.GetStarConfig()._stars.Count;
        Assert.Equal(Enumerable.Range(1, count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Enumerable.Range(0, count).Select(i => Star(i)._textId.Value));
        // The colour is kept before the dark map opens, because Star(0) then resolves to the dark
        // map's button.
        var light = Star(0)._textId.Color;
        Assert.Equal(Star(0)._numberLight, light);
        Assert.True(Star(0)._labelHolder.ActiveSelf);

        game.Open(SceneNames.StarScene, dark: true);
        Assert.Equal(Star(0)._numberDark, Star(0)._textId.Color);
        Assert.NotEqual(light, Star(0)._textId.Color);
    }

    [Fact]
    public void Tapping_an_open_star_sounds_and_keeps_the_choice_on_disk_a_locked_one_only_sounds()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(SceneNames.StarScene);
        int wrong = Played(game, "sounds/wrong");
        game.Tap("StarScene/Canvas/Scroll/Content/Stars/Star 3");
        Assert.Equal(wrong + 1, Played(game, "sounds/wrong"));
        Assert.Equal(SceneNames.StarScene, game.Scene);
        // The locked tap raised the message panel, which is closed before the next star is tapped.
        game.Tap("StarScene/Canvas/PanelMoreCoints/Panel/ButtonOk");

        int select = Played(game, "sounds/select");
        game.Tap("StarScene/Canvas/Scroll/Content/Stars/Star 1");
        Assert.Equal(select + 1, Played(game, "sounds/select"));
        game.WaitForScene(SceneNames.PlanetsScene);
        Assert.Contains("\"CurrentStar\":0", SavedGalaxy(game));
    }

    [Fact]
    public void Planets_show_their_stars_locks_and_the_current_marker_and_a_tap_keeps_the_choice_on_disk()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        var star = StarController.GetStarController()!._starConfigUnhidden._stars[0];
        // Planet index 2 has no stars but follows one that has, so it is open; indexes 3 to 5 stay
        // locked.
        star._planets[0]._openedStarsCount = 2;
        star._planets[1]._openedStarsCount = 1;
        star.CurrentPlanet = 1;
        game.Open(SceneNames.PlanetsScene, star: 0, planet: 1);

        Assert.Equal([false, false, false, true, true, true], Enumerable.Range(0, 6).Select(i => Planet(i)._lock.ActiveSelf));
        Assert.Equal([false, true, false, false, false, false], Enumerable.Range(0, 6).Select(i => Planet(i)._current.ActiveSelf));
        Assert.Equal([2, 1, 0], Enumerable.Range(0, 3).Select(i => Planet(i)._stars.Count(s => s.ActiveSelf)));

        int wrong = Played(game, "sounds/wrong");
        game.Tap("PlanetsScene/Canvas/Scroll/Content/Planets/Planet 4");
        Assert.Equal(wrong + 1, Played(game, "sounds/wrong"));

        int select = Played(game, "sounds/select");
        game.Tap("PlanetsScene/Canvas/Scroll/Content/Planets/Planet 3");
        Assert.Equal(select + 1, Played(game, "sounds/select"));
        game.WaitForScene(SceneNames.LevelScene);
        // "Planet 3" is index 2, which differs from the index 1 set up above.
        Assert.Contains("\"CurrentPlanet\":2", SavedGalaxy(game));
    }
}
