namespace Tumblex.Game.Room;

/// <summary>How a locked room item is won.</summary>
public enum RoomUnlockType
{
    /// <summary>Two hundred coins.</summary>
    Coin = 0,

    /// <summary>One rewarded advert watched to the end.</summary>
    Video = 1,

    /// <summary>Owning the bonus pack or the optimal pack.</summary>
    Bonus = 2,
}
