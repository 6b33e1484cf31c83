namespace Tumblex.Bot;

/// <summary>
/// Chooses, from what the bot saw a reaction time ago, which slot to put under the character for its
/// next landing: a glass it can reach before the character comes down, clear of traps, lose zones
/// and movers where they will be then, through any collection item still to take. Close to landing
/// it holds still.
/// </summary>
public sealed class LandingPlanner
{
    /// <summary>The start pad, as a surface index.</summary>
    public const int Pad = -1;

    /// <summary>Below the last line: the finish.</summary>
    public const int Finish = int.MaxValue;

    /// <summary>Least height above a line the character's feet keep while the tower slides under it.</summary>
    private const float BaseClearance = 0.45f;

    /// <summary>Never wait for more height than this: a bounce on ground rises about 2.3.</summary>
    private const float MostClearance = 1.9f;

    /// <summary>The glide is planned at a little under the speed limit, for the frames a grip change costs.</summary>
    private const float PlannedSpeedShare = 0.8f;

    private const float SampleStep = 0.04f;

    private readonly HazardMotion motion = new();
    private float gravity = -13.7f;
    private float jumpSpeed = 8f;
    private float radius = 0.38f;

    public HazardMotion Motion => motion;

    /// <summary>The hazard the last unsafe candidate would have met, for the log.</summary>
    public int LastBlocker { get; private set; } = -1;

    public void Reset(float gravityY, float jump, float characterRadius)
    {
        gravity = gravityY;
        jumpSpeed = jump;
        radius = characterRadius;
        motion.Reset();
    }

    /// <summary>The plan for the frame that runs <paramref name="lead"/> seconds after the view.</summary>
    public Plan Decide(Snapshot view, Snapshot? older, float platformX, float lead)
    {
        if (!view.Playing || view.Frozen)
        {
            return Plan.Nothing;
        }

        motion.Learn(view, older);
        var seen = new Fall(view.PlayerBottom, view.PlayerVelocityY, gravity);
        var surface = SurfaceBelow(view, view.PlayerBottom, -platformX, Pad);
        if (surface == Finish)
        {
            return Plan.Nothing;
        }

        var top = Top(view, surface);
        var here = -platformX;

        // the character may touch down in the moments not seen yet: keep still until it is seen
        if (seen.TimeDownTo(top) <= lead || (seen.Bottom - top < 0.05f && seen.VelocityY <= 0.5f))
        {
            return new Plan(false, surface, Slots.Index(here), here, 0f);
        }

        var now = seen.After(lead);
        var best = new Plan(false, surface, Slots.Index(here), here, float.NegativeInfinity);
        for (var slot = Slots.FirstReachable; slot <= Slots.LastReachable; slot++)
        {
            var x = Slots.X(slot);
            var distance = MathF.Abs(x - here);
            if (distance > 0.01f)
            {
                var clearance = Clearance(view, older, surface, top, MathF.Min(x, here), MathF.Max(x, here), lead);
                var glideTime = now.TimeDownTo(top + clearance);
                if (distance > HumanLimits.MaxPlatformSpeed * PlannedSpeedShare * glideTime)
                {
                    continue;
                }
            }

            var score = Score(view, older, surface, now, lead, x, here, out var line);
            if (score > best.Score)
            {
                best = new Plan(false, line, slot, x, score);
            }
        }

        return best.Score == float.NegativeInfinity ? new Plan(false, surface, Slots.Index(here), here, 0f) : best;
    }

    /// <summary>The first surface at or below <paramref name="height"/> that the character meets at tower x <paramref name="x"/>, starting from <paramref name="from"/>.</summary>
    public int SurfaceBelow(Snapshot view, float height, float x, int from)
    {
        if (from == Pad && view.PadActive && view.PadTop <= height + 0.05f && MathF.Abs(x - view.PadX) < view.PadHalfWidth + radius)
        {
            return Pad;
        }

        for (var i = Math.Max(0, from == Pad ? 0 : from); i < view.LineCount; i++)
        {
            if (view.LineActive[i] && view.LineTop[i] <= height + 0.05f)
            {
                return i;
            }
        }

        return Finish;
    }

    private static float Top(Snapshot view, int surface) => surface == Pad ? view.PadTop : view.LineTop[surface];

