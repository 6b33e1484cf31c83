using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;

// the advert settings records keep the namespace they are authored under, whatever folder holds them
#pragma warning disable IDE0130
namespace ORVALIK.AdsSettings;
#pragma warning restore IDE0130

/// <summary>
/// Where the advert settings records are kept once read: in the running scene's services, so each
/// game (and each test) reads its own once. A missing record is logged and its defaults stand in.
/// </summary>
internal static class AdsSettingsRecords
{
    public static T Get<T>(string path, Func<T> defaults)
        where T : class
    {
        var scene = Scene.Active ?? throw new InvalidOperationException("No scene is active on this thread.");
        if (scene.Services.TryGet<T>(out var cached))
        {
            return cached;
        }

        var record = scene.Resources?.LoadRecord<T>(path);
        if (record is null)
        {
            Log.Warning("Advert settings " + path + " not found; the units stay empty");
            record = defaults();
        }

        scene.Services.Register(record);
        return record;
    }
}
