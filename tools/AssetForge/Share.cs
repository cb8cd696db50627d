/*
 * Composes the square share picture by painting from back to front on one canvas, so the order of
 * calls decides what covers what: sky, rays, clouds, stars and confetti, then the planet, cards
 * and gold stars, and last the hill with its characters. Picture runs the whole sequence and
 * passes one seeded Random to the scattering helpers, which makes the layout repeatable but
 * dependent on call order. Helpers that move or clip the canvas restore it before they return.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>
/// The picture that goes with a share: a happy planet under a burst of light, sum cards, gold stars,
/// confetti and a few of the space friends waving from a little moon.
/// </summary>
internal static class Share
{
    private static readonly SKColor Ink = Creatures.Ink;

    public static IEnumerable<Picture> All =>
    [
        new("share/picture", 1024, 1024, Picture),
    ];

    /// <summary>
    /// Positions and radii are literal pixels for the 1024 square declared above; only the
    /// background area follows the size passed in, so another size would need the layout redone.
    /// </summary>
    private static void Picture(SKCanvas canvas, SKSize size)
    {
        // One fixed seed feeds clouds, stars, confetti, star tilts and craters in turn. Adding,
        // removing or moving a draw shifts the random results after it.
        var random = new Random(8200);
        var planet = new SKPoint(512, 370);
        var area = new SKRect(0, 0, size.Width, size.Height);

        Gfx.FillRect(canvas, area, Gfx.Radial(planet, 760, [Gfx.Hex("#FFF6D0"), Gfx.Hex("#9EDBFF"), Gfx.Hex("#6F86F5"), Gfx.Hex("#6A4CD8")], [0f, 0.28f, 0.62f, 1f]));
        Rays(canvas, planet, 900);
        Space.Nebula(canvas, random, new SKPoint(150, 160), 120, 160, 6, [Gfx.Hex("#FFB3E6"), Gfx.Hex("#B8F3FF")], 0.25f);
        Space.Nebula(canvas, random, new SKPoint(880, 820), 120, 170, 6, [Gfx.Hex("#FFB3E6"), Gfx.Hex("#FFE9A0")], 0.25f);
        Space.Starfield(canvas, random, area, 140, 14, new SKRect(300, 150, 724, 600), 0.9f);

        // Confetti stays behind everything else, so no piece lands on a face.
        Confetti(canvas, random, area, 90);

        HappyPlanet(canvas, planet, 176);

        (float X, float Y, float Tilt, int Sign, Candy Colors)[] cards =
        [
            (170, 250, -16, 0, Candy.Green), (856, 236, 14, 2, Candy.Pink), (128, 540, -6, 1, Candy.Blue), (900, 530, 9, 3, Candy.Orange),
        ];
        foreach ((float x, float y, float tilt, int sign, Candy colors) in cards)
        {
            SumCard(canvas, new SKPoint(x, y), 150, tilt, sign, colors);
        }

        foreach ((float x, float y, float r, bool face) in new[] { (318f, 110f, 40f, true), (730f, 96f, 30f, false), (62f, 390f, 26f, false), (968f, 392f, 30f, true), (520f, 640f, 24f, false) })
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            // Turns the star about its own centre, and the face with it. The tilt is drawn for
            // faceless stars too, so switching a face on or off leaves later random values alone.
            canvas.RotateDegrees(random.Range(-15, 15), x, y);
            Icons.GoldStar(canvas, new SKPoint(x, y), r);
            if (face)
            {
                Space.Face(canvas, new SKPoint(x, y + (r * 0.12f)), r * 0.9f, Gfx.Hex("#7A3A00"));
            }
        }

        Ground(canvas, random);
        foreach ((int index, float x, float scale) in new[] { (0, 150f, 0.86f), (31, 394f, 0.82f), (9, 634f, 0.82f), (29, 878f, 0.86f) })
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            // Puts the local point (160, 300) of a character at (x, feet). Characters further from
            // the middle stand slightly higher: at x 150 feet is 994 - 362 * 0.07, about 968.7,
            // against about 985.7 at x 394.
            float feet = 994 - (MathF.Abs(x - 512) * 0.07f);
            canvas.Translate(x - (160 * scale), feet - (300 * scale));
            canvas.Scale(scale);
            Characters.Draw(canvas, index);
        }
    }

    /// <summary>Alternating soft light rays from behind the planet; the celebration's backdrop.</summary>
    private static void Rays(SKCanvas canvas, SKPoint centre, float radius)
    {
        // The step is 18 degrees and a ray is 0.15 radians wide, about 8.6 degrees, so the gaps
        // come out slightly wider than the rays.
        const int Count = 20;
        using var rays = new SKPath();
        for (int i = 0; i < Count; i++)
        {
            float a = i * MathF.Tau / Count;
            rays.MoveTo(centre);
            rays.LineTo(Gfx.Polar(centre, radius, a - 0.075f));
            rays.LineTo(Gfx.Polar(centre, radius, a + 0.075f));
            rays.Close();
        }

        Gfx.Fill(canvas, rays, Gfx.Radial(centre, radius, [Gfx.Alpha(SKColors.White, 0.45f), Gfx.Alpha(SKColors.White, 0.16f), SKColors.White.WithAlpha(0)], [0f, 0.5f, 1f]));
    }

    /// <summary>A big ringed planet with the creatures' glossy eyes and a laugh.</summary>
    private static void HappyPlanet(SKCanvas canvas, SKPoint centre, float radius)
    {
        Candy skin = new(Gfx.Hex("#FFD8B0"), Gfx.Hex("#FF9A6A"), Gfx.Hex("#E0507A"));
        Candy ring = new(Gfx.Hex("#FFF6B0"), Gfx.Hex("#FFC83D"), Gfx.Hex("#D9800B"));
        // Extents are in planet radii, so the figure scales as one. Both ring halves must get this
        // same oval, centre and tilt or they won't meet at the sides.
        var ringOval = new SKRect(-radius * 1.7f, -radius * 0.36f, radius * 1.7f, radius * 0.36f);
        // Lowered so that the near arc passes about 0.68 radii below the planet's centre, under
        // the mouth placed at 0.2 radii.
        var ringCentre = new SKPoint(centre.X, centre.Y + (radius * 0.32f));
        Gfx.Blob(canvas, centre, radius * 1.6f, Gfx.Alpha(SKColors.White, 0.6f));
        Space.CandyRing(canvas, ringCentre, ringOval, -12, ring, radius * 0.2f, front: false);
        using SKPath body = Gfx.Circle(centre, radius);
        Creatures.Part(canvas, body, skin, 22, 0.55f);
        using (new SKAutoCanvasRestore(canvas))
        {
            // Bands are 2.4 radii wide against a planet of 2, so the clip trims them to its round
            // edge; the restore lifts the clip before the face is drawn.
            canvas.ClipPath(body, SKClipOperation.Intersect, true);
            foreach ((float y, float h) in new[] { (-0.86f, 0.16f), (0.5f, 0.14f), (0.78f, 0.18f) })
            {
                using SKPath band = Gfx.RoundRect(SKRect.Create(centre.X - (radius * 1.2f), centre.Y + (radius * y), radius * 2.4f, radius * h), radius * h / 2);
                Gfx.Fill(canvas, band, Gfx.Alpha(Gfx.Hex("#FFE1A8"), 0.45f));
            }
        }

        var face = new SKPoint(centre.X, centre.Y - (radius * 0.16f));
        Creatures.Cheeks(canvas, new SKPoint(face.X, face.Y + (radius * 0.26f)), radius * 1.2f, radius * 0.15f);
        Creatures.Eyes(canvas, Look.Glossy, face, radius * 0.74f, radius * 0.28f, Gfx.Hex("#FF5E9E"), skin.Mid);
        Creatures.Mouth(canvas, Grin.Open, new SKPoint(face.X, face.Y + (radius * 0.36f)), radius * 0.42f);
        Space.CandyRing(canvas, ringCentre, ringOval, -12, ring, radius * 0.2f, front: true);
        Space.Moon(canvas, new SKPoint(centre.X + (radius * 0.86f), centre.Y - (radius * 1.16f)), radius * 0.2f, Gfx.Hex("#F2F4FF"), Gfx.Hex("#A9B2DA"), face: true);
    }

    /// <summary>A playing card showing one sum sign in its badge colour.</summary>
    private static void SumCard(SKCanvas canvas, SKPoint centre, float width, float tilt, int sign, Candy colors)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(tilt);
        float height = width * 1.38f;
        using SKPath card = Gfx.RoundRect(new SKRect(-width / 2, -height / 2, width / 2, height / 2), width * 0.14f);
        Gfx.SoftShadow(canvas, card, width * 0.03f, width * 0.07f, width * 0.05f, Gfx.Alpha(Gfx.Hex("#1A1060"), 0.4f));
        Gfx.Fill(canvas, card, Gfx.Vertical(card.Bounds, SKColors.White, Gfx.Hex("#EEF3FF")));
        Gfx.Stroke(canvas, card, Gfx.Hex("#C5D3F2"), width * 0.035f);
        Gfx.Gloss(canvas, card, 0.4f, 0.4f, 0.06f);

        // Sign 0 is plus, 1 minus, 2 cross, and any other number gives divide. A card 150 wide
        // gets s = 51; the cross takes 0.72 of that, about 36.7.
        float s = width * 0.34f;
        using SKPath symbol = sign switch
        {
            0 => Symbols.Plus(SKPoint.Empty, s, s * 0.5f),
            1 => Symbols.Minus(SKPoint.Empty, s, s * 0.5f),
            2 => Symbols.Cross(SKPoint.Empty, s * 0.72f, s * 0.48f),
            _ => Symbols.Divide(SKPoint.Empty, s, s * 0.44f),
        };
        Gfx.SoftShadow(canvas, symbol, 0, width * 0.03f, width * 0.02f, Gfx.Alpha(colors.Rim, 0.45f));
        Gfx.Stroke(canvas, symbol, Gfx.Mix(colors.Rim, Ink, 0.3f), width * 0.05f);
        Gfx.Fill(canvas, symbol, Gfx.Vertical(symbol.Bounds, colors.Light, colors.Mid, colors.Rim));
        Gfx.Gloss(canvas, symbol, 0.55f, 0.45f);
    }

    /// <summary>The curve of a little mint moon along the bottom, for the friends to stand on.</summary>
    private static void Ground(SKCanvas canvas, Random random)
    {
        Candy soil = new(Gfx.Hex("#D6FFEC"), Gfx.Hex("#7EE0B8"), Gfx.Hex("#2FA88A"));
        using SKPath hill = Gfx.Oval(new SKRect(-360, 890, 1384, 1900));
        Gfx.SoftShadow(canvas, hill, 0, -6, 14, Gfx.Alpha(Gfx.Hex("#3A2A9A"), 0.35f));
        // The gradient spans the visible strip from 890 to 1024. Spread over the oval's full
        // height of 1010, only about the first 13 percent of it would show.
        Gfx.Fill(canvas, hill, Gfx.Vertical(new SKRect(0, 890, 1024, 1024), soil.Light, soil.Mid, soil.Rim));
        Gfx.Stroke(canvas, hill, Gfx.Alpha(SKColors.White, 0.85f), 6);
        using (new SKAutoCanvasRestore(canvas))
        {
            // Towards the sides the hill falls away: at x 40 its edge is at about y 970, so a
            // crater centred at y 950 has to be cut off here.
            canvas.ClipPath(hill, SKClipOperation.Intersect, true);
            for (int i = 0; i < 7; i++)
            {
                var at = new SKPoint(random.Range(40, 984), random.Range(950, 1010));
                float r = random.Range(10, 22);
                using SKPath crater = Gfx.Oval(new SKRect(at.X - r, at.Y - (r * 0.45f), at.X + r, at.Y + (r * 0.45f)));
                Gfx.Fill(canvas, crater, Gfx.Alpha(soil.Rim, 0.3f));
            }
        }
    }

    /// <summary>Big confetti all over: strips, dots and little twirls in the game's candy colours.</summary>
    private static void Confetti(SKCanvas canvas, Random random, SKRect area, int count)
    {
        SKColor[] colors = [Gfx.Hex("#FF6B8A"), Gfx.Hex("#FFC83D"), Gfx.Hex("#45C8F5"), Gfx.Hex("#7EDB5A"), Gfx.Hex("#B889FF"), Gfx.Hex("#FF9A3D")];
        for (int i = 0; i < count; i++)
        {
            // Centres stop 120 above the bottom edge, at y 904 on this picture, since the hill is
            // painted over the lowest strip later.
            var at = new SKPoint(random.Range(area.Left, area.Right), random.Range(area.Top, area.Bottom - 120));
            SKColor color = colors[random.Next(colors.Length)];
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.RotateDegrees(random.Range(0, 180), at.X, at.Y);
            // Kinds 0, 1 and 2 are strip, dot and twirl, equally likely. A dot takes one more
            // random value for its radius, so the choice also alters the pieces that follow.
            int kind = random.Next(3);
            using SKPath piece = kind switch
            {
                0 => Gfx.RoundRect(SKRect.Create(at.X - 12, at.Y - 5, 24, 10), 4),
                1 => Gfx.Circle(at, random.Range(5, 8)),
                _ => Twirl(at),
            };
            Gfx.Fill(canvas, piece, color);
            Gfx.Gloss(canvas, piece, 0.45f, 0.5f, 0.05f);
        }
    }

    private static SKPath Twirl(SKPoint at)
    {
        using var line = new SKPath();
        line.MoveTo(at.X - 16, at.Y);
        line.CubicTo(at.X - 8, at.Y - 12, at.X, at.Y + 12, at.X + 8, at.Y);
        line.QuadTo(at.X + 12, at.Y - 6, at.X + 16, at.Y);
        return Gfx.Thicken(line, 6);
    }
}
