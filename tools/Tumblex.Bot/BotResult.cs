namespace Tumblex.Bot;

/// <summary>How one level went: won or not, after how many attempts, how long in game time, what it earned.</summary>
/// <param name="Level">The level played.</param>
/// <param name="Won">The character reached the finish with every collection item.</param>
/// <param name="Attempts">Attempts started, the winning one included.</param>
/// <param name="Seconds">Game seconds from the first start to the outcome.</param>
/// <param name="Coins">Coins the level's pickups added to the counter.</param>
/// <param name="Failure">Why the last attempt ended without a win, or null after a win.</param>
/// <param name="Revives">Trap deaths the revive offer brought the character back from.</param>
/// <param name="AdvertsClosed">Simulated adverts the bot watched and closed, the win card's included.</param>
public sealed record BotResult(int Level, bool Won, int Attempts, double Seconds, int Coins, string? Failure, int Revives = 0, int AdvertsClosed = 0);
