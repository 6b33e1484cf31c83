using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Room;

/// <summary>One placeable item of a room: a sofa, a lamp, a pet. Its id means the same in both rooms.</summary>
public sealed class RoomItem : Component
{
    public int ID;

    public RoomGroup RoomGroup;

    /// <summary>The room that placed it.</summary>
    public Room? room;
}
