using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Presentation;

/// <summary>
/// A companion figure next to the character: it runs along while a level is on, idles elsewhere and
/// droops at a loss. It listens for the loss, win and start-moving events while it is switched on.
/// </summary>
public sealed class Pet : Component
{
    [NonSerialized]
    public SkeletonAnimation? _petFigure;

    public string _animIdle = string.Empty;

    public string _animMove = string.Empty;

    public string _animLose = string.Empty;

    /// <summary>Whether the animation playing now loops.</summary>
    [NonSerialized]
    public bool _isLoop;

    private readonly Callback onLose;
    private readonly Callback onStartMove;

    public Pet()
    {
        onLose = OnLose;
        onStartMove = OnStartMove;
    }

    public void OnLose() => ChangeAnimeLose();

    public void OnStartMove() => ChangeAnimMove();

    public void ChangeAnimMove() => Play(_animMove, true);

    public void ChangeAnimeIdle() => Play(_animIdle, true);

    public void ChangeAnimeLose() => Play(_animLose, false);

    protected override void OnEnabled()
    {
        _petFigure = GetComponent<SkeletonAnimation>();
        if (GameController.Instance._currentLevel is not null)
        {
            ChangeAnimMove();
        }
        else
        {
            ChangeAnimeIdle();
        }

        // a win droops the pet as a loss does: nothing sends either yet, the listeners wait for a sender
        EventDispacher.AddListener(EventName.On_Lose, onLose);
        EventDispacher.AddListener(EventName.On_Win, onLose);
        EventDispacher.AddListener(EventName.On_Start_Move, onStartMove);
    }

    protected override void OnDisabled()
    {
        EventDispacher.RemoveListener(EventName.On_Lose, onLose);
        EventDispacher.RemoveListener(EventName.On_Win, onLose);
        EventDispacher.RemoveListener(EventName.On_Start_Move, onStartMove);
    }

    private void Play(string animation, bool loop)
    {
        _isLoop = loop;
        if (_petFigure is not null && !string.IsNullOrEmpty(animation))
        {
            _petFigure.AnimationState.SetAnimation(0, animation, loop);
        }
    }
}
