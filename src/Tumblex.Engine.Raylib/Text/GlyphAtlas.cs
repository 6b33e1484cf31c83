using Raylib_cs;

namespace Tumblex.Engine.Raylib.Text;

/// <summary>
/// Every glyph picture painted so far, packed into a few textures. A picture is painted the first
/// time a text needs it and kept, so a steady screen paints nothing. A text that grows through
/// many sizes in a tween can fill the pages; then the atlas starts over, which costs one frame
/// of repainting instead of unbounded memory.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int PageSize = 1024;
    private const int MaxPages = 12;

    // the first screen's few texts fit a quarter of a page: the start does not hold a full page for them
    private const int FirstPageSize = 512;

    // room for the glyphs of a game's texts from the start: a glyph first drawn in play (a new digit
    // of a count) does not make the table grow then
    private readonly Dictionary<GlyphKey, AtlasGlyph> glyphs = new(512);
    private readonly List<AtlasPage> pages = [];
    private readonly GlyphRasterizer rasterizer = new();

    /// <summary>Counts the fresh starts: a texture bound before one is gone after it.</summary>
    public int Generation { get; private set; }

    /// <summary>Told how long glyphs take to paint, when set.</summary>
    public Diagnostics.FrameProbe? Probe { get; set; }

    public AtlasPage Page(int index) => pages[index];

    public AtlasGlyph Get(in GlyphKey key)
    {
        if (glyphs.TryGetValue(key, out var placed))
        {
            return placed;
        }

        var started = Probe is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        placed = Paint(key);
        glyphs[key] = placed;
        Probe?.Add("glyphs", started);
        return placed;
    }

    public void Dispose()
    {
        Forget();
        rasterizer.Dispose();
    }

    private AtlasGlyph Paint(in GlyphKey key)
    {
        var font = key.Font;
        var (width, height, left, top) = rasterizer.Paint(
            font,
            font.GetGlyph(key.Codepoint),
            font.StrokeWeight,
            key.PixelSize,
            key.OutlineHalfPixels * 0.5f,
            out var pixels);
        if (width == 0)
        {
            return default;
        }

        if (!TryPlace(width, height, out var page, out var x, out var y))
        {
            // everything drawn so far this frame must reach the screen before its pictures go
            Rlgl.DrawRenderBatchActive();
            Forget();
            TryPlace(width, height, out page, out x, out y);
        }

        pages[page].Upload(x, y, width, height, pixels);
        return new AtlasGlyph(page, x, y, width, height, left, top);
    }

    private bool TryPlace(int width, int height, out int page, out int x, out int y)
    {
        // glyphs of one size are usually asked for together, so the newest page is the likeliest
        page = pages.Count - 1;
        if (page >= 0 && pages[page].TryPlace(width, height, out x, out y))
        {
            return true;
        }

        if (pages.Count == MaxPages)
        {
            x = 0;
            y = 0;
            return false;
        }

        // a glyph bigger than a page (a huge title) gets a page of its own
        var size = SideOfNewPage(pages.Count, width, height);
        pages.Add(new AtlasPage(size));
        page = pages.Count - 1;
        return pages[page].TryPlace(width, height, out x, out y);
    }

    /// <summary>The side of the page opened after <paramref name="pagesOpen"/> pages for a <paramref name="width"/> x <paramref name="height"/> glyph.</summary>
    internal static int SideOfNewPage(int pagesOpen, int width, int height)
    {
        var size = pagesOpen == 0 ? FirstPageSize : PageSize;
        while (size < width || size < height)
        {
            size *= 2;
        }

        return size;
    }

    private void Forget()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
        glyphs.Clear();
        Generation++;
    }
}
