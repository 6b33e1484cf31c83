using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Foundation;

/// <summary>Game data by resource path. It keeps nothing: every call goes to the loader of the active scene.</summary>
public static class ResourcesCache
{
    /// <summary>The resource at <paramref name="path"/>, or null when there is none (or no game runs).</summary>
    public static T? Load<T>(string path)
        where T : class => Scene.Active?.Resources?.Load<T>(path);

    /// <summary>The game no longer needs the T at <paramref name="path"/>: the loader forgets it, and reads it again if it is asked for later.</summary>
    public static void Forget<T>(string path)
        where T : class => Scene.Active?.Resources?.Forget<T>(path);

    /// <summary>The game no longer needs the sound at <paramref name="path"/>; the loader forgets it once enough such sounds pile up.</summary>
    public static void LetGoOfClip(string path) => Scene.Active?.Resources?.LetGoOfClip(path);
}
