using Tumblex.Engine.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;

namespace Tumblex.Bot;

/// <summary>The headless host a bot run plays on, and its clean end.</summary>
public static class BotHost
{
    /// <summary>A host on the shipped resources with fresh in-memory progress, 60 frames a second, set up as <paramref name="setup"/> says.</summary>
    public static HeadlessHost Create(BotSetup? setup = null)
    {
        var host = new HeadlessHost(new ResourceLoader(ResourcePaths.DefaultRoot), new MemoryKeyValueStore()) { FrameLength = 1f / 60f };
        setup?.Apply(host);
        return host;
    }

    /// <summary>
    /// Destroys everything in the host's scene, then closes it, so that whatever the game holds open
    /// (the analytics file, the music) is let go before the next level's host builds its own.
    /// </summary>
    public static void Release(HeadlessHost host)
    {
        Clear(host);
        host.Dispose();
    }

    /// <summary>
    /// Destroys everything in <paramref name="host"/>'s scene and lets go of what the game held open,
    /// so that a new game can be built on the same host (and in the same window).
    /// </summary>
    public static void Clear(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.MakeCurrent();
        var scene = host.Scene;
        for (var i = scene.Roots.Count - 1; i >= 0; i--)
        {
            scene.DestroyImmediate(scene.Roots[i]);
        }
    }

    /// <summary>Plays level <paramref name="level"/> on a host of its own.</summary>
    public static BotResult PlayLevel(int level, TextWriter? log = null, BotSetup? setup = null)
    {
        var host = Create(setup);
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
