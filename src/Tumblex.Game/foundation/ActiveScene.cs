using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Foundation;

/// <summary>The scene the game on this thread runs in, for code that is not itself part of a scene object.</summary>
internal static class ActiveScene
{
    public static Scene Current => Scene.Active ?? throw new InvalidOperationException("No scene is active on this thread.");

    /// <summary>What the active scene holds of T; null when it holds none, or no scene is active.</summary>
    public static T? Held<T>()
        where T : class =>
        Scene.Active is { } scene && scene.Services.TryGet<T>(out var held) ? held : null;

    /// <summary>What the active scene holds of T, made on first use.</summary>
    public static T Hold<T>()
        where T : class, new() => Current.Services.GetOrAdd<T>();

    /// <summary>The active scene's T while it is alive; null when there is none, or no scene.</summary>
    public static T? Live<T>()
        where T : Component =>
        Scene.Active is { } scene && scene.Services.TryGet<T>(out var found) && EngineObject.Alive(found) ? found : null;
}
