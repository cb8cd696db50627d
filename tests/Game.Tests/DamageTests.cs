using System.Numerics;
using CosmoPairs.Platform;
using Drawing = CosmoPairs.Platform.RecordingRenderer.Drawing;

namespace CosmoPairs.Tests;

/// <summary>Where the renderer keeps the last frame, a frame is drawn again only in the areas that changed: painted over
/// the last frame, those areas must give, pixel for pixel, what the same frame drawn in full gives.</summary>
public class DamageTests
{
    private const string Layered = "layered", Direct = "direct";

    /// <summary>A frame as pixels, each pixel standing for the drawings that covered it, in their order.</summary>
    private sealed class Canvas(int width, int height)
    {
        private const ulong Background = 1469598103934665603, Prime = 1099511628211;
        public readonly int Width = width, Height = height;
        public readonly ulong[] Pixels = new ulong[width * height];

        public Canvas Copy()
        {
            var copy = new Canvas(Width, Height);
            Pixels.CopyTo(copy.Pixels, 0);
            return copy;
        }

        /// <summary>Paints a frame as it was drawn: each area it drew again starts over from the background and takes
        /// the drawings made within it, each within its clip and the areas its layer was put on the frame with.</summary>
        public void Paint(RecordingRenderer.Shot shot)
        {
            for (int a = 0; a < shot.Areas.Count; a++)
            {
                var area = Within(shot.Areas[a].Area);
                Fill(area);
                int end = a + 1 < shot.Areas.Count ? shot.Areas[a + 1].First : shot.Drawings.Count;
                for (int i = shot.Areas[a].First; i < end; i++)
                {
                    var d = shot.Drawings[i];
                    var shown = d.Clip.Width > 0 ? Rect.Intersect(area, d.Clip) : area;
                    if (shot.PutWith[i] is { } put)
                        foreach (var part in put) Paint(d, Rect.Intersect(shown, part));
                    else Paint(d, shown);
                }
            }
        }

        private Rect Within(Rect r) => Rect.Intersect(new Rect(0, 0, Width, Height), r);

        private void Fill(Rect area)
        {
            for (int y = (int)area.Y; y < (int)area.YMax; y++)
                Pixels.AsSpan(y * Width + (int)area.X, (int)area.Width).Fill(Background);
        }

        /// <summary>Marks the pixels whose centres a drawing covers within an area; a text covers the box the engine
        /// reckons it may reach.</summary>
        private void Paint(in Drawing d, Rect area)
        {
            if (area.Width <= 0 || area.Height <= 0) return;
            ulong id = Id(d);
            var box = Reach(d);
            int x0 = Math.Max((int)MathF.Ceiling(MathF.Max(box.X, area.X) - 0.5f), 0), x1 = Math.Min((int)MathF.Ceiling(MathF.Min(box.XMax, area.XMax) - 0.5f), Width);
            int y0 = Math.Max((int)MathF.Ceiling(MathF.Max(box.Y, area.Y) - 0.5f), 0), y1 = Math.Min((int)MathF.Ceiling(MathF.Min(box.YMax, area.YMax) - 0.5f), Height);
            bool turned = d.Text is null && d.Frame.Rotation != 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    if (turned && !Inside(d.Local, d.Frame.ToLocal(new Vector2(x + 0.5f, y + 0.5f)))) continue;
                    ref ulong p = ref Pixels[y * Width + x];
                    p = p * Prime + id;
                }
        }

        private static bool Inside(Rect r, Vector2 p) => p.X >= r.X && p.X < r.XMax && p.Y >= r.Y && p.Y < r.YMax;

        private static Rect Reach(in Drawing d)
        {
            if (d.Text is not null)
            {
                int bytes = System.Text.Encoding.UTF8.GetByteCount(d.Text);
                float w = d.OutlineWidth;
                return new Rect(d.Position.X - d.Size - w, d.Position.Y - d.Size - w, d.Size * (2 + bytes) + 2 * w, d.Size * 3 + 2 * w);
            }
            var corners = new[] { d.Local.Min, new(d.Local.XMax, d.Local.Y), new(d.Local.X, d.Local.YMax), d.Local.Min + d.Local.Size }
                .Select(d.Frame.ToWorld).ToArray();
            float x = corners.Min(c => c.X), y = corners.Min(c => c.Y);
            return new Rect(x, y, corners.Max(c => c.X) - x, corners.Max(c => c.Y) - y);
        }

        /// <summary>What a drawing puts on a pixel: all it is but its clip, at whole pixels (one put on the frame from a
        /// moving layer may stand a float's rounding away from its direct twin).</summary>
        private static ulong Id(in Drawing d)
        {
            var at = d.Text is null ? d.Frame.Origin : d.Position;
            var plain = d with { Frame = d.Frame with { Origin = default }, Position = default, Clip = default };
            return (ulong)(uint)HashCode.Combine(plain, MathF.Round(at.X * 8), MathF.Round(at.Y * 8)) * 2654435761UL + 1;
        }

