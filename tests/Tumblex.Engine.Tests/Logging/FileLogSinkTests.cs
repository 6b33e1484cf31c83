/*
 * Checks that a FileLogSink gives way silently when it cannot write, both on a device that refuses
 * the data and after the sink has been closed.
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

        var error = Record.Exception(() =>
        {
            sink.Write(LogLevel.Error, "could not save progress");
            sink.Write(LogLevel.Error, "could not save progress");
            // Disposing inside the recorded delegate makes an exception raised on closing fail the
            // test as well.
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

            // The first line must still be the last one in the file.
            Assert.EndsWith("INFO started", File.ReadAllText(path).TrimEnd());
        }
        finally
        {
            File.Delete(path);
        }
    }
}
