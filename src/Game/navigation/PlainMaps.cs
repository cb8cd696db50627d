using CosmoPairs.Platform;

/// <summary>The simple star list: opens a star whose stars needed the child has earned.</summary>
public class StarList : Component
{
    public static bool IsOpen(SimpleStar star) => StarController.GetCountStars() >= star.RealStarsNeedet;

    public void OpenStar(int starId)
    {
        var config = StarController.GetStarConfig();
        if (starId < 0 || starId >= config._stars.Count || !IsOpen(config._stars[starId])) return;
        StarController._starId = starId;
        config.CurrentStar = starId;
        StarController.Save();
        ScenesLoader.OpenScene(SceneNames.PlanetsScene);
    }
}

/// <summary>The simple planet list of the current star: a planet is playable once the one before it has a star.</summary>
public class PlanetList : Component
{
    public static bool IsPlayable(SimpleStar star, int planetId) =>
        planetId == 0 || star._planets[planetId - 1]._openedStarsCount >= 1;

    public void OpenPlanet(int planetId)
    {
        var star = StarController.GetStarConfig()._stars[StarController._starId];
        if (planetId < 0 || planetId >= star._planets.Count || !IsPlayable(star, planetId)) return;
        StarController._planetId = planetId;
        star.CurrentPlanet = planetId;
        StarController.Save();
        ScenesLoader.OpenScene(SceneNames.LevelScene);
    }

    public void Back() => ScenesLoader.OpenScene(SceneNames.StarScene);
}
