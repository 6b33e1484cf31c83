using Tumblex.Engine.Video;

namespace Tumblex.Engine.Tests.Video;

/// <summary>A test that needs ffmpeg: skipped, saying why, only on a machine without it.</summary>
public sealed class FactWithFfmpegAttribute : FactAttribute
{
    public FactWithFfmpegAttribute()
    {
        if (!FfmpegTool.IsAvailable)
        {
            Skip = TestVideos.Missing;
        }
    }
}
