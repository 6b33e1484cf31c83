namespace Tumblex.Bot;

/// <summary>
/// What the bot means to do for the coming frame: keep the finger where it is, or bring the slot at
/// <see cref="TargetX"/> under the character before it comes down on line <see cref="Line"/>.
/// </summary>
public readonly record struct Plan(bool Idle, int Line, int Slot, float TargetX, float Score)
{
    public static Plan Nothing => new(true, -1, -1, 0f, 0f);
}
