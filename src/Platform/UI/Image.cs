namespace CosmoPairs.Platform;

/// <summary>Shows a sprite (or a plain colour without one), optionally keeping its aspect or filling
/// only a fraction of its rectangle.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite, _overrideSprite;
    private float _fillAmount = 1f;
    private SpriteRequest? _pending;
    /// <summary>The picture it shows once the panel it lies on first opens.</summary>
    private string? _deferred;

    public Sprite? Sprite
    {
        get => _sprite;
        set { _pending = null; _deferred = null; ReloadIfUnloaded(value); if (_sprite == value) return; _sprite = value; Stage.MarkChanged(); }
    }

    /// <summary>Set on a panel's veil (see <see cref="PanelPictures"/>): it waits with the pictures on the panel.</summary>
    internal PanelPictures? Panel { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set { ReloadIfUnloaded(value); if (_overrideSprite == value) return; _overrideSprite = value; Stage.MarkChanged(); }
    }

    /// <summary>A sprite kept from an earlier screen whose pixels were let go is decoded again; the image draws it
    /// once they are back, and a new screen waits for them.</summary>
    private static void ReloadIfUnloaded(Sprite? sprite)
    {
        if (sprite is { IsUnloaded: true }) Assets.Reload(sprite);
    }

    /// <summary>The pictures this image shows or is about to show, which must keep their pixels.</summary>
    internal void HoldPictures(HashSet<Sprite> held)
    {
        if (_sprite is { } sprite) held.Add(sprite);
        if (_overrideSprite is { } shownInstead) held.Add(shownInstead);
        if (_pending?.Sprite is { } arrived) held.Add(arrived);
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float FillAmount
    {
        get => _fillAmount;
        set { float v = Math.Clamp(value, 0f, 1f); if (_fillAmount == v) return; _fillAmount = v; Stage.MarkLookChanged(); }
    }

    public ImageFit Fit { get; set; } = ImageFit.Stretch;

    /// <summary>Sliced images: the width of the picture's edge (its rounded corners), in the picture's pixels.
    /// The picture is scaled as far as it fits; only the bands between the edge and the middle stretch.</summary>
    public float SliceBorder { get; set; }
    /// <summary>Sliced images: a middle part (a badge) kept at the picture's proportions, in the picture's pixels.</summary>
    public System.Numerics.Vector2 SliceMiddle { get; set; }

    /// <summary>Draws nothing but a colour when there is no sprite; off leaves an empty image invisible.</summary>
    public bool DrawWithoutSprite { get; set; }

    /// <summary>Shows the named picture once it has loaded in the background; the screen never waits. On a panel not
    /// yet opened, it is loaded when the panel opens.</summary>
    public void ShowPicture(string name)
    {
        if (PanelPictures.Unopened(GameObject) is { } panel)
        {
            _pending = null;
            _deferred = name;
            panel.Defer(this);
            return;
        }
        _deferred = null;
        var request = Assets.LoadSpriteFor(this, name, DrawnSize);
        if (request.IsDone) { Sprite = request.Sprite; return; }
        _pending = request;
    }

    /// <summary>Its panel opened: the picture kept for that moment is asked for.</summary>
    internal void ShowDeferredPicture()
    {
        if (_deferred is { } name) ShowPicture(name);
    }

    /// <summary>A timed task that ends once the picture asked for is shown (at once when none is loading), for
    /// whatever takes its size from the picture.</summary>
    public System.Collections.IEnumerator PictureShown()
    {
        if (_pending is not { } pending) yield break;
        yield return pending;
        if (_pending == pending) Sprite = pending.Sprite;
    }

    /// <summary>A picture asked for arrived; a later choice of picture wins over it.</summary>
    /// <summary>Takes the picture it is still waiting for; false when it waits no more (gone, or showing another).</summary>
    internal bool Receive(SpriteRequest request)
    {
        if (!WaitsFor(request)) return false;
        Sprite = request.Sprite;
        return true;
    }

    internal bool WaitsFor(SpriteRequest request) => _pending == request && !GameObject.IsDestroyed;

    /// <summary>Its first picture is still loading: what lies on it (a panel's text and buttons) waits with it,
    /// so the two appear together. A picture replacing one already shown leaves the old one on screen until it
    /// arrives, so a button being switched (sound on, sound off) never blinks out or loses the keyboard ring.</summary>
    internal bool IsWaitingForPicture => (_pending is { IsDone: false } && (_overrideSprite ?? _sprite) is null)
        || (_overrideSprite ?? _sprite) is { IsUnloaded: true } || _deferred is not null || Panel is { IsLoading: true };

    /// <summary>How large this image draws a picture: its rectangle as laid out now, under its parents' scales, in
    /// reference units; its own size (scaled) while it has no rectangle yet.</summary>
    public DrawnSize DrawnSize
    {
        get
        {
            var (box, scale) = LaidOut();
            if (box.X <= 0 || box.Y <= 0) return DrawnSize.Scaled(scale);
            return new DrawnSize(box, Type == ImageType.Sliced || Fit == ImageFit.Contain ? ImageFit.Contain : Fit, 1);
        }
    }

    /// <summary>How large this image draws a picture it is then sized to (<see cref="SetNativeSize"/>).</summary>
    public DrawnSize NativeDrawnSize => DrawnSize.Scaled(LaidOut().Scale);

    private (System.Numerics.Vector2 Box, float Scale) LaidOut()
    {
        var frame = Transform.WorldFrame;
        var root = GameObject;
        while (root.Parent is { } parent) root = parent;
        float canvas = root.GetComponent<Canvas>()?.ScaleFactor ?? 1;
        var scale = System.Numerics.Vector2.Abs(frame.Scale) / (canvas > 0 ? canvas : 1);
        return (frame.LocalRect.Size * scale, MathF.Max(scale.X, scale.Y));
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if ((_overrideSprite ?? _sprite) is { } s) Transform.SizeDelta = new System.Numerics.Vector2(s.Width, s.Height);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels, shrunk to fit a box (aspect kept) if they are larger.</summary>
    public void SetNativeSizeWithin(System.Numerics.Vector2 box)
    {
        if ((_overrideSprite ?? _sprite) is not { Width: > 0, Height: > 0 } s) return;
        float scale = MathF.Min(1, MathF.Min(box.X / s.Width, box.Y / s.Height));
        Transform.SizeDelta = scale * new System.Numerics.Vector2(s.Width, s.Height);
    }

    internal override void Draw(IRenderer renderer, in WorldFrame frame)
    {
        var tint = Color * StateTint;
        if (tint.A <= 0) return;
        // A picture that arrived since the last update is drawn at once (a panel just opened).
        if (_pending is { IsDone: true } done) { _sprite = done.Sprite; _pending = null; }
        var sprite = _overrideSprite ?? _sprite;
        // Never an empty texture: a sprite whose pixels were let go shows once they are back.
        if (sprite is { IsUnloaded: true })
        {
            Assets.Reload(sprite);
            return;
        }
        var local = frame.LocalRect;
        if (sprite is null)
        {
            if (DrawWithoutSprite) renderer.DrawRectangle(frame, Fill(local), tint);
            return;
        }
        var source = sprite.Source;
        if (Type == ImageType.Sliced)
        {
            DrawSliced(renderer, sprite, frame, local, tint);
            return;
        }
        if (Fit != ImageFit.Stretch && sprite.Height > 0 && local.Height > 0 && local.Width > 0)
        {
            float aspect = sprite.Width / sprite.Height;
            if (Fit == ImageFit.Contain)
            {
                float w = local.Width, h = local.Height;
                if (w / h > aspect) w = h * aspect; else h = w / aspect;
                local = new Rect(local.X + (local.Width - w) / 2, local.Y + (local.Height - h) / 2, w, h);
            }
            else
            {
                float target = local.Width / local.Height;
                source = target > aspect
                    ? source with { Y = source.Y + (source.Height - source.Width / target) / 2, Height = source.Width / target }
                    : source with { X = source.X + (source.Width - source.Height * target) / 2, Width = source.Height * target };
            }
        }
        if (Type == ImageType.Filled && _fillAmount < 1f)
        {
            source = FillMethod == FillMethod.Horizontal
                ? source with { Width = source.Width * _fillAmount }
                : source with { Y = source.Y + source.Height * (1 - _fillAmount), Height = source.Height * _fillAmount };
        }
        if (source.Width > 0 && source.Height > 0)
            KeepSharp(sprite, MathF.Max(local.Width * MathF.Abs(frame.Scale.X) / source.Width, local.Height * MathF.Abs(frame.Scale.Y) / source.Height));
        renderer.DrawTexture(sprite.Texture, source, frame, Fill(local), tint);
    }

    /// <summary>Drawn more than a tenth larger than it was decoded (laid out larger after it was asked for, or
    /// scaled up): the picture is decoded again at this size.</summary>
    private static void KeepSharp(Sprite sprite, float screenPixelsPerPixel)
    {
        if (sprite.Texture.PixelsPerUnit < 1 && screenPixelsPerPixel > sprite.Texture.PixelsPerUnit * 1.1f)
            Assets.DrawnOnScreen(sprite, screenPixelsPerPixel);
    }

    private void DrawSliced(IRenderer renderer, Sprite sprite, in WorldFrame frame, Rect local, Color tint)
    {
        var source = sprite.Source;
        if (source.Width <= 0 || source.Height <= 0) return;
        float scale = MathF.Min(local.Width / source.Width, local.Height / source.Height);
        KeepSharp(sprite, scale * MathF.Max(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y)));
        Span<float> fromX = stackalloc float[6], fromY = stackalloc float[6], toX = stackalloc float[6], toY = stackalloc float[6];
        Slice(source.X, source.Width, SliceMiddle.X, local.X, local.Width, scale, fromX, toX);
        Slice(source.Y, source.Height, SliceMiddle.Y, local.Y, local.Height, scale, fromY, toY);
        for (int row = 0; row < 5; row++)
        {
            if (fromY[row + 1] - fromY[row] <= 0) continue;
            for (int column = 0; column < 5; column++)
            {
                if (fromX[column + 1] - fromX[column] <= 0) continue;
                var part = new Rect(fromX[column], fromY[row], fromX[column + 1] - fromX[column], fromY[row + 1] - fromY[row]);
                var target = new Rect(toX[column], toY[row], toX[column + 1] - toX[column], toY[row + 1] - toY[row]);
                renderer.DrawTexture(sprite.Texture, part, frame, target, tint);
            }
        }
    }

    /// <summary>One axis of a sliced picture: edge, stretching band, middle, stretching band, edge. The fixed
    /// parts take the common scale; the two bands share what is left.</summary>
    private void Slice(float start, float length, float middle, float targetStart, float targetLength, float scale, Span<float> from, Span<float> to)
    {
        float border = MathF.Min(SliceBorder, length / 2);
        middle = MathF.Min(middle, length - 2 * border);
        float band = (length - 2 * border - middle) / 2;
        float stretched = (targetLength - (2 * border + middle) * scale) / 2;
        ReadOnlySpan<float> source = [border, band, middle, band, border];
        ReadOnlySpan<float> target = [border * scale, stretched, middle * scale, stretched, border * scale];
        from[0] = start;
        to[0] = targetStart;
        for (int i = 0; i < 5; i++)
        {
            from[i + 1] = from[i] + source[i];
            to[i + 1] = to[i] + target[i];
        }
    }

    private Rect Fill(Rect local) => Type != ImageType.Filled || _fillAmount >= 1f ? local
        : FillMethod == FillMethod.Horizontal
            ? local with { Width = local.Width * _fillAmount }
            : local with { Y = local.Y + local.Height * (1 - _fillAmount), Height = local.Height * _fillAmount };
}
