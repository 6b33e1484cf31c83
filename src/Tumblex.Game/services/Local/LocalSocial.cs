using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Providers;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.Local;

/// <summary>The social SDK on this machine: it starts at once, or fails to, as the services file says, and logs each app activation.</summary>
public sealed class LocalSocial(ServiceMode mode) : ISocialService
{
    public bool IsInitialized { get; private set; }

    /// <summary>How many app activations were reported in this run.</summary>
    public int Activations { get; private set; }

    public void Init(Action initCallback, Action<bool> onHideGame)
    {
        ArgumentNullException.ThrowIfNull(initCallback);
        ArgumentNullException.ThrowIfNull(onHideGame);
        IsInitialized = mode is ServiceMode.Succeed or ServiceMode.Slow;
        initCallback();
    }

    public void ActivateApp()
    {
        if (!IsInitialized)
        {
            return;
        }

        Activations++;
        Log.Info("Social: app activated");
    }
}
