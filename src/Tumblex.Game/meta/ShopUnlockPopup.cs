using System.Numerics;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services;

namespace Tumblex.Game.Meta;

/// <summary>
/// The offer of one item the player lacks, for an advert, at the start of some levels. The button to
/// turn it down stays out of sight for a few seconds and then grows in. The level waits under it.
/// </summary>
public sealed class ShopUnlockPopup : Component
{
    public const float FadeTime = 0.5f;

    /// <summary>How long the lose-it button stays out of sight, and how long it then takes to grow in.</summary>
    public const float LoseItDelay = 3f;

    public const float LoseItGrow = 0.5f;

    public CanvasGroup? _container;
    public Image? _icon;
    public GameObject? _btnLoseIt;

    [NonSerialized]
    public int currentItemType = ItemKind.None;

    [NonSerialized]
    public int ItemId;

    private Routine? loseItDelay;

    /// <summary>The lose-it button has begun to grow in: before that it cannot be pressed, nor Esc-ed.</summary>
    public bool CanLoseIt => _btnLoseIt is null || _btnLoseIt.Transform.LocalScale.X > 0f;

    public bool IsShowing => GameObject.ActiveSelf;

    public void OnOpen()
    {
        if (!TryGetRandomItem())
        {
            OnClose();
            return;
        }

        GameObject.SetActive(true);
        Transform.SetSiblingIndex(int.MaxValue);

        // the level stands still under the offer and goes on from the same place when it closes
        GameTimeHold.Of(Scene).Hold(this, Time);
        if (_container is not null)
        {
            _container.KillTweens();
            _container.Alpha = 0f;
            _container.FadeTo(1f, FadeTime).SetUnscaled();
        }

        if (_btnLoseIt is not null)
        {
            _btnLoseIt.Transform.KillTweens();
            _btnLoseIt.Transform.LocalScale = Vector3.Zero;
            StopRoutine(loseItDelay);

            // the game's clock stands still while the offer holds it, so the wait is the player's own seconds
            loseItDelay = StartRoutine(GrowLoseIt());
        }

        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.getItPopup);
    }

    public void OnClose()
    {
        if (_container is not null)
        {
            _container.KillTweens();
            _container.Alpha = 0f;
        }

        Hide();
    }

    public bool CanOpen() => true;

    /// <summary>Draws the item to offer; false when the player owns everything.</summary>
    public bool TryGetRandomItem()
    {
        currentItemType = ItemKind.None;
        var (kind, value) = RandomItemDraw.DrawLocked(Scene.Random);
        if (kind == ItemKind.None)
        {
            return false;
        }

        currentItemType = kind;
        ItemId = value;
        if (_icon is not null)
        {
            _icon.Sprite = ItemCatalogue.Icon(kind, value);
        }

        return true;
    }

    public void OnGetIt() => RandomItemOffer.Take(currentItemType, ItemId, Hide);

    public void OnLoseIt() => OnClose();

    /// <summary>What Esc does: the same as the lose-it button, once it can be pressed.</summary>
    public void OnEscape()
    {
        if (CanLoseIt)
        {
            OnLoseIt();
        }
    }

    public List<SkinType> GetListSkinInActive() => ItemCatalogue.LockedSkins();

    public List<HatType> GetListHatInActive() => ItemCatalogue.LockedHats();

    public List<PlatformType> GetListPlatformInActive() => ItemCatalogue.LockedPlatforms();

    public Engine.Rendering.Sprite? GetSpriteSkin(SkinType type) => ItemCatalogue.Icon(ItemKind.Skin, (int)type);

    public Engine.Rendering.Sprite? GetSpriteHat(HatType type) => ItemCatalogue.Icon(ItemKind.Hat, (int)type);

    public Engine.Rendering.Sprite? GetSpritePlatform(PlatformType type) => ItemCatalogue.Icon(ItemKind.Platform, (int)type);

    protected override void OnDisabled() => GameTimeHold.Of(Scene).Release(this, Time);

    private void Hide()
    {
        GameObject.SetActive(false);
        GameTimeHold.Of(Scene).Release(this, Time);
    }

    private IEnumerator<object?> GrowLoseIt()
    {
        yield return Wait.RealSeconds(LoseItDelay);
        _btnLoseIt?.Transform.ScaleTo(1f, LoseItGrow).SetEase(Ease.OutBack).SetUnscaled().SetLink(GameObject);
    }
}
