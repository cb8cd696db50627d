/*
 * Pins down how AsyncLoader.RequestSprite gives pictures to images: over later frames when the
 * name is new, within the call when it is cached. The tests start a game, hang fresh images under
 * a scene's canvas, request names and step frames until a sprite appears or Assets goes idle. The
 * cache is shared between images and outlives the scene they hang in, which the last test shows by
 * comparing sprite references.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class SpriteLoaderTests
{
    /// <summary>
    /// The named scene must be open, since its canvas becomes the parent of the new image.
    /// </summary>
    private static Image NewImage(string name, string scene = SceneNames.StartScreen)
    {
        var node = new GameObject(name, SceneManager.Find(scene + "/Canvas"));
        return node.AddComponent<Image>();
    }

    [Fact]
    public void Requests_share_one_load_cached_names_come_at_once_and_missing_names_stay_missing()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        Image a = NewImage("A"), b = NewImage("B");
        AsyncLoader.RequestSprite(a, "ui/panel");
        AsyncLoader.RequestSprite(b, "ui/panel");
        // Guards the premise of the test: the name is not cached yet, so both requests are waiting
        // on a load when frames start to run.
        Assert.Null(a.Sprite);
        game.RunUntil(() => a.Sprite is not null, 120);
        Assert.Same(a.Sprite, b.Sprite);
        // The request also sizes the image, here to 1000 by 620.
        Assert.Equal(new System.Numerics.Vector2(1000, 620), a.Transform.SizeDelta);

        var c = NewImage("C");
        AsyncLoader.RequestSprite(c, "ui/panel");
        // No frame runs between request and check, so the sprite can only have been set inside the
        // call.
        Assert.Same(a.Sprite, c.Sprite);

        var d = NewImage("D");
        AsyncLoader.RequestSprite(d, "nothing/here");
        game.RunUntil(() => !Assets.IsBusy, 30);
        game.StepFrames(2);
        Assert.Null(d.Sprite);
        // Asks again for a name already known to be missing, by both routes, then gives 30 frames
        // for late log lines. The limit below covers all three attempts together.
        AsyncLoader.RequestSprite(d, "nothing/here");
        d.ShowPicture("nothing/here");
        game.StepFrames(30);
        // A missing picture is no fault: at most one quiet line says so.
        var lines = game.Log.Where(e => e.Text.Contains("nothing/here", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count <= 1 && lines.All(e => e.Level == LogLevel.Info), string.Join("; ", lines));
    }

    [Fact]
    public void The_last_completed_load_wins_and_a_destroyed_image_is_left_alone()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var image = NewImage("Both");
        AsyncLoader.RequestSprite(image, "ui/plate");
        game.RunUntil(() => image.Sprite is not null, 120);
        var gone = NewImage("Gone");
        AsyncLoader.RequestSprite(gone, "ui/star_icon");
        AsyncLoader.RequestSprite(image, "ui/star_icon");
        // Destroyed while its load is pending. The other image waits for the same picture, so the
        // load must still finish and serve it, replacing ui/plate.
        GameObject.Destroy(gone.GameObject);
        game.RunUntil(() => image.Sprite?.Name == "ui/star_icon", 120);
        Assert.Null(gone.Sprite);
    }

    [Fact]
    public void Both_maps_pictures_are_preloaded_once_at_start_decorations_at_their_size()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        game.RunUntil(() => !Assets.IsBusy, 300);
        // The loader takes the last upload over in its next frame.
        game.StepFrames(1);
        var image = NewImage("Star");
        AsyncLoader.RequestSprite(image, "stars/35");
        Assert.Equal("stars/35", image.Sprite?.Name);
        var decoration = NewImage("Decoration");
        AsyncLoader.RequestSprite(decoration, "fun_objects/19");
        // Drawn at most at three quarters of its size on either map.
        Assert.Equal(0.75f, decoration.Sprite!.Texture.PixelsPerUnit, 4);
        // This overload takes no image and just loads ahead. Assets staying idle straight
        // afterwards shows that the picture was already there and no new load began.
        AsyncLoader.RequestSprite("planets/19");
        Assert.False(Assets.IsBusy);
        Assert.True(Assets.HoldsPixels("planets/1"));
    }

    [Fact]
    public void What_the_loader_handed_out_keeps_its_pixels_when_its_screen_goes()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        var image = NewImage("Character");
        AsyncLoader.RequestSprite(image, "characters/0");
        game.RunUntil(() => image.Sprite is not null, 120);
        var character = image.Sprite!;

        // Moves through two scenes so that the start screen and then the star map close, waiting
        // each time until the new scene is shown and loading is idle. The reference kept above
        // must survive both changes.
        foreach (string scene in (string[])[SceneNames.StarScene, SceneNames.PlanetsScene])
        {
            StarController._starId = 0;
            ScenesLoader.OpenScene(scene);
            game.RunUntil(() => game.Scene == scene && ScreenReveal.IsShown && !Assets.IsBusy, 600);
        }
        Assert.False(character.IsUnloaded);
        // Hung in the planets scene because the start screen is no longer open.
        var again = NewImage("Again", SceneNames.PlanetsScene);
        AsyncLoader.RequestSprite(again, "characters/0");
        Assert.Same(character, again.Sprite);
    }
}
