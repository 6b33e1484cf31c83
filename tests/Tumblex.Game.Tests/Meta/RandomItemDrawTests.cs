/*
 * Checks which kind and which item RandomItemDraw.Draw offers when given the skins, hats and
 * platforms still left. The scripted tests pass a RecordingRandom, so they can check the ranges
 * asked for and their order as well as the result: the kind draw comes first, then the item draw.
 * The last two tests run a seeded Random 4000 times and check how the results spread.
 */
using Tumblex.Game.Meta;

namespace Tumblex.Game.Tests.Meta;

public sealed class RandomItemDrawTests
{
    /// <summary>
    /// Two different values that are not their own indexes, so a draw that returned the index
    /// instead of the item would show.
    /// </summary>
    private static readonly int[] some = [3, 5];
    private static readonly int[] none = [];

    /// <summary>
    /// With skins gone the range moves to 1..3 and the answer is the kind itself, but with hats
    /// gone the range is 0..2 and the answer 1 has to stand for the platform.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, int, int, int> KindTable => new()
    {
        // skins, hats, platforms left; the answer to the kind draw; the range it was drawn from; the kind offered
        { true, true, true, 2, 0, 3, ItemKind.Platform },
        { true, true, true, 0, 0, 3, ItemKind.Skin },
        { true, true, false, 1, 0, 2, ItemKind.Hat },
        { false, true, true, 1, 1, 3, ItemKind.Hat },
        { false, true, true, 2, 1, 3, ItemKind.Platform },
        { true, false, true, 1, 0, 2, ItemKind.Platform },
        { true, false, true, 0, 0, 2, ItemKind.Skin },
    };

    [Theory]
    [MemberData(nameof(KindTable))]
    public void The_kind_is_drawn_from_the_range_of_the_kinds_left(bool skins, bool hats, bool platforms, int answer, int min, int max, int kind)
    {
        // The first answer goes to the kind draw and the second, 1, to the item draw, which
        // therefore gives some[1], or 5.
        var random = new RecordingRandom(answer, 1);
        var (offered, value) = RandomItemDraw.Draw(random, skins ? some : none, hats ? some : none, platforms ? some : none);

        Assert.Equal(kind, offered);
        Assert.Equal((min, max), random.Ranges[0]);

        // then the item, from the whole list of that kind
        Assert.Equal((0, some.Length), random.Ranges[1]);
        Assert.Equal(some[1], value);
    }

    [Theory]
    [InlineData(true, false, false, ItemKind.Skin)]
    [InlineData(false, true, false, ItemKind.Hat)]
    [InlineData(false, false, true, ItemKind.Platform)]
    public void A_single_kind_left_is_offered_without_a_kind_draw(bool skins, bool hats, bool platforms, int kind)
    {
        var random = new RecordingRandom(0);
        var (offered, value) = RandomItemDraw.Draw(random, skins ? some : none, hats ? some : none, platforms ? some : none);

        Assert.Equal(kind, offered);
        Assert.Equal(some[0], value);
        // One recorded range means that only the item was drawn; a kind draw would have added a
        // second.
        Assert.Equal([(0, some.Length)], random.Ranges);
    }

    [Fact]
    public void Nothing_is_offered_when_every_kind_is_complete()
    {
        var random = new RecordingRandom(0);
        Assert.Equal(ItemKind.None, RandomItemDraw.Draw(random, none, none, none).Kind);
        Assert.Empty(random.Ranges);
    }

    [Fact]
    public void With_only_hats_left_every_draw_is_a_hat_picked_evenly_among_them()
    {
        int[] hats = [2, 9, 17, 26];
        // The fixed seed repeats the same sequence on each run, so the bounds below cannot fail by
        // chance now and then.
        var random = new Random(7);
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < 4000; i++)
        {
            var (kind, value) = RandomItemDraw.Draw(random, none, hats, none);
            Assert.Equal(ItemKind.Hat, kind);
            counts[value] = counts.GetValueOrDefault(value) + 1;
        }

        // The keys are sorted before the comparison, so the hats above have to be listed in
        // ascending order.
        Assert.Equal(hats, counts.Keys.Order());
        // An even pick gives 4000 / 4 = 1000 for each hat, and 120 either way is allowed.
        Assert.All(counts.Values, count => Assert.InRange(count, 880, 1120));
    }

    [Fact]
    public void With_every_hat_owned_skins_and_platforms_come_up_half_the_time_each()
    {
        var random = new Random(11);
        var platforms = 0;
        for (var i = 0; i < 4000; i++)
        {
            var (kind, _) = RandomItemDraw.Draw(random, some, none, some);
            Assert.NotEqual(ItemKind.Hat, kind);
            platforms += kind == ItemKind.Platform ? 1 : 0;
        }

        // Half of 4000 is 2000, with 120 either way allowed; skins make up the rest, since hats
        // are ruled out above.
        Assert.InRange(platforms, 1880, 2120);
    }
}
