namespace Tumblex.Engine.Skeleton;

/// <summary>A loop end (no keyed event) or a keyed event waiting to be told to the listeners once the tracks have moved.</summary>
internal readonly record struct QueuedEvent(TrackEntry Entry, SkeletonEvent? Keyed);
