using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Meta;

/// <summary>The daily reward; it joins the game with the rewards.</summary>
public abstract class DailyReward : Component
{
    public abstract void OnOpen();

    public abstract void OnClose();
}
