using Tumblex.Engine.Raylib.Text;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>The window's text drawing, handed the glyphs of the frame's list run by run.</summary>
internal sealed class FrameBackend : IDisposable
{
    private readonly RenderList list;
    private readonly TextDrawer text = new();

    public FrameBackend(RenderList list)
    {
        this.list = list;
    }

    /// <summary>Draws one text run of the current list.</summary>
    public void DrawText(TextRun run, int firstGlyph, int glyphCount, int targetHeight) =>
        text.Draw(run, list.Glyphs.Slice(firstGlyph, glyphCount), targetHeight);

    public void Dispose() => text.Dispose();
}
