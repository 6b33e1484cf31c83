using Raylib_cs;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tumblex.Engine.Raylib.Audio;

/// <summary>
/// Plays the mixer's sound on the machine's audio device through one raylib stream of 32-bit float
/// stereo at the mixer's rate. Call <see cref="Update"/> once a frame after the host's frame: it hands
/// the device whole buffers of what the mixer rendered. Where no device opens (a machine without a
/// sound card) it says so once and stays silent; the game runs the same either way.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    /// <summary>
    /// Frames in each half of raylib's double buffer: about 23 ms, above a device's usual period
    /// (10 ms), so raylib keeps this size; the two halves and the mixer's ring make about 70 ms of latency.
    /// </summary>
    public const int BufferFrames = 1024;

    // sound the mixer ran ahead by more than this (a device slower than the wall clock) is dropped,
    // so a click never lags far behind the tap that made it
    private const int MostWaitingFrames = BufferFrames * 4;

    private readonly AudioMixer mixer;
    private readonly float[] buffer = new float[BufferFrames * AudioMixer.Channels];
    private AudioStream stream;
    private bool deviceOpen;
    private bool streamOpen;

    public RaylibAudioOutput(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        this.mixer = mixer;

        // a machine without a sound card gets one line from us, not the audio libraries' own dozens
        AlsaErrors.Silence();
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            Log.Info("no audio device: running silent");
            return;
        }

        deviceOpen = true;
        SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
        if (!IsAudioStreamValid(stream))
        {
            Log.Info("no audio stream could be opened: running silent");
            return;
        }

        streamOpen = true;
        PlayAudioStream(stream);
        Log.Info($"audio device open: {AudioMixer.SampleRate} Hz stereo, {BufferFrames}-frame buffers");
    }

    /// <summary>A device is open and playing the mix.</summary>
    public bool IsPlaying => streamOpen;

    /// <summary>Refills every half of the stream's buffer the device has finished with, from the mixer's ring.</summary>
    public void Update()
    {
        if (!streamOpen)
        {
            return;
        }

        var late = mixer.BufferedFrames - MostWaitingFrames;
        if (late > 0)
        {
            mixer.Drop(late);
        }

        // only whole buffers of real sound: a part-filled one would put a gap of silence mid-note;
        // until the mixer has enough, the device plays the half it already has
        while (mixer.BufferedFrames >= BufferFrames && IsAudioStreamProcessed(stream))
        {
            mixer.Read(buffer);
            fixed (float* samples = buffer)
            {
                UpdateAudioStream(stream, samples, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (streamOpen)
        {
            streamOpen = false;
            StopAudioStream(stream);
            UnloadAudioStream(stream);
        }

        if (deviceOpen)
        {
            deviceOpen = false;
            CloseAudioDevice();
        }
    }
}
