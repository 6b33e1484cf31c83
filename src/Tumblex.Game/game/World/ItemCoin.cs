using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.World;

/// <summary>A coin on a line: six coins in all, one flying to the counter and five more at once.</summary>
public sealed class ItemCoin : Component
{
#pragma warning disable IDE1006 // level templates name these fields
    [NonSerialized]
    public bool isActive;

    public GameObject? render;

    public Collider2D? collider2D;

    public ParticleSystem? particle;
#pragma warning restore IDE1006

    protected override void OnStart() => isActive = false;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (isActive || !other.GameObject.CompareTag(Constant.TAG_PLAYER))
        {
            return;
        }

        isActive = true;
        if (collider2D is not null)
        {
            collider2D.Enabled = false;
        }

        particle?.Play();
        UIController.Instance.StartFlyViewCoin(Transform.Position, 1, null, null);
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.coinCollect);
        GameController.Instance.OnCoinChanged(5, true);
        render?.SetActive(false);
    }
}
