using System.Numerics;
using System.Text.Json;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Skeleton;
using Tumblex.Game.Foundation;
using Tumblex.Game.Room;
using Tumblex.Game.Screens;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.RoomScene;

/// <summary>
/// The whole game with a room screen of our own that shows the shipped room templates with the
/// catalogue's default items placed, the player's clock set by the test, and taps made on points of
/// the room as the room camera shows them.
/// </summary>
public sealed class RoomSceneStage : IDisposable
{
    public static readonly DateTime Noon = new(2027, 3, 14, 12, 0, 0, DateTimeKind.Local);

    public RoomSceneStage(int highestLevel = 5)
    {
        Game = new GameStage(highestLevel).Started();
        Host.WallClock.Set(Noon);
        var ui = UIController.Instance;
        Screen = Host.Scene.CreateObject("RoomScreen").AddComponent<RoomScreenStandIn>();
        Screen.unlockLv30 = Host.Scene.CreateObject("UnlockLv30");
        Screen.unlockLv30.SetActive(false);
        Screen.ListRoomActives.AddRange(Defaults());
        ui.roomPopup = Screen;
        Vehicles = Host.Scene.CreateObject("VehicleShop").AddComponent<VehicleStandIn>();
        ui.roomShopPopup = Vehicles;

        // the room screen covers the level and its HUD
        ui.gamePlay?.GameObject.SetActive(false);
        GameStage.Game.levelParent?.GameObject.SetActive(false);
    }

    public GameStage Game { get; }

    public HeadlessHost Host => Game.Host;

    public RoomScreenStandIn Screen { get; }

    public VehicleStandIn Vehicles { get; }

    public Game.Room.Room? Room { get; private set; }

    public Camera Camera => UIController.Instance.roomCamera!;

    public SkeletonAnimation Character => Room!.Player!;

    /// <summary>The catalogue's default items, the ones a fresh install places.</summary>
    public static List<int> Defaults()
    {
        var path = Path.Combine(ResourcePaths.DefaultRoot, "Room", "RoomCatalogue.json");
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var ids = new List<int>();
        foreach (var cell in json.RootElement.GetProperty("cells").EnumerateArray())
        {
            if (cell.GetProperty("IsDefault").GetBoolean())
            {
                ids.Add(cell.GetProperty("CellID").GetInt32());
            }
        }

        return ids;
    }

    /// <summary>Shows room <paramref name="id"/> and lets it start; the character may be told to leave the coins alone from the start.</summary>
    public Game.Room.Room Open(int id, bool ignoreCoins = false)
    {
        Room = Screen.Show(id);
        if (ignoreCoins)
        {
            CharacterIgnoresCoins();
        }

        Host.RunFrames(2);
        return Room;
    }

    /// <summary>The last coin was picked up <paramref name="minutes"/> minutes ago.</summary>
    public void LastCoinMinutesAgo(double minutes) =>
        SectionSettings.RoomCoinLastClaimed = Host.WallClock.Now - TimeSpan.FromMinutes(minutes);

    public RoomItem Item(int id) => Room!.items.Single(item => item.ID == id);

    /// <summary>Presses and releases on the screen where the room camera shows <paramref name="world"/>.</summary>
    public void Tap(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        var at = new Vector2(screen.X, screen.Y);
        Host.Pointer.Press(at);
        Host.RunFrames(1);
        Host.Pointer.Release(at);
        Host.RunFrames(1);
    }

    /// <summary>Taps the middle of an item's tap box.</summary>
    public void Tap(RoomItem item)
    {
        var box = item.GetComponent<BoxCollider2D>()!;
        var centre = box.Bounds.Center;
        Tap(new Vector3(centre.X, centre.Y, 0f));
    }

    /// <summary>The character stops picking coins up, so a count of coins lying is not disturbed by his strolls.</summary>
    public void CharacterIgnoresCoins() => Character.GetComponent<CircleCollider2D>()!.Enabled = false;

    public void CharacterPicksCoinsUp() => Character.GetComponent<CircleCollider2D>()!.Enabled = true;

    public string? CharacterAnimation => Character.AnimationState.GetCurrent(0)?.Animation.Name;

    public bool RunUntil(Func<bool> condition, float seconds) => Game.RunUntil(condition, seconds);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose() => Game.Dispose();
}
