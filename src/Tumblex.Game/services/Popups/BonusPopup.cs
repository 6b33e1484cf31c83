using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Services.Popups;

/// <summary>The bonus pack offer; it joins the game with the offer popups.</summary>
public abstract class BonusPopup : Component
{
    public abstract void OnOpen();

    public abstract void OnClose();
}
