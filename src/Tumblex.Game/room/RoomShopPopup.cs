using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Room;

/// <summary>
/// The room's vehicle shop: what the room character rides, and so how it idles and walks about the
/// room. The first vehicle (on foot) is always owned; the others are won as their cells say.
/// </summary>
public class RoomShopPopup : Component
{
    public const float FadeTime = 0.5f;

    public CanvasGroup? container;
    public List<VehicleType> ListVehicleActives = [];

    /// <summary>The vehicles the shop sells, one cell each; known from the start, before the cells are made.</summary>
    public IReadOnlyList<ShopVehicleData> vehicles = [];
    public Toggle? _vehicleToggle;
    public GameObject? _vehivleTab;
    public GameObject? _vehiclePreview;
    public Button? removeAdsButton;

    private readonly List<ShopVehicleItem> cells = [];
    private Action<RoomShopPopup>? content;
    private ShopVehicleItem? currentCell;
    private ShopVehicleData? inUse;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>The vehicles' cells; asking for them makes the shop's card.</summary>
    public List<ShopVehicleItem> shopVehicleItems
    {
        get
        {
            EnsureBuilt();
            return cells;
        }
    }

    /// <summary>The cell of the vehicle in use; asking for it makes the shop's card.</summary>
    public ShopVehicleItem? CurrentVehicle
    {
        get
        {
            EnsureBuilt();
            return currentCell;
        }
    }

    /// <summary>The idle animation of the vehicle in use.</summary>
    public virtual string? CurrentVehicleIdleAnim => CurrentVehicleData?.IdleAnim;

    /// <summary>The vehicle in use, whose idle and walk the room character plays.</summary>
    public virtual ShopVehicleData? CurrentVehicleData => content is null ? currentCell?.Data : inUse;

    /// <summary>
    /// The shop's card (its cells, the riding preview and its rig) is made by <paramref name="build"/> the
    /// first time the shop opens or its cells are asked for, not with the rest of the interface.
    /// </summary>
    public void BuildOnFirstUse(Action<RoomShopPopup> build) => content = build;

    /// <summary>Makes the shop's card now, if it waits to be made; its cells then show what is owned and ridden.</summary>
    public void EnsureBuilt()
    {
        if (content is not { } build)
        {
            return;
        }

        content = null;
        build(this);
        if (inUse is not null)
        {
            currentCell = FindCell(inUse.Type);
            UpdateAllCells();
        }
    }

    /// <summary>Reads what the player owns and rides; the screen controller calls it when it is made.</summary>
    public virtual void InitData()
    {
        var sold = Sold();
        if (sold.Count == 0)
        {
            return;
        }

        // a stored vehicle no cell carries (a damaged entry, a vehicle since taken out) rides the first one
        var stored = SectionSettings.CurrentVehicleActive;
        inUse = FindData(sold, stored) ?? sold[0];
        currentCell = FindCell(inUse.Type);
        ListVehicleActives = SectionSettings.GetListVehicleActives;
        var first = sold[0].Type;
        if (!ListVehicleActives.Contains(first))
        {
            ListVehicleActives.Insert(0, first);
            SectionSettings.SetListVehicleActives(ListVehicleActives);
        }

        UpdateAllCells();
    }

    public void OnOpen()
    {
        EnsureBuilt();
        GameObject.SetActive(true);
        Transform.SetSiblingIndex(int.MaxValue);
        if (container is not null)
        {
            container.KillTweens();
            container.FadeTo(1f, FadeTime);
        }

        RemoveAdsButtonState(SectionSettings.RemoveAds);
        UIController.Instance.coinContainer?.Hide();
        OnToggleChange(true);
    }

    public void OnClose()
    {
        if (container is not null)
        {
            container.KillTweens();
            container.Alpha = 0f;
        }

        GameObject.SetActive(false);
        UIController.Instance.coinContainer?.Show();
    }

    /// <summary>The vehicles' page and the preview show while their tab is on.</summary>
    public void OnToggleChange(bool isOn)
    {
        var on = _vehicleToggle is null || _vehicleToggle.IsOn;
        _vehivleTab?.SetActive(on);
        _vehiclePreview?.SetActive(on);
    }

    /// <summary>Owns <paramref name="vehicleType"/> when not yet owned and rides it.</summary>
    public void ChangeVehicle(VehicleType vehicleType)
    {
        if (!ListVehicleActives.Contains(vehicleType))
        {
            ListVehicleActives.Add(vehicleType);
            SectionSettings.SetListVehicleActives(ListVehicleActives);
        }

        if (FindCell(vehicleType) is { } cell)
        {
            currentCell = cell;
            inUse = cell.Data;
            SectionSettings.CurrentVehicleActive = vehicleType;
        }

        UpdateAllCells();
        EventDispacher.Dispatch(EventName.On_Vehicle_Changed);
    }

    public virtual void RemoveAdsButtonState(bool removeAds) => removeAdsButton?.GameObject.SetActive(!removeAds);

    public void OnClickRemoveADS() => UIController.Instance.OnClickRemoveAds();

    protected override void OnCreated()
    {
        removeAdsButton?.OnClick.AddListener(OnClickRemoveADS);
        _vehicleToggle?.OnValueChanged.AddListener(OnToggleChange);
    }

    private static ShopVehicleData? FindData(IReadOnlyList<ShopVehicleData> sold, VehicleType type)
    {
        foreach (var data in sold)
        {
            if (data.Type == type)
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>What the shop sells: its cells' vehicles once they are made, the list they will be made from before.</summary>
    private List<ShopVehicleData> Sold()
    {
        if (content is not null)
        {
            return [.. vehicles];
        }

        var sold = new List<ShopVehicleData>(cells.Count);
        foreach (var cell in cells)
        {
            sold.Add(cell.Data);
        }

        return sold;
    }

    private ShopVehicleItem? FindCell(VehicleType type)
    {
        foreach (var cell in cells)
        {
            if (cell.Data.Type == type)
            {
                return cell;
            }
        }

        return null;
    }

    private void UpdateAllCells()
    {
        foreach (var cell in cells)
        {
            cell.UpdateUI();
        }
    }
}
