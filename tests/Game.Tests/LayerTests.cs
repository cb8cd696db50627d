using System.Numerics;
using CosmoPairs.Platform;
using Drawing = CosmoPairs.Platform.RecordingRenderer.Drawing;

namespace CosmoPairs.Tests;

/// <summary>What stays still is kept in layers between frames and only what moves is drawn anew: a frame put
/// together that way must show exactly what a frame drawn in full shows, whatever changed.</summary>
public class LayerTests
{
    private const string Layered = "layered", Direct = "direct";

    private static GameDriver Start(string scene, bool dark = false, int star = 0, int planet = 0)
    {
        var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Backend.Renderer = new RecordingRenderer(layers: 3);
        game.Open(scene, dark, star, planet);
        game.RunUntil(() => !Assets.IsBusy);
        return game;
    }

    private static RecordingRenderer Recorder(GameDriver game) => (RecordingRenderer)game.Backend.Renderer!;

    /// <summary>Runs a frame drawn twice, with layers and in full, checks the two show the same and hands back the
    /// one with layers.</summary>
    private static RecordingRenderer.Shot CheckedFrame(GameDriver game)
    {
        Engine.ScreenshotRequest = Layered;
        Engine.DirectScreenshotRequest = Direct;
        game.StepFrames(1);
        var shots = Recorder(game).Screenshots;
        var (layered, direct) = (shots[Layered], shots[Direct]);
        AssertShowSame(direct.Drawings, layered.Drawings);
        Assert.Empty(layered.CutOff);
        return layered;
    }

    /// <summary>Two frames show the same when they hold the same drawings and any two that overlap are drawn
    /// in the same order (the order of drawings that share no pixel does not matter). A drawing put on the frame
    /// from a moving layer may stand a float's rounding away from where it is drawn directly, and was clipped to
    /// more than the window there; one wholly off the window may be left out.</summary>
    private static void AssertShowSame(List<Drawing> expected, List<Drawing> actual)
    {
        // What lies wholly off the window shows nothing, drawn or not.
        var window = new Rect(0, 0, Screen.Size.X, Screen.Size.Y);
        expected = expected.FindAll(d => Overlap(Bounds(d), window));
        actual = actual.FindAll(d => Overlap(Bounds(d), window));
        Assert.Equal(expected.Count, actual.Count);
        var taken = new bool[actual.Count];
        var at = new int[expected.Count];
        for (int i = 0; i < expected.Count; i++)
        {
            int found = -1;
            for (int j = 0; j < actual.Count && found < 0; j++)
                if (!taken[j] && LookSame(expected[i], actual[j])) found = j;
            if (found < 0) Assert.Fail($"not drawn: {expected[i]}");
            taken[found] = true;
            at[i] = found;
        }
        var bounds = expected.Select(Bounds).ToArray();
        for (int i = 0; i < expected.Count; i++)
            for (int j = i + 1; j < expected.Count; j++)
                if (at[i] > at[j] && Overlap(bounds[i], bounds[j]))
                    Assert.Fail($"drawn in the wrong order, though they overlap: {expected[j]} before {expected[i]}");
    }

    private static bool LookSame(Drawing a, Drawing b) =>
        Near(a.Frame.Origin, b.Frame.Origin) && Near(a.Position, b.Position) && Shown(a.Clip) == Shown(b.Clip)
        && a with { Frame = b.Frame with { Origin = default }, Position = default, Clip = default }
            == b with { Frame = b.Frame with { Origin = default }, Position = default, Clip = default };

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= 1 / 64f && MathF.Abs(a.Y - b.Y) <= 1 / 64f;

    private static Rect Shown(Rect clip)
    {
        var window = new Rect(0, 0, Screen.Size.X, Screen.Size.Y);
        return clip.Width > 0 ? Rect.Intersect(clip, window) : window;
    }

