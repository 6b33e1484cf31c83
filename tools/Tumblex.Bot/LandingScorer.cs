using Tumblex.Game.World;

namespace Tumblex.Bot;

/// <summary>
/// How good a landing is: on what, through which items, how close to the hazards, and for a
/// used glass, what its throw leads to; minus infinity when a hazard meets the character on the way.
/// </summary>
internal sealed class LandingScorer
{
    private const float SampleStep = 0.04f;

    /// <summary>
    /// What a death on a still trap at the landing costs, the revive's advert watched: far worse than
    /// any safe landing, better than passing a collection item by, which loses the level for sure.
    /// </summary>
    private const float ReviveCost = 200f;

    /// <summary>
    /// A best landing worth less than this loses the level or the character: only then is a death on
    /// a trap weighed, for the revive that follows.
    /// </summary>
    public const float Hopeless = -200f;

    /// <summary>Seconds either side of the landing a trap met counts as met on the landing.</summary>
    private const float AtLanding = 0.1f;

    private readonly CharacterPhysics physics;
    private readonly LineSurfaces surfaces;
    private readonly HazardMotion motion;
    private readonly ItemScoring items;

    public LandingScorer(CharacterPhysics physics, LineSurfaces surfaces, GlideCheck glide, HazardMotion motion)
    {
        this.physics = physics;
        this.surfaces = surfaces;
        this.motion = motion;
        items = new ItemScoring(physics);
        Throws = new ThrowLookahead(physics, surfaces, glide, this);
    }

    /// <summary>The look ahead through used glass the scores count on.</summary>
    public ThrowLookahead Throws { get; }

    /// <summary>Whether a death on a still trap at the landing is weighed as the ground bounce its revive gives.</summary>
    public bool Revives { get; set; }

    /// <summary>The hazard the last unsafe candidate would have met, for the log.</summary>
    public int LastBlocker { get; private set; } = -1;

    /// <summary>
    /// How good it is to put tower x <paramref name="x"/> under the character, falling as <paramref name="now"/>
    /// <paramref name="lead"/> seconds after the view and coming no higher than <paramref name="reach"/>
    /// (pickups above are not on its way); minus infinity when it kills. A used glass at
    /// x is worth what the best reachable slot after its throw is worth, <paramref name="depth"/> throws deep.
    /// </summary>
    public float Score(Snapshot view, Snapshot? older, int surface, Fall now, float reach, float lead, float x, float here, int depth, out int landing)
    {
        landing = surfaces.ColumnLanding(view, surface, x);
        if (landing == LineSurfaces.Finish)
        {
            return items.FinishScore(view, older, reach, lead, x);
        }

        var top = LineSurfaces.Top(view, landing);
        var landTime = now.TimeDownTo(top);
        var slot = LineGeometry.SlotIndex(x);
        var kind = landing == LineSurfaces.Pad ? SlotKind.Ground : view.Kind(landing, slot);
        var thrown = kind == SlotKind.Glass && view.Holds(landing, slot) <= 0;

        // a used glass lets the character straight through: only the moment of the shatter is looked at
        var after = thrown ? 0.05f : kind == SlotKind.Glass ? 0.2f : 0.35f;
        var leaving = thrown ? physics.ThrowSpeed : physics.JumpSpeed;
        var cost = 0f;
        if (!Clear(view, older, now, lead, x, top, landTime, after, leaving, out var revived))
        {
            if (!revived)
            {
                return float.NegativeInfinity;
            }

            // the trap kills on the landing, and the revive puts the character back there with a
            // jump, the line untouched: a ground bounce that costs an advert
            cost = ReviveCost;
            kind = SlotKind.Ground;
            thrown = false;
        }

        var score = kind switch
        {
            SlotKind.Glass => 100f,
            _ when landing == LineSurfaces.Pad => 5f,
            _ => 10f,
        } - cost;

        score += items.ItemScore(view, older, reach, landing, top, kind == SlotKind.Ground, x, lead + landTime);
        if (thrown)
        {
            score += Throws.Score(view, older, landing, x, lead + landTime, depth);
        }

        score -= 0.4f * MathF.Abs(x - here);
        score -= Closeness(view, older, x, top, lead + landTime);
        return score;
    }

    /// <summary>
    /// False when a hazard where it will be meets the character on its way down to <paramref name="top"/> or just after,
    /// leaving at <paramref name="leaving"/>; <paramref name="revived"/> when that is a still trap met on the landing that offers a revive.
    /// </summary>
    private bool Clear(Snapshot view, Snapshot? older, Fall now, float lead, float x, float top, float landTime, float after, float leaving, out bool revived)
    {
        revived = false;
        var end = landTime + after;
        var band = top + (2f * physics.Radius) + 2.5f;
        for (var t = 0f; t <= end + 1e-4f; t += SampleStep)
        {
            var at = MathF.Min(t, end);
            var since = at - landTime;
            var bottom = at < landTime ? now.BottomAfter(at) : top + (leaving * since) + (0.5f * physics.Gravity * since * since);
            if (bottom > band)
            {
                continue;
            }

            for (var i = 0; i < view.HazardCount; i++)
            {
                ref readonly var hazard = ref view.Hazards[i];
                if (!hazard.Armed || hazard.MaxY < top - 1f || hazard.MinY > band + 1f || surfaces.Disarmed(view, i))
                {
                    continue;
                }

                var (vx, vy) = HazardMotion.Velocity(view, older, i);
                var (dx, dy, margin) = motion.Predict(i, hazard.CentreX, (hazard.MinY + hazard.MaxY) * 0.5f, vx, vy, lead + at);
                var xMargin = 0.12f + margin;
                var left = hazard.MinX + dx - xMargin;
                var right = hazard.MaxX + dx + xMargin;
                if (motion.Turned(i) && motion.SeenSpan(i, out var spanLow, out var spanHigh))
                {
                    // a shuttle seen to turn round never leaves the run it has been seen on
                    var half = (hazard.MaxX - hazard.MinX) * 0.5f;
                    left = MathF.Max(left, spanLow - half - 0.12f);
                    right = MathF.Min(right, spanHigh + half + 0.12f);
                }

                if (right > x - physics.Radius && left < x + physics.Radius
                    && hazard.MaxY + dy + 0.05f + margin > bottom && hazard.MinY + dy - 0.05f - margin < bottom + (2f * physics.Radius))
                {
                    LastBlocker = i;
                    revived = Revives && hazard.Revives && MathF.Abs(at - landTime) <= AtLanding && motion.Stood(i);
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>A little room from the nearest hazard at the landing is worth a little distance.</summary>
    private float Closeness(Snapshot view, Snapshot? older, float x, float top, float ahead)
    {
        var penalty = 0f;
        for (var i = 0; i < view.HazardCount; i++)
        {
            ref readonly var hazard = ref view.Hazards[i];
            if (!hazard.Armed || hazard.MaxY < top - 0.5f || hazard.MinY > top + 2f || surfaces.Disarmed(view, i))
            {
                continue;
            }

            var (vx, vy) = HazardMotion.Velocity(view, older, i);
            var (dx, _, _) = motion.Predict(i, hazard.CentreX, (hazard.MinY + hazard.MaxY) * 0.5f, vx, vy, ahead);
            var gap = MathF.Max(hazard.MinX + dx - (x + physics.Radius), (x - physics.Radius) - (hazard.MaxX + dx));
            if (gap < 0.5f)
            {
                penalty += (0.5f - gap) * 40f;
            }
        }

        return penalty;
    }
}
