using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Video;

/// <summary>
/// Plays a video file into a <see cref="VideoTexture"/> that an interface image shows, at the
/// video's own rate on the real clock (a slowed game does not slow the video). Frames are decoded by
/// ffmpeg when it is installed (<see cref="IsDecoderAvailable"/>); without it nothing plays and
/// <see cref="State"/> says so. Stopping, switching the player off or destroying it ends the decoder.
/// </summary>
public sealed class VideoPlayer : Component
{
    private FfmpegFrameReader? reader;
    private VideoDecoderState reported = VideoDecoderState.Stopped;
    private double sinceFrame;

    /// <summary>Whether videos can be decoded on this machine at all.</summary>
    public static bool IsDecoderAvailable => FfmpegTool.IsAvailable;

    /// <summary>The file to play (a local file only).</summary>
    public string? Url { get; set; }

    public bool IsLooping { get; set; } = true;

    /// <summary>Where the frames go; made by <see cref="Play"/> at the size asked for.</summary>
    public VideoTexture? TargetTexture { get; private set; }

    public bool IsPlaying => reader is not null && reader.State is VideoDecoderState.Starting or VideoDecoderState.Playing;

    /// <summary>Stopped until played; failed when the file could not be decoded or there is no decoder.</summary>
    public VideoDecoderState State => reader?.State ?? (reported == VideoDecoderState.Failed ? VideoDecoderState.Failed : VideoDecoderState.Stopped);

    /// <summary>Whether the decoder has the next frame ready (a slow machine's decoder may fall behind the video's rate).</summary>
    public bool HasFrameReady => reader?.HasFrameReady == true;

    /// <summary>Frames shown since <see cref="Play"/>.</summary>
    public int FramesShown { get; private set; }

    /// <summary>Starts decoding <see cref="Url"/> into a texture of <paramref name="width"/> x <paramref name="height"/> pixels, from the beginning.</summary>
    public void Play(int width, int height)
    {
        Stop();
        FramesShown = 0;
        sinceFrame = 0;
        if (string.IsNullOrEmpty(Url) || !File.Exists(Url))
        {
            Log.Error($"Video: no file to play at '{Url}'");
            reported = VideoDecoderState.Failed;
            return;
        }

        if (!IsDecoderAvailable)
        {
            reported = VideoDecoderState.Failed;
            return;
        }

        width = Math.Clamp(width, 2, 2048);
        height = Math.Clamp(height, 2, 2048);
        if (TargetTexture is null || TargetTexture.Width != width || TargetTexture.Height != height)
        {
            TargetTexture = new VideoTexture(width, height);
        }

        reader = new FfmpegFrameReader(Url, width, height, IsLooping);
        reported = VideoDecoderState.Starting;
    }

    /// <summary>Ends the decoder; the last frame stays in the texture.</summary>
    public void Stop()
    {
        if (reader is null)
        {
            return;
        }

        reader.Dispose();
        reader = null;
        reported = VideoDecoderState.Stopped;
    }

    protected internal override void OnUpdate()
    {
        if (reader is null || TargetTexture is null)
        {
            return;
        }

        var state = reader.State;
        if (state != reported)
        {
            reported = state;
            if (state == VideoDecoderState.Failed)
            {
                Log.Error($"Video: cannot play '{Url}': {reader.Problem}");
            }
        }

        var frameSeconds = 1.0 / reader.FramesPerSecond;
        sinceFrame += Time.UnscaledDeltaTime;
        if (sinceFrame < frameSeconds && FramesShown > 0)
        {
            return;
        }

        if (reader.TryShowNext(TargetTexture))
        {
            FramesShown++;

            // a long frame of the game skips ahead rather than racing to catch up
            sinceFrame = sinceFrame >= 2 * frameSeconds ? 0 : Math.Max(0, sinceFrame - frameSeconds);
        }
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();
}
