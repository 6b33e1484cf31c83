using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tumblex.Game.Tests.Services.Net;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 at a port the system picks, answering each request as
/// <see cref="Route"/> says for its path, one request per connection. It can answer, redirect, stay
/// silent, trickle or cut off. Nothing leaves the machine; disposing stops it and drops every connection.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentBag<TcpClient> connections = [];

    public LoopbackServer(Func<string, LoopbackReply> route)
    {
        Route = route;
        listener.Start();
        _ = AcceptAsync();
    }

    public Func<string, LoopbackReply> Route { get; set; }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>The paths asked for, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public Uri Url(string path) => new($"http://127.0.0.1:{Port}{path}");

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        foreach (var connection in connections)
        {
            connection.Dispose();
        }
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception problem) when (problem is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            connections.Add(client);
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            using (client)
            {
                var stream = client.GetStream();
                var path = await ReadRequestPathAsync(stream);
                Requests.Enqueue(path);
                var reply = Route(path);
                if (reply.Hang)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                }

                var head = new StringBuilder();
                head.Append("HTTP/1.1 ").Append(reply.Status).Append(" Whatever\r\n");
                head.Append("Connection: close\r\n");
                if (!reply.NoLength)
                {
                    head.Append("Content-Length: ").Append(reply.Body.Length).Append("\r\n");
                }

                foreach (var header in reply.Headers)
                {
                    head.Append(header).Append("\r\n");
                }

                head.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop.Token);
                if (reply.TrickleEvery is { } every)
                {
                    for (var i = 0; i < reply.Body.Length; i++)
                    {
                        await stream.WriteAsync(reply.Body.AsMemory(i, 1), stop.Token);
                        await stream.FlushAsync(stop.Token);
                        await Task.Delay(every, stop.Token);
                    }

                    return;
                }

                var length = reply.CutAfter is { } cut ? Math.Min(cut, reply.Body.Length) : reply.Body.Length;
                await stream.WriteAsync(reply.Body.AsMemory(0, length), stop.Token);
                await stream.FlushAsync(stop.Token);
                if (reply.CutAfter is not null)
                {
                    // a connection that breaks rather than ends: the client sees fewer bytes than promised
                    client.Client.LingerState = new LingerOption(true, 0);
                }
            }
        }
        catch (Exception problem) when (problem is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // the test is over, or the client went away
        }
    }

    private static async Task<string> ReadRequestPathAsync(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (bytes.Count < 16 * 1024 && await stream.ReadAsync(one) == 1)
        {
            bytes.Add(one[0]);
            var n = bytes.Count;
            if (n >= 4 && bytes[n - 4] == '\r' && bytes[n - 3] == '\n' && bytes[n - 2] == '\r' && bytes[n - 1] == '\n')
            {
                break;
            }
        }

        var firstLine = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n")[0];
        var parts = firstLine.Split(' ');
        return parts.Length > 1 ? parts[1] : "/";
    }
}
