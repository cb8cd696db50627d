using CosmoPairs.Platform;

/// <summary>The maps' layer of background stars, which follows the scrolling content at a fifth of its speed.</summary>
public static class MapParallax
{
    private const float Factor = 0.2f;

    /// <summary>The layer's offset from the content, measured at the map's start (scroll position 0) whatever
    /// position the map opens at: measured anywhere else, the layer would slide off the view near the start.</summary>
    public static float StartDelta(ScrollRect scroll, GameObject layer, GameObject content)
    {
        float opened = scroll.HorizontalNormalizedPosition;
        scroll.HorizontalNormalizedPosition = 0;
        float delta = layer.Transform.WorldPosition.X - content.Transform.WorldPosition.X;
        scroll.HorizontalNormalizedPosition = opened;
        return delta;
    }

    public static void Move(GameObject layer, GameObject content, float startDelta)
    {
        var position = layer.Transform.WorldPosition;
        layer.Transform.WorldPosition = position with { X = (content.Transform.WorldPosition.X + startDelta) * Factor };
    }
}
