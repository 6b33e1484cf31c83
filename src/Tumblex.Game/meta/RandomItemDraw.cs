namespace Tumblex.Game.Meta;

/// <summary>
/// Picks one item the player does not own: first the kind, evenly among the kinds with something
/// left, then the item, evenly within that kind. Both offers of a random item draw the same way.
/// </summary>
public static class RandomItemDraw
{
    /// <summary>The kind and value drawn, or kind -1 when every item is owned.</summary>
    public static (int Kind, int Value) Draw(Random random, IReadOnlyList<int> skins, IReadOnlyList<int> hats, IReadOnlyList<int> platforms)
    {
        var kind = ChooseKind(random, skins.Count > 0, hats.Count > 0, platforms.Count > 0);
        if (kind == ItemKind.None)
        {
            return (ItemKind.None, 0);
        }

        var list = kind switch
        {
            ItemKind.Skin => skins,
            ItemKind.Hat => hats,
            _ => platforms,
        };

        return (kind, list[random.Next(0, list.Count)]);
    }

    /// <summary>The draw over what the player lacks right now.</summary>
    public static (int Kind, int Value) DrawLocked(Random random) =>
        Draw(random, Values(ItemCatalogue.LockedSkins()), Values(ItemCatalogue.LockedHats()), Values(ItemCatalogue.LockedPlatforms()));

    private static int ChooseKind(Random random, bool skins, bool hats, bool platforms)
    {
        if (skins && hats && platforms)
        {
            return random.Next(0, 3);
        }

        if (skins && hats)
        {
            return random.Next(0, 2);
        }

        if (hats && platforms)
        {
            return random.Next(1, 3);
        }

        if (skins && platforms)
        {
            return random.Next(0, 2) != 0 ? ItemKind.Platform : ItemKind.Skin;
        }

        return skins ? ItemKind.Skin : hats ? ItemKind.Hat : platforms ? ItemKind.Platform : ItemKind.None;
    }

    private static List<int> Values<T>(List<T> items)
        where T : struct, Enum
    {
        var values = new List<int>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            values.Add(Convert.ToInt32(items[i], System.Globalization.CultureInfo.InvariantCulture));
        }

        return values;
    }
}
