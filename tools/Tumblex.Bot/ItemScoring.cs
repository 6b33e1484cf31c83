namespace Tumblex.Bot;

/// <summary>
/// What the items in the air make of a landing: collection items taken on the way or passed by,
/// power-ups that dive through a line, and whether falling to the finish wins.
/// </summary>
internal sealed class ItemScoring(CharacterPhysics physics)
{
    /// <summary>Falling to the finish wins only when every collection item is taken by then.</summary>
    public float FinishScore(Snapshot view, Snapshot? older, float reach, float lead, float x)
    {
        var missing = 0;
        var taken = 0;
        for (var i = 0; i < view.PickupCount; i++)
        {
            ref readonly var pickup = ref view.Pickups[i];
            if (!pickup.Pending || !pickup.Collection)
            {
                continue;
            }

            if (pickup.Y < reach && MathF.Abs(pickup.X + (PickupSpeed(view, older, i) * lead) - x) < physics.Radius + 0.25f)
            {
                taken++;
            }
            else
            {
                missing++;
            }
        }

        return missing > 0 ? -5000f : 50f + (1000f * taken);
    }

    /// <summary>
    /// Taking a collection item is worth a detour; passing one by loses the level at the finish,
    /// unless the landing is on ground (<paramref name="bounces"/>) and the character comes down past it again.
    /// </summary>
    public float ItemScore(Snapshot view, Snapshot? older, float reach, int landing, float top, bool bounces, float x, float ahead)
    {
        var again = top - (physics.JumpSpeed * physics.JumpSpeed / (2f * physics.Gravity)) + physics.Radius;
        var score = 0f;
        for (var i = 0; i < view.PickupCount; i++)
        {
            ref readonly var pickup = ref view.Pickups[i];
            if (!pickup.Pending || pickup.Y >= reach || pickup.Y < top - 0.2f)
            {
                continue;
            }

            var px = pickup.X + (PickupSpeed(view, older, i) * ahead);
            var over = MathF.Abs(px - x) < physics.Radius + 0.25f;
            if (!pickup.Collection)
            {
                // a power-up dives through the line: only harmless when nothing is left to take on it
                if (over && LineUnder(view, pickup.Y) == landing)
                {
                    score -= PendingItemsOn(view, landing) > 0 ? 500f : 60f;
                }

                continue;
            }

            if (over)
            {
                score += 1000f;
            }
            else if (bounces && pickup.Y < again)
            {
                // ground bounces the character back down past it, with time to glide under it; any
                // glass takes the line away, and the items hanging over it go with it
                score += 8f - MathF.Abs(px - x);
            }
            else
            {
                score -= MathF.Abs(pickup.X) <= 6.5f ? 400f : 0f;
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

    private static int LineUnder(Snapshot view, float y)
    {
        var found = LineSurfaces.Pad;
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
