using System.Collections.Generic;
using System.Globalization;
using CosmoPairs.Platform;

/// <summary>Builds the current star's tasks. Each operation's generator first picks n (written last),
/// then draws m (written first) from the ascending list of numbers that fit n at that difficulty.
/// Stateless: every call draws afresh from the shared random source.</summary>
public static class MathGenerator
{
    private const string PlusText = " + ";
    private const string MinusText = " - ";
    private const string MultiplyText = " * ";
    private const string DivideText = " / ";

    /// <summary>The largest fixed subtrahend for which a minuend in 1..99 still fits.</summary>
    private const int MaxFixedSubtrahend = 98;

    public static Equation GenerateEquation()
    {
        var star = CurrentStar();
        if (star is null) return GeneratePlusEquation(SimpleStar.Difficulty.DIF1, -1);
        var operations = star._operation;
        if (operations is null || operations.Count == 0)
        {
            DebugLog.LogError($"star {StarController._starId} has no operations; using addition");
            return GeneratePlusEquation(star._difficulty, -1);
        }
        var operation = operations[GameRandom.Range(0, operations.Count)];
        return operation switch
        {
            SimpleStar.Operations.Minus => GenerateMinusEquation(star._difficulty, -1),
            SimpleStar.Operations.Multiple => GenerateMultiplyEquation(star._difficulty, -1),
            SimpleStar.Operations.Divide => GenerateDivideEquation(star._difficulty, -1),
            _ => GeneratePlusEquation(star._difficulty, -1),
        };
    }

    /// <summary>The star being played; star 0 when the index is off the galaxy, none without a galaxy.</summary>
    private static SimpleStar? CurrentStar()
    {
        var stars = StarController.GetStarConfig()?._stars;
        if (stars is null || stars.Count == 0)
        {
            DebugLog.LogError("no current galaxy with stars; using addition DIF1");
            return null;
        }
        int id = StarController._starId;
        if (id < 0 || id >= stars.Count)
        {
            DebugLog.LogError($"star {id} is not in the galaxy (stars 0 to {stars.Count - 1}); using star 0");
            id = 0;
        }
        return stars[id];
    }

    /// <summary>Sums up to 98. <paramref name="number"/> is not read: n is always drawn.</summary>
    public static Equation GeneratePlusEquation(SimpleStar.Difficulty difficulty, int number)
    {
        int n;
        var m = new List<int>();
        switch (difficulty)
        {
            case SimpleStar.Difficulty.DIF1: // no carry
                n = GameRandom.Range(1, 89);
                // Stryker disable once Equality : n is at least 1, so 98 itself is never a first addend
                for (int i = 1; i <= 98; i++)
                    if (i + n <= 98 && i % 10 + n % 10 <= 9) m.Add(i);
                break;
            case SimpleStar.Difficulty.DIF2: // the units make exactly ten
                n = Draw(Numbers(1, 89, i => i % 10 != 0));
                // Stryker disable once Equality : n is at least 1, so 98 itself is never a first addend
                for (int i = 1; i <= 98; i++)
                    if (i + n <= 98 && i % 10 + n % 10 == 10) m.Add(i);
                break;
            case SimpleStar.Difficulty.DIF3: // carry
                n = Draw(Numbers(1, 89, i => i % 10 >= 2));
                // Stryker disable once Equality : n is at least 1, so 98 itself is never a first addend
                for (int i = 1; i <= 98; i++)
                    if (i + n <= 98 && i % 10 + n % 10 >= 11) m.Add(i);
                break;
            default: // DIF4 and every other value
                n = GameRandom.Range(1, 88);
                // Stryker disable once Equality : n is at least 1, so 98 itself is never a first addend
                for (int i = 1; i <= 98; i++)
                    if (i + n <= 98) m.Add(i);
                break;
        }
        int first = Draw(m);
        return Make(first, PlusText, n, first + n);
    }

    /// <summary>Differences of at least 1. <paramref name="number"/> fixes n in the DIF4-and-beyond row
    /// when it is 0 or more.</summary>
    public static Equation GenerateMinusEquation(SimpleStar.Difficulty difficulty, int number)
    {
        int n;
        var m = new List<int>();
        switch (difficulty)
        {
            case SimpleStar.Difficulty.DIF1: // no borrow
                n = Draw(Numbers(1, 89, i => i % 10 != 9));
                for (int i = 11; i <= 99; i++)
                    if (i > n && i % 10 > n % 10) m.Add(i);
                break;
            case SimpleStar.Difficulty.DIF2: // same last digit
                n = GameRandom.Range(1, 90);
                for (int i = 11; i <= 99; i++)
                    if (i > n && i % 10 == n % 10) m.Add(i);
                break;
            case SimpleStar.Difficulty.DIF3: // borrow
                n = Draw(Numbers(1, 89, i => i % 10 != 0));
                for (int i = 11; i <= 99; i++)
                    if (i > n && i % 10 < n % 10) m.Add(i);
                break;
            default: // DIF4 and every other value
                if (number > MaxFixedSubtrahend)
                {
                    // No minuend up to 99 would fit; the nearest subtrahend that still has one.
                    DebugLog.LogError($"subtraction number {number} is above {MaxFixedSubtrahend}; using {MaxFixedSubtrahend}");
                    number = MaxFixedSubtrahend;
                }
                n = number >= 0 ? number : GameRandom.Range(1, 90);
                for (int i = 1; i <= 99; i++)
                    if (i - n >= 1 && i - n <= 98) m.Add(i);
                break;
        }
        int first = Draw(m);
        return Make(first, MinusText, n, first - n);
    }

