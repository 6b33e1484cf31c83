using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Meta;

/// <summary>The progress towards the next random item, shown on the HUD and the win popup; it joins the game with the random unlocks.</summary>
public abstract class UnlockRandomItem : Component
{
    public abstract void TryGetRandomItem();
}
