/*
 * Prepares a folder of two sounds with a filter that leaves one out, then checks that this one
 * still lands in the disk cache and loads with the right samples. RenderedClips holds its disk
 * cache and background work statically, so the test sets Disk before loading and Dispose clears
 * it.
 */
using Tumblex.Engine.Audio;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Tests.Audio;

[Collection(AloneCollection.Name)]
public sealed class WarmedClipsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tumblex-warmed-clips-").FullName;

    public void Dispose()
    {
        // Cleared before the folder is deleted, so the static cache does not go on pointing at a
        // folder that is gone.
        RenderedClips.Disk = null;
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Sounds_left_out_of_the_preparation_are_rendered_into_the_disk_cache_only_and_read_from_it_when_asked_for()
    {
        var sounds = Path.Combine(root, "Sounds");
        Directory.CreateDirectory(sounds);
        File.WriteAllText(Path.Combine(sounds, "click.sound.json"), """{ "tempo": 60, "beats": 0.1, "instruments": { "a": { "wave": "sine" } }, "tracks": [ { "instrument": "a", "sequence": "A5:0.1" } ] }""");
        File.WriteAllText(Path.Combine(sounds, "LV1.sound.json"), """{ "tempo": 90, "beats": 2, "instruments": { "a": { "wave": "square" } }, "tracks": [ { "instrument": "a", "sequence": "C5:1 G4:1" } ] }""");
        var cache = new DiskCache(Path.Combine(root, "cache"));
        RenderedClips.Disk = cache;
        var key = DiskCache.KeyOf(File.ReadAllBytes(Path.Combine(sounds, "LV1.sound.json")), "sound");
        var loader = new ResourceLoader(root) { ClipsInBackground = true };

        loader.PrepareClips("Sounds", name => name != "LV1");
        // Rendering runs in the background, so the cache can only be checked once it has finished.
        RenderedClips.WaitForBackground();

        Assert.True(cache.Contains(key), "the jingle left out was not rendered into the cache");
        var jingle = loader.Load<AudioClip>("Sounds/LV1")!;
        // Loading may hand out the clip before its samples are there, so wait again before reading
        // them.
        RenderedClips.WaitForBackground();
        Assert.True(jingle.IsReady);
        Assert.True(jingle.Samples.SequenceEqual(AudioClipReader.Read(Path.Combine(sounds, "LV1.sound.json"), "Sounds/LV1").Compact().Samples));
    }
}
