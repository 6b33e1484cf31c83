/*
 * Checks Envelope.Level, the loudness of a note at a given time for a given held time, against
 * values worked out by hand along straight-line segments.
 */
using Tumblex.Engine.Audio.Synthesis;

namespace Tumblex.Engine.Tests.Audio;

public sealed class EnvelopeTests
{
    // 0.1 s up, 0.2 s down to 0.5, held until 1 s, then 0.4 s to silence
    private static readonly Envelope shape = new(Attack: 0.1, Decay: 0.2, Sustain: 0.5, Release: 0.4);

    /// <summary>
    /// At 0.2 s the decay is halfway from 1 to 0.5, hence 0.75. At 1.2 s half of the 0.4 s release
    /// has passed, hence half of 0.5.
    /// </summary>
    [Theory]
    [InlineData(-0.01, 0.0)]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1.0)]
    [InlineData(0.2, 0.75)]
    [InlineData(0.3, 0.5)]
    [InlineData(0.7, 0.5)]
    [InlineData(1.0, 0.5)]
    [InlineData(1.2, 0.25)]
    [InlineData(1.4, 0.0)]
    [InlineData(2.0, 0.0)]
    public void A_held_note_rises_falls_to_the_sustain_level_and_dies_away_after_release(double time, double level)
    {
        Assert.Equal(level, shape.Level(time, held: 1.0), 1e-9);
    }

    /// <summary>
    /// Held for 0.2 s, the note has decayed to 0.75, and 0.2 s later half of its release is over,
    /// which leaves 0.375.
    /// </summary>
    [Theory]
    [InlineData(0.05, 0.05, 0.5)]
    [InlineData(0.25, 0.05, 0.25)]
    [InlineData(0.2, 0.2, 0.75)]
    [InlineData(0.4, 0.2, 0.375)]
    [InlineData(0.6, 0.2, 0.0)]
    public void A_note_let_go_early_releases_from_the_level_it_had_reached(double time, double held, double level)
    {
        Assert.Equal(level, shape.Level(time, held), 1e-9);
    }

    [Fact]
    public void Without_attack_a_note_starts_at_full_level_and_without_release_it_stops_dead()
    {
        var snap = new Envelope(Attack: 0, Decay: 0.1, Sustain: 0.6, Release: 0);

        Assert.Equal(1.0, snap.Level(0, held: 0.5));
        Assert.Equal(0.8, snap.Level(0.05, held: 0.5), 1e-9);
        Assert.Equal(0.6, snap.Level(0.4999, held: 0.5));
        // At exactly the held time the release has begun, and a release of zero length is already
        // over.
        Assert.Equal(0.0, snap.Level(0.5, held: 0.5));
        Assert.Equal(0.5, snap.Duration(0.5));
    }
}
