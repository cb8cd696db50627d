/*
 * Measures what is drawn on the map and level screens instead of trusting the settings behind it:
 * names of visible sprites, positions before and after a scroll, and states sampled frame by
 * frame. The picture test goes through a helper that waits for background loads, because a
 * sprite's name can be read only after it has arrived. The motion tests count 60 frames to a
 * second, and their loops have an upper limit so that an animation that never starts or ends fails
 * the test instead of hanging it.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>How the maps look and move: each galaxy's own pictures, the star field's parallax, the decorations'
/// little animations, and the UFO's one flight.</summary>
public class MapLookTests
{
    /// <summary>
    /// Returns the node itself and then all its descendants, including inactive ones; callers
    /// filter those out.
    /// </summary>
    private static IEnumerable<GameObject> Tree(GameObject root) => new[] { root }.Concat(root.Children.SelectMany(Tree));

    private static HashSet<string> PicturesShown(GameDriver game)
    {
        game.RunUntil(() => !Assets.IsBusy);
        game.StepFrames(2);
        // Only the current scene's roots are searched, so objects kept alive in other scenes do
        // not count.
        var scene = SceneManager.OpenScenes.First(s => s.Name == game.Scene);
        // ActiveInHierarchy also drops children of hidden parents, and OfType drops images without
        // a sprite.
        return scene.Roots.SelectMany(Tree).Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Image>()?.Sprite?.Name).OfType<string>().ToHashSet();
    }

    [Theory]
    [InlineData(SceneNames.StarScene, false)]
    [InlineData(SceneNames.StarScene, true)]
    [InlineData(SceneNames.PlanetsScene, false)]
    [InlineData(SceneNames.PlanetsScene, true)]
    [InlineData(SceneNames.LevelScene, false)]
    [InlineData(SceneNames.LevelScene, true)]
    public void Each_screen_wears_its_galaxy_s_pictures_and_is_reported(string scene, bool dark)
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(scene, dark);
        var shown = PicturesShown(game);
        // Pictures that differ by galaxy end in one of these suffixes. A single visible picture
        // with the other galaxy's suffix fails the test, even if the right ones are there too.
        string own = dark ? "_dark" : "_light", other = dark ? "_light" : "_dark";
        Assert.Contains(shown, n => n.StartsWith(scene == SceneNames.LevelScene ? "level/background" : "map/background", StringComparison.Ordinal) && n.EndsWith(own, StringComparison.Ordinal));
        Assert.Contains("map/stars_layer" + own, shown);
        if (scene == SceneNames.PlanetsScene) Assert.Contains("ui/galaxy" + own, shown);
        Assert.DoesNotContain(shown, n => n.EndsWith(other, StringComparison.Ordinal));
        Assert.Contains(game.Analytics, e => e.Name == scene);
    }

    [Theory]
    [InlineData(SceneNames.StarScene)]
    [InlineData(SceneNames.PlanetsScene)]
    public void The_star_field_follows_the_scroll_at_a_fifth_of_its_speed(string scene)
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(scene);
        var scroll = game.Find(scene + "/Canvas/Scroll").GetComponent<ScrollRect>()!;
        var content = game.Find(scene + "/Canvas/Scroll/Content").Transform;
        var field = game.Find(scene + "/Canvas/Scroll/Parallax").Transform;
        // A fixed start and one frame to settle give a baseline that does not depend on where the
        // map opened.
        scroll.HorizontalNormalizedPosition = 0;
        game.StepFrames(1);
        float content0 = content.WorldPosition.X, field0 = field.WorldPosition.X;
        scroll.HorizontalNormalizedPosition = 0.6f;
        game.StepFrames(1);
        float moved = content.WorldPosition.X - content0;
        // Without a real movement the ratio below would hold trivially, as 0 x 0.2 is 0. Content
        // moves left, hence the negative sign.
        Assert.True(moved < -100, $"the content did not scroll ({moved})");
        Assert.Equal(moved * 0.2f, field.WorldPosition.X - field0, 1);
    }

    [Theory]
    [InlineData(SceneNames.StarScene)]
    [InlineData(SceneNames.PlanetsScene)]
    public void Decorations_each_come_alive_once_at_their_own_moment(string scene)
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(scene);
        var slots = game.Find(scene + "/Canvas/Scroll/Content/Fun").Children;
        Assert.All(slots, s => Assert.InRange(s.Children[0].Transform.Rotation, 0f, 360f));
        var animators = slots.Select(s => s.GetComponent<Animator>()!).ToList();
        // Holds the frame in which each decoration was first seen playing. Frames count from 1, so
        // 0 means not yet, and the loop allows 16 seconds.
        var started = new int[animators.Count];
        for (int frame = 1; frame <= 16 * 60; frame++)
        {
            game.StepFrames(1);
            for (int i = 0; i < animators.Count; i++)
                if (started[i] == 0 && animators[i].IsPlaying) started[i] = frame;
        }
        Assert.All(started, f => Assert.True(f > 0, "a decoration never moved"));
        // Some may share a frame, but more than half of the start frames must differ.
        Assert.True(started.Distinct().Count() > animators.Count / 2, "the decorations all start together");
    }

    [Fact]
    public void The_ufo_glides_across_the_star_map_once_a_run()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(SceneNames.StarScene);
        var ufo = game.Find("StarScene/Canvas/Ufo");
        var flight = ufo.GetComponent<FlyAcross>()!;
        var path = new List<System.Numerics.Vector2>();
        // Stops when the UFO switches itself off, or after 20 seconds at the latest.
        while (ufo.ActiveSelf && path.Count < 20 * 60)
        {
            game.StepFrames(1);
            // The frame in which it disappears is not sampled, so the path holds positions of the
            // visible flight alone.
            if (ufo.ActiveSelf) path.Add(ufo.Transform.AnchoredPosition);
        }
        Assert.False(ufo.ActiveSelf);
        Assert.InRange(path.Count / 60f, flight._seconds - 0.2f, flight._seconds + 0.1f);
        // Pairs each position with the next one, so a single frame of standing still or moving
        // back fails.
        Assert.True(path.Zip(path.Skip(1)).All(p => p.Second.X > p.First.X), "the UFO does not fly steadily to the right");
        Assert.InRange(path[0].X, flight._from, flight._from + 10);
        // As far past the right edge as it started left of the left one.
        float to = ufo.Parent!.Transform.Size.X - flight._from;
        // With a parent 1280 wide and a start at -100, the end would be 1380. The last sample may
        // fall up to 10 short of it, since the flight can end between two frames.
        Assert.InRange(path[^1].X, to - 10, to);
        // It bobs gently up and down about its line.
        Assert.InRange(path.Max(p => p.Y) - path.Min(p => p.Y), flight._bob * 1.9f, flight._bob * 2 + 0.01f);

        game.Open(SceneNames.PlanetsScene);
        game.Open(SceneNames.StarScene);
        Assert.False(game.Find("StarScene/Canvas/Ufo").ActiveSelf);
    }
}
