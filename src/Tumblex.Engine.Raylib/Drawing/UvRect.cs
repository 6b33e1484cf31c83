using System.Numerics;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// Where a picture sits on its texture, in texture coordinates (v = 0 at the top row): a draw
/// command's 0..1 over the picture goes from (U0, V0) to (U1, V1).
/// </summary>
internal readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    /// <summary>A picture that has its texture to itself.</summary>
    public static UvRect Whole => new(0f, 0f, 1f, 1f);

    /// <summary>A render texture, whose rows GL keeps bottom first.</summary>
    public static UvRect FlippedV => new(0f, 1f, 1f, 0f);

    /// <summary>The texture coordinate of <paramref name="uv"/> (0..1 over the picture).</summary>
    public Vector2 Map(Vector2 uv) => new(U0 + (uv.X * (U1 - U0)), V0 + (uv.Y * (V1 - V0)));
}
