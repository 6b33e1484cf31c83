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
    private readonly PictureStore store;
    private readonly BlockingCollection<(string Path, int Width, int Height)> urgent = new();
    private readonly ConcurrentDictionary<(string Path, int Width, int Height), byte[]?> ready = new();
    private readonly ConcurrentDictionary<(string Path, int Width, int Height), bool> asked = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Thread[] threads;
    private volatile WarmUp? warmUp;

    public PictureWorker(PictureStore store, int threadCount)
    {
        this.store = store;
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

    /// <summary>The pixels of a picture asked for, once drawn (null pixels: it cannot be drawn).</summary>
    public bool TryTake(string path, int width, int height, out byte[]? pixels)
    {
        if (ready.TryRemove((path, width, height), out pixels))
        {
            asked.TryRemove((path, width, height), out _);
            return true;
        }

        return false;
    }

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
    }

    private void Work()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                if (urgent.TryTake(out var wanted, warmUp is null ? 100 : 0, stop.Token))
                {
                    ready[wanted] = Draw(wanted.Path, wanted.Width, wanted.Height);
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

    private byte[]? Draw(string path, int width, int height)
    {
        try
        {
            return store.Pixels(path, width, height);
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
            if (!store.Has(file, width, height))
            {
                store.Pixels(file, width, height);
            }
        }
        catch (Exception problem) when (problem is not OutOfMemoryException)
        {
            // a picture that cannot be drawn is reported when a frame asks for it
        }

        return true;
    }

    private sealed record WarmUp(ConcurrentQueue<string> Files, string Root, float Quality, Func<Sprite, float, (int Width, int Height)> SizeOf);
}
