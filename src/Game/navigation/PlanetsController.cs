/*
 * Fills the planet map when its scene starts. Awake seeds the shared random generator, deals a
 * picture to each planet button and decoration slot, then restores the generator and turns to ads
 * and analytics. Pictures go through AsyncLoader, so they may appear on a later frame.
 */
using System.Collections.Generic;
using System.Globalization;
using CosmoPairs.Platform;

/// <summary>The planet map's pictures, buttons and decorations, drawn without repeats by a sequence
/// seeded per star and galaxy, so a star always shows the same planets.</summary>
public class PlanetsController : Component
{
    private const int PlanetPictures = 19;
    private const int LightSeedOffset = 100;

    public List<GameObject> _planets = new();
    public GameObject _fun = null!;

    protected override void Awake()
    {
        var names = new List<string>(PlanetPictures);
        for (int i = 1; i <= PlanetPictures; i++) names.Add("planets/" + i.ToString(CultureInfo.InvariantCulture));
        // GameRandom is shared, so its state is put back after the draws; otherwise later random
        // results would follow from the star's seed.
        var saved = GameRandom.State;
        bool hidden = StarController.GetStarController()!.IsHidden;
        // The offset separates the galaxies' seeds: star 3 gives 3 when hidden and 103 otherwise.
        GameRandom.InitState(StarController._starId + (hidden ? 0 : LightSeedOffset));
        for (int id = 0; id < _planets.Count; id++)
        {
            var name = TakeRandom(names);
            var image = _planets[id].GetComponent<Image>()!;
            AsyncLoader.RequestSprite(image, name);
            image.SetNativeSize();
            _planets[id].GetComponent<PlanetButton>()!.SetId(id);
        }
        _planets[0].GetComponent<Button>()!.Interactable = true;

        var funNames = FunObjects.Names();
        foreach (var slot in _fun.Children)
        {
            var name = TakeRandom(funNames);
            var picture = slot.Children[0];
            // The order of draws is part of the result: adding, dropping or moving one changes the
            // picture, angle or delay of what follows.
            picture.Transform.Rotation += GameRandom.Range(0f, 360f);
            AsyncLoader.RequestSprite(picture.GetComponent<Image>()!, name);
            StartCoroutine(FunObjects.StartLater(slot.GetComponent<Animator>()!, GameRandom.Range(0f, 15f)));
        }
        GameRandom.State = saved;
        Ads.AdsController.ShowBanner();
        Ads.AdsController.TryShowInterstitial();
        AnalyticsController.LogScreen("PlanetsScene");
    }

    protected override void OnDestroy() => Ads.AdsController.HideBanner();

    private static string TakeRandom(List<string> names)
    {
        int index = GameRandom.Range(0, names.Count);
        string name = names[index];
        // Removing the drawn name prevents repeats, so the list needs a name for every slot: 19
        // pictures serve at most 19 planets.
        names.RemoveAt(index);
        return name;
    }
}
