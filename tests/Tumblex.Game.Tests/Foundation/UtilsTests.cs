/*
 * Checks the text and time helpers in Utils: clock and score padding, shortened big numbers, time
 * stamps, random strings and joined lists. The helpers are static and called directly with fixed
 * inputs, so the rows themselves spell out the formats, including what zero, negative and very
 * long values give.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Tests.Foundation;

public sealed class UtilsTests
{
    /// <summary>
    /// Minutes are not carried into hours, so 3600 seconds read 60:00, and a negative time reads as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(3600, "60:00")]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(600, "10:00")]
    [InlineData(-5, "00:00")]
    public void A_clock_reads_minutes_and_seconds(int seconds, string expected)
    {
        Assert.Equal(expected, Utils.TimeString(seconds));
    }

    [Theory]
    [InlineData(-1, "00")]
    [InlineData(0, "00")]
    [InlineData(9, "09")]
    [InlineData(10, "10")]
    [InlineData(123, "123")]
    public void A_clock_part_has_two_digits_at_least(int number, string expected)
    {
        Assert.Equal(expected, Utils.getT(number));
    }

    /// <summary>
    /// Padding never cuts: a score longer than five digits is shown in full, and a negative one as
    /// zeros.
    /// </summary>
    [Theory]
    [InlineData(42, "00042")]
    [InlineData(-1, "00000")]
    [InlineData(0, "00000")]
    [InlineData(9, "00009")]
    [InlineData(99, "00099")]
    [InlineData(999, "00999")]
    [InlineData(9999, "09999")]
    [InlineData(10000, "10000")]
    [InlineData(1234567, "1234567")]
    public void A_score_has_five_digits_at_least(int number, string expected)
    {
        Assert.Equal(expected, Utils.GetStringScore(number));
    }

    /// <summary>
    /// Shortening starts at 10000. The unit is chosen before rounding, so 999,999 becomes 999.999
    /// thousand and reads 1000K, not 1M. The half in 1.25 goes up to 1.3, a zero decimal is
    /// dropped, and negative numbers are left as they are.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(9999L, "9999")]
    [InlineData(10000L, "10K")]
    [InlineData(12345L, "12.3K")]
    [InlineData(999_999L, "1000K")]
    [InlineData(2_500_000L, "2.5M")]
    [InlineData(1_000_000_000L, "1B")]
    [InlineData(1_250_000_000L, "1.3B")]
    [InlineData(3_000_000_000_000L, "3L")]
    [InlineData(-20000L, "-20000")]
    public void Big_numbers_are_shortened_to_one_decimal_at_most(long number, string expected)
    {
        Assert.Equal(expected, Utils.FormatNumber(number));
    }

    [Fact]
    public void Time_stamps_count_from_1970_on_the_clock_as_it_reads()
    {
        var local = new DateTime(1970, 1, 2, 0, 0, 1, 500, DateTimeKind.Local);
        var utc = new DateTime(1970, 1, 2, 0, 0, 1, 500, DateTimeKind.Utc);

        // One day is 86,400 s, and 1.5 s more gives 86,401,500 ms. Both kinds give the same stamp,
        // so no time zone is applied.
        Assert.Equal(86_401_500L, Utils.TimeStemp(local));
        Assert.Equal(86_401_500L, Utils.TimeStemp(utc));
        // The half second is cut off, not rounded up to 86,402.
        Assert.Equal(86_401L, Utils.TimeStempSeconds(local));
        Assert.Equal(1_766_448_000L, Utils.TimeStempSeconds(new DateTime(2025, 12, 23)));
    }

    [Fact]
    public void A_random_string_has_the_length_asked_for_from_digits_and_lower_case_letters()
    {
        using var host = new HeadlessHost();
        var text = Utils.GetRandomString(2000);

        // Drawn evenly from 36 characters, each would turn up about 55 times in 2000, so a stray
        // one is likely to show.
        Assert.Equal(2000, text.Length);
        Assert.All(text, c => Assert.True(char.IsAsciiDigit(c) || char.IsAsciiLetterLower(c)));
        Assert.Equal(string.Empty, Utils.GetRandomString(0));
    }

    [Theory]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "a", "b" }, "a,b,")]
    [InlineData(new[] { "" }, ",")]
    public void A_list_of_strings_reads_with_a_comma_after_each(string[] list, string expected)
    {
        // The comma follows each item, the last one too, so an empty string still leaves one and
        // an empty list leaves none.
        Assert.Equal(expected, Utils.GetString(list));
    }
}
