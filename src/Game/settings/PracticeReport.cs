using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.CompilerServices;
using CosmoPairs.Platform;
using Newtonsoft.Json;

/// <summary>Records every pairing the child makes, per galaxy, in its own files in the data directory
/// (never sent anywhere). The big file holds everything up to a numbered save, capped: the most recent
/// pairings are kept whole, older ones are folded into counts per fact. Each save in between only rewrites
/// a small journal of what came since; the big file is rewritten every few saves, and the journal forgets a
/// batch only once the big file holding it is on disk. Both are written atomically on a worker thread. A
/// damaged file is kept aside and the other one still counts.</summary>
public static class PracticeReport
{
    public const string FileName = "practice.json";
    public const string JournalName = "practice.journal.json";
    public const int MaxEntries = 3000;
    /// <summary>Saves kept in the journal before the big file is written again: rewriting a few dozen
    /// pairings at every level's end and the whole log now and then costs far less than the whole log each time.</summary>
    public const int SavesPerFold = 20;
    /// <summary>When the cap is reached this many of the oldest pairings are folded at once, so folding is rare.</summary>
    private const int FoldBatch = 500;
    private const int DaysKept = 60;
    private const long MaxFileBytes = 8 << 20;

    /// <summary>Beyond this many summaries the least practised facts are dropped, so the file stays well under its read cap.</summary>
    private const int MaxSummaries = 40000;

    private sealed record Stored(PracticeLog Log, List<JournalBatch> Journal);

    private static PracticeLog? _log;
    private static System.Threading.Tasks.Task<Stored>? _loading;
    /// <summary>Saved batches the big file on disk does not hold yet, oldest first.</summary>
    private static List<JournalBatch> _journal = new();
    /// <summary>What was recorded since the last save.</summary>
    private static JournalBatch _unsaved = new();
    private static long _lastNumber;
    private static bool _folding;

    /// <summary>The log; the first use waits for the start-up read if it is still under way.</summary>
    public static PracticeLog Log => _log ?? Use(_loading?.Result ?? Load());

    private static PracticeLog Use(Stored stored)
    {
        _log = stored.Log;
        _journal = stored.Journal;
        _lastNumber = _journal.Count > 0 ? _journal[^1].Number : _log.Journal;
        return _log;
    }

    /// <summary>Read on a worker thread from start-up on, so neither the start nor a level waits for the disk.</summary>
    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void Init() => _loading = System.Threading.Tasks.Task.Run(Load);

    public static string Today => Clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The big file, then the journal's batches it does not hold yet, replayed in order.</summary>
    private static Stored Load()
    {
        var log = ReadFile<PracticeLog>(FileName, IsUsable) ?? new PracticeLog();
        var journal = new List<JournalBatch>();
        long last = log.Journal;
        foreach (var batch in ReadFile<PracticeJournal>(JournalName, IsUsable)?.Batches ?? [])
        {
            if (batch.Number <= last) continue;
            last = batch.Number;
            foreach (var entry in batch.Entries) Add(log, entry);
            foreach (var played in batch.Played) AddPlay(log, played);
            journal.Add(batch);
        }
        return new Stored(log, journal);
    }

