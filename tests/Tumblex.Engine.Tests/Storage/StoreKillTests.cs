using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;
using Tumblex.StoreWriter;

namespace Tumblex.Engine.Tests.Storage;

/// <summary>
/// A real writer process, killed with SIGKILL at random moments while it commits frames as fast as
/// it can: every time, the file must open cleanly and hold one whole committed frame.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private const int Rounds = 6;

    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_writer_killed_mid_frame_again_and_again_leaves_the_last_printed_frame_or_the_one_after_it_whole()
    {
        var seed = Random.Shared.Next();
        var random = new Random(seed);
        var stored = 0;
        var frames = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // the first round may die while the program starts or creates the file; the others die mid-frames
            var run = RunAndKill(TimeSpan.FromMilliseconds(random.Next(100, 601)), waitForFirstFrame: round > 0);
            var context = $"round {round}, seed {seed}, last printed {run.LastPrinted}, stderr: {run.Errors}";
            Assert.True(round == 0 || run.LastPrinted is not null, "the writer committed no frame; " + context);
            var printed = run.LastPrinted ?? stored;

            // checked on a copy, so the next writer itself opens the file as the kill left it
            var found = FrameInCopy(context);

            Assert.InRange(found, printed, printed + 1);
            frames += found - stored;
            stored = found;
        }

        Assert.True(frames > Rounds, $"only {frames} frames were committed in {Rounds} runs");
        using var store = new SqliteKeyValueStore(folder.StorePath);
        Assert.Null(FrameWrites.Mismatch(store, stored));
    }

    private int FrameInCopy(string context)
    {
        var check = Path.Combine(folder.Root, "check");
        Directory.CreateDirectory(check);
        var copy = Path.Combine(check, "progress.db");
        foreach (var suffix in new[] { "", "-wal" })
        {
            if (File.Exists(folder.StorePath + suffix))
            {
                File.Copy(folder.StorePath + suffix, copy + suffix);
            }
        }

        try
        {
            using var log = Log.Capture();
            using var store = new SqliteKeyValueStore(copy);
            Assert.True(log.Entries.Count == 0, "opening logged: " + (log.Entries.Count > 0 ? log.Entries[0].Message : "") + "; " + context);
            // a writer killed before its first commit leaves a store with nothing in it: frame 0
            if (!store.HasKey(FrameWrites.FrameKey))
            {
                Assert.False(store.HasKey("half"), "a store without a frame number holds other values; " + context);
                return 0;
            }

            var frame = store.GetInt(FrameWrites.FrameKey);
            Assert.True(FrameWrites.Mismatch(store, frame) is null, FrameWrites.Mismatch(store, frame) + "; " + context);
            return frame;
        }
        finally
        {
            Directory.Delete(check, recursive: true);
        }
    }

    private WriterRun RunAndKill(TimeSpan delay, bool waitForFirstFrame)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Tumblex.StoreWriter.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder.StorePath);
        start.ArgumentList.Add("20");

        using var process = Process.Start(start)!;
        var firstFrame = new ManualResetEventSlim();
        var lastPrinted = -1;
        var reading = Task.Run(() =>
        {
            // only lines that ended in a newline count as printed
            var line = new StringBuilder();
            int c;
            while ((c = process.StandardOutput.Read()) >= 0)
            {
                if (c != '\n')
                {
                    line.Append((char)c);
                    continue;
                }

                Volatile.Write(ref lastPrinted, int.Parse(line.ToString(), CultureInfo.InvariantCulture));
                line.Clear();
                firstFrame.Set();
            }
        });
        var errors = process.StandardError.ReadToEndAsync();

        if (waitForFirstFrame)
        {
            firstFrame.Wait(TimeSpan.FromSeconds(10));
        }

        Thread.Sleep(delay);
        // SIGKILL: no finaliser, no dispose, no flush runs in the writer
        process.Kill();
        process.WaitForExit();
        reading.Wait();
        return new WriterRun(lastPrinted < 0 ? null : lastPrinted, errors.Result);
    }

    private readonly record struct WriterRun(int? LastPrinted, string Errors);
}
