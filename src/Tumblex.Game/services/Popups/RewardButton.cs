using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Services.Popups;

/// <summary>A button that would hand out an item; it has no behaviour and nothing places it.</summary>
public sealed class RewardButton : Component
{
    public Image? image;

    public int ItemType;

    public int ItemId;

    public void OnBuyItem()
    {
    }

    public void GetItem()
    {
    }
}
