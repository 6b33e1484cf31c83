using System.Buffers;
using System.Net;
using System.Net.Http.Headers;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.Net;

/// <summary>
/// The game's one HTTP client, made once and kept for the run. It goes only to absolute http and
/// https addresses with a host, follows at most <see cref="MaxRedirects"/> redirects by hand and
/// only to such addresses (never from https down to http), bounds every exchange by a timeout that
/// covers the body too, and never reads more than the cap of a body. Safe to call from any thread.
/// </summary>
public sealed class HttpFetcher : IDisposable
{
    public const int MaxRedirects = 5;

    private const int ChunkBytes = 16 * 1024;

    private readonly HttpClient client;

    public HttpFetcher()
    {
        var handler = new SocketsHttpHandler
        {
            // redirects are followed below, where their targets are checked
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            UseProxy = false,
            ConnectTimeout = TimeSpan.FromSeconds(10),
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            MaxResponseHeadersLength = 64,
            MaxConnectionsPerServer = 4,
        };

        // the limits of each request bound it; the client's own would hide which one ran out
        client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Tumblex", "1.0"));
    }

    /// <summary>Reads the body at <paramref name="address"/> into memory; more than the cap is <see cref="NetOutcome.TooLarge"/>.</summary>
    public async Task<NetAnswer> GetBytesAsync(Uri address, NetLimits limits, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(address);
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(limits.Timeout);
        try
        {
            var (response, refusal) = await SendAsync(address, timer.Token).ConfigureAwait(false);
            if (response is null)
            {
                return refusal!;
            }

            using (response)
            {
                if (Unsuccessful(response, limits) is { } answer)
                {
                    return answer;
                }

                using var body = new MemoryStream();
                var read = await CopyCappedAsync(response, body, limits.MaxBytes, timer.Token).ConfigureAwait(false);
                return read < 0
                    ? TooLarge(response, limits)
                    : new NetAnswer(NetOutcome.Success, response.RequestMessage?.RequestUri ?? address, (int)response.StatusCode) { Body = body.ToArray(), Length = read };
            }
        }
        catch (Exception problem) when (IsNetworkProblem(problem))
        {
            return Broken(address, problem, cancel);
        }
    }

