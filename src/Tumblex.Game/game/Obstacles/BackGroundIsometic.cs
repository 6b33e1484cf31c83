using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Obstacles;

/// <summary>Puts a background picture at the sorting order the level gives it.</summary>
public sealed class BackGroundIsometic : Component
{
    [NonSerialized]
    public Renderer? rendererBg;

    public int order;

    protected override void OnStart()
    {
        rendererBg = GetComponent<Renderer>();
        if (rendererBg is not null)
        {
            rendererBg.SortingOrder = order;
        }
    }
}
