namespace Tumblex.Engine.Rendering;

/// <summary>What one entry of a <see cref="RenderList"/> asks the backend to do.</summary>
public enum DrawCommandKind
{
    /// <summary>A textured (or plain, without texture) four-cornered shape.</summary>
    Quad,

    /// <summary>A run of glyphs of one font, size and colour set.</summary>
    Text,

    /// <summary>From here on, only draw inside <see cref="DrawCommand.Clip"/> (nested clips are already intersected).</summary>
    ClipBegin,

    /// <summary>Back to the clip that was in force before the matching begin.</summary>
    ClipEnd,
}
