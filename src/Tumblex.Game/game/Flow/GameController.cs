using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Screens;
using Tumblex.Game.Services;
using Tumblex.Game.World;

namespace Tumblex.Game.Flow;

/// <summary>
/// The one game controller: the game state, the level being played and its lifetime, the counters
/// and the owned items. Wins and losses reported by the level become the win popup or a reload.
/// </summary>
public sealed class GameController : Singleton<GameController>
{
    /// <summary>Resource path prefix of the level templates.</summary>
    public const string LevelPath = "Levels/Level_";

    /// <summary>The main camera stands 10 units in front of the level, looking at its centre; each level load puts it back there.</summary>
    public static readonly Vector3 MainCameraPosition = new(0f, 0f, -10f);

    /// <summary>How long the lucky spin's advert-free prize lasts.</summary>
    public const long NoAdsDaySeconds = 86400;

    /// <summary>What the game is doing now; it changes only through <see cref="ChangeState"/>.</summary>
    public GameState gameState { get; private set; }

    /// <summary>Parent under which level objects are placed; the room screen hides and shows it.</summary>
    public Transform? levelParent;

    /// <summary>The interface's screen-size scaler; its match is chosen at start from the aspect.</summary>
    public CanvasScaler? canvasScaler;

    /// <summary>When set, every level is open from the first start.</summary>
    public bool unlockAllLevel;

    [NonSerialized]
    public int currentLevelID;

    // when the template of the level to come is read: into the loading screen, and after the win card has opened
    private const float LoadingPrepareDelay = 1f;
    private const float LoadingPoolsDelay = 0.5f;
    private const float WinPrepareDelay = 0.5f;

    // the level whose arrival was last reported to analytics; 0 before the first
    private int levelReported;
    private int? levelKept;

    [NonSerialized]
    public int countLose;

    [NonSerialized]
    public int currentAdsLevelId;

    [NonSerialized]
    public bool IsPlayAdsLevel;

    [NonSerialized]
    public List<SkinType> listSkinActive = [];

    [NonSerialized]
    public List<HatType> listHatActive = [];

    [NonSerialized]
    public List<PlatformType> listPlatformActive = [];

    [NonSerialized]
    public int TotalCoinEarned;

    private Level? currentLevel;
    private GameObject? levelObject;

    /// <summary>Levels unlocked by advert, in the active scene.</summary>
    public static List<int> listLevelActive
    {
        get => ActiveScene.Hold<LevelMarks>().Active;
        set => ActiveScene.Hold<LevelMarks>().Active = value;
    }

    /// <summary>Levels won at least once, in the active scene.</summary>
    public static List<int> listLevelPass
    {
        get => ActiveScene.Hold<LevelMarks>().Passed;
        set => ActiveScene.Hold<LevelMarks>().Passed = value;
    }

    /// <summary>The level being played, or null once its object is gone.</summary>
    public Level? _currentLevel => EngineObject.Alive(currentLevel) ? currentLevel : null;

    /// <summary>The instantiated level object, or null.</summary>
    public GameObject? LevelObject => EngineObject.Alive(levelObject) ? levelObject : null;

    /// <summary>The one writer of the game state: a breakpoint or a log line here sees every change.</summary>
    public void ChangeState(GameState state) => gameState = state;

    public bool IsState(GameState state) => gameState == state;

    // ---- level loading and progression ----

    public void LoadLevel(int id, bool reLoad)
    {
        if (Camera.Main is { } camera)
        {
            camera.Transform.Position = MainCameraPosition;
        }

        if (IsPlayAdsLevel)
        {
            id = currentAdsLevelId;
        }

        var n = ClampLevel(id);
        CheckNoAds();
        DestroyLevel();
        ForgetLevelLeft(n);

        var template = ResourcesCache.Load<GameObject>(LevelPath + n);
        if (template is null)
        {
            // nothing to play: the screens stay usable and the player can pick another level
            Log.Error($"{LevelPath}{n}: level template not found; no level is loaded");
        }
        else
        {
            levelObject = Scene.Instantiate(template, levelParent);
            levelObject.Name = "Level_" + n;
            currentLevel = levelObject.GetComponent<Level>();
            if (currentLevel is null)
            {
                Log.Error($"{LevelPath}{n}: the template has no Level component");
            }
        }

        GamePlay.Instance?.SetLevelName("level " + n);
        if (ArrivesAt(n, template is not null))
        {
            Bridge.Instance?.SendEventLoadLevel(n);
        }
    }

    // a level left for another is not kept for the rest of the run: its template and its lines are
    // read again if it is played later, as a retry of the same level keeps them
    private void ForgetLevelLeft(int n)
    {
        if (levelKept is { } kept && kept != n)
        {
            var number = kept.ToString(CultureInfo.InvariantCulture);
            ResourcesCache.Forget<GameObject>(LevelPath + number);
            ResourcesCache.Forget<TextAsset>(Level.LevelDataPath + number);
        }

        levelKept = n;
    }

