using Tumblex.Engine.UI;
using Tumblex.Game.Services;

namespace Tumblex.Game.Meta;

/// <summary>The list's last cell: the box our other games are shown in, filled the first time it scrolls into view.</summary>
public sealed class FooterCellView : ListCellView
{
    public RectTransform? crossAdsContainer;

    public float scale = 1f;

    [NonSerialized]
    public bool shown;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (shown || crossAdsContainer is null)
        {
            return;
        }

        shown = true;
        Bridge.Instance?.ShowCrossAds(crossAdsContainer, scale, 0f);
    }
}
