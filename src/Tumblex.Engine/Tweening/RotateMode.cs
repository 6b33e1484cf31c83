namespace Tumblex.Engine.Tweening;

/// <summary>How a rotation tween reads its target angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis turns the short way round (never more than 180 degrees) to the target.</summary>
    Shortest,

    /// <summary>The angles change by the full difference, so 0 to 720 spins twice.</summary>
    Beyond360,
}
