namespace Tumblex.Game.Foundation;

/// <summary>A listener of an event that carries two values.</summary>
public delegate void Callback<in T1, in T2>(T1 arg1, T2 arg2);
