namespace Tumblex.Game.Meta;

/// <summary>How a locked shop item is won.</summary>
public enum ShopItemUnlockType
{
    Coin = 0,
    Video = 1,
    Bonus = 2,
}
