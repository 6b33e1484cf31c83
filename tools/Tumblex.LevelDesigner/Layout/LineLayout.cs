using Tumblex.Game.World;

namespace Tumblex.LevelDesigner.Layout;

/// <summary>One line of a level as the designer sees it: a letter per slot and what floats or moves over it.</summary>
public sealed class LineLayout
{
    public LineLayout(string slots)
    {
        if (slots.Length != LineGeometry.SlotCount)
        {
            throw new ArgumentException($"a line needs {LineGeometry.SlotCount} slots, '{slots}' has {slots.Length}", nameof(slots));
        }

        Slots = slots.ToCharArray();
    }

    public char[] Slots { get; }

    public List<ItemSpot> Items { get; } = [];

    public List<MoverSpot> Movers { get; } = [];

    public List<SwitchLink> Switches { get; } = [];

    public override string ToString() => new(Slots);
}
