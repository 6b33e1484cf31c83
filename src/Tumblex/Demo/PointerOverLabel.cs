using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Demo;

/// <summary>Says whether the pointer is over an interface element, changing the text only when the answer changes.</summary>
public sealed class PointerOverLabel : Component
{
    private const string Over = "pointer over the interface: yes";
    private const string Away = "pointer over the interface: no";

    private bool? shown;

    public Text? Label { get; set; }

    protected override void OnLateUpdate()
    {
        var over = EventSystem.IsPointerOverUI();
        if (Label is null || shown == over)
        {
            return;
        }

        shown = over;
        Label.Value = over ? Over : Away;
    }
}
