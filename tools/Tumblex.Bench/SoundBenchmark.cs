/*
 * Times the synthesiser on the sound definitions under the default resource root. Run first reads
 * the definitions into memory, then has FrameSampler time three jobs, with a render or a whole
 * pass of renders standing in for a frame, and yields the medians in milliseconds. The allocation
 * figures are dropped.
 */
using System.Globalization;
using Tumblex.Engine.Audio.Synthesis;
using Tumblex.Engine.Resources;

namespace Tumblex.Bench;

/// <summary>
/// What the synthesiser costs at load: rendering the demo music, rendering every music loop of the
/// game one after another (what the loading screen waits for), and rendering every sound effect one
/// after another (what the game does once before its first screen). Prints the three medians.
/// </summary>
public sealed class SoundBenchmark : IBenchmark
{
    private const string MusicPath = "Sounds/Music/demo";

    public string Name => "sound";

    public IEnumerable<(string Name, string Value)> Run()
    {
        var root = ResourcePaths.DefaultRoot;
        // Read up front so that no disk access falls inside the timed calls.
        var music = File.ReadAllBytes(Path.Combine(root, MusicPath + ".sound.json"));
        var effects = new List<(string Path, byte[] Definition)>();
        // Only the top folder is searched, which keeps the tracks in Sounds/Music out of the
        // effects.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "Sounds"), "*.sound.json", SearchOption.TopDirectoryOnly))
        {
            effects.Add((Path.GetFileName(file), File.ReadAllBytes(file)));
        }

        var tracks = new List<(string Path, byte[] Definition)>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "Sounds", "Music"), "*.sound.json", SearchOption.TopDirectoryOnly))
        {
            tracks.Add((Path.GetFileName(file), File.ReadAllBytes(file)));
        }

        // The tracks need no such check: the demo music read above lies in their folder, and
        // reading it would have thrown if it were missing.
        if (effects.Count == 0)
        {
            throw new InvalidOperationException($"no sound effects under {root}: the benchmark would measure nothing");
        }

        var (musicMedian, _) = FrameSampler.Measure(() => Synthesizer.Render(music, MusicPath), warmupFrames: 5, measuredFrames: 21);
        // One sample is a pass over all the tracks, so the median is for the whole set, not for
        // one track.
        var (allMusicMedian, _) = FrameSampler.Measure(
            () =>
            {
                foreach (var (path, definition) in tracks)
                {
                    Synthesizer.Render(definition, path);
                }
            },
            warmupFrames: 2,
            measuredFrames: 9);
        var (effectsMedian, _) = FrameSampler.Measure(
            () =>
            {
                foreach (var (path, definition) in effects)
                {
                    Synthesizer.Render(definition, path);
                }
            },
            warmupFrames: 20,
            measuredFrames: 101);

        // FrameSampler reports microseconds: 12,340 becomes 12.3 ms.
        yield return ("sound_music_render_ms_median", (musicMedian / 1000).ToString("0.0", CultureInfo.InvariantCulture));
        yield return ("sound_all_music_render_ms_median", (allMusicMedian / 1000).ToString("0.0", CultureInfo.InvariantCulture));
        yield return ("sound_effects_render_ms_median", (effectsMedian / 1000).ToString("0.00", CultureInfo.InvariantCulture));
    }
}
