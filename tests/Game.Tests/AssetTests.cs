using System.Numerics;
using System.Buffers.Binary;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>Shipped files stay inside the assets folder; pictures from outside are checked before decoding;
/// decoded pictures reach the screen a few per frame.</summary>
public class AssetTests
{
    private static GameDriver StartGame()
    {
        var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        game.RunUntil(() => !Assets.IsBusy);
        return game;
    }

    [Theory]
    [InlineData("../prefs.json")]
    [InlineData("config/../../CosmoPairs.dll")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    public void Names_that_leave_the_assets_folder_read_nothing(string name)
    {
        using var game = StartGame();
        Assert.Null(Assets.PathOf(name));
        Assert.Null(Assets.LoadText(name));
    }

    [Fact]
    public void A_missing_file_reads_as_nothing_and_a_missing_picture_is_named_in_the_log()
    {
        using var game = StartGame();
        Assert.Null(Assets.LoadText("config/NoSuchFile.json"));
        Assert.NotNull(Assets.LoadText("config/Rate.json"));

        var request = Assets.LoadSpriteAsync("ui/no_such_picture");
        game.RunUntil(() => request.IsDone);
        Assert.Null(request.Sprite);
        Assert.Contains(game.Log, e => e.Text.Contains("'ui/no_such_picture' not found", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log, e => e.Level == LogLevel.Error);
    }

    /// <summary>A PNG of the given size whose pixel data is exactly what that size needs (the data is checked
    /// against the declared size before decoding); a side of 0 keeps the data of a side of 1.</summary>
    private static byte[] PngHeader(int width, int height) =>
        Campaign.PngFiles.Make(width, height, Campaign.PngFiles.ExactPixelBytes(Math.Max(width, 1), Math.Max(height, 1)));

    private static byte[] Spoiled(int index)
    {
        byte[] png = PngHeader(8, 8);
        png[index] ^= 0x20;
        return png;
    }

    private static SpriteRequest Decoded(GameDriver game, byte[] bytes)
    {
        var request = Assets.DecodeSpriteAsync(bytes, "outside");
        Assert.True(SpinWait.SpinUntil(() => Assets.WaitingForUpload > 0, TimeSpan.FromSeconds(20)), "the decoder never finished");
        game.StepFrames(1);
        Assert.True(request.IsDone);
        return request;
    }

    private static IEnumerable<(string File, string Name)> ShippedPictures()
    {
        string pictures = Path.Combine(Assets.Root, "pictures");
        return Directory.GetFiles(pictures, "*.png", SearchOption.AllDirectories)
            .Select(f => (f, Path.ChangeExtension(Path.GetRelativePath(pictures, f), null).Replace('\\', '/')));
    }

    private const string NotAPicture = "is not a PNG or JPEG picture";

    public static TheoryData<byte[], string> RefusedPictures => new()
    {
        { Spoiled(0), NotAPicture },
        { Spoiled(1), NotAPicture },
        { Spoiled(2), NotAPicture },
        { Spoiled(3), NotAPicture },
        { PngHeader(8, 8)[..23], NotAPicture },
        { PngHeader(0, 8), NotAPicture },
        { PngHeader(8, 0), NotAPicture },
        { PngHeader(Assets.MaxPictureSide + 1, 8), "is refused" },
        { PngHeader(8, Assets.MaxPictureSide + 1), "is refused" },
        // Cut before its size is told: the header reader must not search past the end for it.
        { Jpeg()[..6], NotAPicture },
        { Jpeg()[..10], NotAPicture },
        { Jpeg()[..100], NotAPicture },
        { Jpeg(metadata: 6000)[..4096], NotAPicture },
    };

    /// <summary>A 256 × 256 JPEG, with a metadata segment of that many bytes first when asked.</summary>
    private static byte[] Jpeg(int metadata = 0)
    {
        byte[] jpeg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "more_games.jpg"));
        return metadata == 0 ? jpeg : [.. jpeg[..2], 0xFF, 0xE1, (byte)(metadata >> 8), (byte)metadata, .. new byte[metadata - 2], .. jpeg[2..]];
    }

