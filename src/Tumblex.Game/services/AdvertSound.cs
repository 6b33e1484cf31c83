using Tumblex.Game.Foundation;

namespace Tumblex.Game.Services;

/// <summary>Silences the game while an advert shows, and gives the sound back when it closes.</summary>
internal static class AdvertSound
{
    public static void Mute() => SoundManager.Instance.MuteSoundWhenAdsOpen();

    public static void Restore() => SoundManager.Instance.PlaySoundWhenAdsClose();
}
