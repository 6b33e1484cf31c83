/*
 * Checks that the coin counter writes its digits without allocating, by comparing the thread's
 * allocated bytes before and after a run of updates.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens.Flights;

namespace Tumblex.Game.Tests.Screens;

public sealed class CoinCounterTests
{
    [Fact]
    public void The_counter_shows_each_new_count_in_plain_digits_without_a_new_string()
    {
        // the runtime keeps the strings of small numbers; a player with hundreds of coins has none kept
        using var host = new HeadlessHost();
        var box = host.Scene.CreateObject("CoinContainer");
        box.SetActive(false);
        var number = box.AddComponent<Text>();
        var counter = box.AddComponent<CoinContainer>();
        counter.CoinText = number;
        // A first update before measuring keeps one-time costs, such as compiling the method, out
        // of the count.
        counter.UpdateCoinText(999);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Goes from 1000 to 1196 in 29 updates, so even one small string per update would show.
        for (var coins = 1000; coins < 1200; coins += 7)
        {
            counter.UpdateCoinText(coins);
        }

        counter.UpdateCoinText(123456);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("123456", number.Value);
        counter.UpdateCoinText(-5);
        Assert.Equal("-5", number.Value);
    }
}