    /// <summary>
    /// Streams the body at <paramref name="address"/> into a temporary file beside <paramref name="path"/>
    /// and renames it into place only once it is complete; any failure (a cut connection, the cap, the
    /// timeout, closing) deletes the temporary file, so <paramref name="path"/> is only ever a whole answer.
    /// </summary>
    public async Task<NetAnswer> DownloadFileAsync(Uri address, string path, NetLimits limits, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(path);
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(limits.Timeout);
        var temporary = path + "." + Path.GetRandomFileName() + ".part";
        try
        {
            var (response, refusal) = await SendAsync(address, timer.Token).ConfigureAwait(false);
            if (response is null)
            {
                return refusal!;
            }

            using (response)
            {
                if (Unsuccessful(response, limits) is { } answer)
                {
                    return answer;
                }

                long written;
                await using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, ChunkBytes, useAsync: true))
                {
                    written = await CopyCappedAsync(response, file, limits.MaxBytes, timer.Token).ConfigureAwait(false);
                    if (written >= 0)
                    {
                        await file.FlushAsync(timer.Token).ConfigureAwait(false);
                        file.Flush(flushToDisk: true);
                    }
                }

                if (written < 0)
                {
                    return TooLarge(response, limits);
                }

                timer.Token.ThrowIfCancellationRequested();
                File.Move(temporary, path, overwrite: true);
                return new NetAnswer(NetOutcome.Success, response.RequestMessage?.RequestUri ?? address, (int)response.StatusCode) { Length = written };
            }
        }
        catch (Exception problem) when (IsNetworkProblem(problem) || problem is IOException or UnauthorizedAccessException)
        {
            return Broken(address, problem, cancel);
        }
        finally
        {
            TryDelete(temporary);
        }
    }

    public void Dispose() => client.Dispose();

    /// <summary>Sends a GET and follows redirects to checked addresses; the response, or the answer that says why there is none.</summary>
    private async Task<(HttpResponseMessage? Response, NetAnswer? Refusal)> SendAsync(Uri address, CancellationToken cancel)
    {
        if (!WebAddress.IsHttp(address))
        {
            return (null, new NetAnswer(NetOutcome.Refused, address, Problem: "not an http or https address"));
        }

        var current = address;
        for (var hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, current);
            var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode))
            {
                return (response, null);
            }

            var status = (int)response.StatusCode;
            var location = response.Headers.Location;
            response.Dispose();
            if (location is null)
            {
                return (null, new NetAnswer(NetOutcome.Failed, current, status, "a redirect without a target"));
            }

            var next = location.IsAbsoluteUri ? location : new Uri(current, location);
            if (!WebAddress.IsHttp(next))
            {
                return (null, new NetAnswer(NetOutcome.Refused, current, status, "a redirect to an address that is not http or https"));
            }

            if (current.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps)
            {
                return (null, new NetAnswer(NetOutcome.Refused, current, status, "a redirect from https to plain http"));
            }

            if (hop >= MaxRedirects)
            {
                return (null, new NetAnswer(NetOutcome.Failed, current, status, $"more than {MaxRedirects} redirects"));
            }

            current = next;
        }
    }

    /// <summary>The answer for a response that is not a success, or one whose declared length is already over the cap; null to read on.</summary>
    private static NetAnswer? Unsuccessful(HttpResponseMessage response, NetLimits limits)
    {
        var address = response.RequestMessage?.RequestUri!;
        var status = (int)response.StatusCode;
        if (response.StatusCode == HttpStatusCode.TooManyRequests)
        {
            return new NetAnswer(NetOutcome.Throttled, address, status, "throttled by the server") { RetryAfter = RetryAfter(response) };
        }

        if (!response.IsSuccessStatusCode)
        {
            return new NetAnswer(NetOutcome.HttpError, address, status, $"the server answered {status}");
        }

        return response.Content.Headers.ContentLength > limits.MaxBytes ? TooLarge(response, limits) : null;
    }

    /// <summary>Copies the body into <paramref name="target"/>; the bytes copied, or -1 as soon as they would pass <paramref name="maxBytes"/>.</summary>
    private static async Task<long> CopyCappedAsync(HttpResponseMessage response, Stream target, long maxBytes, CancellationToken cancel)
    {
        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            long total = 0;
            int read;
            while ((read = await body.ReadAsync(buffer.AsMemory(0, ChunkBytes), cancel).ConfigureAwait(false)) > 0)
            {
                total += read;
                if (total > maxBytes)
                {
                    return -1;
                }

                await target.WriteAsync(buffer.AsMemory(0, read), cancel).ConfigureAwait(false);
            }

            return total;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static NetAnswer TooLarge(HttpResponseMessage response, NetLimits limits) =>
        new(NetOutcome.TooLarge, response.RequestMessage?.RequestUri!, (int)response.StatusCode, $"the answer is larger than {limits.MaxBytes} bytes");

    /// <summary>Cancelled by the caller, timed out, or broken: told apart by whose token fired.</summary>
    private static NetAnswer Broken(Uri address, Exception problem, CancellationToken cancel)
    {
        if (cancel.IsCancellationRequested)
        {
            return new NetAnswer(NetOutcome.Cancelled, address, Problem: "cancelled");
        }

        return problem is OperationCanceledException
            ? new NetAnswer(NetOutcome.TimedOut, address, Problem: "timed out")
            : new NetAnswer(NetOutcome.Failed, address, Problem: OneLine(problem.Message));
    }

    private static TimeSpan? RetryAfter(HttpResponseMessage response)
    {
        if (response.Headers.RetryAfter is not { } retry)
        {
            return null;
        }

        if (retry.Delta is { } delta)
        {
            return delta;
        }

        // a date is read against the server's own clock, so the two clocks need not agree
        return retry.Date is { } until && response.Headers.Date is { } now && until > now ? until - now : null;
    }

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static bool IsNetworkProblem(Exception problem) =>
        problem is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException or ObjectDisposedException;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // a file we could not delete is only a .part file, which never counts as a download
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
