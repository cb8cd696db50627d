using CosmoPairs.Platform;

/// <summary>The first scene: the progress controller (kept for the whole run) and the loader.</summary>
public static class FirstScene
{
    public static void Build()
    {
        new GameObject("StarController").AddComponent<StarController>(c =>
        {
            c._starConfigUnhidden = Assets.LoadConfig<Config>("LightGalaxy") ?? new Config();
            c._starConfigHidden = Assets.LoadConfig<Config>("DarkGalaxy") ?? new Config();
        });
        new GameObject("AsyncLoader").AddComponent<AsyncLoader>();
        new GameObject("Loader").AddComponent<Loader>();
    }
}
