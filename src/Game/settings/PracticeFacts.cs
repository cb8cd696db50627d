using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using CsvHelper;
using CsvHelper.Configuration;

/// <summary>What the practice report shows, read from the practice log of one galaxy: every fact and
/// family is counted once, when the report is made.</summary>
public sealed class PracticeFacts
{
    public const int TableSize = 10;
    public const int ChartDays = 14;
    private const int LatelyDays = 14;
    /// <summary>A summary's median counts as at most this many pairings beside single ones.</summary>
    public const int MedianWeightCap = 15;

    /// <summary>The curriculum's families of + and − tasks, by the difficulty they were dealt at.</summary>
    public static readonly SimpleStar.Difficulty[] Families =
        [SimpleStar.Difficulty.DIF1, SimpleStar.Difficulty.DIF2, SimpleStar.Difficulty.DIF3, SimpleStar.Difficulty.DIF4];

    /// <summary>Tries, first-try right answers and the times of one fact or family.</summary>
    private sealed class Tally
    {
        public int Tries, FirstRight, Answer;
        public readonly List<float> Seconds = new();

        public void Add(FactSummary fact, int weight)
        {
            Answer = fact.Answer;
            Tries += fact.Tries;
            FirstRight += fact.FirstRight;
            for (int i = 0; i < weight; i++) Seconds.Add(fact.MedianSeconds);
        }

        public FactStats Stats => new(Tries, FirstRight, Median(Seconds));
    }

    private readonly PracticeLog _log;
    private readonly int _galaxy;
    private readonly Dictionary<(SimpleStar.Operations, int, int), Tally> _facts = new();
    private readonly Dictionary<(SimpleStar.Operations, SimpleStar.Difficulty), Tally> _families = new();

    public PracticeFacts(PracticeLog log, int galaxy)
    {
        _log = log;
        _galaxy = galaxy;
        foreach (var (fact, weight) in Pairings(log))
        {
            if (fact.Galaxy != galaxy) continue;
            Count(_facts, (fact.Operation, fact.A, fact.B), fact, weight);
            Count(_families, (fact.Operation, FamilyOf(fact.Difficulty)), fact, weight);
        }
    }

    private static void Count<TKey>(Dictionary<TKey, Tally> tallies, TKey key, FactSummary fact, int weight) where TKey : notnull
    {
        if (!tallies.TryGetValue(key, out var tally)) tallies[key] = tally = new Tally();
        tally.Add(fact, weight);
    }

    /// <summary>Every pairing as a count: older ones as their summaries (their median weighed by their tries,
    /// up to a cap), recent ones one by one.</summary>
    private static IEnumerable<(FactSummary Fact, int Weight)> Pairings(PracticeLog log)
    {
        foreach (var o in log.Older) yield return (o, Math.Min(o.Tries, MedianWeightCap));
        foreach (var e in log.Entries)
        {
            yield return (new FactSummary
            {
                Galaxy = e.Galaxy, Operation = e.Operation, Difficulty = e.Difficulty, A = e.A, B = e.B, Answer = e.Answer,
                Tries = 1, FirstRight = e.FirstRight ? 1 : 0, MedianSeconds = e.Seconds,
            }, 1);
        }
    }

    /// <summary>The term naming a family: "FamilyPlus1" (no carry) to "FamilyMinus4" (any).</summary>
    public static string FamilyTerm(SimpleStar.Operations operation, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"Family{(operation == SimpleStar.Operations.Plus ? "Plus" : "Minus")}{index + 1}");

    private static SimpleStar.Difficulty FamilyOf(SimpleStar.Difficulty difficulty) =>
        difficulty > SimpleStar.Difficulty.DIF4 ? SimpleStar.Difficulty.DIF4 : difficulty;

    /// <summary>A + or − family: every task of that operation dealt at that difficulty.</summary>
    public FactStats Family(SimpleStar.Operations operation, SimpleStar.Difficulty family) =>
        _families.TryGetValue((operation, family), out var tally) ? tally.Stats : default;

