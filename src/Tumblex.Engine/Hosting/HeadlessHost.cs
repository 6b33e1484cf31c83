using System.Numerics;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using Tumblex.Engine.Timing;

namespace Tumblex.Engine.Hosting;

/// <summary>
/// Runs the game without a window: time advances exactly as scripted, and the pointer is moved by
/// the script. Tests, tools and the bot play through it.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(ResourceLoader? resources = null, IKeyValueStore? store = null)
        : base(resources ?? new ResourceLoader(ResourcePaths.DefaultRoot), store ?? new MemoryKeyValueStore())
    {
        Scene.WallClock = WallClock;
    }

    /// <summary>
    /// The scene's wall clock: it starts at the machine's time, runs on by each frame's scripted length
    /// (whatever the time scale) and is set and moved on by the script.
    /// </summary>
    public ScriptedWallClock WallClock { get; } = new();

    /// <summary>The length of one frame when none is given, in seconds.</summary>
    public float FrameLength { get; set; } = 1f / 60f;

    /// <summary>Runs <paramref name="count"/> frames of <see cref="FrameLength"/> each.</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(FrameLength);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / FrameLength) - 1e-4f);
        RunFrames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame(FrameLength);
        }

        return condition();
    }

    public void PointerDown(float x, float y) => Pointer.Press(new Vector2(x, y));

    public void PointerMove(float x, float y) => Pointer.MoveTo(new Vector2(x, y));

    public void PointerUp(float x, float y) => Pointer.Release(new Vector2(x, y));

    /// <summary>The window goes to the background (focus lost or minimised) before the next frame.</summary>
    public void LoseFocus() => Focus.Report(false);

    /// <summary>The window comes back to the foreground before the next frame.</summary>
    public void RegainFocus() => Focus.Report(true);
}
