using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;

namespace Tumblex.Engine.Tests.Tweening;

/// <summary>A component of the game's own whose level a tween can move, as the game would add one.</summary>
public sealed class Gauge : Component
{
    public static readonly TweenProperty<Gauge> LevelProperty =
        new("gauge level", static g => new Vector4(g.Level, 0f, 0f, 0f), static (g, v) => g.Level = v.X);

    public float Level { get; set; }
}
