using System.Globalization;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Services;

/// <summary>
/// The game's one door to the outside services: adverts, purchases, analytics. Until the services
/// are wired it only reports what was asked; a rewarded advert that cannot be shown earns nothing.
/// </summary>
public sealed class Bridge : Component
{
    // one per game scene, and each thread runs its own scene
    [ThreadStatic]
    private static Bridge? instance;

    /// <summary>The one bridge; made and kept for the whole run on first use.</summary>
    public static Bridge? Instance
    {
        get
        {
            if (Scene.Active is not { } scene)
            {
                return null;
            }

            if (EngineObject.Alive(instance) && instance!.GameObject.Scene == scene)
            {
                return instance;
            }

            instance = scene.FindFirstActive<Bridge>();
            if (instance is null)
            {
                var holder = scene.CreateObject(nameof(Bridge));
                scene.KeepOnSceneChange(holder);
                instance = holder.AddComponent<Bridge>();
            }

            return instance;
        }
    }

    public void ShowInterstitialAd(bool ignoreAdDuration)
    {
        _ = ignoreAdDuration;
        Log.Info("Show Interstitial Ad");
    }

    /// <summary>Asks for a rewarded advert; <paramref name="OnCompleted"/> runs only when the reward was earned.</summary>
#pragma warning disable IDE1006 // the callers name the completion this way
    public void ShowRewardedAd(Action OnCompleted)
#pragma warning restore IDE1006
    {
        _ = OnCompleted;
        Log.Info("Show Rewarded Ad");
    }

    public void SendEventLoadLevel(int lv) => Log.Info("Load Level " + lv.ToString("00", CultureInfo.InvariantCulture));

    public void NoAdsExpire() => Log.Info("No-ads time over");
}
