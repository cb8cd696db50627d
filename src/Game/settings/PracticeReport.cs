using System;
using System.Collections.Generic;
using System.Globalization;
using CosmoPairs.Platform;

/// <summary>Records every pairing the child makes, per galaxy, in its own file in the data directory
/// (never sent anywhere). The file is written atomically on a worker thread and capped: the most recent
/// pairings are kept whole, older ones are folded into counts per fact. A damaged file is kept aside and
/// a new one starts.</summary>
public static class PracticeReport
{
    public const string FileName = "practice.json";
    public const int MaxEntries = 3000;
    /// <summary>When the cap is reached this many of the oldest pairings are folded at once, so folding is rare.</summary>
    private const int FoldBatch = 500;
    private const int DaysKept = 60;
    private const long MaxFileBytes = 8 << 20;

    /// <summary>Beyond this many summaries the least practised facts are dropped, so the file stays well under its read cap.</summary>
    private const int MaxSummaries = 40000;

    private static PracticeLog? _log;
    private static System.Threading.Tasks.Task<PracticeLog>? _loading;

    /// <summary>The log; the first use waits for the start-up read if it is still under way.</summary>
    public static PracticeLog Log => _log ??= _loading?.Result ?? Load();

    /// <summary>Read on a worker thread from start-up on, so neither the start nor a level waits for the disk.</summary>
    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void Init() => _loading = System.Threading.Tasks.Task.Run(Load);

    public static string Today => Clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static PracticeLog Load()
    {
        var read = DataFiles.Read(FileName, MaxFileBytes);
        if (read.Status == DataReadStatus.Missing) return new PracticeLog();
        string problem = read.Problem;
        if (read.Status == DataReadStatus.Read)
        {
            try
            {
                var log = RecordJson.FromJson<PracticeLog>(read.Text);
                if (IsUsable(log, out problem)) return log;
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
            {
                problem = e.Message;
            }
        }
        DataFiles.MoveAside(FileName, problem);
        return new PracticeLog();
    }

    private static bool IsUsable(PracticeLog log, out string problem)
    {
        problem = "";
        if (log.Entries is null || log.Older is null || log.Days is null) problem = "a list is missing";
        else if (log.Entries.Exists(e => !IsKnown(e.Operation) || e.Day is null || !float.IsFinite(e.Seconds))) problem = "a pairing has unusable values";
        else if (log.Older.Exists(o => !IsKnown(o.Operation) || o.Tries < 0 || o.FirstRight < 0)) problem = "a summary has unusable values";
        else if (log.Days.Exists(d => d.Day is null || !float.IsFinite(d.Seconds))) problem = "a day has unusable values";
        return problem.Length == 0;
    }

    private static bool IsKnown(SimpleStar.Operations operation) => Enum.IsDefined(operation);

    /// <summary>A task matched with its answer. <paramref name="task"/> is the card's text ("7 * 8", or with
    /// school signs); a text that is not two numbers around a sign is not recorded.</summary>
    public static void Record(bool dark, SimpleStar.Difficulty difficulty, string task, int answer, bool firstRight, float seconds)
    {
        if (!TryParseTask(task, out var operation, out int a, out int b)) return;
        var log = Log;
        log.Entries.Add(new PracticeEntry
        {
            Galaxy = dark ? 1 : 0, Operation = operation, Difficulty = difficulty, A = a, B = b, Answer = answer,
            FirstRight = firstRight, Seconds = MathF.Max(0, seconds), Day = Today,
        });
        if (log.Entries.Count > MaxEntries) Fold(log, log.Entries.Count - MaxEntries + FoldBatch);
    }

    /// <summary>Adds a level's playing time to today's.</summary>
    public static void AddPlayTime(bool dark, float seconds)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds)) return;
        var days = Log.Days;
        string today = Today;
        int galaxy = dark ? 1 : 0;
        int index = days.FindIndex(d => d.Galaxy == galaxy && d.Day == today);
        if (index >= 0) days[index] = days[index] with { Seconds = days[index].Seconds + seconds };
        else days.Add(new DayPlay { Galaxy = galaxy, Day = today, Seconds = seconds });
        string oldest = Clock.Now.AddDays(-DaysKept).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        days.RemoveAll(d => string.CompareOrdinal(d.Day, oldest) < 0);
    }

    /// <summary>Writes the file in the background from a snapshot; the frame goes on at once.</summary>
    public static void Save()
    {
        if (_log is null) return;
        var snapshot = _log.Snapshot();
        DataFiles.WriteInBackground(FileName, () => RecordJson.ToJson(snapshot));
    }

    private static void Fold(PracticeLog log, int count)
    {
        count = Math.Min(count, log.Entries.Count);
        var groups = new Dictionary<(int, SimpleStar.Operations, SimpleStar.Difficulty, int, int), List<PracticeEntry>>();
        for (int i = 0; i < count; i++)
        {
            var e = log.Entries[i];
            var key = (e.Galaxy, e.Operation, e.Difficulty, e.A, e.B);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<PracticeEntry>();
            list.Add(e);
        }
        log.Entries.RemoveRange(0, count);
        var known = new Dictionary<(int, SimpleStar.Operations, SimpleStar.Difficulty, int, int), int>(log.Older.Count);
        for (int i = 0; i < log.Older.Count; i++)
        {
            var o = log.Older[i];
            known[(o.Galaxy, o.Operation, o.Difficulty, o.A, o.B)] = i;
        }
        foreach (var (key, entries) in groups)
        {
            int index = known.GetValueOrDefault(key, -1);
            var summary = index >= 0 ? log.Older[index] : new FactSummary
            {
                Galaxy = key.Item1, Operation = key.Item2, Difficulty = key.Item3, A = key.Item4, B = key.Item5, Answer = entries[0].Answer,
            };
            var seconds = new List<float>();
            for (int i = 0; i < Math.Min(summary.Tries, PracticeFacts.MedianWeightCap); i++) seconds.Add(summary.MedianSeconds);
            foreach (var e in entries)
            {
                seconds.Add(e.Seconds);
                if (e.FirstRight) summary.FirstRight++;
            }
            summary.Tries += entries.Count;
            summary.MedianSeconds = PracticeFacts.Median(seconds);
            if (index >= 0) log.Older[index] = summary;
            else log.Older.Add(summary);
        }
        if (log.Older.Count <= MaxSummaries) return;
        log.Older.Sort(static (x, y) => y.Tries.CompareTo(x.Tries));
        log.Older.RemoveRange(MaxSummaries, log.Older.Count - MaxSummaries);
    }

    /// <summary>"7 * 8", "7 × 8", "56 / 8", "56 ÷ 8", "9 - 4", "9 − 4", "3 + 4".</summary>
    public static bool TryParseTask(string task, out SimpleStar.Operations operation, out int a, out int b)
    {
        operation = SimpleStar.Operations.Plus;
        a = b = 0;
        int at = task.IndexOfAny(['+', '-', '−', '*', '×', '/', '÷', ':'], 1);
        if (at < 0) return false;
        operation = task[at] switch
        {
            '+' => SimpleStar.Operations.Plus,
            '-' or '−' => SimpleStar.Operations.Minus,
            '*' or '×' => SimpleStar.Operations.Multiple,
            _ => SimpleStar.Operations.Divide,
        };
        return int.TryParse(task.AsSpan(0, at).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out a)
            && int.TryParse(task.AsSpan(at + 1).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out b);
    }

    /// <summary>A read still under way from the last run finishes first, so it cannot touch the new run's files.</summary>
    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics()
    {
        _loading?.Wait();
        _log = null;
        _loading = null;
    }
}
