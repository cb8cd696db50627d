/*
 * Checks plural choice at two levels: PluralRules.For alone, which maps a language name and a
 * whole number to a category, and Localization.Format in a running game, which must put that
 * choice into a finished sentence. The first test needs no game; the second starts one for each
 * row, because the language is a start option.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class PluralTests
{
    // Whole numbers against the CLDR cardinal rules of each language.
    [Theory]
    [InlineData("English", "1:one 0:other 2:other 11:other 21:other")]
    [InlineData("German", "1:one 0:other 5:other")]
    [InlineData("Greek", "1:one 0:other 2:other")]
    [InlineData("Turkish", "1:one 0:other 7:other")]
    [InlineData("French", "0:one 1:one 2:other 1000000:many")]
    [InlineData("Portuguese", "0:one 1:one 2:other 2000000:many")]
    [InlineData("Spanish", "0:other 1:one 2:other 1000000:many")]
    [InlineData("Italian", "1:one 0:other 1000000:many 1000001:other")]
    [InlineData("Russian", "1:one 21:one 101:one 11:many 2:few 4:few 22:few 12:many 14:many 5:many 0:many 111:many 112:many")]
    [InlineData("Ukrainian", "1:one 31:one 3:few 13:many 25:many")]
    [InlineData("Polish", "1:one 21:many 2:few 24:few 12:many 5:many 0:many 22:few 112:many")]
    [InlineData("Czech", "1:one 2:few 4:few 5:other 0:other 21:other 22:other")]
    [InlineData("ChineseSimplified", "0:other 1:other 2:other")]
    public void Counts_fall_into_the_languages_plural_categories(string language, string cases)
    {
        foreach (string pair in cases.Split(' '))
        {
            // "21:one" gives the number 21 and the category one. Pairs are parted by single
            // spaces: a doubled space would yield an empty pair, on which long.Parse throws.
            var (n, expected) = (long.Parse(pair.Split(':')[0]), pair.Split(':')[1]);
            // The rows are in lower case, so case is ignored. The message names the number because
            // one row holds several.
            Assert.True(string.Equals(expected, PluralRules.For(language, n).ToString(), StringComparison.OrdinalIgnoreCase), $"{language} {n}: {PluralRules.For(language, n)}");
        }
    }

    [Theory]
    [InlineData("English", 1, "You have 1 star!")]
    [InlineData("English", 12, "You have 12 stars!")]
    [InlineData("Russian", 1, "У тебя 1 звезда!")]
    [InlineData("Russian", 3, "У тебя 3 звезды!")]
    [InlineData("Russian", 12, "У тебя 12 звёзд!")]
    [InlineData("Russian", 22, "У тебя 22 звезды!")]
    [InlineData("Polish", 22, "Masz 22 gwiazdki!")]
    [InlineData("Polish", 25, "Masz 25 gwiazdek!")]
    [InlineData("Czech", 3, "Máš 3 hvězdy!")]
    [InlineData("Czech", 7, "Máš 7 hvězd!")]
    [InlineData("French", 0, "Tu as 0 étoile\u00a0!")]
    [InlineData("Turkish", 2, "2 yıldızın var!")]
    [InlineData("ChineseSimplified", 2, "你有 2 颗星星！")]
    public void The_star_counter_takes_the_plural_form_of_its_count_in_Western_digits(string language, int count, string expected)
    {
        using var game = GameDriver.Start(new() { Language = language });
        game.WaitForScene(SceneNames.StartScreen);
        Assert.Equal(expected, Localization.Format("StarsCollected", count));
        // char.IsDigit accepts the decimal digits of other scripts too, so Arabic-Indic digits,
        // for example, would be picked out here and fail the range.
        Assert.All(Localization.Format("SettingsVersion", 1234567890).Where(char.IsDigit), d => Assert.InRange(d, '0', '9'));
    }
}
