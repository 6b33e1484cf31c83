/*
 * Feeds deliberately broken sound definitions to a ResourceLoader and checks how the load fails: a
 * null clip and one error in the captured log that names the file and the problem. xUnit builds a
 * new instance for each case, so each works in its own temporary folder, created by the
 * constructor and deleted by Dispose. The log capture has to be open before the load whose
 * messages it is to collect. A sound with no file at all is the contrasting case: null again, but
 * with nothing logged.
 */
using Tumblex.Engine.Audio;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Resources;

namespace Tumblex.Engine.Tests.Audio;

public sealed class BrokenSoundTests : IDisposable
{
    /// <summary>
    /// A piece of a JSON object without its outer braces. The cases write GOOD where it belongs, so
    /// each spells out only the part it breaks.
    /// </summary>
    private const string GoodInstrument = """ "instruments": { "lead": { "wave": "square" } } """;

    private readonly string root = Path.Combine(Path.GetTempPath(), "tumblex-sounds-" + Guid.NewGuid().ToString("N"));

    public BrokenSoundTests() => Directory.CreateDirectory(Path.Combine(root, "Sounds"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Each case pairs a definition with text the message must contain. In "C5:1 E5" the first step
    /// is well formed and the second lacks its ":beats", so the message has to quote E5 and not the
    /// whole sequence.
    /// </summary>
    [Theory]
    [InlineData("""{ "tempo": 120, "tracks": [ """, "line 1, byte ")]
    [InlineData("""{ "tempo": 120, "temp0": 3, GOOD, "tracks": [ { "instrument": "lead", "sequence": "C5:1" } ] }""", "'temp0'")]
    [InlineData("""{ GOOD, "tracks": [ { "instrument": "lead", "notes": [ { "pitch": "H4" } ] } ] }""", "'H4' is not a note name (like \"C5\", \"F#3\" or \"Bb4\") (at $.tracks[0].notes[0].pitch)")]
    [InlineData("""{ "instruments": { "lead": { "wave": "sawtooth" } }, "tracks": [ { "instrument": "lead", "sequence": "C5:1" } ] }""", "(at $.instruments.lead.wave)")]
    [InlineData("""{ GOOD, "tracks": [ { "instrument": "bass", "sequence": "C5:1" } ] }""", "tracks[0].instrument 'bass' is not one of the sound's instruments")]
    [InlineData("""{ GOOD, "tracks": [ { "instrument": "lead", "sequence": "C5:1 E5" } ] }""", "tracks[0].sequence: step 'E5' is not \"pitch:beats\"")]
    [InlineData("""{ GOOD, "tracks": [ { "instrument": "lead", "sequence": "C5:1 Q5:1" } ] }""", "tracks[0].sequence: step 'Q5:1': 'Q5' is not a note name")]
    [InlineData("""{ GOOD, "tracks": [ { "instrument": "lead", "sequence": "C5:0" } ] }""", "step 'C5:0' needs a length in beats above 0")]
    [InlineData("""{ "instruments": { "pad": { "sustain": 1.5 } }, "tracks": [ { "instrument": "pad", "sequence": "C5:1" } ] }""", "instruments.pad.sustain must be from 0 to 1, not 1.5")]
    [InlineData("""{ "loop": true, GOOD, "tracks": [ { "instrument": "lead", "sequence": "C5:1" } ] }""", "a loop needs \"beats\"")]
    [InlineData("""{ GOOD, "tracks": [] }""", "the sound has no tracks")]
    [InlineData("""{ GOOD, "tracks": [ { "instrument": "lead" } ] }""", "tracks[0] has neither notes nor a sequence")]
    [InlineData("""{ "tempo": 0, GOOD, "tracks": [ { "instrument": "lead", "sequence": "C5:1" } ] }""", "tempo must be from 1 to 1000, not 0")]
    public void A_broken_definition_is_one_error_naming_its_file_and_what_is_wrong(string definition, string problem)
    {
        File.WriteAllText(Path.Combine(root, "Sounds", "broken.sound.json"), definition.Replace("GOOD", GoodInstrument));
        var loader = new ResourceLoader(root);
        using var log = Log.Capture();

        Assert.Null(loader.Load<AudioClip>("Sounds/broken"));
        // The repeated load must fail again without logging again: Assert.Single below would find
        // two entries if the loader reported the failure on each call.
        Assert.Null(loader.Load<AudioClip>("Sounds/broken"));

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.StartsWith("Sounds/broken.sound.json: ", entry.Message);
        Assert.Contains(problem, entry.Message);
        Assert.DoesNotContain('\n', entry.Message);
    }

    [Fact]
    public void A_missing_sound_is_null_and_silent()
    {
        var loader = new ResourceLoader(root);
        using var log = Log.Capture();

        Assert.Null(loader.Load<AudioClip>("Sounds/nothing"));
        Assert.Empty(log.Entries);
    }
}
