namespace Tumblex.Game.Meta;

/// <summary>A cell of the shop's skin page.</summary>
public sealed class ShopSkinItem : ShopItem
{
    // "type" is a word the template files keep for themselves
    public SkinType itemType;

    [NonSerialized]
    public Action<SkinType>? Selected;

    public override int Kind => ItemKind.Skin;

    public override int Value => (int)itemType;

    public void SetData(SkinType value, Action<SkinType> selected)
    {
        Selected = selected;
        itemType = value;
        SetType();
    }

    protected override void Select() => Selected?.Invoke(itemType);
}
