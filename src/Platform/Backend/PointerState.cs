using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>What the pointer did since the last frame, in window pixels.</summary>
public readonly record struct PointerState(Vector2 Position, bool Held, bool Pressed, bool Released, float Wheel = 0);
