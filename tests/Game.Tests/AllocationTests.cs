/*
 * Measures the managed memory that running frames allocates and requires it to be exactly zero on
 * three screens: the start screen, a level in play and the scrolling star map. Each test boots a
 * game through Start, opens its screen, lets Settle use up the one-off work, then compares the
 * thread's allocation counter before and after 240 frames. The order matters, since anything still
 * loading or drawn for the first time during the measurement would count as a per-frame
 * allocation.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>A steady frame allocates nothing, so a long session never pauses for the collector. Frames are drawn,
/// layers and all, to a renderer that keeps nothing.</summary>
public class AllocationTests
{
    private const int Frames = 240;

    /// <summary>
    /// Every call is empty, so whatever is counted comes from the game and not from a renderer. It
    /// still reports three layers.
    /// </summary>
    private sealed class DrawingNowhere : IRenderer
    {
        public void DrawTexture(ITexture texture, Rect source, in WorldFrame frame, Rect local, Color tint) { }
        public void DrawRectangle(in WorldFrame frame, Rect local, Color color) { }
        public void DrawText(ReadOnlySpan<byte> utf8, System.Numerics.Vector2 position, float size, Color color) { }
        public void DrawTextOutline(ReadOnlySpan<byte> utf8, System.Numerics.Vector2 position, float size, float width, Color color) { }
        public void BeginClip(Rect windowRect) { }
        public void EndClip() { }
        public int LayerCount => 3;
        public int LayerEpoch => 0;
        public void BeginLayer(int layer, Color? opaque, Rect extent) { }
        public void EndLayer() { }
        public void DrawLayer(int layer, ReadOnlySpan<Rect> areas, System.Numerics.Vector2 offset) { }
        public void ReleaseLayer(int layer) { }
        public bool KeepsFrame => true;
        public void RedrawArea(Rect area) { }
    }

    private static GameDriver Start(DriverOptions options)
    {
        var game = GameDriver.Start(options);
        game.Backend.Renderer = new DrawingNowhere();
        return game;
    }

    /// <summary>
    /// The counter belongs to the calling thread and only grows, so a collection in between cannot
    /// hide an allocation. Work done on other threads is not counted.
    /// </summary>
    private static long AllocatedOver(GameDriver game, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.StepFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Lets pictures finish decoding and one-off work (first draws, caches) happen before measuring.</summary>
    private static void Settle(GameDriver game)
    {
        game.RunUntil(() => !Assets.IsBusy);
        game.StepFrames(120);
    }

    [Fact]
    public void A_still_start_screen_allocates_nothing_per_frame()
    {
        using var game = Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        Settle(game);
        Assert.Equal(0, AllocatedOver(game, Frames));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_in_play_allocates_nothing_per_frame(bool dark)
    {
        // Built before the game starts, because the preferences go in as one of its files.
        var prefs = new Dictionary<string, string> { [Preferences.FileName] = GameDriver.AllTutorialsDone };
        using var game = Start(new() { Files = prefs });
        game.Open(SceneNames.LevelScene, dark, star: 0, planet: 3);
        var level = SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;
        game.RunUntil(() => level._state == Level.State.NullItemsSelected);
        Settle(game);
        // The clock runs: the time bar shrinks frame by frame while nothing is tapped.
        float spent = level._timer.TimeSpend;
        Assert.Equal(0, AllocatedOver(game, Frames));
        // Guards against an empty pass: a stopped level would allocate nothing either.
        Assert.True(level._timer.TimeSpend > spent, "the level's clock did not run while measuring");
    }

    [Fact]
    public void The_star_map_scrolling_allocates_nothing_per_frame()
    {
        using var game = Start(new() { TutorialsDone = true });
        game.Open(SceneNames.StarScene);
        Settle(game);
        var scroll = game.Find("StarScene/Canvas/Scroll").GetComponent<ScrollRect>()!;
        // Back and forth over the whole map, once before measuring: labels are laid out as they first come into view.
        float furthest = 0;
        void Sweep()
        {
            for (int i = 0; i < Frames; i++)
            {
                // One cosine period gives a smooth trip there and back: 0 at i = 0, 0.5 at i = 60,
                // 1 at i = 120, and almost 0 again at i = 239.
                scroll.HorizontalNormalizedPosition = 0.5f - 0.5f * MathF.Cos(i * MathF.PI * 2 / Frames);
                game.StepFrames(1);
                // Read back from the scroll view instead of reusing the computed value, so a map
                // that refuses to move is noticed.
                furthest = MathF.Max(furthest, scroll.HorizontalNormalizedPosition);
            }
        }
        Sweep();
        Assert.True(furthest > 0.99f, "the map did not scroll");
        // Sweep is called directly and never made into a delegate, so the variables it captures
        // need no heap object that would spoil the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sweep();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
