namespace CosmoPairs.Platform;

/// <summary>A seeded sequence of its own, apart from the shared source: layouts and the built-in player draw from
/// one, so they never change what the game deals.</summary>
public sealed class RandomSequence(int seed)
{
    private readonly Random _random = new(seed);

    /// <summary>An integer from min (included) to max (excluded); min when max is not above it.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A number from 0 (included) to 1 (excluded).</summary>
    public double NextDouble() => _random.NextDouble();
}
