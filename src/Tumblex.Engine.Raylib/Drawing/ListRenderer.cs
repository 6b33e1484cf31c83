using System.Numerics;
using Raylib_cs;
using Tumblex.Engine.Raylib.Text;
using Tumblex.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = Tumblex.Engine.Mathematics.Color;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// Puts a frame's <see cref="RenderList"/> on the screen: pass by pass into the window or into
/// render textures, quads through raylib's batch (one draw call while the texture stays the same, and
/// sprites share atlas pages, so a figure and its neighbours usually stay on one),
/// text runs through the glyph drawer, clips as scissor rectangles.
/// </summary>
internal sealed class ListRenderer
{
    private readonly TextureCache textures;
    private readonly TextDrawer text;
    private int targetHeight;
    private bool quadsOpen;
    private uint currentTexture;

    /// <param name="textures">Where sprite and target textures come from.</param>
    /// <param name="text">Draws the text runs, from the glyph atlas.</param>
    public ListRenderer(TextureCache textures, TextDrawer text)
    {
        this.textures = textures;
        this.text = text;
    }

    /// <summary>Draws every pass; the window pass must run between BeginDrawing and EndDrawing.</summary>
    public void Draw(RenderList list, int screenWidth, int screenHeight)
    {
        Rlgl.DisableBackfaceCulling();
        textures.PrepareFrame(list);
        textures.Probe?.Mark("pictures");
        var passes = list.Passes;
        for (var p = 0; p < passes.Length; p++)
        {
            var pass = passes[p];
            if (pass.Target is null)
            {
                targetHeight = screenHeight;
                DrawPass(list, pass);
                continue;
            }

            var target = textures.GetTarget(pass.Target);
            BeginTextureMode(target);
            targetHeight = pass.Target.Height;
            DrawPass(list, pass);
            EndTextureMode();
        }
    }

    private void DrawPass(RenderList list, in RenderPass pass)
    {
        if (pass.Clear)
        {
            var whole = pass.Viewport.X <= 0f && pass.Viewport.Y <= 0f;
            if (whole)
            {
                ClearBackground(ToRaylib(pass.ClearColor));
            }
            else
            {
                var v = pass.Viewport;
                DrawRectangleRec(new Rectangle(v.X, targetHeight - v.Top, v.Width, v.Height), ToRaylib(pass.ClearColor));
            }
        }

        var commands = list.Commands.Slice(pass.FirstCommand, pass.CommandCount);
        var runs = list.TextRuns;
        var clipped = false;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Kind != DrawCommandKind.Quad)
            {
                EndQuads();
            }

            switch (command.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(command);
                    break;
                case DrawCommandKind.Text:
                    ref readonly var run = ref runs[command.TextRun];
                    text.Draw(run, list.Glyphs.Slice(run.FirstGlyph, run.GlyphCount), targetHeight);
                    break;
                case DrawCommandKind.ClipBegin:
                    Rlgl.DrawRenderBatchActive();
                    BeginClip(command.Clip);
                    clipped = true;
                    break;
                case DrawCommandKind.ClipEnd:
                    Rlgl.DrawRenderBatchActive();
                    if (command.Clip.Width > 0f && command.Clip.Height > 0f)
                    {
                        BeginClip(command.Clip);
                    }
                    else
                    {
                        EndScissorMode();
                        clipped = false;
                    }

                    break;
            }
        }

        EndQuads();
        if (clipped)
        {
            EndScissorMode();
        }
    }

    private void EndQuads()
    {
        if (quadsOpen)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            quadsOpen = false;
            currentTexture = 0;
        }
    }

    private void BeginClip(ScreenRect clip)
    {
        var x = (int)MathF.Floor(clip.X);
        var top = (int)MathF.Floor(targetHeight - clip.Top);
        var width = (int)MathF.Ceiling(clip.Right) - x;
        var height = (int)MathF.Ceiling(targetHeight - clip.Y) - top;
        BeginScissorMode(x, top, Math.Max(0, width), Math.Max(0, height));
    }

    private void DrawQuad(in DrawCommand command)
    {
        var texture = textures.Get(command.Texture, out var uv);
        var h = targetHeight;
        var c = command.Color;

        // quads of one texture share one begin and end: raylib batches them into one draw call
        if (!quadsOpen || texture.Id != currentTexture)
        {
            EndQuads();
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            quadsOpen = true;
            currentTexture = texture.Id;
        }

        // a full batch is drawn and carries on with the same texture and mode
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

        // raylib's quads go top left, bottom left, bottom right, top right on a y-down screen
        Vertex(command.P3, uv.Map(command.Uv3), h);
        Vertex(command.P0, uv.Map(command.Uv0), h);
        Vertex(command.P1, uv.Map(command.Uv1), h);
        Vertex(command.P2, uv.Map(command.Uv2), h);
    }

    private static byte ToByte(float value) => (byte)((Math.Clamp(value, 0f, 1f) * 255f) + 0.5f);

    private static void Vertex(Vector2 p, Vector2 uv, int height)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, height - p.Y);
    }

    public static Color ToRaylib(EngineColor color) => new(
        (byte)(Math.Clamp(color.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.A, 0f, 1f) * 255f + 0.5f));
}
