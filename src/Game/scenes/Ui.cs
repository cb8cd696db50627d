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
        var image = node.AddComponent<Image>(i => i.Fit = ImageFit.Cover);
        image.ShowPicture(picture);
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

    /// <summary>Light text with a dark rim, readable on any picture.</summary>
    public static Text Outlined(Text text, float width = 3f)
    {
        text.OutlineWidth = width;
        text.OutlineColor = Ink;
        text.ShadowOffset = width;
        return text;
    }

    public static Button Button(GameObject parent, string name, string picture, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Picture(parent, name, picture, anchor, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.Clicked += onClick;
        return button;
    }
}
