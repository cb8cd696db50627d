namespace CosmoPairs.Platform;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical }

/// <summary>How a sprite meets a rectangle of another shape.</summary>
public enum ImageFit
{
    Stretch,
    /// <summary>Whole picture visible, aspect kept, centred.</summary>
    Contain,
    /// <summary>Rectangle filled, aspect kept, the overflow cropped (backgrounds).</summary>
    Cover,
}

/// <summary>Shows a sprite (or a plain colour without one), optionally keeping its aspect or filling
/// only a fraction of its rectangle.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite, _overrideSprite;
    private float _fillAmount = 1f;
    private SpriteRequest? _pending;

    public Sprite? Sprite
    {
        get => _sprite;
        set { _pending = null; if (_sprite == value) return; _sprite = value; Stage.MarkChanged(); }
    }

    /// <summary>Shown instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set { if (_overrideSprite == value) return; _overrideSprite = value; Stage.MarkChanged(); }
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float FillAmount
    {
        get => _fillAmount;
        set { float v = Math.Clamp(value, 0f, 1f); if (_fillAmount == v) return; _fillAmount = v; Stage.MarkChanged(); }
    }

    public ImageFit Fit { get; set; } = ImageFit.Stretch;

    /// <summary>Draws nothing but a colour when there is no sprite; off leaves an empty image invisible.</summary>
    public bool DrawWithoutSprite { get; set; }

    /// <summary>Shows the named picture once it has loaded in the background; the screen never waits.</summary>
    public void ShowPicture(string name)
    {
        var request = Assets.LoadSpriteAsync(name);
        if (request.IsDone) { Sprite = request.Sprite; return; }
        _pending = request;
    }

    protected internal override void Update()
    {
        if (_pending is { IsDone: true } done) Sprite = done.Sprite;
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if ((_overrideSprite ?? _sprite) is { } s) Transform.SizeDelta = new System.Numerics.Vector2(s.Width, s.Height);
    }

    internal override void Draw(IRenderer renderer, in WorldFrame frame)
    {
        var tint = Color * StateTint;
        if (tint.A <= 0) return;
        var sprite = _overrideSprite ?? _sprite;
        var local = frame.LocalRect;
        if (sprite is null)
        {
            if (DrawWithoutSprite) renderer.DrawRectangle(frame, Fill(local), tint);
            return;
        }
        var source = sprite.Source;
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
        renderer.DrawTexture(sprite.Texture, source, frame, Fill(local), tint);
    }

    private Rect Fill(Rect local) => Type != ImageType.Filled || _fillAmount >= 1f ? local
        : FillMethod == FillMethod.Horizontal
            ? local with { Width = local.Width * _fillAmount }
            : local with { Y = local.Y + local.Height * (1 - _fillAmount), Height = local.Height * _fillAmount };
}
