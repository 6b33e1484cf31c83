using Tumblex.Game.World;

namespace Tumblex.Bot;

/// <summary>
/// Looks through the throws of used glass: a used glass shatters at once and throws the character
/// straight down onto the next line, too fast to wait and see where it lands, so a landing on one is
/// worth what the best slot the tower can glide to on the lines below, in the time the throw leaves, is worth.
/// </summary>
internal sealed class ThrowLookahead(CharacterPhysics physics, LineSurfaces surfaces, GlideCheck glide, LandingScorer scorer)
{
    /// <summary>Throws looked through after the next landing: the line after it and the one after that.</summary>
    public const int Depth = 2;

    /// <summary>
    /// Seconds from a shatter to the first frame a glide can start: used glass looks used, so the
    /// player knows the throw is coming and moves as the character goes through, with no reaction
    /// to wait for; only the stillness kept after the shatter (it may come a frame off) and a frame.
    /// </summary>
    private const float ThrowWait = LandingPlanner.ThrowHold + (1f / 60f);

    /// <summary>What a throw is worth when nothing the tower can bring under the character in time is safe.</summary>
    private const float Trapped = -3000f;

    /// <summary>
    /// Seconds on one line before the bot takes a throw it cannot see its way through: the look
    /// ahead is careful, and bouncing on for ever never wins.
    /// </summary>
    private const float Patience = 8f;

    /// <summary>
    /// Once patience has run out, a throw worth less than this counts as a little under it, still in
    /// order: a glass that holds is worth more, and bouncing on ground for ever less.
    /// </summary>
    private const float Risked = -50f;

    /// <summary>How far under <see cref="Risked"/> the worst throw comes once patience has run out.</summary>
    private const float RiskSpread = 30f;

    private float[] throwMemo = [];
    private int[] throwStamp = [];
    private int stamp;
    private int linesLeft = -1;
    private double progressTime;
    private float leastThrow = float.NegativeInfinity;

    public void Reset() => linesLeft = -1;

    /// <summary>Notes when a line last went; long on one line, a throw the look ahead finds no good way through is risked.</summary>
    public void Progress(Snapshot view)
    {
        var left = 0;
        for (var i = 0; i < view.LineCount; i++)
        {
            if (view.LineActive[i])
            {
                left++;
            }
        }

        if (left != linesLeft)
        {
            linesLeft = left;
            progressTime = view.Time;
        }

        leastThrow = view.Time - progressTime > Patience ? Risked : float.NegativeInfinity;
    }

    /// <summary>Forgets the throws weighed for the last view: this one is weighed afresh.</summary>
    public void Begin(Snapshot view)
    {
        stamp++;
        var size = view.LineCount * LineGeometry.SlotCount * (Depth + 1);
        if (throwMemo.Length < size)
        {
            throwMemo = new float[size];
            throwStamp = new int[size];
        }
    }

    /// <summary>
    /// What the throw off the used glass at <paramref name="x"/> on <paramref name="line"/>, <paramref name="at"/>
    /// seconds after the view, leads to: the best slot on the lines below the tower can glide to before
    /// the character comes down there, at half weight, since it is further off.
    /// </summary>
    public float Score(Snapshot view, Snapshot? older, int line, float x, float at, int depth)
    {
        var below = surfaces.Next(view, line);
        if (below == LineSurfaces.Finish)
        {
            return 0f;
        }

        if (depth <= 0)
        {
            return DropColumnScore(view, below, x);
        }

        var key = (((line * LineGeometry.SlotCount) + LineGeometry.SlotIndex(x)) * (Depth + 1)) + depth;
        if (throwStamp[key] == stamp)
        {
            return throwMemo[key];
        }

        // the line shatters under the character, and the traps on it go with it
        var counted = surfaces.Gone(line, false);
        var thrown = new Fall(LineSurfaces.Top(view, line), physics.ThrowSpeed, physics.Gravity);
        var revives = scorer.Revives;
        scorer.Revives = false;
        var best = BestAfter(view, older, below, thrown, at, x, depth);
        if (best < LandingScorer.Hopeless)
        {
            scorer.Revives = true;
            best = BestAfter(view, older, below, thrown, at, x, depth);
        }

        scorer.Revives = revives;
        if (counted)
        {
            surfaces.Back(line);
        }

        // past patience every throw is worth at least the risk, still in the order of what it leads to
        var value = best == float.NegativeInfinity ? Trapped : 0.5f * best;
        if (value < leastThrow)
        {
            value = MathF.Max(leastThrow + (0.2f * (value - leastThrow)), leastThrow - RiskSpread);
        }

        throwStamp[key] = stamp;
        throwMemo[key] = value;
        return value;
    }

    /// <summary>Past the lines looked at: the column under a throw should at least be solid and free of traps.</summary>
    private float DropColumnScore(Snapshot view, int below, float x)
    {
        if (!surfaces.Solid(view, below, x))
        {
            return -300f;
        }

        var top = view.LineTop[below];
        for (var i = 0; i < view.HazardCount; i++)
        {
            ref readonly var hazard = ref view.Hazards[i];
            if (hazard.Armed && hazard.MaxY > top - 0.3f && hazard.MinY < top + 1.5f && hazard.MaxX > x - physics.Radius - 0.1f && hazard.MinX < x + physics.Radius + 0.1f)
            {
                return -300f;
            }
        }

        return 0f;
    }

    /// <summary>The best landing on <paramref name="below"/> the tower can glide to from <paramref name="x"/> during the throw.</summary>
    private float BestAfter(Snapshot view, Snapshot? older, int below, Fall thrown, float at, float x, int depth)
    {
        var best = float.NegativeInfinity;
        for (var slot = LineGeometry.FirstReachableSlot; slot <= LineGeometry.LastReachableSlot; slot++)
        {
            var next = LineGeometry.SlotX(slot);
            if (glide.CanGlide(view, older, below, thrown, at, x, next, ThrowWait, false))
            {
                best = MathF.Max(best, scorer.Score(view, older, below, thrown, thrown.Bottom, at, next, x, depth - 1, out _));
            }
        }

        return best;
    }
}
