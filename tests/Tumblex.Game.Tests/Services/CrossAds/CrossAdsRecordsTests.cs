using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Storage;
using Tumblex.Game.Services.CrossAds;

namespace Tumblex.Game.Tests.Services.CrossAds;

public sealed class CrossAdsRecordsTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly HeadlessHost host;

    public CrossAdsRecordsTests() => host = new HeadlessHost(store: store);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_game_is_stored_as_compact_json_in_member_order_under_its_index()
    {
        CrossAdsRecords.SaveCrossAdsInfo(new CrossAdsInfo(3, "https://cdn.example/v3.mp4", "https://store.example/3", "Rocket \"Hop\""), 2);

        Assert.Equal(
            """{"id":3,"videoUrl":"https://cdn.example/v3.mp4","gameUrl":"https://store.example/3","gameName":"Rocket \u0022Hop\u0022"}""",
            store.GetString("CROSS_ADS_INFO2"));
        var back = CrossAdsRecords.LoadCrossAdsInfo(2)!;
        Assert.Equal((3, "https://cdn.example/v3.mp4", "https://store.example/3", "Rocket \"Hop\""), (back.id, back.videoUrl, back.gameUrl, back.gameName));
        Assert.Null(CrossAdsRecords.LoadCrossAdsInfo(0));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"id":"3","videoUrl":"v","gameUrl":"g","gameName":"n"}""")]
    [InlineData("""{"videoUrl":"v"}""")]
    [InlineData("""{"id":3,"videoUrl":7}""")]
    [InlineData("[1,2]")]
    public void A_stored_record_that_does_not_read_counts_as_none_and_is_logged(string stored)
    {
        store.SetString("CROSS_ADS_INFO0", stored);
        using var log = Log.Capture();

        Assert.Null(CrossAdsRecords.LoadCrossAdsInfo(0));
        Assert.True(log.Contains("Can't load Cross Ads Info"));
        Assert.Equal(1, log.Count(LogLevel.Error));
    }
}
