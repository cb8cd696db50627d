using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class AnimationTests
{
    /// <summary>Four animators A, B, C, D woken in that order, each with a clip of four frames that logs its progress.
    /// What C's clip does on reaching a progress (a half, the end) to the others, which start before the first
    /// frame, and the log: the clips started, then each frame's progress in the order they advanced.</summary>
    public static TheoryData<string, string, Action<float, Dictionary<string, Animator>>, string> Changes => new()
    {
        { "nothing", "C", (t, a) => { }, "C0 | C.25 | C.5 | C.75 | C1 | " },
        { "a later one started", "C", (t, a) => { if (t == 0.5f) a["D"].SetTrigger("Go"); }, "C0 | C.25 | C.5 D0 D.25 | C.75 D.5 | C1 D.75 | D1" },
        { "an earlier one started", "C", (t, a) => { if (t == 0.5f) a["A"].SetTrigger("Go"); }, "C0 | C.25 | C.5 A0 | A.25 C.75 | A.5 C1 | A.75" },
        { "itself started again", "C", (t, a) => { if (t == 0.5f) a["C"].SetTrigger("Go"); }, "C0 | C.25 | C.5 C0 | C.25 | C.5 C0 | C.25" },
        { "a later one hidden, then shown", "C D", (t, a) => a["D"].GameObject.SetActive(t != 0.5f && t != 0.75f),
            "C0 D0 | C.25 D.25 | C.5 | C.75 | C1 D.5 | D.75" },
        { "a later one destroyed", "C D", (t, a) => { if (t == 0.5f) GameObject.Destroy(a["D"].GameObject); }, "C0 D0 | C.25 D.25 | C.5 | C.75 | C1 | " },
        { "itself destroyed", "C D", (t, a) => { if (t == 0.25f) GameObject.Destroy(a["C"].GameObject); }, "C0 D0 | C.25 D.25 | D.5 | D.75 | D1 | " },
        { "one woken late", "B C", (t, a) => { if (t == 0.5f) a["B"].GameObject.SetActive(true); }, "B0 C0 | C.25 | C.5 B.25 | C.75 B.5 | C1 B.75 | B1" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Clips_advance_once_a_frame_in_the_order_their_animators_woke(
        string what, string started, Action<float, Dictionary<string, Animator>> atProgress, string expected)
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        float frame = (float)game.Backend.StepSeconds;
        var step = new List<string>();
        var animators = new Dictionary<string, Animator>();
        foreach (string name in new[] { "A", "B", "C", "D" })
        {
            var holder = new GameObject(name);
            // B sleeps until C's clip wakes it.
            if (name == "B" && what == "one woken late") holder.SetActive(false);
            animators[name] = holder.AddComponent<Animator>().When("Go", new AnimationClip(4 * frame, t =>
            {
                float progress = MathF.Round(t * 4) / 4;
                step.Add(name + (progress == 0 ? "0" : progress.ToString(".##", System.Globalization.CultureInfo.InvariantCulture)));
                if (name == "C") atProgress(progress, animators);
            }));
        }
        var log = new List<string>();
        foreach (string name in started.Split(' ')) animators[name].SetTrigger("Go");
        for (int i = 0; i < 6; i++)
        {
            log.Add(string.Join(' ', step));
            step.Clear();
            game.StepFrames(1);
        }
        Assert.Equal(expected, string.Join(" | ", log));
    }
}
