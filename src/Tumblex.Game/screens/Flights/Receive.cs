namespace Tumblex.Game.Screens.Flights;

/// <summary>Told the value of a coin icon that has just landed in the counter.</summary>
public delegate void Receive(double value);
