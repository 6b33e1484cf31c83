using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.World;

/// <summary>
/// What a bought hint shows on one line: a glowing arrow over the glass to slide under the hero, and
/// a sparkle over each collection item of the line still to take. It stands in the line, so it
/// slides with the tower; the level shows it on the line the hero is about to land on.
/// </summary>
public sealed class Hint : Component
{
    /// <summary>The marker over the safe glass.</summary>
    public GameObject? glass;

    /// <summary>The line's collection items; the sparkle at the same place in <see cref="sparkles"/> marks each.</summary>
    public List<ItemColection?> items = [];

    public List<GameObject?> sparkles = [];

    public bool IsShowing => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        glass?.SetActive(true);
        FollowItems();
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void OnUpdate() => FollowItems();

    // a taken item needs no sparkle; a shuttling one is followed, so the sparkle stays on it
    private void FollowItems()
    {
        for (var i = 0; i < sparkles.Count; i++)
        {
            if (sparkles[i] is not { } sparkle)
            {
                continue;
            }

            var item = i < items.Count ? items[i] : null;
            var wanted = item is { isActive: false } && EngineObject.Alive(item);
            if (sparkle.ActiveSelf != wanted)
            {
                sparkle.SetActive(wanted);
            }

            if (wanted)
            {
                var from = item!.Transform.Position;
                var place = sparkle.Transform.Position;
                sparkle.Transform.Position = new Vector3(from.X, place.Y, place.Z);
            }
        }
    }
}
