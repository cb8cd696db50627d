/*
 * Checks the arithmetic task generator against a second, independent table of rules. RowOf gives
 * the allowed operands for an operation and difficulty, Drawable narrows them to the m values for
 * one n, and Parse turns an equation's text back into numbers while checking its answer.
 * AssertObeysRow joins these for a single task, whereas ObservedM gathers many draws to compare
 * with the hand-written lists in Candidates. Tests of GenerateEquation go through WithStar first,
 * because that call takes its operations and difficulty from the current star. GameRandom is
 * shared state, so tests seed it where they need a repeatable sequence.
 */
using System.Text.RegularExpressions;
using CosmoPairs.Platform;
using Op = SimpleStar.Operations;

namespace CosmoPairs.Tests;

public partial class MathGeneratorTests
{
    /// <summary>
    /// Must stay large against the widest row, which has 89 values of n: an even spread gives each
    /// about 45 hits, so a missing n points to the generator rather than to chance.
    /// </summary>
    private const int Draws = 4000;

    /// <summary>One generator row, written independently of the game: which n it draws and which m fit n.</summary>
    private sealed record Row(Func<int, bool> N, int NFrom, int NTo, Func<int, int, bool> Fits, int MFrom, int MTo);

    /// <summary>
    /// The arms are tried from the top, so the numbered rows must stay above their operation's
    /// catch-all, which takes difficulty 0 and any number without a row. In "m op n", n is the
    /// subtrahend or divisor and m the minuend or dividend. Example for Plus 2 with n = 37: the
    /// units must add up to 10 and the sum may not pass 98, so m is 3, 13, 23, 33, 43 or 53.
    /// </summary>
    private static Row RowOf(Op op, int difficulty) => (op, difficulty) switch
    {
        (Op.Plus, 1) => new(n => true, 1, 88, (m, n) => m + n <= 98 && m % 10 + n % 10 <= 9, 1, 98),
        (Op.Plus, 2) => new(n => n % 10 != 0, 1, 89, (m, n) => m + n <= 98 && m % 10 + n % 10 == 10, 1, 98),
        (Op.Plus, 3) => new(n => n % 10 >= 2, 1, 89, (m, n) => m + n <= 98 && m % 10 + n % 10 >= 11, 1, 98),
        (Op.Plus, _) => new(n => true, 1, 87, (m, n) => m + n <= 98, 1, 98),
        (Op.Minus, 1) => new(n => n % 10 != 9, 1, 89, (m, n) => m >= 11 && m > n && m % 10 > n % 10, 1, 99),
        (Op.Minus, 2) => new(n => true, 1, 89, (m, n) => m >= 11 && m > n && m % 10 == n % 10, 1, 99),
        (Op.Minus, 3) => new(n => n % 10 != 0, 1, 89, (m, n) => m >= 11 && m > n && m % 10 < n % 10, 1, 99),
        (Op.Minus, _) => new(n => true, 1, 89, (m, n) => m - n is >= 1 and <= 98, 1, 99),
        (Op.Multiple, 1) => new(n => true, 0, 9, (m, n) => m <= 9 && m * n <= 34, 1, 100),
        (Op.Multiple, 2) => new(n => true, 4, 9, (m, n) => m is >= 3 and <= 9 && m * n is >= 35 and <= 100, 1, 100),
        (Op.Multiple, 3) => new(n => true, 0, 9, (m, n) => m == 10, 1, 100),
        (Op.Multiple, 4) => new(n => true, 0, 9, (m, n) => m >= 11 && m * n <= 100, 1, 100),
        (Op.Multiple, _) => new(n => true, 0, 32, (m, n) => m * n <= 100, 1, 100),
        (Op.Divide, 1) => new(n => true, 1, 16, (m, n) => m <= 34 && m % n == 0 && m / n <= 9, 1, 100),
        (Op.Divide, 2) => new(n => true, 4, 49, (m, n) => m >= 35 && m % n == 0 && m / n <= 9, 1, 100),
        (Op.Divide, 3) => new(n => true, 1, 9, (m, n) => m == 10 * n, 1, 100),
        (Op.Divide, 4) => new(n => true, 1, 8, (m, n) => m % n == 0 && m / n >= 11 && (m / 10) % n == 0, 1, 100),
        (Op.Divide, 5) => new(n => true, 2, 7, (m, n) => m % n == 0 && m / n >= 11 && (m / 10) % n != 0, 1, 100),
        (Op.Divide, _) => new(n => true, 1, 49, (m, n) => m % n == 0, 1, 100),
        _ => throw new ArgumentOutOfRangeException(nameof(op)),
    };

