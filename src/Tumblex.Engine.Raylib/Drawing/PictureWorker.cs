using System.Collections.Concurrent;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// Draws pictures away from the frame. Pictures a frame wants and does not have yet are drawn
/// first, and handed back through <see cref="TryTake"/>; in the time left, every picture of the
/// game is drawn at the window's size step into the disk cache, so that the art of a level is on
/// disk long before the level appears and the frame it appears in only has to read it back.
/// </summary>
internal sealed class PictureWorker : IDisposable
{
    /// <summary>Bytes of finished pixels that may wait to be taken: a few frames' worth of placing.</summary>
    public const long DefaultReadyLimit = 2L << 20;

    /// <summary>How long finished pixels wait to be taken before they are let go (a screen left before they showed); asked again, they are read again.</summary>
    public const int UntakenMilliseconds = 1000;

    private readonly PictureStore store;
    private readonly BlockingCollection<(string Path, int Width, int Height)> urgent = new();
    private readonly ConcurrentDictionary<(string Path, int Width, int Height), (PicturePixels? Pixels, long Done)> ready = new();
    private readonly ConcurrentDictionary<(string Path, int Width, int Height), bool> asked = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Thread[] threads;
    private readonly long readyLimit;
    private volatile WarmUp? warmUp;
    private long readyBytes;

    /// <param name="store">Where pixels come from.</param>
    /// <param name="threadCount">Threads that read and draw pictures.</param>
    /// <param name="readyLimit">Bytes of finished pixels that may wait to be taken before the threads wait too: a screen
    /// of new pictures is read a few at a time as the frames take them, not all at once into memory.</param>
    public PictureWorker(PictureStore store, int threadCount, long readyLimit = DefaultReadyLimit)
    {
        this.store = store;
        this.readyLimit = readyLimit;
        threads = new Thread[Math.Max(1, threadCount)];
        for (var i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Work) { IsBackground = true, Name = "pictures " + i, Priority = ThreadPriority.BelowNormal };
            threads[i].Start();
        }
    }

    /// <summary>Asks for a picture a frame wants; nothing new when it was asked for already and is not taken yet.</summary>
    public void Request(string path, int width, int height)
    {
        if (asked.TryAdd((path, width, height), true))
        {
            urgent.Add((path, width, height));
        }
    }

    /// <summary>The pixels of a picture asked for, once drawn (null pixels: it cannot be drawn); the taker disposes them once they are on the GPU.</summary>
    public bool TryTake(string path, int width, int height, out PicturePixels? pixels)
    {
        if (ready.TryRemove((path, width, height), out var done))
        {
            asked.TryRemove((path, width, height), out _);
            Interlocked.Add(ref readyBytes, -(done.Pixels?.Length ?? 0));
            pixels = done.Pixels;
            return true;
        }

        pixels = null;
        return false;
    }

    /// <summary>Bytes of finished pixels waiting to be taken.</summary>
    public long ReadyBytes => Interlocked.Read(ref readyBytes);

    /// <summary>Draws every SVG picture under <paramref name="root"/> at <paramref name="quality"/> into the disk cache, in the time no frame is waiting.</summary>
    public void WarmAll(string root, float quality, Func<Sprite, float, (int Width, int Height)> sizeOf)
    {
        if (store.Cache is null || !Directory.Exists(root))
        {
            return;
        }

        var files = new ConcurrentQueue<string>(Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
        warmUp = new WarmUp(files, root, quality, sizeOf);
    }

    public void Dispose()
    {
        stop.Cancel();
        urgent.CompleteAdding();
        foreach (var thread in threads)
        {
            thread.Join(TimeSpan.FromSeconds(2));
        }

        urgent.Dispose();
        stop.Dispose();
        foreach (var done in ready.Values)
        {
            done.Pixels?.Dispose();
        }

        ready.Clear();
    }

    private void Work()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                if (Interlocked.Read(ref readyBytes) >= readyLimit)
                {
                    // the frames have not taken what is done yet: more would only wait in memory
                    LetGoOfUntaken();
                    stop.Token.WaitHandle.WaitOne(2);
                    continue;
                }

                if (urgent.TryTake(out var wanted, warmUp is null ? 100 : 0, stop.Token))
                {
                    var pixels = Draw(wanted.Path, wanted.Width, wanted.Height);
                    Interlocked.Add(ref readyBytes, pixels?.Length ?? 0);
                    ready[wanted] = (pixels, Environment.TickCount64);
                    continue;
                }

                if (warmUp is { } warm && !WarmOne(warm))
                {
                    warmUp = null;
                }
            }
        }
        catch (OperationCanceledException)
        {
            // the window is closing
        }
        catch (InvalidOperationException)
        {
            // no more requests will come
        }
    }

    // pixels no frame took for a while: their screen has gone; a frame that still wants them asks again
    private void LetGoOfUntaken()
    {
        var now = Environment.TickCount64;
        foreach (var (wanted, done) in ready)
        {
            if (now - done.Done > UntakenMilliseconds && ready.TryRemove(wanted, out var gone))
            {
                Interlocked.Add(ref readyBytes, -(gone.Pixels?.Length ?? 0));
                asked.TryRemove(wanted, out _);
                gone.Pixels?.Dispose();
            }
        }
    }

    private PicturePixels? Draw(string path, int width, int height)
    {
        try
        {
            return store.Lease(path, width, height);
        }
        catch (Exception problem) when (problem is not OutOfMemoryException)
        {
            Log.Error($"{path}: {problem.GetType().Name}: {problem.Message}");
            return null;
        }
    }

    // false when every picture has been drawn
    private bool WarmOne(WarmUp warm)
    {
        if (!warm.Files.TryDequeue(out var file))
        {
            return false;
        }

        try
        {
            var resource = Path.GetRelativePath(warm.Root, file).Replace(Path.DirectorySeparatorChar, '/')[..^4];
            var sprite = SvgSpriteReader.Read(file, resource);
            var (width, height) = warm.SizeOf(sprite, warm.Quality);
            store.Warm(file, width, height);
        }
        catch (Exception problem) when (problem is not OutOfMemoryException)
        {
            // a picture that cannot be drawn is reported when a frame asks for it
        }

        return true;
    }

    private sealed record WarmUp(ConcurrentQueue<string> Files, string Root, float Quality, Func<Sprite, float, (int Width, int Height)> SizeOf);
}
