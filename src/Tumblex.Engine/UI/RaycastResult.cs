using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>One graphic under the pointer: what was hit, on which canvas, and where.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject is not null;
}
