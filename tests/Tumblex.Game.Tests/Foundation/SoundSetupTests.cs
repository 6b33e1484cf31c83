/*
 * Checks what SoundSetup.Add leaves on a new manager before anything is played: its audio
 * channels, its clips and its music lists. Most of it goes through SoundStage, which writes the
 * requested resources to disk, runs the setup and then one frame; the last test calls Add directly
 * with no loader. Clips are recognised by name, which the stage's loader sets to the resource
 * path.
 */
using Tumblex.Engine.Audio;
using Tumblex.Game.Foundation;
using Tumblex.Game.Setup;

namespace Tumblex.Game.Tests.Foundation;

public sealed class SoundSetupTests
{
    [Fact]
    public void The_manager_gets_five_channels_of_its_own_and_only_the_music_loops()
    {
        using var stage = new SoundStage();
        var sound = stage.Sound;
        AudioSource?[] channels = [sound.audioSource, sound.backgroundSound, sound.nextPageLevelAudioSource, sound.effectAudioSource, sound.shopButtonAudioSource];

        // A set drops repeats, so a shared channel would lower the count. A single null would
        // still count as one entry, which is why the null check follows.
        Assert.Equal(5, new HashSet<AudioSource?>(channels).Count);
        Assert.All(channels, channel => Assert.NotNull(channel));
        Assert.True(sound.backgroundSound!.Loop);
        Assert.False(sound.audioSource!.Loop || sound.nextPageLevelAudioSource!.Loop || sound.effectAudioSource!.Loop);
        Assert.Same(sound, SoundManager.Instance);
    }

    [Fact]
    public void Every_sound_that_exists_is_loaded_and_a_missing_one_is_left_empty()
    {
        // Number 2 is left out of the gameplay tracks on purpose: the list must close up over the
        // gap and keep the order. The null store gives the stage a fresh one in memory.
        using var stage = new SoundStage(
            null,
            ("Sounds/main_button", 0.2f),
            ("Sounds/coin_collect", 0.2f),
            ("Sounds/btn_colect_reward", 0.2f),
            ("Sounds/page_turn", 0.3f),
            ("Sounds/Music/gameplay_1", 1f),
            ("Sounds/Music/gameplay_3", 1f),
            ("Sounds/Music/menu", 1f));
        var sound = stage.Sound;

        Assert.Equal("Sounds/main_button", sound.mainButton?.Name);
        Assert.Equal("Sounds/coin_collect", sound.coinCollect?.Name);
        Assert.Equal("Sounds/btn_colect_reward", sound.btn_colect_reward?.Name);
        Assert.Equal("Sounds/page_turn", sound.nextPageLevelAudioSource!.Clip?.Name);
        Assert.Null(sound.win);
        Assert.Null(sound.winFinalPopup);

        Assert.Equal(["Sounds/Music/gameplay_1", "Sounds/Music/gameplay_3"], Names(sound.listMusicGamePlay));
        Assert.Equal(["Sounds/Music/menu"], Names(sound.listMusicMainMenu));
        // Lists without a single file are empty, not null, while a single missing clip is null.
        Assert.Empty(sound.listMusicSelectLevel);
        Assert.Empty(sound.listMusicShop);
    }

    [Fact]
    public void Without_resources_the_channels_are_there_and_every_clip_is_empty()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        // No frame is run here, so the channels must exist as soon as Add returns.
        var sound = SoundSetup.Add(host.Scene.CreateObject("Managers"), null);

        Assert.NotNull(sound.backgroundSound);
        Assert.Null(sound.nextPageLevelAudioSource!.Clip);
        Assert.Null(sound.mainButton);
        Assert.Empty(sound.listMusicGamePlay);
    }

    private static List<string?> Names(List<AudioClip?> clips)
    {
        var names = new List<string?>();
        foreach (var clip in clips)
        {
            // A null entry stays in the list as a null name, so a hole left in a playlist would
            // fail the comparison.
            names.Add(clip?.Name);
        }

        return names;
    }
}
