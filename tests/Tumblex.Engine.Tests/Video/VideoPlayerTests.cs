/*
 * Runs a VideoPlayer in a headless host against short clips that ffmpeg writes to a temporary
 * folder, and checks its pixels, pace, looping, failures, allocations and the end of its decoder
 * process. Decoding goes on in a process of its own while the player shows frames as the host
 * runs, so the helpers step the host and wait in turn, with a time limit. Two tests need no
 * ffmpeg: they check how a frame rate is parsed and how the decoder's arguments are built.
 */
using System.Diagnostics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Video;

namespace Tumblex.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps clips of tests running side by side apart, and lets
    /// DecodersOf tell this test's ffmpeg from others by the clip's path.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tumblex-video-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new();

    public VideoPlayerTests()
    {
        Directory.CreateDirectory(folder);
        host.MakeCurrent();
    }

    [FactWithFfmpeg]
    public void A_red_clip_fills_the_texture_with_red_and_keeps_its_shape_inside_a_square()
    {
        // Scaled by half to fit the 32 x 32 box, the clip becomes 32 x 16. Centred, it takes rows
        // 8 to 23, so row 16 lies inside the picture and rows 1 and 30 lie outside it.
        var clip = Clip("red.mp4", "red", width: 64, height: 32);
        var player = NewPlayer(clip);

        player.Play(32, 32);
        WaitForFrames(player, 1);

        var texture = player.TargetTexture!;
        Assert.Equal(32, texture.Width);
        var middle = Pixel(texture.Pixels, 32, 16, 16);
        Assert.True(middle.R > 200 && middle.G < 60 && middle.B < 60 && middle.A == 255, $"middle pixel {middle}");

        // a 2:1 clip in a square box: the rows above and below the picture stay clear
        Assert.Equal(0, Pixel(texture.Pixels, 32, 16, 1).A);
        Assert.Equal(0, Pixel(texture.Pixels, 32, 16, 30).A);
    }

    [FactWithFfmpeg]
    public void Frames_come_at_the_clips_own_rate_on_the_real_clock_and_the_clip_loops()
    {
        // half a second at ten frames a second: five frames, so two seconds show it four times
        var clip = Clip("loop.mp4", "blue", seconds: 0.5, rate: 10);
        var player = NewPlayer(clip);
        player.Play(16, 16);
        WaitForFrames(player, 1);

        // Slowing game time to a quarter tells the two clocks apart: 120 host frames at 60 a
        // second are two seconds, which hold about 20 video frames on the real clock but only
        // about 5 on the scaled one.
        host.Scene.Time.TimeScale = 0.25f;
        var before = player.FramesShown;
        for (var i = 0; i < 120; i++)
        {
            // the reader gets the time to have the next frame ready, as it has at a real frame rate
            WaitForDecoder(player);
            host.RunFrames(1);
        }

        var shown = player.FramesShown - before;
        // About 20 are due, and a few may go missing. A clip that stopped at its end instead of
        // looping could add no more than its five frames.
        Assert.InRange(shown, 17, 21);
        Assert.Equal(VideoDecoderState.Playing, player.State);
    }

    [FactWithFfmpeg]
    public void Stopping_and_destroying_the_player_end_its_ffmpeg()
    {
        var clip = Clip("ended.mp4", "green");
        var player = NewPlayer(clip);
        player.Play(16, 16);
        WaitForFrames(player, 1);
        // Proves that DecodersOf can see the running process; without this, the wait for an empty
        // list below would pass even if it never found anything.
        Assert.NotEmpty(DecodersOf(clip));

        player.Stop();
        // The process may take a moment to exit after Stop returns, so the list is polled for up
        // to two seconds.
        Assert.True(SpinWait.SpinUntil(() => DecodersOf(clip).Count == 0, TimeSpan.FromSeconds(2)));

        player.Play(16, 16);
        WaitForFrames(player, 1);
        Assert.NotEmpty(DecodersOf(clip));
        host.Scene.Destroy(player.GameObject);
        host.RunFrames(1);
        Assert.True(SpinWait.SpinUntil(() => DecodersOf(clip).Count == 0, TimeSpan.FromSeconds(2)));
    }

    [FactWithFfmpeg]
    public void A_file_that_is_no_video_fails_with_one_log_line_and_shows_nothing()
    {
        var fake = Path.Combine(folder, "fake.mp4");
        File.WriteAllText(fake, "<html>not a video</html>");
        var player = NewPlayer(fake);
        using var log = Log.Capture();

        player.Play(16, 16);
        // The failure is not expected at once from Play: host frames are run until the state
        // changes, and ten seconds without that fail the test.
        Assert.True(WaitUntil(() =>
        {
            host.RunFrames(1);
            return player.State == VideoDecoderState.Failed;
        }));

        Assert.Equal(0, player.FramesShown);
        Assert.Equal(0, player.TargetTexture!.Version);
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.True(log.Contains("cannot play"));
    }

    [FactWithFfmpeg]
    public void Showing_frames_allocates_nothing_on_the_game_thread()
    {
        var clip = Clip("steady.mp4", "yellow", seconds: 1, rate: 30);
        var player = NewPlayer(clip);
        player.Play(64, 64);
        // Three frames are shown before the measurement, so what the player sets up on its first
        // frames is left out of it.
        WaitForFrames(player, 3);

        var shown = player.FramesShown;
        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                WaitForDecoder(player);
                host.RunFrames(1);
            }
        });

        // A player that showed nothing would allocate nothing either, so some progress is
        // required: 30 host frames are half a second, in which about 15 frames of this clip are
        // due.
        Assert.True(player.FramesShown > shown + 5, $"only {player.FramesShown - shown} frames shown");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A fraction is divided out (30000/1001 is about 29.97), a bare number is taken as it is and
    /// 120 is cut to 60. A zero denominator, a negative number, a word and an empty text are
    /// refused.
    /// </summary>
    [Fact]
    public void Frame_rates_are_read_from_ffprobes_fractions_and_kept_sensible()
    {
        (string Text, double? Rate)[] cases =
        [
            ("30/1", 30), ("30000/1001", 30000.0 / 1001), ("25", 25), ("120/1", 60),
            ("0/0", null), ("1/0", null), ("-5", null), ("abc", null), ("", null),
        ];
        foreach (var (text, rate) in cases)
        {
            Assert.Equal(rate is not null, FrameRateProbe.TryRate(text, out var read));
            if (rate is { } expected)
            {
                Assert.Equal(expected, read, 3);
            }
        }
    }

    [Fact]
    public void The_decoder_reads_its_input_as_one_local_file_and_never_through_a_shell()
    {
        // The name starts with a dash and holds spaces and a semicolon, which an option parser or
        // a shell would take apart. It must come out whole, as the one entry after -i, with
        // "file:/" in front showing that the relative name became a full path.
        var arguments = FfmpegArguments.Decode("-evil name;rm -rf ~.mp4", 32, 32, loop: true);

        var input = arguments[arguments.ToList().IndexOf("-i") + 1];
        Assert.StartsWith("file:/", input, StringComparison.Ordinal);
        Assert.EndsWith("-evil name;rm -rf ~.mp4", input, StringComparison.Ordinal);
        Assert.Contains("-protocol_whitelist", arguments);
        Assert.Equal("file", arguments[arguments.ToList().IndexOf("-protocol_whitelist") + 1]);
        // Naming the format makes ffmpeg read the input as MP4 instead of picking a format from
        // its contents.
        Assert.Equal("mp4", arguments[arguments.ToList().IndexOf("-f") + 1]);
    }

    [FactWithFfmpeg]
    public void A_playlist_is_not_followed_to_the_files_it_names()
    {
        // a playlist naming a stream that ffmpeg would happily play, were it let to read playlists
        var segment = Path.Combine(folder, "secret.ts");
        // The codec and format differ from the other clips because playlists of this kind name
        // MPEG-TS segments.
        TestVideos.Make(segment, "white", codec: "libx264", format: "mpegts");
        var playlist = Path.Combine(folder, "list.m3u8");
        File.WriteAllText(playlist, "#EXTM3U\n#EXT-X-TARGETDURATION:1\n#EXTINF:1,\nsecret.ts\n#EXT-X-ENDLIST\n");
        var player = NewPlayer(playlist);

        player.Play(16, 16);
        Assert.True(WaitUntil(() =>
        {
            host.RunFrames(1);
            return player.State == VideoDecoderState.Failed;
        }));
        Assert.Equal(0, player.FramesShown);
    }

    public void Dispose()
    {
        // The host, with the scene and its players, goes before the folder that holds the clips
        // they read.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string Clip(string name, string colour, int width = 64, int height = 48, double seconds = 1, int rate = 10)
    {
        var path = Path.Combine(folder, name);
        TestVideos.Make(path, colour, width, height, seconds, rate);
        return path;
    }

    private VideoPlayer NewPlayer(string clip)
    {
        var player = host.Scene.CreateObject("Video").AddComponent<VideoPlayer>();
        player.Url = clip;
        return player;
    }

    /// <summary>
    /// Each check runs one host frame first, since the player takes up decoded frames as the host
    /// runs; the sleep in WaitUntil gives the decoder time between checks.
    /// </summary>
    private void WaitForFrames(VideoPlayer player, int count) =>
        Assert.True(WaitUntil(() =>
        {
            host.RunFrames(1);
            return player.FramesShown >= count;
        }), $"no frame after 10 s: {player.State}");

    /// <summary>Until the decoder has a frame ready, two seconds at most; allocates nothing.</summary>
    private static void WaitForDecoder(VideoPlayer player)
    {
        // Running out of time is not reported here: the method just returns, and the caller's
        // count of frames shown decides.
        var until = Environment.TickCount64 + 2000;
        while (!player.HasFrameReady && Environment.TickCount64 < until)
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// The condition is tried before the first sleep and once a round, so it may do work of its
    /// own, such as running a host frame. After ten seconds the result is false, and callers assert
    /// on it.
    /// </summary>
    private static bool WaitUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(10);
        }

        return false;
    }

    private static (byte R, byte G, byte B, byte A) Pixel(byte[] pixels, int width, int x, int y)
    {
        // Rows follow one another with four bytes a pixel: in a picture 32 wide, pixel (16, 16)
        // starts at (16 * 32 + 16) * 4 = 2112.
        var at = ((y * width) + x) * 4;
        return (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }

    /// <summary>The ffmpeg processes decoding <paramref name="clip"/> now.</summary>
    private static List<int> DecodersOf(string clip)
    {
        var found = new List<int>();
        foreach (var process in Process.GetProcessesByName("ffmpeg"))
        {
            try
            {
                // Linux keeps a process's arguments here, the clip's path among them. A process
                // that ends between the listing and this read raises an IOException and is left
                // out, as it decodes nothing any more.
                var commandLine = File.ReadAllText($"/proc/{process.Id}/cmdline");
                if (commandLine.Contains(clip, StringComparison.Ordinal))
                {
                    found.Add(process.Id);
                }
            }
            catch (IOException)
            {
            }
            finally
            {
                process.Dispose();
            }
        }

        return found;
    }
}
