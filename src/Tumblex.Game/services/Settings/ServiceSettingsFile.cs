using System.Text;
using System.Text.Json;
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Game.Services.Settings;

/// <summary>
/// Reads the services file and the command line's overrides into <see cref="ServiceSettings"/>. Whatever the
/// file holds, reading it never fails the start: what cannot be read keeps its default and is one error line.
/// </summary>
internal static class ServiceSettingsFile
{
    /// <summary>A settings file is a few hundred bytes; one far larger is not one, and is not read into memory.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly JsonReaderOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Applies every member of the file that reads well; each one that does not is one error line naming the
    /// file and the member, or where the member is when its name cannot be read. A file that is not one
    /// object of settings is one error line saying where it broke, and every member keeps its default.
    /// </summary>
    public static void Read(string path, ServiceSettings settings)
    {
        if (!File.Exists(path))
        {
            return;
        }

        var name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            bytes = ReadAtMost(path, MaxBytes + 1);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name}: cannot be read: {EchoedText.OneLine(problem.Message)}; every service keeps its default");
            return;
        }

        Read(bytes, name, settings);
    }

    /// <summary>Applies the members of a services file already in memory; <paramref name="name"/> is the file's name for the log.</summary>
    public static void Read(byte[] bytes, string name, ServiceSettings settings)
    {
        if (bytes.Length > MaxBytes)
        {
            Log.Error($"{name}: is larger than {MaxBytes / 1024} KB, too large for a settings file; every service keeps its default");
            return;
        }

        // nothing is applied until the whole file has read as JSON, so a file cut short changes nothing
        var found = new List<SettingsFileMember>();
        if (!TryReadMembers(bytes, name, found))
        {
            return;
        }

        foreach (var member in found)
        {
            var problem = member.Problem;
            if (problem is null)
            {
                if (settings.TrySet(member.Name!, member.Text!, out var reason))
                {
                    continue;
                }

                problem = reason;
            }

            var who = member.Name is null ? "a member" : "member " + EchoedText.Quote(member.Name);
            Log.Error($"{name}: {who}: {problem}; keeping the default");
        }
    }

    /// <summary>Applies "member=value,member=value"; stops at the first mistake and says what it was.</summary>
    public static bool TryApplyOverrides(string text, ServiceSettings settings, out string problem)
    {
        foreach (var pair in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0)
            {
                problem = $"{EchoedText.Quote(pair)} is not member=value";
                return false;
            }

            var member = pair[..equals].Trim();
            if (!settings.TrySet(member, pair[(equals + 1)..].Trim(), out var reason))
            {
                problem = ServiceSettings.IsMember(member) ? $"{member}: {reason}" : reason;
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }

    /// <summary>The first <paramref name="limit"/> bytes of the file, or all of a shorter one; a device that never ends is not read for ever.</summary>
    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[limit];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
        {
            length += read;
        }

        return length == limit ? buffer : buffer[..length];
    }

    /// <summary>Collects the members of the one object in the file; false, with the one error line logged, when the file is not that.</summary>
    private static bool TryReadMembers(byte[] bytes, string name, List<SettingsFileMember> found)
    {
        var json = bytes.AsSpan();
        if (json.StartsWith(ByteOrderMark))
        {
            json = json[ByteOrderMark.Length..];
        }

        var reader = new Utf8JsonReader(json, options);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                Log.Error($"{name}: must hold one object of settings; every service keeps its default");
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var nameStart = reader.TokenStartIndex;
                var named = TryString(ref reader, out var member);
                reader.Read();
                found.Add(named
                    ? ReadValue(ref reader, member, json)
                    : new SettingsFileMember(null, null, $"its name at {Where(json, nameStart)} is not readable text (bad UTF-8 or a lone surrogate)"));

                // an object or array in the wrong place is passed over whole
                reader.Skip();
            }

            // the end of the object, then nothing but space and comments
            reader.Read();
            return true;
        }
        catch (JsonException problem)
        {
            // the reader's message ends with the position counted from 0; it is said once, counted from 1
            var message = problem.Message;
            var position = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            var why = EchoedText.OneLine((position > 0 ? message[..position] : message).TrimEnd('.', ' '));
            var at = $"line {(problem.LineNumber ?? 0) + 1}, byte {(problem.BytePositionInLine ?? 0) + 1}";
            Log.Error($"{name}: cannot be read at {at}: {why}; every service keeps its default");
            return false;
        }
    }

    private static SettingsFileMember ReadValue(ref Utf8JsonReader reader, string member, ReadOnlySpan<byte> json)
    {
        if (!ServiceSettings.IsMember(member))
        {
            return new SettingsFileMember(member, null, "unknown member");
        }

        var wantsNumber = ServiceSettings.IsNumberMember(member);
        if (wantsNumber && reader.TokenType == JsonTokenType.Number)
        {
            // the number as written: the seconds are read, and any mistake echoed, from the same text
            return new SettingsFileMember(member, Encoding.UTF8.GetString(reader.ValueSpan), null);
        }

        if (!wantsNumber && reader.TokenType == JsonTokenType.String)
        {
            return TryString(ref reader, out var text)
                ? new SettingsFileMember(member, text, null)
                : new SettingsFileMember(member, null, $"its text at {Where(json, reader.TokenStartIndex)} is not readable (bad UTF-8 or a lone surrogate)");
        }

        return new SettingsFileMember(member, null, wantsNumber ? "must be a number of seconds" : "must be text");
    }

    /// <summary>The string the reader is on; false when its bytes are not UTF-8 or its escapes leave a surrogate alone.</summary>
    private static bool TryString(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString() ?? string.Empty;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = string.Empty;
            return false;
        }
    }

    /// <summary>"line 3, byte 12" for a position in the file, both counted from 1.</summary>
    private static string Where(ReadOnlySpan<byte> json, long index)
    {
        var before = json[..(int)Math.Min(index, json.Length)];
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return $"line {before.Count((byte)'\n') + 1}, byte {before.Length - lineStart + 1}";
    }
}
