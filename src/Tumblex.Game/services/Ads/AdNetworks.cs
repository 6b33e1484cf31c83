using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.Ads;

/// <summary>The three advert networks the advert manager runs, with the settings they were made from and the layer they draw in.</summary>
public sealed class AdNetworks(SimulatedAdNetwork mediation, SimulatedAdNetwork second, SimulatedAdNetwork third, ServiceSettings settings, ServicesOverlay overlay)
{
    public SimulatedAdNetwork Mediation { get; } = mediation;

    public SimulatedAdNetwork Second { get; } = second;

    public SimulatedAdNetwork Third { get; } = third;

    public ServiceSettings Settings { get; } = settings;

    public ServicesOverlay Overlay { get; } = overlay;

    /// <summary>The three simulated networks, each behaving as <paramref name="settings"/> say.</summary>
    public static AdNetworks Simulated(ServiceSettings settings, ServicesOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new AdNetworks(
            new SimulatedAdNetwork("Mediation", "SimulatedExchange", "USD", settings.Mediation, settings, overlay),
            new SimulatedAdNetwork("Second network", "SimulatedSecondNetwork", "EUR", settings.SecondNetwork, settings, overlay),
            new SimulatedAdNetwork("Third network", "SimulatedThirdNetwork", "USD", settings.ThirdNetwork, settings, overlay),
            settings,
            overlay);
    }

    /// <summary>Once a frame: what each network waited for and is due now happens.</summary>
    public void Update()
    {
        Mediation.Update();
        Second.Update();
        Third.Update();
    }
}
