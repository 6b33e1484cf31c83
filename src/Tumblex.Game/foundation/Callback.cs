namespace Tumblex.Game.Foundation;

/// <summary>A listener of an event that carries nothing.</summary>
public delegate void Callback();
