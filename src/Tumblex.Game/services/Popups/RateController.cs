using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Services.Popups;

/// <summary>Asks for a rating now and then after a win; it joins the game with the offer popups.</summary>
public abstract class RateController : Component
{
    public abstract void CheckRateStatus();
}
