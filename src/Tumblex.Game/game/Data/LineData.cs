namespace Tumblex.Game.Data;

/// <summary>The glass and ground segments of one line.</summary>
[Serializable]
public sealed class LineData
{
    public List<ObjectData> glassObjects = [];
    public List<ObjectData> groundObjects = [];
}
