/*
 * Turns the live level into the plain values of a Snapshot, which can be kept and looked at later.
 * Watch has to run first for an attempt: it empties the lists, takes the level's items and finds
 * the start pad. Read then fills one snapshot per call and, at intervals, searches the level's
 * children again for hazards and power-ups. Those two lists only grow between calls of Watch, so
 * an index means the same object in each snapshot of an attempt. X values are stored relative to
 * the platform, y values in world space.
 */
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Screens;
using Tumblex.Game.World;

namespace Tumblex.Bot;

/// <summary>
/// Looks at the level being played and writes what it sees into a <see cref="Snapshot"/>: it only
/// reads the game's own fields and positions, it never changes anything.
/// </summary>
public sealed class WorldReader
{
    /// <summary>How often the level is searched again for pickups the game scattered after the start.</summary>
    private const int RescanFrames = 20;

    /// <summary>
    /// Shares its index with revives and hazardLines: the three are added to together and cleared
    /// together, because ReadHazards reads them side by side.
    /// </summary>
    private readonly List<Collider2D> hazards = [];
    private readonly HashSet<Collider2D> knownHazards = [];
    private readonly List<bool> revives = [];
    private readonly List<int> hazardLines = [];
    private readonly List<ItemColection> items = [];
    private readonly List<ItemPowerUp> powers = [];
    private readonly HashSet<ItemPowerUp> knownPowers = [];
    private readonly List<Collider2D> colliderScratch = [];
    private readonly List<ItemPowerUp> powerScratch = [];
    private Level? level;
    private Collider2D? pad;
    private int untilRescan;

    public Level? Level => level;

    /// <summary>The hazards seen so far this attempt, in the order of their index in every snapshot.</summary>
    public IReadOnlyList<Collider2D> Hazards => hazards;

    /// <summary>Starts watching a freshly loaded attempt of the level.</summary>
    public void Watch(Level watched)
    {
        level = watched;
        hazards.Clear();
        knownHazards.Clear();
        revives.Clear();
        hazardLines.Clear();
        items.Clear();
        powers.Clear();
        knownPowers.Clear();
        pad = null;
        untilRescan = 0;
        for (var i = 0; i < watched.items.Count; i++)
        {
            if (watched.items[i] is { } item)
            {
                items.Add(item);
            }
        }

        FindPad(watched);
    }

    /// <summary>
    /// Needs Watch to have set the level. The snapshot may be storage reused from an older frame,
    /// as SnapshotRing hands out, so a value a helper skips keeps what it held then; Frozen,
    /// PadActive, Armed and Kinds tell which values count.
    /// </summary>
    public void Read(Snapshot snapshot, double time, int attempt)
    {
        var watched = level!;
        // The count drops before the test: from the 0 Watch leaves it goes to -1 and the first
        // call searches, and from 20 it reaches 0 on the twentieth call after a search.
        if (--untilRescan <= 0)
        {
            Rescan(watched);
            untilRescan = RescanFrames;
        }

        var controller = GameController.Instance;
        snapshot.Time = time;
        snapshot.Attempt = attempt;
        snapshot.Playing = controller.gameState == GameState.Playing;
        snapshot.TutorialShown = GamePlay.Instance?.Tutorial is { ActiveInHierarchy: true };
        // Read once and handed to the helpers, so pad, slots, hazards and pickups are measured
        // from one tower position: a pad centred at x 4 with the platform at 3 is stored at 1.
        var platformX = watched.platform?.Transform.Position.X ?? 0f;
        snapshot.PlatformX = platformX;
        ReadPlayer(snapshot, watched.player);
        ReadPad(snapshot, platformX);
        ReadLines(snapshot, watched, platformX);
        ReadHazards(snapshot, platformX);
        ReadPickups(snapshot, platformX);
    }

