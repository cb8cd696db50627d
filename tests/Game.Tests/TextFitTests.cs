using System.Text;
using CosmoPairs.Platform;
using CosmoPairs.Platform.Raylib;

namespace CosmoPairs.Tests;

/// <summary>Every term, in every language, in every box that shows it, measured with the game's own font.</summary>
public class TextFitTests
{
    private const string DataFolder = "/home/anna/.local/share/cosmopairs/";

    // A box made with the first term shows the others too, once the game sets them while it runs, with
    // arguments like these.
    private static readonly Dictionary<string, (string Term, object?[] Arguments)[]> AlsoShown = new()
    {
        ["TutorialLevelEquation"] = [("TutorialLevelAnswer", [])],
        ["LabelNeedMoreStars"] = [("LabelNeedMoreStarsForOpenNextStar", [])],
        ["DescShareCompleteStar"] = [("DescShareCompleted", [])],
        ["ShareCopied"] = [("ShareSaved", ["Pictures", "CosmoPairs star 12 2026-12-23 14-52.png"])],
        ["ConfirmStartAgainLight"] = [("ConfirmStartAgainDark", [576])],
        ["ProgressRestored"] = [("ProgressCleared", [DataFolder + "prefs.json.before-start-again-20261223-145210"])],
        ["ReportTapHint"] =
        [
            ("ReportCellInfo", ["12 ÷ 4", 120, 98, "12.5"]), ("ReportDayInfo", ["12/23/2026", "125"]),
            ("ReportExported", [DataFolder + "practice-report.csv"]), ("ReportExportFailed", []),
        ],
    };

    // Shared texts go to the clipboard, never into a box.
    private static readonly string[] NeverInABox = ["TextShareCompleted", "TextShareCompleteStar"];

    // Counts as large as a galaxy holds (32 stars × 6 planets × 3), in every plural form.
    private static readonly long[] Counts = [1, 2, 5, 22, 576];

    /// <summary>A box showing a term; <see cref="Spill"/> names the picture it sits on when it reaches past its edge.</summary>
    private sealed record Box(string Path, string Term, TextBox Layout, IReadOnlyList<object?> Arguments, string? Spill);

    [Fact]
    public void Every_term_fits_every_box_that_shows_it_in_every_language()
    {
        using var game = GameDriver.Start(new());
        using var font = GameFont.Load(Localization.CodePointsByLanguage(), new HashSet<int>())!;
        Assert.NotNull(font);
        MeasureWidth measure = (line, size) => font.Measure(Encoding.UTF8.GetBytes(line), size).X;

        var boxes = AllBoxes(game);
        var shown = boxes.Select(b => b.Term).ToHashSet();
        var unmeasured = TermTable.Rows().Select(r => r.Term)
            .Where(t => !shown.Contains(t) && !NeverInABox.Contains(t))
            .ToList();
        Assert.True(unmeasured.Count == 0,
            $"no box the test visits shows {string.Join(", ", unmeasured)}: a term the game sets while it runs goes into {nameof(AlsoShown)}");

        var failures = boxes.Where(b => b.Spill is not null).Select(b => $"{b.Path} reaches outside {b.Spill}").Distinct().ToList();
        foreach (string language in Localization.Languages)
        {
            Localization.SetCurrentLanguage(language);
            foreach (var box in boxes)
                foreach (string text in Texts(box))
                {
                    var block = TextLayout.Fit(text, box.Layout, measure);
                    if (!block.Fits)
                        failures.Add($"{language} {box.Term} in {box.Path} ({box.Layout.Width:0}×{box.Layout.Height:0}): \"{text}\" "
                            + $"takes {block.Lines.Count} lines at {block.Size:0.#}, {block.Lines.Max(l => measure(l, block.Size)):0} wide");
                }
        }
        Assert.True(failures.Count == 0, $"{failures.Count} texts overflow:\n{string.Join("\n", failures)}");
    }

    /// <summary>The box's text in the current language, with every count its arguments can take.</summary>
    private static IEnumerable<string> Texts(Box box)
    {
        if (box.Arguments.Count == 0 || box.Arguments[0] is not (int or long))
        {
            yield return Localization.Format(box.Term, [.. box.Arguments]);
            yield break;
        }
        foreach (long n in Counts) yield return Localization.Format(box.Term, [n, .. box.Arguments.Skip(1)]);
    }