    /// <summary>A file's record; null when it is missing or unusable (then kept aside).</summary>
    private static T? ReadFile<T>(string name, Func<T, string?> problemOf) where T : class, new()
    {
        var read = DataFiles.Read(name, MaxFileBytes);
        if (read.Status == DataReadStatus.Missing) return null;
        string problem = read.Problem;
        if (read.Status == DataReadStatus.Read)
        {
            try
            {
                var record = RecordJson.FromJson<T>(read.Text);
                if (problemOf(record) is not { } found) return record;
                problem = found;
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
            {
                problem = e.Message;
            }
        }
        DataFiles.MoveAside(name, problem);
        return null;
    }

    private static string? IsUsable(PracticeLog log)
    {
        if (log.Entries is null || log.Older is null || log.Days is null) return "a list is missing";
        if (log.Older.Exists(o => !IsKnown(o.Operation) || o.Tries < 0 || o.FirstRight < 0)) return "a summary has unusable values";
        return ProblemOf(log.Entries, log.Days);
    }

    private static string? IsUsable(PracticeJournal journal)
    {
        if (journal.Batches is null || journal.Batches.Exists(b => b is null || b.Entries is null || b.Played is null)) return "a list is missing";
        foreach (var batch in journal.Batches)
            if (ProblemOf(batch.Entries, batch.Played) is { } problem) return problem;
        return null;
    }

    private static string? ProblemOf(List<PracticeEntry> entries, List<DayPlay> days)
    {
        if (entries.Exists(e => !IsKnown(e.Operation) || e.Day is null || !float.IsFinite(e.Seconds))) return "a pairing has unusable values";
        if (days.Exists(d => d.Day is null || !float.IsFinite(d.Seconds))) return "a day has unusable values";
        return null;
    }

    private static bool IsKnown(SimpleStar.Operations operation) => Enum.IsDefined(operation);

    /// <summary>A task matched with its answer. <paramref name="task"/> is the card's text ("7 * 8", or with
    /// school signs); a text that is not two numbers around a sign is not recorded.</summary>
    public static void Record(bool dark, SimpleStar.Difficulty difficulty, string task, int answer, bool firstRight, float seconds)
    {
        if (!TryParseTask(task, out var operation, out int a, out int b)) return;
        var entry = new PracticeEntry
        {
            Galaxy = dark ? 1 : 0, Operation = operation, Difficulty = difficulty, A = a, B = b, Answer = answer,
            FirstRight = firstRight, Seconds = MathF.Max(0, seconds), Day = Today,
        };
        Add(Log, entry);
        _unsaved.Entries.Add(entry);
    }

    private static void Add(PracticeLog log, PracticeEntry entry)
    {
        log.Entries.Add(entry);
        if (log.Entries.Count > MaxEntries) Fold(log, log.Entries.Count - MaxEntries + FoldBatch);
    }

    /// <summary>Adds a level's playing time to today's.</summary>
    public static void AddPlayTime(bool dark, float seconds)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds)) return;
        var played = new DayPlay { Galaxy = dark ? 1 : 0, Day = Today, Seconds = seconds };
        AddPlay(Log, played);
        _unsaved.Played.Add(played);
    }

    private static void AddPlay(PracticeLog log, DayPlay played)
    {
        var days = log.Days;
        int index = days.FindIndex(d => d.Galaxy == played.Galaxy && d.Day == played.Day);
        if (index >= 0) days[index] = days[index] with { Seconds = days[index].Seconds + played.Seconds };
        else days.Add(played);
        string oldest = Clock.Now.AddDays(-DaysKept).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        days.RemoveAll(d => string.CompareOrdinal(d.Day, oldest) < 0);
    }

    /// <summary>Writes what was recorded since the last save into the journal, in the background from a snapshot;
    /// the frame goes on at once. Every few saves the big file is written too, and once it is on disk the journal
    /// drops what it holds.</summary>
    public static void Save()
    {
        if (_log is null || (_unsaved.Entries.Count == 0 && _unsaved.Played.Count == 0)) return;
        if (DataFiles.Directory is null)
        {
            _unsaved = new JournalBatch();
            return;
        }
        _unsaved.Number = ++_lastNumber;
        _journal.Add(_unsaved);
        _unsaved = new JournalBatch();
        WriteJournal();
        if (_journal.Count >= SavesPerFold && !_folding) WriteLog();
    }

    private static void WriteLog()
    {
        _log!.Journal = _lastNumber;
        var snapshot = _log.Snapshot();
        _folding = true;
        DataFiles.WriteInBackground(FileName, () => RecordJson.ToJson(snapshot), written =>
        {
            _folding = false;
            if (!written) return;
            _journal.RemoveAll(b => b.Number <= snapshot.Journal);
            WriteJournal();
        });
    }

    /// <summary>Batches are never changed once saved, so the copy of the list is a snapshot.</summary>
    private static void WriteJournal()
    {
        var snapshot = new PracticeJournal { Batches = new List<JournalBatch>(_journal) };
        DataFiles.WriteInBackground(JournalName, () => RecordJson.ToJson(snapshot, JournalSerializer));
    }

    private static readonly JsonSerializer JournalSerializer = RecordJson.SerializerWith(new KeptBatches());

    /// <summary>Writes each batch from its text, made the first time the batch is written: a batch never changes once
    /// saved, and serialising every batch again at each level's end was most of the journal's cost. The file is the
    /// same, byte for byte.</summary>
    private sealed class KeptBatches : JsonConverter<List<JournalBatch>>
    {
        private readonly ConditionalWeakTable<JournalBatch, string> _texts = new();

        public override bool CanRead => false;

        public override void WriteJson(JsonWriter writer, List<JournalBatch>? value, JsonSerializer serializer)
        {
            if (value is null)
            {
                writer.WriteNull();
                return;
            }
            writer.WriteStartArray();
            foreach (var batch in value) writer.WriteRawValue(_texts.GetValue(batch, static b => RecordJson.ToJson(b)));
            writer.WriteEndArray();
        }

        public override List<JournalBatch> ReadJson(JsonReader reader, Type objectType, List<JournalBatch>? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            throw new NotSupportedException();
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
        _journal = new List<JournalBatch>();
        _unsaved = new JournalBatch();
        _lastNumber = 0;
        _folding = false;
    }
}
