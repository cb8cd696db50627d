/*
 * Checks how long the engine lets a still window rest, read from the rest last asked of the
 * headless backend, and how the clocks take in the time that passed. One test boots an empty scene
 * and calls Engine.Frame by hand, one feeds Time.Advance directly, and one plays the real game
 * through GameDriver. Engine and Time are static, so the first shuts the engine down in a finally
 * block and the second resets Time before and after.
 */
using System.Collections;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>A still window rests until input or its next scheduled change; game time keeps its schedule.</summary>
public class RestTests
{
    private sealed class Probe : Component
    {
        public IEnumerator WaitGame(float seconds)
        {
            yield return new WaitForSeconds(seconds);
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
        }

        public IEnumerator WaitFrames()
        {
            while (true) yield return null;
        }
    }

    /// <summary>
    /// The scene holds nothing but a canvas, so a finite rest can come only from what the test
    /// adds. The engine is left running: the caller must end it with Engine.Shutdown.
    /// </summary>
    private static HeadlessBackend BootEmpty()
    {
        var backend = new HeadlessBackend();
        DebugLog.EchoToConsole = false;
        Engine.Boot(new EngineOptions
        {
            Backend = backend,
            ProductName = "Rest test",
            Identifier = "test.rest",
            LogFileName = "rest.log",
            AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
            GameAssembly = typeof(RestTests).Assembly,
        }, () => SceneManager.Register("Empty", () => new GameObject("Root").AddComponent<Canvas>()), "Empty");
        return backend;
    }

    /// <summary>The rest the engine asks for once the frames after a change have run.</summary>
    private static double RestAfterFrame(HeadlessBackend backend)
    {
        for (int i = 0; i < 3; i++) Engine.Frame();
        return backend.RequestedRest;
    }

    [Fact]
    public void The_rest_lasts_until_the_soonest_scheduled_change_and_ends_while_anything_moves()
    {
        var backend = BootEmpty();
        try
        {
            Engine.Frame();
            Assert.Equal(double.PositiveInfinity, RestAfterFrame(backend));

            var probe = new GameObject("Probe").AddComponent<Probe>();
            // At half speed three game seconds last six real ones, so the rest is just under 6. At
            // scale 0 game time stands still, the wait cannot end, and the rest is infinite again.
            Time.TimeScale = 0.5f;
            probe.StartCoroutine(probe.WaitGame(3));
            Assert.InRange(RestAfterFrame(backend), 5.9, 6);
            Time.TimeScale = 0;
            Assert.Equal(double.PositiveInfinity, RestAfterFrame(backend));
            Time.TimeScale = 1;

            // The game wait still has about 3 s to go, so the real wait of 2 s is the sooner one
            // and sets the rest. The frame requested in 0.5 s then comes before both.
            probe.StartCoroutine(probe.WaitReal(2));
            Assert.InRange(RestAfterFrame(backend), 1.9, 2);
            Stage.RequestFrameIn(0.5);
            Engine.Frame();
            Engine.Frame();
            Assert.Equal(0.5, backend.RequestedRest, 3);

            // A visible change is drawn, and the frame after it comes at the frame rate.
            var image = new GameObject("Image").AddComponent<Image>();
            RestAfterFrame(backend);
            image.Color = Color.White.WithAlpha(0.5f);
            Engine.Frame();
            Engine.Frame();
            Assert.Equal(0, backend.RequestedRest);

            var animator = new GameObject("Animated").AddComponent<Animator>();
            animator.When("Go", new AnimationClip(1, _ => { }));
            animator.SetTrigger("Go");
            Assert.Equal(0, RestAfterFrame(backend));

            probe.StartCoroutine(probe.WaitFrames());
            backend.StepSeconds = 1.5;
            Engine.Frame();
            Engine.Frame();
            Assert.Equal(0, backend.RequestedRest);
        }
        finally
        {
            Engine.Shutdown();
        }
    }

    [Theory]
    [InlineData(5.0, 5.0, 5.0)]   // a planned rest: the clocks keep real time
    [InlineData(5.0, 0.0, 0.1)]   // a stall: gameplay is not skipped
    [InlineData(0.02, 0.0, 0.02)]
    public void Clocks_take_in_a_planned_rest_while_a_frame_s_deltas_stay_bounded(double real, double rested, double expected)
    {
        Time.Reset();
        Time.TimeScale = 0.5f;
        // The scale of 0.5 applies after the bounding: a planned rest of 5 s moves the real clock
        // by 5 and game time by 2.5, a stall of 5 s only by 0.1 and 0.05. The frame's own delta is
        // cut to MaxFrameSeconds in both cases.
        Time.Advance(real, rested);
        Assert.Equal(expected, Time.RealtimeSinceStartup, 6);
        Assert.Equal(expected * 0.5, Time.GameTime, 6);
        Assert.InRange(Time.UnscaledDeltaTime, 0, Time.MaxFrameSeconds + 1e-6);
        Assert.Equal(Math.Min(real, Time.MaxFrameSeconds), Time.UnscaledDeltaTime, 5);
        Time.Reset();
    }

    [Fact]
    public void A_still_start_screen_rests_and_a_level_in_play_does_not()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        game.RunUntil(() => !Assets.IsBusy);
        // Pictures still loading and the screen's first seconds are let pass, so that the sixty
        // frames measured show the screen at rest.
        game.AdvanceSeconds(3);
        Assert.All(Rests(game, 60), rest => Assert.True(rest > 0, "the still start screen asked for every frame"));

        game.Open(SceneNames.LevelScene);
        game.AdvanceSeconds(2);
        Assert.All(Rests(game, 60), rest => Assert.Equal(0, rest));
    }

    private static List<double> Rests(GameDriver game, int frames)
    {
        var rests = new List<double>();
        // The backend holds only the latest request, so it is read after each single frame;
        // stepping all frames at once would leave just the last value.
        for (int i = 0; i < frames; i++)
        {
            game.StepFrames(1);
            rests.Add(game.Backend.RequestedRest);
        }
        return rests;
    }
}
