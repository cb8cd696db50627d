/*
 * Opens a level with no stored preferences so that its tutorial shows, resizes the window and
 * checks the layout again after a few frames. The label must lie inside the new window without
 * covering a card, and the hand must still be on the card it pointed at before.
 */
using System.Numerics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>A window resized while the level tutorial shows: the label and the hand follow the cards.</summary>
public class LevelTutorialResizeTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(960, 1080)]
    [InlineData(2560, 1080)]
    public void The_hints_follow_the_board_into_a_resized_window(int width, int height)
    {
        using var game = GameDriver.Start(new() { Language = "Polish" });
        game.Open(SceneNames.LevelScene, false, 8, 5);
        var level = SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;
        var label = game.Find("LevelScene/Canvas/LabelSelectCard");
        var hand = game.Find("LevelScene/Canvas/Hand");
        game.RunUntil(() => label.ActiveSelf, 900);
        // The card nearest to the hand is remembered before the resize, since the hand's position
        // alone would not tell which card it belongs to.
        var pointed = level._cards.OrderBy(c => Vector2.Distance(c.Transform.WorldPosition, hand.Transform.WorldPosition)).First();

        game.Backend.WindowSize = new(width, height);
        game.StepFrames(3);

        var bounds = label.Transform.WorldFrame.Bounds;
        // A rectangle equals its intersection with the window only when it lies wholly inside.
        Assert.Equal(bounds, Rect.Intersect(bounds, new Rect(0, 0, width, height)));
        foreach (var card in level._cards)
        {
            var common = Rect.Intersect(bounds, card.Transform.WorldFrame.Bounds);
            Assert.True(common.Width * common.Height <= 0, $"the label {bounds} covers {card.GameObject.Name} {card.Transform.WorldFrame.Bounds}");
        }
        Assert.True(pointed.Transform.WorldFrame.Bounds.Contains(hand.Transform.WorldPosition), "the hand left its card");
    }
}
