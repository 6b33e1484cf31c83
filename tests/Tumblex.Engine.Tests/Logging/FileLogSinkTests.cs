/*
 * Checks that the file log sink never fails its caller, on a full disk or after closing, and that
 * its lines have a fixed form and cost no allocation. The tests with a real file use a unique
 * temporary path, and close the sink before reading the file back.
 */
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Engine.Tests.Logging;

public sealed class FileLogSinkTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_drops_its_lines_instead_of_failing_the_caller()
    {
        // writing to /dev/full fails exactly as a full disk does
        var sink = new FileLogSink("/dev/full");

        // Writes and closing are covered together, because buffered text may only reach the
        // device, and fail there, when the sink is disposed.
        var error = Record.Exception(() =>
        {
            sink.Write(LogLevel.Error, "could not save progress");
            sink.Write(LogLevel.Error, "could not save progress");
            sink.Dispose();
        });

        Assert.Null(error);
    }

    [Fact]
    public void A_line_logged_after_the_file_is_closed_is_dropped()
    {
        var path = Path.Combine(Path.GetTempPath(), "tumblex-log-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            var sink = new FileLogSink(path);
            sink.Write(LogLevel.Information, "started");
            sink.Dispose();

            sink.Write(LogLevel.Warning, "too late");

            // Since the text ends with the first message, the later one can't have been added.
            // TrimEnd only removes the final line break.
            Assert.EndsWith("INFO started", File.ReadAllText(path).TrimEnd());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Each_line_is_its_time_level_and_message_and_writing_one_makes_no_objects()
    {
        var path = Path.Combine(Path.GetTempPath(), "tumblex-log-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            using (var sink = new FileLogSink(path))
            {
                // The first line is written and the long message built before measuring, so
                // one-time setup and the test's own string are not counted.
                sink.Write(LogLevel.Information, "started");
                var message = new string('m', 600);
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < 50; i++)
                {
                    sink.Write(LogLevel.Information, "Banner was loaded.");
                    sink.Write(LogLevel.Warning, "slow frame");
                }

                // Taken before the long line is written, so the zero covers just the 100 short
                // lines.
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                sink.Write(LogLevel.Error, message);
                Assert.Equal(0, allocated);
            }

            var lines = File.ReadAllLines(path);
            // One first line, 50 rounds of two, and the long one: 1 + 100 + 1 = 102. The last has
            // index 101 and must hold all 600 characters uncut.
            Assert.Equal(102, lines.Length);
            Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} INFO started$", lines[0]);
            Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} INFO Banner was loaded\.$", lines[1]);
            Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} WARN slow frame$", lines[2]);
            Assert.EndsWith(" ERROR " + new string('m', 600), lines[101], StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
