using Tumblex.Engine.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;

namespace Tumblex.Bot;

/// <summary>The headless host a bot run plays on, and its clean end.</summary>
public static class BotHost
{
    /// <summary>A host on the shipped resources with fresh in-memory progress, 60 frames a second.</summary>
    public static HeadlessHost Create() =>
        new(new ResourceLoader(ResourcePaths.DefaultRoot), new MemoryKeyValueStore()) { FrameLength = 1f / 60f };

    /// <summary>
    /// Destroys everything in the host's scene, then closes it. The game's managers are found once per
    /// thread and kept while they live: they must be gone before the next level's host builds its own.
    /// </summary>
    public static void Release(HeadlessHost host)
    {
        host.MakeCurrent();
        var scene = host.Scene;
        for (var i = scene.Roots.Count - 1; i >= 0; i--)
        {
            scene.DestroyImmediate(scene.Roots[i]);
        }

        host.Dispose();
    }

    /// <summary>Plays level <paramref name="level"/> on a host of its own.</summary>
    public static BotResult PlayLevel(int level, TextWriter? log = null)
    {
        var host = Create();
        try
        {
            return new BotPlayer(host, log).Play(level);
        }
        finally
        {
            Release(host);
        }
    }
}
