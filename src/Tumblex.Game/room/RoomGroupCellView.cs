using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Room;

/// <summary>One group tab of the catalogue (sofas, tables, …): while it is chosen its page of cells shows.</summary>
public sealed class RoomGroupCellView : Component
{
    public List<RoomCellView> RoomCells = [];
    public Toggle? toggle;

    /// <summary>The group's page of cells.</summary>
    public GameObject? tab;

    /// <summary>The highlight behind the chosen tab.</summary>
    public GameObject? toggleOnObj;

    public RoomGroup Group;

    public bool IsToggleOn => toggle is { IsOn: true };

    /// <summary>Shows the page and the highlight exactly while the tab is chosen.</summary>
    public void HandleToggle()
    {
        var on = IsToggleOn;
        tab?.SetActive(on);
        toggleOnObj?.SetActive(on);
    }
}