    /// <summary>
    /// Whether loading level <paramref name="n"/> brings the player to a level they were not on: the
    /// next level after a win (which the win card loads as a reload), a level picked from the list.
    /// Playing the same level again (a replay, a restart after a loss, Home and Play) is no arrival.
    /// </summary>
    private bool ArrivesAt(int n, bool loaded)
    {
        if (!loaded || n == levelReported)
        {
            return false;
        }

        levelReported = n;
        return true;
    }

    public void DestroyLevel()
    {
        PoolManager.Instance?.ReFreshPools();
        if (levelObject is not null)
        {
            if (EngineObject.Alive(levelObject))
            {
                Scene.Destroy(levelObject);
            }

            levelObject = null;
        }

        // level art and templates stay cached for the run: the next level reuses most of them
        currentLevel = null;
    }

    public void ReloadLevel()
    {
        if (currentLevelID > SectionSettings.TotalLevel)
        {
            currentLevelID--;
        }

        LoadLevel(currentLevelID, true);
        GamePlay.Instance?.OnOpen();
    }

    public void ReplayLevel()
    {
        if (gameState is GameState.Ending or GameState.Waiting)
        {
            return;
        }

        UIController.Instance.StartFadeScreen(() =>
        {
            ReloadLevel();
            RequestInterstitial();
        });
    }

    public void NextLevel()
    {
        if (gameState is GameState.Ending or GameState.Waiting)
        {
            return;
        }

        if (IsPlayAdsLevel)
        {
            IsPlayAdsLevel = false;
        }
        else
        {
            countLose = 0;
            SetBiggestLevelData();
            NextLevelData();
        }

        LoadLevel(currentLevelID, false);
    }

    public void NextLevelData()
    {
        if (currentLevelID == SectionSettings.BiggestPlayLevel)
        {
            SectionSettings.BiggestPlayLevel = ClampLevel(SectionSettings.BiggestPlayLevel + 1);
        }

        currentLevelID = ClampLevel(currentLevelID + 1);
    }

    public void SetBiggestLevelData()
    {
        if (SectionSettings.BiggestPlayLevel < currentLevelID)
        {
            SectionSettings.BiggestPlayLevel = currentLevelID;
        }
    }

    public void ChangeLevel(int value) => currentLevelID = ClampLevel(value);

    public void AddLevelActive(int level)
    {
        if (!listLevelActive.Contains(level))
        {
            listLevelActive.Add(level);
            SectionSettings.SetLevelActive(listLevelActive);
        }
    }

    public void AddLevelPass(int level)
    {
        if (!listLevelPass.Contains(level))
        {
            listLevelPass.Add(level);
            SectionSettings.SetLevelPass(listLevelPass);
        }
    }

    public void SkipNewLevel()
    {
        if (_currentLevel is { } level)
        {
            level.hintShowed = false;
        }

        NextLevel();
    }

    public void OnSkipLevelButtonClick()
    {
        if (gameState == GameState.Playing)
        {
            Bridge.Instance?.ShowRewardedAd(SkipNewLevel);
        }
    }

    // ---- outcome ----

    public void DOWin()
    {
        if (gameState == GameState.Ending)
        {
            return;
        }

        countLose = 0;
        ChangeState(GameState.Ending);
        var level = _currentLevel;
        if (!IsPlayAdsLevel)
        {
            SetBiggestLevelData();
        }

        if (level is null)
        {
            AfterWin();
            return;
        }

        level.Win(AfterWin);
    }

    public void DOLose()
    {
        if (gameState == GameState.Ending)
        {
            return;
        }

        ChangeState(GameState.Ending);
        countLose++;
        var level = _currentLevel;
        if (level is null)
        {
            AfterLose();
            return;
        }

        level.Lose(AfterLose);
    }

    /// <summary>
    /// The player leaves the level before it has told its outcome (home, replay): the win, loss or
    /// revive offer it still had coming goes with it, so the screen the player chose is the one that shows.
    /// </summary>
    public void DropPendingOutcome() => _currentLevel?.DropPendingOutcome();

    // ---- gameplay operations ----

    public void MouseDown()
    {
        if (gameState == GameState.Playing)
        {
            _currentLevel?.MouseDown();
        }
    }

    public void MouseUp()
    {
        if (gameState == GameState.Playing && _currentLevel is { } level)
        {
            level.isDrag = false;
        }
    }

    public void OnHint()
    {
        if (gameState == GameState.Playing)
        {
            _currentLevel?.UseHint();
        }
    }

    /// <summary>The main camera's width over height, to two decimals, an exact half to the even neighbour.</summary>
    public float CurrentScreenAspect() => TaskUtil.Round(Camera.Main?.Aspect ?? (9f / 16f), 2);

    // ---- counters and items ----

    public void OnCoinChanged(int value, bool isUpdateCoinText)
    {
        SectionSettings.Coin += value;
        if (value > 0)
        {
            TotalCoinEarned += value;
        }

        if (isUpdateCoinText)
        {
            UIController.Instance.UpdateCoinText(SectionSettings.Coin);
        }
    }

    public void OnPowerChanged(int value)
    {
        SectionSettings.powerCount += value;
        Log.Info("power count: " + SectionSettings.powerCount);
    }

