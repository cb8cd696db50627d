using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Keyboard play: the arrows move a focus ring between the buttons a tap could reach now (the
/// nearest in that direction), Enter or Space presses the focused one, Esc presses the screen's cancel
/// button and a digit the button it is the shortcut of. The ring shows from the first key press until the
/// pointer is pressed, so mouse-only play never sees it.</summary>
public static class KeyboardFocus
{
    private readonly record struct Candidate(IPointerClickHandler Handler, Rect Bounds, Rect Clip);

    private static readonly Color RingColor = Color.FromRgb(0xFFD34E);
    private static readonly Color RimColor = Color.FromRgb(0x1F2A5C);
    /// <summary>How much a step sideways counts against a candidate, against a step in the arrow's direction.</summary>
    private const float SidewaysWeight = 2f;
    /// <summary>Added for a candidate outside the band the focused button spans across the arrow's direction.</summary>
    private const float OutOfLinePenalty = 100_000f;

    private static readonly List<Candidate> _candidates = [];
    private static IPointerClickHandler? _focused;
    private static Vector2? _lastPoint;
    private static Scene? _scene;
    private static bool _keyboard;
    /// <summary>The parent of a focused button that went away (a found card leaves the board's others).</summary>
    private static GameObject? _lostFrom;

    /// <summary>The object the ring is on while it shows; null for mouse play, and on a new screen until its first
    /// frame that reads keys places the ring there (the button it was on went with the old screen).</summary>
    public static GameObject? Focused => _keyboard && _scene == SceneManager.ActiveScene && _focused is Component c ? c.GameObject : null;

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        _candidates.Clear();
        _focused = null;
        _lastPoint = null;
        _scene = null;
        _keyboard = false;
        _lostFrom = null;
    }

    /// <summary>The frame's keys, after the pointer: the same input step.</summary>
    internal static void Handle(IReadOnlyList<KeyStroke> keys, in PointerState pointer)
    {
        if (pointer.Pressed && _keyboard)
        {
            _keyboard = false;
            Stage.MarkChanged();
        }
        // Mouse-only play never walks the tree for the ring.
        if (!_keyboard && keys.Count == 0) return;
        UiSystem.EnsureCollected();
        if (_scene != SceneManager.ActiveScene)
        {
            _scene = SceneManager.ActiveScene;
            _focused = null;
            _lastPoint = null;
            _lostFrom = null;
        }
        LetGoIfUnreachable();
        for (int i = 0; i < keys.Count; i++)
        {
            var stroke = keys[i];
            if (AppWindow.IsToggleKey(stroke)) continue;
            bool wasShown = _keyboard && _focused is not null;
            _keyboard = true;
            Stage.MarkChanged();
            switch (stroke.Key)
            {
                case Key.Left or Key.Right or Key.Up or Key.Down:
                    // The first key only shows where the ring is.
                    if (_focused is null) FocusOn(PickDefault());
                    else if (wasShown) Move(stroke.Key);
                    break;
                case Key.Enter or Key.Space:
                    if (!wasShown) FocusOn(PickDefault());
                    if (_focused is not null) Press(_focused);
                    break;
                case Key.Escape:
                    if (Topmost(static b => b.IsCancel) is { } cancel) Press(cancel);
                    break;
                default:
                    int digit = stroke.DigitValue;
                    // The ring stays put, so Enter still presses what it was on (the keypad's check key).
                    if (digit >= 0 && Topmost(b => b.Shortcut == stroke.Key) is { } key) Press(key);
                    break;
            }
        }
        // What a press opened or closed shows in the next frame's check; the ring only needs a place now.
        if (_keyboard && _focused is null) FocusOn(PickDefault());
    }

    /// <summary>A button covered by a panel hands the ring to the panel's default; one that went away
    /// (a found pair) to its nearest sibling, if one is left.</summary>
    private static void LetGoIfUnreachable()
    {
        if (_focused is null || IsReachable(_focused, out _)) return;
        if (_focused is Component c && (!c.IsActiveAndEnabled || !_focused.Interactable)) _lostFrom = c.GameObject.Parent;
        _focused = null;
    }

    private static void FocusOn(IPointerClickHandler? handler)
    {
        if (handler == _focused) return;
        _focused = handler;
        _lostFrom = null;
        Stage.MarkChanged();
        if (handler is not Component c) return;
        var bounds = c.Transform.WorldFrame.Bounds;
        c.GameObject.GetComponentInParent<ScrollRect>()?.Reveal(bounds);
        _lastPoint = c.Transform.WorldFrame.Bounds.Center;
    }

    private static void Press(IPointerClickHandler handler)
    {
        handler.OnPointerDown();
        handler.OnPointerUp();
        handler.OnPointerClick();
    }

    private static void Move(Key direction)
    {
        if (_focused is not Component current) return;
        var own = current.Transform.WorldFrame.Bounds;
        var from = own.Center;
        bool horizontal = direction is Key.Left or Key.Right;
        Collect();
        IPointerClickHandler? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate.Handler == _focused) continue;
            var d = candidate.Bounds.Center - from;
            var (ahead, sideways) = direction switch
            {
                Key.Left => (-d.X, d.Y),
                Key.Right => (d.X, d.Y),
                Key.Up => (-d.Y, d.X),
                _ => (d.Y, d.X),
            };
            if (ahead <= 1) continue;
            var b = candidate.Bounds;
            bool inLine = horizontal ? b.Y < own.YMax && b.YMax > own.Y : b.X < own.XMax && b.XMax > own.X;
            float score = ahead + SidewaysWeight * MathF.Abs(sideways) + (inLine ? 0 : OutOfLinePenalty);
            if (score < bestScore) { bestScore = score; best = candidate.Handler; }
        }
        if (best is not null) FocusOn(best);
    }

    /// <summary>After a button went away, its nearest sibling; else a button marked as the screen's
    /// default, the topmost first; else the one nearest the last focus, or the middle of the window.</summary>
    private static IPointerClickHandler? PickDefault()
    {
        if (_lostFrom is { } group && _lastPoint is { } last && Nearest(last, group) is { } sibling) return sibling;
        if (Topmost(static b => b.IsDefault) is { } marked) return marked;
        return Nearest(_lastPoint ?? Screen.Size / 2, null);
    }

    private static IPointerClickHandler? Nearest(Vector2 target, GameObject? within)
    {
        Collect();
        IPointerClickHandler? best = null;
        float bestDistance = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (within is not null && (candidate.Handler as Component)?.GameObject.Parent != within) continue;
            float distance = Vector2.DistanceSquared(candidate.Bounds.Center, target);
            if (distance < bestDistance) { bestDistance = distance; best = candidate.Handler; }
        }
        return best;
    }

    private static Button? Topmost(Func<Button, bool> match)
    {
        Collect();
        for (int i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i].Handler is Button button && match(button)) return button;
        return null;
    }

    /// <summary>Every button a tap could reach now, back to front.</summary>
    private static void Collect()
    {
        UiSystem.Clickables(_candidates, static (handler, clip) =>
            IsReachable(handler, clip, out var bounds) ? new Candidate(handler, bounds, clip) : null);
    }

    private static bool IsReachable(IPointerClickHandler handler, out Rect bounds) =>
        IsReachable(handler, UiSystem.ClipOf(handler), out bounds);

    /// <summary>Active, interactable and uncovered where a tap would land; a button scrolled out of its view
    /// counts when the view itself is uncovered, since the ring scrolls it back in.</summary>
    private static bool IsReachable(IPointerClickHandler handler, Rect? clip, out Rect bounds)
    {
        bounds = default;
        if (clip is not { } area || handler is not Component { IsActiveAndEnabled: true } component || !handler.Interactable
            || handler is Button { TakesFocus: false }) return false;
        bounds = component.Transform.WorldFrame.Bounds;
        var centre = bounds.Center;
        bool onScreen = centre.X >= 0 && centre.Y >= 0 && centre.X <= Screen.Size.X && centre.Y <= Screen.Size.Y;
        if (onScreen && (area.Width <= 0 || area.Contains(centre)))
            return !Gui.Covers(centre) && UiSystem.HitTest(centre)?.GameObject.GetComponentInParent<IPointerClickHandler>() == handler;
        if (component.GameObject.GetComponentInParent<ScrollRect>() is not { } scroll || area.Width <= 0) return false;
        var view = area.Center;
        return !Gui.Covers(view) && UiSystem.HitTest(view) is { } hit && IsWithin(hit.GameObject, scroll.GameObject);
    }

    private static bool IsWithin(GameObject node, GameObject ancestor)
    {
        for (var o = node; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>A thick gold ring with a dark rim around the focused button and the pictures it carries
    /// (caption plates, rating bars, badges), so it goes round them rather than through them.</summary>
    internal static void Draw(IRenderer renderer)
    {
        if (RingAround is not { } b) return;
        float unit = MathF.Max(1f, MathF.Min(Screen.Size.X / 1280f, Screen.Size.Y / 720f));
        // A little air between the ring and what it goes round.
        DrawFrame(renderer, Inflate(b, unit * 15), unit * 14, RimColor);
        DrawFrame(renderer, Inflate(b, unit * 13), unit * 9, RingColor);
    }

    /// <summary>What the ring goes round: the focused button's rectangle grown to take in every picture
    /// shown on the objects it carries; null while the ring is hidden.</summary>
    internal static Rect? RingAround
    {
        get
        {
            if (Focused is not { } button) return null;
            var bounds = button.Transform.WorldFrame.Bounds;
            TakeInPictures(button, ref bounds);
            return bounds;
        }
    }

    private static void TakeInPictures(GameObject node, ref Rect bounds)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            if (child.GetComponent<Image>() is { Enabled: true, Sprite: not null })
            {
                var c = child.Transform.WorldFrame.Bounds;
                float x = MathF.Min(bounds.X, c.X), y = MathF.Min(bounds.Y, c.Y);
                bounds = new Rect(x, y, MathF.Max(bounds.XMax, c.XMax) - x, MathF.Max(bounds.YMax, c.YMax) - y);
            }
            TakeInPictures(child, ref bounds);
        }
    }

    private static Rect Inflate(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static void DrawFrame(IRenderer renderer, Rect r, float width, Color color)
    {
        var frame = new WorldFrame(Vector2.Zero, Vector2.One, 0, new Rect(0, 0, Screen.Size.X, Screen.Size.Y));
        renderer.DrawRectangle(frame, new Rect(r.X, r.Y, r.Width, width), color);
        renderer.DrawRectangle(frame, new Rect(r.X, r.YMax - width, r.Width, width), color);
        renderer.DrawRectangle(frame, new Rect(r.X, r.Y + width, width, r.Height - 2 * width), color);
        renderer.DrawRectangle(frame, new Rect(r.XMax - width, r.Y + width, width, r.Height - 2 * width), color);
    }
}
