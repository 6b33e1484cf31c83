/*
 * Checks the sound definitions found under the default resource root: that they load by path,
 * render repeatably at a sensible level, and start, end or loop without a click. ShippedSounds
 * lists the files on disk and supplies the cases for two of the theories, so a newly added sound
 * is covered without touching the tests. Those theories render through AudioClipReader, while the
 * lookup by path goes through a ResourceLoader.
 */
using Tumblex.Engine.Audio;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Resources;

namespace Tumblex.Engine.Tests.Audio;

public sealed class ShippedSoundTests
{
    private static readonly string soundsFolder = Path.Combine(ResourcePaths.DefaultRoot, "Sounds");

    public static TheoryData<string> ShippedSounds()
    {
        var sounds = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(soundsFolder, "*.sound.json", SearchOption.AllDirectories))
        {
            // Builds the path a loader takes: Sounds/Music/demo.sound.json under the root becomes
            // "Sounds/Music/demo", with forward slashes on each platform.
            var relative = Path.GetRelativePath(ResourcePaths.DefaultRoot, file).Replace(Path.DirectorySeparatorChar, '/');
            sounds.Add(relative[..^".sound.json".Length]);
        }

        return sounds;
    }

    /// <summary>
    /// These paths are written out by hand, so a sound that is renamed or removed fails here
    /// instead of dropping out of the cases.
    /// </summary>
    [Theory]
    [InlineData("Sounds/click")]
    [InlineData("Sounds/pop")]
    [InlineData("Sounds/whoosh")]
    [InlineData("Sounds/coin")]
    [InlineData("Sounds/win")]
    [InlineData("Sounds/Music/demo")]
    public void The_toolkit_demo_finds_each_of_its_sounds_by_path_without_a_word_in_the_log(string path)
    {
        var loader = new ResourceLoader(ResourcePaths.DefaultRoot);
        using var log = Log.Capture();

        var clip = loader.Load<AudioClip>(path);

        Assert.NotNull(clip);
        Assert.Same(clip, loader.Load<AudioClip>(path));
        Assert.Equal(path, clip.Name);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [MemberData(nameof(ShippedSounds))]
    public void Every_shipped_sound_renders_the_same_samples_each_time_and_never_clips(string path)
    {
        var file = Path.Combine(ResourcePaths.DefaultRoot, path + ".sound.json");

        // Reads the file directly, because loaders share one rendering and would compare a clip
        // with itself.
        var first = AudioClipReader.Read(file, path);
        var second = AudioClipReader.Read(file, path);

        Assert.True(first.Samples.SequenceEqual(second.Samples), $"{path} renders differently each time");
        Assert.InRange(Waves.Peak(first.Samples), 0.05f, 1f);
        Assert.InRange(Waves.Rms(first.Samples), 0.02, 0.5);
        // A mean away from zero would be a constant offset in the wave.
        Assert.InRange(Waves.Mean(first.Samples), -0.005, 0.005);
    }

    [Theory]
    [MemberData(nameof(ShippedSounds))]
    public void A_shipped_one_shot_starts_and_ends_on_silence_and_a_loop_has_no_jump_at_its_seam(string path)
    {
        var clip = AudioClipReader.Read(Path.Combine(ResourcePaths.DefaultRoot, path + ".sound.json"), path);
        var samples = clip.Samples;
        var channels = clip.Channels;
        for (var c = 0; c < channels; c++)
        {
            // The folder decides which rule applies, not the definition's loop setting, so a loop
            // kept elsewhere is held to the one-shot rule.
            if (path.StartsWith("Sounds/Music/", StringComparison.Ordinal))
            {
                // the step from the last frame back to the first is like the steps around it, not a click
                var seam = Math.Abs(samples[c] - samples[samples.Length - channels + c]);
                // 441 frames are a hundredth of a second at 44100 Hz. A clip shorter than that
                // would make the ranges run outside its samples.
                var nearby = Math.Max(LargestStep(samples, channels, c, 0, 441), LargestStep(samples, channels, c, clip.Frames - 441, clip.Frames));
                Assert.True(seam <= nearby * 1.5f, $"{path}: a jump of {seam} at the loop point, where steps are at most {nearby}");
            }
            else
            {
                Assert.Equal(0f, samples[c]);
                Assert.Equal(0f, samples[samples.Length - channels + c]);
            }
        }
    }

    [Fact]
    public void The_demo_music_is_eight_bars_of_stereo_at_120_beats_a_minute()
    {
        var clip = AudioClipReader.Read(Path.Combine(soundsFolder, "Music", "demo.sound.json"), "Sounds/Music/demo");

        Assert.Equal(2, clip.Channels);
        Assert.Equal(8 * 4 * 0.5f, clip.Length);
        Assert.Equal(16 * 44100, clip.Frames);
    }

    /// <summary>
    /// Finds the largest change between neighbouring frames of one channel in interleaved samples.
    /// It starts one frame in, so the frame before fromFrame is not read, and a range of fewer than
    /// two frames gives 0.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> samples, int channels, int channel, int fromFrame, int toFrame)
    {
        var largest = 0f;
        for (var frame = fromFrame + 1; frame < toFrame; frame++)
        {
            largest = Math.Max(largest, Math.Abs(samples[(frame * channels) + channel] - samples[((frame - 1) * channels) + channel]));
        }

        return largest;
    }
}
