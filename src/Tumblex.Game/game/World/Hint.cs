using Tumblex.Engine.Scenes;

namespace Tumblex.Game.World;

/// <summary>A marker a level may place to show the way.</summary>
public sealed class Hint : Component
{
    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
