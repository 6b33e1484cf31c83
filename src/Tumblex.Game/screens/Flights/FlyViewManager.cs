using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Routines;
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

    private readonly List<ObjFly> listFlyObj = [];
    private readonly Stack<ObjFly> spare = new(IconCount);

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
        StartRoutine(CollectRoutine(n, position, callBack));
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

    private IEnumerator<object?> CollectRoutine(double value, Vector3 position, Callback? callBack)
    {
        if (value <= IconCount)
        {
            // a small amount shows one icon per coin
            for (var i = 0; i < value; i++)
            {
                Launch(1, position, i);
                yield return Wait.Seconds(LaunchInterval);
            }
        }
        else
        {
            // a big amount spreads over eight icons, the last carrying what does not divide
            var each = Math.Floor(value * 0.125);
            var rest = value - (IconCount * each);
            for (var i = 1; i < IconCount; i++)
            {
                Launch(each, position, i);
                yield return Wait.Seconds(LaunchInterval);
            }

            Launch(each + rest, position, IconCount);
        }

        // every flight waits for the sky to clear, its own icons and any other flight's alike
        do
        {
            yield return null;
        }
        while (listFlyObj.Count > 0);

        callBack?.Invoke();
    }

    private void Launch(double value, Vector3 position, int index) => StartRoutine(FlyOne(value, position, index));

    private IEnumerator<object?> FlyOne(double value, Vector3 position, int index)
    {
        var icon = GenerateFlyObj(position);
        icon.FlySlowDownTo(new Vector2(position.X, position.Y), 0f);
        yield return Wait.Seconds(0f);

        Callback landing = () => Land(icon, value);
        if (targetTrans is null || targetTrans.GameObject.IsDestroyed)
        {
            // no counter to fly to: the coins count as landed where they are
            landing();
            yield break;
        }

        icon.FlyTo(targetTrans, FlightTime, landing, index);
    }

    private void Land(ObjFly icon, double value)
    {
        OnReceive(value);
        ZoomIcon();
        RemoveFlyObjToList(icon);
        icon.GameObject.SetActive(false);
        spare.Push(icon);
    }
}
