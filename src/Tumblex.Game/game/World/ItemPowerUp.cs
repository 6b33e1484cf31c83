using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.World;

/// <summary>A power-up on a line: the character dives at once and smashes what it meets.</summary>
public sealed class ItemPowerUp : Pickup
{
    /// <summary>How long the dive of a pickup lasts, in seconds.</summary>
    public const float DiveTime = 0.2f;

    protected override void OnTaken()
    {
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.collect_item);
        particle?.Play();
        GameController.Instance._currentLevel?.player?.PowerUp(DiveTime);
        render?.SetActive(false);
    }
}
