using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using CsvHelper;
using CsvHelper.Configuration;

/// <summary>How well a fact or a family of tasks is known.</summary>
public enum Mastery { NotMetYet, OftenWrong, GettingThere, SureAndQuick }

/// <summary>Tries, first-try right answers and the median time of a fact or a family.</summary>
public readonly record struct FactStats(int Tries, int FirstRight, float MedianSeconds)
{
    private const float OftenWrongBelow = 0.6f;
    private const float SureFrom = 0.85f;

    public float FirstRightShare => Tries == 0 ? 0 : (float)FirstRight / Tries;

    /// <summary>"Sure and quick" needs a few tries, nearly all right at once, within <paramref name="quickSeconds"/>.</summary>
    public Mastery Mastery(float quickSeconds) =>
        Tries == 0 ? global::Mastery.NotMetYet
        : FirstRightShare < OftenWrongBelow ? global::Mastery.OftenWrong
        : Tries >= 3 && FirstRightShare >= SureFrom && MedianSeconds <= quickSeconds ? global::Mastery.SureAndQuick
        : global::Mastery.GettingThere;
}

/// <summary>A fact the child missed, with how often lately.</summary>
public readonly record struct MissedFact(SimpleStar.Operations Operation, int A, int B, int Answer, int Misses)
{
    /// <summary>The fact with school signs: "7 × 8 = 56".</summary>
    public string Written => PracticeFacts.Write(Operation, A, B, Answer);
}

/// <summary>What the practice report shows, read from the practice log of one galaxy.</summary>
public sealed class PracticeFacts(PracticeLog log, int galaxy)
{
    public const int TableSize = 10;
    public const int ChartDays = 14;
    private const int LatelyDays = 14;
    /// <summary>A summary's median counts as at most this many pairings beside single ones.</summary>
    public const int MedianWeightCap = 15;

    /// <summary>The curriculum's families of + and − tasks, by the difficulty they were dealt at.</summary>
    public static readonly SimpleStar.Difficulty[] Families =
        [SimpleStar.Difficulty.DIF1, SimpleStar.Difficulty.DIF2, SimpleStar.Difficulty.DIF3, SimpleStar.Difficulty.DIF4];

    /// <summary>The term naming a family: "FamilyPlus1" (no carry) to "FamilyMinus4" (any).</summary>
    public static string FamilyTerm(SimpleStar.Operations operation, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"Family{(operation == SimpleStar.Operations.Plus ? "Plus" : "Minus")}{index + 1}");

    private static SimpleStar.Difficulty FamilyOf(SimpleStar.Difficulty difficulty) =>
        difficulty > SimpleStar.Difficulty.DIF4 ? SimpleStar.Difficulty.DIF4 : difficulty;

    /// <summary>A + or − family: every task of that operation dealt at that difficulty.</summary>
    public FactStats Family(SimpleStar.Operations operation, SimpleStar.Difficulty family) =>
        Collect((op, difficulty, _, _) => op == operation && FamilyOf(difficulty) == family);

    /// <summary>A cell of the × or ÷ table: row × column, or (row · column) ÷ column.</summary>
    public FactStats TableCell(SimpleStar.Operations operation, int row, int column) =>
        operation == SimpleStar.Operations.Multiple
            ? Collect((op, _, a, b) => op == operation && a == row && b == column)
            : Collect((op, _, a, b) => op == operation && b == column && a == row * column);

    private FactStats Collect(Func<SimpleStar.Operations, SimpleStar.Difficulty, int, int, bool> match)
    {
        int tries = 0, right = 0;
        var seconds = new List<float>();
        foreach (var o in log.Older)
        {
            if (o.Galaxy != galaxy || !match(o.Operation, o.Difficulty, o.A, o.B)) continue;
            tries += o.Tries;
            right += o.FirstRight;
            for (int i = 0; i < Math.Min(o.Tries, MedianWeightCap); i++) seconds.Add(o.MedianSeconds);
        }
        foreach (var e in log.Entries)
        {
            if (e.Galaxy != galaxy || !match(e.Operation, e.Difficulty, e.A, e.B)) continue;
            tries++;
            if (e.FirstRight) right++;
            seconds.Add(e.Seconds);
        }
        return new FactStats(tries, right, Median(seconds));
    }

    /// <summary>The facts missed first time most often over the last two weeks, most missed first.</summary>
    public List<MissedFact> MostMissed(DateTime today, int count)
    {
        string since = today.AddDays(-LatelyDays + 1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var misses = new Dictionary<(SimpleStar.Operations, int, int), MissedFact>();
        foreach (var e in log.Entries)
        {
            if (e.Galaxy != galaxy || e.FirstRight || string.CompareOrdinal(e.Day, since) < 0) continue;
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
        foreach (var d in log.Days)
        {
            if (d.Galaxy != galaxy) continue;
            for (int i = 0; i < ChartDays; i++)
                if (d.Day == today.AddDays(i - ChartDays + 1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)) minutes[i] += d.Seconds / 60f;
        }
        return minutes;
    }

    /// <summary>Every fact of both galaxies as CSV, one row per galaxy and fact.</summary>
    public static string ToCsv(PracticeLog log)
    {
        var facts = new SortedDictionary<(int, SimpleStar.Operations, int, int), (int Answer, int Tries, int Right, List<float> Seconds)>();
        void Add(int g, SimpleStar.Operations op, int a, int b, int answer, int tries, int right, float seconds, int weight)
        {
            var key = (g, op, a, b);
            if (!facts.TryGetValue(key, out var f)) f = (answer, 0, 0, new List<float>());
            for (int i = 0; i < weight; i++) f.Seconds.Add(seconds);
            facts[key] = (answer, f.Tries + tries, f.Right + right, f.Seconds);
        }
        foreach (var o in log.Older) Add(o.Galaxy, o.Operation, o.A, o.B, o.Answer, o.Tries, o.FirstRight, o.MedianSeconds, Math.Min(o.Tries, MedianWeightCap));
        foreach (var e in log.Entries) Add(e.Galaxy, e.Operation, e.A, e.B, e.Answer, 1, e.FirstRight ? 1 : 0, e.Seconds, 1);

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
            csv.WriteField(f.Right);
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
