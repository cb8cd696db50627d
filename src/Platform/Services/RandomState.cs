namespace CosmoPairs.Platform;

/// <summary>The state of the shared random source; can be saved and put back.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