    private bool Solid(Snapshot view, int surface, float x)
    {
        if (surface == Pad)
        {
            return MathF.Abs(x - view.PadX) < view.PadHalfWidth + radius;
        }

        var slot = Slots.Index(x);
        return slot >= 0 && view.Kind(surface, slot) != SlotKind.Empty;
    }

    private int NextSurface(Snapshot view, int surface)
    {
        for (var i = surface == Pad ? 0 : surface + 1; i < view.LineCount; i++)
        {
            if (view.LineActive[i])
            {
                return i;
            }
        }

        return Finish;
    }

    /// <summary>How high the feet must stay while the tower slides from <paramref name="low"/> to <paramref name="high"/> under the character.</summary>
    private float Clearance(Snapshot view, Snapshot? older, int surface, float top, float low, float high, float lead)
    {
        var clearance = BaseClearance;
        for (var i = 0; i < view.HazardCount; i++)
        {
            ref readonly var hazard = ref view.Hazards[i];
            if (!hazard.Armed || hazard.MaxY < top - 0.5f || hazard.MinY > top + 3f)
            {
                continue;
            }

            var left = hazard.MinX;
            var right = hazard.MaxX;
            if (motion.SeenSpan(i, out var spanLow, out var spanHigh))
            {
                var half = (hazard.MaxX - hazard.MinX) * 0.5f;
                left = MathF.Min(left, spanLow - half);
                right = MathF.Max(right, spanHigh + half);
            }

            if (right < low - radius - 0.2f || left > high + radius + 0.2f)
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

        _ = surface;
        return MathF.Min(clearance, MostClearance);
    }

    /// <summary>How good it is to put tower x <paramref name="x"/> under the character now; minus infinity when it kills.</summary>
    private float Score(Snapshot view, Snapshot? older, int surface, Fall now, float lead, float x, float here, out int landing)
    {
        // follow the column down through gaps to the surface it lands on
        landing = surface;
        while (landing != Finish && !Solid(view, landing, x))
        {
            landing = NextSurface(view, landing);
        }

        if (landing == Finish)
        {
            return PendingItems(view) > 0 ? -5000f : 50f;
        }

        var top = Top(view, landing);
        var landTime = now.TimeDownTo(top);
        var kind = landing == Pad ? SlotKind.Ground : view.Kind(landing, Slots.Index(x));
        var after = kind == SlotKind.Glass ? 0.2f : 0.35f;
        if (!Clear(view, older, now, lead, x, top, landTime, after))
        {
            return float.NegativeInfinity;
        }

        var score = kind switch
        {
            SlotKind.Glass => 100f,
            _ when landing == Pad => 5f,
            _ => 10f,
        };

        score += ItemScore(view, older, surface, landing, kind, x, lead + landTime);
        if (kind == SlotKind.Glass && view.Holds(landing, Slots.Index(x)) <= 0)
        {
            // a used glass shatters at once and throws the character straight down: no time to steer
            score += DropColumnScore(view, landing, x);
        }

        score -= 0.4f * MathF.Abs(x - here);
        score -= Closeness(view, older, x, top, lead + landTime);
        return score;
    }

    /// <summary>False when a hazard where it will be meets the character on its way down to <paramref name="top"/> or just after the bounce.</summary>
    private bool Clear(Snapshot view, Snapshot? older, Fall now, float lead, float x, float top, float landTime, float after)
    {
        var end = landTime + after;
        var band = top + (2f * radius) + 2.5f;
        for (var t = 0f; t <= end + 1e-4f; t += SampleStep)
        {
            var at = MathF.Min(t, end);
            var bottom = at < landTime ? now.BottomAfter(at) : top + (jumpSpeed * (at - landTime)) + (0.5f * gravity * (at - landTime) * (at - landTime));
            if (bottom > band)
            {
                continue;
            }

            for (var i = 0; i < view.HazardCount; i++)
            {
                ref readonly var hazard = ref view.Hazards[i];
                if (!hazard.Armed || hazard.MaxY < top - 1f || hazard.MinY > band + 1f)
                {
                    continue;
                }

                var (vx, vy) = HazardMotion.Velocity(view, older, i);
                var (dx, dy, margin) = motion.Predict(i, hazard.CentreX, (hazard.MinY + hazard.MaxY) * 0.5f, vx, vy, lead + at);
                var xMargin = 0.12f + margin;
                if (hazard.MaxX + dx + xMargin > x - radius && hazard.MinX + dx - xMargin < x + radius
                    && hazard.MaxY + dy + 0.05f + margin > bottom && hazard.MinY + dy - 0.05f - margin < bottom + (2f * radius))
                {
                    LastBlocker = i;
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Taking a collection item is worth a detour; leaving a line with one still on it loses the level at the finish.</summary>
    private float ItemScore(Snapshot view, Snapshot? older, int surface, int landing, SlotKind kind, float x, float ahead)
    {
        var score = 0f;
        for (var i = 0; i < view.PickupCount; i++)
        {
            ref readonly var pickup = ref view.Pickups[i];
            if (!pickup.Pending)
            {
                continue;
            }

            var line = LineUnder(view, pickup.Y);
            var crossed = line == landing || (line >= surface && line < landing && line != Pad);
            if (!crossed)
            {
                continue;
            }

            var px = pickup.X + (PickupSpeed(view, older, i) * ahead);
            var over = MathF.Abs(px - x) < radius + 0.25f;
            if (!pickup.Collection)
            {
                // a power-up dives through the line: only harmless when nothing is left to take on it
                if (over && line == landing)
                {
                    score -= PendingItemsOn(view, landing) > 0 ? 500f : 60f;
                }

                continue;
            }

            if (over)
            {
                score += 1000f;
            }
            else if (line != landing || kind != SlotKind.Ground)
            {
                score -= MathF.Abs(pickup.X) <= 6.5f ? 400f : 0f;
            }
            else
            {
                score += 8f - MathF.Abs(px - x);
            }
        }

        return score;
    }

    private static float PickupSpeed(Snapshot view, Snapshot? older, int index)
    {
        if (older is null || older.Attempt != view.Attempt || index >= older.PickupCount)
        {
            return 0f;
        }

        var span = (float)(view.Time - older.Time);
        return span > 0f ? (view.Pickups[index].X - older.Pickups[index].X) / span : 0f;
    }

    private float DropColumnScore(Snapshot view, int landing, float x)
    {
        var below = NextSurface(view, landing);
        if (below == Finish)
        {
            return 0f;
        }

        if (!Solid(view, below, x))
        {
            return -300f;
        }

        var top = view.LineTop[below];
        for (var i = 0; i < view.HazardCount; i++)
        {
            ref readonly var hazard = ref view.Hazards[i];
            if (hazard.Armed && hazard.MaxY > top - 0.3f && hazard.MinY < top + 1.5f && hazard.MaxX > x - radius - 0.1f && hazard.MinX < x + radius + 0.1f)
            {
                return -300f;
            }
        }

        return 0f;
    }

    /// <summary>A little room from the nearest hazard at the landing is worth a little distance.</summary>
    private float Closeness(Snapshot view, Snapshot? older, float x, float top, float ahead)
    {
        var penalty = 0f;
        for (var i = 0; i < view.HazardCount; i++)
        {
            ref readonly var hazard = ref view.Hazards[i];
            if (!hazard.Armed || hazard.MaxY < top - 0.5f || hazard.MinY > top + 2f)
            {
                continue;
            }

            var (vx, vy) = HazardMotion.Velocity(view, older, i);
            var (dx, _, _) = motion.Predict(i, hazard.CentreX, (hazard.MinY + hazard.MaxY) * 0.5f, vx, vy, ahead);
            var gap = MathF.Max(hazard.MinX + dx - (x + radius), (x - radius) - (hazard.MaxX + dx));
            if (gap < 0.5f)
            {
                penalty += (0.5f - gap) * 40f;
            }
        }

        return penalty;
    }

    private static int LineUnder(Snapshot view, float y)
    {
        var found = Pad;
        var bestTop = float.NegativeInfinity;
        for (var i = 0; i < view.LineCount; i++)
        {
            var top = view.LineTop[i];
            if (top <= y && top > bestTop)
            {
                bestTop = top;
                found = i;
            }
        }

        return found;
    }

    private static int PendingItems(Snapshot view)
    {
        var count = 0;
        for (var i = 0; i < view.PickupCount; i++)
        {
            if (view.Pickups[i] is { Pending: true, Collection: true })
            {
                count++;
            }
        }

        return count;
    }

    private static int PendingItemsOn(Snapshot view, int line)
    {
        var count = 0;
        for (var i = 0; i < view.PickupCount; i++)
        {
            if (view.Pickups[i] is { Pending: true, Collection: true } pickup && LineUnder(view, pickup.Y) == line)
            {
                count++;
            }
        }

        return count;
    }
}
