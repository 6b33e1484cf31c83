using System.Text;

namespace Tumblex.Game.Tests.Services.Net;

/// <summary>How the loopback server answers one request.</summary>
public sealed record LoopbackReply
{
    public int Status { get; init; } = 200;

    public byte[] Body { get; init; } = [];

    /// <summary>Extra header lines, "Name: value".</summary>
    public IReadOnlyList<string> Headers { get; init; } = [];

    /// <summary>Sends no Content-Length and ends the body by closing, as a server streaming an answer of unknown size does.</summary>
    public bool NoLength { get; init; }

    /// <summary>Never answers: the connection stays open and silent.</summary>
    public bool Hang { get; init; }

    /// <summary>Sends the headers promising <see cref="Body"/>, then one byte of it every <see cref="TrickleEvery"/>.</summary>
    public TimeSpan? TrickleEvery { get; init; }

    /// <summary>Closes the connection after this many bytes of a body whose full length was promised.</summary>
    public int? CutAfter { get; init; }

    public static LoopbackReply Text(string body, int status = 200) => new() { Status = status, Body = Encoding.UTF8.GetBytes(body) };

    public static LoopbackReply Bytes(byte[] body) => new() { Body = body };

    public static LoopbackReply Redirect(string location, int status = 302) => new() { Status = status, Headers = ["Location: " + location] };
}
