using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Clips what its object's children draw (and take from the pointer) to its own rectangle.</summary>
public sealed class RectMask : Component;
