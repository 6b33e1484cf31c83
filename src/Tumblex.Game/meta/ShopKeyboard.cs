using Tumblex.Engine.Input;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Meta;

/// <summary>
/// The shop from the keyboard: the arrows move a ring through the tabs and the cells of the page
/// showing, Enter chooses what the ring is on. Up from the top row of cells reaches the tabs, where
/// left and right change the page at once.
/// </summary>
public sealed class ShopKeyboard : Component
{
    /// <summary>Cells in one row of a page.</summary>
    public const int Columns = 5;

    public ShopPopup? shop;

    /// <summary>The ring drawn around what has the focus.</summary>
    public RectTransform? ring;

    [NonSerialized]
    public bool onTabs = true;

    [NonSerialized]
    public int cell;

    /// <summary>Shows the ring again on the next key, from the tabs, as a shop just opened does.</summary>
    public void Reset()
    {
        onTabs = true;
        cell = 0;
        ring?.GameObject.SetActive(false);
    }

    protected override void OnEnabled() => Reset();

    protected override void OnUpdate()
    {
        if (shop is not { IsShowing: true } || Scene.Keyboard is not { } keys || !AnyShopKey(keys) || GameTimeCovered())
        {
            return;
        }

        var moved = true;
        if (keys.WentDown(Key.Left))
        {
            Move(-1, 0);
        }
        else if (keys.WentDown(Key.Right))
        {
            Move(1, 0);
        }
        else if (keys.WentDown(Key.Up))
        {
            Move(0, -1);
        }
        else if (keys.WentDown(Key.Down))
        {
            Move(0, 1);
        }
        else if (keys.WentDown(Key.Enter))
        {
            Choose();
        }
        else
        {
            moved = false;
        }

        if (moved)
        {
            PlaceRing();
        }
    }

    private static bool AnyShopKey(Keyboard keys) =>
        keys.WentDown(Key.Left) || keys.WentDown(Key.Right) || keys.WentDown(Key.Up) || keys.WentDown(Key.Down) || keys.WentDown(Key.Enter);

    /// <summary>An advert or the store sheet over the shop has the keys.</summary>
    private bool GameTimeCovered() =>
        Scene.FindFirstActive<Services.Overlay.SimulatedAdvert>() is not null || Scene.FindFirstActive<Services.Overlay.LocalStoreSheet>() is not null;

    private void Move(int across, int down)
    {
        var cells = shop!.PageCells;
        if (ring is { GameObject.ActiveSelf: false })
        {
            // the first key only shows where the focus is
            return;
        }

        if (onTabs)
        {
            if (down > 0 && cells.Count > 0)
            {
                onTabs = false;
                cell = 0;
            }
            else if (across != 0)
            {
                shop.ShowPage((shop.Page + across + 3) % 3);
            }

            return;
        }

        var next = cell + across + (down * Columns);
        if (down < 0 && next < 0)
        {
            onTabs = true;
            return;
        }

        cell = Math.Clamp(next, 0, cells.Count - 1);
    }

    private void Choose()
    {
        if (onTabs || ring is { GameObject.ActiveSelf: false })
        {
            return;
        }

        var cells = shop!.PageCells;
        if (cell < cells.Count && cells[cell].button is { } button && button.IsInteractable())
        {
            cells[cell].OnClick();
        }
    }

    private void PlaceRing()
    {
        if (ring is null || shop is null)
        {
            return;
        }

        var target = onTabs ? TabOf(shop.Page) : CellAt(cell);
        if (target?.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        ring.GameObject.SetActive(true);
        ring.Transform.SetParent(rect.Transform, false);
        ring.Transform.SetSiblingIndex(int.MaxValue);
        var size = rect.SizeDelta;
        ring.SizeDelta = size + new System.Numerics.Vector2(24f, 24f);
        ring.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    private GameObject? CellAt(int index) => index < shop!.PageCells.Count ? shop.PageCells[index].GameObject : null;

    private GameObject? TabOf(int page) => page switch
    {
        ItemKind.Hat => shop!.ToggleHat?.GameObject,
        ItemKind.Platform => shop!.TogglePlatform?.GameObject,
        _ => shop!.ToggleSkin?.GameObject,
    };
}
