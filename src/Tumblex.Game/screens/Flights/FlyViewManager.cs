using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Screens.Flights;

/// <summary>
/// Sends coin icons from where coins were earned into the coin counter: up to eight icons burst out
/// 0.03 seconds apart, each curves into the counter in half a second, the counter's number pulses
/// as each lands, and the caller hears when the last one is in. Positions are points of the
/// interface (see <see cref="FlightSpace"/>); the icons fly under <see cref="FlyObjParent"/>.
/// Landed icons are kept for the next flight, and a flight in the air makes nothing new: a coin
/// picked up mid-level allocates nothing once the first flight has made its icons. Switching the
/// manager off drops the flights under way.
/// </summary>
public sealed class FlyViewManager : Component
{
    /// <summary>No flight shows more icons than this; bigger amounts make each icon worth more.</summary>
    public const int IconCount = 8;

    /// <summary>Between one icon leaving and the next.</summary>
    public const float LaunchInterval = 0.03f;

    /// <summary>How long one icon takes to reach the counter.</summary>
    public const float FlightTime = 0.5f;

    /// <summary>How far the counter's number swells when an icon lands, and how long each half of the pulse takes.</summary>
    public const float PulseScale = 1.2f;

    public const float PulseTime = 0.25f;

    /// <summary>The side of a flying coin, in canvas units: the size of the counter's own coin.</summary>
    public const float IconSize = 80f;

    /// <summary>Flights and icons kept room for before any grows: a few coins picked up in quick succession.</summary>
    private const int FlightRoom = 4;

    private readonly List<ObjFly> listFlyObj = new(IconCount * FlightRoom);
    private readonly Stack<ObjFly> spare = new(IconCount * FlightRoom);
    private readonly List<LaunchedIcon> launched = new(IconCount * FlightRoom);
    private CoinFlight[] flights = new CoinFlight[FlightRoom];
    private int flightCount;

    [SerializeField]
    private ObjFly? coinFlyObj;

    [SerializeField]
    private Text? storeSth;

    [SerializeField]
    private Transform? targetTrans;

    [SerializeField]
    private Transform? flyObjParent;

    [SerializeField]
    private Transform? storeObjParent;

    private double coinFake;
    private Receive? onReceive;
    private Action? pulseBack;
    private Callback<ObjFly>? landIcon;

    /// <summary>Turns the pointer or the middle of the screen into a point of the interface.</summary>
    public Camera? TargetCamera { get; set; }

    /// <summary>The icon copied for every coin in the air; a plain coin picture when the scene gives none.</summary>
    public ObjFly? CoinFlyObj
    {
        get => coinFlyObj;
        set => coinFlyObj = value;
    }

    /// <summary>The counter's number, which pulses as each icon lands.</summary>
    public Text? StoreSth
    {
        get => storeSth;
        set => storeSth = value;
    }

    public Transform? FlyObjParent
    {
        get => flyObjParent;
        set => flyObjParent = value;
    }

    /// <summary>The counter the icons fly into.</summary>
    public Transform? StoreObjParent
    {
        get => storeObjParent;
        set => storeObjParent = value;
    }

    /// <summary>Where the icons land: the counter's coin.</summary>
    public Transform? TargetTrans => targetTrans;

    /// <summary>The icons in the air now.</summary>
    public IReadOnlyList<ObjFly> ListFlyObj => listFlyObj;

    /// <summary>The value of the coins still in the air.</summary>
    public double CoinFake => coinFake;

    /// <summary>Lowers the value in the air by what has just landed.</summary>
    public Receive OnReceive => onReceive ??= value => coinFake -= value;

    /// <summary>The middle of the camera's view, as a point of the interface.</summary>
    public Vector3 CenterUIPos => FlightSpace.FromViewport(new Vector2(0.5f), TargetCamera);

    /// <summary>The pointer, as a point of the interface.</summary>
    public Vector3 MouseUIPos => FlightSpace.Pointer();

    public void SetTargetTran(Transform? target) => targetTrans = target;

    /// <summary>
    /// Flies <paramref name="n"/> coins' worth of icons from <paramref name="position"/> (a point of
    /// the interface) to the counter and runs <paramref name="callBack"/> once no icon is left in the air.
    /// </summary>
    public void Collect(double n, Vector3 position, Callback? callBack)
    {
        coinFake += n;
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var flight = new CoinFlight { From = position, Done = callBack };
        if (n <= IconCount)
        {
            // a small amount shows one icon per coin
            flight.EachValue = flight.LastValue = 1;
            while (flight.Icons < n)
            {
                flight.Icons++;
            }
        }
        else
        {
            // a big amount spreads over eight icons, the last carrying what does not divide
            flight.EachValue = Math.Floor(n * 0.125);
            flight.LastValue = flight.EachValue + (n - (IconCount * flight.EachValue));
            flight.Icons = IconCount;
            flight.FirstIndex = 1;
            flight.LastWithoutPause = true;
        }

        if (flightCount == flights.Length)
        {
            Array.Resize(ref flights, flights.Length * 2);
        }

        flights[flightCount] = flight;

        // the first icon leaves at once
        Advance(flightCount++);
    }

    public void CollectInCenter(double n, Callback? callBack)
    {
        if (n != 0)
        {
            Collect(n, CenterUIPos, callBack);
        }
    }

    public void CollectFromMousePosition(double n, Callback? callBack)
    {
        if (n != 0)
        {
            Collect(n, MouseUIPos, callBack);
        }
    }

