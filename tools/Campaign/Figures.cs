/*
 * Collects the results of one mode in memory, without locking, and prints them at the end: Case
 * feeds the counters through Count and keeps the failure reasons, and Print turns the failure
 * total into its return value.
 */
using System.Diagnostics;

namespace Campaign;

/// <summary>What a mode counted: cases that held, cases that did not (with the first few reasons), and measures.</summary>
public sealed class Figures(string mode)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    /// <summary>
    /// Sorted by ordinal comparison, so the printed order does not depend on the order in which
    /// counters were first used.
    /// </summary>
    private readonly SortedDictionary<string, long> _counts = new(StringComparer.Ordinal);
    private readonly List<string> _measures = [];
    private readonly List<string> _failures = [];
    private int _failed;

    public void Count(string what, long by = 1) => _counts[what] = _counts.GetValueOrDefault(what) + by;

    public void Measure(string text) => _measures.Add(text);

    /// <summary>Records one case: held, or not (and why).</summary>
    public void Case(string group, string? failure)
    {
        Count(group + ": cases");
        if (failure is null) return;
        Count(group + ": NOT HELD");
        _failed++;
        // Only the first 20 reasons are kept for printing; the failure total above goes on
        // counting beyond them.
        if (_failures.Count < 20) _failures.Add($"{group}: {failure}");
    }

    public int Print()
    {
        Console.WriteLine($"== campaign {mode}: {(_failed == 0 ? "every case held" : $"{_failed} cases did not hold")} ({_clock.Elapsed.TotalSeconds:F0} s)");
        foreach (var (what, n) in _counts) Console.WriteLine($"  {what}: {n}");
        foreach (string m in _measures) Console.WriteLine($"  {m}");
        foreach (string f in _failures) Console.WriteLine($"  ! {f}");
        return _failed == 0 ? 0 : 1;
    }
}
