using Tumblex.Engine.Timing;

namespace Tumblex.Engine.Tweening;

/// <summary>Advances the scene's running tweens once a frame.</summary>
public sealed class TweenRunner
{
    private readonly FrameClock clock;

    internal TweenRunner(FrameClock clock) => this.clock = clock;

    internal void Update()
    {
        _ = clock.DeltaTime;
    }
}
