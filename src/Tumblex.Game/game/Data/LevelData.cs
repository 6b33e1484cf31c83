namespace Tumblex.Game.Data;

/// <summary>One record per line of a level, top line first.</summary>
[Serializable]
public sealed class LevelData
{
    public List<LineData> lines = [];
}
