using System.Diagnostics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Video;

/// <summary>
/// Decodes one video file with ffmpeg on a thread of its own: ffmpeg writes raw RGBA frames to its
/// output, this thread reads each whole frame into a buffer and holds it until the game thread takes
/// it (<see cref="TryShowNext"/>), so ffmpeg runs no further ahead than one frame. Three buffers go
/// round (the one on show, the one ready, the one being read), made once; nothing is made per frame.
/// Disposing ends ffmpeg and the thread, and so does the game's process ending.
/// </summary>
public sealed class FfmpegFrameReader : IDisposable
{
    private static readonly TimeSpan joinWithin = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    private readonly string file;
    private readonly bool loop;
    private readonly CancellationTokenSource stop = new();
    private readonly Thread thread;
    private readonly EventHandler onProcessExit;
    private Process? process;
    private byte[]? ready;
    private byte[]? spare;
    private volatile VideoDecoderState state = VideoDecoderState.Starting;
    private volatile string? problem;
    private double framesPerSecond = FrameRateProbe.Fallback;
    private bool disposed;

    /// <param name="file">The video file; it is read as a local file, never as an address.</param>
    /// <param name="width">Width of the frames in pixels: the picture is fitted inside, its shape kept.</param>
    /// <param name="height">Height of the frames in pixels.</param>
    /// <param name="loop">Starts again from the beginning at the end.</param>
    public FfmpegFrameReader(string file, int width, int height, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.file = file;
        this.loop = loop;
        Width = width;
        Height = height;
        onProcessExit = (_, _) => EndProcess();
        AppDomain.CurrentDomain.ProcessExit += onProcessExit;
        thread = new Thread(Run) { IsBackground = true, Name = "Video frames" };
        thread.Start();
    }

    public int Width { get; }

    public int Height { get; }

    public VideoDecoderState State => state;

    /// <summary>Why decoding failed, once <see cref="State"/> is <see cref="VideoDecoderState.Failed"/>.</summary>
    public string? Problem => problem;

    /// <summary>The video's own rate, once it is known (the fall-back rate until then).</summary>
    public double FramesPerSecond => Volatile.Read(ref framesPerSecond);

    /// <summary>Whether a decoded frame waits to be shown.</summary>
    public bool HasFrameReady
    {
        get
        {
            lock (gate)
            {
                return ready is not null;
            }
        }
    }

    /// <summary>
    /// When a new frame is ready, swaps it into <paramref name="texture"/> (of this reader's size) and
    /// lets the reader go on to the next one; false when none is ready yet. For the game thread.
    /// </summary>
    public bool TryShowNext(VideoTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        lock (gate)
        {
            if (ready is null)
            {
                return false;
            }

            spare = texture.Swap(ready);
            ready = null;
            Monitor.PulseAll(gate);
            return true;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        AppDomain.CurrentDomain.ProcessExit -= onProcessExit;
        stop.Cancel();
        lock (gate)
        {
            Monitor.PulseAll(gate);
        }

        EndProcess();
        thread.Join(joinWithin);
        if (state != VideoDecoderState.Failed)
        {
            state = VideoDecoderState.Stopped;
        }

    }

    private void Run()
    {
        var size = Width * Height * 4;
        var reading = new byte[size];
        lock (gate)
        {
            spare = new byte[size];
        }

        var rate = FrameRateProbe.Of(file, stop.Token);
        Volatile.Write(ref framesPerSecond, rate);
        var runs = 0;
        while (!stop.IsCancellationRequested)
        {
            var frames = DecodeOnce(ref reading);
            runs++;
            if (stop.IsCancellationRequested)
            {
                return;
            }

            // a run that gave no frame at all will not give one the next time either
            if (frames == 0 || !loop)
            {
                if (frames == 0)
                {
                    problem ??= "no frame could be decoded";
                    state = VideoDecoderState.Failed;
                }

                return;
            }

            // ffmpeg loops by itself; one that still ended is started again, but not without end
            if (runs > 100)
            {
                problem = "the decoder kept stopping";
                state = VideoDecoderState.Failed;
                return;
            }
        }
    }

    /// <summary>One run of ffmpeg, until its output ends or the reader is stopped; the number of whole frames read.</summary>
    private int DecodeOnce(ref byte[] reading)
    {
        var start = new ProcessStartInfo(FfmpegTool.Decoder ?? "ffmpeg")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        foreach (var argument in FfmpegArguments.Decode(file, Width, Height, loop))
        {
            start.ArgumentList.Add(argument);
        }

        Process started;
        try
        {
            started = Process.Start(start) ?? throw new InvalidOperationException("ffmpeg did not start");
        }
        catch (Exception failure) when (failure is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            problem = "ffmpeg could not be started: " + failure.Message;
            return 0;
        }

        lock (gate)
        {
            process = started;
        }

        if (stop.IsCancellationRequested)
        {
            Kill(started);
        }

        // ffmpeg's complaints are kept (the first line is reported), and its error pipe never fills up
        var firstError = (string?)null;
        started.ErrorDataReceived += (_, line) => firstError ??= line.Data;
        started.BeginErrorReadLine();
        started.StandardInput.Close();

        var frames = 0;
        try
        {
            var output = started.StandardOutput.BaseStream;
            while (!stop.IsCancellationRequested)
            {
                if (output.ReadAtLeast(reading, reading.Length, throwOnEndOfStream: false) < reading.Length)
                {
                    break;
                }

                frames++;
                state = VideoDecoderState.Playing;
                if (!Hand(ref reading))
                {
                    break;
                }
            }
        }
        catch (Exception cut) when (cut is IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
        finally
        {
            lock (gate)
            {
                process = null;
            }

            Kill(started);
            started.Dispose();
        }

        if (frames == 0 && !stop.IsCancellationRequested)
        {
            problem = "ffmpeg gave no frame" + (firstError is null ? string.Empty : ": " + firstError);
        }

        return frames;
    }

    /// <summary>Waits until the game thread took the frame before, then makes <paramref name="reading"/> the ready one; false when stopped.</summary>
    private bool Hand(ref byte[] reading)
    {
        lock (gate)
        {
            while (ready is not null && !stop.IsCancellationRequested)
            {
                Monitor.Wait(gate);
            }

            if (stop.IsCancellationRequested || spare is null)
            {
                return false;
            }

            ready = reading;
            reading = spare;
            spare = null;
            return true;
        }
    }

    private void EndProcess()
    {
        Process? running;
        lock (gate)
        {
            running = process;
        }

        if (running is not null)
        {
            Kill(running);
        }
    }

    private static void Kill(Process running)
    {
        try
        {
            if (!running.HasExited)
            {
                running.Kill(entireProcessTree: true);
            }
        }
        catch (Exception gone) when (gone is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
        }
    }
}