    /// <summary>A new icon at <paramref name="position"/>, under the icons' parent, counted as in the air.</summary>
    public ObjFly GenerateFlyObj(Vector3 position)
    {
        // a landed icon is kept for the next flight: a coin picked up mid-level makes nothing new
        coinFlyObj ??= CoinIcon.Build();
        GameObject copy;
        if (spare.TryPop(out var kept) && EngineObject.Alive(kept))
        {
            copy = kept.GameObject;
            copy.Transform.SetParent(Transform);
            copy.SetActive(true);
        }
        else
        {
            copy = Scene.Instantiate(coinFlyObj.GameObject, Transform);
        }

        if (flyObjParent is not null)
        {
            copy.Transform.SetParent(flyObjParent);
        }

        // an interface element takes its place from its layout until it has been laid out once
        if (copy.GetComponent<RectTransform>() is { } rect)
        {
            _ = rect.LocalToScreen;
        }

        var icon = copy.Transform;
        icon.Position = position;
        var local = icon.LocalPosition;
        icon.LocalPosition = new Vector3(local.X, local.Y, 0f);
        icon.LocalScale = Vector3.One;

        var fly = copy.GetComponent<ObjFly>() ?? copy.AddComponent<ObjFly>();
        AddFlyObjToList(fly);
        return fly;
    }

    public void AddFlyObjToList(ObjFly obj) => listFlyObj.Add(obj);

    public void RemoveFlyObjToList(ObjFly obj) => listFlyObj.Remove(obj);

    /// <summary>Swells the counter's number and lets it settle back.</summary>
    public void ZoomIcon()
    {
        if (storeSth is null || storeSth.IsDestroyed)
        {
            return;
        }

        pulseBack ??= PulseBack;
        storeSth.Transform.ScaleTo(new Vector3(PulseScale), PulseTime).SetLink(storeSth.GameObject).OnComplete(pulseBack);
    }

    /// <summary>A scatter around <paramref name="startPos"/> that grows with its distance from the counter.</summary>
    public Vector3 RandomPos(Vector3 startPos)
    {
        var target = targetTrans is null ? Vector2.Zero : FlightSpace.PositionOf(targetTrans);
        var distance = Vector2.Distance(new Vector2(startPos.X, startPos.Y), target);
        var random = Scene.Random;
        var across = (float)((random.NextDouble() * 0.2) - 0.1);
        var up = (float)(random.NextDouble() * 0.1);
        return new Vector3(distance * across, distance * up, 0f);
    }

    private void PulseBack()
    {
        if (storeSth is not null && !storeSth.IsDestroyed)
        {
            storeSth.Transform.ScaleTo(Vector3.One, PulseTime).SetLink(storeSth.GameObject);
        }
    }

    protected override void OnUpdate()
    {
        // flights started during this walk took their first step when they started
        var count = flightCount;
        for (var i = 0; i < count && i < flightCount; i++)
        {
            ref readonly var flight = ref flights[i];
            if (flight.Clearing ? Time.FrameCount > flight.WakeFrame : Time.Time + 1e-6 >= flight.WakeTime)
            {
                Advance(i);
            }
        }

        RemoveFinishedFlights();

        // an icon waits one frame where the coins were earned, then curves into the counter
        var kept = 0;
        for (var i = 0; i < launched.Count; i++)
        {
            var waiting = launched[i];
            if (waiting.Frame >= Time.FrameCount)
            {
                launched[kept++] = waiting;
                continue;
            }

            SetOff(waiting);
        }

        launched.RemoveRange(kept, launched.Count - kept);
    }

    protected override void OnDisabled()
    {
        Array.Clear(flights, 0, flightCount);
        flightCount = 0;
        launched.Clear();
    }

    /// <summary>The flight's next step: the next icon leaves, or the flight looks whether the sky is clear.</summary>
    private void Advance(int index)
    {
        ref var flight = ref flights[index];
        if (!flight.Clearing && flight.Launched < flight.Icons)
        {
            var last = flight.Launched == flight.Icons - 1;
            Launch(last ? flight.LastValue : flight.EachValue, flight.From, flight.FirstIndex + flight.Launched);
            flight.Launched++;
            if (!last || !flight.LastWithoutPause)
            {
                flight.WakeTime = Time.Time + LaunchInterval;
                return;
            }
        }

        // every flight waits for the sky to clear, its own icons and any other flight's alike, looking a frame later first
        if (!flight.Clearing || listFlyObj.Count > 0)
        {
            flight.Clearing = true;
            flight.WakeFrame = Time.FrameCount;
            return;
        }

        var done = flight.Done;
        flight.Done = null;
        flight.Finished = true;
        done?.Invoke();
    }

    private void RemoveFinishedFlights()
    {
        var kept = 0;
        for (var i = 0; i < flightCount; i++)
        {
            if (!flights[i].Finished)
            {
                flights[kept++] = flights[i];
            }
        }

        Array.Clear(flights, kept, flightCount - kept);
        flightCount = kept;
    }

    private void Launch(double value, Vector3 position, int index)
    {
        var icon = GenerateFlyObj(position);
        icon.Value = value;
        icon.FlySlowDownTo(new Vector2(position.X, position.Y), 0f);
        launched.Add(new LaunchedIcon(icon, index, Time.FrameCount));
    }

    private void SetOff(LaunchedIcon waiting)
    {
        var icon = waiting.Icon;
        if (!EngineObject.Alive(icon))
        {
            return;
        }

        landIcon ??= Landed;
        if (targetTrans is null || targetTrans.GameObject.IsDestroyed)
        {
            // no counter to fly to: the coins count as landed where they are
            Landed(icon);
            return;
        }

        icon.FlyTo(targetTrans, FlightTime, landIcon, waiting.Index);
    }

    private void Landed(ObjFly icon) => Land(icon, icon.Value);

    private void Land(ObjFly icon, double value)
    {
        OnReceive(value);
        ZoomIcon();
        RemoveFlyObjToList(icon);
        icon.GameObject.SetActive(false);
        spare.Push(icon);
    }
}
