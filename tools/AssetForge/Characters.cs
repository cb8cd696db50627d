/*
 * Paints a set of cartoon creatures, each in a fixed 320 by 320 coordinate frame. Draw looks a
 * design up by index in Designs and gives it a generator seeded from that index, so position in
 * the table decides picture name, design and random details together. A design paints from back to
 * front: limbs, ears and tails usually go down before the body so that it hides their roots, and
 * the face follows. Most faces go through Face, while designs with unusual eyes or mouths call the
 * Creatures parts directly. Bunny and Bear share Astronaut, which calls back for ears and face.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>
/// The 35 space friends, one waiting at each star of the map. Each is its own little design built from
/// <see cref="Creatures"/> parts; a seeded generator per creature places its spots and small details.
/// </summary>
internal static class Characters
{
    /// <summary>
    /// Arguments are Light, Mid, Rim. Pink, Gold, Coral, Orange and Green also exist on Candy with
    /// other values; inside this class the bare name means the one declared here, so Pink.Mid is
    /// #FF8CC6 and not Candy.Pink's #FF5FAE.
    /// </summary>
    private static readonly Candy Lime = new(Gfx.Hex("#E4FF9E"), Gfx.Hex("#8FD64A"), Gfx.Hex("#4E9A22"));
    private static readonly Candy Pink = new(Gfx.Hex("#FFD6EC"), Gfx.Hex("#FF8CC6"), Gfx.Hex("#D24E92"));
    private static readonly Candy Gold = new(Gfx.Hex("#FFF6A6"), Gfx.Hex("#FFD030"), Gfx.Hex("#E08A0B"));
    private static readonly Candy Lavender = new(Gfx.Hex("#F0E4FF"), Gfx.Hex("#BE9CFF"), Gfx.Hex("#7C58D6"));
    private static readonly Candy Aqua = new(Gfx.Hex("#CFFBFF"), Gfx.Hex("#5ADAF0"), Gfx.Hex("#1E8EBE"));
    private static readonly Candy Peach = new(Gfx.Hex("#FFE8D6"), Gfx.Hex("#FFB48A"), Gfx.Hex("#D8744A"));
    private static readonly Candy Sky = new(Gfx.Hex("#D2F0FF"), Gfx.Hex("#6CC0FF"), Gfx.Hex("#2F74D0"));
    private static readonly Candy Mint = new(Gfx.Hex("#D6FFEC"), Gfx.Hex("#5EDCA8"), Gfx.Hex("#1F9A78"));
    private static readonly Candy Coral = new(Gfx.Hex("#FFD0C4"), Gfx.Hex("#FF7A6A"), Gfx.Hex("#C8403F"));
    private static readonly Candy Cream = new(Gfx.Hex("#FFFFFF"), Gfx.Hex("#FFF4E2"), Gfx.Hex("#D8BFA0"));
    private static readonly Candy Grape = new(Gfx.Hex("#E6D2FF"), Gfx.Hex("#9E6CF0"), Gfx.Hex("#5E34B8"));
    private static readonly Candy Orange = new(Gfx.Hex("#FFE6A0"), Gfx.Hex("#FFA640"), Gfx.Hex("#D8640E"));
    private static readonly Candy Teal = new(Gfx.Hex("#C8FFF6"), Gfx.Hex("#3CCFC2"), Gfx.Hex("#138A8E"));
    private static readonly Candy Lemon = new(Gfx.Hex("#FFFDD0"), Gfx.Hex("#FFEA5C"), Gfx.Hex("#D8A80E"));
    private static readonly Candy Caramel = new(Gfx.Hex("#FFE4BE"), Gfx.Hex("#D9A066"), Gfx.Hex("#9A6230"));
    private static readonly Candy Royal = new(Gfx.Hex("#C6D4FF"), Gfx.Hex("#5E7CF0"), Gfx.Hex("#2E3EB0"));
    private static readonly Candy Red = new(Gfx.Hex("#FFC0B8"), Gfx.Hex("#FF5A55"), Gfx.Hex("#BE2634"));
    private static readonly Candy Snow = new(Gfx.Hex("#FFFFFF"), Gfx.Hex("#F2F4FF"), Gfx.Hex("#AEB6DA"));
    private static readonly Candy Silver = new(Gfx.Hex("#FFFFFF"), Gfx.Hex("#D6DCF0"), Gfx.Hex("#8690B8"));
    private static readonly Candy Ice = new(Gfx.Hex("#F4FDFF"), Gfx.Hex("#BDEBFF"), Gfx.Hex("#6AA8E0"));
    private static readonly Candy Berry = new(Gfx.Hex("#FFC6E4"), Gfx.Hex("#FF5EA8"), Gfx.Hex("#C2286E"));
    private static readonly Candy Melon = new(Gfx.Hex("#FFD8B8"), Gfx.Hex("#FF8A5C"), Gfx.Hex("#CC4A2A"));
    private static readonly Candy Green = new(Gfx.Hex("#CCFFB8"), Gfx.Hex("#5ACC5A"), Gfx.Hex("#24883A"));
    private static readonly Candy Orchid = new(Gfx.Hex("#FAD8FF"), Gfx.Hex("#DA86F2"), Gfx.Hex("#9444BE"));
    private static readonly Candy Navy = new(Gfx.Hex("#A8B8F0"), Gfx.Hex("#4A5CB0"), Gfx.Hex("#232C70"));
    private static readonly Candy Cocoa = new(Gfx.Hex("#D8B4A0"), Gfx.Hex("#9A6A58"), Gfx.Hex("#5A3A30"));

    /// <summary>
    /// From here on these are single colours, not palettes. The designs use them as iris colours.
    /// </summary>
    private static readonly SKColor Brown = Gfx.Hex("#A0602A");
    private static readonly SKColor Blue = Gfx.Hex("#3E8EF0");
    private static readonly SKColor Leaf = Gfx.Hex("#3FBF5A");
    private static readonly SKColor Violet = Gfx.Hex("#9A5CF0");
    private static readonly SKColor Rose = Gfx.Hex("#FF5E9E");
    private static readonly SKColor Amber = Gfx.Hex("#F0A020");

    /// <summary>
    /// The position is the picture's number and part of its seed: Zippy is characters/0 with seed
    /// 7300, Unicorn characters/34 with seed 7334. Inserting or reordering entries renumbers and
    /// reseeds the ones that move, so append instead. Designs without random details still take the
    /// generator because the delegate type requires it. Draw throws for an index outside the table.
    /// </summary>
    private static readonly Action<SKCanvas, Random>[] Designs =
    [
        Zippy, Kitty, Starling, Moony, Jelly, Puff, Robo, Dino, Bunny, Cyclops, Octopus, Ghost, Slime, Bear, Cube, Owl, Planet, Trio,
        Wiggle, Shroom, Puffer, Comet, Snail, Fish, Bat, Penguin, Flower, Crab, Dragon, Sprout, Sun, Whirly, Sheep, Gem, Unicorn,
    ];

    /// <summary>
    /// The lambda ignores the size it is given, because the designs use absolute coordinates;
    /// changing 320 here would crop or pad the drawing, not scale it. The index i is a parameter of
    /// Select's lambda, so each picture captures its own value.
    /// </summary>
    public static IEnumerable<Picture> All =>
        Enumerable.Range(0, Designs.Length).Select(i => new Picture($"characters/{i}", 320, 320, (canvas, _) => Draw(canvas, i)));

    /// <summary>Draws creature <paramref name="index"/> in its own 320 by 320 frame; scale the canvas to place it elsewhere.</summary>
    public static void Draw(SKCanvas canvas, int index) => Designs[index](canvas, new Random(7300 + index));

    /// <summary>Eyes, mouth and cheeks laid out from one centre and size, so faces stay alike in spirit.</summary>
    private static void Face(SKCanvas canvas, SKPoint centre, float size, Look look, Grin grin, SKColor iris, Candy skin, bool cheeks = true)
    {
        // Cheeks go down first so that eyes and mouth lie over them. With size 100 they are
        // centred 30 below the face centre.
        if (cheeks)
        {
            Creatures.Cheeks(canvas, new SKPoint(centre.X, centre.Y + (size * 0.3f)), size * 1.22f, size * 0.16f);
        }

        // The offsets are fractions of size: at size 100 the eyes stay on the centre and the mouth
        // sits 40 below it. Passing the palette's Mid lets the eye parts match the skin they sit
        // on.
        Creatures.Eyes(canvas, look, centre, size * 0.76f, size * 0.3f, iris, skin.Mid);
        Creatures.Mouth(canvas, grin, new SKPoint(centre.X, centre.Y + (size * 0.4f)), size * 0.4f);
    }

    /// <summary>Little green alien: two bobbly antennae and a wave hello.</summary>
    private static void Zippy(SKCanvas canvas, Random random)
    {
        Candy skin = Lime;
        // The shadow is painted before the creature so that feet and body cover its upper part.
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 190);
        // Both antennae start inside the body circle, about 90 from its centre against a radius of
        // 104, so the body painted later hides where they join.
        Creatures.Antenna(canvas, new SKPoint(128, 100), new SKPoint(98, 30), -14, skin, Pink, CardShape.Circle, 15);
        Creatures.Antenna(canvas, new SKPoint(192, 100), new SKPoint(224, 32), 14, skin, Pink, CardShape.Circle, 15);
        using SKPath wave = Creatures.Limb(new SKPoint(84, 190), new SKPoint(38, 120), 30, -12);
        // The raised arm starts at (84, 190), well inside the body circle, and must therefore be
        // drawn before the body to look attached to it.
        Creatures.Part(canvas, wave, skin);
        using SKPath arm = Creatures.Limb(new SKPoint(236, 196), new SKPoint(280, 240), 30, 8);
        Creatures.Part(canvas, arm, skin);

        using SKPath body = Gfx.Circle(new SKPoint(160, 184), 104);
        Creatures.Part(canvas, body, skin);
        // The number and place of the spots come from the seeded generator, so an extra random
        // call before this line would move them.
        Creatures.Spots(canvas, random, body, 5, 7, 14, Gfx.Alpha(skin.Rim, 0.22f));
        Creatures.Foot(canvas, new SKPoint(120, 284), 70, skin);
        Creatures.Foot(canvas, new SKPoint(200, 284), 70, skin);
        // With size 104 around (160, 170), the mouth lands at about y = 212. Painting the face
        // last keeps the spots from covering it.
        Face(canvas, new SKPoint(160, 170), 104, Look.Glossy, Grin.Open, Leaf, skin);
    }

    /// <summary>Pink space kitten with a curly tail.</summary>
    private static void Kitty(SKCanvas canvas, Random random)
    {
        Candy skin = Pink;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 170);
        // The tail is only a centre line here; Thicken turns it into an outline 24 wide that can
        // be filled and edged like the other parts.
        using var tailLine = new SKPath();
        tailLine.MoveTo(220, 250);
        tailLine.CubicTo(290, 250, 300, 170, 262, 150);
        tailLine.CubicTo(236, 138, 228, 170, 250, 176);
        using SKPath tail = Gfx.Thicken(tailLine, 24);
        Creatures.Part(canvas, tail, skin, Creatures.Line, 0);
        // Mirrors the ear about x = 160: side times 30 gives x = 130 on the left and 190 on the
        // right. Changing one offset changes both ears alike.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath ear = Gfx.RoundedPolygon([new SKPoint(160 + (side * 30), 70), new SKPoint(160 + (side * 94), 22), new SKPoint(160 + (side * 92), 110)], 14);
            Creatures.Part(canvas, ear, skin, Creatures.Line, 0.3f);
            using SKPath inner = Gfx.RoundedPolygon([new SKPoint(160 + (side * 50), 76), new SKPoint(160 + (side * 84), 46), new SKPoint(160 + (side * 82), 98)], 8);
            // The ear reaches down to y = 110 while the body starts at y = 56, so the body covers
            // the lower part of both ear layers.
            Gfx.Fill(canvas, inner, Gfx.Vertical(inner.Bounds, Gfx.Hex("#FF6FA8"), Gfx.Hex("#FFB3D4")));
        }

        using SKPath body = Gfx.Oval(new SKRect(72, 56, 248, 292));
        // Painted after tail and ears to hide their roots, and before belly, paws and feet, which
        // belong in front.
        Creatures.Part(canvas, body, skin);
        using SKPath belly = Gfx.Oval(new SKRect(112, 190, 208, 282));
        Creatures.Shade(canvas, belly, Cream, 0);
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath paw = Creatures.Limb(new SKPoint(160 + (side * 62), 196), new SKPoint(160 + (side * 40), 226), 30, side * 6);
            Creatures.Part(canvas, paw, skin, Creatures.Line, 0);
        }

        Creatures.Foot(canvas, new SKPoint(122, 288), 62, skin);
        Creatures.Foot(canvas, new SKPoint(198, 288), 62, skin);
        // The four whiskers are collected in one path and stroked once, so their see-through ink
        // has an even tone.
        using var whiskers = new SKPath();
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float dy in new[] { -6f, 8f })
            {
                // The 1.6 factor spreads the whiskers: on the right, dy = -6 runs from (218, 152)
                // to (256, 142.4) and dy = 8 from (218, 166) to (256, 164.8).
                whiskers.MoveTo(160 + (side * 58), 158 + dy);
                whiskers.LineTo(160 + (side * 96), 152 + (dy * 1.6f));
            }
        }

        Gfx.Stroke(canvas, whiskers, Gfx.Alpha(Creatures.Ink, 0.7f), 4);
        Face(canvas, new SKPoint(160, 126), 92, Look.Iris, Grin.Cat, Blue, skin);
    }

    /// <summary>A plump star that is a friend itself: its points are its arms and legs.</summary>
    private static void Starling(SKCanvas canvas, Random random)
    {
        Candy skin = Gold;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 200);
        using SKPath body = Gfx.Star(new SKPoint(160, 178), 140, 82, 30, rotationDegrees: random.Range(-6, -3));
        // The star's tilt is drawn between -6 and -3 degrees, so it leans slightly and keeps the
        // same lean in every run with the same seed.
        Creatures.Part(canvas, body, skin);
        using SKPath inner = Gfx.Star(new SKPoint(160, 184), 104, 60, 22, rotationDegrees: -4);
        // A smaller star, set 6 lower, traced in pale white as a raised seam. Its tilt is fixed at
        // -4, near the middle of the body's random range, so the two outlines stay nearly
        // parallel.
        Gfx.Stroke(canvas, inner, Gfx.Alpha(SKColors.White, 0.45f), 4);
        Face(canvas, new SKPoint(160, 172), 98, Look.Glossy, Grin.Smile, Amber, skin);
        Gfx.Sparkle(canvas, new SKPoint(262, 52), 14, Gfx.Hex("#FFF4C2"));
        Gfx.Sparkle(canvas, new SKPoint(54, 96), 9, Gfx.Hex("#FFF4C2"));
    }

    /// <summary>A dreamy crescent moon in a night cap.</summary>
    private static void Moony(SKCanvas canvas, Random random)
    {
        Candy skin = Lavender;
        Creatures.GroundShadow(canvas, new SKPoint(150, 300), 170);
        using SKPath disc = Gfx.Circle(new SKPoint(160, 160), 132);
        using SKPath bite = Gfx.Circle(new SKPoint(232, 108), 112);
        using SKPath body = disc.Op(bite, SKPathOp.Difference);
        // The crescent is the disc minus a second circle up and to the right, leaving the thick
        // part at the lower left. The difference is a single outline, so the edge also follows the
        // inner curve.
        Creatures.Part(canvas, body, skin);
        // Places chosen by hand to stay on the crescent: (70, 150) is about 167 from the bite's
        // centre, clear of its radius of 112. Moving the bite means checking these again.
        foreach ((float x, float y, float r) in new[] { (70f, 150f, 13f), (112f, 246f, 10f), (172f, 262f, 8f) })
        {
            using SKPath crater = Gfx.Circle(new SKPoint(x, y), r);
            Gfx.Fill(canvas, crater, Gfx.Alpha(skin.Rim, 0.25f));
        }

        // Centred at the lower left, where the crescent is thick enough for a face, rather than at
        // the centre of the disc.
        Face(canvas, new SKPoint(128, 200), 78, Look.Sleepy, Grin.Smile, Violet, skin);
        Gfx.Sparkle(canvas, new SKPoint(244, 200), 16, Gfx.Hex("#FFF4C2"));
        Gfx.Sparkle(canvas, new SKPoint(214, 250), 9, Gfx.Hex("#FFF4C2"));
    }

    /// <summary>A see-through space jellyfish with curly tentacles.</summary>
    private static void Jelly(SKCanvas canvas, Random random)
    {
        Candy skin = Aqua;
        // Tentacles hang from x = 96, 128, 160, 192 and 224. They start at y = 190, above the
        // dome's lower rim, and are drawn first so that the dome covers their tops.
        for (int i = 0; i < 5; i++)
        {
            float x = 96 + (i * 32);
            using var line = new SKPath();
            line.MoveTo(x, 190);
            // The sign alternates so that neighbours bend opposite ways. The two control points
            // take opposite signs of sway, which gives an S: for x = 96 and sway 15 they are at
            // 111 and 81, and the end is at 105.
            float sway = (i % 2 == 0 ? 1 : -1) * random.Range(12, 20);
            line.CubicTo(x + sway, 225, x - sway, 255, x + (sway * 0.6f), 292);
            using SKPath tentacle = Gfx.Thicken(line, 16);
            Creatures.Part(canvas, tentacle, i % 2 == 0 ? Lavender : skin, 11, 0);
        }

        using var dome = new SKPath();
        dome.MoveTo(52, 196);
        dome.CubicTo(40, 40, 280, 40, 268, 196);
        // Six scallops of 36 lead from the right end back to the left: 268 - 6 * 36 = 52, where
        // the dome began. Changing count or width alone would leave a gap for Close to bridge with
        // a straight line.
        for (int i = 0; i < 6; i++)
        {
            float x0 = 268 - (i * 36);
            // A quadratic curve reaches only halfway to its control point, so the scallops dip to
            // y = 209, not 222.
            dome.QuadTo(x0 - 18, 222, x0 - 36, 196);
        }

        dome.Close();
        Creatures.Part(canvas, dome, skin, Creatures.Line, 0.6f);
        Creatures.Spots(canvas, random, dome, 4, 6, 11, Gfx.Alpha(SKColors.White, 0.45f));
        Face(canvas, new SKPoint(160, 136), 96, Look.Iris, Grin.Ooh, Rose, skin);
        // Loose bubbles are painted last and may overlap the dome. The generator is read in the
        // order x, y, radius, so swapping those calls would change the picture.
        for (int i = 0; i < 4; i++)
        {
            var at = new SKPoint(random.Range(30, 290), random.Range(30, 110));
            using SKPath bubble = Gfx.Circle(at, random.Range(5, 10));
            Gfx.Stroke(canvas, bubble, Gfx.Alpha(SKColors.White, 0.9f), 3);
        }
    }

    /// <summary>A round fluffball with a tuft of hair, all smiles.</summary>
    private static void Puff(SKCanvas canvas, Random random)
    {
        Candy skin = Peach;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 180);
        // The curl starts at y = 90, inside the fluffy body, and is drawn first so that it seems
        // to grow out of the fur.
        using var tuftLine = new SKPath();
        tuftLine.MoveTo(160, 90);
        tuftLine.CubicTo(150, 40, 200, 30, 196, 62);
        using SKPath tuft = Gfx.Thicken(tuftLine, 18);
        Creatures.Part(canvas, tuft, skin, Creatures.Line, 0);
        using SKPath body = Fluff(new SKPoint(160, 184), 96, 16, 26, random);
        // Fluff uses one random value per puff, so the outline of this body depends on the seed.
        // Nothing else in this design reads the generator.
        Creatures.Part(canvas, body, skin);
        Creatures.Foot(canvas, new SKPoint(124, 286), 60, Coral);
        Creatures.Foot(canvas, new SKPoint(196, 286), 60, Coral);
        Face(canvas, new SKPoint(160, 178), 100, Look.Happy, Grin.Open, Brown, skin);
    }

    /// <summary>A friendly tin robot with a screen face and a blinking antenna.</summary>
    private static void Robo(SKCanvas canvas, Random random)
    {
        Candy metal = Sky;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 180);
        Creatures.Antenna(canvas, new SKPoint(160, 60), new SKPoint(160, 22), 0, Silver, Red, CardShape.Circle, 13);
        // Arms, hands, legs and boots come before torso and head, which then cover the joints.
        // Within the loop a later part covers an earlier one: hand over arm, boot over leg.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath arm = Creatures.Limb(new SKPoint(160 + (side * 56), 200), new SKPoint(160 + (side * 104), side < 0 ? 150 : 240), 20, side * 10);
            // The side test also chooses the pose: the left arm ends high at y = 150 and the right
            // one low at y = 240. The hand repeats the test with 146 and 244, so change both
            // together.
            Creatures.Part(canvas, arm, Silver, Creatures.Line, 0);
            using SKPath hand = Gfx.Circle(new SKPoint(160 + (side * 106), side < 0 ? 146 : 244), 17);
            Creatures.Part(canvas, hand, Orange);
            using SKPath leg = Gfx.RoundRect(new SKRect(160 + (side * 32) - 15, 240, 160 + (side * 32) + 15, 286), 8);
            Creatures.Part(canvas, leg, Silver, Creatures.Line, 0);
            using SKPath boot = Gfx.RoundRect(new SKRect(160 + (side * 34) - 28, 276, 160 + (side * 34) + 28, 298), 11);
            Creatures.Part(canvas, boot, Orange);
        }

        using SKPath torso = Gfx.RoundRect(new SKRect(100, 168, 220, 262), 26);
        // Reaches from y = 168 to 262. The head ends at y = 176 and is painted later, so the
        // overlap of 8 hides the seam and no neck is needed.
        Creatures.Part(canvas, torso, metal);
        using SKPath heart = Symbols.Heart(new SKPoint(160, 216), 18);
        Creatures.Part(canvas, heart, Red, 8, 0.6f);

        using SKPath head = Gfx.RoundRect(new SKRect(78, 56, 242, 176), 40);
        Creatures.Part(canvas, head, metal);
        // The bolts straddle the head's edges: on the right they run from x = 238 to 258 while the
        // head ends at 242. That is why they are drawn on top of it.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath bolt = Gfx.RoundRect(new SKRect(160 + (side * 88) - 10, 96, 160 + (side * 88) + 10, 136), 8);
            Creatures.Part(canvas, bolt, Orange, 8, 0.4f);
        }

        var screenArea = new SKRect(102, 78, 218, 158);
        using SKPath screen = Gfx.RoundRect(screenArea, 24);
        // Stroked before it is filled: the fill then hides the inner half of the line, leaving a
        // frame 3 wide outside the screen.
        Gfx.Stroke(canvas, screen, Creatures.Outline(metal), 6);
        Gfx.Fill(canvas, screen, Gfx.Vertical(screenArea, Gfx.Hex("#2A3A7A"), Gfx.Hex("#172050")));
        // This robot has lamps for eyes, so it does not go through Face. The glow is painted under
        // the solid shape, otherwise it would wash over the lamp.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath led = Gfx.RoundRect(SKRect.Create(160 + (side * 26) - 12, 96, 24, 28), 10);
            Gfx.Glow(canvas, led, 6, Gfx.Alpha(Gfx.Hex("#6FF6FF"), 0.8f));
            Gfx.Fill(canvas, led, Gfx.Vertical(led.Bounds, Gfx.Hex("#E8FFFF"), Gfx.Hex("#6FF6FF")));
        }

        using var smile = new SKPath();
        smile.MoveTo(138, 134);
        smile.QuadTo(160, 150, 182, 134);
        // The wide blurred line gives the halo and the narrow pale line on top gives the lit core;
        // both follow the same path.
        Gfx.GlowStroke(canvas, smile, Gfx.Alpha(Gfx.Hex("#6FF6FF"), 0.8f), 9, 4);
        Gfx.Stroke(canvas, smile, Gfx.Hex("#CFFFFF"), 6);
        // Gloss goes over lamps and smile, which makes them look as if they sit behind glass.
        Gfx.Gloss(canvas, screen, 0.25f, 0.45f, 0.06f);
    }

    /// <summary>A chubby little dinosaur with a row of soft spikes, a tail and one proud tooth on each side.</summary>
    private static void Dino(SKCanvas canvas, Random random)
    {
        Candy skin = Mint;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 200);
        using SKPath tail = Gfx.RoundedPolygon([new SKPoint(200, 226), new SKPoint(304, 236), new SKPoint(214, 290)], 20);
        Creatures.Part(canvas, tail, skin, Creatures.Line, 0.3f);
        // Angles in degrees, 24 apart. With y growing downwards, -90 points straight up, so the
        // spikes fan over the top of the head and lean slightly to the left.
        foreach (float a in new[] { -128f, -104f, -80f, -56f })
        {
            // Polar is given radians here, which is also the unit of the 0.15 that spreads the
            // base of a spike to both sides. The base is 100 from the centre and the tip 134, so
            // the body covers most of the base.
            float t = a * MathF.PI / 180f;
            var centre = new SKPoint(160, 170);
            SKPoint tip = Gfx.Polar(centre, 134, t);
            using SKPath spike = Gfx.RoundedPolygon([Gfx.Polar(centre, 100, t - 0.15f), tip, Gfx.Polar(centre, 100, t + 0.15f)], 8);
            Creatures.Part(canvas, spike, Orange, Creatures.Line, 0.4f);
        }

        using SKPath body = Gfx.Oval(new SKRect(66, 58, 254, 294));
        Creatures.Part(canvas, body, skin);
        using SKPath belly = Gfx.Oval(new SKRect(110, 178, 210, 286));
        Creatures.Shade(canvas, belly, Lemon, 0);
        // The belly bands run from x = 100 to 220, wider than the belly's 110 to 210, and are cut
        // to its curve by the clip. The clip ends with this block, so spots and arms are not cut.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(belly, SKClipOperation.Intersect, true);
            using var plates = new SKPath();
            foreach (float y in new[] { 212f, 238f, 262f })
            {
                plates.MoveTo(100, y);
                plates.QuadTo(160, y + 10, 220, y);
            }

            Gfx.Stroke(canvas, plates, Gfx.Alpha(Lemon.Rim, 0.5f), 4);
        }

        Creatures.Spots(canvas, random, body, 4, 8, 13, Gfx.Alpha(skin.Rim, 0.25f));
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath arm = Creatures.Limb(new SKPoint(160 + (side * 70), 212), new SKPoint(160 + (side * 52), 232), 24, 0);
            Creatures.Part(canvas, arm, skin, Creatures.Line, 0);
            var foot = new SKPoint(160 + (side * 44), 286);
            Creatures.Foot(canvas, foot, 78, skin);
            // Three claws at foot.X - 17, foot.X and foot.X + 17: for the right foot x = 187, 204
            // and 221. They follow the foot because they sit on its front.
            for (int i = -1; i <= 1; i++)
            {
                using SKPath claw = Gfx.Circle(new SKPoint(foot.X + (i * 17), foot.Y + 14), 6);
                Gfx.Fill(canvas, claw, SKColors.White);
                Gfx.Stroke(canvas, claw, Creatures.Outline(skin), 3);
            }
        }

        Face(canvas, new SKPoint(160, 136), 100, Look.Glossy, Grin.Fangs, Leaf, skin);
    }

    /// <summary>A white bunny astronaut, ears folded inside the bubble helmet.</summary>
    private static void Bunny(SKCanvas canvas, Random random)
    {
        Candy skin = Snow;
        // Astronaut paints the suit and calls these two functions at the right moment. The ears
        // use absolute coordinates that match its head centre of (160, 122), so moving the head
        // there means moving them here.
        Astronaut(canvas, skin, Sky, Pink, random, head =>
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // Declared inside the loop, so the canvas is restored after each ear. Without it
                // the second rotation would be added to the first.
                using var restore = new SKAutoCanvasRestore(canvas);
                // Turns the ear about a point on its own axis: (188, 80) on the right. Positive
                // degrees turn clockwise, so the right ear leans right and the left one left.
                canvas.RotateDegrees(side * 16, 160 + (side * 28), 80);
                var ear = new SKRect(160 + (side * 28) - 19, 18, 160 + (side * 28) + 19, 100);
                using SKPath outer = Gfx.Oval(ear);
                Creatures.Part(canvas, outer, skin, Creatures.Line, 0.3f);
                using SKPath inner = Gfx.Oval(SKRect.Inflate(ear, -9, -14));
                Gfx.Fill(canvas, inner, Gfx.Vertical(inner.Bounds, Gfx.Hex("#FFB3D4"), Gfx.Hex("#FF8CC0")));
            }
        }, face =>
        {
            // The point passed in is the face centre, (160, 126), chosen by Astronaut.
            Face(canvas, face, 82, Look.Iris, Grin.Cat, Rose, skin);
        });
    }

    /// <summary>A one-eyed purple friend with two little horns.</summary>
    private static void Cyclops(SKCanvas canvas, Random random)
    {
        Candy skin = Grape;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 180);
        // Horns and raised arms are drawn behind the body. The negative bend on the right and
        // positive one on the left keep the arms mirrored.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath horn = Gfx.RoundedPolygon([new SKPoint(160 + (side * 26), 84), new SKPoint(160 + (side * 58), 26), new SKPoint(160 + (side * 74), 96)], 10);
            Creatures.Part(canvas, horn, Lemon, Creatures.Line, 0.4f);
            using SKPath arm = Creatures.Limb(new SKPoint(160 + (side * 68), 190), new SKPoint(160 + (side * 116), 134), 28, side * -10);
            Creatures.Part(canvas, arm, skin, Creatures.Line, 0);
        }

        using SKPath body = Gfx.Oval(new SKRect(74, 62, 246, 292));
        Creatures.Part(canvas, body, skin);
        Creatures.Spots(canvas, random, body, 6, 6, 12, Gfx.Alpha(Lavender.Light, 0.35f));
        Creatures.Foot(canvas, new SKPoint(124, 288), 64, skin);
        Creatures.Foot(canvas, new SKPoint(196, 288), 64, skin);
        Creatures.Cheeks(canvas, new SKPoint(160, 196), 130, 16);
        // Face draws its eyes through Creatures.Eyes, so a creature with one big eye lays out
        // cheeks, eye and mouth by hand at its own coordinates.
        Creatures.Eye(canvas, Look.Iris, new SKPoint(160, 142), 46, Leaf, skin.Mid, -1);
        Creatures.Mouth(canvas, Grin.Fangs, new SKPoint(160, 212), 50);
    }

    /// <summary>A coral octopus waving all six arms.</summary>
    private static void Octopus(SKCanvas canvas, Random random)
    {
        Candy skin = Coral;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 230);
        for (int i = 0; i < 6; i++)
        {
            // Spreads the arms evenly from -1 to 1: t is -1, -0.6, -0.2, 0.2, 0.6, 1. Its sign
            // sends an arm left or right and its size says how far out it goes, so six arms are
            // mirrored without a special case.
            float t = (i - 2.5f) / 2.5f;
            var root = new SKPoint(160 + (t * 60), 200);
            // Outer arms are raised: t = 1 ends at (288, 240), t = 0.2 at about (185.6, 268.8).
            var tip = new SKPoint(160 + (t * 128), 276 - (MathF.Abs(t) * 36));
            using var line = new SKPath();
            line.MoveTo(root);
            line.QuadTo(root.X + (t * 20), tip.Y + 6, tip.X, tip.Y);
            // Adds the upturned end of the arm: the curve passes beyond the tip and finishes 24
            // above it, slightly further out.
            line.QuadTo(tip.X + (t * 22), tip.Y - 10, tip.X + (t * 8), tip.Y - 24);
            using SKPath arm = Gfx.Thicken(line, 24);
            Creatures.Part(canvas, arm, skin, Creatures.Line, 0);
            for (int k = 0; k < 3; k++)
            {
                // Suckers sit at 45, 62 and 79 percent of the straight line from root to tip,
                // lowered a little to approximate the curved arm. For t = 1 the first is at about
                // (250.6, 223.8).
                float u = 0.45f + (k * 0.17f);
                var at = new SKPoint(root.X + ((tip.X - root.X) * u), root.Y + ((tip.Y + 4 - root.Y) * u) + 4);
                using SKPath sucker = Gfx.Circle(at, 4);
                Gfx.Fill(canvas, sucker, Gfx.Alpha(Peach.Light, 0.85f));
            }
        }

        using SKPath head = Gfx.Oval(new SKRect(62, 40, 258, 236));
        // The head reaches down to y = 236 and so covers the roots of the arms at y = 200. Drawing
        // it first would show six stumps on its front.
        Creatures.Part(canvas, head, skin);
        Creatures.Spots(canvas, random, head, 5, 8, 15, Gfx.Alpha(skin.Rim, 0.22f));
        Face(canvas, new SKPoint(160, 148), 100, Look.Glossy, Grin.Smile, Rose, skin);
    }

    /// <summary>A floating space ghost, cheeky rather than spooky.</summary>
    private static void Ghost(SKCanvas canvas, Random random)
    {
        Candy skin = Ice;
        // The shadow sits lower and is narrower than for the standing creatures, which makes the
        // ghost appear to hover.
        Creatures.GroundShadow(canvas, new SKPoint(160, 304), 130);
        // The left arm reaches up to y = 120 and the right to 150, so the pose is not quite
        // symmetrical.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath arm = Creatures.Limb(new SKPoint(160 + (side * 80), 170), new SKPoint(160 + (side * 124), side < 0 ? 120 : 150), 30, side * -8);
            Creatures.Part(canvas, arm, skin, Creatures.Line, 0);
        }

        using var body = new SKPath();
        // One curve makes the dome, then four shallow arcs return from right to left as the wavy
        // hem. The last arc ends on the starting point, so Close adds no visible line.
        body.MoveTo(64, 250);
        body.CubicTo(40, 20, 280, 20, 256, 250);
        body.QuadTo(236, 290, 214, 262);
        body.QuadTo(187, 292, 160, 262);
        body.QuadTo(133, 292, 106, 262);
        body.QuadTo(84, 290, 64, 250);
        body.Close();
        Creatures.Part(canvas, body, skin);
        Face(canvas, new SKPoint(160, 142), 100, Look.Iris, Grin.Tongue, Blue, skin);
        Gfx.Sparkle(canvas, new SKPoint(40, 60), 11, Gfx.Hex("#CFE6FF"));
        Gfx.Sparkle(canvas, new SKPoint(280, 216), 8, Gfx.Hex("#CFE6FF"));
    }

    /// <summary>A shiny jelly drop with bubbles inside.</summary>
    private static void Slime(SKCanvas canvas, Random random)
    {
        Candy skin = Berry;
        Creatures.GroundShadow(canvas, new SKPoint(160, 296), 230);
        using var body = new SKPath();
        // Left and right are mirrored about x = 160: a point at x on one side has a partner at 320
        // - x, such as 270 and 50. Edit both halves together to keep the drop even.
        body.MoveTo(160, 30);
        body.CubicTo(176, 92, 262, 120, 270, 208);
        body.CubicTo(276, 260, 250, 290, 200, 290);
        body.LineTo(120, 290);
        body.CubicTo(70, 290, 44, 260, 50, 208);
        body.CubicTo(58, 120, 144, 92, 160, 30);
        body.Close();
        Creatures.Part(canvas, body, skin, Creatures.Line, 0.65f);
        // Bubbles stay in the low, wide part of the drop, y from 220 to 270, and are drawn before
        // the face so that it remains clear. The generator is read as x, y, radius for each
        // bubble.
        for (int i = 0; i < 5; i++)
        {
            var at = new SKPoint(random.Range(80, 240), random.Range(220, 270));
            using SKPath bubble = Gfx.Circle(at, random.Range(5, 11));
            Gfx.Fill(canvas, bubble, Gfx.Alpha(SKColors.White, 0.3f));
            Gfx.Stroke(canvas, bubble, Gfx.Alpha(SKColors.White, 0.7f), 2.5f);
        }

        using SKPath shine = Gfx.Oval(new SKRect(76, 150, 96, 196));
        Gfx.Fill(canvas, shine, Gfx.Alpha(SKColors.White, 0.75f));
        Face(canvas, new SKPoint(160, 190), 98, Look.Glossy, Grin.Open, Blue, skin);
    }

    /// <summary>A teddy bear astronaut in a white suit.</summary>
    private static void Bear(SKCanvas canvas, Random random)
    {
        Candy skin = Caramel;
        // The first function draws the ears before the skull covers their lower part; the second
        // builds the muzzle face. Neither uses the generator, which Astronaut needs for the badge.
        Astronaut(canvas, skin, Snow, Orange, random, head =>
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var at = new SKPoint(160 + (side * 58), 66);
                using SKPath ear = Gfx.Circle(at, 26);
                Creatures.Part(canvas, ear, skin, Creatures.Line, 0.3f);
                using SKPath inner = Gfx.Circle(new SKPoint(at.X - (side * 3), at.Y + 3), 14);
                // The inner ear is shifted 3 towards the middle of the head and 3 down: with the
                // right ear at (218, 66) it sits at (215, 69). Multiplying by side keeps the shift
                // inward on both sides.
                Creatures.Shade(canvas, inner, Peach, 0);
            }
        }, face =>
        {
            using SKPath snout = Gfx.Oval(new SKRect(face.X - 34, face.Y + 14, face.X + 34, face.Y + 58));
            // A muzzle needs its own layout, so Face is not used. Offsets are relative to the face
            // centre: with (160, 126) the snout spans y = 140 to 184. Nose, glint and mouth lie on
            // the snout and must follow it.
            Creatures.Shade(canvas, snout, Cream, 0.3f);
            Creatures.Eyes(canvas, Look.Glossy, new SKPoint(face.X, face.Y - 6), 64, 22, Amber, skin.Mid);
            Creatures.Cheeks(canvas, new SKPoint(face.X, face.Y + 24), 102, 13);
            using SKPath nose = Gfx.Oval(new SKRect(face.X - 13, face.Y + 18, face.X + 13, face.Y + 34));
            Gfx.Fill(canvas, nose, Gfx.Vertical(nose.Bounds, Gfx.Hex("#6A4030"), Gfx.Hex("#3A2018")));
            using SKPath glint = Gfx.Oval(new SKRect(face.X - 7, face.Y + 21, face.X + 1, face.Y + 26));
            Gfx.Fill(canvas, glint, Gfx.Alpha(SKColors.White, 0.8f));
            Creatures.Mouth(canvas, Grin.Cat, new SKPoint(face.X, face.Y + 40), 30);
        });
    }

    /// <summary>An orange cube seen from above a corner, with a star on its antenna.</summary>
    private static void Cube(SKCanvas canvas, Random random)
    {
        Candy skin = Orange;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 200);
        // The antenna starts at y = 70, within the top panel that begins at y = 62, so the cube
        // covers its root.
        Creatures.Antenna(canvas, new SKPoint(172, 70), new SKPoint(194, 24), 10, skin, Lemon, CardShape.Star, 15);
        using SKPath wave = Creatures.Limb(new SKPoint(80, 190), new SKPoint(36, 132), 26, -10);
        Creatures.Part(canvas, wave, skin, Creatures.Line, 0);
        using SKPath arm = Creatures.Limb(new SKPoint(250, 200), new SKPoint(290, 236), 26, 8);
        Creatures.Part(canvas, arm, skin, Creatures.Line, 0);

        var front = new SKRect(70, 98, 232, 272);
        using SKPath top = Gfx.RoundedPolygon([new SKPoint(70, 112), new SKPoint(112, 62), new SKPoint(270, 62), new SKPoint(232, 112)], 18);
        using SKPath side = Gfx.RoundedPolygon([new SKPoint(226, 104), new SKPoint(270, 62), new SKPoint(270, 228), new SKPoint(226, 272)], 18);
        using SKPath face = Gfx.RoundRect(front, 30);
        using SKPath whole = top.Op(side, SKPathOp.Union).Op(face, SKPathOp.Union);
        // The outline is stroked once around the union of the three panels, before they are
        // filled. Stroking the panels separately would draw heavy lines along the shared edges;
        // here the fills also hide the inner half of the line.
        Gfx.Stroke(canvas, whole, Creatures.Outline(skin), Creatures.Line);
        // The three panels get different brightness to suggest light from above: the top runs from
        // Light towards Mid, the side from Mid to Rim. The front is shaded last, over the edges of
        // the other two.
        Gfx.Fill(canvas, top, Gfx.Vertical(top.Bounds, skin.Light, Gfx.Mix(skin.Light, skin.Mid, 0.5f)));
        Gfx.Fill(canvas, side, Gfx.Vertical(side.Bounds, skin.Mid, skin.Rim));
        Creatures.Shade(canvas, face, skin, 0.55f);
        Creatures.Foot(canvas, new SKPoint(118, 286), 62, skin);
        Creatures.Foot(canvas, new SKPoint(196, 286), 62, skin);
        // Centred on the front panel, which spans x = 70 to 232, and not on the 320-wide frame.
        Face(canvas, new SKPoint(150, 178), 96, Look.Glossy, Grin.Open, Brown, skin);
    }

    /// <summary>A round blue owl with a feathery tummy and soft wings.</summary>
    private static void Owl(SKCanvas canvas, Random random)
    {
        Candy skin = Royal;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 180);
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath tuft = Gfx.RoundedPolygon([new SKPoint(160 + (side * 30), 70), new SKPoint(160 + (side * 84), 26), new SKPoint(160 + (side * 82), 96)], 10);
            Creatures.Part(canvas, tuft, skin, Creatures.Line, 0.3f);
            // Taken after the ear tuft is drawn, so that only the wing is turned, and undone at
            // the end of each pass so that the two turns do not add up.
            using var restore = new SKAutoCanvasRestore(canvas);
            // Turning the right wing by -20 degrees about (240, 200) swings its lower end
            // outwards; the left one mirrors this.
            canvas.RotateDegrees(side * -20, 160 + (side * 80), 200);
            using SKPath wing = Gfx.Oval(new SKRect(160 + (side * 92) - 30, 140, 160 + (side * 92) + 30, 256));
            Creatures.Part(canvas, wing, Sky, Creatures.Line, 0.3f);
        }

        using SKPath body = Gfx.Oval(new SKRect(70, 52, 250, 292));
        Creatures.Part(canvas, body, skin);
        using SKPath tummy = Gfx.Oval(new SKRect(108, 176, 212, 284));
        Creatures.Shade(canvas, tummy, Ice, 0);
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(tummy, SKClipOperation.Intersect, true);
            using var feathers = new SKPath();
            for (int row = 0; row < 3; row++)
            {
                for (int i = -2; i <= 2; i++)
                {
                    // Odd rows are shifted by 11, half the spacing of 22, so feathers sit in the
                    // gaps of the row above. Row 0 has x = 116, 138, 160, 182, 204 and row 1 has
                    // 127 to 215.
                    float x = 160 + (i * 22) + (row % 2 * 11);
                    float y = 206 + (row * 24);
                    feathers.MoveTo(x - 9, y);
                    feathers.QuadTo(x, y + 10, x + 9, y);
                }
            }

            // The feathers are gathered in one path and stroked while the clip to the tummy is
            // active; the outer ones would otherwise run onto the body.
            Gfx.Stroke(canvas, feathers, Gfx.Alpha(Sky.Rim, 0.55f), 3.5f);
        }

        // Pale discs go under the eyes, centred at x = 122 and 198. Their distance of 76 is the
        // same number given to Creatures.Eyes below, so change the two together.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath mask = Gfx.Circle(new SKPoint(160 + (side * 38), 128), 40);
            Creatures.Shade(canvas, mask, Sky, 0);
        }

        Creatures.Foot(canvas, new SKPoint(130, 290), 44, Orange);
        Creatures.Foot(canvas, new SKPoint(190, 290), 44, Orange);
        Creatures.Eyes(canvas, Look.Iris, new SKPoint(160, 128), 76, 30, Amber, skin.Mid);
        // The beak replaces the mouth offset used by Face, which is why eyes and beak are placed
        // directly.
        Creatures.Mouth(canvas, Grin.Beak, new SKPoint(160, 170), 44);
    }

    /// <summary>A little planet with a face, its candy ring passing in front of its tummy.</summary>
    private static void Planet(SKCanvas canvas, Random random)
    {
        Candy skin = Melon;
        var centre = new SKPoint(160, 168);
        // Given relative to the ring's own centre, which is passed separately and lies 30 below
        // the planet's centre.
        var ring = new SKRect(-150, -36, 150, 36);
        Creatures.GroundShadow(canvas, new SKPoint(160, 304), 150);
        // The ring is drawn in two halves, the rear one before the body and the front one after
        // the face. Both calls need the same centre, area, tilt, palette and width, or the halves
        // would not meet at the sides.
        Space.CandyRing(canvas, new SKPoint(centre.X, centre.Y + 30), ring, -10, Lavender, 22, front: false);
        using SKPath body = Gfx.Circle(centre, 108);
        Creatures.Part(canvas, body, skin);
        // The bands run from x = 40 to 280, wider than the circle's 52 to 268, and the clip trims
        // them to its curve.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(body, SKClipOperation.Intersect, true);
            foreach ((float y, float h) in new[] { (56f, 18f), (246f, 26f) })
            {
                using SKPath band = Gfx.RoundRect(SKRect.Create(40, y, 240, h), h / 2);
                Gfx.Fill(canvas, band, Gfx.Alpha(Coral.Mid, 0.35f));
            }
        }

        Face(canvas, new SKPoint(160, 150), 100, Look.Happy, Grin.Open, Brown, skin);
        Space.CandyRing(canvas, new SKPoint(centre.X, centre.Y + 30), ring, -10, Lavender, 22, front: true);
        Space.Ball(canvas, new SKPoint(272, 70), 16, Sky.Light, Sky.Mid);
        Gfx.Sparkle(canvas, new SKPoint(46, 66), 10, Gfx.Hex("#FFF4C2"));
    }

    /// <summary>Three eyes, a heart on its antenna and a tongue out.</summary>
    private static void Trio(SKCanvas canvas, Random random)
    {
        Candy skin = Teal;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 200);
        Creatures.Antenna(canvas, new SKPoint(160, 84), new SKPoint(150, 26), -12, skin, Pink, CardShape.Heart, 16);
        // The arms start at x = 70 and 250, inside the wide body, and are therefore drawn before
        // it.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath arm = Creatures.Limb(new SKPoint(160 + (side * 90), 200), new SKPoint(160 + (side * 132), 150), 28, side * -8);
            Creatures.Part(canvas, arm, skin, Creatures.Line, 0);
        }

        using SKPath body = Gfx.Oval(new SKRect(52, 76, 268, 290));
        Creatures.Part(canvas, body, skin);
        Creatures.Spots(canvas, random, body, 5, 7, 13, Gfx.Alpha(skin.Rim, 0.22f));
        Creatures.Foot(canvas, new SKPoint(120, 286), 66, skin);
        Creatures.Foot(canvas, new SKPoint(200, 286), 66, skin);
        Creatures.Cheeks(canvas, new SKPoint(160, 210), 150, 16);
        // Three eyes do not fit Face, so they are placed singly. The last argument is -1 for the
        // left eye, 1 for the right and 0 for the middle one, matching their sides. The middle eye
        // is larger, 30 against 24, and sits higher.
        Creatures.Eye(canvas, Look.Glossy, new SKPoint(104, 166), 24, Violet, skin.Mid, -1);
        Creatures.Eye(canvas, Look.Glossy, new SKPoint(216, 166), 24, Violet, skin.Mid, 1);
        Creatures.Eye(canvas, Look.Glossy, new SKPoint(160, 140), 30, Violet, skin.Mid, 0);
        Creatures.Mouth(canvas, Grin.Tongue, new SKPoint(160, 212), 48);
    }

    /// <summary>A caterpillar: three round segments and a big head with antennae.</summary>
    private static void Wiggle(SKCanvas canvas, Random random)
    {
        Creatures.GroundShadow(canvas, new SKPoint(160, 298), 260);
        (float X, float Y, float R)[] segments = [(56, 250, 34), (100, 236, 42), (150, 222, 48)];
        // Segments run from the tail to the neck and grow on the way, so each one overlaps the
        // segment behind it. The colours alternate by index: Green, Lime, Green.
        for (int i = 0; i < segments.Length; i++)
        {
            (float x, float y, float r) = segments[i];
            Candy colors = i % 2 == 0 ? Green : Lime;
            // Feet stand at 45 percent of the radius to both sides. For the segment at (150, 222)
            // with radius 48 that is x = 128.4 and 171.6, with the top of the foot at y = 258,
            // tucked under the segment.
            foreach (float dx in new[] { -0.45f, 0.45f })
            {
                using SKPath foot = Gfx.Oval(SKRect.Create(x + (dx * r) - 11, y + r - 12, 22, 18));
                Creatures.Part(canvas, foot, Lemon, 10, 0);
            }

            using SKPath segment = Gfx.Circle(new SKPoint(x, y + random.Range(-3, 3)), r);
            // Only the segment is nudged by up to 3 up or down; its feet use the unshifted y and
            // stay on the ground line.
            Creatures.Part(canvas, segment, colors);
        }

        // Shared by skull and face so they move together. The antenna roots do not follow it: they
        // are fixed about 67 from this centre, inside the radius of 80.
        var head = new SKPoint(214, 162);
        Creatures.Antenna(canvas, new SKPoint(188, 100), new SKPoint(166, 36), -10, Lime, Orange, CardShape.Circle, 13);
        Creatures.Antenna(canvas, new SKPoint(238, 100), new SKPoint(262, 38), 10, Lime, Orange, CardShape.Circle, 13);
        using SKPath skull = Gfx.Circle(head, 80);
        Creatures.Part(canvas, skull, Green);
        Face(canvas, head, 84, Look.Glossy, Grin.Smile, Leaf, Green);
    }

    /// <summary>A little mushroom with a polka-dot cap.</summary>
    private static void Shroom(SKCanvas canvas, Random random)
    {
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 180);
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath arm = Creatures.Limb(new SKPoint(160 + (side * 56), 220), new SKPoint(160 + (side * 92), 246), 24, side * 6);
            Creatures.Part(canvas, arm, Cream, Creatures.Line, 0);
        }

        // The feet come before the stem, whose rounded bottom then covers their tops.
        Creatures.Foot(canvas, new SKPoint(126, 288), 56, Caramel);
        Creatures.Foot(canvas, new SKPoint(194, 288), 56, Caramel);
        using SKPath stem = Gfx.RoundRect(new SKRect(94, 120, 226, 290), 56);
        Creatures.Part(canvas, stem, Cream);
        // The cap's outline swings over the top in one curve, folds in at both rims and returns
        // along a shallow arch. Its lower edge lies below the stem's top at y = 120, so it has to
        // be painted after the stem to sit on it.
        using var cap = new SKPath();
        cap.MoveTo(34, 150);
        cap.CubicTo(30, 10, 290, 10, 286, 150);
        cap.QuadTo(286, 176, 250, 168);
        cap.QuadTo(160, 150, 70, 168);
        cap.QuadTo(34, 176, 34, 150);
        cap.Close();
        Creatures.Part(canvas, cap, Red, Creatures.Line, 0.55f);
        Creatures.Spots(canvas, random, cap, 6, 11, 19, Gfx.Alpha(SKColors.White, 0.92f));
        // The face belongs on the stem, below the cap, so it gets the stem's palette and not the
        // cap's.
        Face(canvas, new SKPoint(160, 212), 82, Look.Iris, Grin.Open, Brown, Cream);
    }

    /// <summary>A round puffer with soft spikes, surprised and delighted.</summary>
    private static void Puffer(SKCanvas canvas, Random random)
    {
        Candy skin = Orchid;
        Creatures.GroundShadow(canvas, new SKPoint(160, 302), 170);
        // The fins begin at x = 60 and 260, inside the round body, and are drawn first so that
        // only their tips stick out.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath fin = Gfx.RoundedPolygon([new SKPoint(160 + (side * 100), 170), new SKPoint(160 + (side * 150), 136), new SKPoint(160 + (side * 146), 206)], 12);
            Creatures.Part(canvas, fin, Pink, Creatures.Line, 0.3f);
        }

        using SKPath body = Gfx.Star(new SKPoint(160, 174), 126, 100, 9, points: 18, rotationDegrees: random.Range(0, 10));
        // An 18-point star with close radii, 126 and 100, reads as a ball with short spikes. The
        // points are 20 degrees apart, so a random turn of 0 to 10 degrees is enough to vary the
        // look.
        Creatures.Part(canvas, body, skin);
        Creatures.Spots(canvas, random, body, 7, 5, 9, Gfx.Alpha(Orchid.Light, 0.55f));
        Face(canvas, new SKPoint(160, 160), 100, Look.Glossy, Grin.Ooh, Violet, skin);
    }

    /// <summary>A comet zooming by, its flame streaming out behind it.</summary>
    private static void Comet(SKCanvas canvas, Random random)
    {
        Candy skin = Lemon;
        var centre = new SKPoint(128, 196);
        // Sparks are drawn before the flame and may disappear behind it. They use the generator as
        // x, y, size, five times over.
        for (int i = 0; i < 5; i++)
        {
            Gfx.Sparkle(canvas, new SKPoint(random.Range(170, 300), random.Range(150, 240)), random.Range(5, 10), Gfx.Hex("#FFF4C2"));
        }

        using (new SKAutoCanvasRestore(canvas))
        {
            // Moves the origin to the comet's centre and then turns the axes, so a flame built
            // along +x streams to the upper right. A point 236 out on the axis lands at about
            // (314, 51). The surrounding restore brings back normal coordinates for arm and body.
            canvas.Translate(centre.X, centre.Y);
            canvas.RotateDegrees(-38);
            // Ordered from largest to smallest, so red, orange and yellow nest inside one another;
            // in the reverse order the red flame would cover the rest.
            foreach ((float width, float length, Candy colors) in new[] { (90f, 236f, Red), (68f, 190f, Orange), (44f, 136f, Lemon) })
            {
                using SKPath flame = Flame(width, length);
                Creatures.Part(canvas, flame, colors, Creatures.Line, 0);
            }
        }

        using SKPath arm = Creatures.Limb(new SKPoint(74, 232), new SKPoint(26, 264), 28, 8);
        Creatures.Part(canvas, arm, skin, Creatures.Line, 0);
        using SKPath body = Gfx.Circle(centre, 92);
        // The body's radius of 92 hides the flat root of the largest flame, whose corners are
        // about 90.6 from the centre.
        Creatures.Part(canvas, body, skin);
        Face(canvas, new SKPoint(120, 194), 90, Look.Happy, Grin.Open, Amber, skin);
    }

    /// <summary>Flame trailing along +x from the origin: a main tip and two tongues on each side.</summary>
    private static SKPath Flame(float width, float length)
    {
        // The width is applied to both sides of the axis, so it is half the breadth at the root:
        // 90 spans from -90 to 90. The tips at 0.6, 0.86, 1, 0.84 and 0.56 of the length are
        // uneven on purpose of shape, and their rounding grows with the width. The caller disposes
        // the path.
        float w = width;
        float l = length;
        return Gfx.RoundedPolygon(
            [
                new(-10, -w), new(l * 0.34f, -w * 0.92f), new(l * 0.6f, -w * 1.08f), new(l * 0.52f, -w * 0.55f),
                new(l * 0.86f, -w * 0.58f), new(l, -w * 0.12f), new(l * 0.72f, w * 0.12f), new(l * 0.84f, w * 0.56f),
                new(l * 0.5f, w * 0.46f), new(l * 0.56f, w * 0.98f), new(l * 0.26f, w * 0.9f), new(-10, w),
            ],
            w * 0.3f);
    }

    /// <summary>A snail carrying a swirly candy shell, eyes on stalks.</summary>
    private static void Snail(SKCanvas canvas, Random random)
    {
        Candy skin = Lime;
        Creatures.GroundShadow(canvas, new SKPoint(164, 300), 270);
        // A stalk ends 10 below the centre of its eyeball and is hidden there. The pairs here are
        // the eyeball centres used in the later loop, so both lists have to change together.
        foreach ((float x, float tip) in new[] { (66f, 60f), (116f, 74f) })
        {
            using SKPath stalk = Creatures.Limb(new SKPoint(x + 6, 150), new SKPoint(x, tip + 10), 12, 0);
            Creatures.Part(canvas, stalk, skin, 10, 0);
        }

        using SKPath foot = Gfx.RoundRect(new SKRect(34, 240, 296, 292), 26);
        using SKPath neck = Gfx.Oval(new SKRect(28, 120, 160, 286));
        using SKPath body = foot.Op(neck, SKPathOp.Union);
        // Foot and neck are merged first, so the edge runs around the whole snail without a seam
        // where they meet.
        Creatures.Part(canvas, body, skin);

        var shellCentre = new SKPoint(212, 176);
        using SKPath shell = Gfx.Circle(shellCentre, 84);
        Creatures.Part(canvas, shell, Berry);
        using var spiral = new SKPath();
        spiral.MoveTo(shellCentre);
        // Sixty short lines approximate a spiral. Radius and angle both grow with t: halfway the
        // radius is 35 and the angle about 8.43 radians; at the end the radius is 70, inside the
        // shell's 84, after 2.3 turns.
        for (int i = 1; i <= 60; i++)
        {
            float t = i / 60f;
            spiral.LineTo(Gfx.Polar(shellCentre, 70 * t, (t * MathF.Tau * 2.3f) + 1.2f));
        }

        // The same path is stroked twice, wide and dark and then narrow and light, which gives the
        // groove a highlight along its middle.
        Gfx.Stroke(canvas, spiral, Gfx.Alpha(Berry.Rim, 0.65f), 9);
        Gfx.Stroke(canvas, spiral, Gfx.Alpha(Berry.Light, 0.6f), 3);

        // Eyeballs come after body and shell, so they cover the ends of the stalks and stay in
        // front.
        foreach ((float x, float y) in new[] { (66f, 60f), (116f, 74f) })
        {
            using SKPath ball = Gfx.Circle(new SKPoint(x, y), 25);
            Creatures.Part(canvas, ball, Snow, 10, 0);
            // The test on x picks the side: the eye at 66 gets -1 and the one at 116 gets 1.
            Creatures.Eye(canvas, Look.Glossy, new SKPoint(x + 2, y + 2), 17, Leaf, skin.Mid, x < 90 ? -1 : 1);
        }

        // With the eyes up on stalks, only cheeks and mouth go on the neck, centred on its middle
        // at x = 94.
        Creatures.Cheeks(canvas, new SKPoint(94, 210), 84, 12);
        Creatures.Mouth(canvas, Grin.Open, new SKPoint(94, 208), 40);
    }

    /// <summary>A goldfish in a bubble of water, ready for space.</summary>
    private static void Fish(SKCanvas canvas, Random random)
    {
        Candy skin = Orange;
        // Centre of both the water and the glass. The radius 126 is written out in each call, so
        // the two numbers must stay equal for the water to fill the bubble.
        var bubble = new SKPoint(160, 152);
        using SKPath water = Gfx.Circle(bubble, 126);
        // Translucent water is painted first and so lies behind the fish, while the glass comes
        // later, in front of it.
        Gfx.Fill(canvas, water, Gfx.Vertical(water.Bounds, Gfx.Alpha(Gfx.Hex("#BFF4FF"), 0.2f), Gfx.Alpha(Gfx.Hex("#6FD0FF"), 0.45f)));
        using SKPath tail = Gfx.RoundedPolygon([new SKPoint(214, 160), new SKPoint(272, 110), new SKPoint(280, 158), new SKPoint(268, 208)], 16);
        Creatures.Part(canvas, tail, Lemon, Creatures.Line, 0.3f);
        using SKPath fin = Gfx.RoundedPolygon([new SKPoint(110, 104), new SKPoint(168, 52), new SKPoint(200, 110)], 14);
        Creatures.Part(canvas, fin, Lemon, Creatures.Line, 0.3f);
        using SKPath body = Gfx.Oval(new SKRect(56, 88, 244, 232));
        Creatures.Part(canvas, body, skin);
        using SKPath side = Gfx.RoundedPolygon([new SKPoint(186, 190), new SKPoint(222, 206), new SKPoint(190, 222)], 9);
        Creatures.Part(canvas, side, Lemon, 10, 0);
        Face(canvas, new SKPoint(130, 150), 86, Look.Iris, Grin.Ooh, Blue, skin);
        // The bubbles rise at fixed heights, y = 100, 80, 60, 40, and grow from 5 to 9.5; only
        // their x position is random.
        for (int i = 0; i < 4; i++)
        {
            using SKPath air = Gfx.Circle(new SKPoint(random.Range(70, 120), 100 - (i * 20)), 5 + (i * 1.5f));
            Gfx.Stroke(canvas, air, Gfx.Alpha(SKColors.White, 0.9f), 3);
        }

        // The glass is drawn over fish and air bubbles so that its shine lies on top of them.
        Creatures.Helmet(canvas, bubble, 126);
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 170);
        using SKPath stand = Gfx.RoundRect(new SKRect(96, 262, 224, 294), 14);
        // The stand starts at y = 262 and the bubble ends at y = 278, so the stand must be painted
        // after the glass to seem to hold it.
        Creatures.Part(canvas, stand, Silver, 10, 0.7f);
        foreach (float x in new[] { 128f, 160f, 192f })
        {
            using SKPath light = Gfx.Circle(new SKPoint(x, 278), 6);
            // Comparing floats for equality is exact here because x takes the literal values of
            // the list; only the middle lamp is pink.
            Gfx.Fill(canvas, light, x == 160 ? Gfx.Hex("#FF6F9A") : Gfx.Hex("#6FF6FF"));
        }
    }

    /// <summary>A small lilac bat with a pair of baby fangs.</summary>
    private static void Bat(SKCanvas canvas, Random random)
    {
        Candy skin = Lavender;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 170);
        foreach (float side in new[] { -1f, 1f })
        {
            // Measures outwards from the middle line: x(70) is 230 on the right and 90 on the
            // left. Writing the points once this way keeps both wings and ears mirrored.
            float x(float dx) => 160 + (side * dx);
            using var wing = new SKPath();
            wing.MoveTo(x(70), 130);
            wing.QuadTo(x(120), 60, x(156), 80);
            wing.QuadTo(x(146), 130, x(152), 170);
            wing.QuadTo(x(128), 158, x(122), 190);
            wing.QuadTo(x(100), 176, x(90), 210);
            wing.Close();
            // Both ends of the wing's outline, x(70) at y = 130 and x(90) at y = 210, lie inside
            // the body circle of radius 100, so the body hides the straight closing line.
            Creatures.Part(canvas, wing, Grape, Creatures.Line, 0.3f);
            using SKPath ear = Gfx.RoundedPolygon([new SKPoint(x(28), 92), new SKPoint(x(80), 32), new SKPoint(x(88), 112)], 12);
            Creatures.Part(canvas, ear, skin, Creatures.Line, 0.3f);
            using SKPath inner = Gfx.RoundedPolygon([new SKPoint(x(46), 94), new SKPoint(x(76), 56), new SKPoint(x(80), 104)], 7);
            Gfx.Fill(canvas, inner, Gfx.Alpha(Pink.Mid, 0.7f));
        }

        using SKPath body = Gfx.Circle(new SKPoint(160, 182), 100);
        Creatures.Part(canvas, body, skin);
        Creatures.Foot(canvas, new SKPoint(126, 284), 54, Grape);
        Creatures.Foot(canvas, new SKPoint(194, 284), 54, Grape);
        // The face is painted after the body and therefore also over the lower edges of the ears.
        Face(canvas, new SKPoint(160, 172), 100, Look.Iris, Grin.Fangs, Amber, skin);
    }

    /// <summary>A penguin in a cosy red scarf.</summary>
    private static void Penguin(SKCanvas canvas, Random random)
    {
        Candy skin = Navy;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 180);
        using SKPath wave = Creatures.Limb(new SKPoint(86, 196), new SKPoint(36, 140), 28, -8);
        // Both flippers start inside the body oval and go down before it. One is raised and the
        // other hangs, so they are written out separately rather than mirrored.
        Creatures.Part(canvas, wave, skin, Creatures.Line, 0);
        using SKPath flipper = Creatures.Limb(new SKPoint(234, 196), new SKPoint(270, 252), 28, 8);
        Creatures.Part(canvas, flipper, skin, Creatures.Line, 0);
        using SKPath body = Gfx.Oval(new SKRect(74, 50, 246, 292));
        Creatures.Part(canvas, body, skin);
        using SKPath mask = Gfx.Oval(new SKRect(96, 88, 224, 196));
        using SKPath belly = Gfx.Oval(new SKRect(104, 160, 216, 286));
        using SKPath white = mask.Op(belly, SKPathOp.Union);
        // Face mask and belly are joined so that the white front is shaded as one area, without a
        // visible overlap between the two ovals.
        Creatures.Shade(canvas, white, Snow, 0);
        using (new SKAutoCanvasRestore(canvas))
        {
            // The loose end turns 12 degrees about (196, 214), the centre of the knot drawn below,
            // so it seems to hang from it. Move both together.
            canvas.RotateDegrees(12, 196, 214);
            using SKPath end = Gfx.RoundRect(new SKRect(182, 206, 212, 268), 11);
            Creatures.Part(canvas, end, Red, 10, 0.3f);
            using var stripe = new SKPath();
            stripe.MoveTo(184, 244);
            stripe.LineTo(210, 244);
            Gfx.Stroke(canvas, stripe, Gfx.Alpha(SKColors.White, 0.85f), 6);
        }

        // The lower edge repeats the upper one 26 further down, which keeps the band evenly wide.
        // It is painted over the loose end's top, and the knot then covers the place where they
        // meet.
        using var scarf = new SKPath();
        scarf.MoveTo(82, 188);
        scarf.QuadTo(160, 214, 238, 188);
        scarf.LineTo(236, 214);
        scarf.QuadTo(160, 240, 84, 214);
        scarf.Close();
        Creatures.Part(canvas, scarf, Red, 10, 0.4f);
        using SKPath knot = Gfx.Circle(new SKPoint(196, 214), 14);
        Creatures.Part(canvas, knot, Red, 10, 0.4f);
        Creatures.Foot(canvas, new SKPoint(128, 288), 56, Orange);
        Creatures.Foot(canvas, new SKPoint(192, 288), 56, Orange);
        // Cheeks, eyes and beak are placed directly because the beak sits nearer to the eyes than
        // Face would put a mouth: 34 below them.
        Creatures.Cheeks(canvas, new SKPoint(160, 160), 110, 14);
        Creatures.Eyes(canvas, Look.Glossy, new SKPoint(160, 134), 70, 26, Blue, skin.Mid);
        Creatures.Mouth(canvas, Grin.Beak, new SKPoint(160, 168), 44);
    }

    /// <summary>A sunny flower sprite with leaf arms.</summary>
    private static void Flower(SKCanvas canvas, Random random)
    {
        Candy skin = Lemon;
        var head = new SKPoint(160, 122);
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 150);
        // Each leaf is two curves between the same root and tip, one bulging up and one down. The
        // root at 30 from the middle is inside the body, which is painted next.
        foreach (float side in new[] { -1f, 1f })
        {
            using var leaf = new SKPath();
            var root = new SKPoint(160 + (side * 30), 240);
            var tip = new SKPoint(160 + (side * 104), 206);
            leaf.MoveTo(root);
            leaf.QuadTo(160 + (side * 70), 186, tip.X, tip.Y);
            leaf.QuadTo(160 + (side * 76), 256, root.X, root.Y);
            leaf.Close();
            Creatures.Part(canvas, leaf, Green, Creatures.Line, 0.3f);
        }

        using SKPath body = Gfx.Oval(new SKRect(114, 186, 206, 288));
        Creatures.Part(canvas, body, Green);
        // Read once before the loop so that the eight petals share the same turn and keep equal
        // gaps.
        float turn = random.Range(0, 20);
        for (int i = 0; i < 8; i++)
        {
            // Restored after each petal; otherwise the turns would pile up and the petals would no
            // longer be 45 degrees apart.
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.RotateDegrees(turn + (i * 45), head.X, head.Y);
            using SKPath petal = Gfx.Oval(new SKRect(head.X - 30, head.Y - 112, head.X + 30, head.Y - 40));
            // A petal is always drawn above the head and the canvas is turned under it. Eight is
            // even, so Pink and Berry alternate all the way round, with the last Berry petal
            // beside the first Pink one.
            Creatures.Part(canvas, petal, i % 2 == 0 ? Pink : Berry, Creatures.Line, 0.3f);
        }

        using SKPath face = Gfx.Circle(head, 76);
        // The petals reach from 40 to 112 away from the head's centre; the disc of radius 76 hides
        // their inner ends.
        Creatures.Part(canvas, face, skin);
        Face(canvas, head, 84, Look.Happy, Grin.Smile, Amber, skin);
        Creatures.Foot(canvas, new SKPoint(134, 290), 44, Green);
        Creatures.Foot(canvas, new SKPoint(186, 290), 44, Green);
    }

    /// <summary>A red crab with big soft claws held up for a hug.</summary>
    private static void Crab(SKCanvas canvas, Random random)
    {
        Candy skin = Red;
        Creatures.GroundShadow(canvas, new SKPoint(160, 298), 230);
        foreach (float side in new[] { -1f, 1f })
        {
            // Later legs start further out and end higher: on the right the first goes from (210,
            // 244) to (236, 286) and the third from (254, 244) to (288, 270).
            for (int i = 0; i < 3; i++)
            {
                using SKPath leg = Creatures.Limb(new SKPoint(160 + (side * (50 + (i * 22))), 244), new SKPoint(160 + (side * (76 + (i * 26))), 286 - (i * 8)), 14, side * -6);
                Creatures.Part(canvas, leg, skin, 10, 0);
            }

            using SKPath arm = Creatures.Limb(new SKPoint(160 + (side * 90), 190), new SKPoint(160 + (side * 118), 120), 22, side * 10);
            Creatures.Part(canvas, arm, skin, Creatures.Line, 0);
            var clawAt = new SKPoint(160 + (side * 118), 92);
            using SKPath claw = Gfx.Circle(clawAt, 38);
            using SKPath notch = Gfx.RoundedPolygon([clawAt, new SKPoint(clawAt.X + (side * 24), clawAt.Y - 52), new SKPoint(clawAt.X + (side * 58), clawAt.Y - 10)], 8);
            using SKPath pincer = claw.Op(notch, SKPathOp.Difference);
            // The claw is a circle with a wedge cut out. The wedge starts at the circle's centre
            // and opens up and outwards, with side mirroring it, so both claws open away from the
            // body.
            Creatures.Part(canvas, pincer, skin);

            using SKPath stalk = Creatures.Limb(new SKPoint(160 + (side * 30), 150), new SKPoint(160 + (side * 38), 96), 12, 0);
            // The stalk runs from behind the body to just under the eyeball, which the second loop
            // paints after the body.
            Creatures.Part(canvas, stalk, skin, 10, 0);
        }

        using SKPath body = Gfx.Oval(new SKRect(58, 130, 262, 266));
        Creatures.Part(canvas, body, skin);
        // A second loop is needed because the eyeballs must lie over the body, while the stalks of
        // the first loop must lie under it.
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new SKPoint(160 + (side * 38), 84);
            using SKPath ball = Gfx.Circle(at, 26);
            Creatures.Part(canvas, ball, Snow, 10, 0);
            // Passing side as the last argument gives the two eyes opposite values, as the other
            // separately placed pairs have.
            Creatures.Eye(canvas, Look.Glossy, new SKPoint(at.X, at.Y + 2), 18, Rose, skin.Mid, side);
        }

        Creatures.Cheeks(canvas, new SKPoint(160, 206), 150, 16);
        Creatures.Mouth(canvas, Grin.Open, new SKPoint(160, 196), 54);
    }

    /// <summary>A baby dragon with bat-like wings and two soft horns.</summary>
    private static void Dragon(SKCanvas canvas, Random random)
    {
        Candy skin = Aqua;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 200);
        // The tail is an open curve thickened to 24. Its end at (284, 230) falls under the spade,
        // which is drawn next and covers the cut.
        using var tailLine = new SKPath();
        tailLine.MoveTo(200, 262);
        tailLine.QuadTo(270, 280, 284, 230);
        using SKPath tail = Gfx.Thicken(tailLine, 24);
        Creatures.Part(canvas, tail, skin, Creatures.Line, 0);
        using SKPath spade = Gfx.RoundedPolygon([new SKPoint(284, 196), new SKPoint(306, 232), new SKPoint(264, 228)], 8);
        Creatures.Part(canvas, spade, Pink, Creatures.Line, 0.3f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The same mirror helper as in Bat: x(60) is 220 on the right and 100 on the left, so
            // wings and horns are described once.
            float x(float dx) => 160 + (side * dx);
            using var wing = new SKPath();
            wing.MoveTo(x(60), 150);
            wing.QuadTo(x(90), 70, x(146), 64);
            wing.QuadTo(x(136), 108, x(150), 140);
            wing.QuadTo(x(118), 140, x(118), 176);
            wing.QuadTo(x(92), 170, x(76), 200);
            wing.Close();
            Creatures.Part(canvas, wing, Pink, Creatures.Line, 0.3f);
            using SKPath horn = Gfx.RoundedPolygon([new SKPoint(x(26), 76), new SKPoint(x(48), 22), new SKPoint(x(62), 84)], 10);
            Creatures.Part(canvas, horn, Lemon, Creatures.Line, 0.4f);
        }

        using SKPath body = Gfx.Oval(new SKRect(74, 58, 246, 292));
        Creatures.Part(canvas, body, skin);
        using SKPath belly = Gfx.Oval(new SKRect(114, 184, 206, 288));
        // The belly goes on after the body, and arms, feet and nostrils after the belly, since
        // they overlap its edges.
        Creatures.Shade(canvas, belly, Lemon, 0);
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath arm = Creatures.Limb(new SKPoint(160 + (side * 62), 200), new SKPoint(160 + (side * 46), 226), 22, 0);
            Creatures.Part(canvas, arm, skin, Creatures.Line, 0);
            Creatures.Foot(canvas, new SKPoint(160 + (side * 38), 288), 58, skin);
            using SKPath nostril = Gfx.Circle(new SKPoint(160 + (side * 9), 170), 3.5f);
            Gfx.Fill(canvas, nostril, Gfx.Alpha(Creatures.Ink, 0.6f));
        }

        Face(canvas, new SKPoint(160, 136), 96, Look.Sparkly, Grin.Smile, Violet, skin);
    }

    /// <summary>A pear-shaped pink blob with a sprout, winking.</summary>
    private static void Sprout(SKCanvas canvas, Random random)
    {
        Candy skin = Pink;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 210);
        using SKPath stem = Creatures.Limb(new SKPoint(160, 80), new SKPoint(164, 40), 10, 4);
        // The stem's foot at y = 80 is below the body's top at y = 66, so painting the body later
        // makes the sprout grow out of it.
        Creatures.Part(canvas, stem, Green, 10, 0);
        foreach (float side in new[] { -1f, 1f })
        {
            using var leaf = new SKPath();
            var root = new SKPoint(164, 44);
            // The side term also tilts the pair: the right leaf ends at (226, 18) and the left one
            // at (102, 30), so the sprout does not look stiff.
            var tip = new SKPoint(164 + (side * 62), 24 - (side * 6));
            leaf.MoveTo(root);
            leaf.QuadTo(164 + (side * 30), 0, tip.X, tip.Y);
            leaf.QuadTo(164 + (side * 34), 56, root.X, root.Y);
            leaf.Close();
            Creatures.Part(canvas, leaf, Green, Creatures.Line, 0.3f);
        }

        using SKPath wave = Creatures.Limb(new SKPoint(78, 200), new SKPoint(34, 160), 26, -8);
        Creatures.Part(canvas, wave, skin, Creatures.Line, 0);
        using SKPath arm = Creatures.Limb(new SKPoint(242, 210), new SKPoint(282, 244), 26, 8);
        Creatures.Part(canvas, arm, skin, Creatures.Line, 0);
        using var body = new SKPath();
        // The pear is mirrored about x = 160, with partners adding up to 320, such as 248 and 72.
        // Keep this when changing a point, or the body will lean.
        body.MoveTo(160, 66);
        body.CubicTo(222, 66, 214, 140, 248, 186);
        body.CubicTo(286, 238, 250, 290, 160, 290);
        body.CubicTo(70, 290, 34, 238, 72, 186);
        body.CubicTo(106, 140, 98, 66, 160, 66);
        body.Close();
        Creatures.Part(canvas, body, skin);
        Creatures.Foot(canvas, new SKPoint(124, 288), 58, Berry);
        Creatures.Foot(canvas, new SKPoint(196, 288), 58, Berry);
        Face(canvas, new SKPoint(160, 188), 100, Look.Wink, Grin.Tongue, Leaf, skin);
    }

    /// <summary>A beaming little sun with candy rays.</summary>
    private static void Sun(SKCanvas canvas, Random random)
    {
        Candy skin = Orange;
        var centre = new SKPoint(160, 164);
        Creatures.GroundShadow(canvas, new SKPoint(160, 304), 150);
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays at steps of 30 degrees, about 0.52 radians. A base is 0.4 radians wide,
            // so a small gap remains between rays; the added 0.1 tilts the whole wreath.
            float a = (i * MathF.Tau / 12) + 0.1f;
            // Even rays are long and Lemon, odd ones short and Gold. Their bases start at 90,
            // inside the body radius of 100, and disappear under it.
            float reach = i % 2 == 0 ? 146 : 124;
            using SKPath ray = Gfx.RoundedPolygon([Gfx.Polar(centre, 90, a - 0.2f), Gfx.Polar(centre, reach, a), Gfx.Polar(centre, 90, a + 0.2f)], 10);
            Creatures.Part(canvas, ray, i % 2 == 0 ? Lemon : Gold, Creatures.Line, 0.3f);
        }

        using SKPath body = Gfx.Circle(centre, 100);
        Creatures.Part(canvas, body, skin);
        Face(canvas, new SKPoint(160, 156), 104, Look.Glossy, Grin.Open, Red.Mid, skin);
    }

    /// <summary>A striped alien in a propeller cap, both arms up.</summary>
    private static void Whirly(SKCanvas canvas, Random random)
    {
        Candy skin = Sky;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 180);
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath arm = Creatures.Limb(new SKPoint(160 + (side * 70), 196), new SKPoint(160 + (side * 118), 138), 26, side * -10);
            Creatures.Part(canvas, arm, skin, Creatures.Line, 0);
        }

        using SKPath body = Gfx.Oval(new SKRect(74, 66, 246, 292));
        Creatures.Part(canvas, body, skin);
        // The stripes span x = 60 to 260 and are cut to the body oval. The block ends before the
        // feet are drawn, which would otherwise be cut off at the body's edge.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(body, SKClipOperation.Intersect, true);
            foreach (float y in new[] { 220f, 256f })
            {
                using SKPath stripe = Gfx.RoundRect(new SKRect(60, y, 260, y + 16), 8);
                Gfx.Fill(canvas, stripe, Gfx.Alpha(Ice.Light, 0.6f));
            }
        }

        Creatures.Foot(canvas, new SKPoint(124, 288), 60, Royal);
        Creatures.Foot(canvas, new SKPoint(196, 288), 60, Royal);

        using var capShape = new SKPath();
        // Starting at 180 degrees and sweeping 180 takes the upper half of the oval; Close then
        // adds the flat lower edge at y = 98, later hidden by the brim.
        capShape.AddArc(new SKRect(92, 46, 228, 150), 180, 180);
        capShape.Close();
        Creatures.Part(canvas, capShape, Red, Creatures.Line, 0.5f);
        // The wedge reaches up to y = 30, beyond the cap's top at y = 46, and relies on the clip
        // to follow the dome.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(capShape, SKClipOperation.Intersect, true);
            using SKPath wedge = Gfx.RoundedPolygon([new SKPoint(160, 100), new SKPoint(136, 30), new SKPoint(184, 30)], 2);
            Gfx.Fill(canvas, wedge, Gfx.Alpha(Lemon.Mid, 0.9f));
        }

        using SKPath brim = Gfx.RoundRect(new SKRect(86, 92, 234, 108), 8);
        Creatures.Part(canvas, brim, Red, 10, 0.4f);
        using SKPath pin = Gfx.RoundRect(new SKRect(155, 26, 165, 50), 4);
        Creatures.Part(canvas, pin, Silver, 8, 0);
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath blade = Gfx.Oval(new SKRect(160 + (side * 4) - (side < 0 ? 56 : 0), 14, 160 + (side * 4) + (side > 0 ? 56 : 0), 32));
            Creatures.Part(canvas, blade, side < 0 ? Lemon : Sky, 9, 0.4f);
        }

        using SKPath hub = Gfx.Circle(new SKPoint(160, 23), 8);
        Creatures.Part(canvas, hub, Red, 7, 0);
        Face(canvas, new SKPoint(160, 160), 96, Look.Iris, Grin.Open, Leaf, skin);
    }

    /// <summary>A woolly little sheep with curly horns.</summary>
    private static void Sheep(SKCanvas canvas, Random random)
    {
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 200);
        // The legs start at y = 240, inside the wool, and are drawn first so that the fleece hangs
        // over them.
        foreach (float x in new[] { 118f, 202f })
        {
            using SKPath leg = Gfx.RoundRect(new SKRect(x - 14, 240, x + 14, 294), 12);
            Creatures.Part(canvas, leg, Cocoa, Creatures.Line, 0.3f);
        }

        using SKPath wool = Fluff(new SKPoint(160, 176), 118, 20, 28, random);
        // The fleece reads the generator 20 times, once per puff, before the tuft reads it 7
        // times. Changing the number of puffs here would therefore also reshape the tuft.
        Creatures.Part(canvas, wool, Snow);
        foreach (float side in new[] { -1f, 1f })
        {
            // Keeps the 30 degree turn of one ear from carrying over to the other ear and to the
            // face.
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.RotateDegrees(side * 30, 160 + (side * 62), 140);
            using SKPath ear = Gfx.Oval(new SKRect(160 + (side * 62) - 26, 128, 160 + (side * 62) + 26, 152));
            Creatures.Part(canvas, ear, Peach, 10, 0.3f);
        }

        using SKPath face = Gfx.Oval(new SKRect(96, 112, 224, 244));
        Creatures.Part(canvas, face, Peach);
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new SKPoint(160 + (side * 74), 104);
            using var curl = new SKPath();
            curl.MoveTo(160 + (side * 34), 104);
            // Thirty short lines wind inwards over 0.95 of a turn while the radius shrinks from 36
            // to 12.6.
            for (int i = 1; i <= 30; i++)
            {
                float t = i / 30f;
                // The two angle formulas are mirror images: the left horn starts at 0 and turns
                // backwards, the right one starts at half a turn and goes forwards. Both begin on
                // the side facing the head's middle.
                curl.LineTo(Gfx.Polar(at, 36 * (1 - (t * 0.65f)), side < 0 ? -t * MathF.Tau * 0.95f : MathF.PI + (t * MathF.Tau * 0.95f)));
            }

            using SKPath horn = Gfx.Thicken(curl, 20);
            Creatures.Part(canvas, horn, Caramel, 10, 0.3f);
        }

        using SKPath tuft = Fluff(new SKPoint(160, 106), 40, 7, 16, random);
        // The tuft comes after the horns so that it covers their inner ends, and before the face
        // so that the eyes stay free.
        Creatures.Part(canvas, tuft, Snow, 10, 0.3f);
        Face(canvas, new SKPoint(160, 178), 88, Look.Glossy, Grin.Cat, Brown, Peach);
    }

    /// <summary>A faceted crystal friend with sparkling eyes.</summary>
    private static void Gem(SKCanvas canvas, Random random)
    {
        Candy skin = Lavender;
        Creatures.GroundShadow(canvas, new SKPoint(160, 304), 120);
        // Corners run clockwise from the top left. The facets below repeat these coordinates, so
        // reshaping the gem means editing both.
        SKPoint[] outline = [new(104, 62), new(216, 62), new(276, 130), new(160, 292), new(44, 130)];
        using SKPath body = Gfx.RoundedPolygon(outline, 14);
        Creatures.Part(canvas, body, skin, Creatures.Line, 0.35f);
        // The facet lines aim at the sharp corners while the body's corners are rounded, so the
        // clip trims what would stick out.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(body, SKClipOperation.Intersect, true);
            using SKPath crown = Gfx.RoundedPolygon([new(104, 62), new(216, 62), new(276, 130), new(44, 130)], 8);
            Gfx.Fill(canvas, crown, Gfx.Alpha(SKColors.White, 0.3f));
            using var facets = new SKPath();
            facets.MoveTo(44, 130);
            facets.LineTo(276, 130);
            foreach (float x in new[] { 104f, 216f })
            {
                facets.MoveTo(x, 62);
                // Facets lean inwards: from x = 104 the line goes to (124, 130) and from 216 to
                // (196, 130), and both then meet at the lower tip.
                facets.LineTo(x + (x < 160 ? 20 : -20), 130);
                facets.LineTo(160, 292);
            }

            Gfx.Stroke(canvas, facets, Gfx.Alpha(SKColors.White, 0.55f), 4);
            using SKPath side = Gfx.RoundedPolygon([new(236, 130), new(276, 130), new(160, 292)], 2);
            // Darkens the right-hand sliver for depth, after the facet lines, so the shade also
            // lies over them.
            Gfx.Fill(canvas, side, Gfx.Alpha(skin.Rim, 0.25f));
        }

        using SKPath wave = Creatures.Limb(new SKPoint(70, 170), new SKPoint(30, 130), 22, -8);
        // Unlike on most designs, the arms are painted after the body and lie visibly on the
        // facets.
        Creatures.Part(canvas, wave, skin, Creatures.Line, 0);
        using SKPath arm = Creatures.Limb(new SKPoint(250, 170), new SKPoint(286, 208), 22, 8);
        Creatures.Part(canvas, arm, skin, Creatures.Line, 0);
        Face(canvas, new SKPoint(160, 166), 88, Look.Sparkly, Grin.Smile, Violet, skin);
        for (int i = 0; i < 3; i++)
        {
            Gfx.Sparkle(canvas, new SKPoint(random.Range(30, 290), random.Range(20, 60)), random.Range(7, 12), SKColors.White);
        }
    }

    /// <summary>A little white unicorn with a rainbow mane and a golden horn.</summary>
    private static void Unicorn(SKCanvas canvas, Random random)
    {
        Candy skin = Snow;
        Creatures.GroundShadow(canvas, new SKPoint(160, 300), 180);
        // The mane flows from the crown down the left side in rainbow locks, each tucked under the one above.
        Candy[] mane = [Lavender, Sky, Green, Lemon, Orange, Berry, Pink];
        // Centre of the arc on which the mane lies, close to the middle of the head; the locks sit
        // 94 away from it.
        var crown = new SKPoint(160, 150);
        for (int i = 0; i < mane.Length; i++)
        {
            // Runs from 124 to 256 degrees in steps of 22. With y pointing down this goes from the
            // lower left up to just left of the top, so a later lock lies above the previous one
            // and overlaps it.
            float degrees = 124 + (i * 22);
            SKPoint at = Gfx.Polar(crown, 94, degrees * MathF.PI / 180f);
            using var restore = new SKAutoCanvasRestore(canvas);
            // Turns the upright oval so that its long axis points away from the crown. A turn of
            // degrees + 90 would be exactly radial; the extra 10 gives the locks a sweep.
            canvas.RotateDegrees(degrees + 100, at.X, at.Y);
            using SKPath lockShape = Gfx.Oval(new SKRect(at.X - 24, at.Y - 40, at.X + 24, at.Y + 40));
            Creatures.Part(canvas, lockShape, mane[i], 11, 0.35f);
        }

        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath ear = Gfx.RoundedPolygon([new SKPoint(160 + (side * 30), 84), new SKPoint(160 + (side * 70), 34), new SKPoint(160 + (side * 80), 96)], 12);
            Creatures.Part(canvas, ear, skin, Creatures.Line, 0.3f);
        }

        using SKPath hornShape = Gfx.RoundedPolygon([new SKPoint(140, 76), new SKPoint(160, 6), new SKPoint(180, 76)], 7);
        Creatures.Part(canvas, hornShape, Gold, Creatures.Line, 0.5f);
        // The grooves are slanted lines from x = 130 to 190, wider than the horn's 140 to 180,
        // trimmed by the clip. The restore keeps the body from being clipped to the horn.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(hornShape, SKClipOperation.Intersect, true);
            using var spiral = new SKPath();
            foreach (float y in new[] { 30f, 48f, 66f })
            {
                spiral.MoveTo(130, y + 8);
                spiral.LineTo(190, y - 6);
            }

            Gfx.Stroke(canvas, spiral, Gfx.Alpha(Gold.Rim, 0.55f), 4);
        }

        using SKPath body = Gfx.Oval(new SKRect(74, 62, 246, 292));
        // The body starts at y = 62 and covers the horn's base at y = 76, the lower ends of the
        // ears and the inner halves of the locks.
        Creatures.Part(canvas, body, skin);
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath arm = Creatures.Limb(new SKPoint(160 + (side * 62), 210), new SKPoint(160 + (side * 46), 236), 24, 0);
            Creatures.Part(canvas, arm, skin, Creatures.Line, 0);
        }

        Creatures.Foot(canvas, new SKPoint(124, 288), 58, Lavender);
        Creatures.Foot(canvas, new SKPoint(196, 288), 58, Lavender);
        Face(canvas, new SKPoint(160, 150), 98, Look.Sparkly, Grin.Smile, Violet, skin);
        Gfx.Sparkle(canvas, new SKPoint(262, 60), 13, Gfx.Hex("#FFD23F"));
        Gfx.Sparkle(canvas, new SKPoint(276, 130), 8, Gfx.Hex("#FF8CC6"));
        Gfx.Sparkle(canvas, new SKPoint(44, 240), 9, Gfx.Hex("#6CC0FF"));
    }

    /// <summary>
    /// Shared astronaut body: backpack, suit, waving arm, head, helmet and collar. <paramref name="behindHead"/>
    /// draws ears and such before the head; <paramref name="face"/> gets the face centre.
    /// </summary>
    private static void Astronaut(SKCanvas canvas, Candy skin, Candy suit, Candy accent, Random random, Action<SKPoint> behindHead, Action<SKPoint> face)
    {
        // Skull, face and helmet are placed from this point, but suit, arms and collar use
        // absolute coordinates, so moving it alone would separate head and body.
        var head = new SKPoint(160, 122);
        Creatures.GroundShadow(canvas, new SKPoint(160, 302), 170);
        using SKPath pack = Gfx.RoundRect(new SKRect(94, 176, 226, 262), 24);
        // The backpack is wider than the suit, 94 to 226 against 106 to 214, so it shows on both
        // sides once the suit covers it.
        Creatures.Part(canvas, pack, accent, Creatures.Line, 0.3f);
        using SKPath wave = Creatures.Limb(new SKPoint(116, 210), new SKPoint(60, 150), 32, -10);
        Creatures.Part(canvas, wave, suit, Creatures.Line, 0);
        using SKPath glove = Gfx.Circle(new SKPoint(58, 146), 20);
        Creatures.Part(canvas, glove, accent);
        using SKPath arm = Creatures.Limb(new SKPoint(204, 212), new SKPoint(244, 252), 32, 8);
        Creatures.Part(canvas, arm, suit, Creatures.Line, 0);
        using SKPath mitt = Gfx.Circle(new SKPoint(247, 256), 20);
        Creatures.Part(canvas, mitt, accent);
        Creatures.Foot(canvas, new SKPoint(128, 286), 62, accent);
        Creatures.Foot(canvas, new SKPoint(192, 286), 62, accent);
        using SKPath body = Gfx.RoundRect(new SKRect(106, 178, 214, 284), 46);
        Creatures.Part(canvas, body, suit);
        using SKPath belt = Gfx.RoundRect(new SKRect(108, 246, 212, 262), 8);
        // The suit's lower corners begin to curve at y = 238, so the belt's ends would stick out
        // at its lower edge; the clip cuts them to the suit.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(body, SKClipOperation.Intersect, true);
            Creatures.Shade(canvas, belt, accent, 0);
        }

        using SKPath badge = Gfx.Star(new SKPoint(160, 222), 17, 9, 3, rotationDegrees: random.Range(-8, 8));
        // The badge's tilt is the only use of the generator here, so both astronauts differ in it
        // through their seeds.
        Creatures.Part(canvas, badge, Gold, 6, 0.6f);

        // Called after the suit and before the skull, so ears lie in front of the backpack and
        // behind the head. The callback has to leave the canvas transform as it found it, because
        // the skull is drawn straight afterwards.
        behindHead(head);
        using SKPath skull = Gfx.Circle(head, 72);
        Creatures.Part(canvas, skull, skin);
        // The face centre is 4 below the head centre, (160, 126). The helmet follows so that its
        // glass lies over ears and face.
        face(new SKPoint(head.X, head.Y + 4));
        Creatures.Helmet(canvas, new SKPoint(head.X, head.Y - 14), 108);
        using SKPath collar = Gfx.RoundRect(new SKRect(100, 180, 220, 204), 12);
        // The collar is last because it covers the place where helmet and suit meet.
        Creatures.Part(canvas, collar, Silver, 10, 0.7f);
    }

    /// <summary>Cloud-like outline: a circle of overlapping puffs, each puff nudged by the seed.</summary>
    private static SKPath Fluff(SKPoint centre, float radius, int puffs, float puff, Random random)
    {
        var path = new SKPath();
        // A solid disc fills the middle so that no hole is left between the puffs. For radius 96
        // and puff 26 its radius is 85.6. With zero puffs the loop is skipped and the plain disc
        // remains.
        path.AddCircle(centre.X, centre.Y, radius - (puff * 0.4f));
        for (int i = 0; i < puffs; i++)
        {
            // Puffs are evenly spaced, 22.5 degrees apart for 16 of them. Too few or too small
            // puffs would leave parts of the disc's smooth edge showing.
            float a = i * MathF.Tau / puffs;
            SKPoint at = Gfx.Polar(centre, radius - (puff * 0.55f), a);
            // One random value per puff varies its size by up to a tenth. With radius 96 and puff
            // 26 the centres lie at 81.7 and the fur reaches out between about 105 and 110.
            path.AddCircle(at.X, at.Y, puff * random.Range(0.9f, 1.1f));
        }

        using SKPath merged = path;
        // Simplify merges the overlapping circles into one outline, so an edge stroke follows only
        // the outside and not the arcs within. It returns a new path that the caller disposes,
        // while the path built here is released on return.
        return merged.Simplify();
    }
}
