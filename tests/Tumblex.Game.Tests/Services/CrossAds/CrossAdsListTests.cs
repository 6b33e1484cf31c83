using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.CrossAds;

namespace Tumblex.Game.Tests.Services.CrossAds;

public sealed class CrossAdsListTests
{
    [Fact]
    public void Two_games_are_read_in_order_with_their_four_parts()
    {
        var list = CrossAdsList.Parse("1-A-B-C;2-D-E-F");

        Assert.Equal(2, list.Length);
        Assert.Equal((1, "A", "B", "C"), (list[0]!.id, list[0]!.videoUrl, list[0]!.gameUrl, list[0]!.gameName));
        Assert.Equal((2, "D", "E", "F"), (list[1]!.id, list[1]!.videoUrl, list[1]!.gameUrl, list[1]!.gameName));
    }

    [Theory]
    [InlineData("1-A-B-C;;3-G-H-I", 1, "empty")]
    [InlineData("1-A-B-C;x-D-E-F;3-G-H-I", 1, "not a whole number")]
    [InlineData("1-A-B-C;2-D-E;3-G-H-I", 1, "3 parts")]
    [InlineData("1-A-B-C;2-D-E-F-G;3-G-H-I", 1, "5 parts")]
    [InlineData("1-A-B-C;-2-D-E-F;3-G-H-I", 1, "5 parts")]
    [InlineData("1-A-B-C;99999999999-D-E-F;3-G-H-I", 1, "not a whole number")]
    [InlineData("1-A-B-C;1-D-E-F;3-G-H-I", 1, "already in the list")]
    [InlineData("1-A-B-C;3-G-H-I;", 2, "empty")]
    public void A_bad_entry_is_logged_and_left_out_and_the_others_keep_their_positions(string text, int badPosition, string reason)
    {
        using var log = Log.Capture();

        var list = CrossAdsList.Parse(text);

        Assert.Null(list[badPosition]);
        Assert.Equal(1, list[0]!.id);
        Assert.Equal(3, Array.Find(list, game => game?.id == 3)!.id);
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.True(log.Contains($"entry {badPosition} skipped") && log.Contains(reason), string.Join(" | ", log.Entries));
    }

    [Fact]
    public void An_empty_list_means_no_promotion_and_a_huge_one_is_cut()
    {
        Assert.Empty(CrossAdsList.Parse(string.Empty));
        Assert.Empty(CrossAdsList.Parse(null));

        var many = string.Join(';', Enumerable.Range(0, 100).Select(i => $"{i}-v-p-n"));
        using var log = Log.Capture();
        Assert.Equal(CrossAdsList.MaxEntries, CrossAdsList.Parse(many).Length);
        Assert.True(log.Contains("only the first"));
    }
}
