using Tumblex.Engine.Hosting;

namespace Tumblex.Game.Foundation;

/// <summary>Game data by resource path. It keeps nothing: every call goes to the host's loader.</summary>
public static class ResourcesCache
{
    /// <summary>The resource at <paramref name="path"/>, or null when there is none (or no game runs).</summary>
    public static T? Load<T>(string path)
        where T : class => GameHost.Current?.Resources.Load<T>(path);
}
