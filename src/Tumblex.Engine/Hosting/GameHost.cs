using Tumblex.Engine.Audio;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Input;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Hosting;

/// <summary>
/// Runs a scene frame by frame. One frame, in order:
/// pointer, key and focus input; pending starts; as many fixed physics steps as game time allows (each: pending
/// starts, physics-step hooks, the physics world, its contacts); updates; routines; tweens; late
/// updates; the audio and a scripted wall clock move on; drawing (by a window backend); destroys and
/// scene change; the store's commit.
/// </summary>
public abstract class GameHost : IDisposable
{
    [ThreadStatic]
    private static GameHost? current;

    private bool disposed;
    private bool firstFrameDone;

    protected GameHost(ResourceLoader resources, IKeyValueStore store)
    {
        Resources = resources;
        Store = store;
        Audio = new AudioMixer();
        Scene = new Scene { Audio = Audio, Pointer = Pointer, Keyboard = Keyboard, Gamepad = Gamepad, Focus = Focus, Resources = resources };
        MakeCurrent();
    }

    /// <summary>
    /// Raised once, at the end of the first frame (for a window: once it is on screen). Work that the
    /// first frame does not need, and that would only delay it, starts here.
    /// </summary>
    public event Action? FirstFrameDone;

    /// <summary>The host running on this thread.</summary>
    public static GameHost? Current => current;

    public Scene Scene { get; }

    public Pointer Pointer { get; } = new();

    /// <summary>Mixes the scene's sources; advanced by real time each frame, after the late updates.</summary>
    public AudioMixer Audio { get; }

    public Keyboard Keyboard { get; } = new();

    /// <summary>The first gamepad; fed by the window backend, or by the script without one.</summary>
    public Gamepad Gamepad { get; } = new();

    /// <summary>Whether the window is in the foreground; fed by the window backend, or by the script without one.</summary>
    public WindowFocus Focus { get; } = new();

    public ResourceLoader Resources { get; }

    public IKeyValueStore Store { get; }

    /// <summary>Times the parts of a long frame when set (see <see cref="FrameProbe"/>); null in play.</summary>
    public FrameProbe? Probe { get; set; }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        MakeCurrent();
        var scene = Scene;
        var clock = scene.Time;
        var probe = Probe;
        probe?.BeginFrame();

        Pointer.BeginFrame();
        Keyboard.BeginFrame();
        Gamepad.BeginFrame();
        Focus.BeginFrame();
        clock.BeginFrame(realDelta);
        scene.RunPendingStarts();
        probe?.Mark("starts");

        while (clock.TryBeginPhysicsStep())
        {
            try
            {
                scene.RunPendingStarts();
                scene.RunPhysicsStepHooks();
                scene.Physics.Step(Timing.FrameClock.FixedDeltaTime);
            }
            finally
            {
                clock.EndPhysicsStep();
            }
        }

        probe?.Mark("physics");
        scene.RunUpdate();
        probe?.Mark("update");
        scene.Routines.Update();
        probe?.Mark("routines");
        scene.Tweens.Update();
        scene.RunLateUpdate();
        Audio.Advance(clock.UnscaledDeltaTime);
        scene.WallClock.FramePassed(realDelta);
        probe?.Mark("late");
        Render();
        scene.EndOfFrame();
        probe?.Mark("destroys");
        Store.Commit();
        probe?.Mark("commit");
        probe?.EndFrame();
        if (!firstFrameDone)
        {
            firstFrameDone = true;
            FirstFrameDone?.Invoke();
        }
    }

    /// <summary>Draws the frame; nothing to draw without a window.</summary>
    protected virtual void Render()
    {
    }

    /// <summary>Makes this host's scene and store the ones the game code on this thread sees.</summary>
    public void MakeCurrent()
    {
        current = this;
        Scene.Active = Scene;
        Prefs.Store = Store;
    }

    public virtual void Dispose()
    {
        // a second close (a using block around an explicit close) must not touch the closed store
        if (disposed)
        {
            return;
        }

        disposed = true;
        Store.Commit();
        (Store as IDisposable)?.Dispose();
        if (ReferenceEquals(current, this))
        {
            current = null;
            Scene.Active = null;
        }

        // the closed store must not stay behind as the thread's store
        if (ReferenceEquals(Prefs.Store, Store))
        {
            Prefs.Store = new MemoryKeyValueStore();
        }

        GC.SuppressFinalize(this);
    }
}
