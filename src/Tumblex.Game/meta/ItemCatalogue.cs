using System.Globalization;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Meta;

/// <summary>
/// Every skin, hat and platform look in value order, which of them the player still lacks, their
/// shop pictures, and granting one (which also wears it).
/// </summary>
public static class ItemCatalogue
{
    public const string SkinIcons = "Shop/Skins/";
    public const string HatIcons = "Shop/Hats/";
    public const string PlatformIcons = "Shop/Platforms/";

    public static IReadOnlyList<SkinType> Skins { get; } = Enum.GetValues<SkinType>();

    public static IReadOnlyList<HatType> Hats { get; } = Enum.GetValues<HatType>();

    public static IReadOnlyList<PlatformType> Platforms { get; } = Enum.GetValues<PlatformType>();

    public static List<SkinType> LockedSkins() => Locked(Skins, GameController.Instance.listSkinActive);

    public static List<HatType> LockedHats() => Locked(Hats, GameController.Instance.listHatActive);

    public static List<PlatformType> LockedPlatforms() => Locked(Platforms, GameController.Instance.listPlatformActive);

    /// <summary>The picture path of <paramref name="value"/> of <paramref name="kind"/>: "Shop/Hats/7".</summary>
    public static string IconPath(int kind, int value) => kind switch
    {
        ItemKind.Skin => SkinIcons,
        ItemKind.Hat => HatIcons,
        _ => PlatformIcons,
    } + value.ToString(CultureInfo.InvariantCulture);

    public static Sprite? Icon(int kind, int value) => ResourcesCache.Load<Sprite>(IconPath(kind, value));

    /// <summary>Gives the player the item and puts it on the loaded level's character at once.</summary>
    public static void Grant(int kind, int value)
    {
        var game = GameController.Instance;
        switch (kind)
        {
            case ItemKind.Skin:
                game.OnSkinChanged((SkinType)value);
                break;
            case ItemKind.Hat:
                game.OnHatChanged((HatType)value);
                break;
            case ItemKind.Platform:
                game.OnPlatformChanged((PlatformType)value);
                break;
        }
    }

    /// <summary>The value the player wears now of <paramref name="kind"/>.</summary>
    public static int Worn(int kind) => kind switch
    {
        ItemKind.Skin => (int)SectionSettings.CurrentSkinActive,
        ItemKind.Hat => (int)SectionSettings.CurrentHatActive,
        _ => (int)SectionSettings.CurrentPlatformActive,
    };

    public static bool Owns(int kind, int value)
    {
        var game = GameController.Instance;
        return kind switch
        {
            ItemKind.Skin => game.listSkinActive.Contains((SkinType)value),
            ItemKind.Hat => game.listHatActive.Contains((HatType)value),
            _ => game.listPlatformActive.Contains((PlatformType)value),
        };
    }

    private static List<T> Locked<T>(IReadOnlyList<T> all, List<T> owned)
        where T : struct, Enum
    {
        var locked = new List<T>(all.Count);
        for (var i = 0; i < all.Count; i++)
        {
            if (!owned.Contains(all[i]))
            {
                locked.Add(all[i]);
            }
        }

        return locked;
    }
}
