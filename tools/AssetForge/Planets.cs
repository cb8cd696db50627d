/*
 * Builds the pictures list on demand and holds one drawing routine per planet. Nothing is painted
 * until a caller runs a picture's Draw, which creates a seeded random generator and calls that
 * planet's routine. The routine paints whatever belongs behind the planet, calls Sphere with a
 * callback for the surface, then paints what belongs in front. Sphere clips the canvas around the
 * callback and adds shading and gloss after it, so surface details are written as flat shapes.
 * Paint order is the only depth there is, and the order of random calls fixes the look, so moving
 * either changes the images.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>
/// The 19 planets of the planet map. Each is a glossy sphere lit from the upper left; what makes it
/// different is drawn on its surface (clipped to the sphere) or around it (rings, moons, crystals).
/// The game writes the planet's number across the middle, so faces sit on the lower half.
/// </summary>
internal static class Planets
{
    /// <summary>
    /// Middle of the 256 by 256 picture that Planet declares. Routines give positions as offsets
    /// from here, so changing the picture size means changing this point and the fixed pixel
    /// coordinates too.
    /// </summary>
    private static readonly SKPoint Centre = new(128, 128);
    private static readonly SKColor Ink = Gfx.Hex("#3A2352");

    /// <summary>
    /// Each read builds a fresh list of Picture records, which costs little because the drawing
    /// sits in delegates that have not run yet.
    /// </summary>
    public static IEnumerable<Picture> All =>
    [
        Planet(1, Earth),
        Planet(2, GasGiant),
        Planet(3, Saturn),
        Planet(4, Ice),
        Planet(5, Lava),
        Planet(6, Peppermint),
        Planet(7, CraterMoon),
        Planet(8, Amethyst),
        Planet(9, Slime),
        Planet(10, Ocean),
        Planet(11, Desert),
        Planet(12, Neptune),
        Planet(13, Donut),
        Planet(14, Crystal),
        Planet(15, Storm),
        Planet(16, AsteroidBelt),
        Planet(17, PolkaDot),
        Planet(18, Rainbow),
        Planet(19, Night),
    ];

    /// <summary>
    /// The generator is created inside the delegate, so drawing the same picture twice starts from
    /// the same seed and gives the same shapes; planet 5 uses 9305. The size argument is ignored,
    /// because the routines work in fixed 256 by 256 coordinates.
    /// </summary>
    private static Picture Planet(int number, Action<SKCanvas, Random> draw) =>
        new($"planets/{number}", 256, 256, (canvas, _) => draw(canvas, new Random(9300 + number)));

    private static void Earth(SKCanvas canvas, Random random)
    {
        // The three colours are light, middle and rim, in the order Sphere spreads them from the
        // lit spot to the far edge.
        Candy sea = new(Gfx.Hex("#A6ECFF"), Gfx.Hex("#2F9BEF"), Gfx.Hex("#1A4FA8"));
        const float R = 92;
        Sphere(canvas, R, sea, Gfx.Hex("#45B8F5"), c =>
        {
            // Positions and sizes are fractions of the radius, with y growing downwards. The first
            // entry sits 46 left of and 36.8 above the centre, with a size of about 33. Patches
            // may run over the edge, since Sphere clips them.
            foreach ((float x, float y, float size) in new[] { (-0.5f, -0.4f, 0.36f), (0.5f, 0.0f, 0.38f), (-0.62f, 0.55f, 0.24f), (0.55f, -0.62f, 0.2f), (-0.85f, 0.15f, 0.16f) })
            {
                using SKPath land = Lump(random, At(x * R, y * R), size * R);
                Gfx.Fill(c, land, Gfx.Vertical(land.Bounds, Gfx.Hex("#A8F07A"), Gfx.Hex("#45B84A")));
                Gfx.Stroke(c, land, Gfx.Alpha(Gfx.Hex("#E8FFD0"), 0.6f), 3);
            }

            // Here x is the middle of the cloud but y is its top edge. The first cloud is 64.4
            // wide and starts at 128 + (-0.1 - 0.35) * 92 = 86.6. The corner radius is half the
            // height, which gives fully round ends.
            foreach ((float x, float y, float w) in new[] { (-0.1f, -0.72f, 0.7f), (0.45f, -0.32f, 0.5f), (-0.75f, -0.1f, 0.4f) })
            {
                using SKPath cloud = Gfx.RoundRect(SKRect.Create(Centre.X + ((x - (w / 2)) * R), Centre.Y + (y * R), w * R, 0.13f * R), 0.065f * R);
                Gfx.Fill(c, cloud, Gfx.Alpha(SKColors.White, 0.85f));
            }
        });
        // Drawn after Sphere returns, so neither the far-side shadow nor the gloss tints the face.
        // Half a radius down puts it at y = 174, which leaves the middle free.
        Space.Face(canvas, At(0, R * 0.5f), R * 0.62f, Ink);
    }

    private static void GasGiant(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#FFE8C2"), Gfx.Hex("#F2A65A"), Gfx.Hex("#A8542A"));
        const float R = 96;
        Sphere(canvas, R, colors, Gfx.Hex("#FF9A1F"), c =>
        {
            SKColor[] bands = [Gfx.Hex("#FFF1D8"), Gfx.Hex("#E07B3C"), Gfx.Hex("#F7CB8E"), Gfx.Hex("#C9582E"), Gfx.Hex("#FFE2B8"), Gfx.Hex("#E8904A")];
            // Tops are 0.33 R apart (31.7) and bands are 0.16 R high (15.4), so the base colour
            // shows between them. The phase grows by 1.3 per band to keep neighbouring waves from
            // running in step.
            for (int i = 0; i < bands.Length; i++)
            {
                using SKPath band = Wavy(-R + (i * R * 0.33f) + 8, R * 0.16f, 5, 1.5f, i * 1.3f);
                Gfx.Fill(c, band, Gfx.Alpha(bands[i], 0.85f));
            }

            using SKPath spot = Gfx.Oval(SKRect.Create(Centre.X + 14, Centre.Y + 14, 50, 30));
            Gfx.Fill(c, spot, Gfx.Vertical(spot.Bounds, Gfx.Hex("#FF8A6A"), Gfx.Hex("#D8452E")));
            Gfx.Stroke(c, spot, Gfx.Hex("#FFD2B0"), 4);
        });
    }

    private static void Saturn(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#FFE0EC"), Gfx.Hex("#FF9EC4"), Gfx.Hex("#C8588A"));
        Candy ring = new(Gfx.Hex("#FFFBD0"), Gfx.Hex("#FFD66B"), Gfx.Hex("#D8962A"));
        const float R = 68;
        // These bounds are measured around (0, 0), with Centre passed separately, unlike the ovals
        // elsewhere in this class that already include Centre.
        var oval = new SKRect(-122, -30, 122, 30);
        // Drawn here rather than by Sphere, because the halo has to lie under the far part of the
        // ring. Sphere therefore gets a null glow below.
        Glow(canvas, R + 50, Gfx.Hex("#FF9EC4"));
        // The ring is drawn in two calls that must agree in everything except front. The sphere
        // painted between them covers what this first call leaves inside its disc.
        Space.CandyRing(canvas, Centre, oval, -16, ring, 20, front: false);
        Sphere(canvas, R, colors, null, c =>
        {
            // Same tilt as the ring, so the bands run parallel to it. Sphere restores the canvas
            // after this callback, so the rotation does not reach the shading. The bands span 1.2
            // R on both sides of the centre, which keeps their ends outside the clip at any angle.
            c.RotateDegrees(-16, Centre.X, Centre.Y);
            foreach ((float y, float h) in new[] { (-0.62f, 0.14f), (-0.2f, 0.2f), (0.3f, 0.12f), (0.6f, 0.18f) })
            {
                using SKPath band = Gfx.RoundRect(SKRect.Create(Centre.X - (R * 1.2f), Centre.Y + (R * y), R * 2.4f, R * h), R * h / 2);
                Gfx.Fill(c, band, Gfx.Alpha(Gfx.Hex("#FFE9F2"), 0.55f));
            }
        });
        Space.CandyRing(canvas, Centre, oval, -16, ring, 20, front: true);
        Gfx.Sparkle(canvas, new SKPoint(210, 58), 10, SKColors.White);
        Gfx.Sparkle(canvas, new SKPoint(52, 206), 7, SKColors.White);
    }

    private static void Ice(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#F4FFFF"), Gfx.Hex("#9EE0FF"), Gfx.Hex("#4A8ED8"));
        const float R = 90;
        Sphere(canvas, R, colors, Gfx.Hex("#BFF0FF"), c =>
        {
            // The sign picks the pole and also serves as the wave phase. With R = 90 the top cap
            // runs from -110 to -54 and the bottom one from 55.8 to 111.8, so the outer edge of
            // each lies beyond the sphere and only the inner edge shows.
            foreach (float y in new[] { -1f, 1f })
            {
                using SKPath cap = Wavy(y < 0 ? -R - 20 : R * 0.62f, R * 0.4f + 20, 6, 2.5f, y);
                Gfx.Fill(c, cap, Gfx.Alpha(SKColors.White, 0.92f));
            }

            using var cracks = new SKPath();
            for (int i = 0; i < 6; i++)
            {
                // Starting points lean to the left because each crack then moves right by 8 to 22
                // in each of three steps, 24 to 66 in total.
                SKPoint from = At(random.Range(-R * 0.8f, R * 0.6f), random.Range(-R * 0.4f, R * 0.4f));
                cracks.MoveTo(from);
                for (int k = 0; k < 3; k++)
                {
                    from = new SKPoint(from.X + random.Range(8, 22), from.Y + random.Range(-12, 12));
                    cracks.LineTo(from);
                }
            }

            // The same path is stroked twice, wide blue first and thin white on top, so each crack
            // keeps a blue border.
            Gfx.Stroke(c, cracks, Gfx.Alpha(Gfx.Hex("#5FA8E8"), 0.6f), 3);
            Gfx.Stroke(c, cracks, Gfx.Alpha(SKColors.White, 0.7f), 1.2f);
        });
        Gfx.Sparkle(canvas, new SKPoint(196, 54), 11, SKColors.White);
        Gfx.Sparkle(canvas, new SKPoint(70, 100), 7, SKColors.White);
        Gfx.Sparkle(canvas, new SKPoint(172, 176), 6, SKColors.White);
    }

    private static void Lava(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#C8605A"), Gfx.Hex("#7A2238"), Gfx.Hex("#3A0C24"));
        const float R = 90;
        Sphere(canvas, R, colors, Gfx.Hex("#FF5A1F"), c =>
        {
            using var cracks = new SKPath();
            // The third value is the starting direction in radians. The starting points are fixed
            // and only the wandering after them is random.
            foreach ((float x, float y, float a) in new[] { (-0.9f, -0.3f, 0.3f), (-0.5f, 0.6f, -0.5f), (0.1f, -0.9f, 1.2f), (-0.2f, 0.1f, -0.1f) })
            {
                SKPoint at = At(x * R, y * R);
                cracks.MoveTo(at);
                float heading = a;
                for (int k = 0; k < 5; k++)
                {
                    // The turn is added to the previous direction instead of replacing it, so the
                    // crack bends gradually and does not zigzag around one line.
                    heading += random.Range(-0.6f, 0.6f);
                    at = Gfx.Polar(at, random.Range(16, 30), heading);
                    cracks.LineTo(at);
                    // After the third step a side branch of length 20 is added. MoveTo then goes
                    // back to the fork; without it the main crack would carry on from the tip of
                    // the branch.
                    if (k == 2)
                    {
                        cracks.LineTo(Gfx.Polar(at, 20, heading + 1.2f));
                        cracks.MoveTo(at);
                    }
                }
            }

            // Three strokes of one path, widest first, leave an orange haze, then a band, then a
            // bright core. In the reverse order the wide strokes would cover the narrow ones.
            Gfx.Stroke(c, cracks, Gfx.Alpha(Gfx.Hex("#FF5A1F"), 0.45f), 13);
            Gfx.Stroke(c, cracks, Gfx.Hex("#FF9A2A"), 6);
            Gfx.Stroke(c, cracks, Gfx.Hex("#FFE86A"), 2.5f);
            foreach ((float x, float y, float r) in new[] { (0.45f, 0.3f, 0.16f), (-0.4f, -0.45f, 0.1f), (0.55f, -0.4f, 0.08f) })
            {
                using SKPath pool = Gfx.Circle(At(x * R, y * R), r * R);
                using SKPath heat = Gfx.Circle(At(x * R, y * R), (r * R) + 5);
                // The haze is 5 larger than the pool and must be painted first, so it shows only
                // as a rim. For the first pool that is 19.4 around 14.4.
                Gfx.Fill(c, heat, Gfx.Alpha(Gfx.Hex("#FF5A1F"), 0.45f));
                Gfx.Fill(c, pool, Gfx.Radial(At(x * R, y * R), r * R, [Gfx.Hex("#FFF2A0"), Gfx.Hex("#FFA02A")], [0.2f, 1f]));
            }
        });
    }

    private static void Peppermint(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#FFE0F0"), Gfx.Hex("#FF7CC0"), Gfx.Hex("#B83C80"));
        const float R = 90;
        Sphere(canvas, R, colors, Gfx.Hex("#FF7CC0"), c =>
        {
            // Six arms a sixth of a turn apart. Their centre line reaches 1.1 R, so the clip trims
            // the outer ends to the edge of the sphere.
            for (int i = 0; i < 6; i++)
            {
                using SKPath arm = Swirl((i * MathF.Tau / 6) + 0.4f, R * 1.1f, 1.4f, 22);
                Gfx.Fill(c, arm, Gfx.Alpha(SKColors.White, 0.9f));
            }

            SKColor[] sprinkles = [Gfx.Hex("#45B8F5"), Gfx.Hex("#FFE84A"), Gfx.Hex("#8CD63C"), Gfx.Hex("#B48CFF")];
            for (int i = 0; i < 16; i++)
            {
                // The distance stops at R - 10, and half a sprinkle is 6 long, so the pieces stay
                // inside the edge whatever their rotation.
                SKPoint at = Gfx.Polar(Centre, random.Range(12, R - 10), random.Range(0, MathF.Tau));
                // Disposed at the end of each pass, which undoes the rotation; otherwise every
                // sprinkle would also be turned by all the earlier ones.
                using var restore = new SKAutoCanvasRestore(c);
                c.RotateDegrees(random.Range(0, 180), at.X, at.Y);
                using SKPath piece = Gfx.RoundRect(SKRect.Create(at.X - 6, at.Y - 2.5f, 12, 5), 2.5f);
                Gfx.Fill(c, piece, sprinkles[i % sprinkles.Length]);
            }
        });
    }

    private static void CraterMoon(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#F4F0FF"), Gfx.Hex("#B9B2E4"), Gfx.Hex("#6A62A8"));
        const float R = 90;
        Sphere(canvas, R, colors, Gfx.Hex("#E0D8FF"), c =>
        {
            foreach ((float x, float y, float r) in new[] { (-0.55f, -0.45f, 0.2f), (0.5f, -0.5f, 0.14f), (0.62f, 0.3f, 0.18f), (-0.62f, 0.38f, 0.12f), (0.05f, -0.8f, 0.09f), (0.1f, 0.78f, 0.12f), (-0.9f, -0.05f, 0.08f) })
            {
                // Passing the planet's own colours makes the holes and lips match the ground they
                // are cut into.
                Crater(c, At(x * R, y * R), r * R, colors);
            }
        });
        // Comes after Sphere so that the face lies over the craters and is not darkened by the
        // shading.
        Sleepy(canvas, At(0, R * 0.5f), R * 0.62f);
    }

    private static void Amethyst(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#EAD8FF"), Gfx.Hex("#9A6CF0"), Gfx.Hex("#4A2A9E"));
        const float R = 80;
        // The halo is painted before the first moon, so it cannot wash over it. This is why Sphere
        // receives null for its glow.
        Glow(canvas, R + 44, colors.Mid);
        Space.Ball(canvas, new SKPoint(214, 52), 20, Gfx.Hex("#FFE9A8"), Gfx.Hex("#F0A03A"));
        Sphere(canvas, R, colors, null, c =>
        {
            SKColor[] bands = [Gfx.Hex("#D4B8FF"), Gfx.Hex("#6A3CC8"), Gfx.Hex("#C09CFF"), Gfx.Hex("#7C4ADC"), Gfx.Hex("#E4D0FF")];
            // Tops are 32 apart and bands 16 high, so they run from -76 to 68 around the centre,
            // with base colour between them.
            for (int i = 0; i < bands.Length; i++)
            {
                using SKPath band = Wavy(-R + (i * R * 0.4f) + 4, R * 0.2f, 4, 2, i * 0.9f);
                Gfx.Fill(c, band, Gfx.Alpha(bands[i], 0.75f));
            }
        });
        Space.Ball(canvas, new SKPoint(46, 200), 14, Gfx.Hex("#B8F6FF"), Gfx.Hex("#1888B8"));
    }

    private static void Slime(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#E4FFB0"), Gfx.Hex("#7CD64A"), Gfx.Hex("#2E8A2A"));
        const float R = 90;
        Sphere(canvas, R, colors, Gfx.Hex("#A8F07A"), c =>
        {
            // Spots keep towards the rim, which leaves room for the face drawn later over the
            // lower half.
            foreach ((float x, float y, float r) in new[] { (-0.6f, -0.55f, 0.16f), (0.62f, -0.45f, 0.12f), (0.7f, 0.4f, 0.15f), (-0.7f, 0.45f, 0.11f), (0.05f, -0.85f, 0.08f), (-0.15f, 0.85f, 0.1f) })
            {
                using SKPath spot = Gfx.Circle(At(x * R, y * R), r * R);
                Gfx.Fill(c, spot, Gfx.Alpha(Gfx.Hex("#3FA83A"), 0.55f));
                using SKPath shine = Gfx.Circle(At((x * R) - (r * R * 0.3f), (y * R) - (r * R * 0.3f)), r * R * 0.3f);
                // The highlight sits up and to the left of the spot's middle, matching the light
                // used by Sphere. For the first spot, of radius 14.4, both the shift on each axis
                // and the highlight's radius are 4.3.
                Gfx.Fill(c, shine, Gfx.Alpha(SKColors.White, 0.35f));
            }
        });
        OpenFace(canvas, At(0, R * 0.48f), R * 0.6f);
    }

    private static void Ocean(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#B6FFF2"), Gfx.Hex("#26C6C0"), Gfx.Hex("#0E6E8A"));
        const float R = 92;
        Sphere(canvas, R, colors, Gfx.Hex("#36D0F0"), c =>
        {
            using var waves = new SKPath();
            for (int i = 0; i < 9; i++)
            {
                // This is the left end of a mark 24 wide, made of two humps of 12, so the
                // horizontal range ends earlier on the right than on the left.
                SKPoint at = At(random.Range(-R * 0.8f, R * 0.7f), random.Range(-R * 0.8f, R * 0.8f));
                waves.MoveTo(at);
                waves.QuadTo(at.X + 6, at.Y - 6, at.X + 12, at.Y);
                waves.QuadTo(at.X + 18, at.Y - 6, at.X + 24, at.Y);
            }

            Gfx.Stroke(c, waves, Gfx.Alpha(SKColors.White, 0.6f), 3.5f);
            foreach ((float x, float y, float size) in new[] { (-0.35f, -0.3f, 0.22f), (0.45f, 0.35f, 0.17f), (0.3f, -0.6f, 0.1f), (-0.5f, 0.5f, 0.12f) })
            {
                using SKPath sand = Lump(random, At(x * R, y * R), size * R);
                // Sand and grass are separate Lump calls, so their outlines differ. The grass has
                // 0.7 of the size and sits 2 higher, which leaves a beach of uneven width, a
                // little broader below.
                Gfx.Fill(c, sand, Gfx.Hex("#FFE9A0"));
                using SKPath grass = Lump(random, At(x * R, (y * R) - 2), size * R * 0.7f);
                Gfx.Fill(c, grass, Gfx.Vertical(grass.Bounds, Gfx.Hex("#9EEA6A"), Gfx.Hex("#3FA84A")));
            }
        });
    }

    private static void Desert(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#FFEDC4"), Gfx.Hex("#F0B86A"), Gfx.Hex("#A8642E"));
        const float R = 90;
        Sphere(canvas, R, colors, Gfx.Hex("#FFD08A"), c =>
        {
            // Five bands 37.8 apart and 12.6 high. The large phase step of 2.1 keeps the ridges
            // from looking like copies of each other.
            for (int i = 0; i < 5; i++)
            {
                using SKPath dune = Wavy(-R + (i * R * 0.42f), R * 0.14f, 7, 1.2f, i * 2.1f);
                Gfx.Fill(c, dune, Gfx.Alpha(Gfx.Hex("#D8904A"), 0.45f));
            }

            foreach ((float x, float y, float r) in new[] { (-0.45f, -0.35f, 0.15f), (0.5f, 0.45f, 0.12f), (0.4f, -0.55f, 0.08f) })
            {
                Crater(c, At(x * R, y * R), r * R, colors);
            }
        });
        Space.Moon(canvas, new SKPoint(216, 48), 18, Gfx.Hex("#FFF4D8"), Gfx.Hex("#D8A870"), face: false);
    }

    private static void Neptune(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#C4E4FF"), Gfx.Hex("#5C8CFF"), Gfx.Hex("#2A40B0"));
        Candy ring = new(Gfx.Hex("#D8FFF8"), Gfx.Hex("#5FE3D0"), Gfx.Hex("#1E9E9A"));
        const float R = 74;
        var oval = new SKRect(-120, -26, 120, 26);
        // Halo, far ring, sphere and near ring must stay in this order. The radius is 120, wide
        // enough to reach the ends of the ring.
        Glow(canvas, R + 46, colors.Mid);
        Space.CandyRing(canvas, Centre, oval, 14, ring, 16, front: false);
        Sphere(canvas, R, colors, null, c =>
        {
            // Matches the tilt of 14 given to both CandyRing calls; change all three together or
            // the bands no longer follow the ring.
            c.RotateDegrees(14, Centre.X, Centre.Y);
            foreach ((float y, float h) in new[] { (-0.8f, 0.16f), (-0.42f, 0.1f), (0.38f, 0.12f), (0.66f, 0.2f) })
            {
                using SKPath band = Gfx.RoundRect(SKRect.Create(Centre.X - (R * 1.2f), Centre.Y + (R * y), R * 2.4f, R * h), R * h / 2);
                Gfx.Fill(c, band, Gfx.Alpha(Gfx.Hex("#A8D0FF"), 0.6f));
            }
        });
        Space.CandyRing(canvas, Centre, oval, 14, ring, 16, front: true);
    }

    private static void Donut(SKCanvas canvas, Random random)
    {
        Candy dough = new(Gfx.Hex("#FFE2B0"), Gfx.Hex("#E8A25A"), Gfx.Hex("#A0582A"));
        const float R = 90;
        Sphere(canvas, R, dough, Gfx.Hex("#FFB3D9"), c =>
        {
            // Icing covers the top and drips down in rounded drops.
            using var icing = new SKPath();
            // The outline starts 10 outside the sphere at the top left and goes clockwise, so the
            // straight sides and their stroke fall outside the clip and only the dripping lower
            // edge shows.
            icing.MoveTo(Centre.X - R - 10, Centre.Y - R - 10);
            icing.LineTo(Centre.X + R + 10, Centre.Y - R - 10);
            icing.LineTo(Centre.X + R + 10, Centre.Y + 10);
            const int Drips = 6;
            // The drips share the sphere's width plus the margin of 10 on each side: 200 / 6, or
            // about 33.3 each.
            float step = ((2 * R) + 20) / Drips;
            // Counts down because the path is now at the right side and has to travel left to meet
            // its start.
            for (int i = Drips - 1; i >= 0; i--)
            {
                float x = Centre.X - R - 10 + (i * step);
                float depth = (i % 2 == 0 ? 34 : 18) + random.Range(-4, 6);
                // A curve does not reach its control points. With depth 34 they lie 54 below the
                // centre, and the drip's lowest point is a quarter of 4 plus three quarters of 54,
                // about 41.5. Each drip ends at +4, where the next begins.
                icing.CubicTo(x + step, Centre.Y + depth + 20, x, Centre.Y + depth + 20, x, Centre.Y + 4);
            }

            icing.Close();
            Gfx.Fill(c, icing, Gfx.Vertical(icing.Bounds, Gfx.Hex("#FFD6EC"), Gfx.Hex("#FF8FC8")));
            Gfx.Stroke(c, icing, Gfx.Alpha(Gfx.Hex("#D04E92"), 0.5f), 3);
            SKColor[] sprinkles = [Gfx.Hex("#45B8F5"), Gfx.Hex("#FFE84A"), SKColors.White, Gfx.Hex("#8CD63C")];
            for (int i = 0; i < 18; i++)
            {
                // The vertical range ends at the centre line, above the lower edge of the icing,
                // so no sprinkle is centred on bare dough. Those that land in the upper corners
                // are cut by the sphere's clip.
                var at = At(random.Range(-R * 0.8f, R * 0.8f), random.Range(-R * 0.85f, 0));
                using var restore = new SKAutoCanvasRestore(c);
                c.RotateDegrees(random.Range(0, 180), at.X, at.Y);
                using SKPath piece = Gfx.RoundRect(SKRect.Create(at.X - 6, at.Y - 2.5f, 12, 5), 2.5f);
                Gfx.Fill(c, piece, sprinkles[i % sprinkles.Length]);
            }
        });
    }

    private static void Crystal(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#D8D0FF"), Gfx.Hex("#6A5CD8"), Gfx.Hex("#2E2488"));
        const float R = 82;
        Glow(canvas, R + 44, Gfx.Hex("#B48CFF"));
        foreach ((float angle, float length, SKColor color) in new[] { (-2.3f, 50f, Gfx.Hex("#FF8FC8")), (-0.5f, 42f, Gfx.Hex("#5FE3F0")) })
        {
            // The root lies 12 inside the edge and the sphere is painted afterwards, which hides
            // the foot of the cluster so that it seems to grow from behind.
            Cluster(canvas, Gfx.Polar(Centre, R - 12, angle), angle, length, color);
        }

        Sphere(canvas, R, colors, null, c =>
        {
            foreach ((float x, float y) in new[] { (-0.4f, -0.3f), (0.35f, 0.4f), (0.5f, -0.35f), (-0.45f, 0.5f) })
            {
                // The lean depends on the horizontal position: x = 0.5 gives -1.27 and x = -0.45
                // gives -1.84, so the shards fan apart around -1.57, about a quarter turn.
                Shard(c, At(x * R, y * R), -1.57f + (x * 0.6f), 20, Gfx.Hex("#C8B8FF"));
            }
        });
        foreach ((float angle, float length, SKColor color) in new[] { (0.9f, 46f, Gfx.Hex("#FF8FC8")), (2.6f, 38f, Gfx.Hex("#5FE3F0")) })
        {
            // These two come after the sphere, so their roots, 14 inside the edge, stay visible
            // and they stand in front.
            Cluster(canvas, Gfx.Polar(Centre, R - 14, angle), angle, length, color);
        }
    }

    private static void Storm(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#EEF2FF"), Gfx.Hex("#A8B8FF"), Gfx.Hex("#4A58B8"));
        const float R = 92;
        Sphere(canvas, R, colors, Gfx.Hex("#C8D4FF"), c =>
        {
            for (int i = 0; i < 4; i++)
            {
                using SKPath band = Wavy(-R + 14 + (i * R * 0.5f), R * 0.13f, 9, 1.1f, i * 1.7f);
                Gfx.Fill(c, band, Gfx.Alpha(SKColors.White, 0.6f));
            }

            var eye = At(R * 0.3f, -R * 0.22f);
            using var spiral = new SKPath();
            spiral.MoveTo(eye);
            // Starts at 1 because MoveTo already placed the first point. Radius and angle both
            // grow with t, ending 34 from the eye after 3.2 pi radians, or 1.6 turns.
            for (int k = 1; k <= 40; k++)
            {
                float t = k / 40f;
                spiral.LineTo(Gfx.Polar(eye, t * 34, t * MathF.PI * 3.2f));
            }

            Gfx.Stroke(c, spiral, Gfx.Alpha(Gfx.Hex("#6A78D8"), 0.5f), 9);
            Gfx.Stroke(c, spiral, Gfx.Alpha(SKColors.White, 0.9f), 5);
        });
        Sleepy(canvas, At(0, R * 0.5f), R * 0.62f);
    }

    private static void AsteroidBelt(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#FFF4B0"), Gfx.Hex("#FFC43A"), Gfx.Hex("#C0700E"));
        const float R = 70;
        const float Tilt = -0.3f;
        Glow(canvas, R + 48, colors.Mid);

        // One belt of little rocks: those on the far side are drawn first, the sphere hides the middle ones.
        var tilt = SKMatrix.CreateRotation(Tilt, Centre.X, Centre.Y);
        // Positions and sizes are all drawn before any rock is painted, because the rocks are
        // split into a far and a near group with the sphere between them.
        var rocks = new List<(SKPoint At, float Size, bool Front)>();
        for (int i = 0; i < 34; i++)
        {
            // Neighbours are about 0.185 radians apart and each shifts by at most 0.05, so they
            // cannot swap places or coincide in angle.
            float a = (i * MathF.Tau / 34) + random.Range(-0.05f, 0.05f);
            var at = new SKPoint(Centre.X + (MathF.Cos(a) * random.Range(104, 120)), Centre.Y + (MathF.Sin(a) * 30) + random.Range(-6, 6));
            // Front is decided from the angle before tilting: a positive sine is the lower half of
            // the flat oval, which counts as near. The tilt is applied to the position only, so
            // the rocks' own shading stays upright.
            rocks.Add((tilt.MapPoint(at), random.Range(3f, 8f), MathF.Sin(a) > 0));
        }

        using SKPath lane = Gfx.Oval(new SKRect(Centre.X - 112, Centre.Y - 30, Centre.X + 112, Centre.Y + 30));
        using (new SKAutoCanvasRestore(canvas))
        {
            // The lane path itself is untilted, so the canvas is turned by the same matrix that
            // moved the rocks.
            canvas.Concat(tilt);
            Gfx.Stroke(canvas, lane, Gfx.Alpha(Gfx.Hex("#F4E2C8"), 0.3f), 18);
        }

        foreach ((SKPoint at, float size, bool front) in rocks.Where(r => !r.Front))
        {
            // Far rocks are shrunk to 0.85 for depth. Rock draws from the same generator, so the
            // order in which the groups are painted also decides every rock's shape and colour.
            Rock(canvas, random, at, size * 0.85f);
        }

        Sphere(canvas, R, colors, null, c =>
        {
            using SKPath band = Wavy(-R * 0.2f, R * 0.3f, 5, 1.5f, 0);
            Gfx.Fill(c, band, Gfx.Alpha(Gfx.Hex("#FFE680"), 0.7f));
            using SKPath band2 = Wavy(R * 0.45f, R * 0.18f, 4, 2, 1);
            Gfx.Fill(c, band2, Gfx.Alpha(Gfx.Hex("#E89A1A"), 0.5f));
        });
        using (new SKAutoCanvasRestore(canvas))
        {
            // The near half of the dust lane crosses in front of the planet.
            using SKPath body = Gfx.Circle(Centre, R);
            // Limits the second stroke to the disc. Outside it the lane from the first stroke is
            // still visible, and painting the translucent colour again there would make it denser.
            canvas.ClipPath(body, SKClipOperation.Intersect, true);
            canvas.Concat(tilt);
            // Set after the tilt, so the cut runs along the lane's own long axis and keeps its
            // lower half, not the lower half of the picture.
            canvas.ClipRect(new SKRect(0, Centre.Y, 256, 256));
            Gfx.Stroke(canvas, lane, Gfx.Alpha(Gfx.Hex("#F4E2C8"), 0.3f), 18);
        }

        foreach ((SKPoint at, float size, bool front) in rocks.Where(r => r.Front))
        {
            Rock(canvas, random, at, size);
        }
    }

    private static void PolkaDot(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#D0FFEC"), Gfx.Hex("#3FD6A0"), Gfx.Hex("#167A6A"));
        const float R = 78;
        Glow(canvas, R + 44, colors.Mid);
        var tilt = SKMatrix.CreateRotationDegrees(-20, Centre.X, Centre.Y);
        using var orbit = Gfx.Oval(new SKRect(Centre.X - 112, Centre.Y - 44, Centre.X + 112, Centre.Y + 44));
        // Changes the path in place, so the orbit is already tilted when drawn. It is painted
        // before the sphere, which hides the dots that fall behind it.
        orbit.Transform(tilt);
        // Dashes of 0.1 with round caps and a stroke width of 4 appear as round dots, repeating
        // every 11.1 along the path.
        using (var dots = SKPathEffect.CreateDash([0.1f, 11], 0))
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = Gfx.Alpha(SKColors.White, 0.85f), PathEffect = dots })
        {
            canvas.DrawPath(orbit, paint);
        }

        // Takes a point on the untilted oval and maps it with the orbit's own matrix, so the moon
        // sits on the dotted line. Angle 2.5 gives about (38, 154), which lands near (53, 183).
        SKPoint moon = tilt.MapPoint(new SKPoint(Centre.X + (112 * MathF.Cos(2.5f)), Centre.Y + (44 * MathF.Sin(2.5f))));

        Sphere(canvas, R, colors, null, c =>
        {
            for (int row = -3; row <= 3; row++)
            {
                for (int col = -3; col <= 3; col++)
                {
                    // Odd rows move by half a column, 15, to stagger the dots. The test against
                    // zero also holds for negative rows, where the remainder is -1. The grid runs
                    // past the sphere, and the clip trims it.
                    float x = (col * 30) + (row % 2 == 0 ? 0 : 15);
                    using SKPath dot = Gfx.Circle(At(x, row * 28), 8);
                    Gfx.Fill(c, dot, Gfx.Alpha(Gfx.Hex("#E8FFF6"), 0.7f));
                }
            }
        });
        Space.Moon(canvas, moon, 26, Gfx.Hex("#FFF7D6"), Gfx.Hex("#F2B45C"), face: true);
    }

    private static void Rainbow(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#FFF0F8"), Gfx.Hex("#FF8FB0"), Gfx.Hex("#8A3CB0"));
        const float R = 90;
        Sphere(canvas, R, colors, Gfx.Hex("#FFFFFF"), c =>
        {
            SKColor[] bands = [Gfx.Hex("#FF6B7A"), Gfx.Hex("#FFA64A"), Gfx.Hex("#FFE35A"), Gfx.Hex("#7EDB5A"), Gfx.Hex("#45B8F5"), Gfx.Hex("#9A6CF0")];
            float h = (2 * R) / bands.Length;
            for (int i = 0; i < bands.Length; i++)
            {
                using SKPath band = Wavy(-R + (i * h) - 6, h + 12, 4, 1.5f, 0.5f);
                // Each band starts 6 early and is 12 higher than its share of 30, so it overlaps
                // the next by about 12. The two wavy edges differ by less than 4 there, so no base
                // colour shows through. Later bands cover the lower edge of earlier ones.
                Gfx.Fill(c, band, Gfx.Vertical(band.Bounds, Gfx.Mix(bands[i], SKColors.White, 0.3f), bands[i]));
            }
        });
        Gfx.Sparkle(canvas, new SKPoint(206, 52), 10, SKColors.White);
    }

    private static void Night(SKCanvas canvas, Random random)
    {
        Candy colors = new(Gfx.Hex("#6A7CF0"), Gfx.Hex("#2A2C8A"), Gfx.Hex("#120E3C"));
        const float R = 90;
        Sphere(canvas, R, colors, Gfx.Hex("#5FE3F0"), c =>
        {
            using SKPath aurora = Wavy(-R * 0.7f, R * 0.28f, 8, 1.2f, 0.4f);
            // The strong colour is in the middle of three stops, so the curtain fades out towards
            // both edges.
            Gfx.Fill(c, aurora, Gfx.Vertical(aurora.Bounds, Gfx.Alpha(Gfx.Hex("#7CFFC8"), 0.1f), Gfx.Alpha(Gfx.Hex("#7CFFC8"), 0.75f), Gfx.Alpha(Gfx.Hex("#5FD0FF"), 0.2f)));
            for (int i = 0; i < 26; i++)
            {
                // The square root spreads the stars evenly over the area; a plain random distance
                // would crowd them in the middle. A sample of 0.25 gives half the reach, 41.4, and
                // that inner circle holds a quarter of the area.
                SKPoint at = Gfx.Polar(Centre, MathF.Sqrt(random.NextSingle()) * R * 0.92f, random.Range(0, MathF.Tau));
                float r = random.Range(1.5f, 3.2f);
                // The soft halo, three times the star's radius, goes down first so that the dot
                // stays crisp on top.
                Gfx.Blob(c, at, r * 3, Gfx.Alpha(Gfx.Hex("#FFE680"), 0.5f));
                using SKPath dot = Gfx.Circle(at, r);
                Gfx.Fill(c, dot, Gfx.Hex("#FFF4C2"));
            }
        });
        Gfx.Sparkle(canvas, new SKPoint(208, 50), 11, Gfx.Hex("#FFF4C2"));
        Gfx.Sparkle(canvas, new SKPoint(40, 206), 7, Gfx.Hex("#CFE6FF"));
    }

    /// <summary>
    /// Turns an offset from the centre into canvas coordinates; positive dy is downwards.
    /// </summary>
    private static SKPoint At(float dx, float dy) => new(Centre.X + dx, Centre.Y + dy);

    /// <summary>
    /// The cap at 126 keeps the halo inside the picture, whose edge is 128 from the centre. Earth
    /// asks for 92 + 36 = 128 and gets 126; a larger halo would be cut off straight at the border.
    /// </summary>
    private static void Glow(SKCanvas canvas, float radius, SKColor color) => Gfx.Blob(canvas, Centre, Math.Min(radius, 126), Gfx.Alpha(Gfx.Pure(color), 0.5f));

    /// <summary>
    /// The shared sphere: base shading, the surface detail clipped to it, then a shadow on the far side,
    /// a rim light, a gloss spot and a thin white outline. A null glow leaves the halo to the caller.
    /// </summary>
    private static void Sphere(SKCanvas canvas, float radius, Candy colors, SKColor? glow, Action<SKCanvas> surface)
    {
        if (glow is SKColor halo)
        {
            Glow(canvas, radius + 36, halo);
        }

        using SKPath body = Gfx.Circle(Centre, radius);
        // The shadow has to come before the body, which then covers all of it but the part showing
        // around the edge.
        Gfx.SoftShadow(canvas, body, 0, 5, 5, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.35f));
        // One light point serves the base gradient, the later darkening and the gloss, so they
        // agree. For a radius of 90 it is at (92, 87.5).
        var light = At(-radius * 0.4f, -radius * 0.45f);
        // The far edge lies about 1.6 radii from the light, so a gradient of 1.7 radii nearly
        // reaches the rim colour there without running out inside the sphere.
        Gfx.Fill(canvas, body, Gfx.Radial(light, radius * 1.7f, [Gfx.Mix(colors.Light, SKColors.White, 0.2f), colors.Mid, colors.Rim], [0f, 0.45f, 1f]));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(body, SKClipOperation.Intersect, true);
            // The inner scope undoes rotations or clips the callback makes, while the outer one
            // keeps the circular clip in place for the darkening that follows.
            using (new SKAutoCanvasRestore(canvas))
            {
                surface(canvas);
            }

            // Details are drawn flat; this darkens them towards the far side so everything stays round.
            Gfx.Fill(canvas, body, Gfx.Radial(light, radius * 1.75f, [SKColors.Transparent, SKColors.Transparent, Gfx.Alpha(colors.Rim, 0.55f)], [0f, 0.5f, 1f]));
        }

        // The gradient runs from upper left to lower right and stays transparent for the first 60
        // percent, so only the side away from the light gets a bright rim.
        Gfx.Stroke(canvas, body, Gfx.Linear(At(-radius, -radius), At(radius, radius),
            [SKColors.Transparent, SKColors.Transparent, Gfx.Alpha(Gfx.Mix(colors.Light, SKColors.White, 0.5f), 0.8f)], [0f, 0.6f, 1f]), radius * 0.06f);
        using (new SKAutoCanvasRestore(canvas))
        {
            // Turns around the light point, which is also the middle of the oval, so the gloss
            // tilts without moving.
            canvas.RotateDegrees(-35, light.X, light.Y);
            using SKPath shine = Gfx.Oval(SKRect.Create(light.X - (radius * 0.3f), light.Y - (radius * 0.16f), radius * 0.6f, radius * 0.32f));
            Gfx.Fill(canvas, shine, Gfx.Vertical(shine.Bounds, Gfx.Alpha(SKColors.White, 0.75f), Gfx.Alpha(SKColors.White, 0.15f)));
        }

        using SKPath glint = Gfx.Circle(At(-radius * 0.72f, -radius * 0.05f), radius * 0.05f);
        Gfx.Fill(canvas, glint, Gfx.Alpha(SKColors.White, 0.6f));
        // Painted last and outside the clip, so the line has its full width, 1.5 on each side of
        // the edge, and covers the border of everything below.
        Gfx.Stroke(canvas, body, Gfx.Alpha(SKColors.White, 0.75f), 3);
    }

    /// <summary>Soft irregular patch for continents and islands: a wobbly polygon with fully rounded corners.</summary>
    private static SKPath Lump(Random random, SKPoint centre, float size)
    {
        var corners = new SKPoint[9];
        for (int i = 0; i < corners.Length; i++)
        {
            // Corners are about 0.70 radians apart and each shifts by at most 0.2, so they stay in
            // order around the centre and the outline does not cross itself.
            float a = (i * MathF.Tau / corners.Length) + random.Range(-0.2f, 0.2f);
            corners[i] = Gfx.Polar(centre, size * random.Range(0.65f, 1.1f), a);
        }

        // The caller owns the returned path and must dispose it; the callers here do so with
        // using.
        return Gfx.RoundedPolygon(corners, size);
    }

    /// <summary>Horizontal band with wavy edges across the whole sphere, <paramref name="top"/> measured from the centre.</summary>
    private static SKPath Wavy(float top, float height, float amplitude, float waves, float phase)
    {
        const int Steps = 32;
        var band = new SKPath();
        // Runs from -2 to 258, just past both sides of the picture, so the vertical ends of a band
        // never show on a sphere.
        float left = Centre.X - 130;
        for (int i = 0; i <= Steps; i++)
        {
            float x = left + (i * 260f / Steps);
            // The waves value counts full periods over the 260 width, not over the sphere, so a
            // small planet shows fewer of them.
            float y = Centre.Y + top + (amplitude * MathF.Sin(phase + (i * waves * MathF.Tau / Steps)));
            if (i == 0)
            {
                band.MoveTo(x, y);
            }
            else
            {
                band.LineTo(x, y);
            }
        }

        // Goes back from right to left so that the two edges form one closed outline; going left
        // to right again would cross the band.
        for (int i = Steps; i >= 0; i--)
        {
            float x = left + (i * 260f / Steps);
            // The phase shift of 0.9 makes the thickness vary by up to about 0.87 of the
            // amplitude. A band 15.4 high with amplitude 5 is between about 11 and 19.7 thick.
            band.LineTo(x, Centre.Y + top + height + (amplitude * MathF.Sin(phase + 0.9f + (i * waves * MathF.Tau / Steps))));
        }

        band.Close();
        return band;
    }

    /// <summary>Spiral stripe from the centre outwards, thickening as it goes, like the swirl on a peppermint.</summary>
    private static SKPath Swirl(float start, float reach, float sweep, float width)
    {
        const int Steps = 30;
        var outer = new SKPoint[Steps + 1];
        var inner = new SKPoint[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            float a = start + (sweep * t);
            // Half the stripe's width at this point: zero at the centre and full at the end. With
            // a reach of 99 and a width of 22, the two edges end at distances 110 and 88.
            float w = width * t / 2;
            outer[i] = Gfx.Polar(Centre, (reach * t) + w, a);
            // The inner edge also gains up to 0.3 radians on the outer one, which widens the
            // stripe further as it leaves the centre.
            inner[i] = Gfx.Polar(Centre, (reach * t) - w, a + (0.3f * t));
        }

        var path = new SKPath();
        path.MoveTo(Centre);
        foreach (SKPoint p in outer)
        {
            path.LineTo(p);
        }

        // Returns along the inner edge from the tip, so the outline closes at the centre without
        // crossing itself.
        for (int i = Steps; i >= 0; i--)
        {
            path.LineTo(inner[i]);
        }

        path.Close();
        return path;
    }

    private static void Crater(SKCanvas canvas, SKPoint at, float radius, Candy colors)
    {
        using SKPath hole = Gfx.Circle(at, radius);
        Gfx.Fill(canvas, hole, Gfx.Alpha(Gfx.Mix(colors.Mid, colors.Rim, 0.4f), 0.6f));
        using SKPath lip = Gfx.Circle(new SKPoint(at.X + (radius * 0.12f), at.Y + (radius * 0.15f)), radius * 0.82f);
        // The ring is smaller than the hole and shifted down and right, so it touches the hole's
        // edge on the side facing the light. The minimum of 1.5 applies below a radius of 12.5,
        // where 0.12 of it would be too faint.
        Gfx.Stroke(canvas, lip, Gfx.Alpha(Gfx.Mix(colors.Light, SKColors.White, 0.4f), 0.55f), Math.Max(1.5f, radius * 0.12f));
    }

    /// <summary>Lumpy little space rock in one of a few dusty colours.</summary>
    private static void Rock(SKCanvas canvas, Random random, SKPoint at, float size)
    {
        SKColor[] tones = [Gfx.Hex("#C8B4A8"), Gfx.Hex("#A8A0C8"), Gfx.Hex("#D8B890")];
        // Uses the generator before Lump does; swapping the two would change both colours and
        // shapes.
        SKColor tone = tones[random.Next(tones.Length)];
        using SKPath rock = Lump(random, at, size);
        Gfx.Fill(canvas, rock, Gfx.Vertical(rock.Bounds, Gfx.Mix(tone, SKColors.White, 0.4f), Gfx.Mix(tone, SKColors.Black, 0.3f)));
        Gfx.Stroke(canvas, rock, Gfx.Mix(tone, SKColors.Black, 0.45f), 1.5f);
    }

    /// <summary>Three crystals fanning out of one spot, the middle one the longest.</summary>
    private static void Cluster(SKCanvas canvas, SKPoint root, float angle, float length, SKColor color)
    {
        Shard(canvas, Gfx.Polar(root, length * 0.2f, angle - 1.57f), angle - 0.6f, length * 0.65f, color);
        Shard(canvas, Gfx.Polar(root, length * 0.2f, angle + 1.57f), angle + 0.6f, length * 0.75f, color);
        // Painted last so that it covers the feet of the side crystals. For a length of 50 those
        // measure 32.5 and 37.5, start 10 to either side and lean away by 0.6 radians.
        Shard(canvas, root, angle, length, color);
    }

    /// <summary>Long gem crystal growing out from <paramref name="root"/> along <paramref name="angle"/>, with a lit and a shaded face.</summary>
    private static void Shard(SKCanvas canvas, SKPoint root, float angle, float length, SKColor color)
    {
        float w = length * 0.32f;
        SKPoint tip = Gfx.Polar(root, length, angle);
        // The gem is widest at 0.7 of its length and narrows to 0.8 of that half-width at the
        // base. For a length of 46 the half-width is 14.7 at the shoulders and 11.8 at the base.
        SKPoint shoulderL = Gfx.Polar(Gfx.Polar(root, length * 0.7f, angle), w, angle - (MathF.PI / 2));
        SKPoint shoulderR = Gfx.Polar(Gfx.Polar(root, length * 0.7f, angle), w, angle + (MathF.PI / 2));
        SKPoint baseL = Gfx.Polar(root, w * 0.8f, angle - (MathF.PI / 2));
        SKPoint baseR = Gfx.Polar(root, w * 0.8f, angle + (MathF.PI / 2));
        using SKPath gem = Gfx.RoundedPolygon([baseL, shoulderL, tip, shoulderR, baseR], 2);
        // The outline is stroked before the fill, which then hides its inner half and leaves a
        // border about 2 wide.
        Gfx.Stroke(canvas, gem, Gfx.Mix(color, SKColors.Black, 0.45f), 4);
        Gfx.Fill(canvas, gem, Gfx.Mix(color, SKColors.Black, 0.15f));
        using SKPath lit = Gfx.RoundedPolygon([baseL, shoulderL, tip, root], 2);
        // This shape ends at the root and the tip, so its inner side is the long axis of the gem
        // and only the L half is brightened.
        Gfx.Fill(canvas, lit, Gfx.Mix(color, SKColors.White, 0.35f));
        using var edge = new SKPath();
        edge.MoveTo(Gfx.Polar(baseL, 3, angle));
        // An angle of 2.6 from the axis points mostly backwards and slightly inwards, so the
        // highlight stops short of the shoulder and stays on the lit face.
        edge.LineTo(Gfx.Polar(shoulderL, 3, angle + 2.6f));
        Gfx.Stroke(canvas, edge, Gfx.Alpha(SKColors.White, 0.8f), 2);
    }

    /// <summary>Sleepy face: long closed eyes with lashes, a little smile and cheeks.</summary>
    private static void Sleepy(SKCanvas canvas, SKPoint centre, float size)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new SKPoint(centre.X + (side * size * 0.3f), centre.Y - (size * 0.08f));
            using var lid = new SKPath();
            lid.MoveTo(eye.X - (size * 0.12f), eye.Y);
            // The control point is 0.12 of the size lower, but the curve sags only half that far,
            // giving a shallow closed lid.
            lid.QuadTo(eye.X, eye.Y + (size * 0.12f), eye.X + (size * 0.12f), eye.Y);
            Gfx.Stroke(canvas, lid, Ink, size * 0.045f);
            // The cheek uses the same side factor as the eye, so each pass paints one mirrored
            // half of the face.
            Gfx.Blob(canvas, new SKPoint(centre.X + (side * size * 0.44f), centre.Y + (size * 0.12f)), size * 0.15f, Gfx.Alpha(Gfx.Hex("#FF7FA8"), 0.7f));
        }

        using var smile = new SKPath();
        smile.MoveTo(centre.X - (size * 0.08f), centre.Y + (size * 0.14f));
        smile.QuadTo(centre.X, centre.Y + (size * 0.22f), centre.X + (size * 0.08f), centre.Y + (size * 0.14f));
        Gfx.Stroke(canvas, smile, Ink, size * 0.04f);
    }

    /// <summary>Wide-awake face: round shiny eyes and an open smile.</summary>
    private static void OpenFace(SKCanvas canvas, SKPoint centre, float size)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new SKPoint(centre.X + (side * size * 0.28f), centre.Y - (size * 0.1f));
            using SKPath ball = Gfx.Oval(SKRect.Create(eye.X - (size * 0.08f), eye.Y - (size * 0.11f), size * 0.16f, size * 0.22f));
            Gfx.Fill(canvas, ball, Ink);
            using SKPath glint = Gfx.Circle(new SKPoint(eye.X - (size * 0.025f), eye.Y - (size * 0.045f)), size * 0.035f);
            // The glint is up and to the left in both eyes instead of being mirrored, in keeping
            // with the light on the sphere.
            Gfx.Fill(canvas, glint, SKColors.White);
            Gfx.Blob(canvas, new SKPoint(centre.X + (side * size * 0.45f), centre.Y + (size * 0.12f)), size * 0.15f, Gfx.Alpha(Gfx.Hex("#FF7FA8"), 0.7f));
        }

        using var mouth = new SKPath();
        mouth.MoveTo(centre.X - (size * 0.14f), centre.Y + (size * 0.08f));
        // The curve's lowest point is 0.245 of the size below the face centre: a quarter of 0.08
        // plus three quarters of 0.3.
        mouth.CubicTo(centre.X - (size * 0.12f), centre.Y + (size * 0.3f), centre.X + (size * 0.12f), centre.Y + (size * 0.3f), centre.X + (size * 0.14f), centre.Y + (size * 0.08f));
        mouth.Close();
        Gfx.Fill(canvas, mouth, Gfx.Hex("#8A2A4A"));
        using (new SKAutoCanvasRestore(canvas))
        {
            // The tongue's circle starts 0.18 of the size below the face centre and reaches past
            // the lip at 0.245, so the clip leaves only its top visible.
            canvas.ClipPath(mouth, SKClipOperation.Intersect, true);
            using SKPath tongue = Gfx.Circle(new SKPoint(centre.X, centre.Y + (size * 0.27f)), size * 0.09f);
            Gfx.Fill(canvas, tongue, Gfx.Hex("#FF7F9A"));
        }

        // Stroked after the tongue and outside the clip, so the lip line keeps its full width and
        // covers the tongue's cut edge.
        Gfx.Stroke(canvas, mouth, Ink, size * 0.035f);
    }
}