    /// <summary>Every localised text of every screen as it is built, hidden panels included.</summary>
    private static List<Box> AllBoxes(GameDriver game)
    {
        var boxes = new List<Box>();
        foreach (var open in SceneManager.OpenScenes)
            foreach (var root in open.Roots)
                Collect(root, boxes);
        Action<Scene> collect = scene => { foreach (var root in scene.Roots) Collect(root, boxes); };
        SceneManager.SceneLoaded += collect;
        foreach (string scene in SceneManager.RegisteredScenes.Where(s => s is not (SceneNames.LoadScene or SceneNames.LoadingScene)).Order())
            game.Open(scene);
        SceneManager.SceneLoaded -= collect;
        return boxes.DistinctBy(b => (b.Path, b.Term)).ToList();
    }

    // Languages are listed in their own names, which are the same in every language's column.
    private static readonly Dictionary<string, string> OwnNames = TermTable.Rows()
        .Where(r => r.Term.StartsWith(Localization.NameTermPrefix, StringComparison.Ordinal))
        .ToDictionary(r => r.Cells[0], r => r.Term);

    private static void Collect(GameObject node, List<Box> boxes)
    {
        if (node.GetComponent<LocalizedText>() is null && node.GetComponent<Text>() is { } caption && OwnNames.ContainsKey(caption.Value))
            foreach (string term in OwnNames.Values)
                boxes.Add(new Box(node.Path, term, caption.Box(node.Transform.WorldFrame.LocalRect), [], null));
        if (node.GetComponent<LocalizedText>() is { Term.Length: > 0 } localized && node.GetComponent<Text>() is { } text)
        {
            var layout = text.Box(node.Transform.WorldFrame.LocalRect);
            // Outlined text is made to be read on any picture, so it may stand beside one (a button's hint).
            var bounds = node.Transform.WorldFrame.Bounds;
            string? spill = text.OutlineWidth == 0 && Backing(node) is { } backing && backing.Transform.WorldFrame.Bounds.Contains(bounds.Center)
                && !Inside(bounds, backing.Transform.WorldFrame.Bounds) ? backing.Path : null;
            boxes.Add(new Box(node.Path, localized.Term, layout, localized.Arguments, spill));
            foreach (var (term, arguments) in AlsoShown.GetValueOrDefault(localized.Term, []))
                boxes.Add(new Box(node.Path, term, layout, arguments, spill));
        }
        foreach (var child in node.Children) Collect(child, boxes);
    }

    /// <summary>The picture a plain text is drawn on (when its middle lies on it): the nearest enclosing panel,
    /// plate, button or bubble; a label beside a picture, as a legend's, is not on it.</summary>
    private static GameObject? Backing(GameObject node)
    {
        for (var o = node.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<Image>() is { DrawWithoutSprite: false }) return o;
        return null;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    [Theory]
    [InlineData("Die Zeit ist um! Versuch es noch mal", 420, "Die Zeit ist um!|Versuch es noch mal")]
    [InlineData("Time is up! Try again", 2000, "Time is up! Try again")]
    [InlineData("Gewinne Sterne in den Levels, um neue Sterne zu öffnen!", 700, "Gewinne Sterne in den Levels,|um neue Sterne zu öffnen!")]
    [InlineData("时间到了！再试一次", 200, "时间到了！|再试一次")]
    [InlineData("点一颗星星！", 130, "点一颗|星星！")]
    public void Wrapping_breaks_between_words_and_leaves_no_lone_last_word(string text, float width, string expected)
    {
        using var game = GameDriver.Start(new());
        using var font = GameFont.Load(Localization.CodePointsByLanguage(), new HashSet<int>())!;
        MeasureWidth measure = (line, size) => font.Measure(Encoding.UTF8.GetBytes(line), size).X;
        var block = TextLayout.Fit(text, new TextBox(width, 400, 30, 18, Wrap: true, Shrink: true, LineSpacing: 1.15f), measure);
        Assert.Equal(expected, string.Join("|", block.Lines));
        Assert.Equal(30, block.Size);
    }

    [Fact]
    public void A_text_shrinks_to_its_floor_and_no_further()
    {
        MeasureWidth measure = (line, size) => line.Length * size * 0.5f;
        var box = new TextBox(100, 30, 40, 24, Wrap: true, Shrink: true, LineSpacing: 1.15f);

        var fitted = TextLayout.Fit("abcdefgh", box, measure);
        Assert.True(fitted.Fits);
        Assert.InRange(fitted.Size, 24.8f, 25.13f);

        var tooLong = TextLayout.Fit("abcdefghijklmnop", box, measure);
        Assert.False(tooLong.Fits);
        Assert.Equal(24, tooLong.Size);
    }
}
