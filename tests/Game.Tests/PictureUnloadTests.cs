using System.Numerics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>Pictures that no screen shows any more give their memory back, and come back, in the same sprite,
/// before any screen shows them again: no frame ever draws a picture without its pixels.</summary>
public class PictureUnloadTests
{
    private const string StartBackground = "backgrounds/start", LoadingBackground = "backgrounds/loading", MapBackground = "map/background_light", PreloadedStar = "stars/1", LateArrival = "share/picture", HiddenBubble = "tutorial/label";

    private static GameDriver StartGame(out RecordingRenderer renderer)
    {
        var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Backend.Renderer = renderer = new RecordingRenderer(layers: 0);
        game.WaitForScene(SceneNames.StartScreen);
        game.RunUntil(() => !Assets.IsBusy);
        return game;
    }

    /// <summary>Opens a screen as its button would and steps until it is shown, checking every frame drawn on the way.</summary>
    private static void Go(GameDriver game, RecordingRenderer renderer, string scene, Action open, bool untilIdle = true)
    {
        open();
        for (int frame = 0; frame < 600 && !(game.Scene == scene && ScreenReveal.IsShown); frame++)
        {
            game.StepFrames(1);
            Assert.DoesNotContain(renderer.Frame, d => d.Texture is { } t && !HeadlessBackend.HasPixels(t));
        }
        Assert.True(game.Scene == scene && ScreenReveal.IsShown, $"{scene} was never shown");
        // Shown whole: every picture of it is there from its first frame.
        var missing = SceneManager.ActiveScene.Roots.SelectMany(Images).Where(i => i.Sprite is { IsUnloaded: true }).Select(i => i.Sprite!.Name);
        Assert.Empty(missing);
        if (untilIdle) game.RunUntil(() => !Assets.IsBusy);
        game.StepFrames(2);
    }

    private static void OpenStarMap() => ScenesLoader.OpenScene(SceneNames.StarScene);

    private static void OpenPlanetMap()
    {
        StarController._starId = 0;
        ScenesLoader.OpenScene(SceneNames.PlanetsScene);
    }

    private static void OpenStartScreen() => ScenesLoader.OpenScene(SceneNames.StartScreen);

    /// <summary>The sprite of a picture an image of the open screens holds; null when none does.</summary>
    private static Sprite? Shown(string picture) =>
        SceneManager.OpenScenes.SelectMany(s => s.Roots).SelectMany(Images).Select(i => i.Sprite).FirstOrDefault(s => s?.Name == picture);

    private static IEnumerable<Image> Images(GameObject node) =>
        node.Components.OfType<Image>().Concat(node.Children.SelectMany(Images));

    private static bool HasPixels(Sprite sprite) => !sprite.IsUnloaded && HeadlessBackend.HasPixels(sprite.Texture);

    [Fact]
    public void Going_from_screen_to_screen_keeps_this_and_the_last_screens_pictures_and_the_preload_and_brings_back_the_rest()
    {
        using var game = StartGame(out var renderer);
        var start = Shown(StartBackground)!;
        Assert.True(HasPixels(start));

        Go(game, renderer, SceneNames.StarScene, OpenStarMap);
        var map = Shown(MapBackground)!;
        var star = Shown(PreloadedStar)!;
        // The screen before stays; the loading screen between, replaced before it could show, keeps nothing.
        Assert.True(HasPixels(start));
        Assert.False(Assets.HoldsPixels(LoadingBackground));

        Go(game, renderer, SceneNames.PlanetsScene, OpenPlanetMap);
        Assert.True(start.IsUnloaded, "the start screen's background kept its pixels two screens on");
        Assert.True(HasPixels(map));
        // The star map's hidden pictures too, whether or not the loading screen showed for a frame between.
        Assert.True(Assets.HoldsPixels(HiddenBubble));
        Assert.True(HasPixels(star), "a picture loaded ahead for the maps was let go");

        Go(game, renderer, SceneNames.StarScene, OpenStarMap);
        Assert.Same(map, Shown(MapBackground));
        Assert.True(HasPixels(map));

        // Back to a screen whose pictures were let go: it shows once they are back, in the same sprites.
        Go(game, renderer, SceneNames.StartScreen, OpenStartScreen);
        Assert.Same(start, Shown(StartBackground));
        Assert.True(HasPixels(start));
    }

