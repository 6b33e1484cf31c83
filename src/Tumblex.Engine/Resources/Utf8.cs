namespace Tumblex.Engine.Resources;

/// <summary>Small helpers for the UTF-8 bytes of data files.</summary>
internal static class Utf8
{
    /// <summary>The bytes without a leading byte order mark, which some editors write and the JSON reader refuses.</summary>
    public static ReadOnlyMemory<byte> WithoutMark(ReadOnlyMemory<byte> bytes)
    {
        var span = bytes.Span;
        return span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF ? bytes[3..] : bytes;
    }
}
