/*
 * Checks an intro that shows its poses one after another by timers. Intro builds three hidden
 * steps under a PoseHandler, Open starts the sequence, and the tests let time pass on the host and
 * list the visible steps through Showing. A separate list, listShow, holds objects that fade in
 * after a delay of their own.
 */
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Presentation;
using Tumblex.Game.Tests.Obstacles;

namespace Tumblex.Game.Tests.Presentation;

[Collection(SceneCollection.Name)]
public sealed class PoseHandlerTests : IDisposable
{
    private readonly PlayStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>An intro of three poses, each handing over after a second, the first half a second after the intro opens.</summary>
    private (PoseHandler Poses, GameObject[] Steps) Intro()
    {
        var poses = stage.Object("intro").AddComponent<PoseHandler>();
        poses.timeDelay = 0.5f;
        var steps = new GameObject[3];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = stage.Object("pose " + (i + 1), parent: poses.Transform);
            var step = steps[i].AddComponent<Step>();
            step.isNextSep = true;
            step.nextStep_timeDelay = 1f;
            // The steps start hidden, so whatever Showing reports was switched on afterwards.
            steps[i].SetActive(false);
            poses.steps.Add(step);
        }

        return (poses, steps);
    }

    private static string Showing(GameObject[] steps)
    {
        var showing = new List<string>();
        foreach (var step in steps)
        {
            if (step.ActiveSelf)
            {
                showing.Add(step.Name);
            }
        }

        return string.Join(", ", showing);
    }

    [Fact]
    public void Each_pose_shows_for_its_second_after_the_first_opens_at_the_delay_and_nothing_follows_the_last()
    {
        var (poses, steps) = Intro();
        poses.Open();

        var seen = new List<string>();
        // The samples fall at 0.3, 1.3, 2.3, 3.3 and 4.3 s, while the poses show from 0.5, 1.5 and
        // 2.5 s for a second each. The first and last samples therefore find nothing.
        for (var i = 0; i < 5; i++)
        {
            // halfway through each second from the opening
            stage.Host.RunSeconds(i == 0 ? 0.3f : 1f);
            seen.Add(Showing(steps));
        }

        Assert.Equal(["", "pose 1", "pose 2", "pose 3", ""], seen);
        // The index ends one past the last step, equal to the number of steps.
        Assert.Equal(3, poses.index);
    }

    [Fact]
    public void Hiding_the_steps_hides_every_pose_at_once_and_a_fade_asked_for_still_comes_when_its_time_comes()
    {
        var (poses, steps) = Intro();
        var banner = stage.Object("banner");
        var picture = banner.AddComponent<SpriteRenderer>();
        banner.SetActive(false);
        poses.listShow.Add(banner);
        poses.show_timeDelay = 1.2f;
        poses.Open();
        stage.Host.RunSeconds(0.7f);
        // The first pose is showing since 0.5 s; the third is switched on by hand to prove that
        // hiding reaches more than the current step.
        steps[2].SetActive(true);

        poses.HideStep();

        Assert.Equal("", Showing(steps));
        Assert.False(banner.ActiveSelf);
        // This brings the clock to 1.7 s, past the banner's 1.2 s, so its fade has started and
        // finished although the steps were hidden.
        stage.Host.RunSeconds(1f);
        Assert.True(banner.ActiveSelf);
        Assert.Equal(1f, picture.Alpha);
    }
}
