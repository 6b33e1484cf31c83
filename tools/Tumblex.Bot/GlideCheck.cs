using Tumblex.Game.World;

namespace Tumblex.Bot;

/// <summary>
/// Whether the tower can slide a character's landing from one x to another while it is still in
/// the air, with its feet kept high enough over the line and the hazards on the way.
/// </summary>
internal sealed class GlideCheck(CharacterPhysics physics, HazardMotion motion, LineSurfaces surfaces)
{
    /// <summary>Least height above a line the character's feet keep while the tower slides under it.</summary>
    private const float BaseClearance = 0.45f;

    /// <summary>Never wait for more height than this: a bounce on ground rises about 2.3.</summary>
    private const float MostClearance = 1.9f;

    /// <summary>The glide is planned at a little under the speed limit, for the frames a grip change costs.</summary>
    private const float PlannedSpeedShare = 0.8f;

    /// <summary>One frame of a glide, in seconds: a window paces to 60 a second, and so does the headless host.</summary>
    private const float GlideFrame = 1f / 60f;

    /// <summary>Feet height a glide may finish at in a fast fall: nothing is left to bounce off, and the fall crosses it within a frame or two.</summary>
    private const float FastClearance = 0.3f;

    /// <summary>How far below a hazard beside it the character's head must be before the tower slides it across.</summary>
    private const float PassMargin = 0.1f;

    /// <summary>Coming down on the line faster than this, in units per second, the fall counts as fast: a throw, or a fall from the line above.</summary>
    private const float FastFall = 11f;

    /// <summary>
    /// True when the tower can slide from <paramref name="from"/> to <paramref name="to"/>, keeping clear,
    /// before the character comes down on <paramref name="surface"/>; <paramref name="wait"/> seconds go
    /// by before it can start. <paramref name="allOut"/> counts on the full speed and no change of grip.
    /// </summary>
    public bool CanGlide(Snapshot view, Snapshot? older, int surface, Fall fall, float lead, float from, float to, float wait, bool allOut)
    {
        var distance = MathF.Abs(to - from);
        if (distance <= 0.01f)
        {
            return true;
        }

        var top = LineSurfaces.Top(view, surface);
        var arrival = (fall.VelocityY * fall.VelocityY) - (2f * fall.Gravity * MathF.Max(0f, fall.Bottom - top));
        var fast = arrival > FastFall * FastFall;
        var clearance = Clearance(view, older, top, MathF.Min(from, to), MathF.Max(from, to), lead, fast ? FastClearance : BaseClearance);

        // feet still among the segments of the line they bounced off: sliding now would sweep them through its neighbours
        if (fall.Bottom < top + clearance)
        {
            return false;
        }

        var glideTime = fall.TimeDownTo(top + clearance) - MathF.Max(wait, PassedBy(view, fall, top + clearance, MathF.Min(from, to), MathF.Max(from, to)));
        if (allOut)
        {
            return distance <= HumanLimits.MaxPlatformSpeed * glideTime;
        }

        if (!fast)
        {
            return distance <= HumanLimits.MaxPlatformSpeed * PlannedSpeedShare * glideTime;
        }

        // a fast fall leaves a handful of frames: counted frame by frame, the resting finger has a
        // slot and more of room, and a longer glide costs a change of grip
        var needed = (MathF.Max(0f, distance - Overhang()) / HumanLimits.MaxPlatformSpeed) + GlideFrame + (distance > Finger.RestRoom ? 2f * GlideFrame : 0f);
        return needed <= glideTime;
    }

    /// <summary>
    /// How far short of the slot's middle a glide may be when the feet come down to the line: the
    /// character is all over its slot already, and the rest of the glide comes after the landing.
    /// </summary>
    private float Overhang() => MathF.Max(0f, (LineGeometry.SlotWidth * 0.5f) - physics.Radius - 0.05f);

    /// <summary>How high the feet must stay, at least <paramref name="least"/>, while the tower slides from <paramref name="low"/> to <paramref name="high"/> under the character.</summary>
    private float Clearance(Snapshot view, Snapshot? older, float top, float low, float high, float lead, float least)
    {
        var clearance = least;
        for (var i = 0; i < view.HazardCount; i++)
        {
            ref readonly var hazard = ref view.Hazards[i];
            if (!hazard.Armed || hazard.MaxY < top - 0.5f || hazard.MinY > top + 3f || surfaces.Disarmed(view, i))
            {
                continue;
            }

            if (!InTheWay(view, i, low, high))
            {
                continue;
            }

            var (_, vy) = HazardMotion.Velocity(view, older, i);
            var rise = MathF.Max(0f, vy) * lead;
            clearance = MathF.Max(clearance, hazard.MaxY + rise - top + 0.15f);
        }

        for (var i = 0; i < view.PickupCount; i++)
        {
            ref readonly var pickup = ref view.Pickups[i];
            if (pickup.Pending && !pickup.Collection && pickup.Y > top && pickup.Y < top + 2f && pickup.X > low - 0.8f && pickup.X < high + 0.8f)
            {
                clearance = MathF.Max(clearance, pickup.Y + 0.4f - top);
            }
        }

        return MathF.Min(clearance, MostClearance);
    }

    /// <summary>True when a glide from <paramref name="from"/> to <paramref name="to"/> begun now would sweep a hazard the falling character is still beside.</summary>
    public bool Beside(Snapshot view, Fall fall, float from, float to) =>
        PassedBy(view, fall, float.NegativeInfinity, MathF.Min(from, to), MathF.Max(from, to)) > 0f;

    /// <summary>
    /// Seconds until the character, falling past the hazards beside it on the glide's way (a lose zone
    /// in the gap of the line a used glass just threw it through), is all below them; infinity when one
    /// of them reaches down to <paramref name="floor"/>, where the glide must be over.
    /// </summary>
    private float PassedBy(Snapshot view, Fall fall, float floor, float low, float high)
    {
        var passed = 0f;
        for (var i = 0; i < view.HazardCount; i++)
        {
            ref readonly var hazard = ref view.Hazards[i];
            if (!hazard.Armed || hazard.MaxY <= fall.Bottom || hazard.MinY >= fall.Bottom + (2f * physics.Radius) + PassMargin || surfaces.Disarmed(view, i) || !InTheWay(view, i, low, high))
            {
                continue;
            }

            var under = hazard.MinY - (2f * physics.Radius) - PassMargin;
            passed = under <= floor ? float.PositiveInfinity : MathF.Max(passed, fall.TimeDownTo(under));
        }

        return passed;
    }

    /// <summary>Whether hazard <paramref name="index"/>, over the run it has been seen to move on, stands where the tower slides from <paramref name="low"/> to <paramref name="high"/>.</summary>
    private bool InTheWay(Snapshot view, int index, float low, float high)
    {
        ref readonly var hazard = ref view.Hazards[index];
        var left = hazard.MinX;
        var right = hazard.MaxX;
        if (motion.SeenSpan(index, out var spanLow, out var spanHigh))
        {
            var half = (hazard.MaxX - hazard.MinX) * 0.5f;
            left = MathF.Min(left, spanLow - half);
            right = MathF.Max(right, spanHigh + half);
        }

        return right >= low - physics.Radius - 0.2f && left <= high + physics.Radius + 0.2f;
    }
}