    /// <summary>The m values a draw may give: every fitting m, minus the largest for multiplication.</summary>
    private static List<int> Drawable(Op op, Row row, int n)
    {
        // Both ends of the m range count, hence the + 1. The list comes out ascending, which the
        // removal below relies on.
        var all = Enumerable.Range(row.MFrom, row.MTo - row.MFrom + 1).Where(m => row.Fits(m, n)).ToList();
        // A single candidate is kept, or n would have no task. Row 1 with n = 9 fits 1, 2 and 3
        // and loses 3; row 2 with n = 4 fits just 9 and keeps it.
        if (op == Op.Multiple && all.Count >= 2) all.RemoveAt(all.Count - 1);
        return all;
    }

    /// <summary>
    /// Passing -1 as number leaves the choice of n to the generator; another value asks for that n.
    /// Operations without an arm of their own fall to addition, the same fallback the star tests
    /// expect.
    /// </summary>
    internal static Equation Generate(Op op, int difficulty, int number = -1)
    {
        var d = (SimpleStar.Difficulty)difficulty;
        return op switch
        {
            Op.Minus => MathGenerator.GenerateMinusEquation(d, number),
            Op.Multiple => MathGenerator.GenerateMultiplyEquation(d, number),
            Op.Divide => MathGenerator.GenerateDivideEquation(d, number),
            _ => MathGenerator.GeneratePlusEquation(d, number),
        };
    }

    /// <summary>
    /// Admits no sign and no leading zero, so "07 + 1" or a negative operand fails to match.
    /// </summary>
    [GeneratedRegex(@"^(0|[1-9][0-9]*) ([-+*/]) (0|[1-9][0-9]*)$")]
    private static partial Regex TaskText();

    /// <summary>Reads "m op n" back, failing on any other shape or a wrong answer.</summary>
    internal static (Op Op, int M, int N) Parse(Equation e)
    {
        var match = TaskText().Match(e._equation);
        Assert.True(match.Success, $"'{e._equation}' is not 'm op n' with one blank each side");
        int m = int.Parse(match.Groups[1].Value), n = int.Parse(match.Groups[3].Value);
        // A zero divisor gets a dummy answer instead of being divided by, so the assertion below
        // reports the bad task rather than an exception ending the test.
        var (op, answer) = match.Groups[2].Value switch
        {
            "+" => (Op.Plus, m + n),
            "-" => (Op.Minus, m - n),
            "*" => (Op.Multiple, m * n),
            _ => (Op.Divide, n == 0 ? int.MinValue : m / n),
        };
        Assert.True(op != Op.Divide || (n != 0 && m % n == 0), $"'{e._equation}' is not an exact division");
        Assert.True(answer == e._answer, $"'{e._equation}' answered {e._answer}, not {answer}");
        return (op, m, n);
    }

    /// <summary>
    /// The order of the checks matters: n is confirmed to lie in its row before Drawable runs,
    /// because the division rules compute m % n and would throw for n = 0.
    /// </summary>
    internal static void AssertObeysRow(Op op, int difficulty, (Op Op, int M, int N) task, string text)
    {
        var row = RowOf(op, difficulty);
        Assert.Equal(op, task.Op);
        Assert.True(task.N >= row.NFrom && task.N <= row.NTo && row.N(task.N), $"'{text}': n out of its row");
        Assert.True(Drawable(op, row, task.N).Contains(task.M), $"'{text}': m does not fit n in its row");
    }

