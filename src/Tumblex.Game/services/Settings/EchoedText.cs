using Tumblex.Engine.Diagnostics;

namespace Tumblex.Game.Services.Settings;

/// <summary>How much of a name, value or reader's message from the services file or the command line the log quotes.</summary>
internal static class EchoedText
{
    /// <summary>
    /// The most characters quoted. Every real member and value is far shorter; a longer one is a mistake,
    /// and its start is enough to find it.
    /// </summary>
    public const int MaxLength = 64;

    /// <summary>The most characters of a reader's message, which may quote much of the file.</summary>
    public const int MaxMessageLength = 160;

    /// <summary>The text in single quotes on one line, cut after <see cref="MaxLength"/> characters with its full length said.</summary>
    public static string Quote(string text) => LogText.Quote(text, MaxLength);

    /// <summary>A reader's message on one line, cut after <see cref="MaxMessageLength"/> characters.</summary>
    public static string OneLine(string text) => LogText.OneLine(text, MaxMessageLength);
}
