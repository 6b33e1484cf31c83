using System.Runtime;
using System.Runtime.InteropServices;
using System.Text;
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
/// </summary>
public sealed class StartupProfile : IDisposable
{
    public const string FileName = "start.jitprofile";

    /// <summary>What the log says when a start compiles ahead.</summary>
    public const string ReplayingLine = "start: the code the last start ran is compiled ahead on a spare core";

    private readonly DiskCache cache;
    private readonly byte[] key;
    private readonly string folder;
    private bool recording = true;

    private StartupProfile(DiskCache cache, byte[] key, string folder)
    {
        this.cache = cache;
        this.key = key;
        this.folder = folder;
    }

    /// <summary>Whether this start found a profile of an earlier one to replay.</summary>
    public bool Replaying { get; private init; }

    /// <summary>Replays the profile an earlier start of this build left in <paramref name="cache"/> and records this start's; null when there is nowhere to keep one.</summary>
    public static StartupProfile? Start(DiskCache? cache)
    {
        if (cache is null)
        {
            return null;
        }

        string folder;
        try
        {
            folder = Directory.CreateTempSubdirectory("tumblex-start-").FullName;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var key = KeyOfThisBuild();
        var earlier = cache.Read(key);
        var replaying = false;
        if (earlier is not null)
        {
            try
            {
                File.WriteAllBytes(Path.Combine(folder, FileName), earlier);
                replaying = true;
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
            {
                // recorded afresh below
            }
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        return new StartupProfile(cache, key, folder) { Replaying = replaying };
    }

    /// <summary>Ends the recording and keeps it for the next start.</summary>
    public void Save()
    {
        if (!recording)
        {
            return;
        }

        // stopping writes what was recorded, there and then
        recording = false;
        ProfileOptimization.StartProfile(null);
        try
        {
            var recorded = File.ReadAllBytes(Path.Combine(folder, FileName));
            if (recorded.Length > 0)
            {
                cache.Write(key, recorded);
            }
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // nothing recorded: the next start compiles as it goes
        }
    }

    public void Dispose()
    {
        Save();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // a temporary folder the system clears
        }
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
