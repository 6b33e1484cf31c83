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

    /// <summary>Seconds either side of a foreseen landing the tower keeps still: the real one may come a frame or two off.</summary>
    private const float ContactHold = 0.04f;

    /// <summary>
    /// Seconds from a shatter to the first frame a glide can start: the bot must see the line go,
    /// a reaction time later, and the contact and the decision each come up to a frame late.
    /// </summary>
    private const float ThrowWait = HumanLimits.ReactionTime + 0.02f;

    /// <summary>One frame of a glide, in seconds: a window paces to 60 a second, and so does the headless host.</summary>
    private const float GlideFrame = 1f / 60f;

    /// <summary>Feet height a glide may finish at in a fast fall: nothing is left to bounce off, and the fall crosses it within a frame or two.</summary>
    private const float FastClearance = 0.3f;

    /// <summary>Coming down on the line faster than this, in units per second, the fall counts as fast: a throw, or a fall from the line above.</summary>
    private const float FastFall = 11f;

    /// <summary>A used glass throws the character down at this many times the speed of a jump.</summary>
    private const float ThrowShare = 1.5f;

    /// <summary>Throws looked through after the next landing: the line after it and the one after that.</summary>
    private const int Lookahead = 2;

    /// <summary>What a throw is worth when nothing the tower can bring under the character in time is safe.</summary>
    private const float Trapped = -3000f;

    /// <summary>
    /// Seconds on one line before the bot takes a throw it cannot see its way through: the look
    /// ahead is careful, and bouncing on for ever never wins.
    /// </summary>
    private const float Patience = 8f;

    /// <summary>The least a throw is worth once patience has run out: a little less than a glass that holds, more than ground.</summary>
    private const float Risked = -60f;

    /// <summary>A line that is not there: no line was foreseen to go.</summary>
    private const int NoLine = -2;

    /// <summary>Frames of the bot's own hand kept: more than a reaction time's worth.</summary>
    private const int HandFrames = 32;

    private readonly HazardMotion motion = new();
    private float gravity = -13.7f;
    private float jumpSpeed = 8f;
    private float radius = 0.38f;
    private int goneFirst = NoLine;
    private int goneSecond = NoLine;
    private float[] throwMemo = [];
    private int[] throwStamp = [];
    private int stamp;
    private int linesLeft = -1;
    private double progressTime;
    private float leastThrow = float.NegativeInfinity;
    private readonly double[] handTime = new double[HandFrames];
    private readonly float[] handX = new float[HandFrames];
    private int handNext;
    private int handCount;

    public HazardMotion Motion => motion;

    /// <summary>The hazard the last unsafe candidate would have met, for the log.</summary>
    public int LastBlocker { get; private set; } = -1;

    public void Reset(float gravityY, float jump, float characterRadius)
    {
        gravity = gravityY;
        jumpSpeed = jump;
        radius = characterRadius;
        motion.Reset();
        goneFirst = goneSecond = NoLine;
        handCount = 0;
        handNext = 0;
        linesLeft = -1;
    }

    /// <summary>
    /// Where the bot's own finger had the tower at <paramref name="time"/>: the bot knows its hand
    /// without looking, so a landing it has not seen yet is foreseen at the slot it really had there.
    /// </summary>
    public void Hand(double time, float towerX)
    {
        handTime[handNext] = time;
        handX[handNext] = towerX;
        handNext = (handNext + 1) % HandFrames;
        handCount = Math.Min(handCount + 1, HandFrames);
    }

    private float HandAt(double time, float fallback)
    {
        for (var age = 0; age < handCount; age++)
        {
            var index = (handNext - 1 - age + HandFrames) % HandFrames;
            if (handTime[index] <= time + 1e-6)
            {
                return handX[index];
            }
        }

        return fallback;
    }

    /// <summary>The plan for the frame that runs <paramref name="lead"/> seconds after the view.</summary>
    public Plan Decide(Snapshot view, Snapshot? older, float platformX, float lead)
    {
        if (!view.Playing || view.Frozen)
        {
            return Plan.Nothing;
        }

        motion.Learn(view, older);
        goneFirst = goneSecond = NoLine;
        Progress(view);
        var here = -platformX;
        var now = Foresee(view, here, lead, out var sinceContact);
        BeginThrows(view);
        var tolerance = now.VelocityY > 0f ? 0.35f : 0.05f;
        var surface = SurfaceBelow(view, now.Bottom, here, Pad, tolerance);
        if (surface == Finish)
        {
            return Plan.Nothing;
        }

        var top = Top(view, surface);
        var still = new Plan(false, surface, Slots.Index(here), here, 0f);

        // the landing may come a frame off the foreseen one: keep still around it; and a line the
        // character has broken is not reacted to before it is seen to go
        if (goneFirst != NoLine || sinceContact < ContactHold || now.TimeDownTo(top) <= ContactHold || (now.Bottom - top < 0.05f && now.VelocityY <= 0.5f))
        {
            return still;
        }

        var best = still with { Score = float.NegativeInfinity };
        for (var slot = Slots.FirstReachable; slot <= Slots.LastReachable; slot++)
        {
            var x = Slots.X(slot);
            var under = SurfaceBelow(view, now.Bottom, x, Pad, tolerance);
            if (under == Finish || !CanGlide(view, older, under, now, lead, here, x, 0f, false))
            {
                continue;
            }

            var score = Score(view, older, under, now, Reach(now), lead, x, here, Lookahead, out var line);
            if (score > best.Score)
            {
                best = new Plan(false, line, slot, x, score);
            }
        }

        if (best.Score == float.NegativeInfinity && Score(view, older, surface, now, Reach(now), lead, here, here, 0, out _) == float.NegativeInfinity)
        {
            // nothing safe is in reach at the planned pace, and where it is now is deadly: try for
            // what the full speed still reaches rather than stand there
            for (var slot = Slots.FirstReachable; slot <= Slots.LastReachable; slot++)
            {
                var x = Slots.X(slot);
                var under = SurfaceBelow(view, now.Bottom, x, Pad, tolerance);
                if (under == Finish || !CanGlide(view, older, under, now, lead, here, x, 0f, true))
                {
                    continue;
                }

                var score = Score(view, older, under, now, Reach(now), lead, x, here, Lookahead, out var line);
                if (score > best.Score)
                {
                    best = new Plan(false, line, slot, x, score);
                }
            }
        }

        return best.Score == float.NegativeInfinity ? still : best;
    }

    /// <summary>The first surface at or below <paramref name="height"/> that the character meets at tower x <paramref name="x"/>, starting from <paramref name="from"/>.</summary>
    public int SurfaceBelow(Snapshot view, float height, float x, int from, float tolerance = 0.05f)
    {
        if (from == Pad && view.PadActive && view.PadTop <= height + tolerance && MathF.Abs(x - view.PadX) < view.PadHalfWidth + radius)
        {
            return Pad;
        }

        for (var i = Math.Max(0, from == Pad ? 0 : from); i < view.LineCount; i++)
        {
            if (Active(view, i) && view.LineTop[i] <= height + tolerance)
            {
                return i;
            }
        }

        return Finish;
    }

    /// <summary>
    /// Where the character is in the moments not seen yet, <paramref name="lead"/> seconds after the
    /// view, with the tower where the hand had it (<paramref name="here"/> now): it lands, bounces,
    /// and breaks or shatters glass on the way, and the lines it leaves are counted as gone.
    /// </summary>
    private Fall Foresee(Snapshot view, float here, float lead, out float sinceContact)
    {
        var fall = new Fall(view.PlayerBottom, view.PlayerVelocityY, gravity);
        var tolerance = view.PlayerVelocityY > 0f ? 0.35f : 0.05f;
        var from = Pad;
        var elapsed = 0f;
        sinceContact = float.PositiveInfinity;
        for (var contacts = 0; contacts < 3; contacts++)
        {
            // the slot it lands on is the one the hand had there then
            var x = HandAt(view.Time + elapsed, here);
            var landing = ColumnLanding(view, SurfaceBelow(view, fall.Bottom, x, from, tolerance), x);
            if (landing == Finish)
            {
                break;
            }

            var top = Top(view, landing);
            var down = fall.TimeDownTo(top);
            var then = HandAt(view.Time + elapsed + down, here);
            if (Slots.Index(then) != Slots.Index(x))
            {
                x = then;
                landing = ColumnLanding(view, SurfaceBelow(view, fall.Bottom, x, from, tolerance), x);
                if (landing == Finish)
                {
                    break;
                }

                top = Top(view, landing);
                down = fall.TimeDownTo(top);
            }

            if (elapsed + down > lead)
            {
                break;
            }

            elapsed += down;
            sinceContact = lead - elapsed;
            var speed = jumpSpeed;
            if (landing != Pad && view.Kind(landing, Slots.Index(x)) == SlotKind.Glass)
            {
                if (view.Holds(landing, Slots.Index(x)) <= 0)
                {
                    speed = -ThrowShare * jumpSpeed;
                }

                Gone(landing);
            }

            from = landing;
            tolerance = 0.05f;
            fall = new Fall(top, speed, gravity);
        }

        return fall.After(lead - elapsed);
    }

    /// <summary>Notes when a line last went; long on one line, a throw the look ahead finds no good way through is risked.</summary>
    private void Progress(Snapshot view)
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

    private void Gone(int line)
    {
        if (goneFirst == NoLine)
        {
            goneFirst = line;
        }
        else
        {
            goneSecond = line;
        }
    }

    private bool Active(Snapshot view, int line) => view.LineActive[line] && line != goneFirst && line != goneSecond;

    private void BeginThrows(Snapshot view)
    {
        stamp++;
        var size = view.LineCount * Snapshot.SlotsPerLine * (Lookahead + 1);
        if (throwMemo.Length < size)
        {
            throwMemo = new float[size];
            throwStamp = new int[size];
        }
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

    /// <summary>Follows the column at <paramref name="x"/> down through gaps from <paramref name="surface"/> to the surface it lands on.</summary>
    private int ColumnLanding(Snapshot view, int surface, float x)
    {
        var landing = surface;
        while (landing != Finish && !Solid(view, landing, x))
        {
            landing = NextSurface(view, landing);
        }

        return landing;
    }

    private int NextSurface(Snapshot view, int surface)
    {
        for (var i = surface == Pad ? 0 : surface + 1; i < view.LineCount; i++)
        {
            if (Active(view, i))
            {
                return i;
            }
        }

        return Finish;
    }

    /// <summary>
    /// True when the tower can slide from <paramref name="from"/> to <paramref name="to"/>, keeping clear,
    /// before the character comes down on <paramref name="surface"/>; <paramref name="wait"/> seconds go
    /// by before it can start. <paramref name="allOut"/> counts on the full speed and no change of grip.
    /// </summary>
    private bool CanGlide(Snapshot view, Snapshot? older, int surface, Fall fall, float lead, float from, float to, float wait, bool allOut)
    {
        var distance = MathF.Abs(to - from);
        if (distance <= 0.01f)
        {
            return true;
        }

        var top = Top(view, surface);
        var arrival = (fall.VelocityY * fall.VelocityY) - (2f * fall.Gravity * MathF.Max(0f, fall.Bottom - top));
        var fast = arrival > FastFall * FastFall;
        var clearance = Clearance(view, older, top, MathF.Min(from, to), MathF.Max(from, to), lead, fast ? FastClearance : BaseClearance);

        // feet still among the segments of the line they bounced off: sliding now would sweep them through its neighbours
        if (fall.Bottom < top + clearance)
        {
            return false;
        }

        var glideTime = fall.TimeDownTo(top + clearance) - wait;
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
        var needed = (distance / HumanLimits.MaxPlatformSpeed) + GlideFrame + (distance > Finger.RestRoom ? 2f * GlideFrame : 0f);
        return needed <= glideTime;
    }

    /// <summary>How high the feet must stay, at least <paramref name="least"/>, while the tower slides from <paramref name="low"/> to <paramref name="high"/> under the character.</summary>
    private float Clearance(Snapshot view, Snapshot? older, float top, float low, float high, float lead, float least)
    {
        var clearance = least;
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

        return MathF.Min(clearance, MostClearance);
    }

    /// <summary>
    /// How good it is to put tower x <paramref name="x"/> under the character, falling as <paramref name="now"/>
    /// <paramref name="lead"/> seconds after the view and coming no higher than <paramref name="reach"/>
    /// (pickups above are not on its way); minus infinity when it kills. A used glass at
    /// x is worth what the best reachable slot after its throw is worth, <paramref name="depth"/> throws deep.
    /// </summary>
    private float Score(Snapshot view, Snapshot? older, int surface, Fall now, float reach, float lead, float x, float here, int depth, out int landing)
    {
        landing = ColumnLanding(view, surface, x);
        if (landing == Finish)
        {
            return FinishScore(view, older, reach, lead, x);
        }

        var top = Top(view, landing);
        var landTime = now.TimeDownTo(top);
        var slot = Slots.Index(x);
        var kind = landing == Pad ? SlotKind.Ground : view.Kind(landing, slot);
        var thrown = kind == SlotKind.Glass && view.Holds(landing, slot) <= 0;

        // a used glass lets the character straight through: only the moment of the shatter is looked at
        var after = thrown ? 0.05f : kind == SlotKind.Glass ? 0.2f : 0.35f;
        var leaving = thrown ? -ThrowShare * jumpSpeed : jumpSpeed;
        if (!Clear(view, older, now, lead, x, top, landTime, after, leaving))
        {
            return float.NegativeInfinity;
        }

        var score = kind switch
        {
            SlotKind.Glass => 100f,
            _ when landing == Pad => 5f,
            _ => 10f,
        };

        score += ItemScore(view, older, reach, landing, top, kind == SlotKind.Ground, x, lead + landTime);
        if (thrown)
        {
            score += ThrowScore(view, older, landing, x, lead + landTime, depth);
        }

        score -= 0.4f * MathF.Abs(x - here);
        score -= Closeness(view, older, x, top, lead + landTime);
        return score;
    }

    /// <summary>
    /// What the throw off the used glass at <paramref name="x"/> on <paramref name="line"/>, <paramref name="at"/>
    /// seconds after the view, leads to: the best slot on the lines below the tower can glide to before
    /// the character comes down there, at half weight, since it is further off.
    /// </summary>
    private float ThrowScore(Snapshot view, Snapshot? older, int line, float x, float at, int depth)
    {
        var below = NextSurface(view, line);
        if (below == Finish)
        {
            return 0f;
        }

        if (depth <= 0)
        {
            return DropColumnScore(view, below, x);
        }

        var key = (((line * Snapshot.SlotsPerLine) + Slots.Index(x)) * (Lookahead + 1)) + depth;
        if (throwStamp[key] == stamp)
        {
            return throwMemo[key];
        }

        var thrown = new Fall(Top(view, line), -ThrowShare * jumpSpeed, gravity);
        var best = float.NegativeInfinity;
        for (var slot = Slots.FirstReachable; slot <= Slots.LastReachable; slot++)
        {
            var next = Slots.X(slot);
            if (!CanGlide(view, older, below, thrown, at, x, next, ThrowWait, false))
            {
                continue;
            }

            best = MathF.Max(best, Score(view, older, below, thrown, thrown.Bottom, at, next, x, depth - 1, out _));
        }

        var value = MathF.Max(best == float.NegativeInfinity ? Trapped : 0.5f * best, leastThrow);
        throwStamp[key] = stamp;
        throwMemo[key] = value;
        return value;
    }

    /// <summary>Falling to the finish wins only when every collection item is taken by then.</summary>
    private float FinishScore(Snapshot view, Snapshot? older, float reach, float lead, float x)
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

            if (pickup.Y < reach && MathF.Abs(pickup.X + (PickupSpeed(view, older, i) * lead) - x) < radius + 0.25f)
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

    /// <summary>The height the top of the character comes up to in this fall.</summary>
    private float Reach(Fall fall)
    {
        var apex = fall.VelocityY > 0f ? fall.Bottom - (fall.VelocityY * fall.VelocityY / (2f * fall.Gravity)) : fall.Bottom;
        return apex + (2f * radius) + 0.1f;
    }

    /// <summary>False when a hazard where it will be meets the character on its way down to <paramref name="top"/> or just after, leaving at <paramref name="leaving"/>.</summary>
    private bool Clear(Snapshot view, Snapshot? older, Fall now, float lead, float x, float top, float landTime, float after, float leaving)
    {
        var end = landTime + after;
        var band = top + (2f * radius) + 2.5f;
        for (var t = 0f; t <= end + 1e-4f; t += SampleStep)
        {
            var at = MathF.Min(t, end);
            var since = at - landTime;
            var bottom = at < landTime ? now.BottomAfter(at) : top + (leaving * since) + (0.5f * gravity * since * since);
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
                var left = hazard.MinX + dx - xMargin;
                var right = hazard.MaxX + dx + xMargin;
                if (motion.Turned(i) && motion.SeenSpan(i, out var spanLow, out var spanHigh))
                {
                    // a shuttle seen to turn round never leaves the run it has been seen on
                    var half = (hazard.MaxX - hazard.MinX) * 0.5f;
                    left = MathF.Max(left, spanLow - half - 0.12f);
                    right = MathF.Min(right, spanHigh + half + 0.12f);
                }

                if (right > x - radius && left < x + radius
                    && hazard.MaxY + dy + 0.05f + margin > bottom && hazard.MinY + dy - 0.05f - margin < bottom + (2f * radius))
                {
                    LastBlocker = i;
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Taking a collection item is worth a detour; passing one by loses the level at the finish,
    /// unless the landing is on ground (<paramref name="bounces"/>) and the character comes down past it again.
    /// </summary>
    private float ItemScore(Snapshot view, Snapshot? older, float reach, int landing, float top, bool bounces, float x, float ahead)
    {
        var again = top - (jumpSpeed * jumpSpeed / (2f * gravity)) + radius;
        var score = 0f;
        for (var i = 0; i < view.PickupCount; i++)
        {
            ref readonly var pickup = ref view.Pickups[i];
            if (!pickup.Pending || pickup.Y >= reach || pickup.Y < top - 0.2f)
            {
                continue;
            }

            var px = pickup.X + (PickupSpeed(view, older, i) * ahead);
            var over = MathF.Abs(px - x) < radius + 0.25f;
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

    /// <summary>Past the lines looked at: the column under a throw should at least be solid and free of traps.</summary>
    private float DropColumnScore(Snapshot view, int below, float x)
    {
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
