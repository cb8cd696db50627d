/*
 * Paints nineteen small vector decorations, each on its own 256 by 256 canvas. All pairs a number
 * with a drawing method, and Thing wraps the pair in a Picture whose callback runs that method
 * with a freshly seeded Random. A drawing method works from back to front, so the order of its
 * calls decides what hides what. Most solid parts go through Piece, which adds outline, gradient,
 * clipped detail and gloss; Knob builds on it, while Eyes and Porthole paint straight through Gfx.
 * The shared fields are read-only colours and one line width, so the drawings do not depend on one
 * another.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Decorations scattered over the maps: little space things and creatures. They share the ink outline
/// of the loading rocket, which keeps them readable when the game draws them small.
/// </summary>
internal static class FunObjects
{
    /// <summary>
    /// Serves as outline colour and also as the colour of most eyes and mouths, so changing it
    /// alters faces as well as edges.
    /// </summary>
    private static readonly SKColor Ink = Gfx.Hex("#2B2459");
    /// <summary>
    /// Stroke width in canvas units. A stroke is centred on its path and Piece then fills over the
    /// inner half, so about 4.5 units show outside a shape. Shapes near the canvas edge need that
    /// much spare room.
    /// </summary>
    private const float Line = 9;

    /// <summary>
    /// The palettes run from a light tone through a middle one to a dark rim, and Piece spreads
    /// them from top to bottom in that order. A palette listed the other way round would look lit
    /// from below.
    /// </summary>
    private static readonly Candy Silver = new(Gfx.Hex("#FFFFFF"), Gfx.Hex("#D4DAF0"), Gfx.Hex("#8C96C0"));
    private static readonly Candy Sky = new(Gfx.Hex("#C4F1FF"), Gfx.Hex("#45B8F5"), Gfx.Hex("#1D6FC4"));
    private static readonly Candy Pink = new(Gfx.Hex("#FFC4E4"), Gfx.Hex("#FF6FB5"), Gfx.Hex("#C93A86"));
    private static readonly Candy Alien = new(Gfx.Hex("#D8FFA0"), Gfx.Hex("#7CD64A"), Gfx.Hex("#3E9A2A"));
    private static readonly Candy Lemon = new(Gfx.Hex("#FFFBC0"), Gfx.Hex("#FFE45A"), Gfx.Hex("#E0A818"));
    private static readonly Candy Teal = new(Gfx.Hex("#B8FFF4"), Gfx.Hex("#2CCBC4"), Gfx.Hex("#11858F"));
    private static readonly Candy Violet = new(Gfx.Hex("#E8D4FF"), Gfx.Hex("#A070F4"), Gfx.Hex("#5E36B8"));
    /// <summary>
    /// Besides glassy solids, this palette supplies the see-through fills of the starfish's bubbles
    /// and the octopus's helmet, which lower its alpha where they use it.
    /// </summary>
    private static readonly Candy Glass = new(Gfx.Hex("#E0FBFF"), Gfx.Hex("#7FDFFF"), Gfx.Hex("#2F8AD8"));

    /// <summary>
    /// Each read builds new Picture objects, but nothing is painted until a picture's callback
    /// runs. The number feeds both the picture's name and its random seed, so entries may change
    /// places freely, while renumbering one renames its output.
    /// </summary>
    public static IEnumerable<Picture> All =>
    [
        Thing(1, Rocket),
        Thing(2, IcyComet),
        Thing(3, Satellite),
        Thing(4, SleepyMoon),
        Thing(5, Asteroid),
        Thing(6, LittleAlien),
        Thing(7, Ufo),
        Thing(8, Station),
        Thing(9, Astronaut),
        Thing(10, FlagPlanet),
        Thing(11, ShootingStar),
        Thing(12, Whale),
        Thing(13, Robot),
        Thing(14, Starfish),
        Thing(15, RainbowComet),
        Thing(16, RingedPlanet),
        Thing(17, Jellyfish),
        Thing(18, Octopus),
        Thing(19, Bunny),
    ];

    /// <summary>
    /// The Random is created inside the callback, so painting the same picture twice starts from
    /// the same sequence and gives the same result. The callback's own second argument is ignored.
    /// Number 19 gets seed 9519, which fixes the background stars of Bunny, the one method that
    /// draws on it.
    /// </summary>
    private static Picture Thing(int number, Action<SKCanvas, Random> draw) =>
        new($"fun_objects/{number}", 256, 256, (canvas, _) => draw(canvas, new Random(9500 + number)));

    /// <summary>Chubby orange rocket, drawn pointing up round the origin and then tilted up-right.</summary>
    private static void Rocket(SKCanvas canvas, Random random)
    {
        // Puts the canvas back on leaving the method, since the shift, tilt and scale below would
        // otherwise stay on the caller's canvas.
        using var restore = new SKAutoCanvasRestore(canvas);
        // Points pass through these calls in reverse: scaled, then turned, then shifted. The nose
        // at (0, -104) shrinks to (0, -95.7), turns to about (55, -78) and lands near (191, 42),
        // in the upper right.
        canvas.Translate(136, 120);
        canvas.RotateDegrees(35);
        canvas.Scale(0.92f);

        // The glow and both flames come first so that the nozzle and hull, painted later, cover
        // their upper ends. The flames are plain fills without ink, which sets them apart from the
        // solid parts.
        Gfx.Blob(canvas, new SKPoint(0, 110), 50, Gfx.Alpha(Gfx.Hex("#FFFF00"), 0.5f));
        using SKPath flame = Drop(new SKPoint(0, 70), 30, 150);
        Gfx.Fill(canvas, flame, Gfx.Vertical(flame.Bounds, Gfx.Hex("#FF7A1F"), Gfx.Hex("#FF4D3A")));
        using SKPath inner = Drop(new SKPoint(0, 70), 18, 124);
        Gfx.Fill(canvas, inner, Gfx.Vertical(inner.Bounds, Gfx.Hex("#FFF6B0"), Gfx.Hex("#FFB020")));

        // The sign mirrors one set of corners about the centre line: side 1 puts the outer corner
        // at x 70, side -1 at x -70. The fins are painted before the hull, which hides their inner
        // ends.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath fin = Gfx.RoundedPolygon([new(side * 34, 6), new(side * 70, 50), new(side * 66, 84), new(side * 30, 62)], 9);
            Piece(canvas, fin, Violet);
        }

        using SKPath nozzle = Gfx.RoundedPolygon([new(-24, 62), new(24, 62), new(30, 86), new(-30, 86)], 5);
        Piece(canvas, nozzle, Silver, gloss: false);

        using var body = new SKPath();
        // The outline starts at the nose, runs down the right side and returns up the left with
        // the x values negated, so an edit to one half needs the same edit in the other. Its base
        // at y 72 overlaps the nozzle, which starts at 62.
        body.MoveTo(0, -104);
        body.CubicTo(44, -84, 56, -20, 44, 40);
        body.QuadTo(38, 70, 0, 72);
        body.QuadTo(-38, 70, -44, 40);
        body.CubicTo(-56, -20, -44, -84, 0, -104);
        body.Close();
        // Piece clips this detail to the hull, so the bands and seams can simply run from -60 to
        // 60 and still end exactly at the curved sides.
        Piece(canvas, body, Candy.Orange, detail: c =>
        {
            Gfx.FillRect(c, new SKRect(-60, -110, 60, -58), Gfx.Vertical(new SKRect(0, -110, 0, -58), Gfx.Hex("#FF9AB0"), Gfx.Hex("#FF4D6A")));
            Gfx.FillRect(c, new SKRect(-60, 30, 60, 48), Gfx.Vertical(new SKRect(0, 30, 0, 48), Violet.Light, Violet.Mid));
            // Each MoveTo starts a separate line, so the three seams are not joined. Their
            // heights, -58, 30 and 48, repeat the edges of the two colour bands above and must
            // move with them.
            using var seams = new SKPath();
            seams.MoveTo(-60, -58);
            seams.LineTo(60, -58);
            seams.MoveTo(-60, 30);
            seams.LineTo(60, 30);
            seams.MoveTo(-60, 48);
            seams.LineTo(60, 48);
            Gfx.Stroke(c, seams, Ink, 4);
            using var shine = Gfx.RoundRect(new SKRect(-34, -50, -25, 22), 4.5f);
            Gfx.Fill(c, shine, Gfx.Alpha(SKColors.White, 0.7f));
        });

        Porthole(canvas, new SKPoint(0, -16), 22);
        // Cancels only the tilt, so the sparkles stand upright while the shift and the 0.92 scale
        // still apply. The first one, at (-100, -60), lands at about (44, 65) on the canvas.
        canvas.RotateDegrees(-35);
        Gfx.Sparkle(canvas, new SKPoint(-100, -60), 9, SKColors.White);
        Gfx.Sparkle(canvas, new SKPoint(70, 40), 7, SKColors.White);
    }

    /// <summary>Ice-blue comet head with a smile and a long, fading three-layer tail.</summary>
    private static void IcyComet(SKCanvas canvas, Random random)
    {
        var head = new SKPoint(172, 84);
        var tip = new SKPoint(18, 236);
        // The three arrays are read with the same index, so they need equal lengths. They run from
        // the widest and longest tail to the narrowest and shortest, because a later tail is
        // painted over the earlier ones.
        Candy[] tails = [Sky, Glass, Silver];
        float[] widths = [44, 32, 18];
        float[] lengths = [1f, 0.85f, 0.7f];
        for (int i = 0; i < tails.Length; i++)
        {
            using SKPath tail = Tail(head, tip, widths[i], lengths[i]);
            // The gradient spans the whole way from head to tip even for the shorter tails. The
            // last one ends at 0.7 of the way, where its alpha is still about a third, so there it
            // is the tapering shape that finishes it rather than the fade.
            Gfx.Fill(canvas, tail, Gfx.Linear(head, tip, [tails[i].Mid, Gfx.Alpha(tails[i].Light, 0.6f), tails[i].Light.WithAlpha(0)], [0f, 0.5f, 0.95f]));
        }

        // Painted between the tails and the ball, so the light falls over the roots of the tails
        // while the ball stays crisp on top.
        Gfx.Blob(canvas, head, 70, Gfx.Alpha(Gfx.Hex("#00FFFF"), 0.4f));
        using SKPath ball = Gfx.Circle(head, 44);
        Piece(canvas, ball, Glass, detail: c =>
        {
            // Offsets are measured from the head, because the detail canvas keeps the picture's
            // coordinates. The crater at (24, -14) with radius 8 reaches about 36 from the centre,
            // inside the ball's 44.
            foreach ((float x, float y, float r) in new[] { (24f, -14f, 8f), (-22f, 22f, 6f), (16f, 26f, 5f) })
            {
                using SKPath crater = Gfx.Circle(new SKPoint(head.X + x, head.Y + y), r);
                Gfx.Fill(c, crater, Gfx.Alpha(Glass.Rim, 0.3f));
            }
        });
        Space.Face(canvas, new SKPoint(head.X - 2, head.Y + 2), 44, Ink);
        Gfx.Sparkle(canvas, new SKPoint(92, 190), 8, SKColors.White);
        Gfx.Sparkle(canvas, new SKPoint(54, 150), 6, SKColors.White);
        Gfx.Sparkle(canvas, new SKPoint(226, 40), 7, SKColors.White);
    }

    /// <summary>Gold-foil satellite with two blue solar wings and a dish on top.</summary>
    private static void Satellite(SKCanvas canvas, Random random)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(128, 134);
        canvas.RotateDegrees(-22);

        // Each arm runs from 30 to 54, while the box ends at 32 and the panel starts at 52. Both
        // ends are therefore covered, provided the panel and the box are painted after the arm.
        foreach (float side in new[] { -1f, 1f })
        {
            using var arm = new SKPath();
            arm.MoveTo(side * 30, 0);
            arm.LineTo(side * 54, 0);
            using SKPath bar = Gfx.Thicken(arm, 9);
            // Thicken has turned the bare line into an outline with an area, which Piece needs
            // because it strokes and fills the shape it is given.
            Piece(canvas, bar, Silver, gloss: false);
            // The two rectangles are written out instead of multiplied by side, since negating the
            // x values would swap left and right and give the rectangle a negative width.
            var area = side < 0 ? new SKRect(-120, -24, -52, 24) : new SKRect(52, -24, 120, 24);
            using SKPath panel = Gfx.RoundRect(area, 5);
            Piece(canvas, panel, new Candy(Gfx.Hex("#9CC4FF"), Gfx.Hex("#4A6CF0"), Gfx.Hex("#24318C")), detail: c =>
            {
                using var grid = new SKPath();
                // Three lines cut the panel into four columns. The right panel is 68 wide, so they
                // fall 17 apart, at x 69, 86 and 103.
                for (int k = 1; k < 4; k++)
                {
                    float x = area.Left + (k * area.Width / 4);
                    grid.MoveTo(x, area.Top);
                    grid.LineTo(x, area.Bottom);
                }

                grid.MoveTo(area.Left, area.MidY);
                grid.LineTo(area.Right, area.MidY);
                Gfx.Stroke(c, grid, Gfx.Alpha(Gfx.Hex("#C8DCFF"), 0.8f), 2.5f);
            });
        }

        // The mast's foot at -30 lies below the box's top edge at -34, so the box, painted later,
        // hides the join.
        using var mast = new SKPath();
        mast.MoveTo(0, -30);
        mast.LineTo(0, -52);
        using SKPath stick = Gfx.Thicken(mast, 7);
        Piece(canvas, stick, Silver, gloss: false);
        using var dishShape = new SKPath();
        dishShape.MoveTo(-34, -58);
        dishShape.QuadTo(0, -34, 34, -58);
        dishShape.Close();
        Piece(canvas, dishShape, Silver, gloss: false);
        using var feed = new SKPath();
        feed.MoveTo(0, -48);
        feed.LineTo(0, -84);
        // A wide ink stroke under a narrow light one outlines a thin line without the cost of a
        // shape: 8 against 3.5 leaves 2.25 of ink on each side. The knob then covers the upper
        // end.
        Gfx.Stroke(canvas, feed, Ink, 8);
        Gfx.Stroke(canvas, feed, Gfx.Hex("#C8CCE0"), 3.5f);
        Knob(canvas, new SKPoint(0, -88), 7, Candy.Coral);

        using SKPath box = Gfx.RoundRect(new SKRect(-32, -34, 32, 36), 10);
        // Comes after the arms and mast so that it covers their inner ends; only the lens goes on
        // top of it.
        Piece(canvas, box, Candy.Gold, detail: c =>
        {
            using var crinkles = new SKPath();
            crinkles.MoveTo(-30, -10);
            crinkles.LineTo(-8, -2);
            crinkles.LineTo(12, -14);
            crinkles.LineTo(32, -6);
            crinkles.MoveTo(-30, 16);
            crinkles.LineTo(-4, 22);
            crinkles.LineTo(14, 12);
            crinkles.LineTo(32, 20);
            Gfx.Stroke(c, crinkles, Gfx.Alpha(Gfx.Hex("#C96A08"), 0.55f), 2.5f);
        });
        using SKPath lens = Gfx.Circle(new SKPoint(0, 4), 11);
        Piece(canvas, lens, Glass, gloss: false);
    }

    /// <summary>Crescent moon dozing in a pink nightcap.</summary>
    private static void SleepyMoon(SKCanvas canvas, Random random)
    {
        // Drawn a little large and scaled down so the tall nightcap fits.
        using var fit = new SKAutoCanvasRestore(canvas);
        // Shrinks towards the point (150, 170). The pompom's centre would otherwise land at about
        // y -8, above the canvas; scaled, it sits near y 17 and fits together with its outline.
        canvas.Scale(0.86f, 0.86f, 150, 170);
        using SKPath outer = Gfx.Circle(new SKPoint(126, 150), 90);
        using SKPath cut = Gfx.Circle(new SKPoint(172, 122), 78);
        using SKPath moon = outer.Op(cut, SKPathOp.Difference);
        // The crescent is one circle with a second, shifted up and to the right, cut out of it.
        // What remains is thick at the lower left, which is why the craters, eye and mouth are
        // placed there.
        Piece(canvas, moon, Lemon, detail: c =>
        {
            foreach ((float x, float y, float r) in new[] { (62f, 192f, 9f), (96f, 220f, 6f), (50f, 154f, 5f) })
            {
                using SKPath crater = Gfx.Circle(new SKPoint(x, y), r);
                Gfx.Fill(c, crater, Gfx.Alpha(Lemon.Rim, 0.35f));
            }
        });

        // The curve sags in the middle, which reads as a closed lid. There is a single eye because
        // the crescent is seen from the side.
        using var eye = new SKPath();
        eye.MoveTo(72, 134);
        eye.QuadTo(84, 146, 96, 136);
        Gfx.Stroke(canvas, eye, Ink, 5);
        using var smile = new SKPath();
        smile.MoveTo(100, 176);
        smile.QuadTo(108, 184, 118, 178);
        Gfx.Stroke(canvas, smile, Ink, 5);
        Gfx.Blob(canvas, new SKPoint(84, 164), 12, Gfx.Alpha(Gfx.Hex("#FF6F9F"), 0.7f));

        // A nested save keeps the cap's shift, tilt and scale from reaching the sparkles that
        // follow; they still get the outer 0.86 scale.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.Translate(78, 84);
            canvas.RotateDegrees(-34);
            canvas.Scale(0.9f);
            using var cone = new SKPath();
            // The cone's foot lies at y -4 and the band covers -14 to 8, so the band must be
            // painted after the cone to hide its open edge. The pompom does the same for the
            // point.
            cone.MoveTo(-40, -4);
            cone.CubicTo(-30, -60, 20, -96, 72, -70);
            cone.CubicTo(40, -62, 30, -30, 40, -4);
            cone.Close();
            Piece(canvas, cone, Pink, detail: c =>
            {
                foreach ((float x, float y) in new[] { (-14f, -26f), (14f, -50f), (20f, -18f) })
                {
                    using SKPath dot = Gfx.Circle(new SKPoint(x, y), 5);
                    Gfx.Fill(c, dot, Gfx.Alpha(SKColors.White, 0.8f));
                }
            });
            using SKPath band = Gfx.RoundRect(new SKRect(-48, -14, 48, 8), 11);
            Piece(canvas, band, Silver);
            using SKPath pompom = Gfx.Circle(new SKPoint(76, -72), 13);
            Piece(canvas, pompom, Silver);
        }

        Gfx.Sparkle(canvas, new SKPoint(196, 150), 10, Gfx.Hex("#FFF4C2"));
        Gfx.Sparkle(canvas, new SKPoint(222, 206), 7, Gfx.Hex("#FFF4C2"));
    }

    /// <summary>Lumpy rock with a cheeky face, zooming down-left past two pebbles.</summary>
    private static void Asteroid(SKCanvas canvas, Random random)
    {
        Candy stone = new(Gfx.Hex("#E4DCF0"), Gfx.Hex("#A398C4"), Gfx.Hex("#5E5480"));
        using var trails = new SKPath();
        foreach ((float x, float y, float length) in new[] { (168f, 70f, 64f), (196f, 108f, 52f), (178f, 150f, 40f) })
        {
            trails.MoveTo(x, y);
            // The length value is the horizontal reach; with a rise of 0.75 of it, the streak is
            // 1.25 times as long. The first goes from (168, 70) to (232, 22), which is 80 units
            // for a value of 64.
            trails.LineTo(x + length, y - (length * 0.75f));
        }

        Gfx.Stroke(canvas, trails, Gfx.Alpha(SKColors.White, 0.75f), 8);
        using SKPath rock = Lump(new SKPoint(118, 138), 82, [1f, 0.86f, 0.98f, 0.9f, 1.04f, 0.84f, 0.96f, 0.9f, 1.02f, 0.88f]);
        // The ten radii behind this outline vary from 0.84 to 1.04 of 82, so the rock looks lumpy
        // yet is the same on each run. Chance plays no part in it.
        Piece(canvas, rock, stone, detail: c =>
        {
            foreach ((float x, float y, float r) in new[] { (70f, 96f, 14f), (170f, 112f, 10f), (90f, 192f, 11f), (160f, 186f, 16f), (126f, 70f, 7f) })
            {
                using SKPath crater = Gfx.Circle(new SKPoint(x, y), r);
                Gfx.Fill(c, crater, Gfx.Alpha(stone.Rim, 0.35f));
                using SKPath lip = Gfx.Circle(new SKPoint(x + 2, y + 2), r * 0.8f);
                // The light ring is smaller than the crater and shifted by 2 right and down, so it
                // brightens the lower right inner edge and makes the pit look sunken. A crater of
                // radius 14 gets a ring of radius 11.2.
                Gfx.Stroke(c, lip, Gfx.Alpha(SKColors.White, 0.45f), 2.5f);
            }
        });
        Eyes(canvas, new SKPoint(118, 134), 26, 13);
        using var grin = new SKPath();
        grin.MoveTo(104, 160);
        grin.QuadTo(120, 172, 136, 158);
        Gfx.Stroke(canvas, grin, Ink, 5);
        using SKPath pebble = Lump(new SKPoint(34, 70), 14, [1f, 0.8f, 1f, 0.85f, 0.95f, 0.8f]);
        Piece(canvas, pebble, stone, gloss: false);
        using SKPath pebble2 = Lump(new SKPoint(218, 206), 18, [0.9f, 1f, 0.8f, 1f, 0.85f, 0.95f]);
        Piece(canvas, pebble2, stone, gloss: false);
    }

    /// <summary>Little green alien with bobbly antennae, waving hello.</summary>
    private static void LittleAlien(SKCanvas canvas, Random random)
    {
        // The roots lie inside the head's oval, which is painted later, so the stalks appear to
        // grow out from behind it.
        foreach ((SKPoint root, SKPoint top) in new[] { (new SKPoint(100, 58), new SKPoint(76, 18)), (new SKPoint(156, 58), new SKPoint(180, 18)) })
        {
            using var stalk = new SKPath();
            stalk.MoveTo(root);
            // The control point stands straight above the root and 10 below the tip's height, so a
            // stalk rises first and bends outwards only near its end.
            stalk.QuadTo(new SKPoint(root.X, top.Y + 10), top);
            Gfx.Stroke(canvas, stalk, Ink, 14);
            Gfx.Stroke(canvas, stalk, Alien.Mid, 6);
            Knob(canvas, top, 11, Pink);
        }

        // The arms start inside the body's outline and are painted before it, so the shoulders
        // need no shaping of their own. The head follows the body for the same reason and hides
        // the neck.
        using var wave = new SKPath();
        wave.MoveTo(164, 168);
        wave.QuadTo(200, 160, 214, 122);
        using SKPath arm = Gfx.Thicken(wave, 18);
        Piece(canvas, arm, Alien, gloss: false);
        Knob(canvas, new SKPoint(216, 116), 14, Alien);
        using var rest = new SKPath();
        rest.MoveTo(92, 168);
        rest.QuadTo(68, 184, 66, 208);
        using SKPath arm2 = Gfx.Thicken(rest, 18);
        Piece(canvas, arm2, Alien, gloss: false);
        Knob(canvas, new SKPoint(66, 212), 13, Alien);

        // The two leg centres lie 20 to either side of x 128, the middle line shared by the body,
        // head and eyes.
        foreach (float x in new[] { 108f, 148f })
        {
            using SKPath leg = Gfx.RoundRect(new SKRect(x - 12, 196, x + 12, 236), 12);
            Piece(canvas, leg, Alien, gloss: false);
        }

        using SKPath body = Gfx.Oval(new SKRect(86, 138, 170, 222));
        Piece(canvas, body, Alien, detail: c =>
        {
            using SKPath belly = Gfx.Oval(new SKRect(106, 160, 150, 210));
            Gfx.Fill(c, belly, Gfx.Alpha(Gfx.Hex("#F0FFD0"), 0.7f));
        });
        using SKPath head = Gfx.Oval(new SKRect(56, 44, 200, 156));
        Piece(canvas, head, Alien);
        Eyes(canvas, new SKPoint(128, 98), 34, 20);
        using var smile = new SKPath();
        smile.MoveTo(110, 126);
        smile.QuadTo(128, 142, 146, 126);
        Gfx.Stroke(canvas, smile, Ink, 5);
        foreach (float side in new[] { -1f, 1f })
        {
            Gfx.Blob(canvas, new SKPoint(128 + (side * 50), 124), 12, Gfx.Alpha(Gfx.Hex("#FF6F9F"), 0.6f));
        }
    }

    /// <summary>Silver saucer with a glass dome, a tiny pilot, rim lights and a soft tractor beam.</summary>
    private static void Ufo(SKCanvas canvas, Random random)
    {
        // The beam is painted first, so that its square upper end disappears behind the saucer,
        // and it fades to nothing at its foot so that no hard lower edge shows.
        using var beam = new SKPath();
        beam.MoveTo(100, 132);
        beam.LineTo(156, 132);
        beam.LineTo(204, 244);
        beam.LineTo(52, 244);
        beam.Close();
        Gfx.Fill(canvas, beam, Gfx.Vertical(beam.Bounds, Gfx.Alpha(Gfx.Hex("#FFFF00"), 0.6f), Gfx.Alpha(Gfx.Hex("#FFFF00"), 0.25f), Gfx.Hex("#FFFF00").WithAlpha(0)));

        using SKPath dome = Gfx.Circle(new SKPoint(128, 100), 46);
        // The dome is outlined and filled by hand, because the pilot has to come between the glass
        // colour and the gloss. Piece would add the gloss at once and leave the pilot in front of
        // it.
        Gfx.Stroke(canvas, dome, Ink, Line);
        Gfx.Fill(canvas, dome, Gfx.Vertical(dome.Bounds, Glass.Light, Glass.Mid));
        using SKPath pilot = Gfx.Oval(new SKRect(104, 74, 152, 118));
        Gfx.Fill(canvas, pilot, Gfx.Vertical(pilot.Bounds, Alien.Light, Alien.Mid));
        Gfx.Stroke(canvas, pilot, Ink, 4);
        Eyes(canvas, new SKPoint(128, 94), 12, 8);
        using SKPath glass = Gfx.Circle(new SKPoint(128, 100), 46);
        // The gloss lies over the pilot, which makes him seem to sit behind the glass. This second
        // path repeats the dome's circle, so the two must be changed together.
        Gfx.Gloss(canvas, glass, 0.7f, 0.5f, 0.2f);

        using SKPath saucer = Gfx.Oval(new SKRect(18, 100, 238, 156));
        // Covers the lower part of the dome, which reaches down to y 146, and the chin of the
        // pilot.
        Piece(canvas, saucer, Silver, detail: c =>
        {
            using SKPath belt = Gfx.Oval(new SKRect(18, 122, 238, 170));
            // The belt is an oval pushed down by 14 to 22 units. Clipped to the saucer, it colours
            // the lower side only, and its inked upper edge becomes the line between top and
            // underside.
            Gfx.Fill(c, belt, Gfx.Vertical(belt.Bounds, Gfx.Hex("#A070F4"), Gfx.Hex("#5E36B8")));
            Gfx.Stroke(c, belt, Ink, 4);
        });
        for (int i = 0; i < 5; i++)
        {
            float x = 54 + (i * 37);
            // Lifts the outer lamps so the row follows the curved rim: x runs 54, 91, 128, 165,
            // 202 while y runs 132, 134, 136, 134, 132.
            float y = 136 + (MathF.Abs(i - 2) * -2);
            Gfx.Blob(canvas, new SKPoint(x, y), 14, Gfx.Alpha(Gfx.Hex("#FFFF00"), 0.6f));
            Knob(canvas, new SKPoint(x, y), 7, Lemon);
        }
    }

    /// <summary>Wheel station seen at an angle: a ring on spokes round a hub, with a mast of solar panels.</summary>
    private static void Station(SKCanvas canvas, Random random)
    {
        var centre = new SKPoint(128, 140);
        using SKPath outer = Gfx.Oval(new SKRect(centre.X - 114, centre.Y - 46, centre.X + 114, centre.Y + 46));
        using SKPath inner = Gfx.Oval(new SKRect(centre.X - 88, centre.Y - 28, centre.X + 88, centre.Y + 28));
        using SKPath ring = outer.Op(inner, SKPathOp.Difference);
        using var spokes = new SKPath();
        // Four quarter turns, each starting again from the centre. The ends at 96 by 34 fall
        // between the ring's inner edge of 88 by 28 and its outer edge of 114 by 46, so the ring
        // covers them.
        foreach (float a in new[] { 0f, MathF.PI / 2, MathF.PI, MathF.PI * 1.5f })
        {
            spokes.MoveTo(centre);
            spokes.LineTo(centre.X + (MathF.Cos(a) * 96), centre.Y + (MathF.Sin(a) * 34));
        }

        using SKPath spokeShape = Gfx.Thicken(spokes, 8);
        Piece(canvas, spokeShape, Silver, gloss: false);

        // Runs from the hub's centre upwards; the far half of the ring and the hub are painted
        // later and cover its foot.
        using var mastLine = new SKPath();
        mastLine.MoveTo(centre.X, centre.Y);
        mastLine.LineTo(centre.X, 40);
        using SKPath mast = Gfx.Thicken(mastLine, 10);
        Piece(canvas, mast, Silver, gloss: false);
        foreach (float side in new[] { -1f, 1f })
        {
            var area = side < 0 ? new SKRect(centre.X - 72, 26, centre.X - 12, 56) : new SKRect(centre.X + 12, 26, centre.X + 72, 56);
            using SKPath panel = Gfx.RoundRect(area, 4);
            Piece(canvas, panel, new Candy(Gfx.Hex("#9CC4FF"), Gfx.Hex("#4A6CF0"), Gfx.Hex("#24318C")), detail: c =>
            {
                using var grid = new SKPath();
                grid.MoveTo(area.MidX, area.Top);
                grid.LineTo(area.MidX, area.Bottom);
                grid.MoveTo(area.Left, area.MidY);
                grid.LineTo(area.Right, area.MidY);
                Gfx.Stroke(c, grid, Gfx.Alpha(Gfx.Hex("#C8DCFF"), 0.8f), 2.5f);
            });
        }

        Knob(canvas, new SKPoint(centre.X, 22), 7, Candy.Coral);

        // The ring goes round the hub: its far half is drawn first, its near half over the hub.
        using (new SKAutoCanvasRestore(canvas))
        {
            // Both passes paint the same whole ring and differ only in this clip. As each cuts at
            // the height of the centre, the halves meet without a gap; moving one edge alone would
            // open a seam or paint a strip twice.
            canvas.ClipRect(new SKRect(0, 0, 256, centre.Y));
            Piece(canvas, ring, Silver, detail: c => Windows(c, centre));
        }

        using SKPath hub = Gfx.Circle(centre, 30);
        Piece(canvas, hub, Candy.Orange, detail: c =>
        {
            using SKPath band = Gfx.RoundRect(new SKRect(centre.X - 40, centre.Y - 5, centre.X + 40, centre.Y + 5), 5);
            Gfx.Fill(c, band, Gfx.Alpha(Candy.Orange.Rim, 0.6f));
        });
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipRect(new SKRect(0, centre.Y, 256, 256));
            // Gloss is left out here, so the shine appears on the far half only. The windows are
            // painted again because the first pass was cut off at the centre line.
            Piece(canvas, ring, Silver, gloss: false, detail: c => Windows(c, centre));
        }
    }

    /// <summary>Chubby astronaut floating and waving, with a shiny visor.</summary>
    private static void Astronaut(SKCanvas canvas, Random random)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // Turns about the middle of the canvas, so the parts below can be placed as if the figure
        // stood upright.
        canvas.RotateDegrees(12, 128, 128);
        Candy suit = new(Gfx.Hex("#FFFFFF"), Gfx.Hex("#EEF1FF"), Gfx.Hex("#A3AEDB"));

        using SKPath pack = Gfx.RoundRect(new SKRect(78, 112, 178, 196), 20);
        Piece(canvas, pack, Silver, gloss: false);
        // The order is pack, arms, legs, body, helmet. Arms and legs begin inside the body's
        // outline, so the body hides where they join it.
        foreach ((SKPoint from, SKPoint to) in new[] { (new SKPoint(98, 138), new SKPoint(54, 92)), (new SKPoint(158, 142), new SKPoint(196, 176)) })
        {
            using var line = new SKPath();
            line.MoveTo(from);
            line.LineTo(to);
            using SKPath arm = Gfx.Thicken(line, 28);
            Piece(canvas, arm, suit, gloss: false);
            // With radius 15 against the sleeve's half width of 14, the glove just covers the
            // rounded end of the arm.
            Knob(canvas, to, 15, Candy.Coral);
        }

        foreach (float x in new[] { 110f, 146f })
        {
            using SKPath leg = Gfx.RoundRect(new SKRect(x - 15, 180, x + 15, 230), 14);
            Piece(canvas, leg, suit, gloss: false);
            using SKPath boot = Gfx.RoundRect(new SKRect(x - 17, 214, x + 17, 238), 10);
            // The boot starts at y 214 while the leg goes on to 230, so painting it second hides
            // the leg's lower end.
            Piece(canvas, boot, Candy.Coral, gloss: false);
        }

        using SKPath body = Gfx.RoundRect(new SKRect(90, 122, 166, 204), 30);
        Piece(canvas, body, suit, detail: c =>
        {
            using SKPath panel = Gfx.RoundRect(new SKRect(108, 148, 148, 176), 7);
            Gfx.Fill(c, panel, Gfx.Hex("#D4DAF0"));
            Gfx.Stroke(c, panel, Ink, 3);
            SKColor[] lights = [Gfx.Hex("#FF5E5E"), Gfx.Hex("#36B24A"), Gfx.Hex("#2F96EE")];
            // The lamps sit at x 117, 128 and 139, centred in the panel that spans 108 to 148. The
            // loop count has to match the number of colours in lights.
            for (int i = 0; i < 3; i++)
            {
                using SKPath dot = Gfx.Circle(new SKPoint(117 + (i * 11), 162), 4);
                Gfx.Fill(c, dot, lights[i]);
            }
        });

        using SKPath helmet = Gfx.Circle(new SKPoint(128, 82), 58);
        Piece(canvas, helmet, suit);
        using SKPath visor = Gfx.RoundRect(new SKRect(86, 52, 170, 114), 30);
        // Painted without Piece because its gradient runs diagonally with its own stops, where
        // Piece lays a vertical one.
        Gfx.Stroke(canvas, visor, Ink, Line);
        Gfx.Fill(canvas, visor, Gfx.Linear(new SKPoint(90, 52), new SKPoint(166, 114), [Gfx.Hex("#6A9CFF"), Gfx.Hex("#2E3A9E"), Gfx.Hex("#1A1450")], [0f, 0.55f, 1f]));
        using (new SKAutoCanvasRestore(canvas))
        {
            // The streaks overshoot the visor, one starting at y 48 above its top edge at 52, so
            // without this clip they would spill onto the helmet.
            canvas.ClipPath(visor, SKClipOperation.Intersect, true);
            using var streak = new SKPath();
            streak.MoveTo(96, 96);
            streak.LineTo(136, 48);
            streak.MoveTo(112, 108);
            streak.LineTo(146, 66);
            Gfx.Stroke(canvas, streak, Gfx.Alpha(SKColors.White, 0.35f), 9);
        }

        Gfx.Sparkle(canvas, new SKPoint(150, 74), 8, SKColors.White);
    }

    /// <summary>A tiny planet claimed by a flag, with a telescope set up next to it.</summary>
    private static void FlagPlanet(SKCanvas canvas, Random random)
    {
        var centre = new SKPoint(128, 176);
        using SKPath ground = Gfx.Circle(centre, 66);
        Piece(canvas, ground, new Candy(Gfx.Hex("#E4FFB0"), Gfx.Hex("#7CD64A"), Gfx.Hex("#2E8A2A")), detail: c =>
        {
            foreach ((float x, float y, float r) in new[] { (100f, 160f, 12f), (156f, 196f, 15f), (110f, 214f, 8f), (170f, 150f, 7f) })
            {
                using SKPath crater = Gfx.Circle(new SKPoint(x, y), r);
                Gfx.Fill(c, crater, Gfx.Alpha(Gfx.Hex("#3FA83A"), 0.5f));
            }
        });

        // The pole's foot is about 63 from the planet's centre, just inside the radius of 66. As
        // the pole is painted after the ground, it looks planted on the near side.
        using var pole = new SKPath();
        pole.MoveTo(90, 126);
        pole.LineTo(82, 30);
        using SKPath poleShape = Gfx.Thicken(pole, 8);
        Piece(canvas, poleShape, Silver, gloss: false);
        // The upper and lower edges bend up and down in step, which gives the cloth its wave;
        // changing one edge alone would make it look pinched.
        using var flag = new SKPath();
        flag.MoveTo(84, 34);
        flag.CubicTo(110, 22, 124, 48, 150, 36);
        flag.LineTo(146, 86);
        flag.CubicTo(120, 96, 108, 70, 88, 80);
        flag.Close();
        Piece(canvas, flag, Candy.Coral, detail: c =>
        {
            using SKPath star = Gfx.Star(new SKPoint(116, 60), 14, 7, 2);
            Gfx.Fill(c, star, Gfx.Hex("#FFE45A"));
        });
        Knob(canvas, new SKPoint(82, 28), 7, Candy.Gold);

        // The legs share one top point and end about 64 to 65 from the planet's centre, just
        // inside its edge, so they seem to stand on the ground. The telescope tube then covers the
        // shared top.
        foreach ((float x, float y) in new[] { (150f, 116f), (182f, 140f), (168f, 126f) })
        {
            using var leg = new SKPath();
            leg.MoveTo(166, 96);
            leg.LineTo(x, y);
            using SKPath legShape = Gfx.Thicken(leg, 6);
            Piece(canvas, legShape, Silver, gloss: false);
        }

        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.Translate(168, 90);
            // A negative angle turns anticlockwise on a canvas whose y grows downwards, so the
            // lens end rises to the right: its far end reaches about (214, 61).
            canvas.RotateDegrees(-32);
            using SKPath tube = Gfx.RoundRect(new SKRect(-44, -12, 40, 12), 8);
            Piece(canvas, tube, Sky);
            using SKPath lens = Gfx.RoundRect(new SKRect(36, -16, 54, 16), 6);
            Piece(canvas, lens, Candy.Gold, gloss: false);
            using SKPath eyepiece = Gfx.RoundRect(new SKRect(-56, -7, -42, 7), 3);
            Piece(canvas, eyepiece, Silver, gloss: false);
        }

        Gfx.Sparkle(canvas, new SKPoint(212, 40), 10, Gfx.Hex("#FFF4C2"));
        Gfx.Sparkle(canvas, new SKPoint(36, 120), 7, Gfx.Hex("#FFF4C2"));
    }

    /// <summary>Smiling gold star racing along on speed streaks.</summary>
    private static void ShootingStar(SKCanvas canvas, Random random)
    {
        var head = new SKPoint(164, 92);
        // Each streak is moved sideways by its offset and has its own length. Offset -26 with
        // length 130 runs from about (116, 104) to (18, 190), and the middle one from (134, 122)
        // to about (7, 234).
        foreach ((float offset, float length) in new[] { (-26f, 130f), (0f, 170f), (26f, 120f) })
        {
            var from = new SKPoint(head.X - 30 + (offset * 0.7f), head.Y + 30 + (offset * 0.7f));
            var to = new SKPoint(from.X - (length * 0.75f), from.Y + (length * 0.66f));
            using var streak = new SKPath();
            streak.MoveTo(from);
            streak.LineTo(to);
            // A broad coloured stroke and then a thin white one that fades out by 0.7 of the way,
            // so the streak is hottest near the star. Both gradients follow the streak's own two
            // end points.
            Gfx.Stroke(canvas, streak, Gfx.Linear(from, to, [Gfx.Hex("#FFE45A"), Gfx.Alpha(Gfx.Hex("#FFB020"), 0.6f), Gfx.Hex("#FFB020").WithAlpha(0)], [0f, 0.5f, 1f]), 14);
            Gfx.Stroke(canvas, streak, Gfx.Linear(from, to, [Gfx.Alpha(SKColors.White, 0.9f), SKColors.White.WithAlpha(0)], [0f, 0.7f]), 4);
        }

        Gfx.Blob(canvas, head, 86, Gfx.Alpha(Gfx.Hex("#FFFF00"), 0.45f));
        using SKPath star = Gfx.Star(head, 68, 38, 9, rotationDegrees: 14);
        Piece(canvas, star, Candy.Gold);
        Space.Face(canvas, new SKPoint(head.X + 2, head.Y + 6), 56, Gfx.Hex("#7A3A00"));
        Gfx.Sparkle(canvas, new SKPoint(60, 210), 8, SKColors.White);
        Gfx.Sparkle(canvas, new SKPoint(40, 140), 6, SKColors.White);
    }

    /// <summary>Friendly blue whale swimming through space, blowing a fountain of sparkles.</summary>
    private static void Whale(SKCanvas canvas, Random random)
    {
        Candy blue = new(Gfx.Hex("#A8D8FF"), Gfx.Hex("#4A8CF0"), Gfx.Hex("#2A4CB0"));
        foreach ((float x, float y, float size) in new[] { (108f, 36f, 9f), (132f, 22f, 11f), (154f, 40f, 8f), (120f, 56f, 6f), (144f, 62f, 5f) })
        {
            Gfx.Sparkle(canvas, new SKPoint(x, y), size, Gfx.Hex("#CFF6FF"));
        }

        // The fluke is painted first; the body's tail end at (206, 112) then lies over its root.
        using var fluke = new SKPath();
        fluke.MoveTo(196, 124);
        fluke.CubicTo(206, 92, 214, 72, 246, 58);
        fluke.CubicTo(236, 78, 232, 90, 248, 106);
        fluke.CubicTo(228, 110, 216, 120, 206, 140);
        fluke.Close();
        Piece(canvas, fluke, blue, gloss: false);

        using var body = new SKPath();
        body.MoveTo(18, 140);
        body.CubicTo(18, 84, 90, 70, 140, 92);
        body.CubicTo(172, 106, 190, 116, 206, 112);
        body.CubicTo(214, 134, 196, 176, 130, 190);
        body.CubicTo(66, 202, 18, 186, 18, 140);
        body.Close();
        Piece(canvas, body, blue, detail: c =>
        {
            using SKPath belly = Gfx.Oval(new SKRect(10, 146, 180, 222));
            Gfx.Fill(c, belly, Gfx.Vertical(belly.Bounds, Gfx.Hex("#E4F6FF"), Gfx.Hex("#B8E4FF")));
            using var grooves = new SKPath();
            // Gives three grooves, at y 164, 176 and 188. They run past the oval at some points,
            // but the clip that limits them is the body's, not the belly's.
            for (float y = 164; y <= 188; y += 12)
            {
                grooves.MoveTo(40, y);
                grooves.QuadTo(90, y + 10, 140, y - 2);
            }

            Gfx.Stroke(c, grooves, Gfx.Alpha(Gfx.Hex("#7AB8F0"), 0.7f), 3);
            Gfx.Stroke(c, belly, Ink, 4);
            foreach ((float x, float y) in new[] { (120f, 108f), (150f, 118f), (100f, 98f) })
            {
                using SKPath spot = Gfx.Star(new SKPoint(x, y), 6, 3, 1);
                Gfx.Fill(c, spot, Gfx.Alpha(SKColors.White, 0.7f));
            }
        });

        // Painted after the body, unlike the fluke, so this fin appears on the side facing the
        // viewer.
        using var fin = new SKPath();
        fin.MoveTo(96, 178);
        fin.QuadTo(92, 210, 120, 222);
        fin.QuadTo(122, 196, 116, 180);
        fin.Close();
        Piece(canvas, fin, blue, gloss: false);

        // A distance of 0 asks Eyes for a single eye, as suits an animal seen from the side.
        Eyes(canvas, new SKPoint(66, 128), 0, 10);
        using var smile = new SKPath();
        smile.MoveTo(30, 148);
        smile.QuadTo(50, 162, 74, 152);
        Gfx.Stroke(canvas, smile, Ink, 5);
        Gfx.Blob(canvas, new SKPoint(82, 150), 11, Gfx.Alpha(Gfx.Hex("#FF6F9F"), 0.6f));
    }

    /// <summary>Round-cornered robot with a screen face, waving one claw.</summary>
    private static void Robot(SKCanvas canvas, Random random)
    {
        using var aerial = new SKPath();
        aerial.MoveTo(128, 58);
        aerial.LineTo(128, 26);
        Gfx.Stroke(canvas, aerial, Ink, 12);
        Gfx.Stroke(canvas, aerial, Silver.Mid, 5);
        Knob(canvas, new SKPoint(128, 22), 10, Candy.Coral);

        // Both arms start inside the body, which covers the shoulders. One ends lower at the left,
        // the other is raised at the right to wave.
        foreach ((SKPoint from, SKPoint to) in new[] { (new SKPoint(92, 150), new SKPoint(56, 184)), (new SKPoint(164, 150), new SKPoint(204, 116)) })
        {
            using var line = new SKPath();
            line.MoveTo(from);
            line.LineTo(to);
            using SKPath arm = Gfx.Thicken(line, 16);
            Piece(canvas, arm, Silver, gloss: false);
            Knob(canvas, to, 14, Candy.Orange);
        }

        foreach (float x in new[] { 110f, 146f })
        {
            using SKPath leg = Gfx.RoundRect(new SKRect(x - 11, 196, x + 11, 226), 6);
            Piece(canvas, leg, Silver, gloss: false);
            using SKPath foot = Gfx.RoundRect(new SKRect(x - 20, 220, x + 20, 240), 9);
            Piece(canvas, foot, Teal, gloss: false);
        }

        using SKPath body = Gfx.RoundRect(new SKRect(84, 132, 172, 210), 20);
        Piece(canvas, body, Teal, detail: c =>
        {
            using SKPath dial = Gfx.Circle(new SKPoint(128, 170), 18);
            Gfx.Fill(c, dial, Gfx.Vertical(dial.Bounds, SKColors.White, Gfx.Hex("#DDE4F8")));
            Gfx.Stroke(c, dial, Ink, 4);
            using SKPath heart = Symbols.Heart(new SKPoint(128, 171), 10);
            Gfx.Fill(c, heart, Gfx.Hex("#FF5E7A"));
        });

        // The knobs are centred at x 72 and 184 with radius 12, and the head spans 70 to 186.
        // Painted before the head, they show only their outer 10 units or so, like ears.
        foreach (float side in new[] { -1f, 1f })
        {
            Knob(canvas, new SKPoint(128 + (side * 56), 92), 12, Candy.Orange);
        }

        using SKPath head = Gfx.RoundRect(new SKRect(70, 52, 186, 134), 24);
        Piece(canvas, head, Silver);
        using SKPath screen = Gfx.RoundRect(new SKRect(86, 66, 170, 120), 16);
        Gfx.Stroke(canvas, screen, Ink, 6);
        Gfx.Fill(canvas, screen, Gfx.Vertical(screen.Bounds, Gfx.Hex("#2A3A8A"), Gfx.Hex("#16164A")));
        SKColor glow = Gfx.Hex("#6DF2E0");
        foreach (float x in new[] { 108f, 148f })
        {
            using SKPath eye = Gfx.RoundRect(new SKRect(x - 8, 78, x + 8, 98), 8);
            Gfx.Fill(canvas, eye, glow);
        }

        using var smile = new SKPath();
        smile.MoveTo(114, 104);
        smile.QuadTo(128, 114, 142, 104);
        Gfx.Stroke(canvas, smile, glow, 4.5f);
        // The gloss goes on after the glowing eyes and mouth so that the face seems to lie behind
        // the screen's glass.
        Gfx.Gloss(canvas, screen, 0.25f, 0.4f, 0.1f);
    }

    /// <summary>Soft pink starfish with speckled arms and a big smile, trailing bubbles.</summary>
    private static void Starfish(SKCanvas canvas, Random random)
    {
        Candy coral = new(Gfx.Hex("#FFD4C8"), Gfx.Hex("#FF8A7A"), Gfx.Hex("#D04A4A"));
        var centre = new SKPoint(124, 136);
        // One length per arm, slightly uneven so that the star looks grown. The loop below reads
        // them with k / 2, so it relies on five entries for ten corners.
        float[] reach = [104, 96, 108, 100, 98];
        var corners = new SKPoint[10];
        for (int k = 0; k < 10; k++)
        {
            // Corners come every 36 degrees from straight up, all turned by 0.14 radians, about 8
            // degrees. Even ones are arm tips and odd ones the notches at 46: k 4 takes reach[2],
            // 108, while k 5 takes 46.
            float a = (-MathF.PI / 2) + (k * MathF.PI / 5) + 0.14f;
            corners[k] = Gfx.Polar(centre, k % 2 == 0 ? reach[k / 2] : 46, a);
        }

        using SKPath star = Gfx.RoundedPolygon(corners, 26);
        Piece(canvas, star, coral, detail: c =>
        {
            for (int arm = 0; arm < 5; arm++)
            {
                // Uses the same start and the same 0.14 turn as the corners, so the speckles run
                // down the middle of each arm. If one angle changes, the other must follow.
                float a = (-MathF.PI / 2) + (arm * MathF.Tau / 5) + 0.14f;
                // The dots lie 50, 66 and 82 from the centre with radii 5, 4 and 3, shrinking as
                // the arm narrows.
                for (int d = 0; d < 3; d++)
                {
                    using SKPath dot = Gfx.Circle(Gfx.Polar(centre, 50 + (d * 16), a), 5 - d);
                    Gfx.Fill(c, dot, Gfx.Alpha(Gfx.Hex("#FFF0E0"), 0.85f));
                }
            }
        });
        Eyes(canvas, new SKPoint(centre.X, centre.Y - 4), 20, 11);
        using var smile = new SKPath();
        smile.MoveTo(centre.X - 14, centre.Y + 14);
        smile.QuadTo(centre.X, centre.Y + 28, centre.X + 14, centre.Y + 14);
        Gfx.Stroke(canvas, smile, Ink, 5);
        foreach ((float x, float y, float r) in new[] { (218f, 60f, 10f), (234f, 30f, 6f), (206f, 28f, 4f) })
        {
            using SKPath bubble = Gfx.Circle(new SKPoint(x, y), r);
            Gfx.Fill(canvas, bubble, Gfx.Alpha(Glass.Light, 0.5f));
            Gfx.Stroke(canvas, bubble, Gfx.Alpha(SKColors.White, 0.9f), 3);
        }
    }

    /// <summary>Glowing comet whose tail is a curved rainbow ribbon.</summary>
    private static void RainbowComet(SKCanvas canvas, Random random)
    {
        SKColor[] bands = [Gfx.Hex("#FF5E6E"), Gfx.Hex("#FFA64A"), Gfx.Hex("#FFE35A"), Gfx.Hex("#7EDB5A"), Gfx.Hex("#45B8F5"), Gfx.Hex("#9A6CF0")];
        var head = new SKPoint(186, 74);
        var end = new SKPoint(20, 214);
        for (int i = 0; i < bands.Length; i++)
        {
            // The offsets run from -25 to 25 in steps of 10. The 2.5 is the middle index of six
            // bands, so adding or removing a colour requires a new middle.
            float offset = (i - 2.5f) * 10;
            // Scaled by 0.7, neighbouring bands start about 9.9 apart, less than the stroke of 11,
            // so no gaps open between the colours. At the far end the factor is 0.35, which draws
            // the ribbon together.
            var from = new SKPoint(head.X + (offset * 0.7f), head.Y + (offset * 0.7f));
            var to = new SKPoint(end.X + (offset * 0.35f), end.Y + (offset * 0.35f));
            using var ribbon = new SKPath();
            ribbon.MoveTo(from);
            ribbon.QuadTo(new SKPoint(120 + (offset * 0.9f), 196 + (offset * 0.9f)), to);
            Gfx.Stroke(canvas, ribbon, Gfx.Linear(from, to, [bands[i], Gfx.Alpha(bands[i], 0.8f), bands[i].WithAlpha(0)], [0f, 0.55f, 1f]), 11);
        }

        Gfx.Blob(canvas, head, 64, Gfx.Alpha(Gfx.Hex("#FF00FF"), 0.35f));
        using SKPath ball = Gfx.Circle(head, 34);
        Piece(canvas, ball, new Candy(Gfx.Hex("#FFFFFF"), Gfx.Hex("#FFD0EC"), Gfx.Hex("#F08AC8")));
        using SKPath twinkle = Gfx.Twinkle(head, 20);
        Gfx.Fill(canvas, twinkle, Gfx.Alpha(SKColors.White, 0.95f));
        Gfx.Sparkle(canvas, new SKPoint(96, 232), 7, SKColors.White);
        Gfx.Sparkle(canvas, new SKPoint(60, 150), 6, SKColors.White);
        Gfx.Sparkle(canvas, new SKPoint(226, 140), 8, SKColors.White);
    }

    /// <summary>Small outlined planet with two coloured rings and a happy face.</summary>
    private static void RingedPlanet(SKCanvas canvas, Random random)
    {
        var centre = new SKPoint(128, 128);
        const float Tilt = -24;
        Candy planet = new(Gfx.Hex("#E0F4FF"), Gfx.Hex("#8FB0FF"), Gfx.Hex("#4A5CC8"));
        // The order makes the planet sit inside its rings: far half, ball and face, then near
        // half. The two calls need the same centre and tilt for the halves to join.
        DrawRings(canvas, centre, Tilt, front: false);
        using SKPath ball = Gfx.Circle(centre, 58);
        Piece(canvas, ball, planet, detail: c =>
        {
            // Turns the cloud band to match the rings. It needs no undo, because Piece restores
            // the canvas after the detail, and the clip was set before the turn, so it stays on
            // the ball.
            c.RotateDegrees(Tilt, centre.X, centre.Y);
            using SKPath band = Gfx.RoundRect(new SKRect(centre.X - 70, centre.Y - 38, centre.X + 70, centre.Y - 26), 6);
            Gfx.Fill(c, band, Gfx.Alpha(SKColors.White, 0.5f));
        });
        Space.Face(canvas, new SKPoint(centre.X, centre.Y + 4), 54, Ink);
        DrawRings(canvas, centre, Tilt, front: true);
        Gfx.Sparkle(canvas, new SKPoint(52, 56), 9, Gfx.Hex("#FFF4C2"));
        Gfx.Sparkle(canvas, new SKPoint(210, 200), 8, Gfx.Hex("#FFF4C2"));
    }

    /// <summary>See-through jellyfish with a glowing bell and wavy tentacles.</summary>
    private static void Jellyfish(SKCanvas canvas, Random random)
    {
        Gfx.Blob(canvas, new SKPoint(128, 110), 110, Gfx.Alpha(Gfx.Hex("#FF00FF"), 0.3f));
        SKColor[] colors = [Gfx.Hex("#FF8FD0"), Gfx.Hex("#B48CFF"), Gfx.Hex("#8FDFFF")];
        for (int i = 0; i < 5; i++)
        {
            float x = 78 + (i * 25);
            using var tentacle = new SKPath();
            tentacle.MoveTo(x, 120);
            // Neighbouring tentacles bend in opposite directions, which keeps them from looking
            // like copies.
            float sway = i % 2 == 0 ? 12 : -12;
            // Lengths follow the distance from the middle one: the ends lie at y 208, 222, 236,
            // 222 and 208. The tops at y 120 are hidden by the bell, which is painted later.
            tentacle.CubicTo(x + sway, 150, x - sway, 180, x + (sway * 0.5f), 236 - (MathF.Abs(i - 2) * 14));
            Gfx.Stroke(canvas, tentacle, Ink, 12);
            Gfx.Stroke(canvas, tentacle, colors[i % colors.Length], 6);
        }

        using var bell = new SKPath();
        bell.MoveTo(52, 128);
        bell.CubicTo(44, 40, 212, 40, 204, 128);
        // Draws the hem from right to left in six scallops, each about 25.3 wide with its control
        // point halfway. The first ends at x 178.7 and the last at 52, where the outline began, so
        // the shape closes cleanly.
        for (int i = 0; i < 6; i++)
        {
            float x = 204 - ((i + 1) * 152f / 6);
            bell.QuadTo(x + (152f / 12), 146, x, 128);
        }

        bell.Close();
        // Done without Piece because the bell has its own partly transparent gradient, which lets
        // a little of the tentacles show through. Clip and gloss are therefore applied by hand
        // below.
        Gfx.Stroke(canvas, bell, Ink, Line);
        Gfx.Fill(canvas, bell, Gfx.Vertical(bell.Bounds, Gfx.Alpha(Gfx.Hex("#FFE4F6"), 0.95f), Gfx.Alpha(Gfx.Hex("#FF9AD8"), 0.9f), Gfx.Alpha(Gfx.Hex("#C47CF0"), 0.9f)));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(bell, SKClipOperation.Intersect, true);
            foreach ((float x, float y, float r) in new[] { (80f, 90f, 7f), (176f, 96f, 6f), (150f, 66f, 5f), (100f, 64f, 4f) })
            {
                using SKPath spot = Gfx.Circle(new SKPoint(x, y), r);
                Gfx.Fill(canvas, spot, Gfx.Alpha(SKColors.White, 0.6f));
            }
        }

        Gfx.Gloss(canvas, bell, 0.6f, 0.45f, 0.15f);
        Eyes(canvas, new SKPoint(128, 96), 24, 11);
        using var smile = new SKPath();
        smile.MoveTo(116, 114);
        smile.QuadTo(128, 124, 140, 114);
        Gfx.Stroke(canvas, smile, Ink, 4.5f);
        Gfx.Sparkle(canvas, new SKPoint(220, 180), 8, SKColors.White);
        Gfx.Sparkle(canvas, new SKPoint(34, 200), 6, SKColors.White);
    }

    /// <summary>Purple octopus alien in a bubble helmet, its curly tentacles waving below.</summary>
    private static void Octopus(SKCanvas canvas, Random random)
    {
        // Positions from -1 at the left to 1 at the right. The code below scales root, tip and
        // curl by this value, so the two sides mirror each other.
        float[] spread = [-1f, -0.6f, -0.2f, 0.2f, 0.6f, 1f];
        foreach (float s in spread)
        {
            var root = new SKPoint(128 + (s * 40), 134);
            // Tips spread wider than roots and hang lower towards the middle: s -1 goes from (88,
            // 134) to (24, 204), while s 0.2 goes from (136, 134) to about (149, 225).
            var tip = new SKPoint(128 + (s * 104), 204 + ((1 - MathF.Abs(s)) * 26));
            using var tentacle = new SKPath();
            tentacle.MoveTo(root);
            tentacle.CubicTo(root.X + (s * 10), root.Y + 50, tip.X - (s * 30), tip.Y + 10, tip.X, tip.Y - 4);
            // Adds the curl: it swings outwards past the tip and ends 22 above it, slightly
            // inwards. The sign of s turns the hook the right way on either side.
            tentacle.QuadTo(tip.X + (s * 14), tip.Y - 22, tip.X - (s * 4), tip.Y - 22);
            using SKPath shape = Gfx.Thicken(tentacle, 20);
            Piece(canvas, shape, Violet, gloss: false, detail: c =>
            {
                // Places two suckers at 0.33 and 0.66 of the straight line from root to tip,
                // lowered by 8. The tentacle itself is curved, so the clip in Piece trims what
                // falls outside it.
                for (int k = 1; k <= 2; k++)
                {
                    using SKPath sucker = Gfx.Circle(new SKPoint(root.X + ((tip.X - root.X) * k * 0.33f), root.Y + ((tip.Y - root.Y) * k * 0.33f) + 8), 3.5f);
                    Gfx.Fill(c, sucker, Gfx.Alpha(Gfx.Hex("#FFD8F0"), 0.9f));
                }
            });
        }

        using SKPath head = Gfx.Oval(new SKRect(66, 40, 190, 154));
        Piece(canvas, head, Violet, detail: c =>
        {
            foreach ((float x, float y, float r) in new[] { (88f, 76f, 8f), (170f, 84f, 6f), (160f, 58f, 4f) })
            {
                using SKPath spot = Gfx.Circle(new SKPoint(x, y), r);
                Gfx.Fill(c, spot, Gfx.Alpha(Violet.Light, 0.7f));
            }
        });
        Eyes(canvas, new SKPoint(128, 100), 26, 14);
        using var smile = new SKPath();
        smile.MoveTo(114, 126);
        smile.QuadTo(128, 138, 142, 126);
        Gfx.Stroke(canvas, smile, Ink, 5);
        foreach (float side in new[] { -1f, 1f })
        {
            Gfx.Blob(canvas, new SKPoint(128 + (side * 44), 124), 11, Gfx.Alpha(Gfx.Hex("#FF6F9F"), 0.6f));
        }

        using SKPath bubble = Gfx.Circle(new SKPoint(128, 96), 78);
        // The helmet is painted last and nearly transparent, so the face stays visible through it.
        // Solid paint here would hide the head.
        Gfx.Fill(canvas, bubble, Gfx.Alpha(Glass.Light, 0.18f));
        Gfx.Stroke(canvas, bubble, Gfx.Alpha(Ink, 0.7f), 4);
        // A white stroke of 2 inside the ink stroke of 4 leaves a thin dark edge on both sides,
        // which keeps the bubble visible on light and dark backgrounds.
        Gfx.Stroke(canvas, bubble, Gfx.Alpha(SKColors.White, 0.8f), 2);
        using var shine = new SKPath();
        // Angles run clockwise from the right, so 200 with a sweep of 50 lies at the upper left.
        // The arc's radius is 66, which is 12 inside the bubble's 78.
        shine.AddArc(new SKRect(62, 30, 194, 162), 200, 50);
        Gfx.Stroke(canvas, shine, Gfx.Alpha(SKColors.White, 0.8f), 7);
    }

    /// <summary>Round patch of night sky in which stars joined by lines draw a sitting bunny.</summary>
    private static void Bunny(SKCanvas canvas, Random random)
    {
        var centre = new SKPoint(128, 128);
        using SKPath sky = Gfx.Circle(centre, 112);
        Gfx.Blob(canvas, centre, 126, Gfx.Alpha(Gfx.Hex("#FF00FF"), 0.3f));
        Gfx.Stroke(canvas, sky, Ink, Line);
        Gfx.Fill(canvas, sky, Gfx.Vertical(sky.Bounds, Gfx.Hex("#3A3AA8"), Gfx.Hex("#22186A"), Gfx.Hex("#160E48")));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(sky, SKClipOperation.Intersect, true);
            // Each dot takes its x, y, radius and alpha from the seeded Random in that order, so
            // adding, removing or reordering a call changes the stars that come after it.
            // Positions fill a square, and the clip drops those outside the round sky.
            for (int i = 0; i < 40; i++)
            {
                using SKPath dot = Gfx.Circle(new SKPoint(random.Range(20, 236), random.Range(20, 236)), random.Range(0.8f, 1.8f));
                Gfx.Fill(canvas, dot, Gfx.Alpha(SKColors.White, random.Range(0.3f, 0.8f)));
            }

            // A faint silhouette behind the lines helps young eyes find the bunny.
            using var shape = new SKPath();
            shape.AddOval(new SKRect(62, 124, 176, 206));
            shape.AddCircle(150, 108, 30);
            shape.AddCircle(66, 178, 14);
            using SKPath earA = Gfx.Oval(new SKRect(126, 28, 150, 96));
            // Turning about a point near the ear's lower end keeps its base on the head while the
            // tip leans left. The other ear turns the opposite way.
            earA.Transform(SKMatrix.CreateRotationDegrees(-14, 138, 90));
            using SKPath earB = Gfx.Oval(new SKRect(152, 36, 176, 100));
            earB.Transform(SKMatrix.CreateRotationDegrees(18, 164, 96));
            shape.AddPath(earA);
            shape.AddPath(earB);
            using SKPath silhouette = shape.Simplify();
            // Head, body, tail and ears are merged into one outline and filled once. Filling them
            // separately would add up the 0.34 alpha and show brighter patches where they overlap.
            Gfx.Fill(canvas, silhouette, Gfx.Alpha(Gfx.Hex("#B9A8FF"), 0.34f));
        }

        // The order matters: the line list below refers to these points by index, and the loop
        // after it picks size and colour by index too.
        SKPoint[] stars =
        [
            new(126, 36), new(134, 88), new(176, 44), new(164, 90), new(180, 112), new(160, 136),
            new(172, 190), new(120, 206), new(70, 196), new(54, 172), new(74, 136), new(118, 124),
        ];
        using var lines = new SKPath();
        lines.MoveTo(stars[0]);
        // Index 3 appears twice because the second ear is a spur: the line goes from 3 up to its
        // tip at 2 and back before following the outline. The final 1 closes the figure at the
        // base of the first ear.
        foreach (int k in new[] { 1, 3, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 1 })
        {
            lines.LineTo(stars[k]);
        }

        Gfx.Stroke(canvas, lines, Gfx.Alpha(Gfx.Hex("#CFE6FF"), 0.75f), 3);
        for (int i = 0; i < stars.Length; i++)
        {
            // Indices 0, 3, 6 and 9 get the larger size of 10, and the two tints alternate between
            // even and odd. Painted after the lines, the stars cover the places where they meet.
            Gfx.Sparkle(canvas, stars[i], i % 3 == 0 ? 10 : 7, i % 2 == 0 ? Gfx.Hex("#FFF4C2") : Gfx.Hex("#CFE6FF"));
        }

        Gfx.Gloss(canvas, sky, 0.3f, 0.4f, 0.17f);
    }

    /// <summary>
    /// Outlined, lit piece: an ink line under a vertical candy gradient, detail clipped to the piece,
    /// then gloss. Later pieces cover earlier ones, and each keeps its own outline.
    /// </summary>
    private static void Piece(SKCanvas canvas, SKPath shape, Candy colors, bool gloss = true, Action<SKCanvas>? detail = null)
    {
        // The stroke has to come before the fill, which covers its inner half. The other way
        // round, the ink would eat 4.5 units into the colour and swallow small parts.
        Gfx.Stroke(canvas, shape, Ink, Line);
        // The gradient fits the shape's own bounds, so tall and flat pieces both get the full
        // range. It begins a fifth of the way from light to middle and stops at 0.6 of the way to
        // the rim tone, which avoids the palette's extremes.
        Gfx.Fill(canvas, shape, Gfx.Vertical(shape.Bounds, Gfx.Mix(colors.Light, colors.Mid, 0.2f), colors.Mid, Gfx.Mix(colors.Mid, colors.Rim, 0.6f)));
        if (detail != null)
        {
            // Limits the clip to the detail callback, and also undoes a transform the callback
            // makes. The gloss and later pieces are then painted on the unchanged canvas.
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.ClipPath(shape, SKClipOperation.Intersect, true);
            detail(canvas);
        }

        if (gloss)
        {
            // Comes after the detail so that the shine lies over the markings too. Callers switch
            // it off for thin or small parts and for those lying behind others.
            Gfx.Gloss(canvas, shape, 0.55f, 0.45f, 0.15f);
        }
    }

    /// <summary>Small outlined ball, for antenna tips, hands and lamps.</summary>
    private static void Knob(SKCanvas canvas, SKPoint at, float radius, Candy colors)
    {
        using SKPath ball = Gfx.Circle(at, radius);
        // The radius leaves out the ink, whose width does not shrink with the ball: a knob of
        // radius 7 takes up about 11.5 on the canvas.
        Piece(canvas, ball, colors, gloss: false);
        using SKPath shine = Gfx.Circle(new SKPoint(at.X - (radius * 0.35f), at.Y - (radius * 0.35f)), radius * 0.3f);
        // The highlight scales with the ball and sits towards the upper left: at radius 10 it is
        // moved 3.5 both ways and has radius 3.
        Gfx.Fill(canvas, shine, Gfx.Alpha(SKColors.White, 0.85f));
    }

    /// <summary>Two round shiny eyes <paramref name="apart"/> from each other (0 for a single eye).</summary>
    private static void Eyes(SKCanvas canvas, SKPoint centre, float apart, float size)
    {
        // The distance is measured from the centre to each eye, so 34 puts the two 68 apart. The
        // value 0 gives one pass, which paints a single eye at the centre itself.
        IEnumerable<float> sides = apart == 0 ? [0f] : [-1f, 1f];
        foreach (float side in sides)
        {
            var eye = new SKPoint(centre.X + (side * apart), centre.Y);
            using SKPath ball = Gfx.Oval(SKRect.Create(eye.X - (size * 0.72f), eye.Y - size, size * 1.44f, size * 2));
            // Size is half the eye's height, and the width is 0.72 of the height, so size 20 gives
            // an eye 28.8 wide and 40 high. These eyes are plain ink and need no outline.
            Gfx.Fill(canvas, ball, Ink);
            using SKPath glint = Gfx.Circle(new SKPoint(eye.X - (size * 0.25f), eye.Y - (size * 0.4f)), size * 0.34f);
            Gfx.Fill(canvas, glint, SKColors.White);
        }
    }

    /// <summary>
    /// Builds the frame from strokes on the same circle, each narrower one laid over the last. At
    /// radius 22 the ink reaches out to 31 and the silver to 26.5; the glass then fills up to 22
    /// and covers the inner halves. The order therefore cannot change.
    /// </summary>
    private static void Porthole(SKCanvas canvas, SKPoint centre, float radius)
    {
        using SKPath window = Gfx.Circle(centre, radius);
        Gfx.Stroke(canvas, window, Ink, 18);
        Gfx.Stroke(canvas, window, Silver.Mid, 9);
        Gfx.Fill(canvas, window, Gfx.Vertical(window.Bounds, Glass.Light, Glass.Mid, Glass.Rim));
        using SKPath glint = Gfx.Oval(SKRect.Create(centre.X - (radius * 0.55f), centre.Y - (radius * 0.6f), radius * 0.5f, radius * 0.34f));
        Gfx.Fill(canvas, glint, Gfx.Alpha(SKColors.White, 0.9f));
    }

    /// <summary>
    /// Sets twelve lights every 30 degrees on an ellipse of 101 by 37, midway between the inner and
    /// outer edges of Station's ring; a change to that ring needs new values here. Station calls it
    /// once per half, so the clip in force decides which lights appear.
    /// </summary>
    private static void Windows(SKCanvas canvas, SKPoint centre)
    {
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            using SKPath window = Gfx.Circle(new SKPoint(centre.X + (MathF.Cos(a) * 101), centre.Y + (MathF.Sin(a) * 37)), 3.5f);
            Gfx.Fill(canvas, window, Gfx.Hex("#FFD23F"));
        }
    }

    /// <summary>The far or near half of two nested rings, pink outside and yellow inside.</summary>
    private static void DrawRings(SKCanvas canvas, SKPoint centre, float tiltDegrees, bool front)
    {
        // Leaves the caller's canvas unturned and unclipped, which RingedPlanet needs for the
        // ball, face and sparkles it paints between and after the calls.
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(tiltDegrees);
        // Set after the turn, so the cut follows the long axis of the tilted rings and not the
        // horizontal. The reach of 130 leaves room for the outer radius of 118 plus its ink.
        canvas.ClipRect(front ? new SKRect(-130, 0, 130, 130) : new SKRect(-130, -130, 130, 0));
        // Each band is 14 wide at its ends and 6 at top and bottom, which makes it look seen at an
        // angle. The pink one's hole is 104 by 30 and the yellow one measures 96 by 26, so their
        // ink lines fill the 8 units left at the ends.
        foreach ((float rx, float ry, Candy colors) in new[] { (118f, 36f, Pink), (96f, 26f, Lemon) })
        {
            using SKPath outer = Gfx.Oval(new SKRect(-rx, -ry, rx, ry));
            using SKPath inner = Gfx.Oval(new SKRect(-rx + 14, -ry + 6, rx - 14, ry - 6));
            using SKPath band = outer.Op(inner, SKPathOp.Difference);
            Piece(canvas, band, colors, gloss: false);
        }
    }

    /// <summary>Flame hanging from <paramref name="top"/> down to a rounded tip at <paramref name="tip"/>.</summary>
    private static SKPath Drop(SKPoint top, float halfWidth, float tip)
    {
        // The path is handed over to the caller, who disposes of it. The tip is a y coordinate,
        // not a length, and should lie well below the top.
        var path = new SKPath();
        path.MoveTo(top.X - halfWidth, top.Y);
        // The first control point bulges a little past the half width, and the second pulls in
        // close to the tip. For the rocket's outer flame the curve runs from (-30, 70) by (-33,
        // 110) and (-9, 140) to (0, 150); the next call mirrors it.
        path.CubicTo(top.X - (halfWidth * 1.1f), top.Y + ((tip - top.Y) * 0.5f), top.X - (halfWidth * 0.3f), tip - 10, top.X, tip);
        path.CubicTo(top.X + (halfWidth * 0.3f), tip - 10, top.X + (halfWidth * 1.1f), top.Y + ((tip - top.Y) * 0.5f), top.X + halfWidth, top.Y);
        path.Close();
        return path;
    }

    /// <summary>Tapered tail from a comet head towards <paramref name="tip"/>, <paramref name="length"/> as a share of the way.</summary>
    private static SKPath Tail(SKPoint head, SKPoint tip, float width, float length)
    {
        float dx = tip.X - head.X;
        float dy = tip.Y - head.Y;
        // Used as a divisor below, so head and tip must be different points; at distance 0 the
        // corners would become NaN.
        float d = MathF.Sqrt((dx * dx) + (dy * dy));
        // A vector at right angles to the tail, as long as width, which is thus half the breadth
        // at the head. For the comet's width of 44 it is about (-31, -31), so the tail starts 88
        // across, matching the ball of radius 44.
        var n = new SKPoint(-dy / d * width, dx / d * width);
        var end = new SKPoint(head.X + (dx * length), head.Y + (dy * length));
        var path = new SKPath();
        path.MoveTo(head.X + n.X, head.Y + n.Y);
        // Each side bends through a point halfway along, moved out by 0.7 of the half breadth, and
        // both meet at the same end point. That gives a full tail that narrows to a tip. The
        // caller owns the returned path.
        path.QuadTo(head.X + (dx * length * 0.5f) + (n.X * 0.7f), head.Y + (dy * length * 0.5f) + (n.Y * 0.7f), end.X, end.Y);
        path.QuadTo(head.X + (dx * length * 0.5f) - (n.X * 0.7f), head.Y + (dy * length * 0.5f) - (n.Y * 0.7f), head.X - n.X, head.Y - n.Y);
        path.Close();
        return path;
    }

    /// <summary>Wobbly round outline through <paramref name="radii"/> (shares of <paramref name="size"/>) spaced evenly round the centre.</summary>
    private static SKPath Lump(SKPoint centre, float size, float[] radii)
    {
        // The number of radii sets the number of corners: ten put them 36 degrees apart, six put
        // them 60 apart. With size 82, the rock's second radius of 0.86 gives a corner 70.5 from
        // the centre.
        var corners = new SKPoint[radii.Length];
        for (int i = 0; i < radii.Length; i++)
        {
            corners[i] = Gfx.Polar(centre, size * radii[i], i * MathF.Tau / radii.Length);
        }

        return Gfx.RoundedPolygon(corners, size);
    }
}
