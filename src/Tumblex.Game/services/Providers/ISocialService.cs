namespace Tumblex.Game.Services.Providers;

/// <summary>The social network's SDK: started once, then told each time the app is activated.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="initCallback"/> runs when starting ended, well or not, and <paramref name="onHideGame"/> when the SDK covers or uncovers the game.</summary>
    void Init(Action initCallback, Action<bool> onHideGame);

    /// <summary>Reports that the app was activated (opened or brought back).</summary>
    void ActivateApp();
}
