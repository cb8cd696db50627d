namespace CosmoPairs.Platform;

/// <summary>The single shared pseudo-random source (xorshift128).</summary>
public static class GameRandom
{
    private static uint _s0, _s1, _s2, _s3;

    public static RandomState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set => (_s0, _s1, _s2, _s3) = (value.S0, value.S1, value.S2, value.S3);
    }

    public static void InitState(int seed)
    {
        // Spread the seed over the four words (the usual MT-style seeding) so nearby seeds differ at once.
        _s0 = (uint)seed;
        _s1 = _s0 * 1812433253u + 1;
        _s2 = _s1 * 1812433253u + 1;
        _s3 = _s2 * 1812433253u + 1;
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s3 = 1;
    }

    private static uint Next()
    {
        uint t = _s0 ^ (_s0 << 11);
        _s0 = _s1; _s1 = _s2; _s2 = _s3;
        _s3 = _s3 ^ (_s3 >> 19) ^ t ^ (t >> 8);
        return _s3;
    }

    /// <summary>An integer from min (included) to max (excluded); min when max is not above it.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>A float from min to max, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => (Next() & 0x7FFFFF) / (float)0x7FFFFF;
}
