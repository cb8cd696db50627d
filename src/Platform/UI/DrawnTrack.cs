using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>What <see cref="LayerCache"/> remembers of one thing drawn each frame (a graphic, the keyboard's focus
/// ring): where it stood in the last drawn frame, and the drawn frames it was last drawn in and last drew something
/// new in.</summary>
internal sealed class DrawnTrack
{
    internal int Entry;
    internal long Frame = -1, ChangedFrame;
    /// <summary>The drawn frame it last drew something else than what it drew before, moved or not; how far it has
    /// moved in all while drawing the same, and how far in its last move.</summary>
    internal long ReshapedFrame;
    internal Vector2 Travel, LastMove;
}
