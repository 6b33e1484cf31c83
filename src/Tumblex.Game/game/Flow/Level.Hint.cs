using Tumblex.Engine.Scenes;
using Tumblex.Game.World;

namespace Tumblex.Game.Flow;

/// <summary>
/// A bought hint stays for the attempt: it shows on the line the hero is about to land on and, once
/// the hero leaves that line, moves on to the next one, until the attempt ends (a loss, a win, a skip
/// or a fresh start clear <see cref="hintShowed"/>).
/// </summary>
public sealed partial class Level
{
    private Line? hintLine;

    /// <summary>The line whose hint shows now, or null.</summary>
    public Line? HintLine => hintLine;

    /// <summary>
    /// The first line below the hero that is still whole: the one it lands on next. A line it fell
    /// through or smashed is left behind, and so is one it dropped past through a gap.
    /// </summary>
    public Line? NextLine()
    {
        if (player is null)
        {
            return null;
        }

        var heroY = player.Transform.Position.Y;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i] is { isActive: true, isBreak: false } line && line.GameObject.ActiveSelf && line.Transform.Position.Y < heroY)
            {
                return line;
            }
        }

        return null;
    }

    protected override void OnLateUpdate() => ShowHint();

    /// <summary>Puts the hint on the line it belongs to now, or takes it away when none was bought.</summary>
    private void ShowHint()
    {
        var wanted = hintShowed ? NextLine() : null;
        if (ReferenceEquals(wanted, hintLine))
        {
            return;
        }

        if (hintLine?.hint is { } shown && EngineObject.Alive(shown))
        {
            shown.Hide();
        }

        hintLine = wanted;
        wanted?.hint?.Show();
    }
}
