/*
 * Tests DeferredKeyValueStore, which is given a function that opens the real store and passes
 * calls on to the result. An in-memory store behind a gate shows the waiting and the forwarding, a
 * throwing function shows a failed opening, and a SQLite file shows that disposal reaches the
 * inner store.
 */
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Tests.Storage;

public sealed class DeferredKeyValueStoreTests
{
    [Fact]
    public async Task The_first_call_waits_for_the_store_to_open_and_every_call_reaches_it()
    {
        using var opened = new ManualResetEventSlim();
        var inner = new MemoryKeyValueStore();
        inner.SetInt("coins", 40);
        using var store = new DeferredKeyValueStore(() =>
        {
            // The time limit lets the opening finish even if the test fails before setting the
            // gate.
            opened.Wait(TimeSpan.FromSeconds(10));
            return inner;
        });

        var read = Task.Run(() => store.GetInt("coins"));
        // If the read is still blocked after 200 ms the delay wins, which proves that GetInt waits
        // for the opening.
        var first = await Task.WhenAny(read, Task.Delay(200));
        Assert.NotSame(read, first);
        opened.Set();

        Assert.Equal(40, await read);
        store.SetString("name", "tumbler");
        store.SetFloat("volume", 0.5f);
        store.DeleteKey("coins");
        Assert.Equal("tumbler", inner.GetString("name"));
        Assert.Equal(0.5f, inner.GetFloat("volume"));
        Assert.False(inner.HasKey("coins"));
    }

    [Fact]
    public void A_store_that_fails_to_open_fails_the_first_call_with_its_own_error_and_closes_quietly()
    {
        var store = new DeferredKeyValueStore(() => throw new InvalidDataException("not a store file"));

        var problem = Assert.Throws<InvalidDataException>(() => store.GetInt("coins"));
        Assert.Equal("not a store file", problem.Message);
        // Disposing after a failed opening must not throw that error again.
        store.Dispose();
    }

    [Fact]
    public void Closing_closes_the_opened_store()
    {
        var folder = Directory.CreateTempSubdirectory("tumblex-deferred-").FullName;
        try
        {
            var path = Path.Combine(folder, "progress.db");
            using (var store = new DeferredKeyValueStore(() => new SqliteKeyValueStore(path)))
            {
                store.SetInt("level", 7);
                store.Commit();
            }

            // a closed store lets another open the file and see what was committed
            using var again = new SqliteKeyValueStore(path);
            // Declared inside the try, this store is disposed before the finally block deletes the
            // folder holding its file.
            Assert.Equal(7, again.GetInt("level"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
