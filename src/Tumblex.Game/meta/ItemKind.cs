namespace Tumblex.Game.Meta;

/// <summary>The three kinds of look a player can own; the numbers are the ones the offers store.</summary>
public static class ItemKind
{
    public const int None = -1;
    public const int Skin = 0;
    public const int Hat = 1;
    public const int Platform = 2;
}
