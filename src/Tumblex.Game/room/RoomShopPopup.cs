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
    public List<ShopVehicleItem> shopVehicleItems = [];
    public List<VehicleType> ListVehicleActives = [];

    /// <summary>The cell of the vehicle in use.</summary>
    public ShopVehicleItem? CurrentVehicle;
    public Toggle? _vehicleToggle;
    public GameObject? _vehivleTab;
    public GameObject? _vehiclePreview;
    public Button? removeAdsButton;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>The idle animation of the vehicle in use.</summary>
    public virtual string? CurrentVehicleIdleAnim => CurrentVehicleData?.IdleAnim;

    /// <summary>The vehicle in use, whose idle and walk the room character plays.</summary>
    public virtual ShopVehicleData? CurrentVehicleData => CurrentVehicle?.Data;

    /// <summary>Reads what the player owns and rides; the screen controller calls it when it is made.</summary>
    public virtual void InitData()
    {
        if (shopVehicleItems.Count == 0)
        {
            return;
        }

        // a stored vehicle no cell carries (a damaged entry, a vehicle since taken out) rides the first one
        var stored = SectionSettings.CurrentVehicleActive;
        CurrentVehicle = FindCell(stored) ?? shopVehicleItems[0];
        ListVehicleActives = SectionSettings.GetListVehicleActives;
        var first = shopVehicleItems[0].Data.Type;
        if (!ListVehicleActives.Contains(first))
        {
            ListVehicleActives.Insert(0, first);
            SectionSettings.SetListVehicleActives(ListVehicleActives);
        }

        UpdateAllCells();
    }

    public void OnOpen()
    {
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
            CurrentVehicle = cell;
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

    private ShopVehicleItem? FindCell(VehicleType type)
    {
        foreach (var cell in shopVehicleItems)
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
        foreach (var cell in shopVehicleItems)
        {
            cell.UpdateUI();
        }
    }
}
