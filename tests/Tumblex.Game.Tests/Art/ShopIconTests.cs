using System.Text.RegularExpressions;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Game.Meta;

namespace Tumblex.Game.Tests.Art;

/// <summary>
/// The shop's pictures: one for every skin, hat and platform value, the basic look included, square
/// so a cell shows each the same, and drawn from the pictures the level itself uses.
/// </summary>
public sealed partial class ShopIconTests
{
    private static readonly ResourceLoader resources = new(ResourcePaths.DefaultRoot);

    public static TheoryData<int, int> EveryItem()
    {
        var table = new TheoryData<int, int>();
        foreach (var skin in ItemCatalogue.Skins)
        {
            table.Add(ItemKind.Skin, (int)skin);
        }

        foreach (var hat in ItemCatalogue.Hats)
        {
            table.Add(ItemKind.Hat, (int)hat);
        }

        foreach (var platform in ItemCatalogue.Platforms)
        {
            table.Add(ItemKind.Platform, (int)platform);
        }

        return table;
    }

    [Theory]
    [MemberData(nameof(EveryItem))]
    public void Every_item_has_a_square_picture_that_loads_quietly(int kind, int value)
    {
        using var log = Log.Capture();

        var sprite = resources.Load<Sprite>(ItemCatalogue.IconPath(kind, value));

        Assert.NotNull(sprite);
        Assert.Empty(log.Entries);
        Assert.Equal(sprite.PixelWidth, sprite.PixelHeight);
    }

    [Fact]
    public void A_hat_picture_holds_the_hat_the_character_wears_and_a_platform_the_ground_it_stands_on()
    {
        var hat = File.ReadAllText(Path.Combine(ResourcePaths.DefaultRoot, "Shop", "Hats", "7.svg"));
        var worn = File.ReadAllText(Path.Combine(ResourcePaths.DefaultRoot, "Skeletons", "Player", "hair", "shop", "7.svg"));
        Assert.Contains(FirstPath(worn), hat, StringComparison.Ordinal);

        var platform = File.ReadAllText(Path.Combine(ResourcePaths.DefaultRoot, "Shop", "Platforms", "4.svg"));
        var ground = File.ReadAllText(Path.Combine(ResourcePaths.DefaultRoot, "Grounds", "ground_4.svg"));
        Assert.Contains(FirstPath(ground), platform, StringComparison.Ordinal);
    }

    // the first path's outline, which the shop's picture copies unchanged
    private static string FirstPath(string svg) => PathData().Match(svg).Value;

    [GeneratedRegex("<path d=\"[^\"]+\"")]
    private static partial Regex PathData();
}
