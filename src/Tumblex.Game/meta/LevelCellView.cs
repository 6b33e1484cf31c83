using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens.Controls;

namespace Tumblex.Game.Meta;

/// <summary>
/// One level of the list: won levels show a tick, the level to play next a question mark and locked
/// levels a lock. Every cell can be tapped: a locked one offers itself for an advert.
/// </summary>
public sealed class LevelCellView : Component
{
    public const string IconLevelsPath = "IconLevels/";

    public const float FocusScale = 1.12f;

    public int ID;

    public GameObject? container;

    public Text? itemLevelIdText;

    public GameObject? objTick;

    public GameObject? objLock;

    public GameObject? objQuestion;

    public Image? bgImage;

    public Image? iconImage;

    public Sprite? spritePass;

    public Sprite? spritePlaying;

    public Sprite? spriteNotPass;

    public Color color_Normal = Color.White;

    public Color color_Current = Color.White;

    public Color color_Lock = Color.White;

    public Color color_Outline_Normal = Color.Black;

    public Color color_Outline_Current = Color.Black;

    public Color color_Outline_Lock = Color.Black;

    public BaseButton? button;

    /// <summary>How the cell shows its level.</summary>
    public LevelCellState State { get; private set; }

    /// <summary>What the cell of level <paramref name="level"/> shows, as the progress now stands.</summary>
    public static LevelCellState StateOf(int level)
    {
        var biggest = SectionSettings.BiggestPlayLevel;
        if (level < biggest)
        {
            return LevelCellState.Passed;
        }

        if (level == biggest)
        {
            return LevelCellState.Current;
        }

        if (!GameController.listLevelActive.Contains(level))
        {
            return LevelCellState.Locked;
        }

        return GameController.listLevelPass.Contains(level) ? LevelCellState.Passed : LevelCellState.Current;
    }

    /// <summary>Shows level <paramref name="idCell"/>; a number past the last level leaves the cell blank.</summary>
    public void SetData(List<Data>? data, int idCell)
    {
        var inRange = idCell <= SectionSettings.TotalLevel;
        container?.SetActive(inRange);
        if (!inRange)
        {
            ID = idCell;
            State = LevelCellState.Blank;
            return;
        }

        ID = idCell;
        if (itemLevelIdText is not null)
        {
            itemLevelIdText.Value = ListLevel.instance?.NumberText(ID) ?? ID.ToString(CultureInfo.InvariantCulture);
        }

        State = StateOf(ID);
        var (sprite, colour, outline) = State switch
        {
            LevelCellState.Passed => (spritePass, color_Normal, color_Outline_Normal),
            LevelCellState.Current => (spritePlaying, color_Current, color_Outline_Current),
            _ => (spriteNotPass, color_Lock, color_Outline_Lock),
        };

        if (bgImage is not null)
        {
            bgImage.Sprite = sprite;
        }

        if (itemLevelIdText is not null)
        {
            itemLevelIdText.Color = colour;
            if (itemLevelIdText.GameObject.GetComponent<Outline>() is { } edge)
            {
                edge.EffectColor = outline;
            }
        }

        // the level the keyboard is on stands out a little
        var focused = ListLevel.instance is { focusedLevel: var at } && at == ID;
        Transform.LocalScale = focused ? new Vector3(FocusScale, FocusScale, 1f) : Vector3.One;
        objTick?.SetActive(State == LevelCellState.Passed);
        objLock?.SetActive(State == LevelCellState.Locked);
        objQuestion?.SetActive(State == LevelCellState.Current);
        if (button is not null)
        {
            button.Interactable = true;
        }
    }

    public void OnLevelButtonClick()
    {
        if (ID < 1 || ID > SectionSettings.TotalLevel)
        {
            return;
        }

        ListLevel.instance?.PlayLevel(ID);
    }

    public static Sprite? GetIconLevel(int level) => ResourcesCache.Load<Sprite>(IconLevelsPath + level.ToString(CultureInfo.InvariantCulture));

    protected override void OnCreated()
    {
        // a cell copied from the row template has a click of its own, not the template's
        button?.OnClick.AddListener(OnLevelButtonClick);
    }
}
