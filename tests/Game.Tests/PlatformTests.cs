/*
 * Checks the engine layer the game stands on: random numbers, coroutines, web links, transforms,
 * start and update order, tag look-ups, grid layout and rolling files. Tests that need a running
 * engine start a GameDriver, wait for the start screen, build a few objects of their own and step
 * frames by hand. Small components (Waiter, Starter, Stepper) record what the engine calls and
 * when. The table-driven tests take their changes as delegates, which run on objects the test has
 * just built.
 */
using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class PlatformTests
{
    /// <summary>
    /// Whole-number ranges leave out the upper bound, so Range(2, 5) gives 2, 3 and 4, and equal
    /// bounds give that bound back. The fixed seed makes the 2000 draws the same on each run, so
    /// the set of values seen cannot vary by chance.
    /// </summary>
    [Fact]
    public void Random_source_bounds_and_restorable_state()
    {
        GameRandom.InitState(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(GameRandom.Range(2, 5));
        Assert.Equal([2, 3, 4], seen.Order());
        Assert.Equal(7, GameRandom.Range(7, 7));

        // The state is taken after many draws, so putting it back must resume mid-sequence and not
        // restart from the seed.
        var saved = GameRandom.State;
        var first = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.State = saved;
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)));
        Assert.All(Enumerable.Range(0, 1000), _ => Assert.InRange(GameRandom.Range(0.5f, 1.5f), 0.5f, 1.5f));
    }

    /// <summary>
    /// Writes a word to Done after each wait, so the list shows both which waits ended and in what
    /// order.
    /// </summary>
    private sealed class Waiter : Component
    {
        public readonly List<string> Done = [];

        public IEnumerator Wait()
        {
            yield return null;
            Done.Add("frame");
            yield return new WaitForSeconds(1);
            Done.Add("game");
        }

        public IEnumerator WaitReal()
        {
            yield return new WaitForSecondsRealtime(1);
            Done.Add("real");
        }
    }

    [Fact]
    public void Timed_tasks_wait_frames_game_seconds_and_real_seconds_and_end_with_their_object()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.Wait());
        waiter.StartCoroutine(waiter.WaitReal());
        // Starting a coroutine runs it only as far as its first yield, so nothing is recorded
        // before a frame passes.
        Assert.Empty(waiter.Done);
        game.StepFrames(1);
        Assert.Equal(["frame"], waiter.Done);

        // With game time stopped, 1.5 seconds let the real-time wait end but do not move the
        // game-time one. That one still needs its full second afterwards, hence the further 1.1.
        Time.TimeScale = 0;
        game.AdvanceSeconds(1.5);
        Assert.Equal(["frame", "real"], waiter.Done);
        Time.TimeScale = 1;
        game.AdvanceSeconds(1.1);
        Assert.Equal(["frame", "real", "game"], waiter.Done);

        var second = new GameObject("Second").AddComponent<Waiter>();
        second.StartCoroutine(second.WaitReal());
        // Destroying the object must end its coroutine: two seconds are more than its wait, yet
        // nothing is recorded.
        GameObject.Destroy(second.GameObject);
        game.AdvanceSeconds(2);
        Assert.Empty(second.Done);
    }

    /// <summary>
    /// A link needs both a scheme and the http or https kind: "example.org" has no scheme, and
    /// "file:" is absolute but not a web link.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/game?id=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_absolute_web_links_are_opened(string url, bool opened)
    {
        var seen = new List<Uri>();
        // The hook is shared by the whole process, so it is taken away again after the one call.
        // It receives the link in place of a browser, and a refused link never reaches it.
        UrlOpener.Intercept = seen.Add;
        UrlOpener.Open(url);
        UrlOpener.Intercept = null;
        Assert.Equal(opened, seen.Count == 1);
    }

    /// <summary>
    /// The canvas is 1280 × 720 with y pointing up, and Place uses the anchor as pivot too: the
    /// right edge is 1280 - 10 = 1270, so the left one is 1170. Stretch then takes 10 and 5 off
    /// each side of the box.
    /// </summary>
    [Fact]
    public void Rect_transforms_place_children_by_anchor_pivot_scale_and_rotation()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var canvas = Canvas.Create("Test").GameObject;
        var box = new GameObject("Box", canvas);
        box.Transform.Place(new Vector2(1, 0), new Vector2(-10, 20), new Vector2(100, 50));
        Assert.Equal(new Rect(1170, 20, 100, 50), box.Transform.WorldFrame.Bounds);

        var child = new GameObject("Child", box);
        child.Transform.Stretch(10, 5, 10, 5);
        Assert.Equal(new Rect(1180, 25, 80, 40), child.Transform.WorldFrame.Bounds);

        // Scaling works about the pivot at (1270, 20), so the box grows left and up: 1270 - 200 =
        // 1070, and the bottom stays at 20.
        box.Transform.LocalScale = new Vector2(2);
        Assert.Equal(new Rect(1070, 20, 200, 100), box.Transform.WorldFrame.Bounds);

        // A quarter turn counter-clockwise about (1270, 20) takes the child's centre from (1170,
        // 70), which is (-100, 50) from the pivot, to (-50, -100) from it, that is (1220, -80).
        // The old centre must then lie outside.
        box.Transform.Rotation = 90;
        Assert.True(child.Transform.WorldFrame.Contains(new Vector2(1220, -80)));
        Assert.False(child.Transform.WorldFrame.Contains(new Vector2(1170, 70)));
        // Setting a world position has to go back through the parent's turn and scale, which
        // leaves rounding errors; the comparer allows for them.
        child.Transform.WorldPosition = new Vector2(300, 300);
        Assert.Equal(new Vector2(300, 300), child.Transform.WorldPosition, new Vector2Comparer());
    }

    public sealed class Starter : Component
    {
        public int Starts { get; private set; }
        protected internal override void Start() => Starts++;
    }

    /// <summary>What keeps a woken component from starting, and what then lets it start.</summary>
    public static TheoryData<string, Action<Starter, GameObject>, Action<Starter, GameObject>> Waits => new()
    {
        { "hidden, then shown", (s, hidden) => s.GameObject.SetActive(false), (s, hidden) => s.GameObject.SetActive(true) },
        { "disabled, then enabled", (s, hidden) => s.Enabled = false, (s, hidden) => s.Enabled = true },
        { "moved under a hidden parent, then out", (s, hidden) => s.GameObject.SetParent(hidden), (s, hidden) => s.GameObject.SetParent(hidden.Parent) },
        { "under a hidden parent that is then shown", (s, hidden) => s.GameObject.SetParent(hidden), (s, hidden) => hidden.SetActive(true) },
    };

    /// <summary>
    /// Each row first blocks a component that is awake but not started, then lifts the block.
    /// Holder stays shown throughout and is the parent of Hidden, so moving the starter to
    /// hidden.Parent brings it back into view.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waits))]
    public void A_component_waiting_to_start_starts_on_the_first_frame_it_can_and_only_once(string what, Action<Starter, GameObject> wait, Action<Starter, GameObject> allow)
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var holder = new GameObject("Holder");
        var hidden = new GameObject("Hidden", holder);
        hidden.SetActive(false);
        var starter = new GameObject("Starter", holder).AddComponent<Starter>();
        wait(starter, hidden);
        game.StepFrames(3);
        Assert.True(starter.Starts == 0, what);

        // Something else starting meanwhile must not hide the waiting one from later frames.
        var other = new GameObject("Other", holder).AddComponent<Starter>();
        game.StepFrames(2);
        Assert.Equal(1, other.Starts);
        allow(starter, hidden);
        // One frame must be enough once the block is gone; the two after it would show a second
        // start.
        game.StepFrames(1);
        Assert.True(starter.Starts == 1, what);
        game.StepFrames(2);
        Assert.Equal(1, starter.Starts);
    }

    /// <summary>
    /// Logs its object's name on each update and immediate-mode step. All steppers of a test share
    /// the same lists, so the lists hold the order across objects.
    /// </summary>
    public sealed class Stepper : Component
    {
        public List<string> Log { get; set; } = null!;
        public List<string>? GuiLog { get; set; }
        public Action? Once { get; set; }

        protected internal override void OnGUI() => GuiLog?.Add(GameObject.Name);

        protected internal override void Update()
        {
            Log.Add(GameObject.Name);
            // Once is cleared before it runs, so the change happens on a single frame even though
            // Update comes again. The name is logged first, so the stepper making the change is in
            // that frame's log.
            var once = Once;
            Once = null;
            once?.Invoke();
        }
    }

    /// <summary>Changes to the tree, made by the first step of a frame ("during") or between frames, and the
    /// steps that run on that frame and on the next, in order (the immediate-mode steps too, on the next).
    /// The tree: A, B (with B1 under it), C.</summary>
    public static TheoryData<string, bool, Action<Dictionary<string, Stepper>>, string, string> TreeChanges => new()
    {
        { "nothing", false, s => { }, "A B B1 C", "A B B1 C" },
        { "a later one hidden", true, s => s["C"].GameObject.SetActive(false), "A B B1", "A B B1" },
        { "a later parent hidden", true, s => s["B"].GameObject.SetActive(false), "A C", "A C" },
        { "a later one disabled", true, s => s["B1"].Enabled = false, "A B C", "A B C" },
        { "a later one destroyed", true, s => GameObject.Destroy(s["B"].GameObject), "A C", "A C" },
        { "moved first", false, s => s["C"].GameObject.SetSiblingIndex(0), "C A B B1", "C A B B1" },
        { "moved under another", false, s => s["A"].GameObject.SetParent(s["B1"].GameObject), "B B1 A C", "B B1 A C" },
        { "shown again", false, s => { s["B"].GameObject.SetActive(false); s["B"].GameObject.SetActive(true); }, "A B B1 C", "A B B1 C" },
        { "one added during a step", true, s => Add(s, "D", s["A"].GameObject.Parent!), "A B B1 C", "A B B1 C D" },
        { "one added between frames", false, s => Add(s, "D", s["B"].GameObject), "A B B1 D C", "A B B1 D C" },
        { "kept across scenes", false, s => GameObject.DontDestroyOnLoad(s["A"].GameObject.Parent!), "A B B1 C", "A B B1 C" },
    };

    /// <summary>
    /// The new stepper takes over A's lists, so its steps land in the same order record as the
    /// rest.
    /// </summary>
    private static void Add(Dictionary<string, Stepper> steppers, string name, GameObject parent) =>
        steppers[name] = new GameObject(name, parent).AddComponent<Stepper>(s => (s.Log, s.GuiLog) = (steppers["A"].Log, steppers["A"].GuiLog));

    /// <summary>
    /// A stepper that is hidden, disabled or destroyed before its turn is skipped in that very
    /// frame, while one added during a step waits for the next: D is missing from "A B B1 C" and
    /// then comes last. Added between frames, D runs at once, after B1 under B.
    /// </summary>
    [Theory]
    [MemberData(nameof(TreeChanges))]
    public void Per_frame_steps_run_in_the_order_of_the_tree_as_it_is_when_each_one_comes(
        string what, bool during, Action<Dictionary<string, Stepper>> change, string thatFrame, string nextFrame)
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        List<string> log = [], gui = [];
        var holder = new GameObject("Holder");
        var steppers = new Dictionary<string, Stepper>();
        // B does not exist yet when this list is made, so B1 carries null and its parent is looked
        // up inside the loop. B must therefore stand before B1.
        foreach (var (name, parent) in new[] { ("A", holder), ("B", holder), ("B1", (GameObject?)null), ("C", holder) })
            steppers[name] = new GameObject(name, parent ?? steppers["B"].GameObject).AddComponent<Stepper>(s => (s.Log, s.GuiLog) = (log, gui));
        game.StepFrames(2);

        // A is first in the tree, so a change made in its step comes before the others have had
        // their turn.
        if (during) steppers["A"].Once = () => change(steppers);
        else change(steppers);
        log.Clear();
        game.StepFrames(1);
        Assert.True(string.Join(' ', log) == thatFrame, $"{what}: {string.Join(' ', log)}");
        log.Clear();
        // The immediate-mode list also filled during the frame before; without clearing it here,
        // both frames would be compared with one.
        gui.Clear();
        game.StepFrames(1);
        Assert.True(string.Join(' ', log) == nextFrame, $"{what}, next frame: {string.Join(' ', log)}");
        Assert.True(string.Join(' ', gui) == nextFrame, $"{what}, next frame's immediate-mode steps: {string.Join(' ', gui)}");
    }

    /// <summary>What becomes of the tagged objects "First" (under "Holder") and "Second" (under "First"), and which
    /// of them a look-up by the tag finds then: null for none.</summary>
    public static TheoryData<string, Action<GameObject, GameObject>, string?> TagChanges => new()
    {
        { "as they are", (first, second) => { }, "First" },
        { "the first untagged", (first, second) => first.Tag = GameObject.Untagged, "Second" },
        { "the first given another tag", (first, second) => first.Tag = "Other", "Second" },
        { "both untagged", (first, second) => { first.Tag = GameObject.Untagged; second.Tag = GameObject.Untagged; }, null },
        { "the first hidden, with the second under it", (first, second) => first.SetActive(false), null },
        { "the first untagged and its holder hidden", (first, second) => { first.Tag = "Other"; first.Parent!.SetActive(false); }, null },
        { "the second untagged, the first destroyed", (first, second) => { second.Tag = "Other"; GameObject.Destroy(first); }, null },
        { "the second moved out, the first destroyed", (first, second) => { second.SetParent(first.Parent); GameObject.Destroy(first); }, "Second" },
        { "the second moved out first", (first, second) => second.SetParent(first.Parent, 0), "Second" },
    };

    /// <summary>
    /// The first match is the first in tree order, not the first created: moving Second to index 0
    /// under Holder puts it ahead of First. The look-up is tried before a frame too, so hiding,
    /// retagging and destroying must count at once and not only when the next frame cleans up.
    /// </summary>
    [Theory]
    [MemberData(nameof(TagChanges))]
    public void A_look_up_by_tag_finds_the_first_shown_object_that_has_it(string what, Action<GameObject, GameObject> change, string? found)
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var first = new GameObject("First", new GameObject("Holder")) { Tag = "Sought" };
        var second = new GameObject("Second", first) { Tag = "Sought" };
        change(first, second);
        Assert.True(GameObject.FindWithTag("Sought")?.Name == found, $"{what}: before the frame");
        game.StepFrames(1);
        Assert.True(GameObject.FindWithTag("Sought")?.Name == found, $"{what}: after it");
    }

    /// <summary>
    /// An object made without a parent belongs to the scene open at that time, so "Left" goes with
    /// the start screen; DontDestroyOnLoad takes "Kept" out of it.
    /// </summary>
    [Fact]
    public void A_tagged_object_is_found_while_its_scene_is_open_or_it_is_kept_across_scenes()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        _ = new GameObject("Left") { Tag = "Left" };
        var kept = new GameObject("Kept") { Tag = "Kept" };
        GameObject.DontDestroyOnLoad(kept);
        Assert.NotNull(GameObject.FindWithTag("Left"));
        game.Tap("StartScreen/Canvas/ButtonLightGalaxy");
        game.WaitForScene(SceneNames.StarScene);
        Assert.Null(GameObject.FindWithTag("Left"));
        Assert.Same(kept, GameObject.FindWithTag("Kept"));
    }

    /// <summary>Changes after which a grid that lays itself out only on change must lay its cells out again.</summary>
    public static TheoryData<string, Action<GameObject, GameObject[]>> GridChanges => new()
    {
        { "window resized", (grid, cells) => Engine.Backend.SetWindowSize(800, 600) },
        { "grid resized", (grid, cells) => grid.Transform.SizeDelta = new Vector2(300, 200) },
        { "parent resized", (grid, cells) => grid.Parent!.Transform.SizeDelta = new Vector2(500, 300) },
        { "cell added", (grid, cells) => _ = new GameObject("Extra", grid) },
        { "cell hidden", (grid, cells) => cells[1].SetActive(false) },
        { "cell removed", (grid, cells) => GameObject.Destroy(cells[0]) },
        { "cells reordered", (grid, cells) => cells[3].SetSiblingIndex(0) },
        { "cell moved by something else", (grid, cells) => cells[2].Transform.AnchoredPosition = new Vector2(999, 999) },
        { "columns changed", (grid, cells) => grid.GetComponent<GridLayoutGroup>()!.Columns = 1 },
        { "spacing changed", (grid, cells) => grid.GetComponent<GridLayoutGroup>()!.Spacing = new Vector2(30, 0) },
    };

    /// <summary>
    /// The expected layout is not written out: the cells' bounds are taken after the change, then
    /// Arrange is forced and the bounds are taken again. Had the grid missed the change, the forced
    /// pass would move the cells and the two would differ.
    /// </summary>
    [Theory]
    [MemberData(nameof(GridChanges))]
    public void A_grid_lays_its_cells_out_again_after_any_change_to_its_size_settings_or_cells(string what, Action<GameObject, GameObject[]> change)
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var holder = new GameObject("Holder", Canvas.Create("Test").GameObject);
        holder.Transform.Stretch(100, 100, 100, 100);
        var grid = new GameObject("Grid", holder);
        grid.Transform.Stretch();
        grid.AddComponent<GridLayoutGroup>(g => { g.Columns = 2; g.Rows = 2; g.Spacing = new Vector2(10, 10); });
        var cells = Enumerable.Range(0, 4).Select(i => new GameObject($"Cell {i}", grid)).ToArray();
        // Lets the grid settle first, so that a later layout can only come from the change and not
        // from the grid being new.
        game.StepFrames(2);

        change(grid, cells);
        game.StepFrames(2);
        var laidOut = Bounds(grid);
        // What a fresh grid with the same settings and cells makes of it.
        grid.GetComponent<GridLayoutGroup>()!.Arrange();
        Assert.True(laidOut.SequenceEqual(Bounds(grid)), what);
    }

    /// <summary>
    /// Hidden and destroyed cells are left out because they take no place in the grid, and a
    /// destroyed one may still be among the children.
    /// </summary>
    private static Rect[] Bounds(GameObject grid) =>
        grid.Children.Where(c => c.ActiveSelf && !c.IsDestroyed).Select(c => c.Transform.WorldFrame.Bounds).ToArray();

    /// <summary>
    /// Counts vectors less than 0.01 apart as equal. Such near matches cannot be given matching
    /// hashes in general, so the hash is the same for all and Equals decides.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void Log_and_analytics_files_roll_over_at_their_cap()
    {
        string folder = GameDriver.NewDataDirectory();
        // 100 lines of 50 letters and a line end are over 5000 bytes against a cap of 1000, so the
        // file must roll several times. The limit of 1100 checked below leaves room for one line
        // past the cap. The file is closed before its length is read.
        using (var file = new RollingFile(Path.Combine(folder, "x.log"), 1000))
            for (int i = 0; i < 100; i++) file.AppendLine(new string('a', 50));
        Assert.True(new FileInfo(Path.Combine(folder, "x.log")).Length <= 1100);
        Assert.True(File.Exists(Path.Combine(folder, "x.log.1")));
        Directory.Delete(folder, recursive: true);
    }
}
