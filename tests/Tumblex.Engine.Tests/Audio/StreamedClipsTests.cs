/*
 * Renders a nine-second stereo piece through RenderedClips with a DiskCache and checks that the
 * clip streamed from its cache file matches the one AudioClipReader renders straight from the
 * definition. Some tests compare the samples themselves; others play both clips through Hear,
 * which mixes them on a fresh MixerStage, and compare the output. The cache is also damaged,
 * blocked, deleted or cut short to pin down what the clip does then. Definitions go through Write
 * into a temporary root, and each test puts its cache folder beside them under that root.
 */
using Tumblex.Engine.Audio;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Tests.Audio;

public sealed class StreamedClipsTests : IDisposable
{
    // nine seconds of stereo: longer than what is kept in memory, so it plays from its cache file
    private const string Long = """{ "tempo": 60, "beats": 9, "loop": true, "stereo": true, "instruments": { "a": { "wave": "triangle", "pan": -0.6 }, "b": { "wave": "square", "pan": 0.7, "volume": 0.2 } }, "tracks": [ { "instrument": "a", "sequence": "C4:3 E4:3 G4:3" }, { "instrument": "b", "sequence": "E3:1 G3:2 C3:6" } ] }""";

    /// <summary>
    /// The test framework makes a new instance for each test case, so each case gets its own empty
    /// root, and no cache entry carries over from one case to the next.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("tumblex-streamed-clips-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string> Troubles => ["none", "damaged", "another definition's", "folder missing"];

    /// <summary>
    /// The label picks how the cache is prepared and also serves as the failure message of most
    /// assertions, so a failing case names its state.
    /// </summary>
    [Theory]
    [MemberData(nameof(Troubles))]
    public void Whatever_state_the_cache_is_in_a_long_piece_is_played_from_it_sample_for_sample(string trouble)
    {
        var file = Write("long", Long);
        // Rendered without any cache, so this is the reference. It is compacted because the clips
        // from the cache are compact as well, and exact equality needs both sides in the same
        // form.
        var expected = AudioClipReader.Read(file, "Music/long").Compact();
        var folder = Path.Combine(root, "cache");
        var cache = new DiskCache(folder);
        // The key comes from the definition's bytes and the kind "sound". The clip name plays no
        // part in it, so a changed definition gets a different key.
        var key = DiskCache.KeyOf(File.ReadAllBytes(file), "sound");
        // Only two labels prepare an entry. The others match no case and reach the first Make with
        // nothing rendered yet.
        switch (trouble)
        {
            case "damaged":
                RenderedClips.Make(file, "Music/long", cache);
                // Single also asserts that one rendering leaves exactly one file in the folder.
                var entry = Directory.GetFiles(folder).Single();
                var bytes = File.ReadAllBytes(entry);
                // Flipping one bit with XOR is certain to change the byte, whatever it held. The
                // file keeps its length, so the damage can't be noticed from the size.
                bytes[bytes.Length / 3] ^= 0x40;
                File.WriteAllBytes(entry, bytes);
                break;
            case "another definition's":
                // Only the first note of the first track changes, so the other piece has the same
                // length and layout, and its entry differs only in what it sounds like.
                var other = Write("other", Long.Replace("C4:3", "D4:3", StringComparison.Ordinal));
                RenderedClips.Make(other, "Music/other", cache);
                // Puts the other piece's intact entry under the file name that belongs to this
                // definition's key. The entry is well formed, yet playing it would give the wrong
                // first note.
                File.Copy(Directory.GetFiles(folder).Single(), Path.Combine(folder, Convert.ToHexStringLower(key) + ".cache"));
                break;
        }

        // The first call meets the prepared state and the second meets whatever the first left
        // behind, so both a repaired entry and a reused one are compared with the reference.
        var first = RenderedClips.Make(file, "Music/long", cache);
        var second = RenderedClips.Make(file, "Music/long", cache);

        Assert.True(first.IsStreamed, trouble);
        Assert.True(second.IsStreamed, trouble);
        Assert.True(second.IsCompact);
        Assert.Equal((expected.Frames, expected.Channels, expected.SampleRate), (second.Frames, second.Channels, second.SampleRate));
        Assert.True(first.Samples.SequenceEqual(expected.Samples), trouble);
        Assert.True(second.Samples.SequenceEqual(expected.Samples), trouble);
        // Reads one sample by frame and channel instead of through the whole span: the very last
        // frame of the second channel, where an offset error would show.
        Assert.Equal(expected.Sample(expected.Frames - 1, 1), second.Sample(second.Frames - 1, 1));
    }

    [Fact]
    public void Without_a_cache_that_can_be_written_a_long_piece_stays_in_memory()
    {
        var file = Write("long", Long);
        // An ordinary file takes the path of the cache folder, so no folder can be created there
        // and no entry written.
        var blocked = Path.Combine(root, "not-a-folder");
        File.WriteAllText(blocked, "a file where the cache folder would go");

        var clip = RenderedClips.Make(file, "Music/long", new DiskCache(blocked));

        Assert.False(clip.IsStreamed);
        Assert.True(clip.IsCompact);
        Assert.True(clip.Samples.SequenceEqual(AudioClipReader.Read(file, "Music/long").Compact().Samples));
    }

    /// <summary>
    /// Each row is pitch, loop and start in seconds. Hear runs 90 frames, or 1.5 s, so the first
    /// row goes from 8.5 s over the end at 9 s to 1 s into the next round. The second covers 1.5 ×
    /// 1.37 ≈ 2.06 s of the clip, and the last reaches the end after 0.3 s.
    /// </summary>
    public static TheoryData<float, bool, float> Playings => new()
    {
        { 1f, true, 8.5f },     // across the loop's seam
        { 1.37f, true, 7.9f },  // a pitch that reads between samples, across the seam
        { 0.5f, false, 0f },    // slowly from the start, past a piece of the window
        { 1f, false, 8.7f },    // to the end of a clip that does not loop
    };

