namespace Tumblex.Game.Room;

/// <summary>The vehicles of the room; a new player starts on Normal and owns no other.</summary>
public enum VehicleType
{
    Normal = 0,
    Vehicle1 = 1,
    Vehicle2 = 2,
    Vehicle3 = 3,
}
