using System.Collections.Concurrent;
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Game.Services.Net;

/// <summary>
/// Runs the game's network work off the main thread over the one <see cref="HttpFetcher"/>, and
/// hands each result back to the main thread: finished work waits here until <see cref="HandOver"/>
/// moves it into a main-thread queue (the bridge does that every frame), so no frame ever waits on
/// the network. <see cref="Shutdown"/> cancels everything in flight; after it no result is handed over.
/// </summary>
public sealed class NetWork : IDisposable
{
    private readonly CancellationTokenSource closing = new();
    private readonly ConcurrentQueue<Action> finished = new();
    private readonly ConcurrentDictionary<Task, bool> running = new();

    // counted down by the work itself as it ends, so whoever sees a piece end (the closing wait
    // wakes as it does) no longer counts it; the set above is what closing waits for
    private int runningCount;
    private readonly Lazy<HttpFetcher> http = new(() => new HttpFetcher(), LazyThreadSafetyMode.ExecutionAndPublication);
    private volatile bool closed;

    /// <summary>The client every request of the game goes through; made on first use.</summary>
    public HttpFetcher Http => http.Value;

    /// <summary>Fires when the game closes; work that runs long checks it between steps.</summary>
    public CancellationToken Closing => closing.Token;

    public bool IsClosed => closed;

    /// <summary>How many pieces of work are running now.</summary>
    public int Running => Volatile.Read(ref runningCount);

    /// <summary>
    /// Starts <paramref name="work"/> on the thread pool with the closing token; when it ends, <paramref name="done"/>
    /// is handed its result on the main thread. Work that throws is logged there instead. Nothing starts once closed.
    /// </summary>
    public Task Start<T>(string what, Func<HttpFetcher, CancellationToken, Task<T>> work, Action<T> done)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(done);
        if (closed)
        {
            Log.Info(what + ": the game is closing, not started");
            return Task.CompletedTask;
        }

        var token = closing.Token;
        Interlocked.Increment(ref runningCount);
        var task = Task.Run(async () =>
        {
            try
            {
                var result = await work(Http, token).ConfigureAwait(false);
                Finish(() => done(result));
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                // closing: nobody waits for the answer
            }
            catch (Exception problem)
            {
                Finish(() => Log.Error(what + ": " + problem.Message));
            }
            finally
            {
                Interlocked.Decrement(ref runningCount);
            }
        }, CancellationToken.None);

        running.TryAdd(task, true);
        _ = task.ContinueWith(ended => running.TryRemove(ended, out _), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    /// <summary>Moves the results that have arrived into <paramref name="mainThread"/>, oldest first; called on the main thread.</summary>
    public void HandOver(Queue<Action> mainThread)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        while (!closed && finished.TryDequeue(out var result))
        {
            mainThread.Enqueue(result);
        }
    }

    /// <summary>
    /// Cancels everything in flight and waits at most <paramref name="wait"/> for it to let go (a download
    /// deletes its temporary file as it stops); true when all of it ended in time. Safe to call twice.
    /// </summary>
    public bool Shutdown(TimeSpan wait)
    {
        if (closed)
        {
            return Running == 0;
        }

        closed = true;
        closing.Cancel();
        var left = running.Keys.ToArray();
        var ended = left.Length == 0 || Task.WaitAll(left, wait);
        if (http.IsValueCreated)
        {
            http.Value.Dispose();
        }

        finished.Clear();
        return ended;
    }

    public void Dispose()
    {
        Shutdown(TimeSpan.FromMilliseconds(500));
        closing.Dispose();
    }

    private void Finish(Action result)
    {
        if (!closed)
        {
            finished.Enqueue(result);
        }
    }
}
