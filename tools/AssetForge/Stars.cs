/*
 * Draws numbered star pictures on a 256 by 256 canvas and hands them out as a list of named
 * pictures with deferred drawing. Star pairs a number with a painter method and gives that painter
 * a fresh random generator seeded from the number, so a painter's random draws don't depend on
 * which other stars were drawn. Each painter lays down Halo first, builds the celestial body with
 * Body or Facets (Jelly fills its own), and calls Pad afterwards so that the medallion covers
 * whatever lies in the middle. Later calls paint over earlier ones, so the order of statements
 * inside a painter is the layering of the picture. Path builders such as Rays, Petals, Polygon and
 * SwirlArm return paths that the caller must dispose.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>
/// The 35 stars of the star map, each a different little celestial body. Every one carries the same pale,
/// nearly flat medallion in the middle of the picture, where the game writes the star's number in dark digits.
/// </summary>
internal static class Stars
{
    /// <summary>
    /// Half of the 256 by 256 size that Star passes on. Painters also use absolute points such as
    /// (188, 62) for sparkles, so a different picture size means changing those as well as this
    /// point.
    /// </summary>
    private static readonly SKPoint Centre = new(128, 128);
    /// <summary>
    /// Reach of the medallion from Centre. Details that should stay visible have to lie farther out
    /// than this, as the seeds in Sunflower do at 61.
    /// </summary>
    private const float PadRadius = 50;
    private static readonly SKColor Shadow = Gfx.Hex("#1A1240");
    private static readonly SKColor Ink = Gfx.Hex("#4A2B5E");

    /// <summary>
    /// Each palette runs from pale to dark. Body mixes the Light and Mid tones into the lit face
    /// and uses Rim for the thickness underneath, so a Rim close to Mid would make a star look
    /// flat.
    /// </summary>
    private static readonly Candy Sky = new(Gfx.Hex("#C4F1FF"), Gfx.Hex("#45B8F5"), Gfx.Hex("#1D6FC4"));
    private static readonly Candy Pink = new(Gfx.Hex("#FFC4E4"), Gfx.Hex("#FF6FB5"), Gfx.Hex("#C93A86"));
    private static readonly Candy Mint = new(Gfx.Hex("#C8FFE8"), Gfx.Hex("#3FD6A0"), Gfx.Hex("#1A9478"));
    private static readonly Candy Teal = new(Gfx.Hex("#A8FFF4"), Gfx.Hex("#21C7C0"), Gfx.Hex("#0E8290"));
    private static readonly Candy Lavender = new(Gfx.Hex("#EBD9FF"), Gfx.Hex("#B48CFF"), Gfx.Hex("#7650D0"));
    private static readonly Candy Lime = new(Gfx.Hex("#E6FF9A"), Gfx.Hex("#8CD63C"), Gfx.Hex("#4E9A1E"));
    private static readonly Candy Red = new(Gfx.Hex("#FFB0A8"), Gfx.Hex("#FF4A4A"), Gfx.Hex("#B8202E"));
    private static readonly Candy Lemon = new(Gfx.Hex("#FFFBB8"), Gfx.Hex("#FFE84A"), Gfx.Hex("#D9A60B"));
    private static readonly Candy Ice = new(Gfx.Hex("#FFFFFF"), Gfx.Hex("#BFE8FF"), Gfx.Hex("#6FA8E0"));
    private static readonly Candy Caramel = new(Gfx.Hex("#FFE2B0"), Gfx.Hex("#E8A25A"), Gfx.Hex("#A8642A"));
    private static readonly Candy Rose = new(Gfx.Hex("#FFD9EC"), Gfx.Hex("#FF8FC8"), Gfx.Hex("#D04E92"));
    private static readonly Candy Royal = new(Gfx.Hex("#A8C8FF"), Gfx.Hex("#4A6CF0"), Gfx.Hex("#2A3CB0"));
    private static readonly Candy Sunset = new(Gfx.Hex("#FFB3D9"), Gfx.Hex("#FF5EA8"), Gfx.Hex("#C2307A"));
    private static readonly Candy Peach = new(Gfx.Hex("#FFD8C0"), Gfx.Hex("#FF9C70"), Gfx.Hex("#D0603A"));
    private static readonly Candy Aqua = new(Gfx.Hex("#B8F6FF"), Gfx.Hex("#36D0F0"), Gfx.Hex("#1888B8"));

    /// <summary>
    /// Must stay below the palettes it lists: static fields are initialised in textual order, so
    /// placed higher up it would collect values that are not set yet. RainbowStar uses the order
    /// from the outer band inwards, and RainbowSun uses it round the circle.
    /// </summary>
    private static readonly Candy[] Rainbow = [Candy.Coral, Candy.Orange, Lemon, Lime, Sky, Lavender];

    /// <summary>
    /// Builds a new list on each access, but nothing is drawn until a picture's callback runs. The
    /// number given here decides both the picture's name and its random seed, so renumbering an
    /// entry that uses random also changes how it looks.
    /// </summary>
    public static IEnumerable<Picture> All =>
    [
        Star(1, Plump),
        Star(2, SpikySun),
        Star(3, SixPoint),
        Star(4, Daisy),
        Star(5, Gem),
        Star(6, Spiky),
        Star(7, Ringed),
        Star(8, Twin),
        Star(9, Swirl),
        Star(10, Twinkle),
        Star(11, Cookie),
        Star(12, Layered),
        Star(13, Snowflake),
        Star(14, Atom),
        Star(15, Rosette),
        Star(16, Peppermint),
        Star(17, Comet),
        Star(18, RainbowStar),
        Star(19, Puffy),
        Star(20, FlameSun),
        Star(21, Stitched),
        Star(22, Compass),
        Star(23, Sunflower),
        Star(24, RoseQuartz),
        Star(25, Orbit),
        Star(26, Hearts),
        Star(27, Supernova),
        Star(28, RingedSix),
        Star(29, Crescent),
        Star(30, RainbowSun),
        Star(31, Cluster),
        Star(32, Clover),
        Star(33, Urchin),
        Star(34, Jelly),
        Star(35, Superstar),
    ];

    /// <summary>
    /// The generator is created inside the callback, so drawing the same picture twice starts from
    /// the same seed, for example 9107 for star 7. The callback's own second argument is ignored.
    /// Swirl, Cookie and Jelly draw from the generator; the other painters take it only to fit the
    /// delegate.
    /// </summary>
    private static Picture Star(int number, Action<SKCanvas, Random> draw) =>
        new($"stars/{number}", 256, 256, (canvas, _) => draw(canvas, new Random(9100 + number)));

    private static void Plump(SKCanvas canvas, Random random)
    {
        Halo(canvas, Candy.Gold.Mid);
        using SKPath face = Gfx.Star(Centre, 108, 66, 18);
        // The light patch is centred 70 below the middle and would spill past the star's edge;
        // Body clips this callback to the face, which keeps it inside.
        Body(canvas, face, Candy.Gold, c => Gfx.Blob(c, new SKPoint(Centre.X, Centre.Y + 70), 70, Gfx.Alpha(Candy.Gold.Light, 0.5f)));
        Pad(canvas, Candy.Gold);
        Gfx.Sparkle(canvas, new SKPoint(188, 62), 11, Gfx.Hex("#FFFBE0"));
    }

    private static void SpikySun(SKCanvas canvas, Random random)
    {
        Halo(canvas, Candy.Orange.Mid);
        using SKPath rays = Rays(16, 66, 120, 0.2f, alternate: true);
        // The rays reach inwards to a filled core of radius 70, and the disc of radius 76 drawn
        // next hides where they join it.
        Body(canvas, rays, Candy.Orange, depth: 5);
        using SKPath disc = Gfx.Circle(Centre, 76);
        Body(canvas, disc, Lemon);
        Pad(canvas, Lemon);
    }

    private static void SixPoint(SKCanvas canvas, Random random)
    {
        Halo(canvas, Sky.Mid);
        using SKPath face = Gfx.Star(Centre, 110, 68, 14, points: 6);
        Body(canvas, face, Sky);
        Pad(canvas, Sky);
        Gfx.Sparkle(canvas, new SKPoint(206, 70), 10, SKColors.White);
        Gfx.Sparkle(canvas, new SKPoint(44, 196), 7, SKColors.White);
    }

    private static void Daisy(SKCanvas canvas, Random random)
    {
        Halo(canvas, Pink.Mid);
        using SKPath petals = Petals(9, 86, 36, 26, 0);
        Body(canvas, petals, Pink, depth: 6);
        using SKPath disc = Gfx.Circle(Centre, 66);
        Body(canvas, disc, Lemon, depth: 5);
        Pad(canvas, Lemon);
    }

    private static void Gem(SKCanvas canvas, Random random)
    {
        Halo(canvas, Aqua.Mid);
        // One tip length makes all five points equal. The medallion below is given the same number
        // of sides, so its corners line up with the points of the gem.
        Facets(canvas, Aqua, 5, [112], 66, 0);
        Pad(canvas, Aqua, sides: 5);
        Gfx.Sparkle(canvas, new SKPoint(160, 32), 9, SKColors.White);
    }

    private static void Spiky(SKCanvas canvas, Random random)
    {
        // Ten points stand 36 degrees apart, so turning the back star by 18 degrees puts its
        // points exactly in the gaps of the front one.
        Halo(canvas, Red.Mid);
        using SKPath back = Gfx.Star(Centre, 120, 76, 3, points: 10, rotationDegrees: 18);
        Body(canvas, back, Candy.Orange, depth: 4);
        using SKPath face = Gfx.Star(Centre, 106, 70, 4, points: 10);
        Body(canvas, face, Red);
        Pad(canvas, Peach);
    }

    private static void Ringed(SKCanvas canvas, Random random)
    {
        Halo(canvas, Lemon.Mid);
        var ring = new SKRect(-124, -30, 124, 30);
        var ringCentre = new SKPoint(Centre.X, Centre.Y + 28);
        // The ring is drawn in two halves with the star between them, which makes it seem to pass
        // behind and then in front. Both calls need the same centre, rectangle, tilt and width, or
        // the halves won't meet at the sides.
        Space.CandyRing(canvas, ringCentre, ring, -12, Lavender, 18, front: false);
        using SKPath face = Gfx.Star(Centre, 98, 86, 10, points: 12);
        Body(canvas, face, Lemon);
        Space.CandyRing(canvas, ringCentre, ring, -12, Lavender, 18, front: true);
        Pad(canvas, Lemon);
        Space.Ball(canvas, new SKPoint(222, 104), 11, Pink.Light, Pink.Mid);
    }

    private static void Twin(SKCanvas canvas, Random random)
    {
        Halo(canvas, Mint.Mid);
        using var orbit = new SKPath();
        // The arc has radius 108 and runs from -110 to -30 degrees, measured clockwise from the
        // right. The small star at (208, 46) lies at about -46 degrees and 115 from Centre, so it
        // sits on the dotted path and covers part of it when drawn later.
        orbit.AddArc(SKRect.Create(Centre.X - 108, Centre.Y - 108, 216, 216), -110, 80);
        DottedLine(canvas, orbit, Gfx.Alpha(SKColors.White, 0.8f), 4, 10);
        using SKPath face = Gfx.Star(Centre, 102, 64, 16, rotationDegrees: -8);
        Body(canvas, face, Mint);
        Pad(canvas, Mint);

        var little = new SKPoint(208, 46);
        Gfx.Blob(canvas, little, 44, Gfx.Alpha(Pink.Mid, 0.45f));
        using SKPath buddy = Gfx.Star(little, 34, 20, 7, rotationDegrees: 12);
        Body(canvas, buddy, Pink, depth: 4);
        Space.Face(canvas, new SKPoint(little.X, little.Y + 2), 30, Ink);
    }

    private static void Swirl(SKCanvas canvas, Random random)
    {
        Halo(canvas, Candy.Purple.Mid);
        Candy[] arms = [Candy.Purple, Pink, Royal];
        // The three arms start 120 degrees apart and are painted in turn, so each overlaps the one
        // before. The disc of radius 70 that follows hides their crowded inner ends.
        for (int i = 0; i < arms.Length; i++)
        {
            using SKPath arm = SwirlArm((i * MathF.Tau / arms.Length) - 0.6f, 56, 120, 2.6f, 46);
            Body(canvas, arm, arms[i], depth: 4);
        }

        using SKPath disc = Gfx.Circle(Centre, 70);
        Body(canvas, disc, Lavender);
        Pad(canvas, Lavender);
        for (int i = 0; i < 6; i++)
        {
            // Arguments are evaluated left to right, so each sparkle takes distance, angle and
            // then size from the generator. Adding, removing or swapping a draw shifts the
            // sparkles that come after it.
            SKPoint at = Gfx.Polar(Centre, random.Range(88, 116), random.Range(0, MathF.Tau));
            Gfx.Sparkle(canvas, at, random.Range(4, 7), SKColors.White);
        }
    }

    private static void Twinkle(SKCanvas canvas, Random random)
    {
        Halo(canvas, Ice.Rim);
        // The restore must happen before the big twinkle is drawn, or that would be turned too.
        // The small one has depth 0, so it has no rim; a rim offset would turn with the canvas and
        // point to the lower left instead of straight down.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.RotateDegrees(45, Centre.X, Centre.Y);
            using SKPath small = Gfx.Twinkle(Centre, 96);
            Body(canvas, small, Sky, depth: 0);
        }

        using SKPath big = Gfx.Twinkle(Centre, 122);
        Body(canvas, big, Ice, depth: 5);
        using SKPath disc = Gfx.Circle(Centre, 66);
        Body(canvas, disc, Ice, depth: 5);
        Pad(canvas, Ice);
    }

    private static void Cookie(SKCanvas canvas, Random random)
    {
        Halo(canvas, Caramel.Mid);
        using SKPath face = Gfx.Star(Centre, 108, 68, 22, points: 6, rotationDegrees: 30);
        Body(canvas, face, Caramel, c =>
        {
            using SKPath icing = Gfx.Star(Centre, 92, 58, 16, points: 6, rotationDegrees: 30);
            DottedLine(c, icing, Gfx.Alpha(SKColors.White, 0.9f), 5, 11);
            SKColor[] sprinkles = [Gfx.Hex("#FF6FB5"), Gfx.Hex("#45B8F5"), Gfx.Hex("#8CD63C"), Gfx.Hex("#FFE84A"), SKColors.White];
            // Eighteen sprinkles over six directions give three per direction, while the colour
            // index cycles through five, so one direction gets different colours: sprinkles 0, 6
            // and 12 take colours 0, 1 and 2.
            for (int i = 0; i < 18; i++)
            {
                // Steps of 60 degrees starting at the top, plus the same 30 degree turn as the
                // star, and a jitter of up to 0.22 radians, about 13 degrees, to either side.
                float a = ((i % 6) * MathF.Tau / 6) - (MathF.PI / 2) + (MathF.PI / 6) + random.Range(-0.22f, 0.22f);
                SKPoint at = Gfx.Polar(Centre, random.Range(60, 80), a);
                // Disposed at the end of each pass, which undoes this sprinkle's rotation. Without
                // it the turns would add up and later sprinkles would leave their places.
                using var restore = new SKAutoCanvasRestore(c);
                c.RotateDegrees(random.Range(0, 180), at.X, at.Y);
                using SKPath piece = Gfx.RoundRect(SKRect.Create(at.X - 6, at.Y - 2.5f, 12, 5), 2.5f);
                Gfx.Fill(c, piece, sprinkles[i % sprinkles.Length]);
            }
        });
        Pad(canvas, Caramel);
    }

    private static void Layered(SKCanvas canvas, Random random)
    {
        Halo(canvas, Candy.Coral.Mid);
        using SKPath back = Gfx.Star(Centre, 112, 70, 12, rotationDegrees: 36);
        Body(canvas, back, Candy.Gold, depth: 5);
        using SKPath front = Gfx.Star(Centre, 100, 66, 14);
        Body(canvas, front, Candy.Coral);
        Pad(canvas, Peach);
    }

    private static void Snowflake(SKCanvas canvas, Random random)
    {
        Halo(canvas, Sky.Mid);
        // All six arms are collected as bare lines in one path. Each MoveTo starts a separate
        // line, so going back to the fork for the second twig doesn't draw a stroke back along the
        // first.
        using var lines = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            float a = (i * MathF.Tau / 6) - (MathF.PI / 2);
            lines.MoveTo(Centre);
            lines.LineTo(Gfx.Polar(Centre, 104, a));
            // The fork is 76 out on a spoke of length 104, with two twigs of length 28 bent 0.9
            // radians, about 52 degrees, to either side of the spoke's direction.
            SKPoint fork = Gfx.Polar(Centre, 76, a);
            lines.MoveTo(fork);
            lines.LineTo(Gfx.Polar(fork, 28, a - 0.9f));
            lines.MoveTo(fork);
            lines.LineTo(Gfx.Polar(fork, 28, a + 0.9f));
        }

        using SKPath thick = Gfx.Thicken(lines, 20);
        using SKPath arms = thick.Simplify();
        // The thickened lines cross at the centre and at the forks. Simplifying them into one
        // outline first means that Body's white edge follows only the outside of the snowflake and
        // doesn't cut across those joints.
        Body(canvas, arms, Ice, depth: 5);
        using SKPath hexagon = Polygon(6, 68, 0, 12);
        // Both this hexagon and the medallion have a corner at the top. Its flat sides are 68 *
        // cos 30 degrees, about 59, from Centre and the medallion's are 50, so an even band of
        // about 9 shows between them.
        Body(canvas, hexagon, Sky, depth: 5);
        Pad(canvas, Ice, sides: 6);
        Gfx.Sparkle(canvas, new SKPoint(210, 200), 8, SKColors.White);
    }

    private static void Atom(SKCanvas canvas, Random random)
    {
        Halo(canvas, Teal.Mid);
        foreach (float tilt in new[] { -30f, 30f, 90f })
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            // Moving the origin before turning lets the oval and its ball use coordinates round
            // (0, 0). In the opposite order the shift itself would be turned and the orbits would
            // leave the centre.
            canvas.Translate(Centre.X, Centre.Y);
            canvas.RotateDegrees(tilt);
            using SKPath orbit = Gfx.Oval(new SKRect(-118, -36, 118, 36));
            // The wider dark stroke goes first; the white one of width 4 on top leaves 2.5 of it
            // showing on either side as an outline.
            Gfx.Stroke(canvas, orbit, Gfx.Alpha(Teal.Rim, 0.6f), 9);
            Gfx.Stroke(canvas, orbit, Gfx.Alpha(SKColors.White, 0.85f), 4);
            // The left end of the untilted oval. The tilts of -30, 30 and 90 degrees carry it to
            // the lower left, upper left and top, so the three balls don't meet.
            Space.Ball(canvas, new SKPoint(-118, 0), 12, Lemon.Light, Candy.Orange.Mid);
        }

        using SKPath disc = Gfx.Circle(Centre, 72);
        Body(canvas, disc, Teal);
        Pad(canvas, Teal);
    }

    private static void Rosette(SKCanvas canvas, Random random)
    {
        Halo(canvas, Lime.Mid);
        using SKPath seal = Gfx.Star(Centre, 112, 96, 5, points: 20);
        Body(canvas, seal, Lime, c =>
        {
            using SKPath inner = Gfx.Circle(Centre, 84);
            // Radius 84 keeps the dots in the band between the ring at 70, painted later, and the
            // notches of the seal at 96.
            DottedLine(c, inner, Gfx.Alpha(SKColors.White, 0.85f), 5, 12);
        });
        using SKPath ring = Gfx.Circle(Centre, 70);
        Body(canvas, ring, Mint, depth: 4);
        Pad(canvas, Lime);
    }

    private static void Peppermint(SKCanvas canvas, Random random)
    {
        Halo(canvas, Red.Mid);
        using SKPath face = Gfx.Star(Centre, 108, 66, 18, rotationDegrees: 0);
        Body(canvas, face, Candy.Cloud, c =>
        {
            for (int i = 0; i < 10; i++)
            {
                // Skipping odd steps leaves five red wedges 72 degrees apart, with the pale face
                // showing between them as the other stripes.
                if (i % 2 == 1)
                {
                    continue;
                }

                float a = (i * MathF.Tau / 10) - (MathF.PI / 2);
                using var wedge = new SKPath();
                wedge.MoveTo(Centre);
                // The wedge spans from a + 0.12 to a + 0.62 at its far end, but its curve control
                // points, at distance 70, lie at smaller angles, which bends both edges the same
                // way into a swirl. Its far end at 130 lies beyond the star's 108 and is trimmed
                // by the clip in Body.
                wedge.QuadTo(Gfx.Polar(Centre, 70, a - 0.05f), Gfx.Polar(Centre, 130, a + 0.12f));
                wedge.LineTo(Gfx.Polar(Centre, 130, a + 0.62f));
                wedge.QuadTo(Gfx.Polar(Centre, 70, a + 0.5f), Centre);
                wedge.Close();
                Gfx.Fill(c, wedge, Gfx.Radial(Centre, 120, [Red.Mid, Red.Mid, Red.Rim], [0f, 0.7f, 1f]));
            }
        });
        Pad(canvas, Red);
    }

    private static void Comet(SKCanvas canvas, Random random)
    {
        Halo(canvas, Rose.Mid);

        // Three candy streaks trail down to the lower left and fade out, like a rainbow behind a flying star.
        Candy[] tail = [Lemon, Aqua, Lavender];
        // Unit vector at right angles to the tail, which runs from (128, 128) to (14, 242).
        // Offsets along it place the streaks side by side.
        var across = new SKPoint(0.7071f, 0.7071f);
        for (int i = 0; i < tail.Length; i++)
        {
            // Gives -30, 0 and 30. The far ends use only 0.6 of it, so the streaks draw together
            // from 30 apart at the star to 18 apart at the tip.
            float offset = (i - 1) * 30;
            var start = new SKPoint(Centre.X + (across.X * offset), Centre.Y + (across.Y * offset));
            var end = new SKPoint(14 + (across.X * offset * 0.6f), 242 + (across.Y * offset * 0.6f));
            using var streak = new SKPath();
            streak.MoveTo(start);
            streak.LineTo(end);
            // The last stop is the same colour with alpha 0, not transparent black, so the streak
            // fades out without turning grey on the way.
            Gfx.Stroke(canvas, streak, Gfx.Linear(start, end, [tail[i].Mid, tail[i].Mid, tail[i].Mid.WithAlpha(0)], [0f, 0.62f, 1f]), 24);
            Gfx.Stroke(canvas, streak, Gfx.Linear(start, end, [Gfx.Alpha(SKColors.White, 0.8f), SKColors.White.WithAlpha(0)], [0.45f, 0.9f]), 6);
        }

        using SKPath face = Gfx.Star(Centre, 100, 64, 16, rotationDegrees: 10);
        Body(canvas, face, Rose);
        Pad(canvas, Rose);
        Gfx.Sparkle(canvas, new SKPoint(30, 168), 8, SKColors.White);
        Gfx.Sparkle(canvas, new SKPoint(88, 234), 6, SKColors.White);
    }

    private static void RainbowStar(SKCanvas canvas, Random random)
    {
        Halo(canvas, Lavender.Mid);
        using SKPath outer = Gfx.Star(Centre, 112, 68, 16);
        Body(canvas, outer, Rainbow[0], c =>
        {
            // Each band is smaller than the last and painted over it, so the loop must run from
            // large to small. The tips shrink from 102 to 62; about two more colours would bring
            // them under the medallion, whose radius is 50. The inner factor of 0.61 keeps the
            // proportions of the outer 112 and 68.
            for (int i = 1; i < Rainbow.Length; i++)
            {
                float r = 112 - (i * 10);
                using SKPath band = Gfx.Star(Centre, r, r * 0.61f, 16 - i);
                Gfx.Fill(c, band, Gfx.Vertical(band.Bounds, Rainbow[i].Light, Rainbow[i].Mid));
            }
        });
        Pad(canvas, Lavender);
    }

    private static void Puffy(SKCanvas canvas, Random random)
    {
        Halo(canvas, Lavender.Mid);
        using SKPath face = Gfx.Star(Centre, 110, 76, 34);
        Body(canvas, face, Lavender);
        Pad(canvas, Lavender);
        Gfx.Sparkle(canvas, new SKPoint(58, 50), 9, SKColors.White);
    }

    private static void FlameSun(SKCanvas canvas, Random random)
    {
        Halo(canvas, Sunset.Mid);
        using var flames = new SKPath();
        // Each flame has its base on a circle of radius 62 and its tip 0.3 radians further round,
        // so all lean the same way. The bases are 0.52 wide against a spacing of about 0.524, so
        // they almost touch. The open middle is covered by the disc of radius 74.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            SKPoint left = Gfx.Polar(Centre, 62, a - 0.26f);
            SKPoint right = Gfx.Polar(Centre, 62, a + 0.26f);
            SKPoint tip = Gfx.Polar(Centre, 120, a + 0.3f);
            flames.MoveTo(left);
            flames.QuadTo(Gfx.Polar(Centre, 100, a - 0.12f), tip);
            flames.QuadTo(Gfx.Polar(Centre, 90, a + 0.32f), right);
            flames.Close();
        }

        using SKPath merged = flames.Simplify();
        Body(canvas, merged, Candy.Orange, depth: 5);
        using SKPath disc = Gfx.Circle(Centre, 74);
        Body(canvas, disc, Sunset);
        Pad(canvas, Peach);
    }

    private static void Stitched(SKCanvas canvas, Random random)
    {
        Halo(canvas, Teal.Mid);
        using SKPath face = Gfx.Star(Centre, 112, 74, 14, points: 7);
        Body(canvas, face, Teal, c =>
        {
            using SKPath seam = Gfx.Star(Centre, 96, 64, 12, points: 7);
            DottedLine(c, seam, Gfx.Alpha(SKColors.White, 0.8f), 4, 10);
        });
        Pad(canvas, Teal);
    }

    private static void Compass(SKCanvas canvas, Random random)
    {
        Halo(canvas, Royal.Mid);
        // The shorter gold star, turned by 45 degrees, goes down first so that its four points
        // show between the long blue ones painted over it.
        Facets(canvas, Candy.Gold, 4, [92], 60, 45);
        Facets(canvas, Royal, 4, [122], 62, 0);
        Pad(canvas, Sky);
    }

    private static void Sunflower(SKCanvas canvas, Random random)
    {
        Halo(canvas, Candy.Gold.Mid);
        using SKPath back = Petals(14, 92, 30, 19, MathF.PI / 14);
        Body(canvas, back, Candy.Orange, depth: 4);
        using SKPath front = Petals(14, 86, 28, 18, 0);
        Body(canvas, front, Lemon, depth: 4);
        using SKPath disc = Gfx.Circle(Centre, 70);
        Body(canvas, disc, Caramel, c =>
        {
            for (int i = 0; i < 22; i++)
            {
                using SKPath seed = Gfx.Circle(Gfx.Polar(Centre, 61, i * MathF.Tau / 22), 3.2f);
                Gfx.Fill(c, seed, Gfx.Alpha(Caramel.Rim, 0.8f));
            }
        });
        Pad(canvas, Lemon);
    }

    private static void RoseQuartz(SKCanvas canvas, Random random)
    {
        Halo(canvas, Rose.Mid);
        Facets(canvas, Rose, 6, [112, 96], 68, 0);
        Pad(canvas, Rose, sides: 6);
        Gfx.Sparkle(canvas, new SKPoint(206, 56), 10, SKColors.White);
    }

    private static void Orbit(SKCanvas canvas, Random random)
    {
        Halo(canvas, Candy.Orange.Mid);
        using SKPath path = Gfx.Circle(Centre, 110);
        DottedLine(canvas, path, Gfx.Alpha(SKColors.White, 0.85f), 4, 11);
        using SKPath face = Gfx.Star(Centre, 84, 76, 8, points: 14);
        Body(canvas, face, Candy.Orange);
        Pad(canvas, Lemon);
        // The three bodies use the dotted circle's radius of 110, so they sit on that line, and
        // they are drawn after it to hide the dots beneath them. With y pointing down, the angles
        // put them at the upper left, right and lower left.
        Space.Ball(canvas, Gfx.Polar(Centre, 110, -2.3f), 15, Sky.Light, Sky.Rim);
        Space.Ball(canvas, Gfx.Polar(Centre, 110, 0.3f), 11, Lime.Light, Lime.Rim);
        Space.Moon(canvas, Gfx.Polar(Centre, 110, 2.2f), 17, Gfx.Hex("#F4F0FF"), Gfx.Hex("#A39BD6"), face: true);
    }

    private static void Hearts(SKCanvas canvas, Random random)
    {
        Halo(canvas, Pink.Mid);
        for (int i = 0; i < 5; i++)
        {
            float a = (i * MathF.Tau / 5) - (MathF.PI / 2);
            SKPoint at = Gfx.Polar(Centre, 72, a);
            using SKPath heart = Cards.Shape(CardShape.Heart, SKPoint.Empty, 82);
            // The heart is built round the origin, so it has to be turned first and moved second;
            // the other way round it would swing about the picture's corner. For the first heart a
            // is -pi / 2, which gives no turn, and the others turn with their place on the circle.
            heart.Transform(SKMatrix.CreateRotation(a + (MathF.PI / 2)).PostConcat(SKMatrix.CreateTranslation(at.X, at.Y)));
            Body(canvas, heart, i % 2 == 0 ? Red : Pink, depth: 5);
        }

        using SKPath disc = Gfx.Circle(Centre, 64);
        Body(canvas, disc, Rose, depth: 5);
        Pad(canvas, Rose);
    }

    private static void Supernova(SKCanvas canvas, Random random)
    {
        // Stronger than the default halo opacity of 0.5. The 18 points are 20 degrees apart, so
        // the 10 degree turn shows the pale back spikes between the yellow ones.
        Halo(canvas, Lemon.Mid, 0.8f);
        using SKPath back = Gfx.Star(Centre, 124, 80, 2, points: 18, rotationDegrees: 10);
        Body(canvas, back, Ice, depth: 0);
        using SKPath face = Gfx.Star(Centre, 106, 76, 3, points: 18);
        Body(canvas, face, Lemon);
        Pad(canvas, Lemon);
    }

    private static void RingedSix(SKCanvas canvas, Random random)
    {
        Halo(canvas, Candy.Coral.Mid);
        var ring = new SKRect(-124, -28, 124, 28);
        var ringCentre = new SKPoint(Centre.X, Centre.Y + 30);
        Space.CandyRing(canvas, ringCentre, ring, 14, Teal, 18, front: false);
        using SKPath face = Gfx.Star(Centre, 104, 70, 14, points: 6, rotationDegrees: 30);
        Body(canvas, face, Candy.Coral);
        Space.CandyRing(canvas, ringCentre, ring, 14, Teal, 18, front: true);
        Pad(canvas, Candy.Coral);
        Gfx.Sparkle(canvas, new SKPoint(46, 60), 8, SKColors.White);
    }

    private static void Crescent(SKCanvas canvas, Random random)
    {
        Halo(canvas, Lavender.Mid);
        using SKPath outer = Gfx.Circle(new SKPoint(120, 128), 114);
        using SKPath cut = Gfx.Circle(new SKPoint(150, 114), 100);
        using SKPath moon = outer.Op(cut, SKPathOp.Difference);
        Body(canvas, moon, Lemon, depth: 5);
        using SKPath disc = Gfx.Star(Centre, 76, 68, 8, points: 10);
        Body(canvas, disc, Lavender);
        Pad(canvas, Lavender);

        // The moon's sleepy eye and cheek sit on its thick side.
        using var eye = new SKPath();
        // From x = 18 to x = 34 the eye fits between the moon's outer edge, near 7 at this height,
        // and the central shape, which starts at about 52.
        eye.MoveTo(18, 142);
        eye.QuadTo(26, 150, 34, 144);
        Gfx.Stroke(canvas, eye, Ink, 4);
        Gfx.Blob(canvas, new SKPoint(30, 164), 9, Gfx.Alpha(Gfx.Hex("#FF7FA8"), 0.7f));
    }

    private static void RainbowSun(SKCanvas canvas, Random random)
    {
        Halo(canvas, Lemon.Mid);
        for (int i = 0; i < 12; i++)
        {
            float a = (i * MathF.Tau / 12) - (MathF.PI / 2);
            using SKPath ray = Gfx.RoundedPolygon([Gfx.Polar(Centre, 64, a - 0.24f), Gfx.Polar(Centre, 118, a), Gfx.Polar(Centre, 64, a + 0.24f)], 10);
            // Rays are drawn one by one instead of merged, because each needs its own colour.
            // Twelve rays over six colours give opposite rays the same colour: ray 0 and ray 6
            // both use the first.
            Body(canvas, ray, Rainbow[i % Rainbow.Length], depth: 4);
        }

        using SKPath disc = Gfx.Circle(Centre, 76);
        Body(canvas, disc, Lemon);
        Pad(canvas, Lemon);
    }

    private static void Cluster(SKCanvas canvas, Random random)
    {
        Halo(canvas, Sky.Mid);
        using SKPath disc = Gfx.Circle(Centre, 78);
        Body(canvas, disc, Sky);
        Candy[] colors = [Candy.Gold, Pink, Mint, Lavender];
        for (int i = 0; i < 8; i++)
        {
            float a = (i * MathF.Tau / 8) - (MathF.PI / 2);
            using SKPath little = Gfx.Star(Gfx.Polar(Centre, 98, a), 22, 12, 4, rotationDegrees: (a * 180 / MathF.PI) + 90);
            Body(canvas, little, colors[i % colors.Length], depth: 3);
        }

        Pad(canvas, Sky);
    }

    private static void Clover(SKCanvas canvas, Random random)
    {
        Halo(canvas, Mint.Mid);
        using var shape = new SKPath();
        for (int i = 0; i < 4; i++)
        {
            // The four round lobes sit on the diagonals; b then adds 45 degrees to place a pointed
            // tip to the right, below, left and above. Lobes reach 104 from Centre and tips 120.
            float a = (i * MathF.PI / 2) - (MathF.PI / 4);
            SKPoint lobe = Gfx.Polar(Centre, 54, a);
            shape.AddCircle(lobe.X, lobe.Y, 50);
            float b = a + (MathF.PI / 4);
            using SKPath point = Gfx.RoundedPolygon([Gfx.Polar(Centre, 60, b - 0.4f), Gfx.Polar(Centre, 120, b), Gfx.Polar(Centre, 60, b + 0.4f)], 6);
            shape.AddPath(point);
        }

        // Fills the middle and joins lobes and tips before everything is merged into one outline.
        shape.AddCircle(Centre.X, Centre.Y, 70);
        using SKPath merged = shape.Simplify();
        Body(canvas, merged, Mint);
        Pad(canvas, Mint);
    }

    private static void Urchin(SKCanvas canvas, Random random)
    {
        Halo(canvas, Candy.Purple.Mid);
        Candy[] tips = [Aqua, Pink, Lemon];
        for (int i = 0; i < 10; i++)
        {
            float a = (i * MathF.Tau / 10) - (MathF.PI / 2);
            using var stick = new SKPath();
            stick.MoveTo(Centre);
            stick.LineTo(Gfx.Polar(Centre, 100, a));
            using SKPath thick = Gfx.Thicken(stick, 12);
            Body(canvas, thick, Lavender, depth: 0);
            Candy tip = tips[i % tips.Length];
            Space.Ball(canvas, Gfx.Polar(Centre, 104, a), 15, tip.Light, tip.Rim);
        }

        using SKPath face = Gfx.Star(Centre, 80, 72, 6, points: 16);
        Body(canvas, face, Candy.Purple);
        Pad(canvas, Lavender);
    }

    private static void Jelly(SKCanvas canvas, Random random)
    {
        Halo(canvas, Sunset.Mid);
        using SKPath face = Gfx.Star(Centre, 110, 70, 22, points: 6, rotationDegrees: 30);
        using var rim = new SKPath(face);
        rim.Offset(0, 6);
        // The layers are filled here instead of through Body because the jelly is translucent: the
        // face is painted at 80 to 90 percent opacity, which lets this rim and the halo shine
        // through.
        Gfx.Fill(canvas, rim, Gfx.Alpha(Sunset.Rim, 0.85f));
        Gfx.Fill(canvas, face, Gfx.Radial(new SKPoint(Centre.X, Centre.Y + 20), 120, [Gfx.Alpha(Sunset.Light, 0.85f), Gfx.Alpha(Sunset.Mid, 0.8f), Gfx.Alpha(Sunset.Rim, 0.9f)], [0f, 0.6f, 1f]));
        using (new SKAutoCanvasRestore(canvas))
        {
            // Keeps the glow and bubbles inside the star. Half of a stroke along the edge falls
            // outside it, and a bubble 90 from the centre may lie in a notch.
            canvas.ClipPath(face, SKClipOperation.Intersect, true);
            Gfx.GlowStroke(canvas, face, Gfx.Alpha(Sunset.Light, 0.7f), 10, 6);
            for (int i = 0; i < 9; i++)
            {
                // Angle, distance and size are drawn in this order for each bubble. Distances of
                // 60 to 90 keep bubble centres outside the medallion.
                float a = random.Range(0, MathF.Tau);
                SKPoint at = Gfx.Polar(Centre, random.Range(60, 90), a);
                using SKPath bubble = Gfx.Circle(at, random.Range(3, 7));
                Gfx.Stroke(canvas, bubble, Gfx.Alpha(SKColors.White, 0.7f), 2);
            }
        }

        Gfx.Gloss(canvas, face, 0.7f, 0.42f, 0.2f);
        Gfx.Stroke(canvas, face, Gfx.Alpha(SKColors.White, 0.7f), 3);
        Pad(canvas, Sunset);
    }

    private static void Superstar(SKCanvas canvas, Random random)
    {
        Halo(canvas, Candy.Gold.Mid, 0.7f);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16;
            using var wedge = new SKPath();
            wedge.MoveTo(Centre);
            // Beams are 0.2 radians wide at a spacing of about 0.39, which leaves gaps of nearly
            // the same width. They end at 128, the edge of the picture, where the gradient has
            // reached alpha 0, so no hard end shows.
            wedge.LineTo(Gfx.Polar(Centre, 128, a - 0.1f));
            wedge.LineTo(Gfx.Polar(Centre, 128, a + 0.1f));
            wedge.Close();
            SKColor color = i % 2 == 0 ? Gfx.Hex("#FFFF00") : SKColors.White;
            Gfx.Fill(canvas, wedge, Gfx.Radial(Centre, 128, [Gfx.Alpha(color, 0.7f), Gfx.Alpha(color, 0.45f), color.WithAlpha(0)], [0f, 0.6f, 1f]));
        }

        using SKPath face = Gfx.Star(Centre, 106, 66, 16);
        Body(canvas, face, Candy.Gold);
        Pad(canvas, Candy.Gold);
        Gfx.Sparkle(canvas, new SKPoint(200, 40), 12, Gfx.Hex("#FFFBE0"));
        Gfx.Sparkle(canvas, new SKPoint(40, 84), 8, Gfx.Hex("#FFFBE0"));
        Gfx.Sparkle(canvas, new SKPoint(222, 170), 7, Gfx.Hex("#FFFBE0"));
    }

    /// <summary>Soft light behind the whole star; it also helps the star stand out on both map skies.</summary>
    private static void Halo(SKCanvas canvas, SKColor color, float opacity = 0.5f) => Gfx.Blob(canvas, Centre, 124, Gfx.Alpha(Gfx.Pure(color), opacity));

    /// <summary>
    /// Candy surface: a darker copy underneath gives thickness, then a lit face, optional detail
    /// clipped to the face, gloss and a white rim.
    /// </summary>
    private static void Body(SKCanvas canvas, SKPath face, Candy colors, Action<SKCanvas>? inside = null, float depth = 7)
    {
        SKRect b = face.Bounds;
        // With depth 0 neither rim nor shadow is drawn, which suits shapes lying flat behind
        // others. From 6 upwards a soft shadow is added; thinner pieces get the rim alone.
        if (depth > 0)
        {
            using var rim = new SKPath(face);
            rim.Offset(0, depth);
            if (depth >= 6)
            {
                Gfx.SoftShadow(canvas, rim, 0, 3, 4, Gfx.Alpha(Shadow, 0.35f));
            }

            Gfx.Fill(canvas, rim, colors.Rim);
        }

        float r = Math.Max(b.Width, b.Height) / 2;
        Gfx.Fill(canvas, face, Gfx.Vertical(b, Gfx.Mix(colors.Light, SKColors.White, 0.3f), colors.Mid, Gfx.Mix(colors.Mid, colors.Rim, 0.55f)));
        if (inside != null)
        {
            // Ends the clip before gloss and edge are drawn. The white stroke is centred on the
            // outline, so under the clip its outer half would be lost. Both come after the
            // callback so that they lie over its detail.
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.ClipPath(face, SKClipOperation.Intersect, true);
            inside(canvas);
        }

        Gfx.Gloss(canvas, face, 0.55f, 0.45f, 0.18f);
        Gfx.Stroke(canvas, face, Gfx.Alpha(SKColors.White, 0.8f), 3);
    }

    /// <summary>The number medallion: near-white, set slightly into the star, the same size on every star.</summary>
    private static void Pad(SKCanvas canvas, Candy colors, int sides = 0)
    {
        using SKPath pad = sides == 0 ? Gfx.Circle(Centre, PadRadius) : Polygon(sides, PadRadius / MathF.Cos(MathF.PI / sides), 0, 10);
        SKColor tint = Gfx.Mix(SKColors.White, colors.Light, 0.45f);
        Gfx.Fill(canvas, pad, Gfx.Radial(new SKPoint(Centre.X, Centre.Y - 20), PadRadius * 1.4f, [SKColors.White, tint], [0.3f, 1f]));
        Gfx.InnerShadow(canvas, pad, 3, 3, Gfx.Alpha(colors.Rim, 0.4f));
        Gfx.Stroke(canvas, pad, Gfx.Alpha(Gfx.Mix(colors.Mid, colors.Rim, 0.4f), 0.6f), 2.5f);
    }

    /// <summary>Regular polygon with softened corners, its first corner pointing up.</summary>
    private static SKPath Polygon(int sides, float radius, float rotation, float roundness)
    {
        var corners = new SKPoint[sides];
        for (int i = 0; i < sides; i++)
        {
            // Angles grow clockwise because y points down, and subtracting a quarter turn moves
            // corner 0 from the right to the top. Rotation is in radians.
            corners[i] = Gfx.Polar(Centre, radius, rotation + (i * MathF.Tau / sides) - (MathF.PI / 2));
        }

        return Gfx.RoundedPolygon(corners, roundness);
    }

    /// <summary>Rounded triangular rays round the centre; with <paramref name="alternate"/> every other ray is shorter.</summary>
    private static SKPath Rays(int count, float from, float to, float halfAngle, bool alternate)
    {
        using var rays = new SKPath();
        for (int i = 0; i < count; i++)
        {
            float a = (i * MathF.Tau / count) - (MathF.PI / 2);
            // Odd rays stop at 65 percent of the way. With from 66 and to 120, as in SpikySun,
            // their tips are at 101.1 before rounding.
            float tip = alternate && i % 2 == 1 ? from + ((to - from) * 0.65f) : to;
            using SKPath ray = Gfx.RoundedPolygon([Gfx.Polar(Centre, from, a - halfAngle), Gfx.Polar(Centre, tip, a), Gfx.Polar(Centre, from, a + halfAngle)], 7);
            rays.AddPath(ray);
        }

        // Slightly larger than the ray bases, so it closes the middle and overlaps every ray; the
        // merge below then gives one solid shape.
        rays.AddCircle(Centre.X, Centre.Y, from + 4);
        return rays.Simplify();
    }

    /// <summary>Oval petals round the centre, merged into one outline so the rim line only runs outside.</summary>
    private static SKPath Petals(int count, float reach, float length, float width, float rotation)
    {
        using var petals = new SKPath();
        for (int i = 0; i < count; i++)
        {
            float a = rotation + (i * MathF.Tau / count) - (MathF.PI / 2);
            // Length and width are half sizes. With reach 86 and length 36 the petal is centred at
            // 50 and runs from 14 to 86, so callers cover the inner ends with a disc.
            SKPoint at = Gfx.Polar(Centre, reach - length, a);
            using SKPath petal = Gfx.Oval(new SKRect(at.X - length, at.Y - width, at.X + length, at.Y + width));
            // The oval is made lying flat and then turned about its own centre, so its long axis
            // points away from Centre.
            petal.Transform(SKMatrix.CreateRotation(a, at.X, at.Y));
            petals.AddPath(petal);
        }

        return petals.Simplify();
    }

    /// <summary>
    /// Gem-cut star: every point is split into two flat facets, each shaded by how much it faces the
    /// light at the upper left. <paramref name="tips"/> cycles, so { long, short } gives alternating points.
    /// </summary>
    private static void Facets(SKCanvas canvas, Candy colors, int points, float[] tips, float inner, float rotationDegrees)
    {
        int n = points * 2;
        var corners = new SKPoint[n];
        for (int k = 0; k < n; k++)
        {
            float a = (-MathF.PI / 2) + (k * MathF.PI / points) + (rotationDegrees * MathF.PI / 180f);
            // Even corners are tips and odd ones notches, at half the angle between points. Tip k
            // / 2 picks the length, so { 112, 96 } with six points alternates cleanly; with an odd
            // number of points the first and last tips would both be long. An empty array fails
            // with a division by zero.
            corners[k] = Gfx.Polar(Centre, k % 2 == 0 ? tips[(k / 2) % tips.Length] : inner, a);
        }

        using SKPath outline = Gfx.RoundedPolygon(corners, 5);
        using var rim = new SKPath(outline);
        rim.Offset(0, 6);
        Gfx.SoftShadow(canvas, rim, 0, 3, 4, Gfx.Alpha(Shadow, 0.35f));
        Gfx.Fill(canvas, rim, colors.Rim);
        using (new SKAutoCanvasRestore(canvas))
        {
            // The facets run to the sharp corners, while the outline is rounded; the clip cuts off
            // what sticks out.
            canvas.ClipPath(outline, SKClipOperation.Intersect, true);
            for (int k = 0; k < n; k++)
            {
                SKPoint a = corners[k];
                // The modulo joins the last corner to the first, which closes the ring of facets.
                SKPoint b = corners[(k + 1) % n];
                float mid = MathF.Atan2(((a.Y + b.Y) / 2) - Centre.Y, ((a.X + b.X) / 2) - Centre.X);
                // The cosine is 1 when the facet's middle points to -135 degrees, the upper left.
                // The extra 0.1 up or down separates the two halves of a point. The result stays
                // within 0 to 1: 0.5 + 0.4 + 0.1 is full Light, 0.5 - 0.4 - 0.1 is full Rim, and
                // both mixes below give Mid at 0.5.
                float light = 0.5f + (0.4f * MathF.Cos(mid + (MathF.PI * 0.75f))) + (k % 2 == 0 ? 0.1f : -0.1f);
                using SKPath facet = new();
                facet.MoveTo(Centre);
                facet.LineTo(a);
                facet.LineTo(b);
                facet.Close();
                SKColor shade = light > 0.5f ? Gfx.Mix(colors.Mid, colors.Light, (light - 0.5f) * 2) : Gfx.Mix(colors.Rim, colors.Mid, light * 2);
                // The added stroke of width 1 makes neighbouring facets overlap a little, so no
                // thin line of the rim colour shows through between their smoothed edges.
                using var paint = new SKPaint { IsAntialias = true, Color = shade, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 1 };
                canvas.DrawPath(facet, paint);
            }
        }

        Gfx.Gloss(canvas, outline, 0.4f, 0.42f, 0.2f);
        Gfx.Stroke(canvas, outline, Gfx.Alpha(SKColors.White, 0.85f), 3);
    }

    /// <summary>
    /// A spiral arm from <paramref name="from"/> out to <paramref name="to"/>, turning by <paramref name="sweep"/>
    /// radians and thinning to a point, so several arms make a pinwheel.
    /// </summary>
    private static SKPath SwirlArm(float start, float from, float to, float sweep, float width)
    {
        const int Steps = 36;
        var outerEdge = new SKPoint[Steps + 1];
        var innerEdge = new SKPoint[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            float a = start + (sweep * t);
            float r = from + ((to - from) * t);
            // Half the arm's width at this step. A width of 46 gives 23 on either side at the
            // start and 0 at the end, so both edges meet in a point at the tip.
            float w = width * MathF.Pow(1 - t, 0.8f) / 2;
            outerEdge[i] = Gfx.Polar(Centre, r + w, a);
            innerEdge[i] = Gfx.Polar(Centre, r - w, a);
        }

        var arm = new SKPath();
        // Polar distance 0 is Centre itself. The outline goes from there out along one edge and
        // back along the other, which is why the second loop runs backwards; in forward order the
        // shape would cross itself.
        arm.MoveTo(Gfx.Polar(Centre, 0, start));
        foreach (SKPoint p in outerEdge)
        {
            arm.LineTo(p);
        }

        for (int i = Steps; i >= 0; i--)
        {
            arm.LineTo(innerEdge[i]);
        }

        arm.Close();
        return arm;
    }

    private static void DottedLine(SKCanvas canvas, SKPath path, SKColor color, float width, float gap)
    {
        // Dashes only 0.1 long with round caps come out as dots as wide as the stroke. Their
        // centres are gap + 0.1 apart, so gap must exceed width for them to stay separate: width 4
        // and gap 10 leave about 6 between dots.
        using var dots = SKPathEffect.CreateDash([0.1f, gap], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = color, PathEffect = dots };
        canvas.DrawPath(path, paint);
    }
}
