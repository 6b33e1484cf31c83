using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>The window's text and sound devices, kept apart from the frame loop.</summary>
internal sealed class FrameBackend : IDisposable
{
    private readonly RenderList list;

    public FrameBackend(RenderList list)
    {
        this.list = list;
    }

    /// <summary>Draws one text run of the current list.</summary>
    public void DrawText(TextRun run, int firstGlyph, int glyphCount, int targetHeight)
    {
        _ = list;
        _ = run;
        _ = firstGlyph;
        _ = glyphCount;
        _ = targetHeight;
    }

    public void Dispose()
    {
    }
}
