namespace Tumblex.Engine.Audio;

/// <summary>
/// The part of a streamed clip a voice is playing: two pieces of a few thousand frames, read as
/// the voice reaches them. Two, so that a loop's seam (the last frame reaching for the first) and a
/// voice crossing from one piece to the next never read a piece again for every sample.
/// Made once per voice; playing allocates nothing.
/// </summary>
internal sealed class StreamWindow
{
    // a power of two: a sample's piece is a shift away; 8192 stereo frames is under a fifth of a second
    private const int PieceShift = 14;
    private const int PieceSamples = 1 << PieceShift;
    private const int PieceMask = PieceSamples - 1;
    private const float Scale = 1f / 32767f;

    private readonly short[] samples = new short[PieceSamples * 2];
    private readonly int[] pieceIn = [-1, -1];
    private ClipStream? stream;

    /// <summary>Points the window at <paramref name="clip"/>; a different one empties it.</summary>
    public void Use(ClipStream clip)
    {
        if (!ReferenceEquals(clip, stream))
        {
            stream = clip;
            pieceIn[0] = -1;
            pieceIn[1] = -1;
        }
    }

    /// <summary>The sample at <paramref name="index"/> (channels interleaved), from -1 to 1.</summary>
    public float this[int index]
    {
        get
        {
            var piece = index >> PieceShift;
            var slot = piece & 1;
            if (pieceIn[slot] != piece)
            {
                stream!.Read(piece << PieceShift, samples.AsSpan(slot * PieceSamples, PieceSamples));
                pieceIn[slot] = piece;
            }

            return samples[(slot * PieceSamples) + (index & PieceMask)] * Scale;
        }
    }
}
