using Tumblex.Engine.Hosting;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Bot;

/// <summary>What every game a bot run opens is given: how the simulated services behave, and the seed of its chance.</summary>
public sealed class BotSetup
{
    /// <summary>The services' behaviour; null for the defaults.</summary>
    public ServiceSettings? Services { get; init; }

    /// <summary>The seed of each game's chance, so a run repeats; null for a fresh one each time.</summary>
    public int? Seed { get; init; }

    /// <summary>Gives <paramref name="host"/>'s scene the settings and the seed, before its game is built.</summary>
    public void Apply(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.MakeCurrent();
        ServiceSettings.Current = Services;
        if (Seed is { } seed)
        {
            host.Scene.Seed(seed);
        }
    }
}
