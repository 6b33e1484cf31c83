using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Game.Presentation;

/// <summary>Switches the object's figure to a named animation, for scenes that pick the pose from data.</summary>
public sealed class SetAnimationName : Component
{
    [NonSerialized]
    public SkeletonAnimation? skeleton;

    public string animationName = string.Empty;

    public void SetAnimationname()
    {
        skeleton = GetComponent<SkeletonAnimation>();
        if (skeleton is null || string.IsNullOrEmpty(animationName))
        {
            return;
        }

        // the figure keeps its own loop setting, as when it was given the animation in the template
        skeleton.AnimationName = animationName;
        skeleton.AnimationState.SetAnimation(0, animationName, skeleton.Loop);
    }
}
