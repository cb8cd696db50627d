using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Something the pointer can drag (a scroll view). A drag cancels the click under it.</summary>
public interface IDragHandler
{
    void OnBeginDrag(Vector2 position);
    void OnDrag(Vector2 delta);
    void OnEndDrag(Vector2 velocity);
}
