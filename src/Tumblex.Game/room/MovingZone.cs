using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Room;

/// <summary>Marks a collider of the floor the character may walk on: a tap there sends him to that point.</summary>
public sealed class MovingZone : Component
{
}
