using System.Globalization;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Raylib.Hosting;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Setup;
using Tumblex.Game.World;

namespace Tumblex.Bot;

/// <summary>
/// Plays one level of the real game on a headless host, as a quick and careful player would: it
/// looks at the level (a reaction time late), and acts only through a finger on the screen. A loss
/// reloads the level; it keeps trying until the level is won or its attempts are used up. A trap
/// death's revive offer is taken and its advert watched to the end; a level played in a run goes on
/// through the win card's Next (see <see cref="ScreenHand"/>).
/// </summary>
/// <remarks>
/// Each frame: <see cref="BeforeFrame"/> moves the finger, the host runs the frame, then
/// <see cref="AfterFrame"/> looks at the outcome. <see cref="Play"/> does all of it; a benchmark
/// can time the host's frame alone between the two.
/// </remarks>
public sealed class BotPlayer
{
    private readonly GameHost host;
    private readonly TextWriter? log;
    private readonly Finger finger;
    private readonly ScreenHand hand;
    private readonly WorldReader reader = new();
    private readonly SnapshotRing ring = new();
    private readonly LandingPlanner planner = new();
    private readonly List<BotMove> moves = [];
    private Level? watched;
    private int level;
    private int attempt;
    private int losesAtAttemptStart;
    private bool outcomeSeen;
    private bool playedThisAttempt;
    private bool tapped;
    private double startTime;
    private double attemptStart;
    private int coinsAtStart;
    private int lastSlot = -1;
    private int lastLine = int.MinValue;
    private string? lastFailure;
    private int revivesAtStart;
    private int advertsAtStart;

    /// <summary>
    /// A bot on <paramref name="host"/>, whose frames last <paramref name="frameLength"/> seconds (a
    /// window paces to 60 a second). Bots that play one level after another in the same game share
    /// one <paramref name="hand"/>.
    /// </summary>
    public BotPlayer(GameHost host, TextWriter? log = null, float frameLength = 1f / 60f, ScreenHand? hand = null)
    {
        this.host = host;
        FrameLength = host is HeadlessHost headless ? headless.FrameLength : frameLength;
        this.log = log;
        this.hand = hand ?? new ScreenHand(host);
        finger = this.hand.Finger;
    }

    /// <summary>The finger on the game's screens: popups, adverts, buttons.</summary>
    public ScreenHand Hand => hand;

    /// <summary>Steer the character onto a trap that offers a revive, on purpose (the screenshot tour's revive card).</summary>
    public bool SeekTrap { get; set; }

    /// <summary>Leave the first level's tutorial card up (the screenshot tour takes its picture first).</summary>
    public bool HoldTutorial { get; set; }

    /// <summary>The length of one frame in seconds: the drag of one frame is the speed limit times this.</summary>
    public float FrameLength { get; }

    /// <summary>Attempts before the bot gives the level up.</summary>
    public int MaxAttempts { get; init; } = 3;

    /// <summary>Game seconds one attempt may take before the bot gives up on it.</summary>
    public float AttemptSeconds { get; init; } = 180f;

    /// <summary>Every glide the bot began, in order.</summary>
    public IReadOnlyList<BotMove> Moves => moves;

    public bool Finished => Result is not null;

    public BotResult? Result { get; private set; }

    /// <summary>The attempt being played, from 1.</summary>
    public int Attempt => attempt;

    private double Now => host.Scene.Time.Time;

    /// <summary>Builds the game scene opening on <paramref name="number"/> and plays it to the end.</summary>
    public BotResult Play(int number)
    {
        Start(number);
        while (!Finished)
        {
            BeforeFrame();
            Step();
            AfterFrame();
        }

        return Result!;
    }

    /// <summary>Builds the game scene on the host, opening on level <paramref name="number"/>.</summary>
    public void Start(int number)
    {
        level = number;
        host.MakeCurrent();
        SectionSettings.BiggestPlayLevel = number;
        GameScene.Build(host.Scene);
        MarkStart();
    }

    /// <summary>Plays level <paramref name="number"/> in a game scene that is already running on the host, from its next load.</summary>
    public void Follow(int number)
    {
        level = number;
        host.MakeCurrent();
        MarkStart();
    }

    /// <summary>
    /// After a win: goes on through the win card's Next and any advert until another level is being
    /// played, uncovered, or the main menu or the level list shows; false when none came within <paramref name="maxFrames"/>.
    /// </summary>
    public bool GoOnAfterWin(int maxFrames = 60 * 60)
    {
        var won = GameController.Instance._currentLevel;
        var goesOn = hand.GoesOn;
        hand.GoesOn = true;
        try
        {
            for (var frame = 0; frame < maxFrames; frame++)
            {
                BeforeFrame();
                Step();
                AfterFrame();
                var game = GameController.Instance;
                var screens = hand.Now;
                if (screens is null || screens.AdvertShowing || screens.WinShowing)
                {
                    continue;
                }

                if (screens.MainMenuShowing || screens.ListLevelShowing || (game._currentLevel is { } next && !ReferenceEquals(next, won) && game.gameState == GameState.Playing))
                {
                    CountScreens();
                    return true;
                }
            }

            return false;
        }
        finally
        {
            hand.GoesOn = goesOn;
        }
    }

