namespace Tumblex.Engine.Timing;

/// <summary>
/// The scene's clock. Game time runs at <see cref="TimeScale"/>; unscaled time follows the wall clock
/// (or the headless host's script). Physics runs in fixed steps of <see cref="FixedDeltaTime"/> game
/// seconds taken from an accumulator, so the same inputs give the same simulation at any frame rate.
/// </summary>
public sealed class FrameClock
{
    /// <summary>The fixed physics step, in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this counts as this long, so a stall does not explode into physics steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float frameDelta;
    private float timeScale = 1f;
    private float accumulator;

    /// <summary>Game seconds since the last frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds since the last frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the clock started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the clock started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game seconds at the current physics step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames begun since the clock started; the first frame is number 1.</summary>
    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    /// <summary>How fast game time runs: 0 pauses, 1 is normal.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale cannot be negative.");
            }

            timeScale = value;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        var unscaled = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        UnscaledTime += unscaled;
        frameDelta = unscaled * timeScale;
        Time += frameDelta;
        accumulator += frameDelta;
        FrameCount++;
    }

    /// <summary>Takes one fixed step from the accumulator when enough game time has gathered.</summary>
    internal bool TryBeginPhysicsStep()
    {
        // a hair of tolerance so 0.02 + 0.02 + 0.02 still yields three steps
        if (accumulator + 1e-6f < FixedDeltaTime)
        {
            return false;
        }

        accumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        InPhysicsStep = true;
        return true;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;
}
