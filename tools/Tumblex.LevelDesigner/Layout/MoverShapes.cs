namespace Tumblex.LevelDesigner.Layout;

/// <summary>
/// What the designer tool knows of each moving obstacle part: its template, the objects in it that
/// kill, and how far either side of its centre it can reach along the line: the generator keeps a glass
/// outside every sweep by these numbers. The checker reads each sweep from the part's own motion,
/// widened by the same margin.
/// </summary>
public static class MoverShapes
{
    public const string PartsPath = "Levels/Parts/";

    /// <summary>Half a character and half a spike ball: a glass this close to a sweep's end is not safe.</summary>
    public const float Margin = 0.6f;

    public static string Template(MoverKind kind) => PartsPath + kind switch
    {
        MoverKind.Saw => "Saw",
        MoverKind.Walker => "SpikeWalker",
        MoverKind.BombWalker => "BombWalker",
        MoverKind.Slider => "SpikeSlider",
        MoverKind.Drifter => "Drifter",
        MoverKind.Orbit => "Orbit",
        MoverKind.Swing => "Swing",
        _ => "Arm",
    };

    /// <summary>The objects of the part that carry a trap, by path from the part's root.</summary>
    public static string[] TrapPaths(MoverKind kind) => kind switch
    {
        MoverKind.Saw => ["Blade"],
        MoverKind.Orbit => ["Hub/Ball1", "Hub/Ball2"],
        MoverKind.Swing => ["Ball"],
        MoverKind.Arm => ["Pivot/Tip"],
        _ => ["Body"],
    };

    /// <summary>How far from its centre the deadly part travels, along the line.</summary>
    public static float Travel(MoverKind kind) => kind == MoverKind.Drifter ? 1.2f : 1.5f;

    /// <summary>The stretch of the line (line-local x) where the mover can hit the character.</summary>
    public static (float Min, float Max) Sweep(MoverKind kind, float centre)
    {
        var reach = Travel(kind) + Margin;
        return (centre - reach, centre + reach);
    }
}
