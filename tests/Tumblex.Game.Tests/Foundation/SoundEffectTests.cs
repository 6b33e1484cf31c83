/*
 * Checks the sound effects: one-shot clips, effects named by resource, delayed and random ones,
 * the page turn, and a stretch cut out of a longer clip. One-shots are observed on the Effects
 * channel or as a count of mixer voices, stretches on the separate Ranged channel, so stopping one
 * can be shown to spare the other. Resources go to the stage's constructor because the named
 * lookups read them from its folder. Time passes only when a test runs frames, which makes
 * playback positions exact enough to compare.
 */
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Game.Tests.Foundation;

public sealed class SoundEffectTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void An_effect_clip_sounds_only_with_sound_in_the_game_and_the_sound_switch_on(bool haveSound, bool soundEnable, bool sounds)
    {
        using var stage = new SoundStage();
        stage.Sound.haveSound = haveSound;
        stage.Sound.soundEnable = soundEnable;

        stage.Sound.PlayAudioClip(SoundStage.Clip("coin", 1f));

        Assert.Equal(sounds, stage.Effects.IsPlaying);
    }

    [Fact]
    public void Effects_play_over_each_other_and_stopping_cuts_them_all()
    {
        using var stage = new SoundStage();
        stage.Sound.PlayAudioClip(SoundStage.Clip("coin", 1f));
        stage.Sound.PlayAudioClip(SoundStage.Clip("break", 1f));
        // A null clip is ignored: the count below stays at the two clips already sounding.
        stage.Sound.PlayAudioClip(null);
        Assert.Equal(2, stage.Host.Audio.PlayingVoices);

        stage.Sound.StopCurrentSound();

        Assert.False(stage.Effects.IsPlaying);
        Assert.Equal(0, stage.Host.Audio.PlayingVoices);
    }

    [Theory]
    [InlineData("jump", true, true, true)]
    [InlineData("jump", false, true, false)]
    [InlineData("jump", true, false, true)] // the named effects do not ask whether the game has sound
    [InlineData("", true, true, false)]
    [InlineData(null, true, true, false)]
    [InlineData("nowhere", true, true, false)]
    public void A_named_effect_sounds_when_its_file_is_there_and_the_switch_is_on(string? name, bool soundEnable, bool haveSound, bool sounds)
    {
        // The file sits under "Sounds/", while the call passes just "jump"; the lookup supplies
        // the folder.
        using var stage = new SoundStage(resources: ("Sounds/jump", 1f));
        stage.Sound.soundEnable = soundEnable;
        stage.Sound.haveSound = haveSound;
        using var log = Log.Capture();

        stage.Sound.PlaySoundEffect(name, 1f);

        Assert.Equal(sounds, stage.Effects.IsPlaying);
        // An empty, null or unknown name is passed over quietly, unlike a missing clip for a
        // stretch, which logs a warning.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_random_effect_is_one_of_the_list()
    {
        using var stage = new SoundStage();

        stage.Sound.PlayRandomAudioClip([SoundStage.Clip("a", 1f), SoundStage.Clip("b", 1f)]);

        // Either clip may be picked, so the test counts voices and does not ask which one sounds.
        Assert.Equal(1, stage.Host.Audio.PlayingVoices);
    }

    [Fact]
    public void A_delayed_effect_sounds_once_its_game_time_has_passed()
    {
        using var stage = new SoundStage();
        // The delay is a routine that does nothing until it is started on a component. Half a
        // second is four frames: silent at 0.375 s, sounding at 0.5 s.
        stage.Sound.StartRoutine(stage.Sound.PlaySoundDelay(0.5f, SoundStage.Clip("coin", 1f)));

        stage.Frames(3);
        Assert.False(stage.Effects.IsPlaying);
        stage.Frames(1);
        Assert.True(stage.Effects.IsPlaying);
    }

    [Fact]
    public void The_page_turn_is_not_started_over_while_it_sounds()
    {
        using var stage = new SoundStage();
        var page = stage.Sound.nextPageLevelAudioSource!;
        page.Clip = SoundStage.Clip("page", 1f);

        stage.Sound.PlayNextPageLevel();
        stage.Frames(2);
        stage.Sound.PlayNextPageLevel();

        Assert.True(page.IsPlaying);
        // Two frames are 0.25 s. Had the second call started the clip over, the position would be
        // back at 0.
        Assert.Equal(0.25f, page.Time, 1e-3f);
    }

    [Fact]
    public void The_page_turn_is_silent_with_the_sound_switch_off()
    {
        using var stage = new SoundStage();
        var page = stage.Sound.nextPageLevelAudioSource!;
        page.Clip = SoundStage.Clip("page", 1f);
        stage.Sound.soundEnable = false;

        stage.Sound.PlayNextPageLevel();

        Assert.False(page.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a stretch plays whatever the switches say
    public void A_stretch_from_a_quarter_to_three_quarters_of_a_four_second_clip_plays_seconds_one_to_three(bool switchesOn)
    {
        using var stage = new SoundStage(resources: ("Sounds/chime", 4f));
        stage.Sound.soundEnable = switchesOn;
        stage.Sound.haveSound = switchesOn;

        stage.Sound.PlayAudioClipFromStartToEnd("chime", 0.25f, 0.75f);
        Assert.True(stage.Ranged.IsPlaying);
        // The amounts are fractions of the clip's length: 0.25 * 4 s = 1 s for the start and 0.75
        // * 4 s = 3 s for the end.
        Assert.Equal(1f, stage.Ranged.Time, 1e-3f);

        // the stop comes two seconds after the call, before the last frame's sound is mixed
        stage.Frames(15);
        Assert.True(stage.Ranged.IsPlaying);
        // Fifteen frames add 1.875 s to the start at 1 s. The sixteenth reaches the two-second
        // mark, where the channel stops.
        Assert.Equal(2.875f, stage.Ranged.Time, 1e-3f);
        stage.Frames(1);
        Assert.False(stage.Ranged.IsPlaying);
    }

    /// <summary>
    /// Equal amounts count as invalid too, since nothing lies between them. The stretch from 1 to
    /// 1.5 lies wholly past the clip's end and the one from -0.5 to 0 wholly before its start, so
    /// neither leaves anything to play.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1.5f)]
    [InlineData(-0.5f, 0f)]
    public void A_stretch_that_ends_before_it_starts_plays_nothing_and_says_so(float amountStart, float amountEnd)
    {
        using var stage = new SoundStage(resources: ("Sounds/chime", 4f));
        using var log = Log.Capture();

        stage.Sound.PlayAudioClipFromStartToEnd("chime", amountStart, amountEnd);

        Assert.False(stage.Ranged.IsPlaying);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        // The text is compared word for word, so rewording the warning breaks this test.
        Assert.Equal("Thời gian bắt đầu và kết thúc không hợp lệ!", entry.Message);
    }

    [Fact]
    public void A_stretch_past_the_end_is_cut_at_the_end_of_the_clip()
    {
        using var stage = new SoundStage(resources: ("Sounds/chime", 4f));

        // An end of 3 would mean 12 s in a four-second clip; it is accepted because the start, at
        // half or 2 s, still lies inside.
        stage.Sound.PlayAudioClipFromStartToEnd("chime", 0.5f, 3f);

        Assert.True(stage.Ranged.IsPlaying);
        Assert.Equal(2f, stage.Ranged.Time, 1e-3f);
    }

    [Fact]
    public void A_stretch_of_a_missing_clip_names_it_in_a_warning()
    {
        using var stage = new SoundStage();
        using var log = Log.Capture();

        stage.Sound.PlayAudioClipFromStartToEnd("bell", 0f, 1f);

        Assert.False(stage.Ranged.IsPlaying);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Equal("Không tìm thấy AudioClip với tên: bell", entry.Message);
    }

    [Fact]
    public void A_new_stretch_is_not_cut_by_the_end_planned_for_the_one_before()
    {
        using var stage = new SoundStage(resources: ("Sounds/chime", 4f));
        // This stretch runs from 0 to 1 s, so its stop is planned for one second after this call.
        stage.Sound.PlayAudioClipFromStartToEnd("chime", 0f, 0.25f);
        stage.Seconds(0.5f);

        stage.Sound.PlayAudioClipFromStartToEnd("chime", 0.25f, 1f);
        Assert.Equal(1f, stage.Ranged.Time, 1e-3f);
        stage.Seconds(1f);

        // The first stretch's stop fell due half a second after the second call. The position has
        // moved on from 1 s to 2 s, which shows that the old stop did not reach the new stretch.
        Assert.True(stage.Ranged.IsPlaying);
        Assert.Equal(2f, stage.Ranged.Time, 1e-3f);
        stage.Seconds(2f);
        // The second stretch covers 1 s to 4 s, so its own stop comes three seconds after its
        // call.
        Assert.False(stage.Ranged.IsPlaying);
    }

    [Fact]
    public void Stopping_the_stretch_silences_its_channel_only()
    {
        using var stage = new SoundStage(resources: ("Sounds/chime", 4f));
        stage.Sound.PlayAudioClip(SoundStage.Clip("coin", 1f));
        stage.Sound.PlayAudioClipFromStartToEnd("chime", 0f, 1f);

        stage.Sound.StopAudioClip();

        Assert.False(stage.Ranged.IsPlaying);
        Assert.True(stage.Effects.IsPlaying);
    }
}