    /// <summary>Where a drawing may leave pixels: a text's letters are taken as wide as the font size.</summary>
    private static Rect Bounds(Drawing d)
    {
        Rect r;
        if (d.Text is not null)
            r = new Rect(d.Position.X - d.OutlineWidth, d.Position.Y - d.OutlineWidth, d.Size * d.Text.Length + 2 * d.OutlineWidth, d.Size * 1.3f + 2 * d.OutlineWidth);
        else
        {
            var corners = new[] { d.Local.Min, new(d.Local.XMax, d.Local.Y), new(d.Local.X, d.Local.YMax), d.Local.Min + d.Local.Size }
                .Select(d.Frame.ToWorld).ToArray();
            float x = corners.Min(c => c.X), y = corners.Min(c => c.Y);
            r = new Rect(x, y, corners.Max(c => c.X) - x, corners.Max(c => c.Y) - y);
        }
        return d.Clip.Width > 0 ? Rect.Intersect(d.Clip, r) : r;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>Steps past the frames a change keeps a graphic live, until the still ones are in layers again.</summary>
    private static void Settle(GameDriver game)
    {
        for (int i = 0; i < LayerCache.QuietFrames + 5; i++) CheckedFrame(game);
        Assert.True(CheckedFrame(game).LayersShown > 0, "nothing is kept in a layer");
    }

    public static TheoryData<string, bool, int, int, string> Screens => new()
    {
        { SceneNames.StarScene, false, 0, 0, "scroll" },
        { SceneNames.StarScene, true, 0, 0, "scroll" },
        { SceneNames.PlanetsScene, false, 0, 0, "none" },
        { SceneNames.LevelScene, true, 8, 5, "pick a pair" },
        { SceneNames.LevelScene, false, 2, 3, "pick a pair" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Frames_from_layers_show_what_frames_drawn_in_full_show(string scene, bool dark, int star, int planet, string play)
    {
        using var game = Start(scene, dark, star, planet);
        int framesWithLayers = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            if (frame == 60) Play(game, play);
            if (CheckedFrame(game).LayersShown > 0) framesWithLayers++;
        }
        Assert.True(framesWithLayers > 60, $"layers were used in only {framesWithLayers} frames");
    }

    private static void Play(GameDriver game, string play)
    {
        switch (play)
        {
            case "scroll":
                var scroll = SceneManager.Find("StarScene/Canvas/Scroll")!.GetComponent<ScrollRect>()!;
                scroll.HorizontalNormalizedPosition = 0.3f;
                break;
            case "pick a pair":
                var level = SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;
                game.RunUntil(() => level._state == Level.State.NullItemsSelected);
                var card = level._cards.Find(c => !c.Lock)!;
                Taps.Tap(card.GameObject);
                break;
        }
    }

    /// <summary>A still text or picture kept in a layer, on screen.</summary>
    private static T StillOnScreen<T>(GameDriver game, Func<T, bool> wanted) where T : Graphic
    {
        var found = Descendants(SceneManager.ActiveScene.Roots).Select(o => o.GetComponent<T>())
            .FirstOrDefault(g => g is { IsActiveAndEnabled: true } && g.Drawn.Frame >= 0 && wanted(g)
                && new Rect(0, 0, Screen.Size.X, Screen.Size.Y).Contains(g.Transform.WorldFrame.Bounds.Center));
        return found ?? throw new InvalidOperationException($"no still {typeof(T).Name} on screen");
    }

    private static IEnumerable<GameObject> Descendants(IEnumerable<GameObject> roots) =>
        roots.Where(o => o.ActiveSelf).SelectMany(o => Descendants(o.Children).Prepend(o));

    [Fact]
    public void A_still_text_that_changes_shows_its_new_words_at_once_and_once_back_in_its_layer()
    {
        using var game = Start(SceneNames.StarScene);
        Settle(game);
        var text = StillOnScreen<Text>(game, t => t.Value.Length > 0 && t.Color.A > 0);
        string before = text.Value;
        text.Value = "9999";

        var frame = CheckedFrame(game).Drawings;
        Assert.Contains(frame, d => d.Text == "9999");
        Assert.DoesNotContain(frame, d => d.Text == before);
        Settle(game);
        frame = CheckedFrame(game).Drawings;
        Assert.Contains(frame, d => d.Text == "9999");
        Assert.DoesNotContain(frame, d => d.Text == before);
    }

    public static TheoryData<string> Changes => ["colour", "hidden", "moved", "siblings reordered", "window resized", "layers lost", "scene changed"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_after_a_change_to_what_layers_hold_shows_the_change(string change)
    {
        using var game = Start(SceneNames.StarScene);
        Settle(game);
        var picture = StillOnScreen<Image>(game, i => i.Sprite is not null && i.Color.A > 0 && i.Transform.Size.X < Screen.Size.X / 2);
        var tint = new Color(0.2f, 0.9f, 0.3f);
        switch (change)
        {
            case "colour": picture.Color = tint; break;
            case "hidden": picture.GameObject.SetActive(false); break;
            case "moved": picture.Transform.AnchoredPosition += new Vector2(40, 25); break;
            case "siblings reordered": picture.GameObject.SetSiblingIndex(picture.GameObject.Parent!.Children.Count - 1); break;
            case "window resized": game.Backend.SetWindowSize(1024, 768); break;
            case "layers lost": Recorder(game).LayerEpoch++; break;
            case "scene changed": game.Open(SceneNames.PlanetsScene); game.RunUntil(() => !Assets.IsBusy); break;
        }

        var frame = CheckedFrame(game);
        if (change == "colour") Assert.Contains(frame.Drawings, d => d.Color == tint);
        if (change == "layers lost") Assert.Equal(frame.LayersShown, frame.LayersDrawn);
        // Whatever stays still goes back into layers, drawn anew.
        Settle(game);
        if (change == "colour") Assert.Contains(CheckedFrame(game).Drawings, d => d.Color == tint);
        if (change == "hidden") Assert.DoesNotContain(CheckedFrame(game).Drawings, d => d.Frame == picture.Transform.WorldFrame);
    }

    /// <summary>Scrolls the star map from one end to the other in 120 frames, each checked; how many layers were
    /// drawn anew and shown over those frames, and how far the content went on the window.</summary>
    private static (int Drawn, int Shown, float Travelled) ScrollAcross(GameDriver game)
    {
        var scroll = SceneManager.Find("StarScene/Canvas/Scroll")!.GetComponent<ScrollRect>()!;
        float start = scroll.Content.WorldFrame.Origin.X;
        int drawn = 0, shown = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            scroll.HorizontalNormalizedPosition = frame / 120f;
            var shot = CheckedFrame(game);
            if (frame == 0) continue;
            drawn += shot.LayersDrawn;
            shown += shot.LayersShown;
        }
        return (drawn, shown, MathF.Abs(scroll.Content.WorldFrame.Origin.X - start));
    }

    [Fact]
    public void Content_scrolling_by_whole_pixels_is_kept_in_a_layer_drawn_anew_only_when_it_has_gone_past_its_margin()
    {
        using var game = Start(SceneNames.StarScene);
        Settle(game);
        var (drawn, shown, travelled) = ScrollAcross(game);
        // The moving layer holds a margin ahead; what stays still (the background, the buttons) is drawn into a layer
        // again only when the stars scrolling by start or stop overlapping it.
        float ahead = Screen.Size.X * LayerCache.MovingMargin * LayerCache.MarginAhead;
        Assert.True(drawn <= travelled / ahead + 10, $"layers were drawn anew {drawn} times in 120 frames, {travelled:F0} px of scrolling");
        Assert.True(shown > 119 * 3 / 2, $"only {shown} layers were shown in 119 frames: the moving one is hardly used");
    }

    [Fact]
    public void Content_moving_by_fractions_of_a_pixel_is_drawn_directly_without_filling_layers_it_cannot_keep()
    {
        using var game = Start(SceneNames.StarScene);
        SceneManager.Find("StarScene/Canvas/Scroll")!.GetComponent<ScrollRect>()!.Content.OnWholePixels = false;
        Settle(game);
        var (drawn, _, _) = ScrollAcross(game);
        Assert.True(drawn < 12, $"layers were drawn anew {drawn} times in 120 frames of scrolling");
    }

    [Fact]
    public void A_layer_no_longer_needed_gives_its_memory_back()
    {
        using var game = Start(SceneNames.StarScene);
        Settle(game);
        // The background changing under everything that stays still: that goes into a layer above it.
        var background = StillOnScreen<Image>(game, i => i.Sprite is not null && i.Transform.WorldFrame.Bounds.Width >= Screen.Size.X);
        for (int i = 0; i < LayerCache.QuietFrames + 5; i++)
        {
            background.Color = new Color(1, 1, 1 - i % 2 * 0.01f);
            CheckedFrame(game);
        }
        int held = Recorder(game).LayersHeld;
        Assert.True(held >= 2, $"only {held} layers held");
        for (int i = 0; i < LayerCache.ReleaseAfterFrames + LayerCache.QuietFrames + 5; i++) CheckedFrame(game);
        Assert.Equal(CheckedFrame(game).LayersShown, Recorder(game).LayersHeld);
        Assert.True(Recorder(game).LayersHeld < held, "no layer was given back");
    }
}
