/*
 * Overrides the level list's open, close and remove-ads calls so that tests can read back the
 * arguments in call order, while closing does nothing and is not recorded.
 */
using Tumblex.Game.Meta;

namespace Tumblex.Game.Tests.Screens;

/// <summary>A level list that shows nothing and remembers each opening.</summary>
public sealed class RecordingListLevel : ListLevel
{
    public List<(bool ScrollToCurrent, bool FromMainMenu)> Openings { get; } = [];

    public List<bool> RemoveAdsStates { get; } = [];

    public override void OnOpen(bool scrollToCurrent, bool fromMainMenu) => Openings.Add((scrollToCurrent, fromMainMenu));

    public override void OnClose()
    {
    }

    public override void RemoveAdsButtonState(bool removeAds) => RemoveAdsStates.Add(removeAds);
}
