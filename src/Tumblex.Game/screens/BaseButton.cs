using Tumblex.Engine.UI;

namespace Tumblex.Game.Screens;

/// <summary>The game's standard button: it swells, clicks, and only then acts.</summary>
public class BaseButton : Button
{
#pragma warning disable IDE1006 // the screens name these fields
    public float percentScale = 110f;

    public bool isEffect = true;

    public bool isSound = true;

    public bool isAnimRun;
#pragma warning restore IDE1006

    public override void OnPointerClick(PointerEventData eventData) => base.OnPointerClick(eventData);
}
