/*
 * Compares how many handlers the static events of the game and the engine hold after one tour of
 * the screens and after a second. Tour ends on the start screen, so both counts are taken at the
 * same place. The first tour sets the baseline: a handler added once and kept is allowed, one
 * added on each visit is not.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>A screen that subscribes to the game's events lets go of them when it closes, so a child going back
/// and forth never makes an old screen answer (or stay in memory).</summary>
public class SubscriptionTests
{
    /// <summary>
    /// A plain event keeps its handlers in a private static field of a delegate type, hence
    /// NonPublic; a null field counts as 0. ToDictionary throws if two fields share a short type
    /// name and a field name.
    /// </summary>
    private static Dictionary<string, int> Handlers() =>
        new[] { typeof(GameHost).Assembly, typeof(Engine).Assembly }.SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType))
            .ToDictionary(f => $"{f.DeclaringType!.Name}.{f.Name}", f => (f.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0);

    private static void Tour(GameDriver game)
    {
        foreach (var (scene, dark) in new[] { (SceneNames.StarScene, false), (SceneNames.PlanetsScene, false), (SceneNames.LevelScene, false),
                     (SceneNames.StarScene, true), (SceneNames.PlanetsScene, true), (SceneNames.LevelScene, true), (SceneNames.SettingsScene, false) })
        {
            game.Open(scene, dark);
            game.AdvanceSeconds(1);
        }
        game.Open(SceneNames.StartScreen);
    }

    [Fact]
    public void Going_round_the_screens_again_adds_no_handler_to_any_event()
    {
        using var game = GameDriver.Start(new() { AdsDemo = true, TestAds = true });
        game.WaitForScene(SceneNames.StartScreen);
        Tour(game);
        var once = Handlers();
        Tour(game);
        var twice = Handlers();
        var grown = once.Keys.Where(k => twice[k] != once[k]).Select(k => $"{k}: {once[k]} -> {twice[k]}").ToList();
        Assert.True(grown.Count == 0, "handlers left behind by closed screens: " + string.Join(", ", grown));
    }
}
