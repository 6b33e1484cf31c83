using System.Numerics;
using Tumblex.Engine.Mathematics;

namespace Tumblex.Engine.Rendering;

/// <summary>
/// Everything one frame draws, in order, grouped into passes. Filled by the scene each frame and
/// read by the backend; the arrays only grow, so a steady frame allocates nothing.
/// </summary>
public sealed class RenderList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private RenderPass[] passes = new RenderPass[4];
    private TextRun[] textRuns = new TextRun[32];
    private GlyphPlacement[] glyphs = new GlyphPlacement[512];
    private ScreenRect[] clipStack = new ScreenRect[8];
    private int clipDepth;

    public int CommandCount { get; private set; }

    public int PassCount { get; private set; }

    public int TextRunCount { get; private set; }

    public int GlyphCount { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, CommandCount);

    public ReadOnlySpan<RenderPass> Passes => passes.AsSpan(0, PassCount);

    public ReadOnlySpan<TextRun> TextRuns => textRuns.AsSpan(0, TextRunCount);

    public ReadOnlySpan<GlyphPlacement> Glyphs => glyphs.AsSpan(0, GlyphCount);

    /// <summary>The clip in force now, or null when nothing clips.</summary>
    public ScreenRect? CurrentClip => clipDepth == 0 ? null : clipStack[clipDepth - 1];

    public void Clear()
    {
        Array.Clear(commands, 0, CommandCount);
        Array.Clear(textRuns, 0, TextRunCount);
        Array.Clear(passes, 0, PassCount);
        CommandCount = 0;
        PassCount = 0;
        TextRunCount = 0;
        GlyphCount = 0;
        clipDepth = 0;
    }

    /// <summary>Starts a new pass; the commands added next belong to it.</summary>
    public void BeginPass(RenderTarget? target, ScreenRect viewport, Color? clearColor)
    {
        EndPass();
        if (PassCount == passes.Length)
        {
            Array.Resize(ref passes, passes.Length * 2);
        }

        passes[PassCount++] = new RenderPass
        {
            Target = target,
            Viewport = viewport,
            Clear = clearColor.HasValue,
            ClearColor = clearColor ?? Color.Clear,
            FirstCommand = CommandCount,
        };
    }

    /// <summary>A four-cornered shape; corners and texture coordinates as <see cref="DrawCommand"/> describes.</summary>
    public void AddQuad(
        object? texture,
        Vector2 p0,
        Vector2 p1,
        Vector2 p2,
        Vector2 p3,
        Vector2 uv0,
        Vector2 uv1,
        Vector2 uv2,
        Vector2 uv3,
        Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }

        ref var command = ref Next(DrawCommandKind.Quad);
        command.Texture = texture;
        command.P0 = p0;
        command.P1 = p1;
        command.P2 = p2;
        command.P3 = p3;
        command.Uv0 = uv0;
        command.Uv1 = uv1;
        command.Uv2 = uv2;
        command.Uv3 = uv3;
        command.Color = color;
    }

    /// <summary>
    /// The part (u0,v0)-(u1,v1) of a texture over the local rectangle (x0,y0)-(x1,y1), carried to the
    /// screen by <paramref name="toScreen"/>. Local y grows upwards; v grows downwards from the top of the picture.
    /// </summary>
    public void AddRect(
        object? texture,
        in Matrix3x2 toScreen,
        float x0,
        float y0,
        float x1,
        float y1,
        float u0,
        float v0,
        float u1,
        float v1,
        Color color)
    {
        AddQuad(
            texture,
            Vector2.Transform(new Vector2(x0, y0), toScreen),
            Vector2.Transform(new Vector2(x1, y0), toScreen),
            Vector2.Transform(new Vector2(x1, y1), toScreen),
            Vector2.Transform(new Vector2(x0, y1), toScreen),
            new Vector2(u0, v1),
            new Vector2(u1, v1),
            new Vector2(u1, v0),
            new Vector2(u0, v0),
            color);
    }

    /// <summary>Starts a run of glyphs; add them with <see cref="AddGlyph"/>, the run is recorded as they come.</summary>
    public ref TextRun BeginText(object font, float pixelSize, in Matrix3x2 toScreen, Color color)
    {
        if (TextRunCount == textRuns.Length)
        {
            Array.Resize(ref textRuns, textRuns.Length * 2);
        }

        ref var command = ref Next(DrawCommandKind.Text);
        command.TextRun = TextRunCount;
        command.Color = color;
        ref var run = ref textRuns[TextRunCount++];
        run = new TextRun
        {
            Font = font,
            PixelSize = pixelSize,
            ToScreen = toScreen,
            Color = color,
            OutlineColor = Color.Clear,
            ShadowColor = Color.Clear,
            FirstGlyph = GlyphCount,
        };
        return ref run;
    }

    /// <summary>Adds a glyph to the run begun last.</summary>
    public void AddGlyph(GlyphPlacement glyph)
    {
        if (GlyphCount == glyphs.Length)
        {
            Array.Resize(ref glyphs, glyphs.Length * 2);
        }

        glyphs[GlyphCount++] = glyph;
        textRuns[TextRunCount - 1].GlyphCount++;
    }

    /// <summary>Clips what follows to <paramref name="rect"/>, within any clip already in force.</summary>
    public void PushClip(ScreenRect rect)
    {
        var clip = clipDepth == 0 ? rect : clipStack[clipDepth - 1].Intersect(rect);
        if (clipDepth == clipStack.Length)
        {
            Array.Resize(ref clipStack, clipStack.Length * 2);
        }

        clipStack[clipDepth++] = clip;
        ref var command = ref Next(DrawCommandKind.ClipBegin);
        command.Clip = clip;
    }

    public void PopClip()
    {
        if (clipDepth == 0)
        {
            throw new InvalidOperationException("PopClip without a PushClip.");
        }

        clipDepth--;
        ref var command = ref Next(DrawCommandKind.ClipEnd);
        command.Clip = clipDepth == 0 ? default : clipStack[clipDepth - 1];
    }

    /// <summary>Closes the pass in progress (done by <see cref="BeginPass"/> and by the scene at the end of its frame).</summary>
    public void EndPass()
    {
        if (PassCount > 0)
        {
            ref var pass = ref passes[PassCount - 1];
            pass.CommandCount = CommandCount - pass.FirstCommand;
        }
    }

    private ref DrawCommand Next(DrawCommandKind kind)
    {
        if (PassCount == 0)
        {
            throw new InvalidOperationException("Begin a pass before drawing.");
        }

        if (CommandCount == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        ref var command = ref commands[CommandCount++];
        command = default;
        command.Kind = kind;
        return ref command;
    }
}