    /// <summary>A cell of the × or ÷ table: row × column, or (row · column) ÷ column.</summary>
    public FactStats TableCell(SimpleStar.Operations operation, int row, int column)
    {
        var key = operation == SimpleStar.Operations.Multiple ? (operation, row, column) : (operation, row * column, column);
        return _facts.TryGetValue(key, out var tally) ? tally.Stats : default;
    }

    /// <summary>The facts missed first time most often over the last two weeks, most missed first.</summary>
    public List<MissedFact> MostMissed(DateTime today, int count)
    {
        string since = today.AddDays(-LatelyDays + 1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var misses = new Dictionary<(SimpleStar.Operations, int, int), MissedFact>();
        foreach (var e in _log.Entries)
        {
            if (e.Galaxy != _galaxy || e.FirstRight || string.CompareOrdinal(e.Day, since) < 0) continue;
            var key = (e.Operation, e.A, e.B);
            misses[key] = misses.TryGetValue(key, out var m) ? m with { Misses = m.Misses + 1 } : new MissedFact(e.Operation, e.A, e.B, e.Answer, 1);
        }
        var list = new List<MissedFact>(misses.Values);
        list.Sort((x, y) => y.Misses != x.Misses ? y.Misses.CompareTo(x.Misses) : string.CompareOrdinal(x.Written, y.Written));
        if (list.Count > count) list.RemoveRange(count, list.Count - count);
        return list;
    }

    /// <summary>Minutes played on each of the last two weeks' days, the oldest first, today last.</summary>
    public float[] MinutesPerDay(DateTime today)
    {
        var minutes = new float[ChartDays];
        foreach (var d in _log.Days)
        {
            if (d.Galaxy != _galaxy) continue;
            for (int i = 0; i < ChartDays; i++)
                if (d.Day == today.AddDays(i - ChartDays + 1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)) minutes[i] += d.Seconds / 60f;
        }
        return minutes;
    }

    /// <summary>Every fact of both galaxies as CSV, one row per galaxy and fact.</summary>
    public static string ToCsv(PracticeLog log)
    {
        var facts = new SortedDictionary<(int, SimpleStar.Operations, int, int), Tally>();
        foreach (var (fact, weight) in Pairings(log))
        {
            var key = (fact.Galaxy, fact.Operation, fact.A, fact.B);
            if (!facts.TryGetValue(key, out var tally)) facts[key] = tally = new Tally();
            tally.Add(fact, weight);
        }

        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using var csv = new CsvWriter(text, new CsvConfiguration(CultureInfo.InvariantCulture));
        foreach (var header in new[] { "galaxy", "operation", "task", "answer", "tries", "first_try_right", "median_seconds" }) csv.WriteField(header);
        csv.NextRecord();
        foreach (var ((g, op, a, b), f) in facts)
        {
            csv.WriteField(g == 0 ? "light" : "dark");
            csv.WriteField(OperationName(op));
            csv.WriteField(Task(op, a, b));
            csv.WriteField(f.Answer);
            csv.WriteField(f.Tries);
            csv.WriteField(f.FirstRight);
            csv.WriteField(Median(f.Seconds).ToString("0.0", CultureInfo.InvariantCulture));
            csv.NextRecord();
        }
        csv.Flush();
        return text.ToString();
    }

    private static string OperationName(SimpleStar.Operations operation) => operation switch
    {
        SimpleStar.Operations.Plus => "addition",
        SimpleStar.Operations.Minus => "subtraction",
        SimpleStar.Operations.Multiple => "multiplication",
        _ => "division",
    };

    public static string Sign(SimpleStar.Operations operation) => operation switch
    {
        SimpleStar.Operations.Plus => "+",
        SimpleStar.Operations.Minus => "−",
        SimpleStar.Operations.Multiple => "×",
        _ => "÷",
    };

    public static string Task(SimpleStar.Operations operation, int a, int b) =>
        string.Create(CultureInfo.InvariantCulture, $"{a} {Sign(operation)} {b}");

    public static string Write(SimpleStar.Operations operation, int a, int b, int answer) =>
        string.Create(CultureInfo.InvariantCulture, $"{a} {Sign(operation)} {b} = {answer}");

    public static float Median(List<float> values)
    {
        if (values.Count == 0) return 0;
        values.Sort();
        int middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }
}
