using System.Numerics;
using Tumblex.Game.Screens.Flights;

namespace Tumblex.Game.Tests.Screens;

/// <summary>One icon: when it left and landed, the value it brought, and where it was at the end of each frame.</summary>
public sealed class FlightIcon(ObjFly fly, double launchedAt)
{
    public ObjFly Fly { get; } = fly;

    public double LaunchedAt { get; } = launchedAt;

    public double? LandedAt { get; set; }

    public double Value { get; set; }

    public double CoinFakeBefore { get; set; }

    public List<Vector2> Path { get; } = [];
}
