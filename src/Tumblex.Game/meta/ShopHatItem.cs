namespace Tumblex.Game.Meta;

/// <summary>A cell of the shop's hat page.</summary>
public sealed class ShopHatItem : ShopItem
{
    // "type" is a word the template files keep for themselves
    public HatType itemType;

    [NonSerialized]
    public Action<HatType>? Selected;

    public override int Kind => ItemKind.Hat;

    public override int Value => (int)itemType;

    public void SetData(HatType value, Action<HatType> selected)
    {
        Selected = selected;
        itemType = value;
        SetType();
    }

    protected override void Select() => Selected?.Invoke(itemType);
}
