using System.Runtime.CompilerServices;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>The canvases and event system of one scene, for hit testing across every interface.</summary>
internal sealed class UIRegistry
{
    private static readonly ConditionalWeakTable<Scene, UIRegistry> registries = new();

    private Canvas[] order = new Canvas[4];

    public List<Canvas> Canvases { get; } = [];

    public EventSystem? EventSystem { get; set; }

    /// <summary>The button under the mouse, if any: it shows highlighted.</summary>
    public Selectable? Hovered { get; set; }

    /// <summary>The button the keyboard or gamepad points at, if any: it shows highlighted.</summary>
    public Selectable? Focused { get; set; }

    /// <summary>A scratch list for hit tests that only want to know whether anything was hit.</summary>
    public List<RaycastResult> Scratch { get; } = new(16);

    public static UIRegistry For(Scene scene) => registries.GetValue(scene, static _ => new UIRegistry());

    public static UIRegistry? Find(Scene? scene) => scene is not null && registries.TryGetValue(scene, out var found) ? found : null;

    /// <summary>The canvases from the one drawn on top down; returns how many are in <paramref name="sorted"/>.</summary>
    public int TopFirst(out Canvas[] sorted)
    {
        var count = Canvases.Count;
        if (order.Length < count)
        {
            order = new Canvas[count * 2];
        }

        // drawn lowest order first, equal orders in the order they were shown; hit in the reverse
        for (var i = 0; i < count; i++)
        {
            var canvas = Canvases[count - 1 - i];
            var j = i - 1;
            while (j >= 0 && order[j].SortingOrder < canvas.SortingOrder)
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = canvas;
        }

        sorted = order;
        return count;
    }
}
