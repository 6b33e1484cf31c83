using System.Numerics;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Input;

/// <summary>Whether a press belongs to the interface rather than to the level behind it.</summary>
public static class InputUtil
{
    /// <summary>True when a button, panel or any other hit-tested interface element lies under the pointer.</summary>
    public static bool CheckTouchUI() => EventSystem.IsPointerOverUI();

    /// <summary>The same test at a screen point where the pointer was earlier in the frame.</summary>
    public static bool CheckTouchUI(Vector2 screenPosition) => EventSystem.IsPointerOverUI(screenPosition);
}
