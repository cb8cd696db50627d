/*
 * These tests look at the text on the cards: which signs it uses, how large it is drawn and
 * whether it stays inside its card. Most open a real level and read its cards; some overwrite a
 * card's text or scale its body by hand to reach a case directly. Text is measured in layout units
 * while card frames are in window pixels, so the window's scale has to be applied before the two
 * are compared.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>What a card shows: school signs, and text as large as the card allows at any window shape.</summary>
public partial class CardFaceTests
{
    private const string TutorialDone = """{"Tutorial":{"text":"{\"Completed\":[2]}"}}""";

    private static GameDriver Start((int, int)? window = null) => GameDriver.Start(new()
    {
        Window = window ?? GameHost.DefaultWindow,
        Files = new Dictionary<string, string> { [Preferences.FileName] = TutorialDone },
    });

    private static Level Level => SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;

    /// <summary>
    /// Two whole numbers with one sign between them and single spaces around it. Both school and
    /// plain signs match, so Solve can read either; the hyphen stands last in the class to be taken
    /// literally.
    /// </summary>
    [GeneratedRegex(@"^(\d+) ([+−×÷*/-]) (\d+)$")]
    private static partial Regex Task();

    /// <summary>
    /// Works out a task from its shown text alone, so a sign swapped for the wrong one gives a
    /// result that differs from the card's answer.
    /// </summary>
    private static int Solve(string face)
    {
        var m = Task().Match(face);
        Assert.True(m.Success, $"'{face}' is not a task");
        int a = int.Parse(m.Groups[1].Value), b = int.Parse(m.Groups[3].Value);
        // Whatever is not plus, minus or times is a division, since the pattern lets nothing else
        // through. It is a whole-number division: 100 ÷ 10 gives 10.
        return m.Groups[2].Value switch { "+" => a + b, "−" or "-" => a - b, "×" or "*" => a * b, _ => a / b };
    }

    [Theory]
    [InlineData(1, '−')]
    [InlineData(9, '×')]
    [InlineData(10, '÷')]
    public void Task_cards_show_school_signs_and_keep_their_answers(int star, char sign)
    {
        using var game = Start();
        game.Open(SceneNames.LevelScene, star: star, planet: 2);
        var tasks = Level._cards.Where(c => c.IsEquation).ToList();
        Assert.NotEmpty(tasks);
        foreach (var card in tasks)
        {
            string face = card._text.Value;
            Assert.Contains(sign, face);
            // A star or slash is refused on every task card, but a plain hyphen only where the
            // school minus is expected.
            Assert.DoesNotContain(face, c => c is '*' or '/' || (c == '-' && sign == '−'));
            Assert.Equal(card.Answer, Solve(face));
        }
    }

    [Fact]
    public void A_font_without_a_school_sign_keeps_the_plain_one_and_says_so_once()
    {
        using var game = Start();
        // The glyph is taken away before the level opens, because the cards get their text then.
        game.Backend.MissingGlyphs.Add('×');
        game.Open(SceneNames.LevelScene, star: 9, planet: 2);
        Assert.All(Level._cards.Where(c => c.IsEquation), c => Assert.Contains(" * ", c._text.Value));
        // A second level meets the same missing glyph, so a notice written per level would appear
        // twice and fail the last check.
        game.Open(SceneNames.LevelScene, star: 9, planet: 3);
        Assert.All(Level._cards.Where(c => c.IsEquation), c => Assert.Contains(" * ", c._text.Value));
        Assert.Single(game.Log, e => e.Text.Contains("no '×'"));
    }

    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 800, 600 }, { 960, 1080 }, { 1280, 1024 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Cards_fill_their_cells_and_their_text_fits_inside(int width, int height)
    {
        using var game = Start((width, height));
        // Star 9's last planet: the biggest board, 6 × 5, with two-digit sums.
        game.Open(SceneNames.LevelScene, star: 8, planet: 5);
        var cards = Level._cards;
        Assert.Equal(30, cards.Count);
        // The smaller ratio wins, so the layout fits both ways: 800 × 600 gives min(0.625, 0.833)
        // = 0.625, and 2560 × 1080 gives min(2, 1.5) = 1.5.
        float scale = MathF.Min(width / 1280f, height / 720f);
        foreach (var card in cards)
        {
            var cell = card.Transform.WorldFrame.Bounds;
            var body = card.GameObject.Children.First(c => c.Name == "Body").Transform.WorldFrame.Bounds;
            Assert.True(cell.X >= 0 && cell.Y >= 0 && cell.XMax <= width && cell.YMax <= height, $"card {cell} is cut by the window {width}x{height}");
            // The visible body may fall short of its cell by two per cent at most in either
            // direction.
            Assert.True(body.Width >= cell.Width * 0.98f && body.Height >= cell.Height * 0.98f, $"card {body} in cell {cell}");

            var text = card._text;
            var box = text.Transform.WorldFrame.Bounds;
            float size = text.RenderedFontSize;
            // The measured width is scaled to window pixels to match the box, with half a pixel
            // allowed for rounding.
            Assert.True(Typography.Measure(text.Value, size).X * scale <= box.Width + 0.5f, $"'{text.Value}' overflows its card");
            Assert.True(box.X > body.X && box.XMax < body.XMax && box.Y > body.Y && box.YMax < body.YMax, "text touches the card's edge");
            // Digits stand about three quarters of the font size tall: 28 pixels at 1280 × 720.
            if (width == 1280 && height == 720) Assert.True(size * scale >= 38, $"'{text.Value}' is drawn at {size * scale} px");
        }
    }

    [Fact]
    public void Long_tasks_shrink_to_fit_their_card()
    {
        using var game = Start();
        game.Open(SceneNames.LevelScene, star: 16, planet: 5);
        // Any two cards serve, since their texts and answers are replaced next.
        var (task, answer) = (Level._cards[0], Level._cards[1]);
        task.Set("100 / 10", 10);
        answer.Set("7", 7);
        Assert.Equal("100 ÷ 10", task._text.Value);
        // Eight characters need a smaller size than a single digit in the same level, so shrinking
        // is judged for each card and not for the whole board.
        Assert.True(task._text.RenderedFontSize < answer._text.RenderedFontSize);
        Assert.True(Typography.Measure(task._text.Value, task._text.RenderedFontSize).X <= task._text.Transform.Size.X + 0.5f);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    public void A_turning_card_s_text_narrows_with_it(float width)
    {
        using var game = Start();
        game.Open(SceneNames.LevelScene, star: 8, planet: 5);
        var card = Level._cards.First(c => c.IsEquation);
        var body = card.GameObject.Find("Body")!.Transform;
        // Sets the body as it might stand in mid-turn, narrowed and slightly taller, so the test
        // needs no timing.
        body.LocalScale = new Vector2(width, 1.03f);
        var bounds = body.WorldFrame.Bounds;
        var recorder = new RecordingRenderer(layers: 0);
        card._text.Draw(recorder, card._text.Transform.WorldFrame);
        // Drawing the text straight into a recorder must give exactly one drawing, whose position
        // is the left end of the text.
        var drawing = Assert.Single(recorder.Frame);
        var (text, position, size) = (drawing.Text!, drawing.Position, drawing.Size);
        float drawn = Typography.Measure(text, size).X;
        Assert.True(position.X > bounds.X && position.X + drawn < bounds.XMax, $"'{text}' from {position.X} to {position.X + drawn} spills out of {bounds}");
        // The text must also stay centred on the narrowed card, not just within its edges.
        Assert.Equal(bounds.Center.X, position.X + drawn / 2, 1);
    }
}
