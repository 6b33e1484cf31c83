using System.Numerics;

namespace Tumblex.Engine.Raylib.Text;

/// <summary>How one run's glyph pictures map onto the screen.</summary>
internal readonly struct RunPlacement
{
    public RunPlacement(in Matrix3x2 toScreen, float layoutPerPicturePixel, float screenHeight)
    {
        ToScreen = toScreen;
        LayoutPerPicturePixel = layoutPerPicturePixel;
        ScreenHeight = screenHeight;
        Mirrored = (toScreen.M11 * toScreen.M22) - (toScreen.M12 * toScreen.M21) < 0f;

        // no turn and the same scale both ways: the pictures can be drawn pixel for pixel
        Upright = toScreen.M12 == 0f && toScreen.M21 == 0f && toScreen.M11 > 0f
            && MathF.Abs(toScreen.M11 - toScreen.M22) <= 1e-4f * toScreen.M11;
    }

    public Matrix3x2 ToScreen { get; }

    public float LayoutPerPicturePixel { get; }

    public float ScreenHeight { get; }

    public bool Mirrored { get; }

    public bool Upright { get; }
}
