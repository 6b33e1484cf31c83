/*
 * Exercises how ResourceLoader keeps clips that the game has let go of, up to the byte bound in
 * LetGoClipBytes. The tests write small sound files into a temporary root, load them through the
 * loader, and tell a kept clip from one read again by object identity. ClipsLetGo shows how many
 * are being held for possible reuse.
 */
using Tumblex.Engine.Audio;
using Tumblex.Engine.Resources;

namespace Tumblex.Engine.Tests.Resources;

public sealed class LetGoClipsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tumblex-let-go-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Clips_let_go_of_stay_at_hand_until_they_take_more_than_the_bound_then_the_oldest_are_forgotten()
    {
        // each jingle a second of mono 16-bit: 88,200 bytes
        for (var i = 1; i <= 4; i++)
        {
            Write("LV" + i, 60 + i);
        }

        // Room for two clips (176,400 bytes) but not for three (264,600).
        var loader = new ResourceLoader(root) { LetGoClipBytes = 200_000 };
        var first = Load(loader, "LV1");
        var second = Load(loader, "LV2");
        var third = Load(loader, "LV3");

        loader.LetGoOfClip("Sounds/LV1");
        loader.LetGoOfClip("Sounds/LV2");
        Assert.Equal(2, loader.ClipsLetGo);
        Assert.Same(first, Load(loader, "LV1"));   // asked for again within the bound: the same clip, the game's again
        Assert.Equal(1, loader.ClipsLetGo);

        loader.LetGoOfClip("Sounds/LV3");
        // Loading LV1 took it off the held clips, so letting go again puts it behind LV2 and LV3.
        loader.LetGoOfClip("Sounds/LV1");         // 3 x 88,200 > 200,000: the oldest let go of (LV2) is forgotten
        Assert.Equal(2, loader.ClipsLetGo);

        var secondAgain = Load(loader, "LV2");
        Assert.NotSame(second, secondAgain);       // read again, not held
        Assert.True(secondAgain.Samples.SequenceEqual(second.Samples));
        Assert.Same(third, Load(loader, "LV3"));
        Assert.Same(first, Load(loader, "LV1"));
        Assert.Equal(0, loader.ClipsLetGo);
    }

    [Fact]
    public void Letting_go_of_a_clip_never_loaded_or_not_a_clip_does_nothing()
    {
        Write("LV1", 61);
        var loader = new ResourceLoader(root) { LetGoClipBytes = 1 };

        // Three cases in turn: a name with no file, a path leading out of the root, and a clip
        // whose file exists but was not loaded.
        loader.LetGoOfClip("Sounds/LV9");
        loader.LetGoOfClip("../outside");
        loader.LetGoOfClip("Sounds/LV1");

        Assert.Equal(0, loader.ClipsLetGo);
        Assert.NotNull(loader.Load<AudioClip>("Sounds/LV1"));
    }

    private static AudioClip Load(ResourceLoader loader, string name) => loader.Load<AudioClip>("Sounds/" + name) ?? throw new InvalidOperationException(name + " did not load");

    private void Write(string name, int note)
    {
        var file = Path.Combine(root, "Sounds", name + ".sound.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // With the $$ prefix single braces are plain JSON text. At tempo 60 the single beat lasts
        // one second, and the note replaces the 'C4' placeholder.
        File.WriteAllText(file, $$"""{ "tempo": 60, "beats": 1, "instruments": { "a": { "wave": "sine" } }, "tracks": [ { "instrument": "a", "sequence": "C4:1" } ] }""".Replace("C4", NoteName(note), StringComparison.Ordinal));
    }

    /// <summary>
    /// For 61, 61 % 12 = 1 picks 'C#' and 61 / 12 - 1 = 4 is the octave, giving 'C#4'.
    /// </summary>
    private static string NoteName(int midi) => new[] { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" }[midi % 12] + ((midi / 12) - 1);
}
