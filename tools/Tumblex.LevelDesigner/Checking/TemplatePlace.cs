using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.LevelDesigner.Checking;

/// <summary>Places in a level template: what the written positions add up to from one object down to another.</summary>
public static class TemplatePlace
{
    /// <summary>
    /// <paramref name="node"/>'s place added up from <paramref name="above"/> (excluded) down; from
    /// the root (included) when null. Level objects are neither turned nor scaled, so the sum is the place.
    /// </summary>
    public static Vector2 Under(Transform node, Transform? above)
    {
        var place = Vector2.Zero;
        for (var at = node; at is not null && !ReferenceEquals(at, above); at = at.Parent)
        {
            place += new Vector2(at.LocalPosition.X, at.LocalPosition.Y);
        }

        return place;
    }

    /// <summary><paramref name="node"/> lies somewhere below <paramref name="ancestor"/> (not the object itself).</summary>
    public static bool IsBelow(Transform node, Transform ancestor) => !ReferenceEquals(node, ancestor) && node.IsChildOf(ancestor);
}
