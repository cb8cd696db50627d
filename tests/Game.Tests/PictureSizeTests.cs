/*
 * Checks how finely a picture is decoded for the places that draw it. The first three tests give
 * plain numbers to DrawnSize: a drawn size becomes units per picture pixel, that and the screen
 * become a decode scale, and the decoded and smallest scales decide on mipmaps. The others start a
 * game through StartGame, and those that load the picture read the outcome from
 * Texture.PixelsPerUnit. Decoding goes on beside the frames, so they step the game until
 * Assets.IsBusy is false before they look.
 */
using System.Numerics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>Pictures are decoded at the largest size their screens draw them on the largest screen, and decoded
/// again, sharper, when a screen draws them larger or the screen grows; layout keeps the picture's own size.</summary>
public class PictureSizeTests
{
    /// <summary>A 1024 × 1024 picture that no screen shows at the start.</summary>
    private const string Picture = "share/picture";

    /// <summary>
    /// Cover and Stretch take the larger of the two axis ratios: Cover has 1280 / 1920 = 0.667 and
    /// 960 / 1080 = 0.889 and expects the second, Stretch has 0.5 and 0.25 and expects 0.5. The
    /// Contain row has the same ratio, 0.267, on both axes.
    /// </summary>
    public static TheoryData<DrawnSize, int, int, float> Drawn => new()
    {
        { new DrawnSize(new Vector2(128, 96), ImageFit.Contain, 1), 480, 360, 128f / 480 },
        { new DrawnSize(new Vector2(1280, 960), ImageFit.Cover, 1), 1920, 1080, 960f / 1080 },
        { new DrawnSize(new Vector2(100, 50), ImageFit.Stretch, 1), 200, 200, 0.5f },
        { DrawnSize.Scaled(0.7f), 256, 256, 0.7f },
        { DrawnSize.Natural, 256, 256, 1 },
        // A rectangle not laid out yet says nothing about the box: the scale stands.
        { new DrawnSize(new Vector2(0, 50), ImageFit.Contain, 1), 200, 200, 1 },
    };

    [Theory]
    [MemberData(nameof(Drawn))]
    public void A_drawn_size_tells_the_units_per_picture_pixel_along_the_axis_that_needs_most(DrawnSize drawn, int width, int height, float expected) =>
        Assert.Equal(expected, drawn.UnitsPerPixel(width, height), 4);

    /// <summary>
    /// The canvas is 1280 × 720 units, so 128 / 480 = 0.267 stays as it is on that screen and
    /// rounds up to 5/16 = 0.3125; at 1920 × 1080 it becomes 0.4 and rounds up to 7/16. At 800 ×
    /// 600 the tighter axis decides: 800 / 1280 = 0.625. The covering limit of 2/3 is not rounded
    /// to a sixteenth.
    /// </summary>
    [Theory]
    // Rounded up to sixteenths, and scaled by the canvas of the largest screen.
    [InlineData(128f / 480, 480, 360, 1280, 720, 0.3125f)]
    [InlineData(128f / 480, 480, 360, 1920, 1080, 0.4375f)]
    [InlineData(1, 256, 256, 800, 600, 0.625f)]
    // Never above the picture's own size, never beyond covering the screen, and in full when nothing is known.
    [InlineData(2, 256, 256, 1280, 720, 1)]
    [InlineData(1, 1920, 1080, 1280, 720, 2f / 3)]
    [InlineData(0, 300, 200, 1920, 1080, 1)]
    public void A_picture_is_decoded_at_the_largest_size_drawn_on_the_largest_screen(float unitsPerPixel, int width, int height,
        int screenWidth, int screenHeight, float expected) =>
        Assert.Equal(expected, DrawnSize.DecodeScale(unitsPerPixel, width, height, new Vector2(screenWidth, screenHeight)), 4);

