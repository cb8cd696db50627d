using SkiaSharp;

namespace AssetForge;

/// <summary>
/// The small drawing vocabulary every picture is built from. Helpers that take a shader
/// own it and dispose it, so call sites can pass <c>Gfx.Linear(...)</c> inline.
/// </summary>
internal static class Gfx
{
    private static readonly Lazy<SKTypeface> Bold = new(() =>
    {
        // A silent fallback to another family would change the pictures from machine to machine.
        SKTypeface typeface = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        return typeface.FamilyName == "DejaVu Sans"
            ? typeface
            : throw new InvalidOperationException("DejaVu Sans Bold is missing: apt-get install -y fonts-dejavu-core fontconfig");
    });

    public static SKTypeface BoldFont => Bold.Value;

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Alpha(SKColor color, float opacity) => color.WithAlpha((byte)Math.Clamp(opacity * 255f, 0f, 255f));

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    /// <summary>
    /// Nearest colour made only of full and empty channels, for wide faint glows on transparent pictures.
    /// PNG keeps colour unpremultiplied, so the faint pixels of any other tint come out noisy and the file doubles.
    /// </summary>
    public static SKColor Pure(SKColor color) => new((byte)(color.Red > 160 ? 255 : 0), (byte)(color.Green > 160 ? 255 : 0), (byte)(color.Blue > 160 ? 255 : 0));

