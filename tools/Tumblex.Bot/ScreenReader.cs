using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Popups;

namespace Tumblex.Bot;

/// <summary>
/// Looks at the game's screens and writes what shows into a <see cref="ScreenView"/>. A button counts
/// as seen only when a player could tap it: on the screen at its full size, standing still since the
/// frame before, not faded, and the interface's own hit test finds it first at its middle (no
/// curtain, card or advert over it). It only reads; it never presses anything.
/// </summary>
public sealed class ScreenReader
{
    /// <summary>Screen pixels a button may shift between two frames and still count as standing still.</summary>
    private const float StillPixels = 0.5f;

    private readonly Scene scene;
    private readonly List<RaycastResult> hits = [];
    private readonly GameObject?[] found = new GameObject?[ScreenView.ButtonCount];
    private readonly ScreenRect[] lastRect = new ScreenRect[ScreenView.ButtonCount];
    private readonly bool[] hadRect = new bool[ScreenView.ButtonCount];
    private SimulatedAdvert? advert;

    public ScreenReader(Scene scene) => this.scene = scene;

    /// <summary>The rating card, if the game has one.</summary>
    private RatePopup? RatePopup => scene.FindFirstActive<RateController>()?.ratePopup;

    /// <summary>The simulated advert's panel, once the game has built it.</summary>
    public SimulatedAdvert? Advert => EngineObject.Alive(advert) ? advert : advert = FindAdvert();

    /// <summary>Fills <paramref name="view"/> with the screens as they show now; <paramref name="watched"/> says which buttons beyond the popups' to look at.</summary>
    public void Read(ScreenView view, double time, ReadOnlySpan<bool> watched)
    {
        var ui = UIController.Instance;
        view.Time = time;
        view.Loading = ui.loadingPopup is { IsRunning: true };
        var shown = Advert;
        view.AdvertShowing = shown is { IsShowing: true };
        view.AdvertRewarded = view.AdvertShowing && shown!.IsRewarded;
        view.AdvertCountdownEnded = view.AdvertShowing && shown!.CountdownEnded;
        view.AdvertFailed = view.AdvertShowing && shown!.HasFailed;
        view.ReviveShowing = ui.revivePopup is { IsWaiting: true } revive && revive.GameObject.ActiveInHierarchy;
        view.WinShowing = ui.winPopup is { } win && win.GameObject.ActiveInHierarchy;
        view.MainMenuShowing = ui.mainMenu is { } menu && menu.GameObject.ActiveInHierarchy;
        view.ListLevelShowing = ui.listLevel is { showing: true };
        view.RateShowing = RatePopup is { } rate && rate.GameObject.ActiveInHierarchy;
        view.FlyingCoin = ui.IsFlyingCoin;
        view.ShopShowing = ui.shopPopup is { IsShowing: true } shop && shop.GameObject.ActiveInHierarchy;
        view.OfferShowing = ui.shopUnlockPopup is { IsShowing: true } offer && offer.GameObject.ActiveInHierarchy;
        view.RoomShowing = ui.roomPopup is { IsShowing: true } room && room.GameObject.ActiveInHierarchy;
        for (var i = 1; i < ScreenView.ButtonCount; i++)
        {
            var button = (ScreenButton)i;
            var look = button switch
            {
                ScreenButton.Next => view.WinShowing,
                ScreenButton.Revive => view.ReviveShowing,
                ScreenButton.CloseAdvert => view.AdvertShowing,
                ScreenButton.RateClose => view.RateShowing,
                ScreenButton.LoseIt => view.OfferShowing,
                ScreenButton.RoomClose => view.RoomShowing,
                _ => watched[i],
            };

            ref var sight = ref view.Sight(button);
            sight = default;
            if (look)
            {
                Look(button, ref sight);
            }
            else
            {
                hadRect[i] = false;
            }
        }
    }

