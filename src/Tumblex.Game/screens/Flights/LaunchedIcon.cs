namespace Tumblex.Game.Screens.Flights;

/// <summary>An icon that has just appeared where the coins were earned and sets off for the counter on the next frame.</summary>
internal readonly record struct LaunchedIcon(ObjFly Icon, int Index, int Frame);
