/*
 * Runs DiskCache against real files: round trips, damaged entries, reads into the caller's memory,
 * eviction, unusable folders and the choice of the user's folder. Every test gets its own instance
 * of the class from xUnit, and so its own temporary folder, which Dispose deletes with whatever
 * the test left there. Several tests go behind the cache's back, listing the folder to find an
 * entry's file, changing its bytes or its time, then reading through the same cache object.
 * Warnings are seen only through a log capture opened before the call that should log.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Tests.Storage;

public sealed class DiskCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tumblex-cache-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The names are matched as strings in the test's switch. "not ours at all" has no arm of its
    /// own and takes the default one, as would any misspelt name.
    /// </summary>
    public static TheoryData<string> Damages => ["one byte changed", "cut short", "empty", "another entry under its name", "not ours at all"];

    [Fact]
    public void What_is_written_is_read_back_and_a_different_source_or_variant_has_a_key_of_its_own()
    {
        var cache = new DiskCache(Path.Combine(folder, "cache"));
        var key = DiskCache.KeyOf("one definition"u8, "sound");

        cache.Write(key, [1, 2, 3, 4]);

        Assert.Equal([1, 2, 3, 4], cache.Read(key));
        Assert.Null(cache.Read(DiskCache.KeyOf("one definition"u8, "picture 1.25")));
        Assert.Null(cache.Read(DiskCache.KeyOf("another definition"u8, "sound")));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_entry_is_not_believed_and_is_thrown_away(string damage)
    {
        var cache = new DiskCache(folder);
        var key = DiskCache.KeyOf("drum"u8, "sound");
        var other = DiskCache.KeyOf("flute"u8, "sound");
        cache.Write(key, new byte[1000]);
        cache.Write(other, Enumerable.Range(0, 1000).Select(i => (byte)i).ToArray());
        // An entry's file name begins with its key in lowercase hex. Single fails the test if no
        // file or more than one matches.
        var file = Directory.GetFiles(folder).Single(path => Path.GetFileName(path).StartsWith(Convert.ToHexStringLower(key), StringComparison.Ordinal));
        var bytes = File.ReadAllBytes(file);
        // The changed byte keeps the length the same, so a length check alone would miss it. The
        // swapped entry is whole in itself but belongs to another key, so only a check that ties
        // the file to its key can reject it.
        File.WriteAllBytes(file, damage switch
        {
            "one byte changed" => [.. bytes[..500], (byte)(bytes[500] ^ 0x40), .. bytes[501..]],
            "cut short" => bytes[..^10],
            "empty" => [],
            "another entry under its name" => File.ReadAllBytes(Directory.GetFiles(folder).Single(path => path != file)),
            _ => "<svg xmlns='http://www.w3.org/2000/svg'/>"u8.ToArray(),
        });
        using var log = Log.Capture();

        Assert.Null(cache.Read(key));
        Assert.False(File.Exists(file));
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("damaged or not ours", StringComparison.Ordinal));
        Assert.NotNull(cache.Read(other));
    }

    [Fact]
    public void Content_read_into_the_callers_memory_is_checked_and_an_unwanted_length_is_left_alone()
    {
        var cache = new DiskCache(folder);
        var key = DiskCache.KeyOf("sky"u8, "picture 40x30");
        // The cast keeps the low eight bits, so the pattern wraps: i = 37 gives 259, stored as 3.
        // The length is 40 x 30 x 4 = 4800.
        var content = Enumerable.Range(0, 4800).Select(i => (byte)(i * 7)).ToArray();
        cache.Write(key, content);
        var file = Directory.GetFiles(folder).Single();

        var into = new byte[6000];
        var asked = new List<int>();
        // The callback is told the content's length and returns the memory to fill. The buffer is
        // larger on purpose, so the span is cut to exactly that length, and the list shows that
        // the callback ran once.
        Assert.True(cache.ReadInto(key, length => { asked.Add(length); return into.AsSpan(0, length); }));
        Assert.Equal([4800], asked);
        Assert.Equal(content, into[..4800]);

        // a caller that wants another size of picture leaves the entry where it is, unread
        Assert.False(cache.ReadInto(key, length => default));
        // The empty span returned above does not match 4800 bytes, so ReadInto gives false. False
        // alone therefore does not mean the entry was deleted.
        Assert.True(File.Exists(file));

        // damaged: whatever was read is not to be believed, and the entry goes
        var bytes = File.ReadAllBytes(file);
        bytes[100] ^= 0x01;
        File.WriteAllBytes(file, bytes);
        // The buffer still holds the good content from the first read, so only the return value
        // can tell the caller not to use it.
        Assert.False(cache.ReadInto(key, length => into.AsSpan(0, length)));
        Assert.False(File.Exists(file));
        // The throwing callback proves that a missing entry is noticed before any memory is asked
        // for.
        Assert.False(cache.ReadInto(key, length => throw new InvalidOperationException("nothing is there to be read")));
    }

    [Fact]
    public void A_full_cache_lets_its_least_recently_used_entries_go_and_stays_within_its_limit()
    {
        // Six contents of 1500 bytes make 9000 and a seventh would make 10,500, so twelve writes
        // have to push older entries out.
        var cache = new DiskCache(folder, limitBytes: 10_000);
        var keys = Enumerable.Range(0, 12).Select(i => DiskCache.KeyOf([(byte)i], "sound")).ToArray();
        for (var i = 0; i < keys.Length; i++)
        {
            cache.Write(keys[i], new byte[1500]);
            // Writes in a quick loop could share a timestamp and leave the order of age undecided.
            // Moving every file back a second after each write puts the entries one second apart.
            foreach (var entry in Directory.GetFiles(folder))
            {
                // each entry a moment older than the next, as on a real run
                File.SetLastWriteTimeUtc(entry, File.GetLastWriteTimeUtc(entry).AddSeconds(-1));
            }
        }

        // The lower bound of 1 rules out a cache that keeps its limit by deleting everything.
        Assert.InRange(cache.SizeBytes(), 1, 10_000);
        Assert.NotNull(cache.Read(keys[^1]));
        Assert.Null(cache.Read(keys[0]));

        // an entry bigger than the whole cache is simply not kept
        cache.Write(keys[0], new byte[20_000]);
        // This key was already gone before the large write, so null shows that the write stored
        // nothing.
        Assert.Null(cache.Read(keys[0]));
    }

    [Fact]
    public void A_missing_folder_is_made_and_one_that_cannot_be_made_only_costs_a_warning()
    {
        var missing = new DiskCache(Path.Combine(folder, "not", "there", "yet"));
        var key = DiskCache.KeyOf("x"u8, "sound");
        Assert.Null(missing.Read(key));
        missing.Write(key, [9]);
        Assert.Equal([9], missing.Read(key));

        // A plain file in the place of a parent folder makes creating the cache folder fail
        // whatever rights the test runs with.
        var blocker = Path.Combine(folder, "a file");
        File.WriteAllText(blocker, "in the way");
        var refused = new DiskCache(Path.Combine(blocker, "cache"));
        using var log = Log.Capture();

        refused.Write(key, [9]);

        Assert.Null(refused.Read(key));
        // One write and one read were both refused, yet together they may log only a single
        // warning.
        Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("/home/someone/.cache-elsewhere", "/home/someone/.cache-elsewhere/tumblex")]
    [InlineData("", null)]
    [InlineData("relative/path", null)]
    public void The_user_folder_follows_XDG_CACHE_HOME_when_it_is_an_absolute_path(string xdg, string? expected)
    {
        // The variable belongs to the whole process, so the old value is put back in the finally
        // block even when the assertion fails.
        var before = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // A null expectation stands for the fallback, .cache/tumblex under the user's home.
            Assert.Equal(expected ?? Path.Combine(home, ".cache", "tumblex"), DiskCache.UserFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", before);
        }
    }
}
