using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Drawing in window pixels. Only called between a backend's BeginDraw and EndDraw.</summary>
public interface IRenderer
{
    void DrawTexture(ITexture texture, Rect source, in WorldFrame frame, Rect local, Color tint);
    void DrawRectangle(in WorldFrame frame, Rect local, Color color);
    void DrawText(ReadOnlySpan<byte> utf8, Vector2 position, float size, Color color);
    /// <summary>The rim of a text as <see cref="DrawText"/> would place it: the letters drawn eight times around, each
    /// moved <paramref name="width"/> pixels one way (the four sides and the four corners), in one colour.</summary>
    void DrawTextOutline(ReadOnlySpan<byte> utf8, Vector2 position, float size, float width, Color color);
    void BeginClip(Rect windowRect);
    void EndClip();

    /// <summary>How many layers the renderer keeps: off-screen pictures the size of the window that hold what was
    /// drawn into them across frames, so what does not change need not be drawn again; 0 when there are none.</summary>
    int LayerCount { get; }
    /// <summary>Changes whenever what the layers hold may differ from drawing it afresh (the window resized, the
    /// font rendered anew): every layer must then be drawn again.</summary>
    int LayerEpoch { get; }
    /// <summary>Sends what is drawn until <see cref="EndLayer"/> into a layer, which starts over: filled with
    /// <paramref name="opaque"/>, or transparent when that is null. It holds the window area <paramref name="extent"/>
    /// (whole pixels): the window, or more for what will be put on the frame moved.</summary>
    void BeginLayer(int layer, Color? opaque, Rect extent);
    void EndLayer();
    /// <summary>Puts window areas of a layer onto the frame, over what is drawn so far, exactly as if what the
    /// layer holds, moved by <paramref name="offset"/> (whole pixels; zero for an opaque layer), had been drawn
    /// there now.</summary>
    void DrawLayer(int layer, ReadOnlySpan<Rect> areas, Vector2 offset);
    /// <summary>Gives a layer's memory back; it starts over when next used.</summary>
    void ReleaseLayer(int layer);

    /// <summary>Whether the frame begins as the last one drawn, so that drawing again only the areas that changed
    /// (<see cref="RedrawArea"/>) is enough; false when it must be drawn whole (the first frame, a resized or uncovered
    /// window, a renderer that begins each frame afresh).</summary>
    bool KeepsFrame { get; }
    /// <summary>Draws again an area of the frame (whole window pixels): it starts over from the background, what is
    /// drawn onto the frame until the next call reaches only it, and only the areas drawn again are presented. The
    /// whole frame is drawn as one area; a frame with none drawn presents nothing.</summary>
    void RedrawArea(Rect area);
}
