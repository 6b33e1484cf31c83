using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.UI;

/// <summary>A headless screen with an event system and a canvas laid out for the game's 1080 x 1920 portrait design.</summary>
public sealed class UIStage : IDisposable
{
    public UIStage(float screenWidth = 1080f, float screenHeight = 1920f, float match = 0f)
    {
        Host.Pointer.ScreenSize = new Vector2(screenWidth, screenHeight);

        // first, so it handles the pointer before anything else updates
        EventSystem = Scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        Canvas = MakeCanvas("Canvas", 0, match);
    }

    public HeadlessHost Host { get; } = new();

    public Scene Scene => Host.Scene;

    public EventSystem EventSystem { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public RenderList List { get; } = new();

    public Vector2 ScreenSize => Host.Pointer.ScreenSize;

    public void Dispose() => Host.Dispose();

    public Canvas MakeCanvas(string name, int sortingOrder, float match = 0f)
    {
        var obj = Scene.CreateObject(name);
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element with both anchors at <paramref name="anchor"/> (the middle unless given) and its pivot in its middle.</summary>
    public RectTransform Element(string name, RectTransform parent, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var rect = Scene.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = anchor ?? new Vector2(0.5f);
        rect.AnchorMax = anchor ?? new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public Image Picture(string name, RectTransform parent, Vector2 size, Vector2 position = default, Color? color = null)
    {
        var image = Element(name, parent, size, position).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public Button Button(string name, RectTransform parent, Vector2 size, Vector2 position = default)
    {
        var obj = Picture(name, parent, size, position).GameObject;
        return obj.AddComponent<Button>();
    }

    /// <summary>This frame's drawing of the whole screen.</summary>
    public RenderList Draw()
    {
        Scene.Rendering.Collect(List, ScreenSize.X, ScreenSize.Y);
        return List;
    }

    /// <summary>The quads of the last pass (the canvases draw last), in drawing order.</summary>
    public List<DrawCommand> Quads()
    {
        var list = Draw();
        var quads = new List<DrawCommand>();
        foreach (var command in list.Commands)
        {
            if (command.Kind == DrawCommandKind.Quad)
            {
                quads.Add(command);
            }
        }

        return quads;
    }

    /// <summary>Screen pixels of a point given from the middle of the screen.</summary>
    public Vector2 FromCenter(float x, float y) => (ScreenSize / 2f) + new Vector2(x, y);

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public void Press(Vector2 at)
    {
        Host.Pointer.Press(at);
        Host.RunFrames(1);
    }

    public void MoveTo(Vector2 at)
    {
        Host.Pointer.MoveTo(at);
        Host.RunFrames(1);
    }

    public void Release(Vector2 at)
    {
        Host.Pointer.Release(at);
        Host.RunFrames(1);
    }

    /// <summary>Moves the held pointer to <paramref name="to"/> in <paramref name="steps"/> even frames.</summary>
    public void DragTo(Vector2 from, Vector2 to, int steps)
    {
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }
    }
}