    /// <summary>The interface's own hit test: a press at <paramref name="x"/>, <paramref name="y"/> now would land on <paramref name="button"/>.</summary>
    public bool WouldHit(ScreenButton button, float x, float y)
    {
        var target = Find(button);
        return target is not null && target.ActiveInHierarchy && HitsFirst(target, new Vector2(x, y));
    }

    /// <summary>The game object of <paramref name="button"/>, if the game has it now.</summary>
    public GameObject? Find(ScreenButton button)
    {
        var index = (int)button;
        if (button == ScreenButton.CloseAdvert)
        {
            return Advert?.CloseButton.GameObject;
        }

        if (EngineObject.Alive(found[index]))
        {
            return found[index];
        }

        var ui = UIController.Instance;
        found[index] = button switch
        {
            ScreenButton.Next => ui.winPopup?.nextButton,
            ScreenButton.Revive => ui.revivePopup?.reviveButton,
            ScreenButton.FreeCoins => ui.gamePlay?.btnCoinFree,
            ScreenButton.Skip => Named(ui.gamePlay?.Transform, "Skip"),
            ScreenButton.Home => Named(ui.gamePlay?.Transform, "Home"),
            ScreenButton.Settings => Named(ui.mainMenu?.Transform, "Setting"),
            ScreenButton.Play => Named(ui.mainMenu?.Transform, "Play"),
            ScreenButton.Hint => Named(ui.gamePlay?.Transform, "Hint"),
            ScreenButton.RateClose => RatePopup?.btnX?.GameObject,
            ScreenButton.LoseIt => ui.shopUnlockPopup?._btnLoseIt,
            ScreenButton.RoomClose => Named(ui.roomPopup?.Transform, "Close"),
            _ => null,
        };
        return found[index];
    }

    private void Look(ScreenButton button, ref ButtonSight sight)
    {
        var index = (int)button;
        var target = Find(button);
        if (target is null || !target.ActiveInHierarchy || target.GetComponent<RectTransform>() is not { } rect)
        {
            hadRect[index] = false;
            return;
        }

        var place = rect.GetScreenRect();
        var before = lastRect[index];
        var still = hadRect[index] && MathF.Abs(place.X - before.X) < StillPixels && MathF.Abs(place.Y - before.Y) < StillPixels
            && MathF.Abs(place.Width - before.Width) < StillPixels && MathF.Abs(place.Height - before.Height) < StillPixels;
        lastRect[index] = place;
        hadRect[index] = true;

        // popping in, swelling under a press or sliding: not yet where a finger can aim
        if (!still || place.Width < 4f || place.Height < 4f || MathF.Abs(target.Transform.LocalScale.X - 1f) > 0.01f)
        {
            return;
        }

        if (GroupAlpha(target.Transform) < 0.99f || target.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable())
        {
            return;
        }

        var middle = new Vector2(place.X + (place.Width * 0.5f), place.Y + (place.Height * 0.5f));
        if (!HitsFirst(target, middle))
        {
            return;
        }

        sight.Visible = true;
        sight.X = middle.X;
        sight.Y = middle.Y;
        sight.Width = place.Width;
        sight.Height = place.Height;
    }

    private bool HitsFirst(GameObject target, Vector2 point)
    {
        if (EventSystem.Current is not { } events)
        {
            return false;
        }

        hits.Clear();
        events.RaycastAll(point, hits);
        var hit = hits.Count > 0 ? hits[0].GameObject : null;
        hits.Clear();
        return hit is not null && ReferenceEquals(EventSystem.GetEventHandler<IPointerClickHandler>(hit), target);
    }

    /// <summary>How opaque the groups above make the button: a card still fading in is not yet read.</summary>
    private static float GroupAlpha(Transform? node)
    {
        var alpha = 1f;
        for (; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    private static GameObject? Named(Transform? parent, string name)
    {
        if (parent is null)
        {
            return null;
        }

        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            if (Named(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private SimulatedAdvert? FindAdvert()
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == ServicesOverlay.RootName)
            {
                return roots[i].GetComponentInChildren<SimulatedAdvert>(includeInactive: true);
            }
        }

        return null;
    }
}
