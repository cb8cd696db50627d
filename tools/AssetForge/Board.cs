/*
 * Paints the card face, two card backs, two selection frames and the parts of a time bar, each
 * offered as a named picture with a drawing callback. The three card painters share one path: Body
 * lays the shadow and lower edge and returns the outline, the painter decorates it, and Finish
 * draws the border last. Their sizes come from the shared Face, Edge and Corner values, which
 * Frame also uses so that it fits around a card. Pattern walks a tilted grid and calls back for
 * each mark, relying on its caller to have clipped the canvas to the card. The time bar's frame
 * and fill are separate pictures whose measurements must agree.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>The level screen's play pieces: card face and backs, selection frames and the time bar.</summary>
internal static class Board
{
    // Card pictures are 320x240. The face sits a little high so its thick lower edge and shadow
    // stay inside the canvas; the frames (340x260) are laid out around the very same outline.
    private static readonly SKRect Face = new(8, 7, 312, 224);
    /// <summary>
    /// Thickness of the visible lower edge. Body moves a copy of the face down by it and Frame adds
    /// it to the height, so a whole card spans y 7 to 229 of 240.
    /// </summary>
    private const float Edge = 5;
    /// <summary>
    /// Outlines inset or grown from the face change this radius by the same amount, such as 34 - 13
    /// = 21 for the dashed border, so the curves stay parallel.
    /// </summary>
    private const float Corner = 34;
    /// <summary>
    /// A frame picture is 20 larger than a card picture in both directions. Half of that on each
    /// side lines them up when both are centred on one point, so the face corner (8, 7) becomes
    /// (18, 17).
    /// </summary>
    private static readonly SKPoint FrameOffset = new(10, 10);

    /// <summary>
    /// Each read builds a new set of pictures, and painting happens only when a callback runs. The
    /// card and frame painters use fixed measurements and ignore the size passed in, so editing a
    /// size here does not scale them.
    /// </summary>
    public static IEnumerable<Picture> All =>
    [
        new("level/card_face", 320, 240, CardFace),
        new("level/card_back_equation", 320, 240, EquationBack),
        new("level/card_back_answer", 320, 240, AnswerBack),
        new("level/card_pick", 340, 260, (canvas, size) => Frame(canvas, Gfx.Hex("#FFD23F"), Gfx.Hex("#FFF3A6"), Gfx.Hex("#FFC21A"), Gfx.Hex("#C77A00"), sparkles: true)),
        new("level/card_wrong", 340, 260, (canvas, size) => Frame(canvas, Gfx.Hex("#FF4B4B"), Gfx.Hex("#FFB3A6"), Gfx.Hex("#FF5E57"), Gfx.Hex("#B8222E"), sparkles: false)),
        new("level/timebar_frame", 900, 72, TimebarFrame),
        new("level/timebar_fill", 872, 48, TimebarFill),
        new("level/timebar_star", 72, 72, (canvas, size) => Icons.GoldStar(canvas, new SKPoint(size.Width / 2, (size.Height / 2) + 1), 29)),
    ];

    /// <summary>
    /// Greyscale on purpose: the game multiplies it by a colour per card kind, so white becomes
    /// that colour and the grey rim and edge become its darker shades.
    /// </summary>
    private static void CardFace(SKCanvas canvas, SKSize size)
    {
        using SKPath face = Body(canvas, Gfx.Hex("#A9A9A9"));
        Gfx.Fill(canvas, face, Gfx.Vertical(Face, Gfx.Hex("#FFFFFF"), Gfx.Hex("#FAFAFA"), Gfx.Hex("#EBEBEB")));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(face, SKClipOperation.Intersect, true);
            // The clip leaves only the inner half of this stroke, which darkens the face towards
            // its rim without touching the lower edge.
            Gfx.GlowStroke(canvas, face, Gfx.Alpha(Gfx.Hex("#8C8C8C"), 0.45f), 16, 7);
        }

        Gfx.Gloss(canvas, face, 0.5f, 0.3f, 0.04f);
        Finish(canvas, face, Gfx.Hex("#8F8F8F"));
    }

    /// <summary>Warm back covered in little sums: plus, minus, times and divide signs between stars.</summary>
    private static void EquationBack(SKCanvas canvas, SKSize size)
    {
        using SKPath face = Body(canvas, Gfx.Hex("#C4560A"));
        Gfx.Fill(canvas, face, Gfx.Vertical(Face, Gfx.Hex("#FFD45C"), Gfx.Hex("#FFA62B"), Gfx.Hex("#F5820F")));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(face, SKClipOperation.Intersect, true);
            SKColor ink = Gfx.Alpha(Gfx.Hex("#FFF4D0"), 0.42f);
            // The five marks follow the running index. Pattern moves it on by 14 per row, and 14 %
            // 5 is 4, so the cycle shifts by one place from row to row.
            Pattern(canvas, 58, 44, -14, (at, index) =>
            {
                using SKPath mark = (index % 5) switch
                {
                    0 => Symbols.Plus(at, 10, 6),
                    1 => Gfx.Star(at, 12, 6.5f, 2),
                    2 => Symbols.Minus(at, 10, 6),
                    3 => Symbols.Cross(at, 7.5f, 6),
                    _ => Symbols.Divide(at, 10, 5),
                };
                Gfx.Fill(canvas, mark, ink);
            });
            // Painted over the marks but inside the clip, so the pattern fades towards the middle
            // where the badge will sit.
            Gfx.Blob(canvas, new SKPoint(Face.MidX, Face.MidY), 120, Gfx.Alpha(Gfx.Hex("#FFE9A0"), 0.6f));
        }

        var centre = new SKPoint(Face.MidX, Face.MidY + 1);
        Badge(canvas, centre, 62, Gfx.Hex("#E06A0C"));
        // Distance of each sign from the badge's centre along both axes. On the diagonal that is
        // about 30, well within the cream plate of radius 56.
        float d = 21;
        foreach ((float x, float y, SKColor color, Func<SKPoint, SKPath> sign) in new (float, float, SKColor, Func<SKPoint, SKPath>)[]
        {
            (-d, -d, Gfx.Hex("#FF5C7A"), at => Symbols.Plus(at, 12, 8)),
            (d, -d, Gfx.Hex("#2F96EE"), at => Symbols.Minus(at, 12, 8)),
            (-d, d, Gfx.Hex("#36B24A"), at => Symbols.Cross(at, 9, 8)),
            (d, d, Gfx.Hex("#9A5CF0"), at => Symbols.Divide(at, 12, 7)),
        })
        {
            using SKPath mark = sign(new SKPoint(centre.X + x, centre.Y + y));
            Gfx.SoftShadow(canvas, mark, 0, 1.5f, 1, Gfx.Alpha(Gfx.Mix(color, SKColors.Black, 0.5f), 0.35f));
            Gfx.Fill(canvas, mark, Gfx.Vertical(mark.Bounds, Gfx.Mix(color, SKColors.White, 0.25f), color));
        }

        // The offsets keep the stars clear of the badge: the closest one comes to about 84 from
        // the centre, while the badge ends at 62.
        foreach ((float x, float y, float r) in new[] { (-86f, -44f, 13f), (88f, 40f, 11f), (80f, -52f, 8f), (-78f, 50f, 8f) })
        {
            using SKPath star = Gfx.Star(new SKPoint(centre.X + x, centre.Y + y), r, r * 0.55f, r * 0.18f);
            Gfx.Fill(canvas, star, Gfx.Hex("#FFF8D8"));
        }

        InnerBorder(canvas, Gfx.Alpha(Gfx.Hex("#FFF1C2"), 0.85f));
        Gfx.Gloss(canvas, face, 0.4f, 0.42f, 0.04f);
        Finish(canvas, face, Gfx.Hex("#A8460A"));
    }

    /// <summary>Cool back with a drift of little ringed planets and a big friendly planet in the middle.</summary>
    private static void AnswerBack(SKCanvas canvas, SKSize size)
    {
        using SKPath face = Body(canvas, Gfx.Hex("#1B5FA6"));
        Gfx.Fill(canvas, face, Gfx.Vertical(Face, Gfx.Hex("#6FE6DA"), Gfx.Hex("#33B8E0"), Gfx.Hex("#2C82D8")));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(face, SKClipOperation.Intersect, true);
            SKColor ink = Gfx.Alpha(Gfx.Hex("#E8FFFF"), 0.38f);
            Pattern(canvas, 62, 46, 12, (at, index) =>
            {
                // Of every three marks, index remainder 2 is a plain dot. The early return skips
                // the ring, which belongs only to the larger and smaller balls of remainders 0 and
                // 1.
                if (index % 3 == 2)
                {
                    using SKPath dot = Gfx.Circle(at, 4);
                    Gfx.Fill(canvas, dot, ink);
                    return;
                }

                using SKPath ball = Gfx.Circle(at, index % 3 == 0 ? 8.5f : 6.5f);
                Gfx.Fill(canvas, ball, ink);
                using SKPath ring = Gfx.Oval(new SKRect(at.X - 16, at.Y - 5, at.X + 16, at.Y + 5));
                using (new SKAutoCanvasRestore(canvas))
                {
                    // This turn adds to the pattern's 12 degrees, so a ring ends up at -8. The
                    // inner guard undoes it at once, otherwise the tilt would build up from mark
                    // to mark.
                    canvas.RotateDegrees(-20, at.X, at.Y);
                    Gfx.Stroke(canvas, ring, ink, 2.5f);
                }
            });
            Gfx.Blob(canvas, new SKPoint(Face.MidX, Face.MidY), 125, Gfx.Alpha(Gfx.Hex("#C8FFF6"), 0.55f));
        }

        var centre = new SKPoint(Face.MidX, Face.MidY + 1);
        Badge(canvas, centre, 62, Gfx.Hex("#1F78C8"));
        Space.RingedPlanet(canvas, centre, 30, Gfx.Hex("#FFD45C"), Gfx.Hex("#F07A2A"), Gfx.Hex("#FFF1B8"), Gfx.Hex("#FF6FA0"), -20);
        foreach ((float x, float y, float r) in new[] { (-88f, -40f, 9f), (90f, 44f, 8f), (84f, -50f, 5.5f), (-82f, 52f, 6f) })
        {
            using SKPath moon = Gfx.Circle(new SKPoint(centre.X + x, centre.Y + y), r);
            Gfx.Fill(canvas, moon, Gfx.Hex("#F2FFFF"));
        }

        InnerBorder(canvas, Gfx.Alpha(Gfx.Hex("#DDFBFF"), 0.85f));
        Gfx.Gloss(canvas, face, 0.4f, 0.42f, 0.04f);
        Finish(canvas, face, Gfx.Hex("#17508E"));
    }

    /// <summary>Shadow and thick lower edge shared by every card; returns the face outline to paint on.</summary>
    private static SKPath Body(SKCanvas canvas, SKColor edge)
    {
        // SKRect is a struct, so this is a copy and the offset leaves the shared Face unchanged.
        SKRect lower = Face;
        lower.Offset(0, Edge);
        using SKPath under = Gfx.RoundRect(lower, Corner);
        // A neutral shadow keeps the tinted face free of any colour cast.
        Gfx.SoftShadow(canvas, under, 0, 3, 3, Gfx.Alpha(SKColors.Black, 0.35f));
        Gfx.Fill(canvas, under, edge);
        // The caller owns this path and must dispose it. The face itself is not filled yet; only
        // the strip of the lower shape that sticks out beneath it will stay visible.
        return Gfx.RoundRect(Face, Corner);
    }

    /// <summary>
    /// Call this after all other decoration, since the outline has to cover the edges of fills and
    /// gloss. The white line is inset by 3 with its corner radius cut by 3 too, so it runs parallel
    /// to the darker outline.
    /// </summary>
    private static void Finish(SKCanvas canvas, SKPath face, SKColor outline)
    {
        using SKPath highlight = Gfx.RoundRect(SKRect.Inflate(Face, -3, -3), Corner - 3);
        Gfx.Stroke(canvas, highlight, Gfx.Alpha(SKColors.White, 0.7f), 2);
        Gfx.Stroke(canvas, face, outline, 2);
    }

    /// <summary>Round cream plate in the middle of a back, so the two kinds differ even in the corner of an eye.</summary>
    private static void Badge(SKCanvas canvas, SKPoint centre, float radius, SKColor rim)
    {
        using SKPath plate = Gfx.Circle(centre, radius);
        // The rim disc is painted whole and the cream disc, 6 smaller in radius, covers its
        // middle. A radius of 62 therefore leaves a ring 6 wide around a plate of 56; the radius
        // must be above 6.
        Gfx.SoftShadow(canvas, plate, 0, 4, 4, Gfx.Alpha(Gfx.Mix(rim, SKColors.Black, 0.5f), 0.45f));
        Gfx.Fill(canvas, plate, rim);
        using SKPath inner = Gfx.Circle(centre, radius - 6);
        Gfx.Fill(canvas, inner, Gfx.Vertical(inner.Bounds, Gfx.Hex("#FFFFFF"), Gfx.Hex("#FFF8E8"), Gfx.Hex("#FFE9C4")));
        Gfx.Gloss(canvas, inner, 0.6f, 0.45f, 0.18f);
    }

    private static void InnerBorder(SKCanvas canvas, SKColor color)
    {
        using SKPath line = Gfx.RoundRect(SKRect.Inflate(Face, -13, -13), Corner - 13);
        // Round caps lengthen each dash by half the stroke width at both ends, so 14 on and 10 off
        // looks like about 17.5 on and 6.5 off.
        using var dashes = SKPathEffect.CreateDash([14, 10], 0);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3.5f,
            StrokeCap = SKStrokeCap.Round,
            Color = color,
            PathEffect = dashes,
        };
        canvas.DrawPath(line, paint);
    }

    /// <summary>Staggered rows of marks over the whole face, slightly turned so the grid feels hand-placed.</summary>
    private static void Pattern(SKCanvas canvas, float stepX, float stepY, float turnDegrees, Action<SKPoint, int> mark)
    {
        // The turn is still active while the callback runs, so the marks tilt along with the grid.
        // It is undone when the method returns.
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.RotateDegrees(turnDegrees, Face.MidX, Face.MidY);
        int index = 0;
        // Rows and columns start before the face and run past it, so its corners stay covered
        // after the turn. With a step of 58 the unturned columns go from x -226 to 412, and marks
        // outside the card are left to the caller's clip.
        for (int row = -3; row <= 8; row++)
        {
            for (int column = -3; column <= 8; column++)
            {
                // The test compares with 0 because the remainder of a negative odd row is -1 in
                // C#, not 1. Rows -3 and -1 are thus shifted by half a step like the positive odd
                // rows.
                float x = Face.Left - 60 + (column * stepX) + (row % 2 == 0 ? 0 : stepX / 2);
                float y = Face.Top - 60 + (row * stepY);
                mark(new SKPoint(x, y), index++);
            }

            // Twelve marks per row plus these 2 make 14. Without them a cycle of three would
            // restart at the same place in each row, as 12 % 3 is 0, and the marks would line up
            // in columns of one kind.
            index += 2;
        }
    }

    /// <summary>Thick glowing outline around the card position; inside it stays transparent so the card shows.</summary>
    private static void Frame(SKCanvas canvas, SKColor glow, SKColor light, SKColor mid, SKColor dark, bool sparkles)
    {
        // Covers the face together with its lower edge. After the offset it spans (18, 17) to
        // (322, 239) in the frame picture.
        SKRect card = new(Face.Left, Face.Top, Face.Right, Face.Bottom + Edge);
        card.Offset(FrameOffset);
        using SKPath cardShape = Gfx.RoundRect(card, Corner);
        SKRect ringArea = SKRect.Inflate(card, 1, 1);
        using SKPath ring = Gfx.RoundRect(ringArea, Corner + 1);

        using (new SKAutoCanvasRestore(canvas))
        {
            // The glow only spills outwards; the card face underneath keeps its own colours.
            canvas.ClipPath(cardShape, SKClipOperation.Difference, true);
            Gfx.GlowStroke(canvas, ring, glow, 18, 5);
            Gfx.GlowStroke(canvas, ring, Gfx.Alpha(glow, 0.8f), 10, 2.5f);
        }

        // The clip must be gone by now, because this stroke straddles the card's border: it is 11
        // wide on an outline 1 outside the card, so it covers about 4.5 of the card. The 7.5-wide
        // stroke on top leaves about 1.75 of the dark colour showing on both sides.
        Gfx.Stroke(canvas, ring, dark, 11);
        Gfx.Stroke(canvas, ring, Gfx.Vertical(ringArea, light, mid, Gfx.Mix(mid, dark, 0.3f)), 7.5f);
        using SKPath shine = Gfx.RoundRect(SKRect.Inflate(ringArea, 1, 1), Corner + 2);
        // The vertical gradient fades to nothing, so the shine is strong along the top and gone at
        // the bottom.
        Gfx.Stroke(canvas, shine, Gfx.Vertical(ringArea, Gfx.Alpha(SKColors.White, 0.9f), Gfx.Alpha(SKColors.White, 0.25f), SKColors.Transparent), 2);

        if (sparkles)
        {
            Gfx.Sparkle(canvas, new SKPoint(ringArea.Left + 20, ringArea.Top + 4), 13, Gfx.Hex("#FFF6C8"));
            Gfx.Sparkle(canvas, new SKPoint(ringArea.Right - 18, ringArea.Bottom - 3), 11, Gfx.Hex("#FFF6C8"));
            Gfx.Sparkle(canvas, new SKPoint(ringArea.Right - 4, ringArea.Top + 34), 7, Gfx.Hex("#FFF6C8"));
        }
    }

    /// <summary>Glassy rail whose dark hollow holds the fill picture (872x48, centred).</summary>
    private static void TimebarFrame(SKCanvas canvas, SKSize size)
    {
        // The hollow is 878x52. Centring the 872x48 fill leaves 3 free at each end and 2 above and
        // below, so a change here has to be matched in the fill's picture size.
        var hollow = new SKRect(11, 10, size.Width - 11, 62);
        SKRect outer = SKRect.Inflate(hollow, 8, 8);
        using SKPath rail = Gfx.RoundRect(outer, outer.Height / 2);
        Gfx.SoftShadow(canvas, rail, 0, 1.5f, 1.5f, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.5f));
        Gfx.Fill(canvas, rail, Gfx.Vertical(outer, Gfx.Hex("#FFFFFF"), Gfx.Hex("#DCE6FF"), Gfx.Hex("#9FB0EE")));
        Gfx.Gloss(canvas, rail, 0.7f, 0.42f, 0.02f);
        Gfx.Stroke(canvas, rail, Gfx.Hex("#5A4CB0"), 2);

        using SKPath hole = Gfx.RoundRect(hollow, hollow.Height / 2);
        Gfx.Fill(canvas, hole, Gfx.Vertical(hollow, Gfx.Alpha(Gfx.Hex("#0E0A30"), 0.78f), Gfx.Alpha(Gfx.Hex("#241A5C"), 0.6f)));
        using (new SKAutoCanvasRestore(canvas))
        {
            // A shadow along the top rim makes the hollow look sunk into the rail.
            canvas.ClipPath(hole, SKClipOperation.Intersect, true);
            using SKPath lip = Gfx.RoundRect(new SKRect(hollow.Left, hollow.Top - 6, hollow.Right, hollow.Bottom - 8), hollow.Height / 2);
            Gfx.GlowStroke(canvas, lip, Gfx.Alpha(Gfx.Hex("#05031A"), 0.6f), 8, 4);
        }

        Gfx.Stroke(canvas, hole, Gfx.Alpha(Gfx.Hex("#4B3D9E"), 0.8f), 1.5f);
    }

    /// <summary>Candy-striped fill; the game cuts it from the right, so nothing important sits at the right end.</summary>
    private static void TimebarFill(SKCanvas canvas, SKSize size)
    {
        var bar = new SKRect(0.5f, 0.5f, size.Width - 0.5f, size.Height - 0.5f);
        using SKPath shape = Gfx.RoundRect(bar, bar.Height / 2);
        // The fill is cut from the right, so the yellow end disappears first and the green left
        // end remains longest.
        Gfx.Fill(canvas, shape, Gfx.Linear(new SKPoint(bar.Left, 0), new SKPoint(bar.Right, 0),
            [Gfx.Hex("#2FCB5C"), Gfx.Hex("#8FE03A"), Gfx.Hex("#FFE03A")], [0f, 0.55f, 1f]));

        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(shape, SKClipOperation.Intersect, true);
            // Each stripe leans right by the picture height, 48. Starting at -48 puts the first
            // stripe's top edge at x 0, so the pattern already covers the left end. Stripes are 18
            // wide every 44, which leaves gaps of 26, and the clip removes what runs past the
            // ends.
            for (float x = -size.Height; x < size.Width + size.Height; x += 44)
            {
                using SKPath stripe = Gfx.RoundedPolygon(
                    [new SKPoint(x, bar.Bottom), new SKPoint(x + 18, bar.Bottom), new SKPoint(x + 18 + size.Height, bar.Top), new SKPoint(x + size.Height, bar.Top)], 1);
                Gfx.Fill(canvas, stripe, Gfx.Alpha(SKColors.White, 0.16f));
            }

            // Darkens only the lower half, starting from transparent at the middle so no seam
            // shows, which rounds the bar.
            var lower = new SKRect(bar.Left, bar.MidY, bar.Right, bar.Bottom);
            Gfx.FillRect(canvas, lower, Gfx.Vertical(lower, SKColors.Transparent, Gfx.Alpha(Gfx.Hex("#0C5A2A"), 0.3f)));
        }

        Gfx.Gloss(canvas, shape, 0.75f, 0.48f, 0.012f);
        Gfx.Stroke(canvas, shape, Gfx.Alpha(Gfx.Hex("#1E7A3A"), 0.6f), 1.5f);
    }
}
