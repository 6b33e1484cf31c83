/*
 * Runs a PictureWorker on real threads against small SVG discs, to check how it bounds the
 * finished pictures it holds. Request asks for a picture, TryTake hands over a finished one, and
 * ReadyBytes tells how much is waiting. The threads finish at their own pace, so the tests poll
 * with WaitUntil instead of expecting a result at once. Each test has a temporary folder of its
 * own for discs and cache, deleted on Dispose.
 */
using Tumblex.Engine.Raylib.Drawing;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Raylib.Tests;

public sealed class PictureWorkerTests : IDisposable
{
    private const int Side = 40;
    /// <summary>
    /// Four bytes a pixel: 40 x 40 x 4 = 6400, the unit in which the limits below are counted.
    /// </summary>
    private const int Bytes = Side * Side * 4;

    private readonly string root = Directory.CreateTempSubdirectory("tumblex-picture-worker-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Finished_pictures_wait_in_memory_only_up_to_the_limit_and_the_rest_are_read_as_the_frames_take_them()
    {
        var files = Enumerable.Range(0, 10).Select(Write).ToList();
        var store = new PictureStore(new DiskCache(Path.Combine(root, "cache")));
        using var worker = new PictureWorker(store, 2, readyLimit: 3 * Bytes);
        foreach (var file in files)
        {
            worker.Request(file, Side, Side);
        }

        // nothing is taken: the threads stop once the limit is reached (each may finish the picture it holds)
        Assert.True(WaitUntil(() => worker.ReadyBytes >= 3 * Bytes), "the worker never filled its limit");
        // Leaves the threads time to run on, so the range below tests where they stop and not a
        // moment on the way up.
        Thread.Sleep(200);
        Assert.InRange(worker.ReadyBytes, 3 * Bytes, 4 * Bytes);

        // taking them lets the rest come, every one of them right; as a frame does, what has not come is asked for again
        var taken = new HashSet<string>();
        Assert.True(WaitUntil(() =>
        {
            foreach (var file in files.Where(file => !taken.Contains(file)))
            {
                if (worker.TryTake(file, Side, Side, out var pixels))
                {
                    // The pixels belong to whoever took them, so they are disposed here once
                    // compared with a direct rasterisation.
                    using (pixels)
                    {
                        Assert.Equal(SvgRasterizer.Rasterize(file, Side, Side), pixels!.ToArray());
                    }

                    taken.Add(file);
                }
                else
                {
                    worker.Request(file, Side, Side);
                }
            }

            return taken.Count == files.Count;
        }), $"only {taken.Count} of {files.Count} pictures came");
        Assert.Equal(0, worker.ReadyBytes);
    }

    [Fact]
    public void Pictures_no_frame_takes_are_let_go_after_a_while_and_asking_again_reads_them_again()
    {
        var files = Enumerable.Range(0, 4).Select(Write).ToList();
        var store = new PictureStore(new DiskCache(Path.Combine(root, "cache")));
        // One thread and room for two of the four pictures: the last can come only after earlier
        // ones have made way.
        using var worker = new PictureWorker(store, 1, readyLimit: 2 * Bytes);
        foreach (var file in files)
        {
            worker.Request(file, Side, Side);
        }

        // the first two wait untaken (their screen has gone): after a while they go and the others come
        Assert.True(WaitUntil(() => worker.TryTake(files[3], Side, Side, out var last) && last is not null, seconds: 10), "the pictures behind the untaken ones never came");
        // Checked before the new request, which would bring the picture back.
        Assert.False(worker.TryTake(files[0], Side, Side, out _));
        worker.Request(files[0], Side, Side);
        Assert.True(WaitUntil(() => worker.TryTake(files[0], Side, Side, out var again) && again is not null), "a picture asked for again never came");
    }

    /// <summary>
    /// Tries the condition about every 10 ms until it holds or the time is up, then once more, so
    /// that a late success during the last sleep still counts. The condition may do work of its
    /// own, as the taking loop does.
    /// </summary>
    private static bool WaitUntil(Func<bool> condition, double seconds = 5)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(10);
        }

        return condition();
    }

    private string Write(int number)
    {
        var file = Path.Combine(root, $"disc{number}.svg");
        // The radius grows with the number, from 5 for disc 0 to 14 for disc 9, so a picture
        // handed out for the wrong file fails the comparison.
        File.WriteAllText(file, $"""<svg xmlns="http://www.w3.org/2000/svg" width="{Side}" height="{Side}"><circle cx="20" cy="20" r="{5 + number}" fill="#e07030"/></svg>""");
        return file;
    }
}