    public static SKShader Linear(SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Vertical(SKRect area, params SKColor[] colors) =>
        Linear(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom), colors);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);

    public static SKPath RoundRect(SKRect area, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(area, radius, radius);
        return path;
    }

    public static SKPath Circle(SKPoint centre, float radius)
    {
        var path = new SKPath();
        path.AddCircle(centre.X, centre.Y, radius);
        return path;
    }

    public static SKPath Oval(SKRect area)
    {
        var path = new SKPath();
        path.AddOval(area);
        return path;
    }

    /// <summary>Polygon whose corners are replaced by quadratic curves, which keeps shapes soft and toy-like.</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> corners, float radius)
    {
        var path = new SKPath();
        int n = corners.Count;
        for (int i = 0; i < n; i++)
        {
            SKPoint corner = corners[i];
            SKPoint enter = Toward(corner, corners[(i + n - 1) % n], radius);
            SKPoint leave = Toward(corner, corners[(i + 1) % n], radius);
            if (i == 0)
            {
                path.MoveTo(enter);
            }
            else
            {
                path.LineTo(enter);
            }

            path.QuadTo(corner, leave);
        }

        path.Close();
        return path;
    }

    /// <summary>A star with rounded tips and valleys; a fat inner radius makes it look plump.</summary>
    public static SKPath Star(SKPoint centre, float outer, float inner, float roundness, int points = 5, float rotationDegrees = 0)
    {
        var corners = new SKPoint[points * 2];
        for (int k = 0; k < corners.Length; k++)
        {
            float angle = (-MathF.PI / 2) + (k * MathF.PI / points) + (rotationDegrees * MathF.PI / 180f);
            float r = k % 2 == 0 ? outer : inner;
            corners[k] = new SKPoint(centre.X + (r * MathF.Cos(angle)), centre.Y + (r * MathF.Sin(angle)));
        }

        return RoundedPolygon(corners, roundness);
    }

    /// <summary>Four-pointed twinkle with concave sides, the classic "sparkle".</summary>
    public static SKPath Twinkle(SKPoint centre, float size)
    {
        float k = size * 0.16f;
        var path = new SKPath();
        path.MoveTo(centre.X, centre.Y - size);
        path.QuadTo(centre.X + k, centre.Y - k, centre.X + size, centre.Y);
        path.QuadTo(centre.X + k, centre.Y + k, centre.X, centre.Y + size);
        path.QuadTo(centre.X - k, centre.Y + k, centre.X - size, centre.Y);
        path.QuadTo(centre.X - k, centre.Y - k, centre.X, centre.Y - size);
        path.Close();
        return path;
    }

    /// <summary>Round-capped stroke turned into a fillable outline, so line icons take shadows and gradients like solid ones.</summary>
    public static SKPath Thicken(SKPath line, float width)
    {
        using SKPaint paint = StrokePaint(width);
        return paint.GetFillPath(line);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKShader shader)
    {
        using (shader)
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawPath(path, paint);
        }
    }

    public static void FillRect(SKCanvas canvas, SKRect area, SKShader shader)
    {
        using (shader)
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawRect(area, paint);
        }
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = StrokePaint(width);
        paint.Color = color;
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKShader shader, float width)
    {
        using (shader)
        using (var paint = StrokePaint(width))
        {
            paint.Shader = shader;
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>Blurred, offset copy of a shape drawn underneath it.</summary>
    public static void SoftShadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        using var moved = new SKPath(path);
        moved.Offset(dx, dy);
        canvas.DrawPath(moved, paint);
    }

    public static void Glow(SKCanvas canvas, SKPath path, float blur, SKColor color) => SoftShadow(canvas, path, 0, 0, blur, color);

    /// <summary>Shadow cast inside a shape by its upper rim, which makes the shape look pressed in.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath shape, float depth, float blur, SKColor color)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using var outside = new SKPath { FillType = SKPathFillType.EvenOdd };
        outside.AddRect(SKRect.Inflate(shape.Bounds, depth + (blur * 3), depth + (blur * 3)));
        using var lowered = new SKPath(shape);
        lowered.Offset(0, depth);
        outside.AddPath(lowered);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.DrawPath(outside, paint);
    }

    /// <summary>Blurred outline, used for neon-like borders.</summary>
    public static void GlowStroke(SKCanvas canvas, SKPath path, SKColor color, float width, float blur)
    {
        using var paint = StrokePaint(width);
        paint.Color = color;
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Round light spot that fades to nothing; the building block of nebulae, halos and glows.</summary>
    public static void Blob(SKCanvas canvas, SKPoint centre, float radius, SKColor color)
    {
        // An eased falloff without sharp bends avoids visible rings where the gradient changes slope.
        float a = color.Alpha / 255f;
        using var shader = Radial(centre, radius, [color, Alpha(color, a * 0.82f), Alpha(color, a * 0.5f), Alpha(color, a * 0.18f), color.WithAlpha(0)], [0f, 0.25f, 0.5f, 0.75f, 1f]);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(centre, radius, paint);
    }

    /// <summary>Glassy highlight over the upper part of a shape, clipped to it. A larger side inset suits round shapes.</summary>
    public static void Gloss(SKCanvas canvas, SKPath shape, float strength = 0.6f, float coverage = 0.5f, float sideInset = 0.05f)
    {
        SKRect b = shape.Bounds;
        float top = Math.Min(b.Width, b.Height) * 0.045f;
        var area = new SKRect(b.Left + (b.Width * sideInset), b.Top + top, b.Right - (b.Width * sideInset), b.Top + (b.Height * coverage));
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using var highlight = RoundRect(area, Math.Min(area.Width, area.Height) / 2);
        Fill(canvas, highlight, Vertical(area, Alpha(SKColors.White, strength), Alpha(SKColors.White, strength * 0.4f), Alpha(SKColors.White, strength * 0.05f)));
    }

    /// <summary>Sparkle with a soft halo, for stars that should catch the eye.</summary>
    public static void Sparkle(SKCanvas canvas, SKPoint centre, float size, SKColor color)
    {
        Blob(canvas, centre, size * 1.3f, Alpha(color, 0.45f));
        using var path = Twinkle(centre, size);
        Fill(canvas, path, color);
        Blob(canvas, centre, size * 0.35f, SKColors.White);
    }

    public static SKPoint Polar(SKPoint centre, float radius, float angleRadians) =>
        new(centre.X + (radius * MathF.Cos(angleRadians)), centre.Y + (radius * MathF.Sin(angleRadians)));

    /// <summary>Uniform float in [min, max); every picture owns its own seeded generator so output never changes.</summary>
    public static float Range(this Random random, float min, float max) => min + (random.NextSingle() * (max - min));

    private static SKPaint StrokePaint(float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    private static SKPoint Toward(SKPoint from, SKPoint to, float distance)
    {
        float dx = to.X - from.X;
        float dy = to.Y - from.Y;
        float length = MathF.Sqrt((dx * dx) + (dy * dy));
        float k = Math.Min(distance, length / 2) / length;
        return new SKPoint(from.X + (dx * k), from.Y + (dy * k));
    }
}