        /// <summary>The pixels where two canvases differ, the first few of them.</summary>
        public List<(int X, int Y)> DifferencesFrom(Canvas other)
        {
            var found = new List<(int, int)>();
            for (int i = 0; i < Pixels.Length; i++)
                if (Pixels[i] != other.Pixels[i]) found.Add((i % Width, i / Width));
            return found;
        }
    }

    private static GameDriver Start(string scene, bool dark, int star, int planet)
    {
        var game = GameDriver.Start(new() { TutorialsDone = true, Window = (800, 600) });
        game.Backend.Renderer = new RecordingRenderer(layers: 3) { KeepsFrame = true };
        game.Open(scene, dark, star, planet);
        game.RunUntil(() => !Assets.IsBusy);
        return game;
    }

    /// <summary>Runs frames, each drawn only where it changed and then in full, and checks that the first, painted over
    /// the frame before, shows what the second shows; hands back the share of the window the frames drew again.</summary>
    private static float CheckFrames(GameDriver game, int frames, Action<int>? play = null)
    {
        var recorder = (RecordingRenderer)game.Backend.Renderer!;
        Canvas? shown = null;
        double redrawn = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            play?.Invoke(frame);
            Engine.ScreenshotRequest = Layered;
            Engine.DirectScreenshotRequest = Direct;
            recorder.Screenshots.Clear();
            game.StepFrames(1);
            if (!recorder.Screenshots.TryGetValue(Layered, out var layered)) continue;
            var full = new Canvas((int)Screen.Size.X, (int)Screen.Size.Y);
            full.Paint(recorder.Screenshots[Direct]);
            if (shown is null)
            {
                // Nothing to paint the first frame over.
                shown = full;
                continue;
            }
            if (shown.Width != full.Width || shown.Height != full.Height) shown = new Canvas(full.Width, full.Height);
            shown.Paint(layered);
            var wrong = shown.DifferencesFrom(full);
            if (wrong.Count > 0)
            {
                var (x, y) = wrong[0];
                Assert.Fail($"frame {frame}: {wrong.Count} pixels not drawn again though they changed, the first at {x}, {y}; drawn again: "
                    + string.Join(", ", layered.Areas.Select(a => a.Area)));
            }
            redrawn += layered.Areas.Sum(a => (double)a.Area.Width * a.Area.Height) / (full.Width * full.Height);
            shown = full.Copy();
        }
        return (float)(redrawn / frames);
    }

    [Theory]
    [MemberData(nameof(LayerTests.Screens), MemberType = typeof(LayerTests))]
    public void A_frame_drawn_again_only_where_it_changed_shows_what_one_drawn_in_full_shows(string scene, bool dark, int star, int planet, string play)
    {
        using var game = Start(scene, dark, star, planet);
        bool played = false;
        CheckFrames(game, 300, frame =>
        {
            if (played || frame < 40) return;
            switch (play)
            {
                case "scroll":
                    SceneManager.Find("StarScene/Canvas/Scroll")!.GetComponent<ScrollRect>()!.HorizontalNormalizedPosition = 0.3f;
                    played = true;
                    break;
                case "pick a pair":
                    // Once the cards shown first are turned and the clock runs.
                    var level = SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;
                    if (level._state != Level.State.NullItemsSelected) return;
                    Taps.Tap(level._cards.Find(c => !c.Lock)!.GameObject);
                    played = true;
                    break;
            }
        });
        Assert.True(played || play == "none", "never played");
    }

    public static TheoryData<string> Changes =>
        ["colour", "hidden", "shown", "moved", "turned", "siblings reordered", "text", "focus ring", "layers lost", "window resized"];

    /// <summary>Changes to what stays still on the star map, kept in layers by then.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_stays_still_is_drawn_again_wherever_it_shows(string change)
    {
        using var game = Start(SceneNames.StarScene, false, 0, 0);
        var all = All(SceneManager.ActiveScene.Roots).ToList();
        var window = new Rect(0, 0, Screen.Size.X, Screen.Size.Y);
        var pictures = all.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Image>())
            .Where(i => i is { Enabled: true, Sprite: not null } && i.Color.A > 0 && i.Transform.Size.X < Screen.Size.X / 2
                && window.Contains(i.Transform.WorldFrame.Bounds.Center)).ToList();
        var picture = pictures[pictures.Count / 2]!;
        // One drawn before a sibling it overlaps, which it will be drawn after.
        var under = pictures.First(i => i!.GameObject.Parent is { } parent && parent.Children.SkipWhile(c => c != i.GameObject).Skip(1)
            .Any(c => c.ActiveSelf && c.GetComponentInChildren<Image>() is { Sprite: not null } other && Overlap(other.Transform.WorldFrame.Bounds, i.Transform.WorldFrame.Bounds)))!;
        var text = all.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Text>()).First(t => t is { Enabled: true } && t.Value.Length > 0)!;
        var hidden = all.FirstOrDefault(o => !o.ActiveSelf && o.Parent is { ActiveInHierarchy: true } && o.GetComponentInChildren<Image>(includeInactive: true) is { Sprite: not null });
        float redrawn = CheckFrames(game, 80, frame =>
        {
            if (frame != 40) return;
            switch (change)
            {
                case "colour": picture.Color = new Color(0.2f, 0.9f, 0.3f); break;
                case "hidden": picture.GameObject.SetActive(false); break;
                case "shown": (hidden ?? throw new InvalidOperationException("nothing hidden to show")).SetActive(true); break;
                case "moved": picture.Transform.AnchoredPosition += new Vector2(40.3f, 25.6f); break;
                case "turned": picture.Transform.Rotation = 30; break;
                case "siblings reordered": under.GameObject.SetSiblingIndex(under.GameObject.Parent!.Children.Count - 1); break;
                case "text": text.Value = "9999"; break;
                case "focus ring": game.Backend.Enqueue(new KeyStroke(Key.Right)); break;
                case "layers lost": ((RecordingRenderer)game.Backend.Renderer!).LayerEpoch++; break;
                case "window resized": game.Backend.SetWindowSize(1024, 768); break;
            }
        });
        // Most frames change only a little of the window.
        Assert.True(redrawn < 0.5f, $"frames drew {redrawn:P0} of the window again");
    }

    private static IEnumerable<GameObject> All(IEnumerable<GameObject> roots) => roots.SelectMany(o => All(o.Children).Prepend(o));

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
