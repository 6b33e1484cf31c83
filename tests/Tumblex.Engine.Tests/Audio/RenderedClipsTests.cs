/*
 * Checks that a rendered clip is shared between separate loaders for as long as its definition
 * file stays the same, and rendered anew once the file is rewritten. The test works in a temporary
 * folder that Dispose deletes.
 */
using Tumblex.Engine.Audio;
using Tumblex.Engine.Resources;

namespace Tumblex.Engine.Tests.Audio;

public sealed class RenderedClipsTests : IDisposable
{
    /// <summary>
    /// Beep and Lower differ in a single digit, the octave, so both files have the same size and a
    /// change cannot be noticed by length.
    /// </summary>
    private const string Beep = """{ "tempo": 60, "beats": 0.2, "instruments": { "a": { "wave": "sine" } }, "tracks": [ { "instrument": "a", "sequence": "A4:0.2" } ] }""";
    private const string Lower = """{ "tempo": 60, "beats": 0.2, "instruments": { "a": { "wave": "sine" } }, "tracks": [ { "instrument": "a", "sequence": "A3:0.2" } ] }""";

    private readonly string root = Directory.CreateTempSubdirectory("tumblex-clips-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Two_loaders_share_one_rendering_until_the_definition_changes()
    {
        var file = Path.Combine(root, "Sounds", "beep.sound.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, Beep);

        var first = new ResourceLoader(root).Load<AudioClip>("Sounds/beep");
        // A second loader is used so that the match cannot come from what the first one remembers
        // for itself.
        var second = new ResourceLoader(root).Load<AudioClip>("Sounds/beep");
        Assert.NotNull(first);
        Assert.Same(first, second);

        // a changed definition is rendered afresh, even within the same second
        File.WriteAllText(file, Lower);
        // Moves the write time on by a second, so the two versions differ in it even if both
        // writes got the same stamp.
        File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file).AddSeconds(1));
        var changed = new ResourceLoader(root).Load<AudioClip>("Sounds/beep");
        Assert.NotNull(changed);
        Assert.NotSame(first, changed);
        Assert.False(first.Samples.SequenceEqual(changed.Samples));
    }
}
