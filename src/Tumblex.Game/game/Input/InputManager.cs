using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Input;

/// <summary>The level's pointer, seen through the main camera: tapping a button never drags the platform.</summary>
public sealed class InputManager : PointerInputManager
{
    protected override Camera? ViewCamera => Camera.Main;

    // the camera looks along +z: the smallest z is the first thing its ray meets
    protected override float Nearness(GameObject obj) => -obj.Transform.Position.Z;
}