    [Fact]
    public void An_image_given_a_let_go_sprite_draws_it_only_once_its_pixels_are_back()
    {
        using var game = StartGame(out var renderer);
        var start = Shown(StartBackground)!;
        Go(game, renderer, SceneNames.StarScene, OpenStarMap);
        Go(game, renderer, SceneNames.PlanetsScene, OpenPlanetMap);
        Assert.True(start.IsUnloaded);

        // As the loader does with a sprite from its cache.
        game.Backend.DecodesFlow.Reset();
        var node = new GameObject("Picture", SceneManager.Find("PlanetsScene/Canvas")!);
        node.Transform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(320, 180));
        var image = node.AddComponent<Image>();
        image.Sprite = start;
        game.StepFrames(3);
        Assert.Same(start, image.Sprite);
        Assert.DoesNotContain(renderer.Frame, d => d.Texture == start.Texture);
        Assert.True(image.IsWaitingForPicture);

        game.Backend.DecodesFlow.Set();
        game.RunUntil(() => !Assets.IsBusy);
        game.StepFrames(1);
        Assert.True(HasPixels(start));
        Assert.Contains(renderer.Frame, d => d.Texture == start.Texture);
    }

    [Fact]
    public void A_picture_that_arrives_after_the_screen_that_asked_for_it_went_is_not_uploaded_and_comes_when_asked_again()
    {
        using var game = StartGame(out var renderer);
        Go(game, renderer, SceneNames.StarScene, OpenStarMap);
        game.Backend.DecodesFlow.Reset();
        int started = game.Backend.DecodesStarted;
        var node = new GameObject("Picture", SceneManager.Find("StarScene/Canvas")!);
        node.Transform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        node.AddComponent<Image>().ShowPicture(LateArrival);
        Assert.True(SpinWait.SpinUntil(() => game.Backend.DecodesStarted > started, TimeSpan.FromSeconds(20)), "the decoder never started");

        // Back to a screen whose pictures are all kept: it shows while the picture is still on its way.
        Go(game, renderer, SceneNames.StartScreen, OpenStartScreen, untilIdle: false);
        Assert.False(Assets.HoldsPixels(LateArrival));
        int uploads = game.Backend.Uploads;
        game.Backend.DecodesFlow.Set();
        game.RunUntil(() => !Assets.IsBusy);
        game.StepFrames(1);
        Assert.False(Assets.HoldsPixels(LateArrival));
        Assert.Equal(uploads, game.Backend.Uploads);

        var again = new GameObject("Picture", SceneManager.Find("StartScreen/Canvas")!);
        again.Transform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        var image = again.AddComponent<Image>();
        image.ShowPicture(LateArrival);
        game.RunUntil(() => !Assets.IsBusy);
        game.StepFrames(1);
        Assert.True(image.Sprite is { } shown && HasPixels(shown));
        Assert.Contains(renderer.Frame, d => d.Texture == image.Sprite!.Texture);
    }

    [Fact]
    public void A_picture_asked_back_by_the_loading_screen_and_arriving_after_the_next_screen_shows_is_not_uploaded()
    {
        using var game = StartGame(out var renderer);
        Go(game, renderer, SceneNames.StarScene, OpenStarMap);
        Assert.False(Assets.HoldsPixels(LoadingBackground));
        game.Backend.DecodesFlow.Reset();
        int started = game.Backend.DecodesStarted, discarded = game.Backend.Discarded;
        OpenStartScreen();
        game.StepFrames(1);
        Assert.Equal(SceneNames.LoadingScene, game.Scene);
        Assert.True(SpinWait.SpinUntil(() => game.Backend.DecodesStarted > started, TimeSpan.FromSeconds(20)), "the decoder never started");

        // The start screen's pictures are all kept (it was the screen before): it shows while the loading screen's comes.
        for (int frame = 0; frame < 60 && !(game.Scene == SceneNames.StartScreen && ScreenReveal.IsShown); frame++) game.StepFrames(1);
        Assert.True(ScreenReveal.IsShown && game.Scene == SceneNames.StartScreen);
        game.Backend.DecodesFlow.Set();
        game.RunUntil(() => !Assets.IsBusy);
        game.StepFrames(1);
        Assert.Equal(discarded + 1, game.Backend.Discarded);
        Assert.False(Assets.HoldsPixels(LoadingBackground));
    }
}
