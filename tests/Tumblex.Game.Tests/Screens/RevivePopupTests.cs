/*
 * Plays a level up to a death on a spike and checks the ways out of the revive offer: letting the
 * countdown end, watching an advert, declining, and an advert finished too late. SpikeDeath brings
 * a LevelStage to the moment the offer opens and hands it to the test, which disposes it. The
 * outcome is read mainly from countLose, which goes up when the attempt is lost, and from the
 * popup's own state.
 */
using System.Numerics;
using Tumblex.Engine.Audio;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Tests.Gameplay;

namespace Tumblex.Game.Tests.Screens;

public sealed class RevivePopupTests
{
    /// <summary>
    /// The lowercase letter is at index 7, the same position as the S in the first line and the
    /// slot that SlideTo(7) aims at.
    /// </summary>
    private const string GlassAt7 = "GGGGGGGgGGGGG";

    /// <summary>A level whose first line has a spike in the slot the character is slid onto.</summary>
    private static LevelStage SpikeDeath()
    {
        var stage = new LevelStage(4, "GGGGGGGSGGGGG", GlassAt7, GlassAt7);
        stage.Start();
        stage.SlideTo(7);
        Assert.True(stage.RunUntil(() => PopupStage.Revive.GameObject.ActiveSelf, 10f), "the revive was never offered");
        return stage;
    }

    [Fact]
    public void The_offer_shows_5_and_counts_down_a_second_at_a_time_with_a_tick_then_the_level_is_lost_and_reloads()
    {
        using var stage = SpikeDeath();
        var revive = PopupStage.Revive;
        Assert.Equal("5", revive._timerText!.Value);
        Assert.Equal(GameState.UI, stage.Game.gameState);

        // a short tick on a channel of its own, so each one can be heard apart
        var ticks = stage.Host.Scene.CreateObject("Ticks").AddComponent<AudioSource>();
        SoundManager.Instance.audioSource = ticks;
        // The clip lasts a tenth of a second, so the channel falls silent between ticks a second
        // apart and each start can be told from the last.
        SoundManager.Instance.reviveTimeLost = new AudioClip("tick", new float[AudioClip.DefaultSampleRate / 10], 1);

        var shown = new List<(string Text, int Frame)>();
        var tickCount = 0;
        var wasPlaying = false;
        var level = stage.Game.LevelObject;
        for (var frame = 1; frame <= 6 * 60 && revive.GameObject.ActiveSelf; frame++)
        {
            stage.Host.RunFrames(1);
            // Only the change from silent to playing counts, otherwise a tick would be counted on
            // every frame it lasts.
            if (ticks.IsPlaying && !wasPlaying)
            {
                tickCount++;
            }

            wasPlaying = ticks.IsPlaying;
            if (shown.Count == 0 || shown[^1].Text != revive._timerText.Value)
            {
                shown.Add((revive._timerText.Value, frame));
            }
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown.ConvertAll(step => step.Text));
        // The first entry is stamped with frame 1, not with the moment the 5 appeared, so the step
        // from 5 to 4 is left out, as is the final step to 0. The three gaps between 4 and 1 must
        // be 60 frames, give or take one.
        for (var i = 2; i < shown.Count - 1; i++)
        {
            Assert.InRange(shown[i].Frame - shown[i - 1].Frame, 59, 61);
        }

        Assert.InRange(tickCount, 4, 5);
        Assert.False(revive.GameObject.ActiveSelf);
        Assert.Equal(0f, revive._fillImage!.FillAmount);
        // The null check matters: without it, a level that had merely been unloaded would already
        // count as different from the old one.
        Assert.True(stage.RunUntil(() => stage.Game.countLose == 1 && stage.Game.LevelObject is not null && stage.Game.LevelObject != level, 5f), "the lost level never reloaded");
    }

    [Fact]
    public void An_advert_watched_with_3_seconds_left_brings_the_character_back_where_it_died_without_the_trap_and_play_resumes()
    {
        using var stage = SpikeDeath();
        var revive = PopupStage.Revive;
        // The place of death and the spike are noted before the revive, which moves the character
        // and switches the trap off.
        var died = stage.Player.Transform.Position;
        var spike = stage.Level.lines[0]!.traps[0]!.GameObject;
        Assert.True(stage.Host.RunUntil(() => revive._timerText!.Value == "3", 140), "the countdown never reached 3");

        revive.OnClickReviveButton();
        PopupStage.WatchRewardedAdvert(stage.Host);
        Assert.True(stage.RunUntil(() => !revive.GameObject.ActiveSelf, 2f), "the revive never happened");

        Assert.True(Vector3.Distance(died, stage.Player.Transform.Position) < 0.3f, $"revived at {stage.Player.Transform.Position}, died at {died}");
        Assert.False(spike.ActiveSelf);
        Assert.Equal(GameState.Playing, stage.Game.gameState);
        Assert.Equal(0f, revive._fillImage!.FillAmount);

        // the countdown is over for good: it does not come back later to declare the attempt lost
        stage.Host.RunSeconds(5f);
        // Five seconds is longer than the 3 that were left, so a countdown still running would
        // have recorded a loss by now.
        Assert.Equal(0, stage.Game.countLose);
    }

    [Fact]
    public void No_thanks_answers_at_once_and_the_attempt_is_lost()
    {
        using var stage = SpikeDeath();

        // Closing the popup is how the offer is declined: it hides and stops waiting within the
        // call, while the loss may follow up to 3 s later.
        PopupStage.Revive.OnClose();

        Assert.False(PopupStage.Revive.GameObject.ActiveSelf);
        Assert.False(PopupStage.Revive.IsWaiting);
        Assert.True(stage.RunUntil(() => stage.Game.countLose == 1, 3f));
    }

    [Fact]
    public void An_advert_that_ends_after_the_countdown_ran_out_brings_nobody_back()
    {
        using var stage = SpikeDeath();
        var revive = PopupStage.Revive;

        // the offer runs out, then a tap that came too late still asks for the advert
        stage.Host.RunSeconds(5.5f);
        Assert.Equal(1, stage.Game.countLose);
        revive.OnClickReviveButton();
        PopupStage.WatchRewardedAdvert(stage.Host);
        stage.Host.RunSeconds(1f);

        Assert.False(revive._isRevive);
        Assert.Equal(1, stage.Game.countLose);
    }
}
