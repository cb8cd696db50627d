namespace CosmoPairs.Platform;

/// <summary>The per-frame steps a component type has its own of: the frame's walks visit only those.</summary>
[Flags]
internal enum FrameSteps
{
    None = 0,
    Update = 1,
    Gui = 2,
}
