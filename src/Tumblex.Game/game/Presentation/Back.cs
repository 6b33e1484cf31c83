using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Game.Presentation;

/// <summary>A figure carried on the character's back: it idles or moves along with the character.</summary>
public sealed class Back : Component
{
    /// <summary>The figure; the object's own when the template names none.</summary>
    public SkeletonAnimation? _backFigure;

    public string _animIdle = string.Empty;

    public string _animMove = string.Empty;

    public void ChangeAnimMove() => Play(_animMove);

    public void ChangeAnimeIdle() => Play(_animIdle);

    private void Play(string animation)
    {
        _backFigure ??= GetComponent<SkeletonAnimation>();
        if (_backFigure is not null && !string.IsNullOrEmpty(animation))
        {
            _backFigure.AnimationState.SetAnimation(0, animation, true);
        }
    }
}
