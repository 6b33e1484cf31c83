namespace Tumblex.Bot.Tests;

public sealed class FallTests
{
    private const float Gravity = -10f;

    [Theory]
    [InlineData(5f, 0f, 0f, 1f)]         // dropped from rest: 5 = 10 t^2 / 2
    [InlineData(0f, 10f, 0f, 2f)]        // thrown up: back down after 2 s
    [InlineData(0f, 10f, 3.75f, 1.5f)]   // passes 3.75 on the way up at 0.5 s, and again coming down at 1.5 s
    [InlineData(-1f, -2f, 0f, 0f)]       // already below and falling: now
    [InlineData(-1f, 2f, 0f, 0f)]        // below and rising too slowly to get back up: now
    public void The_time_down_to_a_height_is_the_later_crossing(float bottom, float velocity, float height, float expected)
    {
        var fall = new Fall(bottom, velocity, Gravity);

        Assert.Equal(expected, fall.TimeDownTo(height), 3);
    }

    [Fact]
    public void Without_gravity_a_rising_character_never_comes_down()
    {
        Assert.True(float.IsPositiveInfinity(new Fall(0f, 1f, 0f).TimeDownTo(-1f)));
    }

    [Fact]
    public void A_fall_carried_forward_keeps_its_height_and_speed_consistent()
    {
        var later = new Fall(2f, 4f, Gravity).After(0.5f);

        Assert.Equal(2f + 2f - 1.25f, later.Bottom, 4);
        Assert.Equal(-1f, later.VelocityY, 4);
    }
}