    private static void ReadPlayer(Snapshot snapshot, Player? player)
    {
        if (player is null || player.rb is not { } body)
        {
            // Velocity, state and bottom are left as they were here, and Frozen marks them as not
            // to be planned on.
            snapshot.Frozen = true;
            return;
        }

        snapshot.Frozen = body.IsKinematic;
        snapshot.PlayerVelocityY = body.Velocity.Y;
        snapshot.PlayerState = player.playerState;
        snapshot.PlayerBottom = player.collider2D is { } circle ? circle.Bounds.Min.Y : player.Transform.Position.Y;
    }

    private void ReadPad(Snapshot snapshot, float platformX)
    {
        // The pad is looked up once per attempt, so it may since have gone or been switched off;
        // the null test also makes the pad! below valid.
        snapshot.PadActive = pad is not null && EngineObject.Alive(pad) && pad.IsActiveAndEnabled;
        if (!snapshot.PadActive)
        {
            return;
        }

        var bounds = pad!.Bounds;
        snapshot.PadTop = bounds.Max.Y;
        snapshot.PadX = bounds.Center.X - platformX;
        snapshot.PadHalfWidth = bounds.Size.X * 0.5f;
    }

    private static void ReadLines(Snapshot snapshot, Level watched, float platformX)
    {
        var count = watched.lines.Count;
        snapshot.EnsureLines(count);
        // Empty is 0, so this wipes the older frame's segments and a slot Place does not fill
        // reads as a gap. It follows EnsureLines, which may replace the array. GlassHolds is not
        // cleared, so its number counts only where the kind is Glass.
        Array.Clear(snapshot.Kinds, 0, count * LineGeometry.SlotCount);
        for (var i = 0; i < count; i++)
        {
            var line = watched.lines[i];
            if (line is null)
            {
                snapshot.LineActive[i] = false;
                continue;
            }

            snapshot.LineActive[i] = line.isActive && !line.isBreak && line.GameObject.ActiveInHierarchy;
            // Stands only when no placed segment has a collider; otherwise the last one placed
            // decides the height.
            var top = line.Transform.Position.Y + 0.25f;
            for (var g = 0; g < line.glasses.Count; g++)
            {
                var glass = line.glasses[g];
                if (Place(snapshot, i, glass.GameObject, platformX, SlotKind.Glass, ref top) is var index and >= 0)
                {
                    snapshot.GlassHolds[index] = glass.countBreak;
                }
            }

            // Comes after the glasses, so where both fall in one slot the ground's kind stands.
            for (var g = 0; g < line.grounds.Count; g++)
            {
                Place(snapshot, i, line.grounds[g].GameObject, platformX, SlotKind.Ground, ref top);
            }

            snapshot.LineTop[i] = top;
        }
    }

    private static int Place(Snapshot snapshot, int line, GameObject segment, float platformX, SlotKind kind, ref float top)
    {
        if (!segment.ActiveInHierarchy)
        {
            return -1;
        }

        var slot = LineGeometry.SlotIndex(segment.Transform.Position.X - platformX);
        if (slot < 0)
        {
            return -1;
        }

        if (segment.GetComponent<Collider2D>() is { } collider)
        {
            top = collider.Bounds.Max.Y;
        }

        var index = (line * LineGeometry.SlotCount) + slot;
        snapshot.Kinds[index] = kind;
        return index;
    }

    private void ReadHazards(Snapshot snapshot, float platformX)
    {
        snapshot.EnsureHazards(hazards.Count);
        for (var i = 0; i < hazards.Count; i++)
        {
            var collider = hazards[i];
            ref var state = ref snapshot.Hazards[i];
            // A collider that is gone or disabled keeps its entry, so later indexes do not shift;
            // only Armed is written for it.
            state.Armed = EngineObject.Alive(collider) && collider.IsActiveAndEnabled;
            if (!state.Armed)
            {
                continue;
            }

            var bounds = collider.Bounds;
            state.MinX = bounds.Min.X - platformX;
            state.MaxX = bounds.Max.X - platformX;
            state.MinY = bounds.Min.Y;
            state.MaxY = bounds.Max.Y;
            state.Revives = revives[i];
            state.Line = hazardLines[i];
        }
    }

