namespace Tumblex.Engine.Storage;

/// <summary>Where the caller of <see cref="DiskCache.ReadInto"/> wants an entry's content of <paramref name="length"/> bytes to go: a span of exactly that length, or an empty one to leave the entry unread.</summary>
public delegate Span<byte> ContentBuffer(int length);
