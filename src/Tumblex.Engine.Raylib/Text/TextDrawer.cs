using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Text;
using DrawMode = Raylib_cs.DrawMode;
using EngineColor = Tumblex.Engine.Mathematics.Color;
using Rlgl = Raylib_cs.Rlgl;

namespace Tumblex.Engine.Raylib.Text;

/// <summary>
/// Puts text runs on the screen: each glyph is a textured quad from the glyph atlas, painted at
/// the size it shows on screen (so text stays sharp however its parents scale it) and tinted at
/// draw time (so colour and fades cost nothing). A run draws its shadow first (the outline's
/// shape, offset), then its outline, then its fill, each over all its glyphs, so the outlines of
/// neighbouring letters merge into one border around the word.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    private readonly GlyphAtlas atlas = new();

    /// <summary>Told how long glyphs take to paint, when set.</summary>
    internal Diagnostics.FrameProbe? Probe
    {
        get => atlas.Probe;
        set => atlas.Probe = value;
    }

    private int boundPage = -1;
    private int boundGeneration;

    /// <summary>Draws into whatever raylib is drawing to now; <paramref name="screenHeight"/> turns y up into raylib's y down.</summary>
    public void Draw(in TextRun run, ReadOnlySpan<GlyphPlacement> glyphs, int screenHeight)
    {
        if (glyphs.IsEmpty || run.Font is not Font font || run.PixelSize <= 0f)
        {
            return;
        }

        var m = run.ToScreen;
        var scale = MathF.Sqrt(MathF.Abs((m.M11 * m.M22) - (m.M12 * m.M21)));
        var pixelSize = (int)MathF.Round(run.PixelSize * scale);
        if (pixelSize < 1)
        {
            return;
        }

        var hasOutline = run.OutlineColor.A > 0f && run.OutlineWidth > 0f;
        var outline = hasOutline ? Math.Max(1, (int)MathF.Round(run.OutlineWidth * scale * 2f)) : 0;
        var layout = new RunPlacement(m, run.PixelSize / pixelSize, screenHeight);

        if (run.ShadowColor.A > 0f)
        {
            var offset = Vector2.TransformNormal(run.ShadowOffset, m);
            DrawLayer(font, glyphs, pixelSize, outline, layout, offset, run.ShadowColor);
        }

        if (hasOutline)
        {
            DrawLayer(font, glyphs, pixelSize, outline, layout, Vector2.Zero, run.OutlineColor);
        }

        DrawLayer(font, glyphs, pixelSize, 0, layout, Vector2.Zero, run.Color);
        if (boundPage >= 0)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            boundPage = -1;
        }
    }

    public void Dispose() => atlas.Dispose();

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    private void DrawLayer(Font font, ReadOnlySpan<GlyphPlacement> glyphs, int pixelSize, int outline, in RunPlacement layout, Vector2 offset, EngineColor color)
    {
        if (color.A <= 0f)
        {
            return;
        }

        var r = Byte(color.R);
        var g = Byte(color.G);
        var b = Byte(color.B);
        var a = Byte(color.A);
        foreach (var placement in glyphs)
        {
            var glyph = atlas.Get(new GlyphKey(font, placement.Codepoint, pixelSize, outline));
            if (glyph.IsEmpty)
            {
                continue;
            }

            if (glyph.Page != boundPage || atlas.Generation != boundGeneration)
            {
                if (boundPage >= 0)
                {
                    Rlgl.End();
                }

                Rlgl.SetTexture(atlas.Page(glyph.Page).Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                boundPage = glyph.Page;
                boundGeneration = atlas.Generation;
            }

            // a full vertex batch is drawn and begun again with the same texture
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(r, g, b, a);
            Quad(glyph, atlas.Page(glyph.Page).Size, placement, layout, offset);
        }
    }

    private static void Quad(in AtlasGlyph glyph, int pageSize, GlyphPlacement placement, in RunPlacement layout, Vector2 offset)
    {
        var u0 = glyph.X / (float)pageSize;
        var v0 = glyph.Y / (float)pageSize;
        var u1 = (glyph.X + glyph.Width) / (float)pageSize;
        var v1 = (glyph.Y + glyph.Height) / (float)pageSize;
        Vector2 p0, p1, p2, p3;
        if (layout.Upright)
        {
            // unturned text lands on whole pixels, one picture pixel to one screen pixel: crisp
            var origin = Vector2.Transform(new Vector2(placement.X, placement.Y), layout.ToScreen) + offset;
            var x0 = MathF.Round(origin.X) + glyph.Left;
            var y1 = MathF.Round(origin.Y) + glyph.Top;
            var x1 = x0 + glyph.Width;
            var y0 = y1 - glyph.Height;
            p0 = new Vector2(x0, y0);
            p1 = new Vector2(x1, y0);
            p2 = new Vector2(x1, y1);
            p3 = new Vector2(x0, y1);
        }
        else
        {
            // turned or squashed text: the corners go through the run's own matrix
            var k = layout.LayoutPerPicturePixel;
            var x0 = placement.X + (glyph.Left * k);
            var y1 = placement.Y + (glyph.Top * k);
            var x1 = x0 + (glyph.Width * k);
            var y0 = y1 - (glyph.Height * k);
            p0 = Vector2.Transform(new Vector2(x0, y0), layout.ToScreen) + offset;
            p1 = Vector2.Transform(new Vector2(x1, y0), layout.ToScreen) + offset;
            p2 = Vector2.Transform(new Vector2(x1, y1), layout.ToScreen) + offset;
            p3 = Vector2.Transform(new Vector2(x0, y1), layout.ToScreen) + offset;
        }

        // raylib culls clockwise quads; a mirrored run would turn ours round, so walk it backwards
        if (layout.Mirrored)
        {
            Corner(p3, u0, v0, layout.ScreenHeight);
            Corner(p2, u1, v0, layout.ScreenHeight);
            Corner(p1, u1, v1, layout.ScreenHeight);
            Corner(p0, u0, v1, layout.ScreenHeight);
        }
        else
        {
            Corner(p0, u0, v1, layout.ScreenHeight);
            Corner(p1, u1, v1, layout.ScreenHeight);
            Corner(p2, u1, v0, layout.ScreenHeight);
            Corner(p3, u0, v0, layout.ScreenHeight);
        }
    }

    private static void Corner(Vector2 point, float u, float v, float screenHeight)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, screenHeight - point.Y);
    }
}
