using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Meta;

/// <summary>
/// The small tile offering one item the player lacks, for an advert, on the HUD, the win card and the
/// daily reward. Every time its screen opens it offers another; with nothing left it hides.
/// </summary>
public sealed class UnlockRandomItem : Component
{
    public Image? _icon;

    [NonSerialized]
    public int currentItemType = ItemKind.None;

    [NonSerialized]
    public int ItemId;

    /// <summary>Draws a new item and shows the tile exactly when there was one.</summary>
    public void TryGetRandomItem()
    {
        currentItemType = ItemKind.None;
        var (kind, value) = RandomItemDraw.DrawLocked(Scene.Random);
        if (kind != ItemKind.None)
        {
            currentItemType = kind;
            ItemId = value;
            if (_icon is not null)
            {
                _icon.Sprite = ItemCatalogue.Icon(kind, value);
            }
        }

        GameObject.SetActive(currentItemType != ItemKind.None);
    }

    public void OnItemClick() => RandomItemOffer.Take(currentItemType, ItemId, () => GameObject.SetActive(false));

    public List<SkinType> GetListSkinInActive() => ItemCatalogue.LockedSkins();

    public List<HatType> GetListHatInActive() => ItemCatalogue.LockedHats();

    public List<PlatformType> GetListPlatformInActive() => ItemCatalogue.LockedPlatforms();

    public Sprite? GetSpriteSkin(SkinType type) => ItemCatalogue.Icon(ItemKind.Skin, (int)type);

    public Sprite? GetSpriteHat(HatType type) => ItemCatalogue.Icon(ItemKind.Hat, (int)type);

    public Sprite? GetSpritePlatform(PlatformType type) => ItemCatalogue.Icon(ItemKind.Platform, (int)type);
}
