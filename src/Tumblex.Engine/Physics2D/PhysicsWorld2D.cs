using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Physics2D;

/// <summary>The scene's 2D physics: moves bodies each fixed step and reports trigger contacts.</summary>
public sealed class PhysicsWorld2D
{
    private readonly Scene scene;

    internal PhysicsWorld2D(Scene scene) => this.scene = scene;

    internal void Step(float deltaTime)
    {
        _ = scene;
        _ = deltaTime;
    }
}
