using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Bot.Tests;

/// <summary>
/// Reads one frame's render list as a player looks at the screen: where the hero is drawn, where the
/// line below it is drawn, and where the interface is drawn over them. The world is the camera's pass
/// (the one that draws the hero); everything in the passes after it is the interface.
/// </summary>
public sealed class HudCoverage
{
    private const string HeroPrefix = "Skeletons/Player/";

    /// <summary>Pixels two rectangles may share before one counts as covering the other: anti-aliased edges.</summary>
    private const float Slack = 2f;

    private readonly RenderList list = new();

    /// <summary>Every covering seen, one line each: the frame's time, what was covered, by which interface picture.</summary>
    public List<string> Coverings { get; } = [];

    /// <summary>Frames in which the line below the hero was entirely out of the window.</summary>
    public int LineOutOfView { get; private set; }

    /// <summary>Frames looked at, with a hero on the screen.</summary>
    public int FramesSeen { get; private set; }

    /// <summary>Frames in which a line below the hero was found and checked.</summary>
    public int LinesSeen { get; private set; }

    public void Look(SceneRendering rendering, float width, float height, double time)
    {
        ArgumentNullException.ThrowIfNull(rendering);
        rendering.Collect(list, width, height);
        var passes = list.Passes;
        var world = -1;
        for (var p = 0; p < passes.Length && world < 0; p++)
        {
            foreach (var command in Commands(p))
            {
                if (Name(command).StartsWith(HeroPrefix, StringComparison.Ordinal))
                {
                    world = p;
                    break;
                }
            }
        }

        if (world < 0)
        {
            return;
        }

        var hero = Bounds(world, name => name.StartsWith(HeroPrefix, StringComparison.Ordinal) && !name.EndsWith("/blank", StringComparison.Ordinal));
        if (hero is not { } heroRect)
        {
            return;
        }

        FramesSeen++;
        var line = LineBelow(world, heroRect.Y, width);
        var screen = new ScreenRect(0f, 0f, width, height);
        if (line.Count == 0)
        {
            LineOutOfView++;
        }
        else
        {
            LinesSeen++;
        }

        for (var p = world + 1; p < passes.Length; p++)
        {
            foreach (var command in Commands(p))
            {
                if (command.Color.A < 0.05f || command.Kind == DrawCommandKind.ClipBegin || command.Kind == DrawCommandKind.ClipEnd)
                {
                    continue;
                }

                var ui = Rect(command);
                if (Overlaps(ui, heroRect))
                {
                    Coverings.Add(string.Create(CultureInfo.InvariantCulture, $"{time:0.00} s: the hero {Show(heroRect)} under {Name(command)} {Show(ui)}"));
                }

                foreach (var segment in line)
                {
                    var seen = segment.Intersect(screen);
                    if (seen.Width > 0f && seen.Height > 0f && Overlaps(ui, seen))
                    {
                        Coverings.Add(string.Create(CultureInfo.InvariantCulture, $"{time:0.00} s: the line below {Show(seen)} under {Name(command)} {Show(ui)} hero {Show(heroRect)}"));
                        break;
                    }
                }
            }
        }
    }

    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X) > Slack && Math.Min(a.Top, b.Top) - Math.Max(a.Y, b.Y) > Slack;

    private static string Show(ScreenRect r) => string.Create(CultureInfo.InvariantCulture, $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]");

    private static string Name(in DrawCommand command) => (command.Texture as Sprite)?.Name ?? command.Kind.ToString();

    private static ScreenRect Rect(in DrawCommand c)
    {
        var minX = Math.Min(Math.Min(c.P0.X, c.P1.X), Math.Min(c.P2.X, c.P3.X));
        var maxX = Math.Max(Math.Max(c.P0.X, c.P1.X), Math.Max(c.P2.X, c.P3.X));
        var minY = Math.Min(Math.Min(c.P0.Y, c.P1.Y), Math.Min(c.P2.Y, c.P3.Y));
        var maxY = Math.Max(Math.Max(c.P0.Y, c.P1.Y), Math.Max(c.P2.Y, c.P3.Y));
        return new ScreenRect(minX, minY, maxX - minX, maxY - minY);
    }

    private ReadOnlySpan<DrawCommand> Commands(int pass)
    {
        var p = list.Passes[pass];
        return list.Commands.Slice(p.FirstCommand, p.CommandCount);
    }

    private ScreenRect? Bounds(int pass, Func<string, bool> wanted)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var command in Commands(pass))
        {
            if (command.Color.A < 0.05f || !wanted(Name(command)))
            {
                continue;
            }

            var r = Rect(command);
            min = Vector2.Min(min, new Vector2(r.X, r.Y));
            max = Vector2.Max(max, new Vector2(r.Right, r.Top));
        }

        return min.X > max.X ? null : new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The segments of the highest line drawn below <paramref name="heroBottom"/>, as drawn; empty when none shows.</summary>
    private List<ScreenRect> LineBelow(int pass, float heroBottom, float width)
    {
        var segments = new List<ScreenRect>();
        foreach (var command in Commands(pass))
        {
            var name = Name(command);
            if (command.Color.A < 0.05f || !(name.StartsWith("Glass/", StringComparison.Ordinal) || name.StartsWith("Grounds/", StringComparison.Ordinal)))
            {
                continue;
            }

            var r = Rect(command);
            if (r.Top <= heroBottom + 4f && r.Right > 0f && r.X < width)
            {
                segments.Add(r);
            }
        }

        if (segments.Count == 0)
        {
            return segments;
        }

        var top = segments.Max(s => s.Top);
        segments.RemoveAll(s => top - s.Top > 8f);
        return segments.Where(s => s.Top > 0f).ToList();
    }
}
