using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Screens.Controls;

/// <summary>The game's title: its letters drop in once, then wave for as long as it shows.</summary>
public static class AnimatedTitle
{
    /// <summary>How long the letters take to drop in before the wave begins.</summary>
    public const float DropTime = 1.6f;

    /// <summary>Shows or hides <paramref name="title"/>; shown, it plays <paramref name="drop"/> once and then <paramref name="wave"/> looping.</summary>
    public static void Show(Component owner, SkeletonGraphic? title, bool isOn, string drop, string wave)
    {
        if (title is null)
        {
            return;
        }

        title.GameObject.SetActive(isOn);
        if (!isOn)
        {
            return;
        }

        title.AnimationState.SetAnimation(0, drop, false);
        TaskUtil.Delay(owner, () => title.AnimationState.SetAnimation(0, wave, true), DropTime);
    }
}
