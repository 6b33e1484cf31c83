namespace Tumblex.Engine.UI;

/// <summary>An outline around the letters of the <see cref="Text"/> on the same object, as thick as the larger part of <see cref="Shadow.EffectDistance"/>.</summary>
public sealed class Outline : Shadow
{
    /// <summary>The outline's thickness in canvas units.</summary>
    public float Width => MathF.Max(MathF.Abs(EffectDistance.X), MathF.Abs(EffectDistance.Y));
}
