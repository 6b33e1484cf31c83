using Tumblex.Game.Flow;

namespace Tumblex.Bot.Tests;

/// <summary>The window mode plays a list of levels on one host: each level on a fresh game built where the last one was.</summary>
public sealed class OneHostTests
{
    [Fact]
    public void A_host_cleared_after_a_level_builds_and_wins_another_game_of_its_own()
    {
        var host = BotHost.Create(new BotSetup { Seed = 3 });
        try
        {
            var first = new BotPlayer(host).Play(2);
            Assert.True(first.Won, first.Failure);
            var before = GameController.Instance;

            BotHost.Clear(host);
            Assert.Empty(host.Scene.Roots);

            var second = new BotPlayer(host).Play(1);
            Assert.True(second.Won, second.Failure);
            Assert.NotSame(before, GameController.Instance);
            Assert.Equal(1, second.Level);

            // one game stands in the scene: a single controller, a single interface
            Assert.Single(host.Scene.FindAllActive<GameController>());
        }
        finally
        {
            BotHost.Release(host);
        }
    }

    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("540x960", 540, 960)]
    [InlineData("1280", null, null)]
    [InlineData("x720", null, null)]
    [InlineData("100x720", null, null)]
    [InlineData("-1280x720", null, null)]
    public void The_window_size_is_read_as_width_x_height(string text, int? width, int? height)
    {
        var size = Program.ParseSize(text);
        Assert.Equal(width, size?.Width);
        Assert.Equal(height, size?.Height);
    }
}
