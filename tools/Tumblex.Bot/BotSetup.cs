using Tumblex.Engine.Hosting;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Bot;

/// <summary>What every game a bot run opens is given: how the simulated services behave, and where its random draws start.</summary>
public sealed class BotSetup
{
    /// <summary>The services' behaviour; null for the defaults.</summary>
    public ServiceSettings? Services { get; init; }

    /// <summary>The number each game's random draws start from, so a run repeats; null for a different start each time.</summary>
    public int? Seed { get; init; }

    /// <summary>Hands <paramref name="host"/>'s scene the settings and the starting number of its draws, before its game is built.</summary>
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
