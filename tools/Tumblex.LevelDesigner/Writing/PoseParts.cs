namespace Tumblex.LevelDesigner.Writing;

/// <summary>The intro and win pose parts a level can use, and the character figures inside each.</summary>
public static class PoseParts
{
    public const int BeVariants = 2;
    public const int WinVariants = 3;

    public static string Be(int variant) => "Levels/Parts/PoseBe_" + Clamp(variant, BeVariants);

    public static string Win(int variant) => "Levels/Parts/PoseWin_" + Clamp(variant, WinVariants);

    /// <summary>Paths (from the pose's root) of the figures that wear the player's skin and hat.</summary>
    public static string[] WinFigures(int variant) => Clamp(variant, WinVariants) switch
    {
        2 => ["Surprised/Figure", "Cheer/Figure", "Dance/Figure"],
        _ => ["Cheer/Figure", "Dance/Figure"],
    };

    private static int Clamp(int variant, int count) => ((Math.Max(1, variant) - 1) % count) + 1;
}