    /// <summary>
    /// Runs from 0 to 7, past the numbered rows at both ends, so the catch-all arms are exercised
    /// too: 4 operations by 8 difficulties make 32 cases.
    /// </summary>
    public static TheoryData<Op, int> EveryRow()
    {
        var data = new TheoryData<Op, int>();
        foreach (var op in Enum.GetValues<Op>())
            foreach (int difficulty in new[] { 0, 1, 2, 3, 4, 5, 6, 7 })
                data.Add(op, difficulty);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryRow))]
    public void Every_task_obeys_its_row_and_every_n_of_the_row_occurs(Op op, int difficulty)
    {
        GameRandom.InitState(1234 + difficulty);
        var row = RowOf(op, difficulty);
        var seenN = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            var e = Generate(op, difficulty);
            var task = Parse(e);
            AssertObeysRow(op, difficulty, task, e._equation);
            seenN.Add(task.N);
        }
        // Compares in both directions: a stray n or one that never came up fails. The set has no
        // order of its own, so it is sorted to match the ascending range.
        var expectedN = Enumerable.Range(row.NFrom, row.NTo - row.NFrom + 1).Where(row.N);
        Assert.Equal(expectedN, seenN.Order());
    }

    /// <summary>Every m the generator gives for one n, over many draws.</summary>
    private static int[] ObservedM(Op op, int difficulty, int number, int n, int draws = 30000)
    {
        // With number -1 the n is random and draws for other values are thrown away, so only a
        // fraction counts. That is why the default of 30000 is far above Draws: spread over 89
        // values, it leaves roughly 337 per n.
        GameRandom.InitState(99);
        var seen = new SortedSet<int>();
        for (int i = 0; i < draws; i++)
        {
            var task = Parse(Generate(op, difficulty, number));
            if (task.N == n) seen.Add(task.M);
        }
        return [.. seen];
    }

    private static int[] Span(int from, int to) => [.. Enumerable.Range(from, to - from + 1)];

    /// <summary>
    /// Each entry holds operation, difficulty, requested number (-1 for a free choice), the n to
    /// watch and the exact m values expected. Example for Divide 5 with n = 7: 77 is left out
    /// because its tens digit 7 divides by 7, leaving 84, 91 and 98.
    /// </summary>
    public static TheoryData<Op, int, int, int, int[]> Candidates() => new()
    {
        { Op.Plus, 2, -1, 37, [3, 13, 23, 33, 43, 53] },
        { Op.Plus, 1, -1, 88, [1, 10] },
        { Op.Plus, 0, -1, 87, Span(1, 11) },
        { Op.Plus, 7, -1, 87, Span(1, 11) },
        { Op.Minus, 4, 5, 5, Span(6, 99) },
        { Op.Minus, 4, 0, 0, Span(1, 98) },
        { Op.Minus, 0, 5, 5, Span(6, 99) },
        { Op.Minus, 7, 5, 5, Span(6, 99) },
        { Op.Minus, 2, -1, 89, [99] },
        { Op.Minus, 3, -1, 81, [90] },
        { Op.Multiple, 1, -1, 9, [1, 2] },
        { Op.Multiple, 1, -1, 0, Span(1, 8) },
        { Op.Multiple, 2, -1, 4, [9] },
        { Op.Multiple, 2, -1, 9, Span(4, 8) },
        { Op.Multiple, 3, -1, 7, [10] },
        { Op.Multiple, 4, -1, 0, Span(11, 99) },
        { Op.Multiple, 4, -1, 9, [11] },
        { Op.Multiple, 0, -1, 32, [1, 2] },
        { Op.Multiple, 7, -1, 32, [1, 2] },
        { Op.Divide, 1, -1, 16, [16, 32] },
        { Op.Divide, 3, -1, 7, [70] },
        { Op.Divide, 4, -1, 8, [88] },
        { Op.Divide, 4, -1, 5, [55, 100] },
        { Op.Divide, 5, -1, 7, [84, 91, 98] },
        { Op.Divide, 6, -1, 49, [49, 98] },
        { Op.Divide, 0, -1, 49, [49, 98] },
        { Op.Divide, 7, -1, 49, [49, 98] },
        // The edges of the rows: the largest minuend, product and dividend each row allows.
        { Op.Minus, 1, -1, 81, [.. Span(82, 89), .. Span(92, 99)] },
        { Op.Multiple, 2, -1, 5, [7, 8] },
        { Op.Multiple, 4, -1, 5, Span(11, 19) },
        { Op.Multiple, 5, -1, 1, Span(1, 99) },
        { Op.Multiple, 5, -1, 2, Span(1, 49) },
        { Op.Divide, 1, -1, 2, [2, 4, 6, 8, 10, 12, 14, 16, 18] },
        { Op.Divide, 2, -1, 20, [40, 60, 80, 100] },
        { Op.Divide, 5, -1, 4, [52, 56, 60, 64, 68, 72, 76, 92, 96, 100] },
        { Op.Divide, 6, -1, 25, [25, 50, 75, 100] },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void One_n_yields_exactly_its_candidates(Op op, int difficulty, int number, int n, int[] expected) =>
        Assert.Equal(expected, ObservedM(op, difficulty, number, n));

    [Fact]
    public void Products_of_one_hundred_never_occur()
    {
        // When n divides 100, the m giving 100 is the largest fit and is the one dropped: row 4
        // with n = 5 fits 11 to 20 and loses 20. Rows 1 to 3 cannot reach 100, as their products
        // end at 34, 81 and 90.
        GameRandom.InitState(5);
        for (int i = 0; i < Draws; i++)
            foreach (int difficulty in new[] { 4, 5, 6 })
                Assert.NotEqual(100, MathGenerator.GenerateMultiplyEquation((SimpleStar.Difficulty)difficulty, -1)._answer);
    }

    [Fact]
    public void Division_DIF1_divides_by_one_exactly_when_its_first_draw_is_1_mod_4()
    {
        for (int seed = 0; seed < 2000; seed++)
        {
            GameRandom.InitState(seed);
            bool byOne = GameRandom.Range(1, 100) % 4 == 1;
            // Seeding again rewinds the sequence, so the generator starts from the very draw just
            // peeked at.
            GameRandom.InitState(seed);
            Assert.Equal(byOne, Parse(MathGenerator.GenerateDivideEquation(SimpleStar.Difficulty.DIF1, -1)).N == 1);
        }
    }

    /// <summary>Boots the game and makes the first light star the current one, with the given operations.</summary>
    private static GameDriver WithStar(SimpleStar.Difficulty difficulty, params Op[] operations)
    {
        var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        // The configuration is set before its first star is changed, and _starId points at that
        // star so GenerateEquation reads the values given here. Passing no operations leaves the
        // star with an empty list. The caller disposes the returned game.
        StarController.GetStarController()!.SetConfig(false);
        StarController._starId = 0;
        var star = StarController.GetStarConfig()._stars[0];
        star._difficulty = difficulty;
        star._operation = [.. operations];
        return game;
    }

    /// <summary>
    /// Shares count list entries, not distinct operations: Multiple listed twice among three
    /// entries is expected in 2/3 of the tasks. The value 7 stands for no known operation and
    /// should yield additions.
    /// </summary>
    public static TheoryData<Op[], Op, double> OperationLists() => new()
    {
        { [Op.Minus], Op.Minus, 1.0 },
        { [Op.Divide], Op.Divide, 1.0 },
        { [(Op)7], Op.Plus, 1.0 },
        { [Op.Plus, Op.Minus], Op.Minus, 0.5 },
        { [Op.Multiple, Op.Multiple, Op.Divide], Op.Multiple, 2 / 3.0 },
        { [Op.Plus, Op.Minus, Op.Multiple, Op.Divide, Op.Divide], Op.Divide, 0.4 },
    };

    [Theory]
    [MemberData(nameof(OperationLists))]
    public void The_current_star_s_operations_are_drawn_evenly_by_list_entry(Op[] operations, Op watched, double share)
    {
        using var game = WithStar(SimpleStar.Difficulty.DIF4, operations);
        GameRandom.InitState(77);
        int hits = 0;
        for (int i = 0; i < Draws; i++)
        {
            var e = MathGenerator.GenerateEquation();
            var task = Parse(e);
            Assert.Contains(task.Op, operations.Select(o => Enum.IsDefined(o) ? o : Op.Plus));
            AssertObeysRow(task.Op, 4, task, e._equation);
            if (task.Op == watched) hits++;
        }
        // At 4000 draws the standard deviation of a share is at most about 0.008, so a margin of
        // 0.04 is some five deviations wide.
        Assert.InRange(hits / (double)Draws, share - 0.04, share + 0.04);
    }

    [Fact]
    public void The_star_s_difficulty_picks_the_row()
    {
        using var game = WithStar(SimpleStar.Difficulty.DIF3, Op.Divide);
        GameRandom.InitState(3);
        // Row 3 of division fixes m at 10 * n, so the answer is 10 whatever n is; 200 such answers
        // in a row identify the row.
        for (int i = 0; i < 200; i++)
            Assert.Equal(10, MathGenerator.GenerateEquation()._answer);
    }

    [Fact]
    public void A_star_s_subtractions_draw_their_subtrahend_anew_for_every_task()
    {
        using var game = WithStar(SimpleStar.Difficulty.DIF4, Op.Minus);
        GameRandom.InitState(5);
        var subtrahends = Enumerable.Range(0, 200).Select(_ => Parse(MathGenerator.GenerateEquation()).N).ToHashSet();
        // A subtrahend kept between tasks would leave a single value here. Even draws from 1 to 89
        // give about 80 different ones in 200 tasks, so 40 leaves ample room.
        Assert.True(subtrahends.Count > 40, $"only {subtrahends.Count} different subtrahends");
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_star_without_operations_or_an_index_off_the_galaxy_still_gives_tasks_and_is_logged()
    {
        using var game = WithStar(SimpleStar.Difficulty.DIF2);
        GameRandom.InitState(8);
        var e = MathGenerator.GenerateEquation();
        AssertObeysRow(Op.Plus, 2, Parse(e), e._equation);
        Assert.Contains(game.Log, l => l.Level == LogLevel.Error && l.Text.Contains("no operations", StringComparison.Ordinal));

        // Multiplication tells this part from the additions above. The ids tried lie just outside
        // either end of the list, and the tasks must still follow the row set on star 0.
        StarController.GetStarConfig()._stars[0]._operation = [Op.Multiple];
        foreach (int id in new[] { -1, StarController.GetStarConfig()._stars.Count })
        {
            StarController._starId = id;
            e = MathGenerator.GenerateEquation();
            AssertObeysRow(Op.Multiple, 2, Parse(e), e._equation);
        }
        Assert.Contains(game.Log, l => l.Level == LogLevel.Error && l.Text.Contains("not in the galaxy", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fixed_subtrahend_above_98_still_gives_a_task_with_a_minuend_up_to_99()
    {
        // No task can have n = 150 with m at most 99 and above n, so the two conditions together
        // force the generator to bring n down to 98 or less.
        var task = Parse(MathGenerator.GenerateMinusEquation(SimpleStar.Difficulty.DIF4, 150));
        Assert.True(task.M <= 99 && task.M > task.N);
    }
}
