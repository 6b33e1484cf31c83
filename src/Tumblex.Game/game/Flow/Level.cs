using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.Tweening;
using Tumblex.Game.Data;
using Tumblex.Game.Foundation;
using Tumblex.Game.Input;
using Tumblex.Game.Presentation;
using Tumblex.Game.Screens;
using Tumblex.Game.Services;
using Tumblex.Game.World;

namespace Tumblex.Game.Flow;

/// <summary>
/// The root of a level: it builds the lines from the level's data, scatters coins and power-ups,
/// runs the intro, moves the platform with the finger, dresses the character and plays the win and
/// lose sequences the game controller asks for.
/// </summary>
public sealed partial class Level : Component
{
    /// <summary>Resource path prefix of the shipped level data.</summary>
    public const string LevelDataPath = "LevelData/leveldata";

    /// <summary>How many lines are built when the level starts; the rest follow one by one.</summary>
    public const int StartLines = 10;

    /// <summary>Orthographic size of the camera during play and at the win.</summary>
    public const float PlayCameraSize = 5f;

    public const float WinCameraSize = 3.5f;

    /// <summary>Coins to scatter, by level number.</summary>
    public static readonly int[] CoinTable =
    [
        4, 6, 6, 8, 6, 4, 6, 8, 10, 14, 20, 12, 16, 18, 20, 22, 20, 12, 24, 24, 18, 22, 26, 24, 28, 26, 20, 22, 30, 24,
        24, 28, 26, 20, 20, 30, 36, 36, 36, 28, 40, 38, 38, 40, 36, 34, 42, 40, 38, 42, 42, 22, 30, 34, 36, 34, 24, 26, 28, 30,
        20, 27, 25, 29, 28, 23, 24, 22, 40, 26, 28, 22, 25, 25, 27, 28, 23, 24, 26, 28,
    ];

    /// <summary>The level's own win sound, "LV" + its number by convention.</summary>
    public string clip_win_normal = string.Empty;

    public Player? player;

    /// <summary>The level's lines, top first; line i is built from record i of the level data.</summary>
    public List<Line?> lines = [];

    /// <summary>The object the finger drags: it carries the lines.</summary>
    public GameObject? platform;

    /// <summary>Other figures of the character (intro and win poses); they dress like it.</summary>
    public List<SkeletonAnimation?> nvcAnims = [];

    public Transform? cameraBe;

    public Transform? cameraWin;

    public PoseHandler? poseBe;

    public PoseHandler? poseWin;

    public ParticleSystem? particleWin;

    /// <summary>Everything the character must collect before the finish counts as a win.</summary>
    public List<ItemColection?> items = [];

    [NonSerialized]
    public bool hintShowed;

    [NonSerialized]
    public bool isDrag;

    [NonSerialized]
    public Vector2 fingerDown;

    [NonSerialized]
    public LevelData? levelData;

    [NonSerialized]
    public int CurentLineIs = -1;

    [NonSerialized]
    public List<int> nCoins = [.. CoinTable];

    private Action? createNextLine;

    // where the finger is in the world; found at the first press
    private InputManager? input;

    // the step of the win or lose sequence still to come, and the finish zoom; both end with the level
    private Tween outcome;
    private Tween winZoom;

    /// <summary>
    /// Where the active scene's authored level files are written and read; the program points it at
    /// its data folder, and a scene it has not pointed anywhere uses the temporary folder.
    /// </summary>
    public static string PersistentDataPath
    {
        get => ActiveScene.Held<PersistentDataFolder>()?.Path ?? Path.GetTempPath();
        set => ActiveScene.Hold<PersistentDataFolder>().Path = value;
    }

    /// <summary>The level number the object's name carries ("Level_12" is 12), or 0 when it carries none.</summary>
    public int LevelNumber
    {
        get
        {
            var name = GameObject.Name;
            var first = name.IndexOf('_', StringComparison.Ordinal);
            if (first < 0)
            {
                return 0;
            }

            var next = name.IndexOf('_', first + 1);
            var digits = next < 0 ? name[(first + 1)..] : name[(first + 1)..next];
            return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
        }
    }

