/*
 * Checks which skeleton animation pets, back figures and named poses put on their object's figure.
 * Figure loads the demo rig onto a new object, and Playing turns the current entry into text such
 * as "jump looping" that the tests compare. A pet is driven by events sent through the static
 * EventDispacher, while the other two components are called directly. Animations are read right
 * after the call, with no frames run.
 */
using Tumblex.Engine.Skeleton;
using Tumblex.Game.Foundation;
using Tumblex.Game.Presentation;
using Tumblex.Game.Tests.Obstacles;

namespace Tumblex.Game.Tests.Presentation;

[Collection(SceneCollection.Name)]
public sealed class FigureTests : IDisposable
{
    private readonly PlayStage stage = new();

    public void Dispose() => stage.Dispose();

    private SkeletonAnimation Figure(string name)
    {
        var figure = stage.Object(name).AddComponent<SkeletonAnimation>();
        // A missing rig stops the test here with a clear message instead of failing later on a
        // null asset.
        figure.SkeletonDataAsset = stage.Host.Resources.Load<SkeletonData>("Skeletons/Demo/demo")
            ?? throw new InvalidOperationException("the demo rig did not load");
        return figure;
    }

    private static string Playing(SkeletonAnimation figure)
    {
        // Track 0 is the one read, and an empty track gives "nothing" rather than an exception.
        var entry = figure.AnimationState.GetCurrent(0);
        return entry is null ? "nothing" : entry.Animation.Name + (entry.Loop ? " looping" : " once");
    }

    /// <summary>A pet that idles, moves with a hop and droops into its idle pose once; switched on last, as a level template does.</summary>
    private (Pet Pet, SkeletonAnimation Figure) Pet()
    {
        var figure = Figure("pet");
        // The object is off while the names are filled in, so that switching it on finds them set
        // and can start the idle animation at once.
        figure.GameObject.SetActive(false);
        var pet = figure.GameObject.AddComponent<Pet>();
        pet._animIdle = "idle";
        pet._animMove = "jump";
        // Idle and lose share one animation, so the looping flag is what tells them apart in the
        // assertions.
        pet._animLose = "idle";
        figure.GameObject.SetActive(true);
        return (pet, figure);
    }

    [Fact]
    public void A_pet_idles_away_from_a_level_moves_on_the_start_and_droops_once_at_a_loss_or_a_win()
    {
        var (pet, figure) = Pet();
        Assert.Same(figure, pet._petFigure);
        Assert.Equal("idle looping", Playing(figure));

        EventDispacher.Dispatch(EventName.On_Start_Move);
        Assert.Equal("jump looping", Playing(figure));
        Assert.True(pet._isLoop);

        EventDispacher.Dispatch(EventName.On_Lose);
        Assert.Equal("idle once", Playing(figure));
        Assert.False(pet._isLoop);

        // Moving again first replaces the pose left by the loss, so "idle once" afterwards can
        // come from the win alone.
        EventDispacher.Dispatch(EventName.On_Start_Move);
        EventDispacher.Dispatch(EventName.On_Win);
        Assert.Equal("idle once", Playing(figure));
    }

    [Fact]
    public void A_switched_off_pet_stops_listening()
    {
        var (pet, figure) = Pet();

        // Only the component is switched off, not its object, and that must be enough to drop the
        // listener.
        pet.Enabled = false;
        EventDispacher.Dispatch(EventName.On_Start_Move);

        Assert.Equal("idle looping", Playing(figure));
    }

    [Fact]
    public void A_back_figure_and_a_named_animation_play_on_the_object_s_own_figure()
    {
        var carried = Figure("backpack");
        var back = carried.GameObject.AddComponent<Back>();
        back._animIdle = "idle";
        back._animMove = "jump";
        back.ChangeAnimMove();
        Assert.Equal("jump looping", Playing(carried));
        back.ChangeAnimeIdle();
        Assert.Equal("idle looping", Playing(carried));

        var posed = Figure("statue");
        // The loop setting belongs to the figure, and the setter follows it: with Loop false the
        // pose plays once.
        posed.Loop = false;
        var setter = posed.GameObject.AddComponent<SetAnimationName>();
        setter.animationName = "jump";
        setter.SetAnimationname();
        Assert.Same(posed, setter.skeleton);
        Assert.Equal("jump once", Playing(posed));
    }
}
