namespace Tumblex.LevelDesigner.Layout;

/// <summary>A moving obstacle centred over one slot of a line.</summary>
public sealed record MoverSpot(MoverKind Kind, int Slot);
