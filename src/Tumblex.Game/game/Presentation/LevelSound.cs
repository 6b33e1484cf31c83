using Tumblex.Engine.Audio;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Presentation;

/// <summary>The level's own jingles: one for the win, a choice of several for a loss. Silent when the player switched sound off.</summary>
public sealed class LevelSound : Component
{
    [NonSerialized]
    public AudioSource? audioSource;

    public AudioClip? winSound;

    public AudioClip?[] loseSound = [];

    public void PlayWinSound() => Play(winSound);

    /// <summary>Plays loss jingle <paramref name="id"/>; a number with no jingle plays nothing.</summary>
    public void PlayLoseSound(int id)
    {
        if (id >= 0 && id < loseSound.Length)
        {
            Play(loseSound[id]);
        }
    }

    protected override void OnStart() => audioSource = GetComponent<AudioSource>();

    private void Play(AudioClip? clip)
    {
        if (clip is null || audioSource is null || !SoundManager.Instance.soundEnable)
        {
            return;
        }

        audioSource.Clip = clip;
        audioSource.Play();
    }
}
