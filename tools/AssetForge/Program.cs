/*
 * Renders the listed pictures to PNG files below the assets folder, then has the audio forge write
 * into that same folder. A Picture carries a name, a pixel size and a draw callback. Render runs
 * the callback on a blank surface and encodes the result, asking IsOpaque which alpha type to
 * store.
 */
using AssetForge;
using SkiaSharp;

// Draws every game picture and synthesises every sound from code so the assets stay reproducible and easy to tweak.
string assets = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("..", "..", "src", "Game", "assets"));
string output = Path.Combine(assets, "pictures");

Picture[] pictures =
[
    .. Backgrounds.All,
    .. Galaxies.All,
    .. Buttons.All,
    .. Panels.All,
    .. Icons.All,
    .. Title.All,
    .. Board.All,
    .. Keypad.All,
    .. Map.All,
    .. MapSkies.All,
    .. Stars.All,
    .. Planets.All,
    .. FunObjects.All,
    .. Operations.All,
    .. Characters.All,
    .. MapPanels.All,
    .. Strips.All,
    .. MapExtras.All,
    .. Awards.All,
    .. TestAds.All,
    .. Share.All,
];

foreach (Picture picture in pictures)
{
    // A slash in the name becomes a subfolder: share/picture ends up as
    // pictures/share/picture.png. Two pictures with one name would write the same file, and the
    // later one would win.
    string file = Path.Combine(output, picture.Name.Replace('/', Path.DirectorySeparatorChar) + ".png");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    byte[] png = Render(picture);
    File.WriteAllBytes(file, png);
    Console.WriteLine($"{picture.Name,-24} {picture.Width,4}x{picture.Height,-4} {png.Length / 1024,5} KB");
}

AssetForge.Audio.AudioForge.WriteAll(assets);

static byte[] Render(Picture picture)
{
    var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
    using var surface = SKSurface.Create(info);
    surface.Canvas.Clear(SKColors.Transparent);
    picture.Draw(surface.Canvas, new SKSize(picture.Width, picture.Height));

    // Fully opaque pictures (the backgrounds) are stored without alpha: a quarter less data, same look.
    using SKPixmap pixels = surface.PeekPixels();
    SKAlphaType alpha = IsOpaque(pixels.GetPixelSpan()) ? SKAlphaType.Opaque : SKAlphaType.Premul;
    // A second view over the same pixel memory with only the alpha label changed, so the surface
    // must outlive the encoding.
    using var encoded = new SKPixmap(info.WithAlphaType(alpha), pixels.GetPixels(), pixels.RowBytes);
    using SKData data = encoded.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
        ?? throw new InvalidOperationException($"PNG encoding failed for {picture.Name}");
    return data.ToArray();
}

static bool IsOpaque(ReadOnlySpan<byte> rgba)
{
    // Alpha is the fourth byte of a pixel, at 3, 7, 11 and so on.
    for (int i = 3; i < rgba.Length; i += 4)
    {
        if (rgba[i] != 255)
        {
            return false;
        }
    }

    return true;
}
