namespace Tumblex.Bot;

/// <summary>
/// One glide the bot began: when, toward which slot, and the moment of the world it was reacting to
/// (never later than <see cref="StartTime"/> minus the reaction time).
/// </summary>
public readonly record struct BotMove(double StartTime, double SeenTime, int Line, float FromX, float ToX);
