using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Room;

/// <summary>Marks the root of a room template; the room itself does the work.</summary>
public sealed class RoomController : Component
{
}
