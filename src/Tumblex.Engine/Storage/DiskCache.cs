using System.Buffers.Binary;
using System.Text;
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Engine.Storage;

/// <summary>
/// Work the game can always do again, kept on disk so that the next start does not: rendered
/// sounds and rasterised pictures. Each entry is named by a digest of what it was made from (the
/// definition's bytes and, for a picture, its size step), and carries that digest and a checksum of
/// its content, so a damaged file, or one left by another definition, is thrown away rather than
/// believed. The folder is kept under a size limit by letting the least recently used entries go.
/// Nothing depends on it: an entry that cannot be read or written only costs the work again.
/// Safe to use from several threads at once.
/// </summary>
public sealed class DiskCache
{
    /// <summary>The limit when none is given: room for every sound and the pictures of a few window sizes.</summary>
    public const long DefaultLimitBytes = 192L << 20;

    private const string Suffix = ".cache";

    // bumped whenever the layout of an entry or of what goes in it changes, so old entries no longer match
    private static readonly byte[] magic = "TBXCACHE0002"u8.ToArray();
    private const int DigestBytes = 32;
    private const int HeaderBytes = 12 + DigestBytes + sizeof(long);

    private readonly object trimLock = new();
    private int warned;

    public DiskCache(string folder, long limitBytes = DefaultLimitBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limitBytes);
        Folder = Path.GetFullPath(folder);
        LimitBytes = limitBytes;
    }

    /// <summary>Where the entries live; made on the first write.</summary>
    public string Folder { get; }

    /// <summary>The most the folder's entries may take together.</summary>
    public long LimitBytes { get; }

    /// <summary>The user's cache folder for the game: $XDG_CACHE_HOME/tumblex, or ~/.cache/tumblex; null when there is no home to put it in.</summary>
    public static string? UserFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "tumblex");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", "tumblex");
    }

    /// <summary>The key of what is made from <paramref name="source"/> in the way <paramref name="variant"/> names ("sound", "picture 1.25").</summary>
    public static byte[] KeyOf(ReadOnlySpan<byte> source, string variant)
    {
        var hash = new Sha256();
        hash.Append(magic);
        hash.Append(Encoding.UTF8.GetBytes(variant));
        hash.Append([0]);
        hash.Append(source);
        return hash.GetHashAndReset();
    }

    /// <summary>The content kept under <paramref name="key"/>, or null when there is none that can be trusted.</summary>
    public byte[]? Read(ReadOnlySpan<byte> key)
    {
        byte[]? content = null;
        return ReadInto(key, length => content = GC.AllocateUninitializedArray<byte>(length)) ? content : null;
    }

    /// <summary>
    /// As <see cref="Read(ReadOnlySpan{byte})"/>, with the content read straight into the memory that
    /// <paramref name="into"/> gives for its length (memory of the caller's own, outside the collected heap
    /// perhaps). False when there is no entry that can be trusted, or the caller did not want one of that
    /// length; what <paramref name="into"/> gave may then hold anything.
    /// </summary>
    public bool ReadInto(ReadOnlySpan<byte> key, ContentBuffer into)
    {
        CheckKey(key);
        var path = PathOf(key);
        bool? verified;
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            verified = ReadVerified(path, key, into);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Warn($"cache: cannot read {path}: {problem.Message}");
            return false;
        }

        if (verified is null)
        {
            // an entry of a length the caller does not want is left for whoever wants it
            return false;
        }

        if (verified == false)
        {
            Log.Warning($"cache: {Path.GetFileName(path)} is damaged or not ours; it is made again");
            TryDelete(path);
            return false;
        }

        Touch(path);
        return true;
    }

    // the last use decides which entries go first when the folder is full
    private static void Touch(string path)
    {
        try
        {
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // an entry that cannot be touched is simply let go sooner
        }
    }

    /// <summary>
    /// The entry under <paramref name="key"/> opened to be read in pieces (a long piece of music
    /// played as it goes), checked through as <see cref="Read(ReadOnlySpan{byte})"/> checks it; null when there is none
    /// that can be trusted.
    /// </summary>
    public CachedFile? Open(ReadOnlySpan<byte> key)
    {
        CheckKey(key);
        var path = PathOf(key);
        CachedFile? entry;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            entry = OpenVerified(path, key);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Warn($"cache: cannot read {path}: {problem.Message}");
            return null;
        }

        if (entry is null)
        {
            Log.Warning($"cache: {Path.GetFileName(path)} is damaged or not ours; it is made again");
            TryDelete(path);
            return null;
        }

        Touch(path);
        return entry;
    }

    /// <summary>Whether there is an entry under <paramref name="key"/>; whether it can be trusted is checked when it is read.</summary>
    public bool Contains(ReadOnlySpan<byte> key)
    {
        CheckKey(key);
        return File.Exists(PathOf(key));
    }

    /// <summary>Keeps <paramref name="content"/> under <paramref name="key"/>; a failure is logged once and otherwise ignored.</summary>
    public void Write(ReadOnlySpan<byte> key, ReadOnlySpan<byte> content)
    {
        CheckKey(key);
        if (HeaderBytes + content.Length + DigestBytes > LimitBytes)
        {
            return;
        }

        var path = PathOf(key);
        var temporary = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".part";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> length = stackalloc byte[sizeof(long)];
                BinaryPrimitives.WriteInt64LittleEndian(length, content.Length);
                file.Write(magic);
                file.Write(key);
                file.Write(length);
                file.Write(content);
                file.Write(Sha256.HashData(content));
            }

            // whole or not at all: a reader never sees half an entry
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Warn($"cache: cannot write in {Folder}: {problem.Message}");
            TryDelete(temporary);
            return;
        }

        Trim();
    }

    /// <summary>The bytes all entries take together.</summary>
    public long SizeBytes()
    {
        long total = 0;
        foreach (var file in Entries())
        {
            total += file.Length;
        }

        return total;
    }

    // the content goes straight where the caller wants it: a long piece of music or a picture is read without a second copy;
    // true when it was read and checked, false when the entry is damaged or not ours, null when the caller did not want its length
    private static bool? ReadVerified(string path, ReadOnlySpan<byte> key, ContentBuffer into)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (file.Length < HeaderBytes + DigestBytes || file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) != HeaderBytes)
        {
            return false;
        }

        if (!header[..magic.Length].SequenceEqual(magic) || !header.Slice(magic.Length, DigestBytes).SequenceEqual(key))
        {
            return false;
        }

        var length = BinaryPrimitives.ReadInt64LittleEndian(header[(magic.Length + DigestBytes)..]);
        if (length < 0 || length > int.MaxValue || length != file.Length - HeaderBytes - DigestBytes)
        {
            return false;
        }

        var body = into((int)length);
        if (body.Length != length)
        {
            return null;
        }

        Span<byte> digest = stackalloc byte[DigestBytes];
        Span<byte> found = stackalloc byte[DigestBytes];
        return file.ReadAtLeast(body, body.Length, throwOnEndOfStream: false) == body.Length
            && file.ReadAtLeast(digest, DigestBytes, throwOnEndOfStream: false) == DigestBytes
            && Sha256.HashData(body, found) == DigestBytes && found.SequenceEqual(digest);
    }

    // the content is checked through a small buffer and left on disk: only the open file is kept
    private static CachedFile? OpenVerified(string path, ReadOnlySpan<byte> key)
    {
        var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            var fileLength = RandomAccess.GetLength(handle);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (fileLength < HeaderBytes + DigestBytes || RandomAccess.Read(handle, header, 0) != HeaderBytes
                || !header[..magic.Length].SequenceEqual(magic) || !header.Slice(magic.Length, DigestBytes).SequenceEqual(key))
            {
                handle.Dispose();
                return null;
            }

            var length = BinaryPrimitives.ReadInt64LittleEndian(header[(magic.Length + DigestBytes)..]);
            if (length < 0 || length != fileLength - HeaderBytes - DigestBytes)
            {
                handle.Dispose();
                return null;
            }

            var entry = new CachedFile(handle, HeaderBytes, length);
            var hash = new Sha256();
            var piece = System.Buffers.ArrayPool<byte>.Shared.Rent(64 << 10);
            try
            {
                for (long position = 0; position < length;)
                {
                    var read = entry.Read(position, piece);
                    if (read <= 0)
                    {
                        handle.Dispose();
                        return null;
                    }

                    hash.Append(piece.AsSpan(0, read));
                    position += read;
                }
            }
            finally
            {
                System.Buffers.ArrayPool<byte>.Shared.Return(piece);
            }

            Span<byte> digest = stackalloc byte[DigestBytes];
            Span<byte> computed = stackalloc byte[DigestBytes];
            hash.GetHashAndReset(computed);
            if (RandomAccess.Read(handle, digest, HeaderBytes + length) != DigestBytes || !computed.SequenceEqual(digest))
            {
                handle.Dispose();
                return null;
            }

            return entry;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static void CheckKey(ReadOnlySpan<byte> key)
    {
        if (key.Length != DigestBytes)
        {
            throw new ArgumentException($"A cache key is {DigestBytes} bytes (see {nameof(KeyOf)}).", nameof(key));
        }
    }

    private string PathOf(ReadOnlySpan<byte> key) => Path.Combine(Folder, Convert.ToHexStringLower(key) + Suffix);

    // the oldest entries go until the rest fit in most of the limit, so not every write has to trim
    private void Trim()
    {
        lock (trimLock)
        {
            var files = Entries();
            long total = 0;
            foreach (var file in files)
            {
                total += file.Length;
            }

            if (total <= LimitBytes)
            {
                return;
            }

            files.Sort(static (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
            var goal = LimitBytes / 4 * 3;
            foreach (var file in files)
            {
                if (total <= goal)
                {
                    break;
                }

                if (TryDelete(file.FullName))
                {
                    total -= file.Length;
                }
            }
        }
    }

    private List<FileInfo> Entries()
    {
        var files = new List<FileInfo>();
        try
        {
            if (Directory.Exists(Folder))
            {
                foreach (var file in new DirectoryInfo(Folder).EnumerateFiles("*" + Suffix))
                {
                    files.Add(file);
                }
            }
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Warn($"cache: cannot list {Folder}: {problem.Message}");
        }

        return files;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // a folder that refuses once refuses every time: one line says so
    private void Warn(string message)
    {
        if (Interlocked.Exchange(ref warned, 1) == 0)
        {
            Log.Warning(message);
        }
    }
}
