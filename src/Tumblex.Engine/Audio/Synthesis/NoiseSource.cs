namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>White noise from a 32-bit xorshift: the same seed gives the same hiss on every machine.</summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(int seed, int stream)
    {
        // mixes seed and note number so neighbouring notes do not share a pattern; never zero
        var mixed = unchecked(((uint)seed * 2654435761u) ^ ((uint)stream * 2246822519u) ^ 0x9E3779B9u);
        state = mixed == 0 ? 1u : mixed;
        for (var i = 0; i < 4; i++)
        {
            Next();
        }
    }

    /// <summary>A value from -1 to 1.</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (double)uint.MaxValue * 2) - 1;
    }
}
