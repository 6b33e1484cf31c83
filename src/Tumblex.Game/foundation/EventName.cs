namespace Tumblex.Game.Foundation;

/// <summary>The names of the events sent through <see cref="EventDispacher"/>.</summary>
public static class EventName
{
    /// <summary>The room shop put the character on another vehicle.</summary>
    public const string On_Vehicle_Changed = "On_Vehicle_Changed";

    public const string On_Ball_Changed = "On_Ball_Changed";

    public const string On_Pet_Changed = "On_Pet_Changed";

    public const string On_Start_Move = "On_Start_Move";

    public const string On_Lose = "On_Lose";

    public const string On_Win = "On_Win";
}
