using System.Runtime;
using System.Runtime.InteropServices;
using System.Text;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;

namespace Tumblex;

/// <summary>
/// Most of a start's time on the main thread used to go into compiling code run for the first time.
/// The runtime can note which methods a run compiles, in the order it needs them, and have the next
/// start compile them again on a spare core from its first moment, so that while the window opens
/// the code of the scene and of its first frames is made ready before the main thread gets to it.
/// The runtime trusts that note completely (a damaged one can end the process), so it is kept in the
/// disk cache, checked on read like every entry there, and handed to the runtime only in a folder of
/// this start's own. Missing, from another build or damaged: that start compiles as it goes.
/// The note is read and handed over on a worker thread while the main thread opens the window.
/// It covers the start up to its first frame only (<see cref="Save"/> is called then): compiling ahead
/// what later frames run would only compete with the start, and hold its code in memory early.
/// </summary>
public sealed class StartupProfile : IDisposable
{
    public const string FileName = "start.jitprofile";

    /// <summary>What the log says when a start compiles ahead.</summary>
    public const string ReplayingLine = "start: the code the last start ran is compiled ahead on a spare core";

    private readonly DiskCache cache;
    private readonly Task<string?> starting;
    private readonly object saving = new();
    private byte[]? key;
    private bool saved;

    private StartupProfile(DiskCache cache)
    {
        this.cache = cache;
        starting = Task.Run(Begin);
    }

    /// <summary>Starts replaying the profile an earlier start of this build left in <paramref name="cache"/>, and recording this start's, on a worker thread; null without a cache.</summary>
    public static StartupProfile? Start(DiskCache? cache) => cache is null ? null : new StartupProfile(cache);

    /// <summary>Ends the recording and keeps it for the next start; what is compiled from here on is not in it. Safe from any thread; once only.</summary>
    public void Save()
    {
        var folder = starting.GetAwaiter().GetResult();
        lock (saving)
        {
            if (saved || folder is null)
            {
                return;
            }

            // stopping writes what was recorded, there and then
            saved = true;
            ProfileOptimization.StartProfile(null);
            try
            {
                var recorded = File.ReadAllBytes(Path.Combine(folder, FileName));
                if (recorded.Length > 0)
                {
                    cache.Write(key!, recorded);
                }
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
            {
                // nothing recorded: the next start compiles as it goes
            }
        }
    }

    public void Dispose()
    {
        Save();
        if (starting.Result is not { } folder)
        {
            return;
        }

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // a temporary folder the system clears
        }
    }

    // the folder the runtime reads and writes the profile in; null when there is none
    private string? Begin()
    {
        string folder;
        try
        {
            folder = Directory.CreateTempSubdirectory("tumblex-start-").FullName;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        key = KeyOfThisBuild();
        if (cache.Read(key) is { } earlier)
        {
            try
            {
                File.WriteAllBytes(Path.Combine(folder, FileName), earlier);
                Log.Info(ReplayingLine);
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
            {
                // recorded afresh below
            }
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        return folder;
    }

    /// <summary>A profile names methods of this build's assemblies: another build, or another runtime, starts afresh.</summary>
    private static byte[] KeyOfThisBuild()
    {
        var identity = new StringBuilder(RuntimeInformation.FrameworkDescription);
        foreach (var assembly in new[] { typeof(Program).Assembly, typeof(DiskCache).Assembly, typeof(Game.Setup.GameScene).Assembly, typeof(Engine.Raylib.Hosting.RaylibHost).Assembly })
        {
            identity.Append('|').Append(assembly.ManifestModule.ModuleVersionId);
        }

        return DiskCache.KeyOf(Encoding.UTF8.GetBytes(identity.ToString()), "start profile");
    }
}
