/*
 * Builds two map screens from code: a grid of the stars that are open, and a row of the current
 * star's planets. Both builders create a canvas, attach the galaxy music and a list component, and
 * then add buttons that pass their own index to that list. The screens share state through
 * StarController: its controller picks the dark or light look, its star config supplies the data,
 * and _starId tells the planet screen which star to show. That index must therefore be valid
 * before the planet screen is built.
 */
using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>Simple star and planet maps: every open star, and the current star's six planets.</summary>
public static class PlainMapLayouts
{
    /// <summary>
    /// Indexed by the integer value of an operation, so the order here has to follow the enum's
    /// values.
    /// </summary>
    private static readonly string[] OperationSigns = ["+", "−", "×", "÷"];

    public static void BuildStars()
    {
        // With no star controller the comparison gives false, so the light look is used.
        bool dark = StarController.GetStarController()?.IsHidden == true;
        var canvas = Canvas.Create().GameObject;
        canvas.AddComponent<ListMusicGalaxy>(m => { m._light = GameAudio.LightMaps(); m._dark = GameAudio.DarkMaps(); });
        var switcher = canvas.AddComponent<SceneSwitch>();
        var list = canvas.AddComponent<StarList>();
        AnalyticsController.LogScreen("StarScene");
        Ui.Background(canvas, dark ? "level/background_dark" : "backgrounds/start");
        Ui.Button(canvas, "ButtonHome", "ui/button_home", Ui.TopLeft, new Vector2(24, 20), new Vector2(96, 96), switcher.LoadStartScene);
        Ui.Outlined(Ui.Label(canvas, "Heading", dark ? "ButtonDarkGalaxy" : "ButtonLightGalaxy", Ui.Top, new Vector2(0, 26), new Vector2(700, 70), 52, Ui.Cream));
        Ui.Picture(canvas, "StarIcon", "ui/star_icon", Ui.TopRight, new Vector2(-250, 30), new Vector2(60, 60));
        Ui.Outlined(Ui.Caption(Ui.Node(canvas, "Count", Ui.TopRight, new Vector2(-40, 30), new Vector2(200, 60)), "Text",
            StarController.GetCountStars().ToString(CultureInfo.InvariantCulture), new Vector2(200, 60), 44, Ui.Cream));

        var grid = new GameObject("Stars", canvas);
        grid.Transform.Place(Ui.Center, new Vector2(0, 60), new Vector2(1180, 560));
        // Eight columns need 8 × 130 + 7 × 14 = 1138 of the 1180 width, and four rows need 4 × 130
        // + 3 × 10 = 550 of the 560 height.
        grid.AddComponent<GridLayoutGroup>(g => { g.CellSize = new Vector2(130, 130); g.Spacing = new Vector2(14, 10); g.Columns = 8; });
        var stars = StarController.GetStarConfig()._stars;
        // Stops at the first star that isn't open, so later stars get no button whatever their own
        // state.
        for (int i = 0; i < stars.Count && StarList.IsOpen(stars[i]); i++)
        {
            // The loop variable is shared by the lambdas, so without this copy each button would
            // open the index the loop ended on.
            int id = i;
            var button = Ui.Button(grid, $"Star {i + 1}", "map/star_button", Ui.Center, Vector2.Zero, new Vector2(130, 130), () => list.OpenStar(id));
            Ui.Caption(button.GameObject, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(70, 50), 40, Ui.Ink);
            Ui.Outlined(Ui.Caption(Ui.Node(button.GameObject, "Operations", Ui.Bottom, new Vector2(0, 4), new Vector2(130, 32)), "Text",
                Signs(stars[i]), new Vector2(130, 32), 26, Ui.Cream), 2);
        }
    }

    /// <summary>
    /// Lists each different sign once, in the order the star first uses it: operation values 0, 1,
    /// 0 give "+ −".
    /// </summary>
    private static string Signs(SimpleStar star)
    {
        var signs = new System.Collections.Generic.List<string>();
        foreach (var operation in star._operation)
        {
            // A value outside 0 to 3 falls back to the plus sign instead of reading past the
            // array.
            string sign = OperationSigns[(int)operation is >= 0 and <= 3 ? (int)operation : 0];
            if (!signs.Contains(sign)) signs.Add(sign);
        }
        return string.Join(" ", signs);
    }

    public static void BuildPlanets()
    {
        bool dark = StarController.GetStarController()?.IsHidden == true;
        var canvas = Canvas.Create().GameObject;
        canvas.AddComponent<ListMusicGalaxy>(m => { m._light = GameAudio.LightMaps(); m._dark = GameAudio.DarkMaps(); });
        var list = canvas.AddComponent<PlanetList>();
        AnalyticsController.LogScreen("PlanetsScene");
        Ui.Background(canvas, dark ? "level/background_dark" : "level/background_light");
        Ui.Button(canvas, "ButtonBack", "ui/button_back", Ui.TopLeft, new Vector2(24, 20), new Vector2(96, 96), list.Back);
        Ui.Outlined(Ui.Label(canvas, "Heading", "PlanetsHeading", Ui.Top, new Vector2(0, 26), new Vector2(700, 70), 52, Ui.Cream,
            StarController._starId + 1));

        var row = new GameObject("Planets", canvas);
        row.Transform.Place(Ui.Center, new Vector2(0, 40), new Vector2(1180, 300));
        // Six cells need 6 × 170 + 5 × 22 = 1130 of the 1180 width.
        row.AddComponent<GridLayoutGroup>(g => { g.CellSize = new Vector2(170, 170); g.Spacing = new Vector2(22, 0); g.Columns = 6; });
        var star = StarController.GetStarConfig()._stars[StarController._starId];
        for (int i = 0; i < star._planets.Count; i++)
        {
            int id = i;
            var button = Ui.Button(row, $"Planet {i + 1}", "map/planet_button", Ui.Center, Vector2.Zero, new Vector2(170, 170), () => list.OpenPlanet(id));
            Ui.Caption(button.GameObject, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(80, 60), 48, Ui.Ink);
            // Unlike closed stars, a planet that can't be played stays visible, with its button
            // disabled and a lock on top.
            bool playable = PlanetList.IsPlayable(star, i);
            button.Interactable = playable;
            if (!playable) Ui.Picture(button.GameObject, "Lock", "map/lock", Ui.Center, new Vector2(48, 48), new Vector2(64, 64));
            for (int s = 0; s < 3; s++)
            {
                var mark = Ui.Picture(button.GameObject, $"Star{s + 1}", "ui/star_icon", Ui.Bottom, new Vector2((s - 1) * 44, 36), new Vector2(42, 42));
                // Marks below the earned count are white and the rest dim: with a count of 2,
                // marks 0 and 1 are lit and mark 2 is dim.
                mark.Color = s < star._planets[i]._openedStarsCount ? Color.White : new Color(0.2f, 0.2f, 0.35f, 0.55f);
            }
        }
    }
}
