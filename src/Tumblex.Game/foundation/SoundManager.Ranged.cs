using Tumblex.Engine.Audio;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Routines;

namespace Tumblex.Game.Foundation;

/// <summary>Playing a stretch of a named clip on a channel of its own, whatever the switches say.</summary>
public sealed partial class SoundManager
{
    public const string MissingClipWarning = "Không tìm thấy AudioClip với tên: ";
    public const string InvalidRangeWarning = "Thời gian bắt đầu và kết thúc không hợp lệ!";

    private Routine? pendingStopAudioClip;
    private Action? stopAudioClip;

    /// <summary>
    /// Plays "Sounds/" + <paramref name="audioClipName"/> from <paramref name="amountStart"/> to
    /// <paramref name="amountEnd"/> of its length (fractions from 0 to 1) on the ranged channel.
    /// A new stretch replaces the one playing, and the end planned for the old one no longer cuts it.
    /// </summary>
    public void PlayAudioClipFromStartToEnd(string audioClipName, float amountStart, float amountEnd)
    {
        var clip = ResourcesCache.Load<AudioClip>(SoundsPath + audioClipName);
        if (clip is null)
        {
            Log.Warning(MissingClipWarning + audioClipName);
            return;
        }

        if (!clip.IsReady)
        {
            // still rendering at start-up: no stretch of it can be measured yet, so none is played
            Log.Info($"{clip.Name}: not rendered yet; skipped");
            return;
        }

        StopRoutine(pendingStopAudioClip);
        pendingStopAudioClip = null;
        if (effectAudioSource is null)
        {
            return;
        }

        // a stretch of the clip already on the channel must not carry on from where that one was
        effectAudioSource.Stop();
        effectAudioSource.Clip = clip;
        var length = clip.Length;
        var start = Math.Clamp(amountStart, 0f, 1f) * length;
        var end = Math.Clamp(amountEnd, 0f, 1f) * length;
        if (start < end && start < length && end <= length)
        {
            effectAudioSource.Time = start;
            effectAudioSource.Play();
            pendingStopAudioClip = TaskUtil.Delay(this, stopAudioClip ??= StopAudioClip, end - start);
        }
        else
        {
            Log.Warning(InvalidRangeWarning);
        }
    }

    /// <summary>Ends the stretch playing on the ranged channel.</summary>
    public void StopAudioClip() => effectAudioSource?.Stop();
}
