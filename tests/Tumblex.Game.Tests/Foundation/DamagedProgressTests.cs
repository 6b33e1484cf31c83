/*
 * Stores damaged or unwritable list entries and a damaged time stamp, and checks what the settings
 * give back, what is logged and what stays in the store. Reading damage gives an empty list, or
 * the current time for the stamp, and leaves the stored text alone; a later successful write
 * replaces it. Lists go through SectionSettings or straight through StoredLists, both of which use
 * the static Prefs.Store, so a test installs its store before touching either.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;

namespace Tumblex.Game.Tests.Foundation;

/// <summary>What the player's progress does when a list entry on the device is damaged or cannot be written.</summary>
public sealed class DamagedProgressTests
{
    /// <summary>
    /// Installs the new store as the current one and returns it, so a test can plant raw text
    /// behind the settings and look at it afterwards.
    /// </summary>
    private static MemoryKeyValueStore FreshStore()
    {
        var store = new MemoryKeyValueStore();
        Prefs.Store = store;
        return store;
    }

    [Theory]
    [InlineData("Aw|Normal", "Corrupt preference file for ListSkinActivesKey")] // bar before the shortest block
    [InlineData("AwYGNormal", "Corrupt preference file for ListSkinActivesKey")] // no bar at all
    [InlineData("AwYG|NormalSkin", "Corrupt preference file for ListSkinActivesKey")] // second name runs past the end
    [InlineData("A#YG|NormalSkin_3", "Corrupt preference file for ListSkinActivesKey")] // not Base64
    [InlineData("AQY=|Normal", "ListSkinActivesKey is not a string array")] // kind tag 1, not 3
    public void A_damaged_skin_list_reads_as_empty_logs_why_and_stays_stored(string stored, string message)
    {
        var store = FreshStore();
        store.SetString("ListSkinActivesKey", stored);
        using var log = Log.Capture();

        Assert.Empty(SectionSettings.GetListSkinActives());

        // Comparing the whole log shows that the damage is reported once, with nothing else beside
        // it.
        Assert.Equal([new LogEntry(LogLevel.Error, message)], log.Entries);
        Assert.Equal(stored, store.GetString("ListSkinActivesKey"));
    }

    /// <summary>
    /// The integer lists carry their own kind tag, so a well-formed entry of the wrong kind gets a
    /// different message from one that cannot be decoded.
    /// </summary>
    [Theory]
    [InlineData("AQAA", "Corrupt preference file for ListRoomUnlockKey")] // 3 bytes: tag and half an integer
    [InlineData("", "Corrupt preference file for ListRoomUnlockKey")]
    [InlineData("AQ#=", "Corrupt preference file for ListRoomUnlockKey")]
    [InlineData("AwEAAAA=", "ListRoomUnlockKey is not a Int32 array")] // tag 3 before one integer
    public void A_damaged_integer_list_reads_as_empty_logs_why_and_stays_stored(string stored, string message)
    {
        var store = FreshStore();
        store.SetString("ListRoomUnlockKey", stored);
        using var log = Log.Capture();

        Assert.Empty(SectionSettings.GetListRoomUnlocks);

        Assert.Equal([new LogEntry(LogLevel.Error, message)], log.Entries);
        Assert.Equal(stored, store.GetString("ListRoomUnlockKey"));
    }

    [Fact]
    public void The_next_write_repairs_a_damaged_list()
    {
        var store = FreshStore();
        store.SetString("ListSkinActivesKey", "Aw|Normal");

        // The damaged entry reads as an empty list, so the write stores Skin_5 alone. Whatever
        // names the damaged text still held are gone after that.
        var owned = SectionSettings.GetListSkinActives();
        owned.Add(SkinType.Skin_5);
        SectionSettings.SetListSkinActives(owned);

        Assert.Equal([SkinType.Skin_5], SectionSettings.GetListSkinActives());
    }

    [Fact]
    public void Trailing_text_after_the_last_element_is_ignored()
    {
        FreshStore().SetString("ListLevelPasKey", "AwE=|12");

        // The single element is one character long, so only the "1" of "12" is read and the result
        // is level 1, not 12.
        Assert.Equal([1], SectionSettings.GetLevelPass());
    }

    /// <summary>
    /// Each bad element follows a good one, so a writer that stored elements as it went would leave
    /// a partial entry behind. 256 characters is one over the limit.
    /// </summary>
    public static TheoryData<string?[], string> Unwritable => new()
    {
        { ["ok", null], "Can't save null entries in the string array when setting names" },
        { ["ok", new string('x', 256)], "Strings cannot be longer than 255 characters when setting names" },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_list_that_cannot_be_stored_leaves_the_old_entry_untouched(string?[] elements, string message)
    {
        var store = FreshStore();
        store.SetString("names", "Aw==|");
        using var log = Log.Capture();

        // Failure is told by the return value and the log, not by an exception.
        Assert.False(StoredLists.SetStrings("names", elements));

        Assert.Equal([new LogEntry(LogLevel.Error, message)], log.Entries);
        Assert.Equal("Aw==|", store.GetString("names"));
    }

    [Fact]
    public void An_element_of_255_characters_is_the_longest_that_fits()
    {
        FreshStore();
        var longest = new string('y', 255);

        // The short "z" behind the longest element shows that reading also finds where the 255
        // characters end.
        Assert.True(StoredLists.SetStrings("names", [longest, "z"]));

        Assert.Equal([longest, "z"], StoredLists.GetStrings("names"));
    }

    [Fact]
    public void A_damaged_room_coin_stamp_counts_from_now_and_is_kept_until_the_next_claim()
    {
        var store = new MemoryKeyValueStore();
        using var host = new HeadlessHost(store: store);
        var now = new DateTime(2026, 7, 1, 8, 30, 0, DateTimeKind.Local);
        // With the clock fixed, "now" can be compared exactly and not within a tolerance.
        host.WallClock.Set(now);
        store.SetString("RoomClaimCoinLastTimeKey", "yesterday");
        // Capturing starts only after the host is up, so its start-up messages stay out of the
        // log.
        using var log = Log.Capture();

        var claimed = SectionSettings.RoomCoinLastClaimed;

        Assert.Equal(now, claimed);
        Assert.True(log.Contains("Corrupt preference file for RoomClaimCoinLastTimeKey"));
        // Reading must not write the substitute time back: the old text stays, so a later look
        // counts from its own moment again.
        Assert.Equal("yesterday", store.GetString("RoomClaimCoinLastTimeKey"));
    }
}
