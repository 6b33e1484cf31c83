using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Obstacles;

/// <summary>Puts a background picture at the sorting order the level gives it.</summary>
public sealed class BackGroundIsometic : Component
{
#pragma warning disable IDE1006 // level templates name these fields
    [NonSerialized]
    public Renderer? rendererBg;

    public int order;
#pragma warning restore IDE1006

    protected override void OnStart()
    {
        rendererBg = GetComponent<Renderer>();
        if (rendererBg is not null)
        {
            rendererBg.SortingOrder = order;
        }
    }
}
