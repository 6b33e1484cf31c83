using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Meta;

/// <summary>An interface preview that listens for ball and pet changes; it has nothing of its own to refresh.</summary>
public sealed class ShopUIEventListener : Component
{
    public ShopDataType _dataType;
    public GameObject? _currentPetObj;

    private Callback? update;

    /// <summary>Looks whether the preview shows; it changes nothing it can see.</summary>
    public bool UpdateData() => GameObject.ActiveInHierarchy;

    public void UpdatePet() => UpdateData();

    public void UpdateBall() => UpdateData();

    public void DestroyPet()
    {
        if (_currentPetObj is not null)
        {
            Scene.Destroy(_currentPetObj);
        }
    }

    protected override void OnCreated()
    {
        update = () => UpdateData();
        EventDispacher.AddListener(EventName.On_Pet_Changed, update);
        EventDispacher.AddListener(EventName.On_Ball_Changed, update);
    }

    protected override void OnEnabled() => UpdateData();

    protected override void OnDestroyed()
    {
        if (update is null)
        {
            return;
        }

        EventDispacher.RemoveListener(EventName.On_Pet_Changed, update);
        EventDispacher.RemoveListener(EventName.On_Ball_Changed, update);
    }
}
