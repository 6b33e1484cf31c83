/*
 * Puts a messages file into the stage's data folder, runs frames until the remote fetch is over,
 * and follows what the local messaging makes of it. The log is read in two places, the capture
 * held by RemoteStage and a file sink, while analytics lines come from the stage. One test traces
 * the token and the order of the logged lines; the other feeds files that cannot be used.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Local;

namespace Tumblex.Game.Tests.Services.Platform;

public sealed class MessagingTests
{
    private const string Token = "tok-3f9a1c5e-SECRET-77d2";

    /// <summary>
    /// With two dollar signs, double braces insert the token and the single braces of the JSON stay
    /// literal. The second message has an empty sender and no notification, and its \n is a JSON
    /// escape that becomes a real line break once parsed.
    /// </summary>
    private const string Messages = $$"""
        {
          "token": "{{Token}}",
          "messages": [
            { "from": "/topics/com.orvalik.tumblex", "notification": { "title": "New levels", "body": "Ten more", "android": { "channel_id": "news" } },
              "link": "https://tumblex.example/levels", "data": { "level": "51", "kind": "update" } },
            { "from": "", "data": { "evil": "line\nINFO forged" } }
          ]
        }
        """;

    [Fact]
    public void Messages_are_logged_as_they_come_and_the_token_reaches_attribution_and_nowhere_else()
    {
        var logFolder = Path.Combine(Path.GetTempPath(), "tumblex-log-" + Guid.NewGuid().ToString("N"));
        var logPath = Path.Combine(logFolder, "tumblex.log");
        using var sink = new FileLogSink(logPath);
        Log.AddSink(sink);
        try
        {
            using var remote = new RemoteStage(null, prepareDataDir: folder => File.WriteAllText(Path.Combine(folder, LocalMessaging.FileName), Messages));
            remote.UntilFetched();
            remote.Stage.Frames(5);

            // what analytics and attribution write after the token arrived
            remote.Stage.Bridge.SendEventToAnalytics("after_token");
            remote.Stage.Bridge.SendEventToAttribution("abc123");
            remote.Manager.LogBehaviorAfterLevel3("home");
            remote.Stage.Frames(2);

            Assert.True(remote.Stage.Bridge.Providers.Attribution.HasPushToken);
            var lines = remote.Lines.ToList();
            var start = lines.IndexOf("Received a new message");
            Assert.True(start >= 0, "no message was logged");
            // The first message gives nine lines. The second gives two before its data, since an
            // empty sender and absent title, body and link are left out, so its data entry sits at
            // start + 11.
            Assert.Equal(
                ["Received a new message", "title: New levels", "body: Ten more", "android channel_id: news", "from: /topics/com.orvalik.tumblex",
                 "link: https://tumblex.example/levels", "data:", " level: 51", " kind: update",
                 "Received a new message", "data:"],
                lines.Skip(start).Take(11));
            var evil = lines[start + 11];
            Assert.StartsWith(" evil: line", evil, StringComparison.Ordinal);
            // A raw line break here would let message data pass for a separate log line.
            Assert.DoesNotContain('\n', evil);
            Assert.Contains("Received Registration Token", lines);
            Assert.Contains("SubscribeAsync completed", lines);
            Assert.Contains("RequestPermissionAsync completed", lines);

            // Detached before the file is read, so that later log lines do not reach it. The
            // finally block repeats the call for the case where an assertion above has thrown.
            Log.RemoveSink(sink);
            Assert.Equal(3, remote.Stage.AnalyticsLines().Count);
            Assert.DoesNotContain(remote.Stage.AnalyticsLines(), line => line.Contains(Token, StringComparison.Ordinal));
            Assert.Contains("Received Registration Token", File.ReadAllText(logPath), StringComparison.Ordinal);
            Assert.DoesNotContain(Token, File.ReadAllText(logPath), StringComparison.Ordinal);
            Assert.DoesNotContain(lines, line => line.Contains(Token, StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(sink);
            // Closing the sink comes before deleting the folder, because Windows refuses to delete
            // a file that is still open.
            sink.Dispose();
            Directory.Delete(logFolder, recursive: true);
        }
    }

    /// <summary>
    /// The first text is not JSON; the second is valid JSON but an array where an object is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_messages_file_that_cannot_be_read_is_one_error_and_delivers_nothing(string file)
    {
        using var remote = new RemoteStage(null, prepareDataDir: folder => File.WriteAllText(Path.Combine(folder, LocalMessaging.FileName), file));
        remote.UntilFetched();

        Assert.Single(remote.Capture.Entries, entry => entry.Level == LogLevel.Error && entry.Message.StartsWith("Messaging:", StringComparison.Ordinal));
        Assert.False(remote.Stage.Bridge.Providers.Attribution.HasPushToken);
        Assert.DoesNotContain("Received a new message", remote.Lines);
    }
}
