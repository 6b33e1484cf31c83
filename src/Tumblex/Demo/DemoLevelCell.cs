using System.Globalization;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Demo;

/// <summary>One numbered cell of the demo's recycling list; a fourth of them carry a star, as a level with a prize would.</summary>
public sealed class DemoLevelCell : ListCellView
{
    private static readonly string[] names = MakeNames();

    // saved fields, so that every copy the list makes points at its own label and star
    [SerializeField]
    private Text? label;

    [SerializeField]
    private Image? badge;

    public Text? Label
    {
        get => label;
        set => label = value;
    }

    public Image? Badge
    {
        get => badge;
        set => badge = value;
    }

    /// <summary>Shows level <paramref name="level"/> (1-based).</summary>
    public void Show(int level)
    {
        if (label is not null)
        {
            // the names are made once: scrolling the list allocates nothing
            label.Value = names[level - 1];
        }

        badge?.GameObject.SetActive(level % 4 == 0);
    }

    private static string[] MakeNames()
    {
        var made = new string[DemoLevelList.Levels];
        for (var i = 0; i < made.Length; i++)
        {
            made[i] = "Level " + (i + 1).ToString(CultureInfo.InvariantCulture);
        }

        return made;
    }
}
