using System.Globalization;
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Game.Services.CrossAds;

/// <summary>
/// Reads the remote list of promoted games: entries separated by ";", each "id-video-store page-name"
/// (no part holds "-" or ";"). An entry that cannot be read (empty, not four parts, an id that is not
/// a whole number, an id already in the list) is logged and left out, and the others are kept.
/// The answer has one slot per entry of the text, in its order, with null for an entry left out: a
/// game's position in the text is its index in the stored records, so one broken entry never moves
/// the games after it to other records (which would download them all again), and a position whose
/// entry is broken keeps the game it held before.
/// </summary>
public static class CrossAdsList
{
    /// <summary>More entries than this are not read: the panel shows one game, and every entry may cost a download.</summary>
    public const int MaxEntries = 32;

    public static CrossAdsInfo?[] Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }

        var entries = text.Split(';');
        if (entries.Length > MaxEntries)
        {
            Log.Error($"Cross Ads: {entries.Length} entries, only the first {MaxEntries} are read");
            Array.Resize(ref entries, MaxEntries);
        }

        var list = new CrossAdsInfo?[entries.Length];
        var ids = new HashSet<int>();
        for (var i = 0; i < entries.Length; i++)
        {
            if (TryRead(entries[i], out var info, out var problem) && !ids.Add(info.id))
            {
                problem = $"id {info.id} is already in the list";
                info = null;
            }

            list[i] = info;
            if (info is null)
            {
                Log.Error($"Cross Ads: entry {i} skipped, {problem}");
            }
        }

        return list;
    }

    private static bool TryRead(string entry, out CrossAdsInfo info, out string problem)
    {
        info = null!;
        if (string.IsNullOrWhiteSpace(entry))
        {
            problem = "it is empty";
            return false;
        }

        var parts = entry.Split('-');
        if (parts.Length != 4)
        {
            problem = $"it has {parts.Length} parts instead of id-video-page-name";
            return false;
        }

        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            problem = "its id is not a whole number";
            return false;
        }

        info = new CrossAdsInfo(id, parts[1].Trim(), parts[2].Trim(), parts[3].Trim());
        problem = string.Empty;
        return true;
    }
}
