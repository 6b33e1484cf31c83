using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Screens;

/// <summary>
/// Keeps a canvas scaled as the screens' canvas is: when the game chooses to fit the width of a
/// narrow window, the popups, the counter, the loading screen and the curtain fit it too.
/// </summary>
public sealed class CanvasMatch : Component
{
    public CanvasScaler? source;

    private CanvasScaler? own;

    protected override void OnStart() => own = GameObject.GetComponent<CanvasScaler>();

    protected override void OnUpdate()
    {
        if (source is not null && own is not null && own.MatchWidthOrHeight != source.MatchWidthOrHeight)
        {
            own.MatchWidthOrHeight = source.MatchWidthOrHeight;
        }
    }
}
