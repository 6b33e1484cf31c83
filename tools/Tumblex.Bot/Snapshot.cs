using Tumblex.Game.World;

namespace Tumblex.Bot;

/// <summary>
/// What the bot saw of the level at one moment: the character, the tower's position, each line's
/// slots, the hazards and the pickups. Kept in a ring so that the bot acts on what it saw a reaction
/// time ago, never on the present.
/// </summary>
public sealed class Snapshot
{
    public double Time;

    /// <summary>The attempt this was seen in; a reload starts a new one.</summary>
    public int Attempt;

    public bool Playing;

    public bool TutorialShown;

    /// <summary>The character is held still (intro, tutorial): nothing to plan for.</summary>
    public bool Frozen;

    /// <summary>World y of the lowest point of the character's contact circle.</summary>
    public float PlayerBottom;

    public float PlayerVelocityY;

    public PlayerState PlayerState;

    public float PlatformX;

    public bool PadActive;

    public float PadTop;

    /// <summary>The start pad's x on the tower and its half width (plus the character's radius, it is what the character can land on).</summary>
    public float PadX;

    public float PadHalfWidth;

    public int LineCount;

    public bool[] LineActive = [];

    public float[] LineTop = [];

    public SlotKind[] Kinds = [];

    /// <summary>Falls each glass still holds before it shatters at once.</summary>
    public int[] GlassHolds = [];

    public int HazardCount;

    public HazardState[] Hazards = [];

    public int PickupCount;

    public PickupState[] Pickups = [];

    public SlotKind Kind(int line, int slot) => Kinds[(line * LineGeometry.SlotCount) + slot];

    public int Holds(int line, int slot) => GlassHolds[(line * LineGeometry.SlotCount) + slot];

    public void EnsureLines(int count)
    {
        LineCount = count;
        if (LineActive.Length >= count)
        {
            return;
        }

        LineActive = new bool[count];
        LineTop = new float[count];
        Kinds = new SlotKind[count * LineGeometry.SlotCount];
        GlassHolds = new int[count * LineGeometry.SlotCount];
    }

    public void EnsureHazards(int count)
    {
        HazardCount = count;
        if (Hazards.Length < count)
        {
            Array.Resize(ref Hazards, Math.Max(count, Hazards.Length * 2));
        }
    }

    public void EnsurePickups(int count)
    {
        PickupCount = count;
        if (Pickups.Length < count)
        {
            Array.Resize(ref Pickups, Math.Max(count, Pickups.Length * 2));
        }
    }
}
