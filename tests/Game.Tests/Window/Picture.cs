using Raylib_cs;

namespace CosmoPairs.Tests;

/// <summary>A PNG read back for checking colours.</summary>
public sealed class Picture : IDisposable
{
    private Image _image;

    public Picture(string path) => _image = Raylib.LoadImage(path);

    public int Width => _image.Width;
    public int Height => _image.Height;

    public (int R, int G, int B) At(int x, int y)
    {
        var c = Raylib.GetImageColor(_image, x, y);
        return (c.R, c.G, c.B);
    }

    /// <summary>The mean colour of a square around a point.</summary>
    public (double R, double G, double B) Around(int x, int y, int radius = 12)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
            {
                var c = At(Math.Clamp(x + dx, 0, Width - 1), Math.Clamp(y + dy, 0, Height - 1));
                r += c.R; g += c.G; b += c.B; n++;
            }
        return (r / n, g / n, b / n);
    }

    /// <summary>The mean brightness (R + G + B) of the whole picture.</summary>
    public double Brightness(int step = 8)
    {
        double sum = 0;
        int n = 0;
        for (int y = 0; y < Height; y += step)
            for (int x = 0; x < Width; x += step)
            {
                var c = At(x, y);
                sum += c.R + c.G + c.B;
                n++;
            }
        return sum / n;
    }

    public int DistinctColours(int step = 4)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y += step)
            for (int x = 0; x < Width; x += step)
            {
                var c = At(x, y);
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        return seen.Count;
    }

    /// <summary>The largest difference of a colour channel from another picture of the same size, and how many
    /// pixels differ by more than the tolerance.</summary>
    public (int Largest, int Differing) DifferenceFrom(Picture other, int tolerance)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int largest = 0, differing = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var (a, b) = (At(x, y), other.At(x, y));
                int d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                largest = Math.Max(largest, d);
                if (d > tolerance) differing++;
            }
        return (largest, differing);
    }

    /// <summary>How far an area differs from the same area of another picture: the red, green and blue differences of a
    /// pixel summed, on average.</summary>
    public double MeanDifferenceIn(Picture other, int left, int top, int width, int height)
    {
        double sum = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                var (a, b) = (At(x, y), other.At(x, y));
                sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            }
        return sum / (width * height);
    }

    public void Dispose()
    {
        if (_image.Width > 0) Raylib.UnloadImage(_image);
        _image = default;
    }
}
