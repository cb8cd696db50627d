/*
 * Loads real fonts through GameFont and asks them, code point by code point, whether they hold the
 * letters that Localization reports for each language. One test loads all languages at once; the
 * other limits the load to named languages and compares the results. A game is started first in
 * both tests, before Localization is queried.
 */
using System.Text;
using CosmoPairs.Platform;
using CosmoPairs.Platform.Raylib;

namespace CosmoPairs.Tests;

public class FontTests
{
    [Fact]
    public void Every_language_gets_the_glyphs_of_all_its_texts()
    {
        using var game = GameDriver.Start(new());
        var byLanguage = Localization.CodePointsByLanguage();
        using var font = GameFont.Load(byLanguage, new HashSet<int>("×÷−".Select(c => (int)c)));
        Assert.NotNull(font);
        Assert.Empty(font.LanguagesWithoutFont);
        foreach (var (language, points) in byLanguage)
        {
            // Missing letters are gathered as U+ codes so that a failure names them all for the
            // language, not just the first.
            var missing = points.Where(c => !font.Has(c)).Select(c => $"U+{c:X4}").ToList();
            Assert.True(missing.Count == 0, $"{language} lacks {string.Join(", ", missing)}");
        }
        Assert.All("×÷−", c => Assert.True(font.Has(c), $"{c}"));
        Assert.Contains(font.Files, f => f.Contains("wqy", StringComparison.OrdinalIgnoreCase) || f.Contains("cjk", StringComparison.OrdinalIgnoreCase));
        var chinese = font.Measure(Encoding.UTF8.GetBytes("明亮星系"), 40);
        var latin = font.Measure(Encoding.UTF8.GetBytes("Light galaxy"), 40);
        // Four characters at size 40 come to 160 if each is as wide as it is high; the range
        // allows 40 either way.
        Assert.InRange(chinese.X, 120, 200);
        Assert.InRange(latin.X, 150, 320);
    }

    [Fact]
    public void A_font_for_the_first_language_has_every_language_s_name_and_gets_another_s_letters_when_asked()
    {
        using var game = GameDriver.Start(new());
        var byLanguage = Localization.CodePointsByLanguage();
        var names = Localization.OwnNameCodePoints();
        using var english = GameFont.Load(byLanguage, new HashSet<int>(), names, new HashSet<string> { "English" })!;
        Assert.All(names, c => Assert.True(english.Has(c), $"U+{c:X4} of a language's name"));
        Assert.True(byLanguage["English"].All(english.Has), "English is not complete");
        // One language from the main font, one from a font of its own.
        foreach (string language in new[] { "Russian", "ChineseSimplified" })
        {
            var letters = byLanguage[language];
            // Without this the next checks would mean nothing: a font that had loaded everything
            // at once would also pass them.
            Assert.Contains(letters, c => !english.Has(c));
            using var both = GameFont.Load(byLanguage, new HashSet<int>(), names, new HashSet<string> { "English", language })!;
            Assert.True(letters.All(both.Has), $"{language} is not complete once asked for");
            // Asking for one more language must add glyphs, so the smaller font really was
            // limited.
            Assert.True(english.GlyphCount < both.GlyphCount, $"the font without {language} has as many glyphs");
        }
    }
}
