using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Storage;
using Tumblex.Game.Flow;

namespace Tumblex.Game.Tests.Obstacles;

/// <summary>
/// A headless level scene: a game controller in the chosen state (switched off, so it loads no level
/// of its own), a main camera 10 units in front on a 1080 x 1920 portrait screen, and frames of 0.1 s.
/// </summary>
public sealed class PlayStage : IDisposable
{
    public PlayStage(GameState state = GameState.Playing, float frameLength = 0.1f)
    {
        Host = new HeadlessHost(store: new MemoryKeyValueStore()) { FrameLength = frameLength };
        Host.Pointer.ScreenSize = new Vector2(1080, 1920);

        Controller = Scene.CreateObject("controller").AddComponent<GameController>();
        Controller.Enabled = false;
        Controller.ChangeState(state);

        var cameraObject = Scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 5f;
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public GameController Controller { get; }

    public Camera Camera { get; }

    /// <summary>The middle of the screen, which the camera shows at the world's origin.</summary>
    public Vector2 ScreenCentre => Host.Pointer.ScreenSize / 2f;

    public GameObject Object(string name, Vector3 at = default, Transform? parent = null)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        return obj;
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Dispose()
    {
        Host.Dispose();
    }
}
