namespace CosmoPairs.Platform;

/// <summary>A key that went down since the last frame (or repeated while held), with Alt held or not.</summary>
public readonly record struct KeyStroke(Key Key, bool Alt = false)
{
    public static Key Digit(int value) => Key.D0 + value;

    /// <summary>The digit a key types, or -1.</summary>
    public int DigitValue => Key is >= Key.D0 and <= Key.D9 ? Key - Key.D0 : -1;
}
