namespace Tumblex.Bot;

/// <summary>
/// Where the bot's own finger had the tower over the last frames: the bot knows its hand without
/// looking, so a landing it has not seen yet is foreseen at the slot it really had there.
/// </summary>
internal sealed class HandHistory
{
    /// <summary>Frames of the bot's own hand kept: more than a reaction time's worth.</summary>
    private const int HandFrames = 32;

    private readonly double[] handTime = new double[HandFrames];
    private readonly float[] handX = new float[HandFrames];
    private int handNext;
    private int handCount;

    public void Clear()
    {
        handCount = 0;
        handNext = 0;
    }

    /// <summary>Notes that the finger had the tower at <paramref name="towerX"/> at <paramref name="time"/>.</summary>
    public void Record(double time, float towerX)
    {
        handTime[handNext] = time;
        handX[handNext] = towerX;
        handNext = (handNext + 1) % HandFrames;
        handCount = Math.Min(handCount + 1, HandFrames);
    }

    /// <summary>The tower x the finger had at <paramref name="time"/>, or <paramref name="fallback"/> when no frame kept is that old.</summary>
    public float At(double time, float fallback)
    {
        for (var age = 0; age < handCount; age++)
        {
            var index = (handNext - 1 - age + HandFrames) % HandFrames;
            if (handTime[index] <= time + 1e-6)
            {
                return handX[index];
            }
        }

        return fallback;
    }
}