    /// <summary>
    /// The comparison is strict: 0.2 is below half of 0.5 and wants mipmaps, while 0.5 is exactly
    /// half of 1 and does not. A smallest size of 0 means unknown, not tiny.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, true)]
    [InlineData(0.5f, 0.3f, false)]
    [InlineData(1, 0.5f, false)]
    // Nothing known of a smaller place.
    [InlineData(1, 0, false)]
    public void Mipmaps_are_made_only_for_a_picture_also_drawn_at_less_than_half_its_stored_size(float decoded, float smallest, bool expected) =>
        Assert.Equal(expected, DrawnSize.WantsMipmaps(decoded, smallest));

    /// <summary>
    /// Waits until the start screen's own pictures are in, so that Assets.IsBusy afterwards speaks
    /// only of what the test itself asks for.
    /// </summary>
    private static GameDriver StartGame((int, int) window)
    {
        var game = GameDriver.Start(new() { TutorialsDone = true, Window = window });
        game.WaitForScene(SceneNames.StartScreen);
        game.RunUntil(() => !Assets.IsBusy);
        return game;
    }

    /// <summary>
    /// Returns the sprite once the request is done and no decode is left. The assert names the
    /// cause when the wait ends without the picture, instead of a null sprite failing later in the
    /// test.
    /// </summary>
    private static Sprite Loaded(GameDriver game, DrawnSize drawn)
    {
        var request = Assets.LoadSpriteAsync(Picture, drawn);
        game.RunUntil(() => request.IsDone && !Assets.IsBusy);
        Assert.True(request.IsDone && !Assets.IsBusy, "the picture never arrived");
        return request.Sprite!;
    }

