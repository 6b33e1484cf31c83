using System.Globalization;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Setup;

namespace Tumblex.Game.Tests.Foundation;

/// <summary>
/// A headless scene with the sound manager set up as the game sets it up, one frame already run.
/// Frames are an eighth of a second, exact in binary, so eight frames are exactly one second and
/// the fades land on their marks. Named resources are written to a folder of its own as
/// "Sounds/name.clip" files holding their length in seconds, and read back as silent clips.
/// </summary>
public sealed class SoundStage : IDisposable
{
    public const float FrameLength = 0.125f;
    public const int FramesPerSecond = 8;

    private readonly string root;

    /// <param name="store">The player's device; a restart is a second stage on the same store.</param>
    /// <param name="resources">Resource paths and their clips' lengths in seconds.</param>
    public SoundStage(IKeyValueStore? store = null, params (string Path, float Seconds)[] resources)
    {
        root = Path.Combine(Path.GetTempPath(), "tumblex-sound-" + Guid.NewGuid().ToString("N"));
        foreach (var (path, seconds) in resources)
        {
            var file = Path.Combine(root, path + ".clip");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, seconds.ToString(CultureInfo.InvariantCulture));
        }

        Directory.CreateDirectory(root);
        Resources = new ResourceLoader(root);
        Resources.RegisterLoader<AudioClip>([".clip"], static (file, path) => Clip(path, float.Parse(File.ReadAllText(file), CultureInfo.InvariantCulture)));
        Host = new HeadlessHost(Resources, store ?? new MemoryKeyValueStore()) { FrameLength = FrameLength };
        Managers = Host.Scene.CreateObject("Managers");
        Sound = SoundSetup.Add(Managers, Resources);

        // the manager has started, and the frame's delta is the one every fade steps by
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public ResourceLoader Resources { get; }

    public GameObject Managers { get; }

    public SoundManager Sound { get; }

    public AudioSource Music => Sound.backgroundSound!;

    public AudioSource Effects => Sound.audioSource!;

    public AudioSource Ranged => Sound.effectAudioSource!;

    /// <summary>A silent mono clip of <paramref name="seconds"/>.</summary>
    public static AudioClip Clip(string name, float seconds, float level = 0f)
    {
        var samples = new float[(int)(seconds * AudioClip.DefaultSampleRate)];
        Array.Fill(samples, level);
        return new AudioClip(name, samples, 1);
    }

    public static List<AudioClip?> Playlist(AudioClip clip) => [clip];

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds * FramesPerSecond));

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // a folder left in the temp directory harms nothing
        }
    }
}
