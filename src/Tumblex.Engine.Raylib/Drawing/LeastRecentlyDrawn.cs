namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>Which textures to let go of to make room for one more: those drawn longest ago, never one still on screen.</summary>
internal static class LeastRecentlyDrawn
{
    /// <summary>
    /// The indices (among <paramref name="kept"/>, least recently drawn first) of the textures to let
    /// go of so that their sizes plus <paramref name="adding"/> come within <paramref name="bound"/>.
    /// One drawn at or after frame <paramref name="recentFrom"/> is on screen and stays, even when the
    /// bound is not reached without it.
    /// </summary>
    public static List<int> ToLetGo(IReadOnlyList<(long Size, long LastDrawn)> kept, long adding, long bound, long recentFrom)
    {
        var chosen = new List<int>();
        var used = adding;
        foreach (var (size, _) in kept)
        {
            used += size;
        }

        // the sort is stable for ties: of two drawn in the same frame, the older texture goes first
        foreach (var i in Enumerable.Range(0, kept.Count).OrderBy(i => kept[i].LastDrawn))
        {
            if (used <= bound || kept[i].LastDrawn >= recentFrom)
            {
                break;
            }

            chosen.Add(i);
            used -= kept[i].Size;
        }

        return chosen;
    }
}
