using Tumblex.Game.World;

namespace Tumblex.Bot;

/// <summary>
/// Chooses, from what the bot saw a reaction time ago, which slot to put under the character for its
/// next landing: a glass it can reach before the character comes down, clear of traps, lose zones
/// and movers where they will be then, through any collection item still to take. It foresees the
/// moments it has not seen yet, landings included, and close to a landing it holds still.
/// </summary>
/// <remarks>
/// A used glass shatters at once and throws the character straight down onto the next line, too
/// fast to wait and see where it lands: before it lands on one, the planner already weighs the
/// slots it could glide to on the lines below in the time the throw leaves.
/// </remarks>
public sealed class LandingPlanner
{
    /// <summary>The start pad, as a surface index.</summary>
    public const int Pad = LineSurfaces.Pad;

    /// <summary>Below the last line: the finish.</summary>
    public const int Finish = LineSurfaces.Finish;

    /// <summary>Seconds either side of a foreseen landing the tower keeps still: the real one may come a frame or two off.</summary>
    internal const float ContactHold = 0.04f;

    /// <summary>
    /// Seconds after a foreseen shatter of used glass the tower keeps still: a frame and a bit. The
    /// throw leaves a handful of frames, and a glide begun a frame early only grazes the next slot.
    /// </summary>
    internal const float ThrowHold = 0.025f;

    /// <summary>
    /// Points a new slot must beat the one already being glided to by before the bot changes its
    /// mind: two slots of near the same worth would otherwise take turns, each looking better once the
    /// tower heads for the other, and the tower would dither between them until the landing.
    /// </summary>
    private const float Steadiness = 10f;

    private readonly HazardMotion motion = new();
    private readonly CharacterPhysics physics = new();
    private readonly HandHistory hand = new();
    private readonly LineSurfaces surfaces;
    private readonly FallForesight foresight;
    private readonly GlideCheck glide;
    private readonly LandingScorer scorer;
    private int heading = -1;

    public LandingPlanner()
    {
        surfaces = new LineSurfaces(physics);
        foresight = new FallForesight(physics, surfaces, hand);
        glide = new GlideCheck(physics, motion, surfaces);
        scorer = new LandingScorer(physics, surfaces, glide, motion);
    }

    public HazardMotion Motion => motion;

    /// <summary>The hazard the last unsafe candidate would have met, for the log.</summary>
    public int LastBlocker => scorer.LastBlocker;

    public void Reset(float gravityY, float jump, float characterRadius)
    {
        physics.Reset(gravityY, jump, characterRadius);
        motion.Reset();
        surfaces.ForgetGone();
        hand.Clear();
        scorer.Throws.Reset();
        heading = -1;
    }

    /// <summary>
    /// Where the bot's own finger had the tower at <paramref name="time"/>: the bot knows its hand
    /// without looking, so a landing it has not seen yet is foreseen at the slot it really had there.
    /// </summary>
    public void Hand(double time, float towerX) => hand.Record(time, towerX);

    /// <summary>The plan for the frame that runs <paramref name="lead"/> seconds after the view.</summary>
    public Plan Decide(Snapshot view, Snapshot? older, float platformX, float lead)
    {
        if (!view.Playing || view.Frozen)
        {
            return Plan.Nothing;
        }

        motion.Learn(view, older);
        surfaces.ForgetGone();
        scorer.Throws.Progress(view);
        var here = -platformX;
        var now = foresight.Foresee(view, here, lead, out var sinceContact, out var thrown);
        scorer.Throws.Begin(view);
        var tolerance = now.VelocityY > 0f ? 0.35f : 0.05f;
        var surface = SurfaceBelow(view, now.Bottom, here, Pad, tolerance);
        if (surface == Finish)
        {
            return Plan.Nothing;
        }

        var top = LineSurfaces.Top(view, surface);
        var still = new Plan(false, surface, LineGeometry.SlotIndex(here), here, 0f);

        // the landing may come a frame off the foreseen one: keep still around it; and a line the
        // character has bounced off glass of is not reacted to before it is seen to go (a used glass
        // is known to shatter: the glide after its throw starts as the character goes through)
        if (surfaces.BouncedOffGone || sinceContact < (thrown ? ThrowHold : ContactHold) || now.TimeDownTo(top) <= ContactHold || (now.Bottom - top < 0.05f && now.VelocityY <= 0.5f))
        {
            // a landing: the next one is chosen afresh
            heading = -1;
            return still;
        }

        scorer.Revives = false;
        var best = BestSlot(view, older, now, lead, here, tolerance, still, fullSpeed: false);
        if (best.Score == float.NegativeInfinity && scorer.Score(view, older, surface, now, physics.Reach(now), lead, here, here, 0, out _) == float.NegativeInfinity)
        {
            // nothing safe is in reach at the planned pace, and where it is now is deadly: try for
            // what the full speed still reaches rather than stand there
            best = BestSlot(view, older, now, lead, here, tolerance, still, fullSpeed: true);
        }

        if (best.Score < LandingScorer.Hopeless)
        {
            // every way on loses the level or the character: a trap's revive may still save it
            scorer.Revives = true;
            var revived = BestSlot(view, older, now, lead, here, tolerance, still, fullSpeed: false);
            scorer.Revives = false;
            best = revived.Score > best.Score ? revived : best;
        }

        if (best.Score == float.NegativeInfinity)
        {
            return still;
        }

        heading = best.Slot;

        // still beside a hazard on the way (a lose zone in the gap of the line it was thrown through):
        // the glide starts once the character is below it
        return glide.Beside(view, now, here, best.TargetX) ? still : best;
    }

    /// <summary>The reachable slot that scores best for this landing, at the planned pace or at full speed; a score of minus infinity when none is safe.</summary>
    private Plan BestSlot(Snapshot view, Snapshot? older, Fall now, float lead, float here, float tolerance, Plan still, bool fullSpeed)
    {
        var best = still with { Score = float.NegativeInfinity };
        var kept = best;
        for (var slot = LineGeometry.FirstReachableSlot; slot <= LineGeometry.LastReachableSlot; slot++)
        {
            var x = LineGeometry.SlotX(slot);
            var under = SurfaceBelow(view, now.Bottom, x, Pad, tolerance);
            if (under == Finish || surfaces.PadInTheWay(view, now.Bottom, here, x) || !glide.CanGlide(view, older, under, now, lead, here, x, 0f, fullSpeed))
            {
                continue;
            }

            var score = scorer.Score(view, older, under, now, physics.Reach(now), lead, x, here, ThrowLookahead.Depth, out var line);
            if (score > best.Score)
            {
                best = new Plan(false, line, slot, x, score);
            }

            if (slot == heading)
            {
                kept = new Plan(false, line, slot, x, score);
            }
        }

        return kept.Score > float.NegativeInfinity && kept.Score >= best.Score - Steadiness ? kept : best;
    }

    /// <summary>The first surface at or below <paramref name="height"/> that the character meets at tower x <paramref name="x"/>, starting from <paramref name="from"/>.</summary>
    public int SurfaceBelow(Snapshot view, float height, float x, int from, float tolerance = 0.05f) => surfaces.Below(view, height, x, from, tolerance);
}
