using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Meta;

/// <summary>
/// A shop preview that follows what the player has chosen: a vehicle preview plays the idle of the
/// vehicle in use, again whenever the vehicle changes. Balls and pets have no preview to refresh.
/// </summary>
public sealed class ShopEventListener : Component
{
    public ShopDataType _dataType;
    public bool _isUIPreview;
    public SkeletonGraphic? _previewAnimation;
    public GameObject? _currentPetObj;

    private Callback? updatePet;
    private Callback? updateBall;
    private Callback? updateVehicle;

    public void UpdateData(ShopDataType type)
    {
        if (_dataType != ShopDataType.Vehicle || type != ShopDataType.Vehicle)
        {
            return;
        }

        // until the room's vehicle shop is in the game there is no vehicle in use to show
        var idle = UIController.Instance.roomShopPopup?.CurrentVehicleIdleAnim;
        if (idle is not null && _isUIPreview && _previewAnimation is not null)
        {
            _previewAnimation.AnimationState.SetAnimation(0, idle, true);
        }
    }

    public void UpdatePet()
    {
    }

    public void UpdateBall()
    {
    }

    public void UpdateVehicle() => UpdateData(ShopDataType.Vehicle);

    public void DestroyPet()
    {
        if (_currentPetObj is not null)
        {
            Scene.Destroy(_currentPetObj);
        }
    }

    protected override void OnCreated()
    {
        updatePet = UpdatePet;
        updateBall = UpdateBall;
        updateVehicle = UpdateVehicle;
        EventDispacher.AddListener(EventName.On_Pet_Changed, updatePet);
        EventDispacher.AddListener(EventName.On_Ball_Changed, updateBall);
        EventDispacher.AddListener(EventName.On_Vehicle_Changed, updateVehicle);
    }

    protected override void OnEnabled() => UpdateData(_dataType);

    protected override void OnDestroyed()
    {
        if (updatePet is null || updateBall is null || updateVehicle is null)
        {
            return;
        }

        EventDispacher.RemoveListener(EventName.On_Pet_Changed, updatePet);
        EventDispacher.RemoveListener(EventName.On_Ball_Changed, updateBall);
        EventDispacher.RemoveListener(EventName.On_Vehicle_Changed, updateVehicle);
    }
}
