namespace Tumblex.Engine.Video;

/// <summary>The command lines the decoder runs, each argument on its own, never through a shell.</summary>
internal static class FfmpegArguments
{
    /// <summary>
    /// The file as ffmpeg's input: always a local file, whatever its name looks like (a name that
    /// begins with "-" or reads as an address is still just a file).
    /// </summary>
    public static string Input(string file) => "file:" + Path.GetFullPath(file);

    /// <summary>What goes before every input: the local file protocol alone, and the MP4 reader alone.</summary>
    public static IReadOnlyList<string> Guarded { get; } = ["-protocol_whitelist", "file", "-f", "mp4"];

    /// <summary>
    /// Decodes <paramref name="file"/> (over and over when <paramref name="loop"/>), without sound,
    /// into raw RGBA frames of exactly <paramref name="width"/> x <paramref name="height"/> on its
    /// output: the picture fitted inside, its shape kept, the rest transparent.
    /// </summary>
    public static IReadOnlyList<string> Decode(string file, int width, int height, bool loop)
    {
        var fit = $"scale={width}:{height}:force_original_aspect_ratio=decrease:flags=bilinear,format=rgba,pad={width}:{height}:-1:-1:color=0x00000000";
        var arguments = new List<string> { "-nostdin", "-hide_banner", "-loglevel", "error" };
        if (loop)
        {
            arguments.Add("-stream_loop");
            arguments.Add("-1");
        }

        // a downloaded file may name other files or addresses inside it: only this one file is read,
        // and only as an MP4, never as a playlist or a list of other files that some formats are
        arguments.AddRange([.. Guarded, "-i", Input(file), "-an", "-sn", "-dn", "-vf", fit, "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"]);
        return arguments;
    }
}