    [Theory]
    [MemberData(nameof(RefusedPictures))]
    public void Pictures_from_outside_are_checked_before_decoding(byte[] bytes, string logged)
    {
        using var game = StartGame();
        var request = Decoded(game, bytes);
        Assert.Null(request.Sprite);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.Contains("'outside' " + logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_from_outside_at_the_largest_size_allowed_decodes_without_complaint()
    {
        using var game = StartGame();
        var request = Decoded(game, PngHeader(Assets.MaxPictureSide, Assets.MaxPictureSide));
        Assert.Equal((Assets.MaxPictureSide, Assets.MaxPictureSide), ((int)request.Sprite!.Width, (int)request.Sprite.Height));
        Assert.DoesNotContain(game.Log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Decoded_pictures_reach_the_screen_a_few_per_frame_so_no_frame_stalls()
    {
        using var game = StartGame();
        var outside = Enumerable.Range(0, 10).Select(i => Assets.DecodeSpriteAsync(PngHeader(4, 4), "outside " + i)).ToList();
        var requests = ShippedPictures().Select(p => Assets.LoadSpriteAsync(p.Name)).Where(r => !r.IsDone).Take(10).ToList();
        Assert.Equal(10, requests.Count);
        // Wait until every decode has finished off the main thread, without running a frame.
        SpinWait.SpinUntil(() => Assets.WaitingForUpload == outside.Count + requests.Count, TimeSpan.FromSeconds(20));

        int last = outside.Count(r => r.IsDone) + requests.Count(r => r.IsDone);
        while (outside.Concat(requests).Any(r => !r.IsDone))
        {
            game.StepFrames(1);
            int done = outside.Count(r => r.IsDone) + requests.Count(r => r.IsDone);
            Assert.InRange(done - last, 1, 8);
            last = done;
        }
        Assert.All(outside.Concat(requests), r => Assert.NotNull(r.Sprite));
    }

    /// <summary>Files are read into buffers the decoders share in turn: a buffer given back while still read, or
    /// given back twice, would give one picture another's header.</summary>
    [Fact]
    public void Every_shipped_picture_read_through_shared_buffers_decodes_at_its_own_size()
    {
        using var game = StartGame();
        var requests = ShippedPictures().Select(p => (p.File, Request: Assets.LoadSpriteAsync(p.Name))).ToList();
        game.RunUntil(() => requests.All(r => r.Request.IsDone));
        Assert.All(requests, r =>
        {
            var header = PictureHeader.Read(File.ReadAllBytes(r.File))!.Value;
            var texture = r.Request.Sprite!.Texture;
            Assert.Equal((header.Width, header.Height), (texture.Width, texture.Height));
        });
    }

    /// <summary>Headless, only the start of a picture's file is read for its size; a JPEG may carry more metadata
    /// than that before its size, and is then read whole.</summary>
    [Fact]
    public void A_picture_whose_size_comes_after_long_metadata_still_decodes_at_its_size()
    {
        using var game = StartGame();
        string file = Path.Combine(Assets.Root, "pictures", "test_long_metadata.png");
        File.WriteAllBytes(file, Jpeg(metadata: 6000));
        try
        {
            var request = Assets.LoadSpriteAsync("test_long_metadata");
            Assert.True(SpinWait.SpinUntil(() => { game.StepFrames(1); return request.IsDone; }, TimeSpan.FromSeconds(20)), "never decoded");
            Assert.Equal((256, 256), (request.Sprite!.Texture.Width, request.Sprite.Texture.Height));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>The bytes of a picture as part of a larger buffer that held other bytes before them and after them.</summary>
    public static TheoryData<int, int> BuffersAround => new() { { 0, 0 }, { 0, 3000 }, { 17, 0 }, { 17, 3000 } };

    [Theory]
    [MemberData(nameof(BuffersAround))]
    public void A_picture_header_is_read_from_its_own_part_of_a_larger_buffer(int before, int after)
    {
        byte[] picture = PngHeader(40, 30), other = PngHeader(900, 700);
        byte[] buffer = new byte[before + picture.Length + after];
        for (int i = 0; i < buffer.Length; i++) buffer[i] = other[i % other.Length];
        picture.CopyTo(buffer, before);
        Assert.Equal(new PictureHeader(PictureFormat.Png, 40, 30), PictureHeader.Read(new ArraySegment<byte>(buffer, before, picture.Length)));
        Assert.Null(PictureHeader.Read(new ArraySegment<byte>(buffer, before, 20)));
    }

    /// <summary>A picture arriving for an image redraws the screen; one whose image went before it arrived (a screen
    /// replaced before it showed, as the loading screen at the start) leaves the screen undrawn.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_picture_arriving_redraws_only_while_its_image_is_there(bool imageGone, bool redrawn)
    {
        using var game = StartGame();
        var renderer = new RecordingRenderer(layers: 0);
        game.Backend.Renderer = renderer;
        game.Backend.DecodesFlow.Reset();
        var node = new GameObject("Picture", SceneManager.Find("StartScreen/Canvas")!);
        node.Transform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        node.AddComponent<Image>().ShowPicture("ads/test_banner");
        game.StepFrames(2);
        if (imageGone) GameObject.Destroy(node);
        game.StepFrames(2);
        renderer.Frame.Clear();
        game.Backend.DecodesFlow.Set();
        game.RunUntil(() => !Assets.IsBusy);
        game.StepFrames(2);
        Assert.Equal(redrawn, renderer.Frame.Count > 0);
    }
}
