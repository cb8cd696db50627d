/*
 * Checks the static TutorialController: which steps may start, which are running, what its two
 * events report and how completed steps are stored in Preferences. Its state is shared by the
 * whole process, so each test begins with Run, which resets it before starting a game. Most tests
 * then subscribe an Events recorder, drive the controller with Start and Complete, and compare the
 * recorded events, the active steps and the stored JSON.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class TutorialControllerTests
{
    /// <summary>A run of the game whose tutorial controller sets up afresh on first use.</summary>
    private static GameDriver Run(string? data = null)
    {
        // The reset makes the new run depend on its data folder alone, which lets two runs on one
        // folder stand for quitting and starting again.
        TutorialController.ResetStatics();
        return GameDriver.Start(new() { DataDirectory = data });
    }

    /// <summary>Both events, in firing order, as "start Level" / "complete Level".</summary>
    private sealed class Events : IDisposable
    {
        public List<string> Fired { get; } = new();

        /// <summary>
        /// Subscribing already makes the controller read its stored record, so create this after
        /// Run and after storing anything the controller should read.
        /// </summary>
        public Events()
        {
            TutorialController.EventStartTutorial += OnStart;
            TutorialController.EventCompleteTutorial += OnComplete;
        }

        private void OnStart(Tutorial part) => Fired.Add($"start {part}");
        private void OnComplete(Tutorial part) => Fired.Add($"complete {part}");

        /// <summary>
        /// The events are static, so a recorder left subscribed would be kept alive and go on
        /// recording after its test.
        /// </summary>
        public void Dispose()
        {
            TutorialController.EventStartTutorial -= OnStart;
            TutorialController.EventCompleteTutorial -= OnComplete;
        }
    }

    /// <summary>
    /// Holds one entry for each start still running, in starting order, so a step started twice
    /// appears twice.
    /// </summary>
    private static List<Tutorial> Active()
    {
        var parts = new List<Tutorial>();
        TutorialController.CallForActiveTutorials(parts.Add);
        return parts;
    }

    /// <summary>
    /// Ordered by enum value, not by prerequisite, which is why Level comes before
    /// StarsOpenOneAfterAnother in the expected lists.
    /// </summary>
    private static Tutorial[] Startable() =>
        [.. Enum.GetValues<Tutorial>().Where(TutorialController.IsCanStart)];

    /// <summary>
    /// Null means that the key is absent, which differs from an empty stored text.
    /// </summary>
    private static string? Stored() =>
        Preferences.HasKey(TutorialController.KeyPrefs) ? Preferences.GetString(TutorialController.KeyPrefs) : null;

    [Fact]
    public void Steps_open_along_the_chain_one_prerequisite_deep()
    {
        using var game = Run();
        // Operations leads to Stars and Stars to StarsOpenOneAfterAnother, while Level needs
        // nothing. A completed step drops out of the list.
        Assert.Equal([Tutorial.Operations, Tutorial.Level], Startable());
        TutorialController.Complete(Tutorial.Operations);
        Assert.Equal([Tutorial.Stars, Tutorial.Level], Startable());
        TutorialController.Complete(Tutorial.Stars);
        Assert.Equal([Tutorial.Level, Tutorial.StarsOpenOneAfterAnother], Startable());
        TutorialController.Complete(Tutorial.StarsOpenOneAfterAnother);
        TutorialController.Complete(Tutorial.Level);
        Assert.Empty(Startable());
    }

    [Fact]
    public void Only_the_direct_prerequisite_counts_and_complete_does_not_test_prerequisites()
    {
        using var game = Run();
        using var events = new Events();
        TutorialController.Complete(Tutorial.Stars);
        Assert.Equal(["complete Stars"], events.Fired);
        Assert.Equal("""{"Completed":[1]}""", Stored());
        // Completing Stars opens the step behind it although Operations is still undone, and
        // Operations itself stays startable.
        Assert.Equal([Tutorial.Operations, Tutorial.Level, Tutorial.StarsOpenOneAfterAnother], Startable());
    }

    [Fact]
    public void A_refused_start_changes_nothing_and_fires_nothing()
    {
        using var game = Run();
        using var events = new Events();
        // Neither step's prerequisite is completed, so both starts are refused and the payload is
        // not kept.
        TutorialController.Start(Tutorial.Stars, "payload");
        TutorialController.Start(Tutorial.StarsOpenOneAfterAnother, null);
        Assert.Empty(events.Fired);
        Assert.Empty(Active());
        Assert.Null(TutorialController.GetData(Tutorial.Stars));
    }

    [Fact]
    public void A_step_started_twice_runs_twice_until_one_complete_ends_both()
    {
        using var game = Run();
        using var events = new Events();
        TutorialController.Start(Tutorial.Level, "first");
        TutorialController.Start(Tutorial.Operations, null);
        TutorialController.Start(Tutorial.Level, "second");
        Assert.Equal(["start Level", "start Operations", "start Level"], events.Fired);
        Assert.Equal([Tutorial.Level, Tutorial.Operations, Tutorial.Level], Active());
        // With two runs of Level active, the data of the earlier one is returned. The two nulls
        // below differ in cause: Operations was started with null, Stars was not started.
        Assert.Equal("first", TutorialController.GetData(Tutorial.Level));
        Assert.Null(TutorialController.GetData(Tutorial.Operations));
        Assert.Null(TutorialController.GetData(Tutorial.Stars));

        TutorialController.Complete(Tutorial.Level);

        Assert.Equal("complete Level", events.Fired[^1]);
        Assert.Equal([Tutorial.Operations], Active());
        Assert.Null(TutorialController.GetData(Tutorial.Level));
    }

    [Fact]
    public void A_second_complete_neither_stores_nor_fires()
    {
        using var game = Run();
        using var events = new Events();
        TutorialController.Complete(Tutorial.Level);
        // The marker replaces the stored record, so a second write by Complete would show up as
        // changed text.
        Preferences.SetString(TutorialController.KeyPrefs, "untouched");
        TutorialController.Complete(Tutorial.Level);
        Assert.Equal(["complete Level"], events.Fired);
        Assert.Equal("untouched", Stored());
    }

    [Fact]
    public void Completion_handlers_see_the_step_stored_and_may_start_the_next_one()
    {
        using var game = Run();
        using var events = new Events();
        var seen = new List<string>();
        void StartNext(Tutorial part)
        {
            // Reading the store and the next step's state inside the handler proves that both are
            // updated before the event fires.
            seen.Add($"{part} stored as {Stored()}, Stars startable {TutorialController.IsCanStart(Tutorial.Stars)}");
            if (part == Tutorial.Operations) TutorialController.Start(Tutorial.Stars, null);
        }
        TutorialController.EventCompleteTutorial += StartNext;

        TutorialController.Complete(Tutorial.Operations);

        Assert.Equal(["""Operations stored as {"Completed":[0]}, Stars startable True"""], seen);
        // The recorder subscribed before StartNext, so it notes the completion first; in the other
        // order, the nested start would be listed ahead of it.
        Assert.Equal(["complete Operations", "start Stars"], events.Fired);
        Assert.Equal([Tutorial.Stars], Active());
        TutorialController.EventCompleteTutorial -= StartNext;
    }

    [Fact]
    public void Handlers_added_or_removed_while_firing_take_effect_from_the_next_firing()
    {
        using var game = Run();
        var calls = new List<string>();
        void Late(Tutorial part) => calls.Add($"late {part}");
        // The first start must call only Early, even though Late is added during that firing. The
        // second start then calls only Late.
        void Early(Tutorial part)
        {
            calls.Add($"early {part}");
            TutorialController.EventStartTutorial -= Early;
            TutorialController.EventStartTutorial += Late;
        }
        TutorialController.EventStartTutorial -= Late; // not subscribed: nothing happens
        TutorialController.EventStartTutorial += Early;

        TutorialController.Start(Tutorial.Level, null);
        TutorialController.Start(Tutorial.Operations, null);

        Assert.Equal(["early Level", "late Operations"], calls);
        TutorialController.EventStartTutorial -= Late;
    }

    [Fact]
    public void Completed_steps_are_stored_compactly_without_a_flush_and_read_back_by_the_next_run()
    {
        string data = GameDriver.NewDataDirectory();
        using (var first = Run(data))
        {
            TutorialController.Complete(Tutorial.Operations);
            TutorialController.Complete(Tutorial.Level);
            Assert.Equal("""{"Completed":[0,2]}""", Stored());
            string file = Path.Combine(data, Preferences.FileName);
            // Either no file or a file without the Tutorial key will do. This is checked while the
            // first run is still open, since the next run must find the steps on disk.
            Assert.False(File.Exists(file) && File.ReadAllText(file).Contains("\"Tutorial\"", StringComparison.Ordinal),
                "completing a step flushed the store");
        }
        using (var second = Run(data))
        {
            using var events = new Events();
            // Subscribing sets the controller up, so a later change of the store is not read.
            Preferences.SetString(TutorialController.KeyPrefs, """{"Completed":[]}""");
            // Operations and Level come from the first run's record; had the emptied store been
            // read, both would be startable again. Being completed, they also refuse the starts
            // below.
            Assert.Equal([Tutorial.Stars], Startable());
            TutorialController.Start(Tutorial.Operations, null);
            TutorialController.Start(Tutorial.Level, null);
            Assert.Empty(events.Fired);
        }
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// The flag tells whether an error must be logged. An object without the list passes silently,
    /// while a list with one bad entry is rejected whole: in [0,9] the valid 0 is lost too, so
    /// Operations is startable again.
    /// </summary>
    [Theory]
    [InlineData("not json", true)]
    [InlineData("[0,2]", true)]
    [InlineData("""{"Completed":[0,2""", true)]
    [InlineData("""{"Completed":null}""", true)]
    [InlineData("""{"Completed":"Stars"}""", true)]
    [InlineData("""{"Completed":{}}""", true)]
    [InlineData("""{"Completed":[0,9]}""", true)]
    [InlineData("""{"Completed":[-1]}""", true)]
    [InlineData("""{"Completed":[null]}""", true)]
    [InlineData("""{"Completed":[1.5]}""", true)]
    [InlineData("""{"Completed":[99999999999]}""", true)]
    [InlineData("", false)]
    [InlineData("{}", false)]
    public void A_damaged_stored_record_counts_as_none_completed(string stored, bool logged)
    {
        string data = GameDriver.NewDataDirectory();
        // A first run plants the text and is disposed, so that the second run meets it while
        // setting up.
        using (Run(data)) Preferences.SetString(TutorialController.KeyPrefs, stored);
        using (var game = Run(data))
        {
            Assert.Equal([Tutorial.Operations, Tutorial.Level], Startable());
            // Checked after Startable, because the record is read, and any error logged, only on
            // the controller's first use.
            Assert.Equal(logged, game.Log.Any(e => e.Level == LogLevel.Error && e.Text.Contains("'Tutorial'", StringComparison.Ordinal)));
            TutorialController.Complete(Tutorial.Level);
            // The next completion replaces the damaged text with a clean record holding that step
            // alone.
            Assert.Equal("""{"Completed":[2]}""", Stored());
        }
        Directory.Delete(data, recursive: true);
    }
}
