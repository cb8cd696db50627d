using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Drawing in window pixels. Only called between a backend's BeginDraw and EndDraw.</summary>
public interface IRenderer
{
    void DrawTexture(ITexture texture, Rect source, in WorldFrame frame, Rect local, Color tint);
    void DrawRectangle(in WorldFrame frame, Rect local, Color color);
    void DrawText(ReadOnlySpan<byte> utf8, Vector2 position, float size, Color color);
    void BeginClip(Rect windowRect);
    void EndClip();
}
