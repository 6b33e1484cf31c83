using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens.Flights;

namespace Tumblex.Game.Tests.Screens;

/// <summary>
/// A 1080 x 1920 screen with the coin counter at the top right and a flight manager over the whole
/// screen, run a frame at a time; every icon is followed from its launch to its landing.
/// </summary>
public sealed class FlightStage : IDisposable
{
    public static readonly Vector2 ScreenSize = new(1080f, 1920f);

    /// <summary>Where the counter's coin shows: 180 in from the right edge, 110 down from the top.</summary>
    public static readonly Vector2 CounterAt = new(900f, 1810f);

    private readonly Dictionary<ObjFly, FlightIcon> following = [];

    public FlightStage()
    {
        Host.Pointer.ScreenSize = ScreenSize;
        var canvas = Scene.CreateObject("Counter");
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var root = canvas.AddComponent<Canvas>().RectTransform;

        var box = Element("CoinContainer", root, new Vector2(-180f, -110f), new Vector2(300f, 104f), new Vector2(1f, 1f));
        CounterIcon = Element("CoinIcon", box, Vector2.Zero, new Vector2(96f, 96f), new Vector2(0.5f));
        Number = Element("CoinText", box, new Vector2(30f, 2f), new Vector2(200f, 90f), new Vector2(0.5f)).GameObject.AddComponent<Text>();

        var sky = Element("FlyViewManager", root, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        sky.AnchorMin = Vector2.Zero;
        sky.AnchorMax = Vector2.One;
        Manager = sky.GameObject.AddComponent<FlyViewManager>();
        Manager.FlyObjParent = Manager.Transform;
        Manager.StoreObjParent = box.Transform;
        Manager.StoreSth = Number;
        Manager.SetTargetTran(CounterIcon.Transform);
    }

    public HeadlessHost Host { get; } = new();

    public Scene Scene => Host.Scene;

    public FlyViewManager Manager { get; }

    public RectTransform CounterIcon { get; }

    public Text Number { get; }

    /// <summary>Every icon seen so far, in the order they left.</summary>
    public List<FlightIcon> Icons { get; } = [];

    /// <summary>Game time of the frame the completion action ran in, once it has.</summary>
    public double? CompletedAt { get; private set; }

    public int Completions { get; private set; }

    public double Now => Scene.Time.Time;

    public void Dispose() => Host.Dispose();

    /// <summary>Starts a flight from <paramref name="from"/> whose completion is noted on the stage.</summary>
    public void Fly(double value, Vector2 from)
    {
        Manager.Collect(value, new Vector3(from, 0f), Completed);
        Watch();
    }

    /// <summary>Runs until the flight has completed (or five seconds have gone by), following the icons.</summary>
    public void RunToCompletion()
    {
        for (var frame = 0; frame < 300 && CompletedAt is null; frame++)
        {
            Step();
        }
    }

    public void Step()
    {
        Host.RunFrames(1);
        Watch();
    }

    public void Completed()
    {
        Completions++;
        CompletedAt = Now;
    }

    /// <summary>Notes the icons that have just left or landed.</summary>
    public void Watch()
    {
        var coinFake = Manager.CoinFake;
        foreach (var icon in Icons)
        {
            if (icon.LandedAt is null && !Contains(icon.Fly))
            {
                icon.LandedAt = Now;
                icon.Value = icon.CoinFakeBefore - coinFake;
                icon.Path.Add(icon.Fly.Position);
            }
        }

        var flying = Manager.ListFlyObj;
        for (var i = 0; i < flying.Count; i++)
        {
            var fly = flying[i];
            if (!following.TryGetValue(fly, out var icon))
            {
                icon = new FlightIcon(fly, Now);
                following.Add(fly, icon);
                Icons.Add(icon);
            }

            icon.Path.Add(fly.Position);
            icon.CoinFakeBefore = coinFake;
        }
    }

    private bool Contains(ObjFly fly)
    {
        var flying = Manager.ListFlyObj;
        for (var i = 0; i < flying.Count; i++)
        {
            if (ReferenceEquals(flying[i], fly))
            {
                return true;
            }
        }

        return false;
    }

    private RectTransform Element(string name, RectTransform parent, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var rect = Scene.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