    [Fact]
    public void A_picture_decoded_for_a_small_window_is_decoded_again_sharper_when_the_window_grows()
    {
        using var game = StartGame((800, 600));
        var sprite = Loaded(game, DrawnSize.Natural);
        // The 800 × 600 window gives a canvas scale of 800 / 1280 = 0.625, which is already 10/16.
        Assert.Equal(0.625f, sprite.Texture.PixelsPerUnit, 4);

        game.Backend.SetWindowSize(1920, 1080);
        // The canvas scale is now 1.5, but a picture is never decoded above its own size, so the
        // wait is for exactly 1.
        game.RunUntil(() => sprite.Texture.PixelsPerUnit == 1 && !Assets.IsBusy);
        Assert.Equal(1, sprite.Texture.PixelsPerUnit);
        // Layout goes on using the picture's own size.
        Assert.Equal((1024f, 1024f), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void A_screen_that_draws_a_picture_larger_gets_it_sharper_in_the_same_sprite_and_a_smaller_one_decodes_nothing()
    {
        using var game = StartGame((1280, 720));
        var sprite = Loaded(game, DrawnSize.Scaled(0.25f));
        Assert.Equal(0.25f, sprite.Texture.PixelsPerUnit, 4);

        var larger = Assets.LoadSpriteAsync(Picture, DrawnSize.Scaled(0.5f));
        // The request is done at once with the sprite already held; only its texture is replaced
        // later, so images that hold the sprite need no change.
        Assert.True(larger.IsDone);
        Assert.Same(sprite, larger.Sprite);
        game.RunUntil(() => !Assets.IsBusy);
        Assert.Equal(0.5f, sprite.Texture.PixelsPerUnit, 4);

        // 0.3 is below the 0.5 already decoded, and the smallest size asked for so far, 0.25, is
        // exactly half of it, so neither a sharper picture nor mipmaps are due.
        Assert.Same(sprite, Assets.LoadSpriteAsync(Picture, DrawnSize.Scaled(0.3f)).Sprite);
        Assert.False(Assets.IsBusy);
        Assert.Equal(0.5f, sprite.Texture.PixelsPerUnit, 4);
    }

    [Fact]
    public void A_picture_also_drawn_far_smaller_gets_mipmaps_at_the_size_it_had()
    {
        using var game = StartGame((1280, 720));
        var sprite = Loaded(game, DrawnSize.Scaled(0.75f));
        Assert.False(sprite.Texture.HasMipmaps);

        // Half of the decoded 0.75 is 0.375: 0.5 lies above it and starts no work, 0.25 below lies
        // under it and brings the mipmaps.
        Assets.LoadSpriteAsync(Picture, DrawnSize.Scaled(0.5f));
        Assert.False(Assets.IsBusy);
        Assets.LoadSpriteAsync(Picture, DrawnSize.Scaled(0.25f));
        game.RunUntil(() => !Assets.IsBusy);
        Assert.True(sprite.Texture.HasMipmaps);
        Assert.Equal(0.75f, sprite.Texture.PixelsPerUnit, 4);
    }

    [Fact]
    public void A_picture_asked_for_larger_while_it_decodes_ends_at_the_larger_size()
    {
        using var game = StartGame((1280, 720));
        // Holds decodes back until Set, so the second request surely comes while the first is
        // unfinished. The count is read before the request, or a quick start could be missed.
        game.Backend.DecodesFlow.Reset();
        int started = game.Backend.DecodesStarted;
        var first = Assets.LoadSpriteAsync(Picture, DrawnSize.Scaled(0.25f));
        Assert.False(first.IsDone);
        // The decoder has chosen the smaller size before the larger one is asked for.
        Assert.True(SpinWait.SpinUntil(() => game.Backend.DecodesStarted > started, TimeSpan.FromSeconds(20)), "the decoder never started");
        Assets.LoadSpriteAsync(Picture, DrawnSize.Scaled(0.75f));
        game.Backend.DecodesFlow.Set();
        game.RunUntil(() => first.IsDone && !Assets.IsBusy);
        Assert.Equal(0.75f, first.Sprite!.Texture.PixelsPerUnit, 4);
    }

    [Fact]
    public void A_picture_laid_out_larger_after_it_was_asked_for_is_decoded_again_at_the_size_it_is_drawn()
    {
        using var game = StartGame((1280, 720));
        game.Backend.Renderer = new RecordingRenderer(layers: 0);
        var node = new GameObject("Picture", SceneManager.Find("StartScreen/Canvas")!);
        node.Transform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var image = node.AddComponent<Image>(i => i.Fit = ImageFit.Contain);
        image.ShowPicture(Picture);
        game.RunUntil(() => image.Sprite is not null && !Assets.IsBusy);
        var sprite = image.Sprite!;
        // 100 / 1024 = 0.098 rounds up to 2/16 = 0.125; after the node grows, 400 / 1024 = 0.39
        // rounds up to 7/16 = 0.4375.
        Assert.Equal(0.125f, sprite.Texture.PixelsPerUnit, 4);

        // As a layout group does once the cells are known.
        node.Transform.SizeDelta = new Vector2(400, 400);
        game.RunUntil(() => sprite.Texture.PixelsPerUnit > 0.125f && !Assets.IsBusy);
        Assert.Equal(0.4375f, sprite.Texture.PixelsPerUnit, 4);
        Assert.Same(sprite, image.Sprite);
    }

    [Fact]
    public void An_image_tells_the_size_it_draws_at_in_reference_units_whatever_the_window()
    {
        using var game = StartGame((800, 600));
        var canvas = SceneManager.Find("StartScreen/Canvas")!;
        var holder = new GameObject("Holder", canvas);
        holder.Transform.LocalScale = new Vector2(0.5f);
        var node = new GameObject("Picture", holder);
        node.Transform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        var image = node.AddComponent<Image>(i => i.Fit = ImageFit.Contain);

        // The holder's scale of 0.5 turns the 200 × 100 node into 100 × 50 units. Both sizes are
        // kept from before the resize, so a window factor slipping into either would show as a
        // difference.
        var small = (image.DrawnSize, image.NativeDrawnSize);
        game.Backend.SetWindowSize(1920, 1080);
        game.StepFrames(1);
        Assert.Equal(small, (image.DrawnSize, image.NativeDrawnSize));
        Assert.Equal(new DrawnSize(new Vector2(100, 50), ImageFit.Contain, 1), small.DrawnSize);
        Assert.Equal(DrawnSize.Scaled(0.5f), small.NativeDrawnSize);
    }
}
