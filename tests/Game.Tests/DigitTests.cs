/*
 * Opens a level under a language with its own script and checks that each card shows only the
 * digits 0 to 9, alone or as in "12 + 5".
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class DigitTests
{
    [Theory]
    [InlineData("ChineseSimplified")]
    [InlineData("Greek")]
    public void Cards_show_Western_digits_in_every_language(string language)
    {
        using var game = GameDriver.Start(new() { Language = language, TutorialsDone = true });
        game.Open(SceneNames.LevelScene, star: 21, planet: 5);
        var level = game.Find("LevelScene/Canvas").GetComponent<Level>()!;
        // The wait matters: Assert.All passes on an empty list, so checking before the cards are
        // dealt would prove nothing.
        game.RunUntil(() => level._cards.Count > 0);
        Assert.All(level._cards, c => Assert.Matches(@"^[0-9]+( [+×÷−-] [0-9]+)?$", c._text.Value));
    }
}
