using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;

namespace Tumblex.Game.Obstacles;

/// <summary>
/// Spins a trap's arm round and round, one turn every six seconds. Once the trap is switched off
/// (a revive hides the trap that killed the character) the arm stops where it is.
/// </summary>
public sealed class MoveAround : Component
{
    /// <summary>Seconds per full turn.</summary>
    public const float TurnTime = 6f;

    /// <summary>The trap that spins with this object; without one the object spins for ever.</summary>
    public GameObject? trap;

    /// <summary>The turn in progress.</summary>
    [NonSerialized]
    public Tween sequence;

    private Action? turnAgain;

    /// <summary>One more full turn from wherever the object stands now.</summary>
    public void Move()
    {
        sequence = Transform.RotateBy(new Vector3(0f, 0f, 360f), TurnTime)
            .SetEase(Ease.Linear)
            .SetLink(GameObject)
            .OnComplete(turnAgain ??= TurnAgain);
    }

    protected override void OnStart() => Move();

    protected override void OnUpdate()
    {
        if (!TrapActive())
        {
            sequence.Pause();
        }
    }

    protected override void OnDestroyed() => sequence.Kill();

    private bool TrapActive() => trap is null || (EngineObject.Alive(trap) && trap.ActiveSelf);

    private void TurnAgain()
    {
        if (TrapActive())
        {
            Move();
        }
    }
}
