using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Room;

/// <summary>Marks a room object that stands for an advert offer; it does nothing by itself.</summary>
public sealed class AdsItem : Component
{
}
