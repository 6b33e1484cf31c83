/*
 * Times a SQLite store in a temporary folder of its own. Run seeds a file and closes it, times one
 * reopening, then has FrameSampler time frames of five writes and a commit. The store is closed
 * and the folder deleted at the end, also when a step fails.
 */
using System.Diagnostics;
using System.Globalization;
using Tumblex.Engine.Storage;

namespace Tumblex.Bench;

/// <summary>
/// What the end-of-frame save costs: opening a store file, and committing a frame that changed five
/// values (the most a busy frame of play writes) to the SQLite file.
/// </summary>
public sealed class StoreBenchmark : IBenchmark
{
    private const int Commits = 2000;

    public string Name => "store";

    public IEnumerable<(string Name, string Value)> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tumblex-bench-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(folder, "progress.db");
        try
        {
            // Closed before the timed opening below, which therefore meets a file that already
            // exists.
            using (var seed = new SqliteKeyValueStore(file))
            {
                for (var i = 0; i < 200; i++)
                {
                    seed.SetString("seed" + i, "value" + i);
                }
            }

            // A single opening is timed, so this figure is one sample and not a median.
            var open = Stopwatch.StartNew();
            var store = new SqliteKeyValueStore(file);
            var openMs = open.Elapsed.TotalMilliseconds;
            try
            {
                var frame = 0;
                var (median, bytes) = FrameSampler.Measure(
                    () =>
                    {
                        // Counts on through warm-up and measuring, so that each of the five values
                        // differs from the one set the frame before: the level key, for example,
                        // goes from 50 at frame 49 to 1 at frame 50.
                        frame++;
                        store.SetInt("CoinKey", frame);
                        store.SetInt("PowerKey", frame & 7);
                        store.SetInt("BiggestPlayLevelKey", 1 + (frame % 50));
                        store.SetFloat("Volume", frame * 0.001f);
                        store.SetString("LastRewardTime", frame % 2 == 0 ? "2026-12-22T10:00:00" : "2026-12-23T10:00:00");
                        store.Commit();
                    },
                    warmupFrames: 500,
                    measuredFrames: Commits);
                yield return ("store_open_ms", openMs.ToString("0.0", CultureInfo.InvariantCulture));
                yield return ("store_commit_us_median", median.ToString("0.0", CultureInfo.InvariantCulture));
                yield return ("store_commit_alloc_bytes", bytes.ToString(CultureInfo.InvariantCulture));
            }
            finally
            {
                // Has to come before the folder is deleted, as Windows refuses to delete a file
                // that is held open.
                store.Dispose();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
