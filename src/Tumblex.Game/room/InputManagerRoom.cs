using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Input;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Room;

/// <summary>
/// The room's pointer: press, hold, release and swipe events, and what lies under the finger, all
/// seen through the room's own camera. Presses over the room screen's buttons and catalogue belong to
/// the interface and send nothing.
/// </summary>
public sealed class InputManagerRoom : PointerInputManager
{
    /// <summary>The camera the room is seen through; the main camera while the scene has no interface with one.</summary>
    public Camera? RoomCamera =>
        (GameObject.Scene is { } scene && scene.Services.TryGet<UIController>(out var ui) ? ui.roomCamera : null) ?? Camera.Main;

    protected override Camera? ViewCamera => RoomCamera;

    // where pictures overlap (a lamp on its table in front of the sofa) the one drawn in front answers, as the player sees it
    protected override float Nearness(GameObject obj) => obj.GetComponent<Renderer>()?.SortingOrder ?? float.MinValue;
}
