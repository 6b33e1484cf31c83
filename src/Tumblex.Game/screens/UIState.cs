namespace Tumblex.Game.Screens;

/// <summary>Which main screen shows.</summary>
public enum UIState
{
    GamePlay = 0,
    MainMenu = 1,
    SelectLevel = 2,
}