    /// <summary>Looks at what was seen a reaction time ago and moves the finger for the coming frame.</summary>
    public void BeforeFrame()
    {
        // a popup, an advert or a tap on a button has the finger
        if (hand.Act() || Finished || watched is null)
        {
            return;
        }

        var view = ring.AtOrBefore(Now - HumanLimits.ReactionTime);
        if (view is null || view.Attempt != attempt)
        {
            return;
        }

        if (!view.Playing)
        {
            finger.Lift();
            return;
        }

        if (view.TutorialShown)
        {
            if (!tapped && !HoldTutorial)
            {
                finger.Tap();
                tapped = true;
            }

            return;
        }

        var older = ring.AtOrBefore(view.Time - 0.1);
        var platformX = watched.platform?.Transform.Position.X ?? 0f;
        var lead = (float)(Now + FrameLength - view.Time);
        var plan = SeekTrap && TrapBelow(view, out var trapX) ? new Plan(false, -1, LineGeometry.SlotIndex(trapX), trapX, 0f) : planner.Decide(view, older, platformX, lead);
        if (plan.Idle)
        {
            return;
        }

        var step = Math.Clamp(-plan.TargetX - platformX, -HumanLimits.MaxPlatformSpeed * FrameLength, HumanLimits.MaxPlatformSpeed * FrameLength);
        if (MathF.Abs(step) < 1e-4f)
        {
            lastSlot = plan.Slot;
            lastLine = plan.Line;
            finger.Rest();
            return;
        }

        if (plan.Slot != lastSlot || plan.Line != lastLine)
        {
            moves.Add(new BotMove(Now, view.Time, plan.Line, -platformX, plan.TargetX));
            log?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {Now - attemptStart,6:0.00}s attempt {attempt}: line {plan.Line} -> slot {plan.Slot} ({plan.TargetX:0.0}), score {plan.Score:0}"));
            lastSlot = plan.Slot;
            lastLine = plan.Line;
        }

        finger.Drag(step);
    }

    /// <summary>Takes in the frame that just ran: a new attempt, the outcome, the snapshot of the world.</summary>
    public void AfterFrame()
    {
        hand.Look();
        if (Finished)
        {
            return;
        }

        var controller = GameController.Instance;
        var current = controller._currentLevel;
        if (current is not null && !ReferenceEquals(current, watched))
        {
            BeginAttempt(current, controller);
        }

        if (watched is null || !EngineObject.Alive(watched))
        {
            if (Now - startTime > 30.0)
            {
                Finish(false, "the level never loaded");
            }

            return;
        }

        var seen = ring.Next();
        reader.Read(seen, Now, attempt);
        planner.Hand(Now, -seen.PlatformX);
        // the reload of a lost attempt may still show the loss's ending: only an ending after play counts
        playedThisAttempt |= controller.gameState == GameState.Playing;
        if (!outcomeSeen && playedThisAttempt && controller.gameState == GameState.Ending)
        {
            outcomeSeen = true;
            if (controller.countLose > losesAtAttemptStart)
            {
                lastFailure = DescribeLoss();
                log?.WriteLine($"  attempt {attempt} lost: {lastFailure}");
                if (attempt >= MaxAttempts)
                {
                    Finish(false, lastFailure);
                }
            }
            else
            {
                Finish(true, null);
            }

            return;
        }

        if (!outcomeSeen && Now - attemptStart > AttemptSeconds)
        {
            Finish(false, string.Create(CultureInfo.InvariantCulture, $"attempt {attempt} ran out of time ({AttemptSeconds:0} s) at line {CurrentLine()}, {Stuck(controller)}"));
        }
    }

    private void BeginAttempt(Level current, GameController controller)
    {
        watched = current;
        attempt++;
        losesAtAttemptStart = controller.countLose;
        outcomeSeen = false;
        playedThisAttempt = false;
        tapped = false;
        attemptStart = Now;
        lastSlot = -1;
        lastLine = int.MinValue;
        ring.Clear();
        finger.Lift();
        reader.Watch(current);
        var player = current.player;
        var gravity = host.Scene.Physics.Gravity.Y * (player?.rb?.GravityScale ?? 1f);
        var radius = player?.collider2D is { } circle ? circle.Bounds.Size.X * 0.5f : 0.38f;
        planner.Reset(gravity, player?.jumpForce ?? 8f, radius);
    }