    // ---- lines ----

    /// <summary>Builds line <paramref name="line_id"/> and counts it as the last line built.</summary>
    public void CreateLine(int line_id)
    {
        BuildLine(line_id);
        CurentLineIs++;
    }

    /// <summary>Builds the line after the last one built.</summary>
    public void CreateLine()
    {
        CurentLineIs++;
        BuildLine(CurentLineIs);
    }

    /// <summary>
    /// Builds the next line when a gone line asks for it a second later; one delegate for the level's
    /// whole life, and nothing is built once the level itself is gone.
    /// </summary>
    public Action CreateNextLine => createNextLine ??= () =>
    {
        if (EngineObject.Alive(this))
        {
            CreateLine();
        }
    };

    public void CreateLineStart(int ncount)
    {
        for (var i = 0; i < ncount; i++)
        {
            CreateLine(i);
        }
    }

    /// <summary>The line whose height is nearest to <paramref name="y"/>; on a tie the higher one in the list.</summary>
    public Line? GetLine(float y)
    {
        Line? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line is null)
            {
                continue;
            }

            var distance = MathF.Abs(line.Transform.Position.Y - y);
            if (distance < bestDistance)
            {
                best = line;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The collection items not taken yet.</summary>
    public List<ItemColection> GetItemNotColection()
    {
        var missing = new List<ItemColection>();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { isActive: false } item)
            {
                missing.Add(item);
            }
        }

