using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>The pointer as components may read it during a frame.</summary>
public static class PointerInput
{
    /// <summary>The pointer went down this frame (anywhere).</summary>
    public static bool WentDown => UiSystem.PointerWentDown;

    /// <summary>Window pixels.</summary>
    public static Vector2 Position => UiSystem.PointerPosition;
}
