using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Screens.Layout;

/// <summary>The start-up screen: a sky, the title dropping in, and the bar filling at the bottom.</summary>
public static class LoadingLayout
{
    // the cloud picture is 260 x 120
    private const float CloudHeightShare = 120f / 260f;

    /// <summary>Where the clouds float, from the middle of the screen, and how wide each is, in canvas units.</summary>
    private static readonly (float X, float Y, float Width)[] clouds =
    [
        (-300f, 720f, 360f),
        (320f, 520f, 300f),
        (-330f, -260f, 280f),
        (330f, -120f, 320f),
    ];

    public static LoadingScreen Build(UiKit kit, Transform parent)
    {
        var container = kit.Fill("Loading", parent).GameObject;
        var screen = container.AddComponent<LoadingScreen>();
        screen.container = container;

        var sky = kit.Shade("Sky", container.Transform, Color.White);
        kit.SetSprite(sky, "UI/loading_sky");
        sky.Type = ImageType.Simple;

        // the clouds keep their own shape whatever the window: pictures of their own over the stretched sky
        foreach (var (x, y, width) in clouds)
        {
            kit.Picture("Cloud", container.Transform, "Backgrounds/cloud", new Vector2(x, y), new Vector2(width, width * CloudHeightShare), UiKit.Centre);
        }

        screen.tittle = kit.Figure("Title", container.Transform, "Skeletons/Title/title", null, new Vector2(0f, 160f), new Vector2(900f, 300f), UiKit.Centre);

        kit.Picture("BarBack", container.Transform, "UI/Hud/bar_back", new Vector2(0f, 360f), new Vector2(760f, 76f), UiKit.Bottom);
        var fill = kit.Picture("BarFill", container.Transform, "UI/Hud/bar_fill", new Vector2(0f, 360f), new Vector2(744f, 60f), UiKit.Bottom);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        screen.slider = fill;
        kit.Label("Loading", container.Transform, "Loading...", new Vector2(0f, 470f), new Vector2(600f, 80f), 54f, Color.White, UiKit.Ink, UiKit.Bottom);
        kit.Label("Tip", container.Transform, "Tip: drag the tower so the hero falls through the glass", new Vector2(0f, 250f), new Vector2(960f, 70f), 40f, UiKit.Ink, null, UiKit.Bottom);
        return screen;
    }
}