    private void ReadPickups(Snapshot snapshot, float platformX)
    {
        // Items come first and power-ups follow: with 3 items, the power-up at 1 goes to index 4.
        // Watch fixes the items, so a power-up found later lands at the end and moves nothing.
        snapshot.EnsurePickups(items.Count + powers.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            ref var state = ref snapshot.Pickups[i];
            state.Collection = true;
            // an item hangs over its line and goes with it: once the line is gone it cannot be taken
            state.Pending = EngineObject.Alive(item) && !item.isActive && item.GameObject.ActiveInHierarchy;
            var place = item.collider2D?.Bounds.Center ?? new System.Numerics.Vector2(item.Transform.Position.X, item.Transform.Position.Y);
            state.X = place.X - platformX;
            state.Y = place.Y;
        }

        for (var i = 0; i < powers.Count; i++)
        {
            var power = powers[i];
            ref var state = ref snapshot.Pickups[items.Count + i];
            state.Collection = false;
            state.Pending = EngineObject.Alive(power) && !power.isActive && power.GameObject.ActiveInHierarchy;
            var place = power.Transform.Position;
            state.X = place.X - platformX;
            state.Y = place.Y;
        }
    }

    private void Rescan(Level watched)
    {
        colliderScratch.Clear();
        // Inactive children are included, so a hazard that is off now already has its index when
        // it is switched on.
        watched.GameObject.GetComponentsInChildren(colliderScratch, includeInactive: true);
        for (var i = 0; i < colliderScratch.Count; i++)
        {
            var collider = colliderScratch[i];
            // Add returns false for a collider already listed, so its revive flag and line are
            // worked out once, when it is first found.
            if (IsHazard(collider) && knownHazards.Add(collider))
            {
                hazards.Add(collider);
                revives.Add(OffersRevive(collider));
                hazardLines.Add(LineOf(watched, collider));
            }
        }

        powerScratch.Clear();
        watched.GameObject.GetComponentsInChildren(powerScratch, includeInactive: true);
        for (var i = 0; i < powerScratch.Count; i++)
        {
            if (knownPowers.Add(powerScratch[i]))
            {
                powers.Add(powerScratch[i]);
            }
        }
    }

    private static bool IsHazard(Collider2D collider)
    {
        var owner = collider.GameObject;
        if (owner.CompareTag(Constant.TAG_LOSE))
        {
            return true;
        }

        // The player's tag is ruled out only here, for colliders that count through a Trap; the
        // lose tag above decides by itself.
        return owner.GetComponentInParent<Trap>() is not null && !owner.CompareTag(Constant.TAG_PLAYER);
    }

    /// <summary>A trap the character dies on with a revive offered: spikes, a bomb, a shock (a spinning arm ends the run).</summary>
    private static bool OffersRevive(Collider2D collider) =>
        collider.GameObject.CompareTag(Constant.TAG_TRAP)
        && collider.GameObject.GetComponentInParent<Trap>() is { trapType: TrapType.Normal or TrapType.Boom or TrapType.Electric };

    /// <summary>The index of the line whose traps <paramref name="collider"/> belongs to, or -1.</summary>
    private static int LineOf(Level watched, Collider2D collider)
    {
        if (collider.GameObject.GetComponentInParent<Trap>() is not { } trap)
        {
            // A collider can be a hazard by its lose tag alone, with no Trap to look for among the
            // lines.
            return -1;
        }

        for (var i = 0; i < watched.lines.Count; i++)
        {
            if (watched.lines[i] is { } line && line.traps.Contains(trap))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Looks at the platform's direct children only and takes the first with both the tag and a
    /// collider; if none fits, pad stays null and ReadPad reports it inactive.
    /// </summary>
    private void FindPad(Level watched)
    {
        if (watched.platform is null)
        {
            return;
        }

        var platform = watched.platform.Transform;
        for (var i = 0; i < platform.ChildCount; i++)
        {
            var child = platform.GetChild(i).GameObject;
            if (child.CompareTag(Constant.TAG_PLATFORM) && child.GetComponent<Collider2D>() is { } collider)
            {
                pad = collider;
                return;
            }
        }
    }
}
