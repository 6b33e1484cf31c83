using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Data;

/// <summary>Where one segment of a line lies: its world placement when the level was authored.</summary>
[Serializable]
public sealed class ObjectData
{
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 scale;

    /// <summary>An empty record, for the reader.</summary>
    public ObjectData()
    {
    }

    /// <summary>The placement of <paramref name="node"/>: world position, world Euler angles and local scale.</summary>
    public ObjectData(Transform node)
    {
        position = node.Position;
        rotation = node.EulerAngles;
        scale = node.LocalScale;
    }
}
