using System;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>Small helpers that keep the screen layouts short: pictures, localised labels and buttons.</summary>
public static class Ui
{
    public static readonly Color Ink = Color.FromRgb(0x1F2A5C);
    public static readonly Color Cream = Color.FromRgb(0xFFF8E7);
    public static readonly Color Gold = Color.FromRgb(0xFFD34E);

    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomLeft = new(0, 1);

    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new GameObject(name, parent);
        node.Transform.Place(anchor, position, size);
        return node;
    }

    /// <summary>A full-screen picture that covers the window, cropping rather than stretching.</summary>
    public static Image Background(GameObject canvas, string picture)
    {
        var node = new GameObject("Background", canvas);
        node.Transform.Stretch();
        var image = node.AddComponent<Image>(i => { i.Fit = ImageFit.Cover; i.RaycastTarget = false; });
        if (picture.Length > 0) image.ShowPicture(picture);
        return image;
    }

    public static Image Picture(GameObject parent, string name, string picture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>(i => i.Fit = ImageFit.Contain);
        image.ShowPicture(picture);
        return image;
    }

    /// <summary>A text that shows a term's translation.</summary>
    public static Text Label(GameObject parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, params object?[] arguments)
    {
        var node = Node(parent, name, anchor, position, size);
        var text = node.AddComponent<Text>(t => { t.FontSize = fontSize; t.Color = color; });
        node.AddComponent<LocalizedText>(l => l.SetTerm(term, arguments));
        return text;
    }

    /// <summary>A text that is not translated (digits, numbers), centred in its parent.</summary>
    public static Text Caption(GameObject parent, string name, string value, Vector2 size, float fontSize, Color color)
    {
        var text = Node(parent, name, Center, new Vector2(0, -2), size).AddComponent<Text>(t => { t.FontSize = fontSize; t.Color = color; });
        text.Value = value;
        return text;
    }

    /// <summary>Light text with a dark rim, readable on any picture.</summary>
    public static Text Outlined(Text text, float width = 3f)
    {
        text.OutlineWidth = width;
        text.OutlineColor = Ink;
        text.ShadowOffset = width;
        return text;
    }

    /// <summary>A wide pill button with a localised label.</summary>
    public static Button TextButton(GameObject parent, string name, string picture, string term, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Button(parent, name, picture, anchor, position, size, onClick);
        Outlined(Label(button.GameObject, "Label", term, Center, new Vector2(0, -3), size * new Vector2(0.8f, 0.6f), size.Y * 0.42f, Cream), 2.5f);
        return button;
    }

    /// <summary>A full-screen veil that dims what lies behind a panel and keeps taps from reaching it. The pictures of
    /// a panel that may well not open on a visit are better loaded only when it opens (<paramref name="loadWhenOpened"/>):
    /// it then appears, whole, a few frames after.</summary>
    public static GameObject Veil(GameObject parent, string name, bool loadWhenOpened = false)
    {
        var veil = new GameObject(name, parent);
        veil.Transform.Stretch();
        veil.AddComponent<Image>(i => { i.DrawWithoutSprite = true; i.Color = new Color(0.03f, 0.04f, 0.15f, 0.62f); });
        if (loadWhenOpened) PanelPictures.LoadWhenOpened(veil);
        return veil;
    }

    /// <summary>The round sound button: pauses and resumes all audio.</summary>
    public static Button MuteButton(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var button = Button(parent, "ButtonSound", "ui/button_sound_on", anchor, position, new Vector2(96, 96), static () => { });
        button.GameObject.AddComponent<ButtonMuteSound>(m => { m._spriteOn = "ui/button_sound_on"; m._spriteOff = "ui/button_sound_off"; });
        return button;
    }

    public static Button Button(GameObject parent, string name, string picture, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Picture(parent, name, picture, anchor, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.Clicked += onClick;
        image.GameObject.AddComponent<PlaySoundOnClickButton>(p => p._sound = GameAudio.Click);
        return button;
    }
}