    /// <summary>Products up to 100; the largest candidate is left out of the draw whenever there are two
    /// or more, so a product of exactly 100 never occurs. <paramref name="number"/> is not read.</summary>
    public static Equation GenerateMultiplyEquation(SimpleStar.Difficulty difficulty, int number)
    {
        int n;
        var m = new List<int>();
        switch (difficulty)
        {
            case SimpleStar.Difficulty.DIF1:
                n = GameRandom.Range(0, 10);
                for (int i = 1; i <= 9; i++)
                    // Stryker disable once Equality : no product of two numbers up to 9 is 34
                    if (i * n <= 34) m.Add(i);
                break;
            case SimpleStar.Difficulty.DIF2:
                n = GameRandom.Range(4, 10);
                for (int i = 3; i <= 9; i++)
                    if (i * n >= 35 && i * n <= 100) m.Add(i);
                break;
            case SimpleStar.Difficulty.DIF3: // always 10 * n
                n = GameRandom.Range(0, 10);
                m.Add(10);
                break;
            case SimpleStar.Difficulty.DIF4:
                n = GameRandom.Range(0, 10);
                for (int i = 11; i <= 100; i++)
                    if (i * n <= 100) m.Add(i);
                break;
            default: // DIF5, DIF6 and every other value
                n = GameRandom.Range(0, 33);
                for (int i = 1; i <= 100; i++)
                    if (i * n <= 100) m.Add(i);
                break;
        }
        if (m.Count >= 2) m.RemoveAt(m.Count - 1);
        int first = Draw(m);
        return Make(first, MultiplyText, n, first * n);
    }

    /// <summary>Exact divisions: m is always a multiple of n. <paramref name="number"/> is not read.</summary>
    public static Equation GenerateDivideEquation(SimpleStar.Difficulty difficulty, int number)
    {
        int n;
        var m = new List<int>();
        switch (difficulty)
        {
            case SimpleStar.Difficulty.DIF1:
                // A quarter of the tasks (r mod 4 = 1: 25 of 99 values) divide by 1.
                n = GameRandom.Range(1, 100) % 4 == 1 ? 1 : GameRandom.Range(2, 17);
                // Stryker disable once Equality : 34 would need the divisor 17, which is never drawn
                for (int i = 1; i <= 34; i++)
                    if (i % n == 0 && i / n <= 9) m.Add(i);
                break;
            case SimpleStar.Difficulty.DIF2:
                n = GameRandom.Range(4, 50);
                for (int i = 35; i <= 100; i++)
                    if (i % n == 0 && i / n <= 9) m.Add(i);
                break;
            case SimpleStar.Difficulty.DIF3: // the answer is always 10
                n = GameRandom.Range(1, 10);
                m.Add(10 * n);
                break;
            case SimpleStar.Difficulty.DIF4: // every digit divides without remainder
                n = GameRandom.Range(1, 9);
                for (int i = 1; i <= 100; i++)
                    if (i % n == 0 && i / n >= 11 && (i - i / 10) % n == 0) m.Add(i);
                break;
            case SimpleStar.Difficulty.DIF5: // the tens leave a remainder
                n = GameRandom.Range(2, 8);
                for (int i = 1; i <= 100; i++)
                    if (i % n == 0 && i / n >= 11 && (i - i / 10) % n != 0) m.Add(i);
                break;
            default: // DIF6 and every other value
                n = GameRandom.Range(1, 50);
                for (int i = 1; i <= 100; i++)
                    if (i % n == 0) m.Add(i);
                break;
        }
        int first = Draw(m);
        return Make(first, DivideText, n, first / n);
    }

    /// <summary>The numbers of from..to (both included) that meet the condition, ascending.</summary>
    private static List<int> Numbers(int from, int to, System.Func<int, bool> keep)
    {
        var list = new List<int>();
        for (int i = from; i <= to; i++)
            if (keep(i)) list.Add(i);
        return list;
    }

    private static int Draw(List<int> list) => list[GameRandom.Range(0, list.Count)];

    private static Equation Make(int m, string operatorText, int n, int answer) =>
        new(m.ToString(CultureInfo.InvariantCulture) + operatorText + n.ToString(CultureInfo.InvariantCulture), answer);
}