    /// <summary>One frame of the game: a window reads its size, draws and keeps its pace; a headless host just runs.</summary>
    private void Step()
    {
        if (host is RaylibHost window)
        {
            window.Step();
        }
        else
        {
            host.Frame(FrameLength);
        }
    }

    private void MarkStart()
    {
        startTime = Now;
        coinsAtStart = GameController.Instance.TotalCoinEarned;
        revivesAtStart = hand.RevivesUsed;
        advertsAtStart = hand.AdvertsClosed;
    }

    private void Finish(bool won, string? failure)
    {
        finger.Lift();
        var coins = GameController.Instance.TotalCoinEarned - coinsAtStart;
        Result = new BotResult(level, won, Math.Max(attempt, 1), Now - startTime, coins, failure, hand.RevivesUsed - revivesAtStart, hand.AdvertsClosed - advertsAtStart);
    }

    /// <summary>The adverts closed on the win card and after its Next belong to the level just won.</summary>
    private void CountScreens()
    {
        if (Result is { } result)
        {
            Result = result with { Revives = hand.RevivesUsed - revivesAtStart, AdvertsClosed = hand.AdvertsClosed - advertsAtStart };
        }
    }

    /// <summary>
    /// The tower x of the highest trap below the character that offers a revive and stands on the
    /// next line it meets: put under the character, it is met on the way down.
    /// </summary>
    private bool TrapBelow(Snapshot view, out float x)
    {
        x = 0f;
        var next = -1;
        for (var i = 0; i < view.LineCount; i++)
        {
            if (view.LineActive[i] && view.LineTop[i] <= view.PlayerBottom + 0.05f)
            {
                next = i;
                break;
            }
        }

        if (next < 0)
        {
            return false;
        }

        var best = float.NegativeInfinity;
        var hazards = reader.Hazards;
        for (var i = 0; i < view.HazardCount && i < hazards.Count; i++)
        {
            ref readonly var hazard = ref view.Hazards[i];
            if (!hazard.Armed || hazard.MaxY > view.PlayerBottom - 0.05f || hazard.MinY < view.LineTop[next] - 1f || hazard.MaxY <= best
                || MathF.Abs(hazard.CentreX) > LineGeometry.PlatformReach || hazards[i].GameObject.GetComponentInParent<Trap>() is not { trapType: TrapType.Normal or TrapType.Boom or TrapType.Electric })
            {
                continue;
            }

            best = hazard.MaxY;
            x = hazard.CentreX;
        }

        return best > float.NegativeInfinity;
    }

    /// <summary>The line the character was over when it died, and what it met there.</summary>
    private string DescribeLoss()
    {
        var line = CurrentLine();
        var player = watched?.player;
        if (player?.collider2D is not { } body)
        {
            return $"lost at line {line}";
        }

        var missing = watched!.GetItemNotColection().Count;
        var bounds = body.Bounds;
        var hazards = reader.Hazards;
        for (var i = 0; i < hazards.Count; i++)
        {
            var hazard = hazards[i];
            if (EngineObject.Alive(hazard) && hazard.GameObject.ActiveInHierarchy && hazard.Bounds.Overlaps(bounds))
            {
                var kind = hazard.GameObject.CompareTag(Constant.TAG_LOSE) ? "a lose zone" : "trap '" + hazard.GameObject.Name + "'";
                return $"met {kind} on line {line}";
            }
        }

        if (line >= watched.lines.Count - 1 && missing > 0)
        {
            return $"reached the finish with {missing} collection item(s) missing";
        }

        return missing > 0 ? $"lost at line {line} with {missing} item(s) missing" : $"lost at line {line}";
    }

    /// <summary>What the game and its screens showed when an attempt ran out of time.</summary>
    private string Stuck(GameController controller)
    {
        var screens = hand.Now;
        var covered = screens is null ? "no screens seen" : $"advert {screens.AdvertShowing}, revive {screens.ReviveShowing}, win {screens.WinShowing}, menu {screens.MainMenuShowing}, loading {screens.Loading}";
        var player = watched?.player;
        return string.Create(CultureInfo.InvariantCulture, $"game {controller.gameState}, character {player?.playerState}, time scale {host.Scene.Time.TimeScale:0.##}, {covered}");
    }

    private int CurrentLine()
    {
        if (watched is null)
        {
            return -1;
        }

        var y = watched.player?.Transform.Position.Y ?? 0f;
        var found = 0;
        for (var i = 0; i < watched.lines.Count; i++)
        {
            if (watched.lines[i] is { } line && line.Transform.Position.Y < y + 1f)
            {
                return i;
            }

            found = i;
        }

        return found;
    }
}
