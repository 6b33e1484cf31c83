using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Skeleton;
using Rig = Tumblex.Engine.Skeleton.Skeleton;

namespace Tumblex.Engine.Tests.Skeleton;

public sealed class KeyframeTests : IDisposable
{
    private readonly RigFolder folder = new();
    private readonly Rig skeleton;
    private readonly AnimationState state;

    public KeyframeTests()
    {
        var data = folder.Load();
        skeleton = new Rig(data);
        state = new AnimationState(data) { DefaultMix = 0f };
    }

    public void Dispose() => folder.Dispose();

    private void PlayAt(string animation, bool loop, float time)
    {
        state.SetAnimation(0, animation, loop);
        state.Update(time);
        state.Apply(skeleton);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)] // linear: halfway
    [InlineData(1f, 90f)] // exactly on a key
    [InlineData(1.5f, 90f)] // stepped: held until the next key
    [InlineData(1.999f, 90f)]
    [InlineData(2f, 180f)]
    [InlineData(2.25f, 180f - (180f * 0.12916f))] // ease-in-out: a quarter of the time is only 13% of the way
    [InlineData(2.5f, 90f)] // a symmetric ease is halfway at half time
    [InlineData(3f, 0f)]
    [InlineData(7f, 0f)] // a once-animation holds its last key
    public void Rotate_keys_follow_their_curves_on_top_of_the_setup_rotation(float time, float angle)
    {
        PlayAt("turn", loop: false, time);

        // the hand's setup rotation is 10 degrees; the keys add to it
        Assert.Equal(10f + angle, skeleton.FindBone("hand")!.Rotation, 2);
    }

    [Theory]
    [InlineData(3.5f, 45f)]
    [InlineData(3f, 0f)]
    [InlineData(4.5f, 90f)]
    [InlineData(6.5f, 45f)]
    public void A_looping_animation_wraps_to_its_start(float time, float angle)
    {
        PlayAt("turn", loop: true, time);

        Assert.Equal(10f + angle, skeleton.FindBone("hand")!.Rotation, 2);
    }

    [Fact]
    public void Translate_keys_offset_the_setup_position_and_scale_keys_multiply_the_setup_scale()
    {
        PlayAt("hop", loop: false, 0.25f);

        var root = skeleton.FindBone("root")!;
        Assert.Equal(0.5f, root.X, 4);
        Assert.Equal(1f, root.Y, 4);
        Assert.Equal(2f, root.ScaleX, 4);
        Assert.Equal(0.75f, root.ScaleY, 4);

        // the arm is stretched twice in its setup; an animation that does not key it leaves that alone
        Assert.Equal(2f, skeleton.FindBone("arm")!.ScaleX, 4);
    }

    [Fact]
    public void Colour_keys_blend_every_channel_opacity_included()
    {
        PlayAt("paint", loop: false, 0.5f);

        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), skeleton.FindSlot("back")!.Color);
    }

    [Theory]
    [InlineData(0.25f, "hand")] // before the first key the slot keeps its picture
    [InlineData(0.5f, "fist")]
    [InlineData(0.9f, "fist")]
    [InlineData(1.5f, null)]
    public void Attachment_keys_switch_the_slots_picture_at_their_time(float time, string? shown)
    {
        PlayAt("paint", loop: false, time);

        Assert.Equal(shown, skeleton.FindSlot("hand")!.Attachment?.Name);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.12916f)]
    [InlineData(0.75f, 0.87084f)]
    public void The_ease_in_out_curve_meets_its_reference_values(float progress, float expected)
    {
        Assert.Equal(expected, Curve.EaseInOut.Evaluate(progress), 3);
    }

    [Fact]
    public void A_stepped_curve_only_moves_at_the_end_and_linear_is_the_identity()
    {
        Assert.Equal(0f, Curve.Stepped.Evaluate(0.99f));
        Assert.Equal(1f, Curve.Stepped.Evaluate(1f));
        Assert.Equal(0.3f, Curve.Linear.Evaluate(0.3f));
    }
}
