/*
 * Checks the text a LogLine builds and what building it costs. Start begins a line, chained Add
 * calls append to it, and Text yields the string. One LogLine is reused between lines, so the
 * tests cover both getting the earlier string back when the words repeat and getting a new one
 * when they change.
 */
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Engine.Tests.Logging;

public sealed class LogLineTests
{
    [Fact]
    public void A_line_that_reads_as_it_did_last_time_is_the_same_string_and_costs_nothing()
    {
        var line = new LogLine();
        var first = line.Start().Add("Track Banner Ad Revenue: ").Add(0.0004f).Add(" - ").Add("SimulatedSecondNetwork").Text;

        // Counting starts after the first line is built, so the cost of creating that string stays
        // out of the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        string again = string.Empty;
        for (var i = 0; i < 20; i++)
        {
            again = line.Start().Add("Track Banner Ad Revenue: ").Add(0.0004f).Add(" - ").Add("SimulatedSecondNetwork").Text;
        }

        // Read before the asserts, whose own allocations on this thread would otherwise be
        // counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("Track Banner Ad Revenue: 0.0004 - SimulatedSecondNetwork", first);
        Assert.Same(first, again);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_line_that_reads_differently_is_a_new_string_of_the_new_words()
    {
        var line = new LogLine();
        var one = line.Start().Add("banner #").Add(9).Text;
        var other = line.Start().Add("banner #").Add(10).Text;

        Assert.Equal("banner #9", one);
        Assert.Equal("banner #10", other);
        Assert.Equal("banner #10", line.ToString());
    }

    [Theory]
    [InlineData(1.5, "1.5")]
    [InlineData(-0.021, "-0.021")]
    [InlineData(123456789.25, "123456789.25")]
    [InlineData(double.NaN, "NaN")]
    public void Numbers_read_as_their_invariant_text(double value, string text)
    {
        Assert.Equal("x=" + text, new LogLine().Start().Add("x=").Add(value).Text);
    }

    [Fact]
    public void A_line_longer_than_its_buffer_grows_it_and_keeps_every_part()
    {
        var line = new LogLine();
        // 150 + 19 digits + nothing for null + 150 + 20 characters with the minus sign makes 339.
        var words = new string('w', 150);
        var text = line.Start().Add(words).Add(long.MaxValue).Add(null).Add(words).Add(long.MinValue).Text;

        Assert.Equal(words + long.MaxValue + words + long.MinValue, text);
    }
}
