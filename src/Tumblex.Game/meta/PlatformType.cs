namespace Tumblex.Game.Meta;

/// <summary>The looks of the platform the player drags.</summary>
public enum PlatformType
{
    Normal = 0,
    Platform1 = 1,
    Platform2 = 2,
    Platform3 = 3,
    Platform4 = 4,
    Platform5 = 5,
    Platform6 = 6,
    Platform7 = 7,
    Platform8 = 8,
    Platform9 = 9,
}
