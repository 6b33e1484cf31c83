using System.Numerics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Bench;

/// <summary>One quad of an engine frame as a bare raylib loop would draw it: centre, size and turn (y up).</summary>
public readonly record struct BareQuad(float X, float Y, float Width, float Height, float Degrees)
{
    /// <summary>
    /// Every quad of <paramref name="list"/> and every glyph quad its text draws (one each for the
    /// shadow, the outline and the fill of a glyph), glyphs as boxes of their run's size.
    /// </summary>
    public static BareQuad[] From(RenderList list)
    {
        var quads = new List<BareQuad>();
        foreach (var command in list.Commands)
        {
            if (command.Kind != DrawCommandKind.Quad)
            {
                continue;
            }

            var across = command.P1 - command.P0;
            var up = command.P3 - command.P0;
            var centre = (command.P0 + command.P2) / 2f;
            quads.Add(new BareQuad(centre.X, centre.Y, across.Length(), up.Length(), -MathF.Atan2(across.Y, across.X) * 180f / MathF.PI));
        }

        foreach (var run in list.TextRuns)
        {
            var layers = 1 + (run.OutlineColor.A > 0f && run.OutlineWidth > 0f ? 1 : 0) + (run.ShadowColor.A > 0f ? 1 : 0);
            var scale = Vector2.TransformNormal(Vector2.UnitY, run.ToScreen).Length();
            for (var i = 0; i < run.GlyphCount; i++)
            {
                var glyph = list.Glyphs[run.FirstGlyph + i];
                var at = Vector2.Transform(new Vector2(glyph.X, glyph.Y + (run.PixelSize * 0.35f)), run.ToScreen);
                for (var layer = 0; layer < layers; layer++)
                {
                    quads.Add(new BareQuad(at.X, at.Y, run.PixelSize * 0.6f * scale, run.PixelSize * scale, 0f));
                }
            }
        }

        return [.. quads];
    }
}
