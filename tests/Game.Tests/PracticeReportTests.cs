/*
 * Follows practice data from the pairings made in a level, through the log and its files, to the
 * facts, page and CSV built from it. Some tests start a game and read the static
 * PracticeReport.Log; others hand the log built by Fixture straight to PracticeFacts. Saved data
 * sits in a big file and a journal of numbered batches, and the storage tests check that a start
 * joins the two without loss or repeats. They use Restarted, which ends the running game, so it
 * comes after the other checks on that game.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>The practice report: what a level records, what the report makes of it, its file and its export.</summary>
public class PracticeReportTests
{
    /// <summary>
    /// In this raw literal the backslashes belong to the JSON: the value of "text" is a string that
    /// holds a JSON document of its own.
    /// </summary>
    private const string TutorialDone = """{"Tutorial":{"text":"{\"Completed\":[2]}"}}""";

    /// <summary>
    /// Looked up afresh at each use, so the waits below poll the component now in the scene. A test
    /// that goes on using the level keeps it in a local.
    /// </summary>
    private static Level Level => SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;

    /// <summary>
    /// Returns once the level is waiting with nothing selected, so the first tap of a test counts
    /// as the first card of a pair. The caller owns the game and disposes it.
    /// </summary>
    private static GameDriver StartLevel(int star)
    {
        var game = GameDriver.Start(new() { Files = new Dictionary<string, string> { [Preferences.FileName] = TutorialDone } });
        game.Open(SceneNames.LevelScene, star: star);
        game.RunUntil(() => Level._state == Level.State.NullItemsSelected);
        return game;
    }

    /// <summary>
    /// Waits until the selection is empty again, so that the next call's first tap starts a new
    /// pair. Ending is accepted as well, because after the last pair the level does not go back to
    /// waiting for a card.
    /// </summary>
    private static void Pick(GameDriver game, Card a, Card b)
    {
        game.Tap(a.GameObject.Path);
        game.Tap(b.GameObject.Path);
        game.RunUntil(() => Level._state is Level.State.NullItemsSelected or Level.State.Ending, 120);
    }

    [Fact]
    public void A_level_records_each_task_with_its_first_answer_and_time_and_writes_the_file_at_its_end()
    {
        using var game = StartLevel(star: 9);   // multiplication
        var level = Level;
        // One task is picked out with its own answer and an answer that belongs to the other task.
        // First throws if no card fits, so the deal must hold two different answers.
        var task = level._cards.First(c => c.IsEquation);
        var answer = level._cards.First(c => !c.IsEquation && c.Answer == task.Answer);
        var wrong = level._cards.First(c => !c.IsEquation && c.Answer != task.Answer);
        Pick(game, task, wrong);
        // These two seconds fall between the wrong and the right pairing. The lower bound of 2 on
        // missed.Seconds below therefore holds only if a task's clock runs on through a wrong
        // answer.
        game.AdvanceSeconds(2);
        // The answer is tapped before the task here, while the loop below taps the task first, so
        // both orders are covered.
        Pick(game, answer, task);
        // Matched cards leave _cards, so each pass takes a task from those still lying and the
        // loop ends when the grid is empty.
        while (level._cards.Count > 0)
        {
            var t = level._cards.First(c => c.IsEquation);
            Pick(game, t, level._cards.First(c => c != t && c.Answer == t.Answer));
        }
        game.RunUntil(() => level._ending.GameObject.ActiveSelf, 60);

        var entries = PracticeReport.Log.Entries;
        Assert.Equal(2, entries.Count);   // a 2×2 grid deals two tasks
        // The task missed at first and matched later gives a single entry, which keeps the first
        // result: FirstRight stays false although the second try was right.
        var missed = entries[0];
        Assert.False(missed.FirstRight);
        Assert.Equal(SimpleStar.Operations.Multiple, missed.Operation);
        Assert.Equal(task.Answer, missed.Answer);
        Assert.Equal(missed.A * missed.B, missed.Answer);
        Assert.InRange(missed.Seconds, 2f, 4f);
        Assert.True(entries[1].FirstRight);
        Assert.Equal(SimpleStar.Difficulty.DIF1, missed.Difficulty);
        Assert.Single(PracticeReport.Log.Days);
        Assert.True(PracticeReport.Log.Days[0].Seconds > 2);

        Assert.DoesNotContain("practice", game.Prefs, StringComparison.OrdinalIgnoreCase);
        // The entries read back are new objects, so this compares them by value and in order.
        Assert.Equal(entries, Restarted(game).Entries);
    }

    /// <summary>What the next start reads from the files on disk once the queued writes are made, as after a
    /// kill: the files are copied, this game ends, and a new one starts on the copy.</summary>
    private static PracticeLog Restarted(GameDriver game)
    {
        // The copy is taken after the queued writes but before the game is disposed, so nothing
        // the game might write on its way out can help the next start.
        DataFiles.Flush();
        string copy = GameDriver.NewDataDirectory();
        Directory.CreateDirectory(copy);
        foreach (string file in Directory.GetFiles(game.DataDirectory, "practice*"))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        // The callers hold the game in a using declaration too, so it is disposed a second time
        // when the test ends. Nothing may be asked of it after this call.
        game.Dispose();
        try
        {
            using var again = GameDriver.Start(new() { DataDirectory = copy });
            // The log is fetched before the new game is disposed and the copy deleted, and it
            // stays usable in memory afterwards.
            return PracticeReport.Log;
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// Works out the answer from the operation, so a row cannot contradict itself; division is
    /// whole-number division, as in 56 / 8 = 7. The default day lies three days before Today,
    /// inside the two weeks that the report looks at.
    /// </summary>
    private static PracticeEntry Entry(SimpleStar.Operations op, int a, int b, bool right, float seconds, string day = "2026-12-20",
        SimpleStar.Difficulty difficulty = SimpleStar.Difficulty.DIF1, int galaxy = 0) => new()
        {
            Galaxy = galaxy, Operation = op, Difficulty = difficulty, A = a, B = b, FirstRight = right, Seconds = seconds, Day = day,
            Answer = op switch
            {
                SimpleStar.Operations.Plus => a + b,
                SimpleStar.Operations.Minus => a - b,
                SimpleStar.Operations.Multiple => a * b,
                _ => a / b,
            },
        };

    /// <summary>
    /// Fixed, so the window does not move with the real date: fourteen days ending on 23 December
    /// begin on 10 December.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 23);

    /// <summary>
    /// The log shared by the report tests. In galaxy 0 it holds seven different facts, counting the
    /// one in Older, and in galaxy 1 one. Adding or changing a row alters the row count of the
    /// export and may alter the most missed list.
    /// </summary>
    private static PracticeLog Fixture()
    {
        var log = new PracticeLog();
        for (int i = 0; i < 4; i++) log.Entries.Add(Entry(SimpleStar.Operations.Multiple, 7, 8, right: i == 3, seconds: 9));
        // Times of 2, 3, 4 and 5 seconds, whose median is 3.5.
        for (int i = 0; i < 4; i++) log.Entries.Add(Entry(SimpleStar.Operations.Multiple, 2, 3, right: true, seconds: 2 + i));
        log.Entries.Add(Entry(SimpleStar.Operations.Multiple, 6, 6, right: false, seconds: 4, day: "2026-11-01"));   // long ago
        log.Entries.Add(Entry(SimpleStar.Operations.Divide, 56, 8, right: true, seconds: 5));
        log.Entries.Add(Entry(SimpleStar.Operations.Divide, 56, 8, right: false, seconds: 7));
        log.Entries.Add(Entry(SimpleStar.Operations.Plus, 23, 45, right: true, seconds: 3));
        log.Entries.Add(Entry(SimpleStar.Operations.Minus, 40, 5, right: false, seconds: 12, difficulty: SimpleStar.Difficulty.DIF6));
        log.Entries.Add(Entry(SimpleStar.Operations.Multiple, 7, 8, right: false, seconds: 1, galaxy: 1));
        // Ten tries already reduced to counts. It shares operation and difficulty with 23 + 45 but
        // not the fact, so the two meet in the family figures and stay apart in the export.
        log.Older.Add(new FactSummary { Operation = SimpleStar.Operations.Plus, Difficulty = SimpleStar.Difficulty.DIF1, A = 1, B = 2, Answer = 3, Tries = 10, FirstRight = 10, MedianSeconds = 2 });
        log.Days.Add(new DayPlay { Galaxy = 0, Day = "2026-12-23", Seconds = 600 });
        log.Days.Add(new DayPlay { Galaxy = 0, Day = "2026-12-10", Seconds = 90 });
        log.Days.Add(new DayPlay { Galaxy = 0, Day = "2026-12-09", Seconds = 900 });   // fifteen days back: off the chart
        log.Days.Add(new DayPlay { Galaxy = 1, Day = "2026-12-23", Seconds = 60 });
        return log;
    }

    [Fact]
    public void The_report_colours_facts_and_families_from_what_was_recorded()
    {
        var facts = new PracticeFacts(Fixture(), galaxy: 0);
        // The three numbers are tries, right first time and median seconds: four tries at 9
        // seconds each, of which only the last was right.
        Assert.Equal(new FactStats(4, 1, 9), facts.TableCell(SimpleStar.Operations.Multiple, 7, 8));
        Assert.Equal(Mastery.OftenWrong, facts.TableCell(SimpleStar.Operations.Multiple, 7, 8).Mastery(6));
        Assert.Equal(Mastery.SureAndQuick, facts.TableCell(SimpleStar.Operations.Multiple, 2, 3).Mastery(6));
        // The order of the factors matters: the fixture holds 7 × 8 only, and its tries do not
        // count for 8 × 7.
        Assert.Equal(Mastery.NotMetYet, facts.TableCell(SimpleStar.Operations.Multiple, 8, 7).Mastery(6));
        // 56 ÷ 8 = 7 sits where 7 × 8 does in the ÷ table.
        Assert.Equal(new FactStats(2, 1, 6), facts.TableCell(SimpleStar.Operations.Divide, 7, 8));
        Assert.Equal(Mastery.OftenWrong, facts.TableCell(SimpleStar.Operations.Divide, 7, 8).Mastery(6));

        // Ten summarised tries and the single 23 + 45 make 11, all right first time. With ten at 2
        // seconds and one at 3, the median stays 2.
        Assert.Equal(new FactStats(11, 11, 2), facts.Family(SimpleStar.Operations.Plus, SimpleStar.Difficulty.DIF1));
        Assert.Equal(Mastery.SureAndQuick, facts.Family(SimpleStar.Operations.Plus, SimpleStar.Difficulty.DIF1).Mastery(8));
        // Tasks dealt above DIF4 belong to the "any" family.
        Assert.Equal(1, facts.Family(SimpleStar.Operations.Minus, SimpleStar.Difficulty.DIF4).Tries);
        Assert.Equal(Mastery.GettingThere, new FactStats(4, 3, 9).Mastery(6));
    }

    [Fact]
    public void The_most_missed_facts_of_the_last_two_weeks_come_first_written_with_school_signs()
    {
        var missed = new PracticeFacts(Fixture(), galaxy: 0).MostMissed(Today, 5);
        // 7 × 8 leads with three misses; the other two have one each. 6 × 6 was missed as well,
        // but on 1 November, outside the two weeks. 2 × 3 and 23 + 45 have no misses and are left
        // out, although there is room for five.
        Assert.Equal(["7 × 8 = 56", "40 − 5 = 35", "56 ÷ 8 = 7"], missed.Select(m => m.Written));
        Assert.Equal(3, missed[0].Misses);
        Assert.Equal(["7 × 8 = 56"], new PracticeFacts(Fixture(), galaxy: 1).MostMissed(Today, 5).Select(m => m.Written));
    }

    [Fact]
    public void Minutes_per_day_cover_the_last_two_weeks_ending_today()
    {
        var minutes = new PracticeFacts(Fixture(), galaxy: 0).MinutesPerDay(Today);
        Assert.Equal(14, minutes.Length);
        // The last element is today, 600 seconds or 10 minutes, and the first is 10 December, 90
        // seconds or 1.5 minutes. The sum of 11.5 shows that neither 9 December nor the minute
        // played in galaxy 1 has slipped in.
        Assert.Equal(10f, minutes[13]);
        Assert.Equal(1.5f, minutes[0]);
        Assert.Equal(11.5f, minutes.Sum());
    }

    [Fact]
    public void Export_writes_one_row_per_galaxy_and_fact()
    {
        string csv = PracticeFacts.ToCsv(Fixture());
        // Trimming the end first keeps a closing line break from counting as a row, and dropping
        // '\r' lets the checks hold with either kind of line ending.
        var lines = csv.TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal("galaxy,operation,task,answer,tries,first_try_right,median_seconds", lines[0]);
        Assert.Contains("light,multiplication,7 × 8,56,4,1,9.0", lines);
        Assert.Contains("light,division,56 ÷ 8,7,2,1,6.0", lines);
        Assert.Contains("light,addition,1 + 2,3,10,10,2.0", lines);
        Assert.Contains("dark,multiplication,7 × 8,56,1,0,1.0", lines);
        // The header, seven facts for light and one for dark. The four tries at 7 × 8 share a row,
        // and 1 + 2 comes from Older alone.
        Assert.Equal(9, lines.Length);
    }

    [Fact]
    public void The_report_page_shows_the_log_and_exports_beside_the_data()
    {
        using var game = GameDriver.Start(new()
        {
            Files = new Dictionary<string, string> { [PracticeReport.FileName] = RecordJson.ToJson(Fixture()) },
        });
        SettingsTests.OpenSettings(game);
        game.Tap("SettingsScene/Canvas/Tabs/TabReport");
        const string Report = "SettingsScene/Canvas/Pages/Report";
        // The same Image is kept through the taps below, so the later checks need the page to
        // recolour its cells rather than build new ones.
        var cell = game.Find($"{Report}/Fact7x8").GetComponent<Image>()!;
        Assert.Equal(ReportView.MasteryColors[(int)Mastery.OftenWrong], cell.Color);
        game.Tap($"{Report}/Fact7x8");
        Assert.Equal("7 × 8 = 56: tries 4, right first time 1, median time 9.0 s", game.Text($"{Report}/Info"));
        Assert.True(game.Find($"{Report}/Missed1").ActiveSelf);

        game.Tap($"{Report}/ButtonDivide");
        // The cell now stands for 56 ÷ 8, right once in two tries.
        Assert.Equal(ReportView.MasteryColors[(int)Mastery.OftenWrong], cell.Color);
        game.Tap($"{Report}/GalaxyDark");
        // Dark has a 7 × 8 pairing but no division, so the cell is empty because ÷ stays chosen
        // when the galaxy changes.
        Assert.Equal(ReportView.MasteryColors[(int)Mastery.NotMetYet], cell.Color);

        game.Tap($"{Report}/ButtonExport");
        // The export is queued like the other writes, so it is flushed before the file is read,
        // and a frame is run before the info line is checked for the path.
        DataFiles.Flush();
        game.StepFrames(1);
        string path = Path.Combine(game.DataDirectory, ReportView.ExportName);
        Assert.StartsWith("galaxy,operation", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Contains(path, game.Text($"{Report}/Info"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"Version":1,"Entries":null,"Older":[],"Days":[]}""")]
    [InlineData("""{"Version":1,"Entries":[{"Operation":9,"Day":"2026-12-01"}],"Older":[],"Days":[]}""")]
    public void A_damaged_report_file_is_kept_aside_and_a_new_one_starts(string content)
    {
        using var game = GameDriver.Start(new() { Files = new Dictionary<string, string> { [PracticeReport.FileName] = content } });
        game.WaitForScene(SceneNames.StartScreen);
        Assert.Empty(PracticeReport.Log.Entries);
        // Text that is no JSON, a null list and an operation outside the enum are treated alike:
        // one copy is set aside with its content unchanged, and an error naming the file is
        // logged.
        string aside = Assert.Single(Directory.GetFiles(game.DataDirectory, PracticeReport.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.Contains(PracticeReport.FileName, StringComparison.Ordinal));

        // The report must still work after the damage: a pairing recorded now is the only one the
        // next start reads.
        PracticeReport.Record(false, SimpleStar.Difficulty.DIF1, "3 + 4", 7, true, 1.5f);
        PracticeReport.Save();
        Assert.Single(Restarted(game).Entries);
    }

    /// <summary>Saves as level ends do, one pairing and ten seconds each, with a frame after each save.</summary>
    private static void RecordSaves(GameDriver game, int saves, int from = 0)
    {
        // The counter becomes the first number of each task, so a pairing's A tells which save it
        // came from, and a lost, repeated or misplaced one shows up. A second call passes another
        // from to keep the numbers apart.
        for (int i = from; i < from + saves; i++)
        {
            PracticeReport.Record(false, SimpleStar.Difficulty.DIF1, $"{i} + 1", i + 1, true, 1);
            PracticeReport.AddPlayTime(false, 10);
            PracticeReport.Save();
            DataFiles.Flush();
            game.StepFrames(1);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // a folder stands where the big file goes
    public void Every_saved_pairing_is_read_back_in_order_whether_the_big_file_or_the_journal_holds_it(bool bigFileWritable)
    {
        using var game = GameDriver.Start(new());
        // The subfolder makes PracticeReport.FileName a folder that is not empty, so no file can
        // take its place. Restarted copies files only, so the next start finds just the journal.
        if (!bigFileWritable) Directory.CreateDirectory(Path.Combine(game.DataDirectory, PracticeReport.FileName, "in the way"));
        // Two full rounds of folding and three saves more, so that some batches are still in the
        // journal at the end.
        int saves = PracticeReport.SavesPerFold * 2 + 3;
        RecordSaves(game, saves);
        // The journal forgets only what the big file on disk holds.
        string stored = File.ReadAllText(Path.Combine(game.DataDirectory, PracticeReport.JournalName));
        var journal = RecordJson.FromJson<PracticeJournal>(stored);
        // Written from each batch's kept text, the file is what serialising the whole journal gives.
        Assert.Equal(RecordJson.ToJson(journal), stored);
        // With the big file in place the journal stays shorter than one round; without it, each
        // save must still be there as a batch of its own.
        if (bigFileWritable) Assert.InRange(journal.Batches.Count, 1, PracticeReport.SavesPerFold - 1);
        else Assert.Equal(saves, journal.Batches.Count);

        var log = Restarted(game);
        Assert.Equal(Enumerable.Range(0, saves), log.Entries.Select(e => e.A));
        // Ten seconds for each save, added up under one day: play time must come back neither lost
        // nor counted twice.
        Assert.Equal(10f * saves, Assert.Single(log.Days).Seconds);
    }

    /// <summary>Files as a kill or a damaged disk can leave them: a big file written just before the kill whose
    /// journal was not trimmed yet, and either file damaged.</summary>
    public static TheoryData<string, string?, string?, int[]> StoredFiles => new()
    {
        { "journal not trimmed after the big file", Big(3, 1, 2, 3), Journal(2, 3, 4), [1, 2, 3, 4] },
        { "no big file yet", null, Journal(1, 2), [1, 2] },
        { "damaged journal", Big(2, 1, 2), "{\"Version\":1,\"Batches\":[{\"Number\":3,\"Entries\":null", [1, 2] },
        { "journal with unusable values", Big(2, 1, 2), Journal(3).Replace("\"Operation\":0", "\"Operation\":9"), [1, 2] },
        { "damaged big file", "{ not json", Journal(1, 2), [1, 2] },
    };

    /// <summary>
    /// The journal argument is the number of the last batch the big file already holds. With 3, a
    /// start skips batches 2 and 3 of the journal and adds only batch 4, which gives 1, 2, 3, 4.
    /// </summary>
    private static string Big(long journal, params int[] tasks)
    {
        var log = new PracticeLog { Journal = journal };
        foreach (int a in tasks) log.Entries.Add(Entry(SimpleStar.Operations.Plus, a, 1, right: true, seconds: 1));
        return RecordJson.ToJson(log);
    }

    /// <summary>A journal with one pairing per batch, the pairing's first number being the batch's.</summary>
    private static string Journal(params int[] batches)
    {
        var journal = new PracticeJournal();
        foreach (int n in batches)
            journal.Batches.Add(new JournalBatch { Number = n, Entries = [Entry(SimpleStar.Operations.Plus, n, 1, right: true, seconds: 1)] });
        return RecordJson.ToJson(journal);
    }

    [Theory]
    [MemberData(nameof(StoredFiles))]
    public void A_start_reads_every_pairing_once_and_a_damaged_file_loses_only_its_own(string what, string? big, string? journal, int[] read)
    {
        var files = new Dictionary<string, string>();
        if (big is not null) files[PracticeReport.FileName] = big;
        if (journal is not null) files[PracticeReport.JournalName] = journal;
        using var game = GameDriver.Start(new() { Files = files });
        game.WaitForScene(SceneNames.StartScreen);
        Assert.True(read.SequenceEqual(PracticeReport.Log.Entries.Select(e => e.A)), what);
        // The expectation is taken from the case's name, so a new row must contain "damaged" or
        // "unusable" exactly when one of its files is to be set aside.
        bool damaged = what.Contains("damaged", StringComparison.Ordinal) || what.Contains("unusable", StringComparison.Ordinal);
        Assert.Equal(damaged, Directory.GetFiles(game.DataDirectory, "practice*.damaged-*").Length == 1);

        // Saving goes on from the highest number read, so the next start keeps what this one adds.
        RecordSaves(game, 1, from: 10);
        // In the first case the highest number read is 4. Had the new batch been given 3 or less,
        // the next start would take it as already held by the big file and drop pairing 10.
        Assert.Equal([.. read, 10], Restarted(game).Entries.Select(e => e.A));
    }

    [Fact]
    public void Past_the_cap_the_oldest_pairings_are_folded_into_counts_per_fact()
    {
        using var game = GameDriver.Start(new());
        var log = PracticeReport.Log;
        // Twice past the cap: the second fold adds to the summaries of the first.
        int recorded = 0;
        // Only Record is called here, without a save, so the folding has to happen while
        // recording.
        foreach (int target in new[] { PracticeReport.MaxEntries + 1, PracticeReport.MaxEntries * 2 })
        {
            for (; recorded < target; recorded++)
                PracticeReport.Record(false, SimpleStar.Difficulty.DIF1, recorded % 2 == 0 ? "3 * 4" : "5 + 1", recorded % 2 == 0 ? 12 : 6, recorded % 4 == 0, 2);
            Assert.True(log.Entries.Count < PracticeReport.MaxEntries);
            Assert.Equal(2, log.Older.Count);
            // No pairing may vanish or count twice in a fold: the tries in the summaries and the
            // entries still kept add up to the number recorded.
            Assert.Equal(recorded, log.Older.Sum(o => o.Tries) + log.Entries.Count);
        }
        var times = new PracticeFacts(log, 0).TableCell(SimpleStar.Operations.Multiple, 3, 4);
        // Even turns record 3 * 4, which makes half of twice the cap, and every fourth turn is
        // right first time, which makes half of those. The figures join the summary with the
        // entries not yet folded.
        Assert.Equal(PracticeReport.MaxEntries, times.Tries);
        Assert.Equal(PracticeReport.MaxEntries / 2, times.FirstRight);
        Assert.Equal(2f, times.MedianSeconds);
    }

    [Theory]
    [InlineData("7 * 8", SimpleStar.Operations.Multiple, 7, 8)]
    [InlineData("56 ÷ 8", SimpleStar.Operations.Divide, 56, 8)]
    [InlineData("56 / 8", SimpleStar.Operations.Divide, 56, 8)]
    [InlineData("9 − 4", SimpleStar.Operations.Minus, 9, 4)]
    [InlineData("12 - 4", SimpleStar.Operations.Minus, 12, 4)]
    [InlineData("3 + 40", SimpleStar.Operations.Plus, 3, 40)]
    public void Tasks_are_read_with_either_kind_of_sign(string task, SimpleStar.Operations operation, int a, int b)
    {
        Assert.True(PracticeReport.TryParseTask(task, out var op, out int x, out int y));
        Assert.Equal((operation, a, b), (op, x, y));
        // A lone number has no sign and no second operand, so it is refused by the return value
        // and not by an exception.
        Assert.False(PracticeReport.TryParseTask("56", out _, out _, out _));
    }
}
