namespace Tumblex.Game.Foundation;

/// <summary>A listener of an event that carries one value.</summary>
public delegate void Callback<in T>(T arg1);
