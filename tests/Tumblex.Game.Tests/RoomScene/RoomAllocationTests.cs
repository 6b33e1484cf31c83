using Tumblex.Game.Services.Ads;

namespace Tumblex.Game.Tests.RoomScene;

public sealed class RoomAllocationTests
{
    [Fact]
    public void The_living_room_with_the_character_strolling_the_cat_wandering_and_coins_checked_allocates_nothing()
    {
        using var stage = new RoomSceneStage();
        stage.LastCoinMinutesAgo(12);
        var room = stage.Open(1, ignoreCoins: true);
        room.PlayerMoveToNext();

        // the first walks and coin checks fill the pools; the first checks may lay the coins owed
        stage.RunSeconds(30f);

        // each round is ten seconds (one coin check or more) that start just after the advert banner
        // was replaced, every fifteen seconds, which is the banner's business and not the room's; the
        // runtime now and then takes a thread's allocation buffer back while it stops every thread,
        // so the fewest bytes of the rounds is what the room itself allocates
        var ads = AdsManager.Instance!;
        var least = long.MaxValue;
        for (var round = 0; round < 2; round++)
        {
            var banner = ads.currentBannerView;
            Assert.True(stage.RunUntil(() => !ReferenceEquals(banner, ads.currentBannerView), 20f), "the banner was never replaced");
            banner = ads.currentBannerView;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            stage.Host.RunFrames(600);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - bytes);
            Assert.Same(banner, ads.currentBannerView);
        }

        Assert.True(room.IsWalking);
        Assert.True(stage.Item(23).IsWalking);
        Assert.True(room.CoinsLying > 0);
        Assert.Equal(0, least);
    }
}
