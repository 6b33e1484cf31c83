namespace Tumblex.Game.Meta;

/// <summary>A cell of the shop's platform page.</summary>
public sealed class ShopPlatformItem : ShopItem
{
    // "type" is a word the template files keep for themselves
    public PlatformType itemType;

    [NonSerialized]
    public Action<PlatformType>? Selected;

    public override int Kind => ItemKind.Platform;

    public override int Value => (int)itemType;

    public void SetData(PlatformType value, Action<PlatformType> selected)
    {
        Selected = selected;
        itemType = value;
        SetType();
    }

    protected override void Select() => Selected?.Invoke(itemType);
}
