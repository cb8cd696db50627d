/*
 * Plays one level from the start screen to its end panel with no taps. Buttons are reached by
 * ArrowTo, which steers by comparing the centres of the focused and the wanted object, and pressed
 * with Enter. The test follows Level's state between presses, because a card chosen too early
 * would not count as the step it is meant to be.
 */
using System.Numerics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>Plays through the keyboard alone: arrows, Enter, Esc and the keypad's digits.</summary>
public class KeyboardTests
{
    private static Vector2 CentreOf(string path) => SceneManager.Find(path)!.Transform.WorldFrame.Bounds.Center;

    /// <summary>Walks the ring to a button with the arrows, as a child looking at the screen would.</summary>
    internal static void ArrowTo(GameDriver game, GameObject target)
    {
        // A scene or panel may need some frames before it shows the ring, and there is no
        // direction to work out until it does.
        game.RunUntil(() => game.Focused is not null, 10);
        // The limit of 40 presses ends a walk that circles without arriving; the assertion after
        // the loop then reports where it stopped.
        for (int step = 0; step < 40 && game.Focused != target.Path; step++)
        {
            Assert.NotNull(game.Focused);
            var d = CentreOf(target.Path) - CentreOf(game.Focused!);
            // The larger distance decides the axis, and a tie goes sideways. A target 300 to the
            // right and 120 below gives Right; once it is 20 to the right and 120 below, it gives
            // Down, since Y grows downwards.
            game.Press(MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X > 0 ? Key.Right : Key.Left) : (d.Y > 0 ? Key.Down : Key.Up));
        }
        Assert.Equal(target.Path, game.Focused);
    }

    private static void PressOn(GameDriver game, GameObject target)
    {
        ArrowTo(game, target);
        game.Press(Key.Enter);
    }

    /// <summary>
    /// Looked up afresh on each use, so the level scene must be open.
    /// </summary>
    private static Level Level => SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;

    [Fact]
    public void A_whole_first_level_is_played_from_the_start_screen_to_the_end_panel_with_the_keyboard_alone()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        Assert.Null(game.Focused);

        // Enter starts the light galaxy, the screen's default.
        game.Press(Key.Enter);
        game.WaitForScene(SceneNames.StarScene);
        game.StepFrames(2);
        // The map's tutorial panels close with Enter, one after another.
        for (int i = 0; i < 5 && SceneManager.Find("StarScene/Canvas")!.Children.Any(c => c.Name.StartsWith("PanelTutorial", StringComparison.Ordinal) && c.ActiveSelf); i++)
        {
            // Enter presses whatever has the ring, so it has to be on the panel's own button
            // before the key is sent.
            Assert.EndsWith("/ButtonOk", game.Focused);
            game.Press(Key.Enter);
            game.StepFrames(5);
        }
        Assert.Equal("StarScene/Canvas/Scroll/Content/Stars/Star 1", game.Focused);
        game.Press(Key.Enter);
        game.WaitForScene(SceneNames.PlanetsScene);
        game.RunUntil(() => game.Focused is not null);
        Assert.Equal("PlanetsScene/Canvas/Scroll/Content/Planets/Planet 1", game.Focused);
        game.Press(Key.Enter);
        game.WaitForScene(SceneNames.LevelScene);

        var level = Level;
        game.RunUntil(() => level._state == Level.State.NullItemsSelected);
        // Each round removes one pair: an unlocked equation is chosen, then another unlocked card
        // with the same answer, for example "2 + 3" and "5".
        while (level._state != Level.State.Ending && level._cards.Count > 0)
        {
            // The tutorial unlocks one card at a time; otherwise any pair will do.
            var first = level._cards.Find(c => c.IsEquation && !c.Lock)!;
            PressOn(game, first.GameObject);
            // The second card is looked for only after the first is registered, as the choice may
            // change which cards are locked.
            game.RunUntil(() => level._state == Level.State.FirstItemSelected);
            PressOn(game, level._cards.Find(c => c != first && c.Answer == first.Answer && !c.Lock)!.GameObject);
            game.RunUntil(() => level._state is Level.State.NullItemsSelected or Level.State.Ending or Level.State.ShowPanelTutorial, 200);
            // A tutorial panel can come up between pairs and holds the level in this state until
            // its button is pressed.
            if (level._state == Level.State.ShowPanelTutorial)
            {
                game.StepFrames(2);
                Assert.Equal("LevelScene/Canvas/PanelFindNext/Panel/ButtonOk", game.Focused);
                game.Press(Key.Enter);
                game.RunUntil(() => level._state == Level.State.NullItemsSelected);
            }
        }
        // The ending state comes before the panel is on screen, so the panel itself is awaited.
        game.RunUntil(() => level._ending.GameObject.ActiveSelf, 120);
        game.StepFrames(2);
        Assert.Equal("LevelScene/Canvas/Ending/Panel/ButtonOk", game.Focused);
        Assert.True(StarController.GetStarConfig()._stars[0]._planets[0]._openedStarsCount > 0);
    }
}
