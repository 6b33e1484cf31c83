using System.Numerics;
using Tumblex.Engine.Mathematics;

namespace Tumblex.Engine.Rendering;

/// <summary>
/// What a scene draws: its cameras, the world renderers they see and the screen layers over them.
/// <see cref="Collect"/> turns them into one frame's <see cref="RenderList"/>: cameras with a target
/// first, then the window's cameras by depth, then the screen layers. Nothing allocates once the
/// lists have grown to the scene's size.
/// </summary>
public sealed class SceneRendering
{
    private readonly List<Renderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly List<IScreenLayer> layers = [];
    private Camera[] cameraOrder = new Camera[4];
    private IScreenLayer[] layerOrder = new IScreenLayer[4];
    private long[] sortKeys = new long[256];
    private Renderer[] sorted = new Renderer[256];
    private long nextSequence;

    public int RendererCount => renderers.Count;

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The camera tagged "MainCamera" that draws to the window, or else the first such camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var camera in cameras)
            {
                if (camera.TargetTexture is not null)
                {
                    continue;
                }

                if (camera.GameObject.CompareTag("MainCamera"))
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    public void AddLayer(IScreenLayer layer)
    {
        if (!layers.Contains(layer))
        {
            layers.Add(layer);
        }
    }

    public void RemoveLayer(IScreenLayer layer) => layers.Remove(layer);

    /// <summary>Fills <paramref name="list"/> with this frame's drawing for a window of the given size.</summary>
    public void Collect(RenderList list, float screenWidth, float screenHeight)
    {
        list.Clear();
        var cameraCount = SortCameras();
        var rendererCount = SortRenderers();

        // cameras that draw into pictures go first, so the window's cameras and layers can show them
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < cameraCount; i++)
            {
                var camera = cameraOrder[i];
                if ((camera.TargetTexture is not null) != (pass == 0))
                {
                    continue;
                }

                var viewport = camera.PixelRect;
                list.BeginPass(camera.TargetTexture, viewport, camera.ClearBackground ? camera.BackgroundColor : null);
                var worldToScreen = camera.WorldToScreenMatrix;
                var mask = camera.CullingMask;
                for (var r = 0; r < rendererCount; r++)
                {
                    var renderer = sorted[r];
                    if ((mask & (1 << renderer.GameObject.Layer)) != 0)
                    {
                        renderer.Render(list, worldToScreen);
                    }
                }
            }
        }

        var screen = new ScreenRect(0f, 0f, screenWidth, screenHeight);
        if (list.PassCount == 0 || list.Passes[^1].Target is not null)
        {
            // no camera draws to the window: the layers still need a pass, on a cleared screen
            list.BeginPass(null, screen, Color.Black);
        }

        var layerCount = SortLayers();
        for (var i = 0; i < layerCount; i++)
        {
            list.BeginPass(null, screen, null);
            layerOrder[i].Render(list, screenWidth, screenHeight);
        }

        Array.Clear(sorted, 0, rendererCount);
        Array.Clear(cameraOrder, 0, cameraCount);
        Array.Clear(layerOrder, 0, layerCount);
        list.EndPass();
    }

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
        {
            return;
        }

        if (renderer.Sequence < 0)
        {
            renderer.Sequence = nextSequence++;
        }

        renderer.RegistryIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        var last = renderers.Count - 1;
        var moved = renderers[last];
        renderers[index] = moved;
        moved.RegistryIndex = index;
        renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    private int SortRenderers()
    {
        var count = renderers.Count;
        if (sorted.Length < count)
        {
            var size = Math.Max(count, sorted.Length * 2);
            sorted = new Renderer[size];
            sortKeys = new long[size];
        }

        for (var i = 0; i < count; i++)
        {
            var renderer = renderers[i];
            sorted[i] = renderer;

            // sorting number in the high half, first-shown order in the low half: a stable order
            sortKeys[i] = ((long)renderer.SortingOrder << 32) + (renderer.Sequence & 0xFFFFFFFFL);
        }

        Array.Sort(sortKeys, sorted, 0, count);
        return count;
    }

    private int SortCameras()
    {
        var count = cameras.Count;
        if (cameraOrder.Length < count)
        {
            cameraOrder = new Camera[count * 2];
        }

        cameras.CopyTo(cameraOrder);

        // insertion sort: a handful of cameras, and equal depths keep their order
        for (var i = 1; i < count; i++)
        {
            var camera = cameraOrder[i];
            var j = i - 1;
            while (j >= 0 && cameraOrder[j].Depth > camera.Depth)
            {
                cameraOrder[j + 1] = cameraOrder[j];
                j--;
            }

            cameraOrder[j + 1] = camera;
        }

        return count;
    }

    private int SortLayers()
    {
        var count = layers.Count;
        if (layerOrder.Length < count)
        {
            layerOrder = new IScreenLayer[count * 2];
        }

        layers.CopyTo(layerOrder);
        for (var i = 1; i < count; i++)
        {
            var layer = layerOrder[i];
            var j = i - 1;
            while (j >= 0 && layerOrder[j].LayerOrder > layer.LayerOrder)
            {
                layerOrder[j + 1] = layerOrder[j];
                j--;
            }

            layerOrder[j + 1] = layer;
        }

        return count;
    }

    /// <summary>Draws <paramref name="sprite"/> (or a plain rectangle when null) over its pivot, carried by <paramref name="toScreen"/>.</summary>
    public static void AddSprite(RenderList list, Sprite sprite, in Matrix3x2 toScreen, Color color, bool flipX = false, bool flipY = false)
    {
        var left = -sprite.Pivot.X * sprite.Width;
        var bottom = -sprite.Pivot.Y * sprite.Height;
        var right = left + sprite.Width;
        var top = bottom + sprite.Height;
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (flipY)
        {
            (v0, v1) = (v1, v0);
        }

        list.AddRect(sprite, toScreen, left, bottom, right, top, u0, v0, u1, v1, color);
    }
}
