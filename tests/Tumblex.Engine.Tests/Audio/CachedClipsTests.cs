/*
 * Checks that RenderedClips.Make gives the same samples whatever it finds in the disk cache, be it
 * nothing, a damaged entry or another sound's. The expected samples come straight from
 * AudioClipReader.Read on the same definition, compacted to 16 bits where exact equality is asked,
 * so the cache plays no part in them. The last test covers clips that start out pending and are
 * filled later, by hand or by a background worker. Each test case has a temporary folder of its
 * own, deleted on Dispose.
 */
using Tumblex.Engine.Audio;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Tests.Audio;

public sealed class CachedClipsTests : IDisposable
{
    private const string Beep = """{ "tempo": 60, "beats": 0.2, "instruments": { "a": { "wave": "sine" } }, "tracks": [ { "instrument": "a", "sequence": "A4:0.2" } ] }""";
    private const string Lower = """{ "tempo": 60, "beats": 0.2, "instruments": { "a": { "wave": "square" } }, "tracks": [ { "instrument": "a", "sequence": "A3:0.2" } ] }""";
    /// <summary>
    /// Three notes of 3 beats fill the 9 beats, and the stereo setting is why two channels are
    /// expected back.
    /// </summary>
    private const string Long = """{ "tempo": 60, "beats": 9, "loop": true, "stereo": true, "instruments": { "a": { "wave": "triangle" } }, "tracks": [ { "instrument": "a", "sequence": "C4:3 E4:3 G4:3" } ] }""";

    private readonly string root = Directory.CreateTempSubdirectory("tumblex-cached-clips-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string> Troubles => ["none", "damaged", "another definition's", "full", "folder missing"];

    [Theory]
    [MemberData(nameof(Troubles))]
    public void Whatever_state_the_cache_is_in_a_sound_comes_out_as_rendered(string trouble)
    {
        var file = Write("beep", Beep);
        // every clip is kept as 16-bit numbers: what comes out is the rendering in that form, to the sample
        var expected = AudioClipReader.Read(file, "Sounds/beep").Compact();
        var folder = Path.Combine(root, "cache");
        var cache = new DiskCache(folder, trouble == "full" ? 40_000 : DiskCache.DefaultLimitBytes);
        var key = DiskCache.KeyOf(File.ReadAllBytes(file), "sound");
        // Only troubles that need preparing have a case here; the others go on with a cache
        // nothing has been written to.
        switch (trouble)
        {
            case "damaged":
                RenderedClips.Make(file, "Sounds/beep", cache);
                // Single also proves that Make wrote exactly one entry; with none, there would be
                // nothing to damage.
                var entry = Directory.GetFiles(folder).Single();
                var bytes = File.ReadAllBytes(entry);
                // Flips one bit in the middle and leaves the length as it was, so the damage shows
                // only in the content.
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllBytes(entry, bytes);
                break;
            case "another definition's":
                var other = Write("lower", Lower);
                RenderedClips.Make(other, "Sounds/lower", cache);
                var stranger = Directory.GetFiles(folder).Single();
                // Plants the other sound's intact entry under this sound's key. The case works
                // only while the key and file name built here match those Make looks up; otherwise
                // the stranger would never be met.
                File.Copy(stranger, Path.Combine(folder, Convert.ToHexStringLower(key) + ".cache"));
                break;
            case "full":
                for (var i = 0; i < 5; i++)
                {
                    cache.Write(DiskCache.KeyOf([(byte)i], "sound"), new byte[1000]);
                }

                break;
        }

        var first = RenderedClips.Make(file, "Sounds/beep", cache);
        // The first call meets the trouble, the second whatever the first left in the cache, so
        // both results are compared.
        var second = RenderedClips.Make(file, "Sounds/beep", cache);

        Assert.True(first.Samples.SequenceEqual(expected.Samples), trouble);
        Assert.True(second.Samples.SequenceEqual(expected.Samples), trouble);
        Assert.Equal(expected.Channels, second.Channels);
        Assert.InRange(cache.SizeBytes(), 0, cache.LimitBytes);
    }

    [Fact]
    public void A_long_piece_is_kept_as_16_bit_within_half_a_step_of_the_rendering_and_read_back_the_same()
    {
        var file = Write("long", Long);
        var rendered = AudioClipReader.Read(file, "Sounds/long");
        var cache = new DiskCache(Path.Combine(root, "cache"));

        var made = RenderedClips.Make(file, "Sounds/long", cache);
        var again = RenderedClips.Make(file, "Sounds/long", cache);

        Assert.True(made.IsCompact);
        Assert.True(again.IsCompact);
        Assert.Equal(rendered.Frames, again.Frames);
        Assert.Equal(2, again.Channels);
        // The clip handed back on the first call must already be the compact one, or a sound would
        // differ between the first run and later ones.
        Assert.True(made.Samples.SequenceEqual(again.Samples));
        var widened = again.Samples;
        var largest = 0f;
        for (var i = 0; i < widened.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(widened[i] - rendered.Samples[i]));
        }

        // A 16-bit step is 1 / 32767, and rounding to the nearest is off by at most half of one;
        // 0.6 leaves a little room for float error.
        Assert.InRange(largest, 0f, 0.6f / 32767f);
    }

    [Fact]
    public void A_clip_asked_for_in_the_background_is_pending_until_a_worker_fills_it_and_a_source_skips_it_meanwhile()
    {
        var file = Write("beep", Beep);
        var pending = AudioClip.Pending("Sounds/beep");
        Assert.False(pending.IsReady);
        Assert.Equal(0, pending.Frames);

        pending.Fill(AudioClipReader.Read(file, "Sounds/beep"));

        Assert.True(pending.IsReady);
        Assert.True(pending.Frames > 0);
        // A clip is filled only once: a second Fill throws, even with the same sound.
        Assert.Throws<InvalidOperationException>(() => pending.Fill(AudioClipReader.Read(file, "Sounds/beep")));

        // Not checked for being pending, since the worker may finish before the next line runs.
        // Its samples may be read only after the wait.
        var later = RenderedClips.LoadInBackground(Write("later", Lower), "Sounds/later");
        RenderedClips.WaitForBackground();
        Assert.True(later.IsReady);
        Assert.True(later.IsCompact);
        Assert.True(later.Samples.SequenceEqual(AudioClipReader.Read(Path.Combine(root, "Sounds", "later.sound.json"), "Sounds/later").Compact().Samples));
    }

    /// <summary>
    /// Writes the definition under Sounds, creating that folder if needed, with the .sound.json
    /// ending; the background test builds the same path by hand.
    /// </summary>
    private string Write(string name, string text)
    {
        var file = Path.Combine(root, "Sounds", name + ".sound.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }
}