    [Theory]
    [MemberData(nameof(Playings))]
    public void A_streamed_piece_is_heard_exactly_as_the_same_piece_held_in_memory(float pitch, bool loop, float from)
    {
        var file = Write("long", Long);
        var streamed = RenderedClips.Make(file, "Music/long", new DiskCache(Path.Combine(root, "cache")));
        var held = AudioClipReader.Read(file, "Music/long").Compact();
        Assert.True(streamed.IsStreamed);

        var heardStreamed = Hear(streamed, pitch, loop, from, frames: 90);
        var heardHeld = Hear(held, pitch, loop, from, frames: 90);

        Assert.Equal(heardHeld.Length, heardStreamed.Length);
        Assert.True(heardStreamed.AsSpan().SequenceEqual(heardHeld), $"pitch {pitch}, loop {loop}, from {from}");
        // Two silent outputs would also be equal, so this makes sure that something audible was
        // compared.
        Assert.Contains(heardHeld, sample => Math.Abs(sample) > 0.05f);
    }

    [Fact]
    public void A_streamed_piece_plays_on_when_the_cache_lets_its_entry_go()
    {
        var file = Write("long", Long);
        var folder = Path.Combine(root, "cache");
        var streamed = RenderedClips.Make(file, "Music/long", new DiskCache(folder));
        var held = AudioClipReader.Read(file, "Music/long").Compact();

        // the folder cleared by the user, or the entry trimmed away, while the music plays
        Directory.Delete(folder, recursive: true);

        // Starting at 8 s, 80 frames last about 1.33 s, so playback crosses the seam and reads the
        // beginning of the clip again, all after the folder is gone.
        Assert.True(Hear(streamed, 1f, true, 8f, frames: 80).AsSpan().SequenceEqual(Hear(held, 1f, true, 8f, frames: 80)));
    }

    [Fact]
    public void A_cache_file_cut_short_under_a_playing_piece_leaves_silence_instead_of_failing()
    {
        var file = Write("long", Long);
        var folder = Path.Combine(root, "cache");
        var streamed = RenderedClips.Make(file, "Music/long", new DiskCache(folder));
        Assert.True(streamed.IsStreamed);
        var entry = Directory.GetFiles(folder).Single();
        // The stream is closed at the end of this block, so the shorter length is in place before
        // the clip is read again.
        using (var cut = new FileStream(entry, FileMode.Open, FileAccess.Write))
        {
            cut.SetLength(cut.Length / 2);
        }

        var samples = streamed.Samples;

        // The clip keeps its full length, two samples per frame, although half of its file is
        // gone.
        Assert.Equal(streamed.Frames * 2, samples.Length);
        // The first quarter must still sound and the last must be silent. The half between them is
        // left unchecked, because the middle of the file need not fall exactly on the middle of
        // the samples.
        Assert.Contains(samples[..(samples.Length / 4)].ToArray(), sample => sample != 0f);
        // IndexOfAnyExcept returns -1 when every sample is zero, hence the comparison with 0.
        Assert.True(samples[(samples.Length * 3 / 4)..].IndexOfAnyExcept(0f) < 0);
        // Half a second from 8 s lies well past the cut near 4.5 s, so all of the mixed output has
        // to be zero.
        Assert.All(Hear(streamed, 1f, false, 8f, frames: 30), sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void Steady_playing_of_a_streamed_piece_allocates_nothing()
    {
        var file = Write("long", Long);
        var streamed = RenderedClips.Make(file, "Music/long", new DiskCache(Path.Combine(root, "cache")));
        using var stage = new MixerStage();
        var music = stage.Source(streamed, loop: true);
        music.Play();
        // Made once outside the measured part. 4096 floats leave ample room for the 1470 of one
        // stereo frame.
        var output = new float[4096];
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Drives the mixer directly instead of running host frames, so allocations made by
                // the scene are not counted against the audio.
                stage.Mixer.Advance(1f / 60f);
                stage.Mixer.Read(output);
            }
        }

        // Ten frames first, so that what is allocated once at the start of playing falls outside
        // the measurement. The 700 measured frames last about 11.7 s and so include at least one
        // pass over the loop's seam.
        Play(10);
        var allocated = Allocations.During(() => Play(700));

        Assert.Equal(0, allocated);
        Assert.True(music.IsPlaying);
    }

    // what a source playing the clip sends out, frame by frame, at 60 frames a second
    private static float[] Hear(AudioClip clip, float pitch, bool loop, float from, int frames)
    {
        // A new stage for each call keeps one playing from leaving anything in the mixer for the
        // next, which a sample-for-sample comparison depends on.
        using var stage = new MixerStage();
        var source = stage.Source(clip, loop);
        source.Pitch = pitch;
        source.Time = from;
        source.Play();
        var heard = new List<float>();
        // Room for two stereo frames. Read reports how much it filled, and only that part is kept,
        // so stale samples from the previous round never get into the result.
        var piece = new float[MixerStage.FrameSamples * 4];
        for (var i = 0; i < frames; i++)
        {
            stage.Host.RunFrames(1);
            var count = stage.Mixer.Read(piece);
            heard.AddRange(piece.AsSpan(0, count));
        }

        return [.. heard];
    }

    /// <summary>
    /// Writes a definition to Music under the root, apart from the cache folder, so the tests can
    /// count on finding only cache entries there. Writing the same name again replaces the file.
    /// </summary>
    private string Write(string name, string text)
    {
        var file = Path.Combine(root, "Music", name + ".sound.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }
}
