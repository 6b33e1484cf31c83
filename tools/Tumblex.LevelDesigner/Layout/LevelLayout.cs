namespace Tumblex.LevelDesigner.Layout;

/// <summary>A whole level ready to be written: its lines top first and its dressing.</summary>
public sealed class LevelLayout
{
    public required int Number { get; init; }

    public required int Background { get; init; }

    public required int PoseBe { get; init; }

    public required int PoseWin { get; init; }

    public List<LineLayout> Lines { get; } = [];

    /// <summary>Height of line k in the level: the first line 3 units under the start pad, then every 3.5.</summary>
    public static float LineY(int k) => -3f - (3.5f * k);

    public float FinishY => LineY(Lines.Count - 1) - 3.5f;
}
