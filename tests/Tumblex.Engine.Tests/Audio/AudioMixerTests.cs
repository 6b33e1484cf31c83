/*
 * Plays clips on audio sources in a headless host and compares the mixed samples with values
 * worked out by hand. MixerStage holds the host and its mixer, makes the sources, and through
 * Listen runs frames and returns their sound as interleaved left and right samples, of which Left
 * keeps one side. A frame is 735 samples per side, a sixtieth of a second at 44100, and the clip
 * lengths and expected positions build on that. The test framework makes a new instance, and so a
 * new stage, for each test case, so no voice or volume carries over.
 */
using Tumblex.Engine.Audio;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;

namespace Tumblex.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    /// <summary>
    /// Counted per side: a stereo buffer holds twice as many values for each frame.
    /// </summary>
    private const int Frame = MixerStage.FrameSamples;

    private readonly MixerStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Two_one_shots_played_together_add_up_while_both_sound()
    {
        var source = stage.Source();

        source.PlayOneShot(Waves.Constant(0.25f, 1000));
        source.PlayOneShot(Waves.Constant(0.5f, 500), volumeScale: 0.5f);
        var heard = stage.Listen(2);

        Assert.Equal(2 * Frame * 2, heard.Length);
        // While both sound, 0.25 + 0.5 * 0.5 gives 0.5. The second ends after 500 samples and the
        // first after 1000, and the rest of the 1470 is silence. Indexes are doubled because the
        // sides are interleaved.
        Assert.All(heard[..(500 * 2)], s => Assert.Equal(0.5f, s));
        Assert.All(heard[(500 * 2)..(1000 * 2)], s => Assert.Equal(0.25f, s));
        Assert.All(heard[(1000 * 2)..], s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_mixes_over_the_clip_the_source_plays_and_a_pile_of_them_stays_within_full_scale()
    {
        var source = stage.Source(Waves.Constant(0.5f, 44100), loop: true);
        source.Play();
        source.PlayOneShot(Waves.Constant(0.25f, 100));
        for (var i = 0; i < 4; i++)
        {
            source.PlayOneShot(Waves.Constant(0.4f, 200));
        }

        var heard = MixerStage.Left(stage.Listen(1));

        // At sample 0 the sum is 0.5 + 0.25 + 4 * 0.4 = 2.35, and at 150, with the short one-shot
        // over, still 2.1; both are held to 1. From 200 on just the looping clip is left.
        Assert.Equal(1f, heard[0]);
        Assert.Equal(1f, heard[150]);
        Assert.Equal(0.5f, heard[200]);
    }

    [Fact]
    public void A_looping_clip_wraps_from_its_last_sample_straight_to_its_first()
    {
        var ramp = Waves.Ramp(1000);
        var source = stage.Source(ramp, loop: true);
        source.Play();

        var heard = MixerStage.Left(stage.Listen(3));

        // Three frames are 2205 samples, so the clip wraps twice. A sample skipped or doubled at
        // the seam would shift all that follow.
        for (var i = 0; i < heard.Length; i++)
        {
            Assert.Equal(ramp.Sample(i % 1000, 0), heard[i]);
        }

        Assert.True(source.IsPlaying);
        // The place is counted within the clip: 2205 % 1000 leaves 205 samples.
        Assert.Equal(3 * Frame % 1000 / 44100f, source.Time, 1e-6f);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_sides_and_a_mono_clip_sounds_on_both()
    {
        var stereo = new AudioClip("sides", [0.1f, -0.3f, 0.1f, -0.3f], channels: 2);
        var source = stage.Source();
        source.PlayOneShot(stereo);
        source.PlayOneShot(Waves.Constant(0.2f, 2));

        var heard = stage.Listen(1);

        // The mono 0.2 is added to both sides: 0.1 + 0.2 on the left, -0.3 + 0.2 on the right.
        // Both clips last two samples, then comes silence.
        float[] expected = [0.3f, -0.1f, 0.3f, -0.1f, 0f, 0f];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], heard[i], 1e-6f);
        }
    }

    /// <summary>
    /// Six frames mix exactly 4410 samples, so one sample more needs a seventh frame.
    /// </summary>
    [Theory]
    [InlineData(4410, 6)]
    [InlineData(4411, 7)]
    [InlineData(735, 1)]
    [InlineData(1, 1)]
    public void A_one_shot_stops_playing_in_the_frame_its_last_sample_is_mixed(int clipFrames, int framesToEnd)
    {
        var source = stage.Source();
        source.PlayOneShot(Waves.Constant(0.1f, clipFrames));

        // For clips that end in the first frame this runs no frames, and the source must count as
        // playing before anything is mixed.
        stage.Host.RunFrames(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, stage.Mixer.PlayingVoices);

        stage.Host.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, stage.Mixer.PlayingVoices);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_and_rewinds_so_play_starts_it_again()
    {
        var source = stage.Source(Waves.Ramp(1000));
        source.Play();

        stage.Host.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Play();
        var heard = MixerStage.Left(stage.Listen(1));
        // Sample 500 of a 1000-sample ramp is 0.5, so the second play began at the start of the
        // clip.
        Assert.Equal(0.5f, heard[500]);
    }

    [Fact]
    public void Stop_silences_the_clip_and_its_one_shots_and_rewinds()
    {
        var source = stage.Source(Waves.Constant(0.5f, 44100), loop: true);
        source.Play();
        source.PlayOneShot(Waves.Constant(0.25f, 44100));
        // Ten frames use 7350 of the 44100 samples, so both sounds would go on if Stop did not end
        // them.
        stage.Listen(10);

        source.Stop();
        var heard = stage.Listen(1);

        Assert.All(heard, s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, stage.Mixer.PlayingVoices);
    }

    [Fact]
    public void Seeking_moves_where_the_clip_plays_from_whether_it_plays_or_not()
    {
        var ramp = Waves.Ramp(44100);
        var source = stage.Source(ramp);

        // The ramp rises from 0 to 1 over one second, so a sample's value equals its time in
        // seconds.
        source.Time = 0.5f;
        source.Play();
        Assert.Equal(0.5f, MixerStage.Left(stage.Listen(1))[0]);

        source.Time = 0.25f;
        Assert.Equal(0.25f, MixerStage.Left(stage.Listen(1))[0]);
        Assert.Equal(0.25f + (Frame / 44100f), source.Time, 1e-6f);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Seeking_outside_the_clip_lands_on_its_nearest_end(float seek, float expected)
    {
        var source = stage.Source(Waves.Ramp(44100));

        source.Time = seek;

        Assert.Equal(expected, source.Time);
    }

    [Fact]
    public void Volume_master_volume_and_mute_scale_what_is_heard_and_mute_keeps_the_place()
    {
        var source = stage.Source(Waves.Constant(0.8f, 44100), loop: true);
        source.Play();

        source.Volume = 0.5f;
        Assert.Equal(0.4f, stage.Listen(1)[0]);

        stage.Mixer.MasterVolume = 0.5f;
        Assert.Equal(0.2f, stage.Listen(1)[0]);

        source.Mute = true;
        var before = source.Time;
        // A muted source still moves on by one frame, so unmuting does not resume where the sound
        // was cut.
        Assert.All(stage.Listen(1), s => Assert.Equal(0f, s));
        Assert.Equal(before + (Frame / 44100f), source.Time, 1e-6f);
        Assert.True(source.IsPlaying);

        source.Volume = 7f;
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void A_paused_source_is_silent_and_holds_its_place_until_unpaused()
    {
        var ramp = Waves.Ramp(44100);
        var source = stage.Source(ramp);
        source.Play();
        stage.Listen(1);

        source.Pause();
        Assert.All(stage.Listen(5), s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
        // The place is still one frame in, although five more frames have run.
        Assert.Equal(Frame / 44100f, source.Time, 1e-6f);

        source.UnPause();
        Assert.Equal(ramp.Sample(Frame, 0), MixerStage.Left(stage.Listen(1))[0]);
    }

    [Fact]
    public void Pitch_two_plays_twice_as_fast()
    {
        var ramp = Waves.Ramp(4000);
        var source = stage.Source(ramp);
        source.Pitch = 2f;
        source.Play();

        var heard = MixerStage.Left(stage.Listen(1));

        // At double pitch every second sample is read, so output 100 is clip sample 200, and one
        // frame moves 1470 samples on.
        Assert.Equal(ramp.Sample(200, 0), heard[100]);
        Assert.Equal(2f * Frame / 44100f, source.Time, 1e-6f);
    }

    [Fact]
    public void A_source_plays_on_awake_and_stops_when_its_object_is_deactivated()
    {
        var speaker = stage.Host.Scene.CreateObject("speaker");
        // The object stays inactive until the clip is set, because activation is what starts it
        // playing.
        speaker.SetActive(false);
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = Waves.Constant(0.5f, 44100);

        speaker.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, stage.Listen(1)[0]);

        speaker.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.All(stage.Listen(1), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_source_plays_on_the_mixer_of_its_own_scene_whichever_host_ran_last_on_the_thread()
    {
        using var other = new HeadlessHost();
        var source = stage.Source(Waves.Constant(0.5f, 44100), loop: true);
        var otherSource = other.Scene.CreateObject("other speaker").AddComponent<AudioSource>();
        otherSource.PlayOnAwake = false;
        otherSource.Clip = Waves.Constant(0.25f, 44100);

        // the other host is the thread's current one, yet each source sounds in its own host
        source.Play();
        // Both Play calls run while the other source's host is current, so a source that used the
        // thread's current host would sound in the wrong mixer.
        stage.Host.MakeCurrent();
        otherSource.Play();

        Assert.Equal(1, stage.Mixer.PlayingVoices);
        Assert.Equal(1, other.Audio.PlayingVoices);
        Assert.Equal(0.5f, stage.Listen(1)[0]);
    }

    [Fact]
    public void Playing_a_disabled_source_is_refused_with_a_warning()
    {
        var source = stage.Source(Waves.Constant(0.5f, 100));
        source.Enabled = false;
        using var log = Log.Capture();

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Unheard_sound_is_dropped_and_the_ring_keeps_only_the_newest_second()
    {
        var source = stage.Source(Waves.Ramp(44100), loop: true);
        source.Play();

        stage.Host.RunFrames(90);

        // Ninety frames mix 66150 samples and the ring holds 44100. The oldest 22050 are gone, so
        // reading starts at 0.5 on the ramp.
        Assert.Equal(44100, stage.Mixer.BufferedFrames);
        Assert.Equal(90 * Frame, stage.Mixer.MixedFrames);
        var oldest = new float[2];
        stage.Mixer.Read(oldest);
        Assert.Equal(((90 * Frame) - 44100) / 44100f, oldest[0], 1e-6f);
    }

    [Fact]
    public void Steady_mixing_of_music_and_one_shots_allocates_nothing()
    {
        var music = stage.Source(Waves.Ramp(44100), loop: true);
        music.Play();
        var effects = stage.Source();
        // A pop lasts a little over 8 frames and a new one starts every 7, so they overlap, and
        // the last is still sounding when the run ends.
        var pop = Waves.Constant(0.1f, 6000);
        var output = new float[4096];
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                if (i % 7 == 0)
                {
                    effects.PlayOneShot(pop, 0.5f);
                }

                stage.Mixer.Advance(1f / 60f);
                stage.Mixer.Read(output);
            }
        }

        // A first run lets one-time allocations happen before counting starts.
        Play(120);
        var allocated = Allocations.During(() => Play(600));

        Assert.Equal(0, allocated);
        Assert.True(effects.IsPlaying);
    }
}
