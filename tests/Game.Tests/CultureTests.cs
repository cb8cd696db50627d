/*
 * The tests hold the game's own Culture code against the framework's en-US culture: writing days
 * and moments, reading them back, and formatting numbers once Culture.Ini has set the current
 * culture.
 */
using System.Globalization;

namespace CosmoPairs.Tests;

/// <summary>The game writes numbers and dates as en-US does, whatever culture data it reads them from.</summary>
public class CultureTests
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// Covers one-digit days and months, midnight, half past noon and the last second of a day,
    /// where a 12-hour clock is easiest to get wrong.
    /// </summary>
    public static TheoryData<DateTime> Moments => new()
    {
        new DateTime(2026, 12, 1, 10, 0, 0),
        new DateTime(2027, 1, 5, 0, 0, 7),
        new DateTime(2026, 7, 31, 12, 30, 59),
        new DateTime(2026, 11, 22, 23, 59, 59),
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Days_and_moments_are_written_as_en_US_writes_them_and_read_back(DateTime moment)
    {
        Assert.Equal(moment.ToString("d", EnUs), Culture.Day(moment));
        string written = Culture.Moment(moment);
        // Some culture data puts a narrow or non-breaking space before AM and PM. The game writes
        // a plain space, so the expected text is brought to that first.
        Assert.Equal(moment.ToString(EnUs).Replace('\u202F', ' ').Replace('\u00A0', ' '), written);
        Assert.True(Culture.TryReadMoment(written, out var read));
        Assert.Equal(moment, read);
        // The framework's own form, special spaces included, must be readable too.
        Assert.True(Culture.TryReadMoment(moment.ToString(EnUs), out read));
        Assert.Equal(moment, read);
    }

    [Theory]
    [InlineData("12/1/2026 9:58:00 PM", 21)]
    [InlineData("12/1/2026 9:58:00\u202FAM", 9)]
    [InlineData("12/1/2026 9:58:00\u00A0PM", 21)]
    [InlineData("12/1/2026 12:00:00 AM", 0)]
    public void Moments_stored_in_en_US_forms_are_read(string stored, int hour)
    {
        Assert.True(Culture.TryReadMoment(stored, out var read));
        // Only the midnight case has no minutes; the others are at 58 past.
        Assert.Equal(new DateTime(2026, 12, 1, hour, hour == 0 ? 0 : 58, 0), read);
    }

    [Fact]
    public void The_culture_set_writes_and_reads_the_game_s_numbers_as_en_US_does()
    {
        // Must run before CurrentCulture is read, or the test would compare the machine's own
        // culture.
        Culture.Ini();
        var set = CultureInfo.CurrentCulture;
        foreach (var (value, format) in new (double, string?)[] { (1234567, null), (-12, null), (12.45, "0.0"), (99.95, "0.0"), (0.5, "0"), (125.4, "0") })
            Assert.Equal(value.ToString(format, EnUs), value.ToString(format, set));
        Assert.Equal(string.Format(EnUs, "{0} + {1} =", 7, 15), string.Format(set, "{0} + {1} =", 7, 15));
        Assert.True(int.TryParse("-42", NumberStyles.Integer, set, out int typed) && typed == -42);
    }
}
