using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Game.Screens;

namespace Tumblex.Bench;

/// <summary>
/// A finger flicking the level list: a quick drag of a few frames, a release that lets the list glide
/// on, and the next flick once the glide has died down; after a few flicks one way it turns round.
/// </summary>
public sealed class ListFlick(HeadlessHost host)
{
    private const int Period = 100;
    private const int DragFrames = 6;
    private const float Reach = 700f;

    /// <summary>Flicks the same way before the finger turns round: enough to carry the list from one end to the other.</summary>
    private const int FlicksEachWay = 4;

    private int frame;
    private int lowest = int.MaxValue;
    private int highest = int.MinValue;

    /// <summary>How many different rows came into view.</summary>
    public int RowsSeen => highest >= lowest ? highest - lowest + 1 : 0;

    public void Frame()
    {
        var pointer = host.Pointer;
        var size = pointer.ScreenSize;
        var step = frame % Period;
        var up = (frame / (Period * FlicksEachWay)) % 2 == 0;
        var x = size.X * 0.5f;
        var from = size.Y * (up ? 0.7f : 0.3f);
        var by = (up ? -Reach : Reach) * (size.Y / 1920f) / DragFrames;
        if (step == 0)
        {
            pointer.Press(new Vector2(x, from));
        }
        else if (step <= DragFrames)
        {
            pointer.MoveTo(new Vector2(x, from + (by * step)));
        }
        else if (step == DragFrames + 1)
        {
            pointer.Release(new Vector2(x, from + (by * DragFrames)));
        }

        host.Frame(1f / 60f);
        frame++;
        if (UIController.Instance.listLevel?.scroller is { } scroller && scroller.StartDataIndex >= 0)
        {
            lowest = Math.Min(lowest, scroller.StartDataIndex);
            highest = Math.Max(highest, scroller.EndDataIndex);
        }
    }
}
