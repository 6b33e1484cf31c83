using System.Numerics;
using Tumblex.Engine.Mathematics;

namespace Tumblex.Engine.Rendering;

/// <summary>
/// One drawing step, already placed on the screen: corners in screen pixels with the origin at the
/// bottom left and y growing upwards (the pointer's convention), corners in the order bottom left,
/// bottom right, top right, top left of the picture, each with its texture coordinate (0..1, v from
/// the top of the picture). The backend only has to put it on the screen.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>A <see cref="Sprite"/>, a <see cref="RenderTarget"/>, a <see cref="VideoTexture"/>, or null for a plain colour.</summary>
    public object? Texture;

    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;

    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;

    /// <summary>The tint, opacity included (already multiplied by every fading parent).</summary>
    public Color Color;

    /// <summary>For <see cref="DrawCommandKind.Text"/>: the index of its run in <see cref="RenderList.TextRuns"/>.</summary>
    public int TextRun;

    /// <summary>For <see cref="DrawCommandKind.ClipBegin"/>: the visible rectangle in screen pixels.</summary>
    public ScreenRect Clip;
}
