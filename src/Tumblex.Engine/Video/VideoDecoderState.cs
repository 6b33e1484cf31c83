namespace Tumblex.Engine.Video;

/// <summary>Where a video decoder stands.</summary>
public enum VideoDecoderState
{
    /// <summary>Looking at the file and starting the decoder; no frame yet.</summary>
    Starting,

    /// <summary>Frames are coming.</summary>
    Playing,

    /// <summary>The file could not be decoded, or the decoder could not be started; no more frames will come.</summary>
    Failed,

    /// <summary>Stopped by its owner.</summary>
    Stopped,
}