    public void OnSkipLevelChanged(int value) => SectionSettings.skiplevelCount += value;

    public void OnSkinChanged(SkinType type)
    {
        SectionSettings.CurrentSkinActive = type;
        _currentLevel?.OnChangeSkin();
        if (!listSkinActive.Contains(type))
        {
            listSkinActive.Add(type);
            SectionSettings.SetListSkinActives(listSkinActive);
        }
    }

    public void OnHatChanged(HatType type)
    {
        SectionSettings.CurrentHatActive = type;
        _currentLevel?.OnChangeHat();
        if (!listHatActive.Contains(type))
        {
            listHatActive.Add(type);
            SectionSettings.SetListHatActives(listHatActive);
        }
    }

    public void OnPlatformChanged(PlatformType type)
    {
        SectionSettings.CurrentPlatformActive = type;
        _currentLevel?.OnChangePlatform();
        if (!listPlatformActive.Contains(type))
        {
            listPlatformActive.Add(type);
            SectionSettings.SetListHatActives(listPlatformActive);
        }
    }

    /// <summary>
    /// Ends the one-day advert-free time of the lucky spin once a day of the player's clock has passed.
    /// Only that time ends here: a player who bought adverts away keeps them away.
    /// </summary>
    public void CheckNoAds()
    {
        var since = SectionSettings.TimeNoAds;
        if (since == 0 || SectionSettings.RemoveAds || SectionSettings.IsBonus || SectionSettings.IsOptimal)
        {
            return;
        }

        if (Utils.TimeStempSeconds(Scene.WallClock.Now) - since > NoAdsDaySeconds)
        {
            Bridge.Instance?.NoAdsExpire();
            SectionSettings.TimeNoAds = 0;
        }
    }

    protected override void OnCreated()
    {
        ChangeState(GameState.UI);
        if (unlockAllLevel)
        {
            SectionSettings.BiggestPlayLevel = SectionSettings.TotalLevel;
        }

        // the one read of the stored progress: template, record, label and count all follow this level
        currentLevelID = SectionSettings.BiggestPlayLevelInRange;
        listLevelActive = SectionSettings.GetLevelActive();
        listLevelPass = SectionSettings.GetLevelPass();
        listSkinActive = SectionSettings.GetListSkinActives();
        listHatActive = SectionSettings.GetListHatActives();
        listPlatformActive = SectionSettings.GetListPlatformActives();
    }

    protected override void OnStart()
    {
        countLose = 0;
        CheckNoAds();
        var aspect = CurrentScreenAspect();
        if (aspect > 0.5f && UIController.Instance.layoutGroup is { } layoutGroup)
        {
            var place = layoutGroup.LocalPosition;
            layoutGroup.LocalPosition = new Vector3(place.X, place.Y + 75f, place.Z);
        }

        if (canvasScaler is not null && aspect != 0.5f)
        {
            canvasScaler.MatchWidthOrHeight = aspect < 0.5f ? 0f : 1f;
        }

        // the loading screen fills its bar first; a scene without one starts at once
        if (UIController.Instance.loadingPopup is { } loading)
        {
            loading.Run(StartFirstLevel);
            PrepareLevelSoon(currentLevelID, LoadingPrepareDelay);
            // the pools grow once the loading screen is up: in its first frame they cost the window's first picture tens of milliseconds
            Tween.DelayedCall(LoadingPoolsDelay, () => PoolManager.Instance?.MakeAhead(PoolManager.GlassesAhead, PoolManager.GroundsAhead)).SetUnscaled().SetLink(GameObject);
        }
        else
        {
            StartFirstLevel();
        }
    }

    private static int ClampLevel(int level) => Math.Clamp(level, 0, SectionSettings.TotalLevel);

    private void StartFirstLevel()
    {
        SoundManager.Instance.PlayBackgroundSound(SoundManager.Instance.listMusicGamePlay);
        GamePlay.Instance?.OnOpen();
        LoadLevel(currentLevelID, false);
    }

    private void AfterWin()
    {
        if (gameState == GameState.UI)
        {
            return;
        }

        GamePlay.Instance?.OnClose();
        UIController.Instance.OpenWinPopup();
        RequestInterstitial();
        PrepareLevelSoon(currentLevelID + 1, WinPrepareDelay);
    }

    /// <summary>
    /// Reads level <paramref name="id"/>'s template a moment from now, in a frame that has little
    /// else to do (the loading screen, the win card), so that the frame in which the level appears
    /// only builds it: reading it there took ~17 ms of that frame.
    /// </summary>
    private void PrepareLevelSoon(int id, float delay) =>
        Tween.DelayedCall(delay, () => ResourcesCache.Load<GameObject>(LevelPath + ClampLevel(id))).SetUnscaled().SetLink(GameObject);

    private void AfterLose() => UIController.Instance.StartFadeScreen(() =>
    {
        ReloadLevel();
        RequestInterstitial();
    });

    private void RequestInterstitial()
    {
        if (currentLevelID > 3)
        {
            Bridge.Instance?.ShowInterstitialAd(false);
        }
    }
}
