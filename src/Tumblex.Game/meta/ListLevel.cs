using System.Numerics;
using Tumblex.Engine.Input;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Services;

namespace Tumblex.Game.Meta;

/// <summary>
/// The list of the fifty levels, three to a row, in a list that only holds the rows in view, with
/// our other games in a box at its end. A reached level is played at a tap; a locked one is offered
/// for an advert and then played as a level unlocked by advert.
/// </summary>
public class ListLevel : Component, IListViewDataSource
{
    /// <summary>Every row and the footer are this tall.</summary>
    public const float CellSize = 275f;

    /// <summary>The camera's size while the list shows.</summary>
    public const float CameraSize = 5f;

    public const string UnlockLevelByAdEvent = "Unlock_Level_By_Ad";

    /// <summary>A keyboard move glides the list to the focused row in a quarter of a second.</summary>
    public const float GlideSpeed = 4f;

    public GameObject? removeAdsButton;

    public GameObject? container;

    public RecyclingListView? scroller;

    public LevelRowCellView? rowCellViewTemplate;

    public FooterCellView? footerCellViewTemplate;

    public int numberOfCellsPerRow = 3;

    [NonSerialized]
    public bool showing;

    [NonSerialized]
    public List<Data> _data = [];

    /// <summary>The numbers the cells show, made once, so a row scrolling into view makes no text of its own.</summary>
    private string[] numberTexts = [];

    /// <summary>The level the keyboard's focus is on, or 0 when the keyboard has not been used.</summary>
    [NonSerialized]
    public int focusedLevel;

    private Action<RecyclingListView>? beginDrag;
    private Routine? glide;

    /// <summary>The list of the active scene, once it has been made.</summary>
    public static ListLevel? instance => ActiveScene.Live<ListLevel>();

    /// <summary>The rows: the level count over the cells in a row, rounded up.</summary>
    public int RowCount => (SectionSettings.TotalLevel / numberOfCellsPerRow) + (SectionSettings.TotalLevel % numberOfCellsPerRow != 0 ? 1 : 0);

    /// <summary>The row item a level is shown in, from 0.</summary>
    public int RowOf(int level) => (level - 1) / numberOfCellsPerRow;

    /// <summary>
    /// Shows the list. <paramref name="firstOpen"/> (from the menu or the win card) brings the highest
    /// level reached into view, <paramref name="scrollToFirst"/> the first rows, and otherwise the level
    /// last played comes into view.
    /// </summary>
    public virtual void OnOpen(bool scrollToFirst, bool firstOpen)
    {
        GameObject.SetActive(true);
        container?.SetActive(true);
        var ui = UIController.Instance;
        ui.coinContainer?.Hide();
        ui.uiState = UIState.SelectLevel;
        var game = GameController.Instance;
        game.ChangeState(GameState.UI);

        if (Camera.Main is { } camera)
        {
            camera.Transform.Position = GameController.MainCameraPosition;
            camera.OrthographicSize = CameraSize;
        }

        if (container is not null)
        {
            container.Transform.LocalPosition = Vector3.Zero;
        }

        RemoveAdsButtonState(SectionSettings.RemoveAds);
        if (scroller is not null)
        {
            scroller.ReloadData(0f);
            var (target, scrollerOffset, cellOffset) = JumpTarget(scrollToFirst, firstOpen);
            scroller.JumpToDataIndex(target, scrollerOffset, cellOffset, true);
            scroller.RefreshActiveCellViews();
        }

        focusedLevel = 0;
        showing = true;
    }

    /// <summary>The row the list opens on, where the row sits in the window and which point of it sits there.</summary>
    public (int Row, float ScrollerOffset, float CellOffset) JumpTarget(bool scrollToFirst, bool firstOpen)
    {
        if (firstOpen)
        {
            return Around(SectionSettings.BiggestPlayLevel);
        }

        return scrollToFirst ? (0, 0.5f, 0.5f) : Around(GameController.Instance.currentLevelID);
    }

    public virtual void OnClose()
    {
        showing = false;
        container?.SetActive(false);
    }

    public void OnClickBackToMainMenu()
    {
        var ui = UIController.Instance;
        ui.StartFadeScreen(() =>
        {
            ui.mainMenu?.OnOpen();
            OnClose();
        });
    }

    public void OnBeginDrag() => SoundManager.Instance.PlayNextPageLevel();

    public virtual void RemoveAdsButtonState(bool removeAds) => removeAdsButton?.SetActive(!removeAds);

