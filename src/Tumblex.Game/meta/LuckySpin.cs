using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Meta;

/// <summary>The lucky spin; it joins the game with the rewards.</summary>
public abstract class LuckySpin : Component
{
    public abstract void OnOpen();

    public abstract void OnClose();
}
