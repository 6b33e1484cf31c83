namespace Tumblex.Engine.Tests.Resources;

/// <summary>Plain data a template fills as a nested object.</summary>
[Serializable]
public sealed class Wobble
{
    public float Amplitude;

    public float Period = 1f;
}