    /// <summary>Level <paramref name="level"/> written out.</summary>
    public string NumberText(int level)
    {
        if (numberTexts.Length != SectionSettings.TotalLevel + 1)
        {
            numberTexts = new string[SectionSettings.TotalLevel + 1];
            for (var i = 0; i < numberTexts.Length; i++)
            {
                numberTexts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        return level >= 0 && level < numberTexts.Length ? numberTexts[level] : level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void LoadData()
    {
        _data = [];
        var rows = RowCount;
        for (var i = 1; i <= rows; i++)
        {
            _data.Add(new RowData { idRow = i });
        }

        _data.Add(new FooterData());
        scroller?.ReloadData(0f);
    }

    public int GetNumberOfCells(RecyclingListView scroller) => _data.Count;

    public float GetCellViewSize(RecyclingListView scroller, int dataIndex) => CellSize;

    public ListCellView GetCellView(RecyclingListView scroller, int dataIndex, int cellIndex)
    {
        if (_data[cellIndex] is RowData && rowCellViewTemplate is not null)
        {
            var row = (LevelRowCellView)scroller.GetCellView(rowCellViewTemplate);
            row.SetData(_data, cellIndex);
            return row;
        }

        return scroller.GetCellView(footerCellViewTemplate!);
    }

    /// <summary>
    /// A tap on a level. A locked level is offered for an advert: the tap is reported at once, and only
    /// a watched advert unlocks and plays it. Any other level is played now.
    /// </summary>
    public void PlayLevel(int level)
    {
        var game = GameController.Instance;
        game.IsPlayAdsLevel = false;
        if (level > SectionSettings.BiggestPlayLevel)
        {
            if (!GameController.listLevelActive.Contains(level))
            {
                var bridge = Bridge.Instance;
                bridge?.SendEventToAnalytics(UnlockLevelByAdEvent);
                bridge?.ShowRewardedAd(() =>
                {
                    game.IsPlayAdsLevel = true;
                    game.currentAdsLevelId = level;
                    Play(level);
                    game.AddLevelActive(level);
                });
                return;
            }

            game.IsPlayAdsLevel = true;
            game.currentAdsLevelId = level;
        }
        else
        {
            game.ChangeLevel(level);
        }

        Play(level);
    }

    protected override void OnCreated() => Scene.Services.Register(this);

    protected override void OnStart()
    {
        if (scroller is not null)
        {
            scroller.Delegate = this;
            beginDrag ??= _ => OnBeginDrag();
            scroller.ScrollerBeginDrag += beginDrag;
        }

        LoadData();
        RemoveAdsButtonState(SectionSettings.RemoveAds);
    }

    protected override void OnDestroyed()
    {
        if (scroller is not null && beginDrag is not null)
        {
            scroller.ScrollerBeginDrag -= beginDrag;
        }
    }

    protected override void OnUpdate()
    {
        if (!showing || Scene.Keyboard is not { } keys || UIController.Instance.fadeScreen is { GameObject.ActiveSelf: true })
        {
            return;
        }

        var step = keys.WentDown(Key.Left) ? -1
            : keys.WentDown(Key.Right) ? 1
            : keys.WentDown(Key.Up) ? -numberOfCellsPerRow
            : keys.WentDown(Key.Down) ? numberOfCellsPerRow
            : 0;
        if (step != 0)
        {
            // the first key puts the focus on the level to play, the next ones move it
            focusedLevel = focusedLevel == 0
                ? GameController.Instance.currentLevelID
                : Math.Clamp(focusedLevel + step, 1, SectionSettings.TotalLevel);
            GlideTo(RowOf(focusedLevel));
            scroller?.RefreshActiveCellViews();
            return;
        }

        if (keys.WentDown(Key.Enter))
        {
            PlayLevel(focusedLevel == 0 ? GameController.Instance.currentLevelID : focusedLevel);
        }
    }

    /// <summary>The row of <paramref name="level"/> in the middle when more than two rows follow it; otherwise the last row at the bottom.</summary>
    private (int Row, float ScrollerOffset, float CellOffset) Around(int level)
    {
        var last = RowOf(SectionSettings.TotalLevel);
        var row = RowOf(level);
        return last - row > numberOfCellsPerRow - 1 ? (row, 0.5f, 0.5f) : (last, 1f, 1f);
    }

    /// <summary>Glides the list until <paramref name="row"/> is in the middle of the window.</summary>
    private void GlideTo(int row)
    {
        if (scroller?.ScrollRect is not { Content: { } content } view)
        {
            return;
        }

        StopRoutine(glide);
        var fromTop = (row * CellSize) + (CellSize * 0.5f);
        glide = StartRoutine(ScrollViewUntil.FocusAtPointRoutine(view, new Vector2(0f, content.Size.Y - fromTop), GlideSpeed));
    }

    private void Play(int level)
    {
        UIController.Instance.gamePlay?.OnOpen();
        GameController.Instance.LoadLevel(level, false);
        OnClose();
    }
}
