/*
 * Drives NetWork with requests to a loopback server and with small inline tasks, and checks when
 * an outcome reaches its caller. Start takes a name, the work with its HTTP client and
 * cancellation token, and a callback; the outcome then waits until a frame of the stage, or
 * HandOver into a local queue, takes it up. The closing tests depend on Shutdown cancelling the
 * work and on Running being zero once it returns.
 */
using System.Diagnostics;
using Tumblex.Game.Services.Net;

namespace Tumblex.Game.Tests.Services.Net;

public sealed class NetWorkTests
{
    public NetWorkTests() => ThreadPoolHeadroom.Ensure();

    [Fact]
    public void A_result_reaches_the_game_only_through_the_main_thread_queue_in_a_frame()
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Text("hello"));
        using var stage = new ServicesStage();
        NetAnswer? received = null;
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the last check also fails if the callback did not
        // run.
        var ranOn = -1;
        var task = stage.Bridge.Net.Start("test", (http, cancel) => http.GetBytesAsync(server.Url("/"), NetLimits.Small, cancel), answer =>
        {
            received = answer;
            ranOn = Environment.CurrentManagedThreadId;
        });
        // Blocking instead of awaiting keeps the test on the thread whose id was taken; a
        // continuation could resume on a pool thread.
        Assert.True(SpinWait.SpinUntil(() => task.IsCompleted, TimeSpan.FromSeconds(10)));

        Assert.Null(received);
        stage.Frames(1);
        Assert.Equal(NetOutcome.Success, received!.Outcome);
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public async Task Closing_during_a_trickling_answer_ends_within_a_second_and_hands_nothing_over()
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Bytes(new byte[10_000]) with { TrickleEvery = TimeSpan.FromMilliseconds(100) });
        var net = new NetWork();
        var handed = false;
        // Neither limit can end this request before Shutdown does: 1 << 20 is 1,048,576 bytes
        // against 10,000 sent, and five minutes outlasts the test.
        _ = net.Start("slow", (http, cancel) => http.GetBytesAsync(server.Url("/slow"), new NetLimits(1 << 20, TimeSpan.FromMinutes(5)), cancel), _ => handed = true);
        while (server.Requests.IsEmpty)
        {
            await Task.Delay(10);
        }

        await Task.Delay(300);
        var clock = Stopwatch.StartNew();
        var ended = net.Shutdown(TimeSpan.FromSeconds(1));

        Assert.True(ended, "the request was still running after the wait");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"closing took {clock.Elapsed}");
        Assert.Equal(0, net.Running);
        var queue = new Queue<Action>();
        net.HandOver(queue);
        Assert.Empty(queue);
        Assert.False(handed);
        await net.Start("late", (_, _) => Task.FromResult(1), _ => handed = true);
        Assert.False(handed);
    }

    [Fact]
    public async Task Work_that_throws_is_logged_on_the_main_thread_and_never_reaches_its_callback()
    {
        var net = new NetWork();
        var called = false;
        // The type argument is spelled out because a lambda that just throws gives nothing to
        // infer it from. The await does not rethrow.
        await net.Start<int>("broken", (_, _) => throw new InvalidOperationException("boom"), _ => called = true);
        var queue = new Queue<Action>();
        net.HandOver(queue);

        Assert.Single(queue);
        Assert.False(called);
        net.Dispose();
    }

    [Fact]
    public void Once_closing_has_seen_the_work_end_nothing_counts_as_running()
    {
        // the closing wait wakes as the cancelled work ends, before the work's own follow-ups run: the
        // count must already be down then
        var counted = new List<int>();
        // The order of wake-ups varies from run to run, so one round proves little.
        for (var i = 0; i < 200; i++)
        {
            using var net = new NetWork();
            net.Start("waits", async (_, cancel) =>
            {
                await Task.Delay(Timeout.Infinite, cancel);
                return 0;
            }, _ => { });

            Assert.True(net.Shutdown(TimeSpan.FromSeconds(10)), "the work did not end when cancelled");
            if (net.Running != 0)
            {
                counted.Add(net.Running);
            }
        }

        Assert.Empty(counted);
    }
}
