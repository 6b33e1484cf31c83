namespace Tumblex.LevelDesigner.Layout;

/// <summary>The electric fence a switch turns off: its line and slot.</summary>
public sealed record SwitchLink(int Slot, int TrapLine, int TrapSlot);
