namespace Tumblex.LevelDesigner.Layout;

/// <summary>A collection item floating over one slot of a line; a moving one shuttles to the neighbouring slots.</summary>
public sealed record ItemSpot(int Slot, bool IsRight, int Sprite, bool Moving);