        return missing;
    }

    // ---- platform drag ----

    public void MouseDown()
    {
        // the managers' input reads the pointer for the whole game; a level only borrows it
        if (!EngineObject.Alive(input))
        {
            input = Scene.FindFirstActive<InputManager>();
        }

        fingerDown = PointerWorld();
        isDrag = true;
    }

    public void MouseUp() => isDrag = false;

    // ---- hint and power-up ----

    public void UseHint()
    {
        if (!hintShowed)
        {
            Bridge.Instance?.ShowRewardedAd(HintBought);
        }
    }

    public void HideHint() => hintShowed = false;

    /// <summary>A hint already paid for on the HUD, by a power-up or an advert: no second advert is asked for.</summary>
    public void GrantHint() => hintShowed = true;

    public void OnPowerUp(float lifeTime) => player?.PowerUp(lifeTime);

    // ---- look ----

    public void OnChangeSkin()
    {
        var skin = (int)SectionSettings.CurrentSkinActive;
        var name = skin == 0 ? "skin-none" : "skin-" + skin.ToString(CultureInfo.InvariantCulture);
        if (player?.skeleton is { } figure)
        {
            figure.Skeleton.SetSkin(name);
        }

        for (var i = 0; i < nvcAnims.Count; i++)
        {
            if (nvcAnims[i] is not { } other)
            {
                continue;
            }

            other.Skeleton.SetSkin(name);
            other.Skeleton.SetToSetupPose();
            other.AnimationState.Apply(other.Skeleton);
        }

        OnChangeHat();
    }

    public void OnChangeHat()
    {
        var hat = (int)SectionSettings.CurrentHatActive;
        var attachment = hat == 0 ? null : "hair/shop/" + hat.ToString(CultureInfo.InvariantCulture);
        if (player?.skeleton is { } figure)
        {
            figure.Skeleton.SetAttachment("hair-item", attachment);
        }

        for (var i = 0; i < nvcAnims.Count; i++)
        {
            nvcAnims[i]?.Skeleton.SetAttachment("hair-item", attachment);
        }
    }

    public void OnChangePlatform()
    {
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i]?.ChangePlatform();
        }
    }

    // ---- outcome ----

    public void Win(Action callback)
    {
        var camera = Camera.Main;
        if (camera is null || cameraWin is null)
        {
            WinArrived(callback);
            return;
        }

        var goal = cameraWin.Position;
        outcome = camera.Transform.MoveTo(new Vector3(goal.X, goal.Y, camera.Transform.Position.Z), 0.5f)
            .SetEase(Ease.InOutQuad)
            .SetLink(GameObject)
            .OnComplete(() => WinArrived(callback));
    }

    public void Lose(Action callback)
    {
        hintShowed = false;
        GamePlay.Instance?.HideBottomUI();
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.lose);
        outcome = Tween.DelayedCall(1.5f, callback).SetUnscaled().SetLink(GameObject);
    }

    /// <summary>
    /// The player has left this level before it told its outcome: the win or loss it still had to
    /// report, the finish zoom and the revive offer after a trap are all dropped.
    /// </summary>
    public void DropPendingOutcome()
    {
        outcome.Kill();
        winZoom.Kill();
        player?.DropPendingOutcome();
    }

    /// <summary>Sets the win sound to "LV" + the number in the object's name.</summary>
    public void UpdateLevel() => clip_win_normal = JinglePrefix + LevelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the level's own sounds are called: "LV" + its number.</summary>
    public const string JinglePrefix = "LV";

    protected override void OnStart()
    {
        // the win jingle is asked for now, so it is ready by the win; it is let go with the level
        SoundManager.Instance.PrepareSoundEffect(clip_win_normal);
        var controller = GameController.Instance;
        controller.ChangeState(GameState.Waiting);
        if (Camera.Main is { } camera)
        {
            // a narrow screen keeps its widened view: the whole reach of the tower stays in sight
            camera.OrthographicSize = CameraViewportHandle.PlaySize(PlayCameraSize);
        }

        CurentLineIs = -1;
        createNextLine ??= CreateNextLine;
        Freeze(true);
        ShowItemTab();

        var id = controller.IsPlayAdsLevel ? controller.currentAdsLevelId : controller.currentLevelID;
        LoadLevelData(id);
        Tween.DelayedCall(1f, () => LoadItemIngame(id)).SetUnscaled().SetLink(GameObject);
        for (var i = 0; i < StartLines; i++)
        {
            CreateLine(i);
        }

        UIController.Instance.StartFadeScreen(0.2f, 0.45f);
        hintShowed = false;
        if (UIController.Instance.uiState == UIState.GamePlay && !controller.IsPlayAdsLevel && controller.countLose == 0 && LevelNumber % 5 == 3)
        {
            UIController.Instance.OpenShopUnlockPopup();
        }

        isDrag = false;
        if (controller.countLose > 0 && UIController.Instance.uiState != UIState.GamePlay)
        {
            // a retry loaded behind the main menu waits on its start pad like a first attempt: Play loads it afresh
            controller.ChangeState(GameState.UI);
        }
        else if (controller.countLose > 0)
        {
            Tween.DelayedCall(0.2f, () => Freeze(false)).SetUnscaled().SetLink(GameObject);
            controller.ChangeState(GameState.Playing);
            GamePlay.Instance?.tabItem?.Pulse();
        }
        else
        {
            if (Camera.Main is { } main && cameraBe is not null)
            {
                var mark = cameraBe.Position;
                main.Transform.Position = new Vector3(mark.X, mark.Y, main.Transform.Position.Z);
            }

            ActionStartGame();
        }

        OnChangeSkin();
        OnChangePlatform();
    }

    /// <summary>The intro poses play; play starts when they are done (on level 1 after the tutorial).</summary>
    public void ActionStartGame()
    {
        poseBe?.Open();
        Tween.DelayedCall(poseBe?.timeWait ?? 0f, IntroOver).SetUnscaled().SetLink(GameObject);
    }

    // a scene being taken down may have lost its sound manager first: nothing is left to let go then
    protected override void OnDestroyed() => ActiveScene.Live<SoundManager>()?.LetGoOfSoundEffect(clip_win_normal);

    protected override void OnUpdate()
    {
        if (platform is null || GameController.Instance.gameState != GameState.Playing)
        {
            return;
        }

        // keys and gamepad slide the tower on game time, so a held game holds it too
        var push = SlideControls.Push(Scene);
        if (push != 0f)
        {
            var at = platform.Transform.Position;
            var slid = LineGeometry.ClampToReach(at.X + (push * SlideControls.FullSpeed * Time.DeltaTime));
            platform.Transform.Position = new Vector3(slid, at.Y, 0f);
        }

        if (!isDrag)
        {
            return;
        }

        var finger = PointerWorld();
        var place = platform.Transform.Position;
        var x = LineGeometry.ClampToReach(place.X + (finger.X - fingerDown.X));
        fingerDown = finger;
        platform.Transform.Position = new Vector3(x, place.Y, 0f);
    }

    private Vector2 PointerWorld()
    {
        var world = input?.PointerWorld() ?? Vector3.Zero;
        return new Vector2(world.X, world.Y);
    }

    private void IntroOver()
    {
        var controller = GameController.Instance;
        if (controller.gameState == GameState.Ending)
        {
            return;
        }

        if (UIController.Instance.uiState != UIState.GamePlay)
        {
            // a level loaded behind the main menu stands on its start pad: Play loads it afresh
            controller.ChangeState(GameState.UI);
            return;
        }

        controller.ChangeState(GameState.Playing);
        if (controller.currentLevelID == 1 && GamePlay.Instance is { } gamePlay)
        {
            // the first level waits for the player to read how to play
            gamePlay.ShowTutorial();
            return;
        }

        Freeze(false);
    }

    /// <summary>Holds the character still (kinematic) or lets it fall.</summary>
    public void Freeze(bool frozen)
    {
        if (player?.rb is { } body && EngineObject.Alive(body))
        {
            body.IsKinematic = frozen;
            if (frozen)
            {
                body.Velocity = Vector2.Zero;
            }
        }
    }

    private void ShowItemTab()
    {
        var tab = GamePlay.Instance?.tabItem;
        if (tab is null)
        {
            return;
        }

        if (items.Count == 0)
        {
            tab.GameObject.SetActive(false);
            return;
        }

        tab.GameObject.SetActive(true);
        tab.SetItem(items);
    }

    private void WinArrived(Action callback)
    {
        var sound = SoundManager.Instance;
        if (Camera.Main is { } camera)
        {
            winZoom = Tween.Value(camera.OrthographicSize, WinCameraSize, 1f, size => camera.OrthographicSize = size).SetEase(Ease.InOutQuad).SetLink(GameObject);
        }

        poseBe?.HideStep();
        if (particleWin is not null && player is not null)
        {
            particleWin.Transform.Position = player.Transform.Position;
        }

        sound.PlayAudioClip(sound.win);
        sound.PlaySoundEffect(clip_win_normal, 1f);
        particleWin?.Play();
        player?.Hide();
        poseWin?.Open();
        hintShowed = false;
        sound.ControlBGM(3f);
        sound.PlayAudioClip(sound.winFinalPopup);
        outcome = Tween.DelayedCall(poseWin?.timeWait ?? 0f, callback).SetLink(GameObject);
    }

    private void HintBought() => hintShowed = true;

    private void BuildLine(int index)
    {
        if (index < 0 || index >= lines.Count || lines[index] is not { } line)
        {
            return;
        }

        line.glasses.Clear();
        line.grounds.Clear();
        if (levelData is null || index >= levelData.lines.Count || PoolManager.Instance is not { } pool)
        {
            return;
        }

        var record = levelData.lines[index];
        var offset = platform?.Transform.Position.X ?? 0f;
        for (var i = 0; i < record.glassObjects.Count; i++)
        {
            var segment = pool.GetGlass(line.Transform);
            if (segment?.GetComponent<Glass>() is not { } glass)
            {
                continue;
            }

            glass.Refesh();
            Place(segment, record.glassObjects[i], offset);
            line.glasses.Add(glass);
        }

        for (var i = 0; i < record.groundObjects.Count; i++)
        {
            var segment = pool.GetGround(line.Transform);
            if (segment?.GetComponent<Ground>() is not { } ground)
            {
                continue;
            }

            ground.Refesh();
            Place(segment, record.groundObjects[i], offset);
            line.grounds.Add(ground);
        }
    }

    private static void Place(GameObject segment, ObjectData data, float offset)
    {
        segment.Transform.Position = new Vector3(data.position.X + offset, data.position.Y, 0f);
        segment.SetActive(true);
    }
}
