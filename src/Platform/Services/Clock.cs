namespace CosmoPairs.Platform;

/// <summary>The local date and time; tests replace the source.</summary>
public static class Clock
{
    private static Func<DateTime> _now = () => DateTime.Now;

    public static DateTime Now => _now();

    internal static void Use(Func<DateTime>? source) => _now = source ?? (() => DateTime.Now);
}
