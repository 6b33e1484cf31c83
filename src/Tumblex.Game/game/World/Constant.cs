/*
 * Names the tags by which Player chooses its reaction to a touched trigger and Pickup lets only
 * the character take it.
 */
namespace Tumblex.Game.World;

/// <summary>The object tags every contact rule compares, as exact strings.</summary>
public static class Constant
{
    public const string TAG_PLAYER = "Player";
    /// <summary>
    /// Checked on leaving too: rising off ground clears isGround, without which JumpNormal does
    /// nothing.
    /// </summary>
    public const string TAG_GROUND = "Ground";
    public const string TAG_GLASS = "Glass";
    public const string TAG_FINISH = "Finish";
    public const string TAG_LOSE = "Lose";
    public const string TAG_ITEM = "Item";
    public const string TAG_COIN = "Coin";
    public const string TAG_TRAP = "Trap";
    public const string TAG_PLATFORM = "Platform";
    public const string TAG_POWERUP = "PowerUp";
}
