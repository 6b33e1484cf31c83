namespace Tumblex.Game.Meta;

/// <summary>What a shop preview shows.</summary>
public enum ShopDataType
{
    Ball = 0,
    Pet = 1,
    Vehicle = 2,
}
