using System.Numerics;
using Tumblex.Engine.UI;
using Tumblex.Game.Input;
using Tumblex.Game.Tests.Obstacles;

namespace Tumblex.Game.Tests.Input;

/// <summary>
/// The level scene with an input manager that writes down every event it sends, and one button of
/// the interface in the middle of the screen, 200 x 100 pixels.
/// </summary>
public sealed class InputStage : IDisposable
{
    public InputStage()
    {
        Stage.Scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = Stage.Scene.CreateObject("Canvas");
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = canvasObject.AddComponent<Canvas>();
        var button = Stage.Scene.CreateObject("button", canvas.Transform).AddComponent<RectTransform>();
        button.AnchorMin = new Vector2(0.5f);
        button.AnchorMax = new Vector2(0.5f);
        button.SizeDelta = new Vector2(200, 100);
        button.GameObject.AddComponent<Image>();

        Input = Stage.Scene.CreateObject("input").AddComponent<InputManager>();
        Input.OnTouchDown += () => Events.Add("down");
        Input.OnTouchHold += () => Events.Add("hold");
        Input.OnTouchUp += () => Events.Add("up");
        Input.OnSwipeLeft += () => Swipes.Add("left");
        Input.OnSwipeRight += () => Swipes.Add("right");
        Input.OnSwipeUp += () => Swipes.Add("up");
        Input.OnSwipeDown += () => Swipes.Add("down");
    }

    public PlayStage Stage { get; } = new(frameLength: 0.05f);

    public InputManager Input { get; }

    /// <summary>Presses, holds and releases, in order.</summary>
    public List<string> Events { get; } = [];

    public List<string> Swipes { get; } = [];

    /// <summary>A point of the screen well below the button, over the level: 2.5 units below the camera.</summary>
    public Vector2 Level => Stage.ScreenCentre + new Vector2(0f, -480f);

    /// <summary>The middle of the button.</summary>
    public Vector2 Button => Stage.ScreenCentre;

    public void Press(Vector2 at)
    {
        Stage.Host.Pointer.Press(at);
        Stage.Frames(1);
    }

    public void Move(Vector2 to)
    {
        Stage.Host.Pointer.MoveTo(to);
        Stage.Frames(1);
    }

    public void Release(Vector2 at)
    {
        Stage.Host.Pointer.Release(at);
        Stage.Frames(1);
    }

    public void Dispose() => Stage.Dispose();
}
