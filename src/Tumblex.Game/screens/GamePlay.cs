using Tumblex.Engine.Hosting;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Screens;

/// <summary>The screen over a level being played: its name, the collection strip and the first level's tutorial.</summary>
public sealed class GamePlay : Component
{
#pragma warning disable IDE1006 // the screens and the level name these fields
    public Text? LevelName;

    public TabItem? tabItem;

    public GameObject? Tutorial;

    public GameObject? bottomUI;
#pragma warning restore IDE1006

    // one per game scene, and each thread runs its own scene
    [ThreadStatic]
    private static GamePlay? instance;

    public static GamePlay? Instance => EngineObject.Alive(instance) && instance!.GameObject.Scene == Scene.Active ? instance : null;

    public void OnOpen()
    {
        GameObject.SetActive(true);
        bottomUI?.SetActive(true);
        UIController.Instance.uiState = UIState.GamePlay;
    }

    public void OnClose()
    {
        GameController.Instance.gameState = GameState.UI;
        Tutorial?.SetActive(false);
        GameObject.SetActive(false);
    }

    public void SetLevelName(string name)
    {
        if (LevelName is not null)
        {
            LevelName.Value = name;
        }
    }

    public void ShowTutorial() => Tutorial?.SetActive(true);

    /// <summary>The first touch after the tutorial shows lets the character fall.</summary>
    public void HideTutorial()
    {
        Tutorial?.SetActive(false);
        GameController.Instance._currentLevel?.Freeze(false);
    }

    public void HideBottomUI() => bottomUI?.SetActive(false);

    protected override void OnCreated() => instance = this;

    protected override void OnUpdate()
    {
        if (Tutorial is { ActiveSelf: true } && GameHost.Current?.Pointer.WentDown == true)
        {
            HideTutorial();
        }
    }
}
