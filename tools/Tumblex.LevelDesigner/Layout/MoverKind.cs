namespace Tumblex.LevelDesigner.Layout;

/// <summary>The moving obstacles a line can carry; each is a part template under Levels/Parts.</summary>
public enum MoverKind
{
    /// <summary>A saw blade shuttling along the line, spinning as it goes.</summary>
    Saw,

    /// <summary>A spike ball walking to and fro, turning round at each end.</summary>
    Walker,

    /// <summary>A bomb walking to and fro.</summary>
    BombWalker,

    /// <summary>A spike strip sliding to and fro without turning.</summary>
    Slider,

    /// <summary>A spike ball drifting softly between two marks.</summary>
    Drifter,

    /// <summary>Two spike balls swinging round a hub in opposite phase.</summary>
    Orbit,

    /// <summary>A spike ball swaying side to side round a mark.</summary>
    Swing,

    /// <summary>A spinning arm with a spike ball on its tip.</summary>
    Arm,
}
