/*
 * Checks how SectionSettings turns the player's progress into entries of the key-value store and
 * back. Most tests install an empty memory store, then either set a property and inspect the raw
 * entry, or plant a raw entry and read the property. The raw texts pin the saved format, so a
 * change that breaks them would also break reading progress already saved. Tests with damaged
 * entries capture the log as well, and the room coin tests run inside a host because the first
 * stamp comes from its wall clock.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Room;

namespace Tumblex.Game.Tests.Foundation;

public sealed class SectionSettingsTests
{
    // the store is per thread: every test takes its own, on the thread it runs on
    private static MemoryKeyValueStore FreshStore()
    {
        var store = new MemoryKeyValueStore();
        Prefs.Store = store;
        return store;
    }

    [Fact]
    public void A_fresh_install_reads_the_starting_progress()
    {
        // Nothing is written before the reads, so each value below is the fallback for a missing
        // key. Changing a fallback changes what a new player starts with.
        FreshStore();

        Assert.Equal([SkinType.Normal], SectionSettings.GetListSkinActives());
        Assert.Equal([HatType.Normal], SectionSettings.GetListHatActives());
        Assert.Equal([PlatformType.Normal], SectionSettings.GetListPlatformActives());
        Assert.Empty(SectionSettings.GetListVehicleActives);
        // With no key the level lists hold the single entry 0, while the vehicle, room and advert
        // lists are empty.
        Assert.Equal([0], SectionSettings.GetLevelActive());
        Assert.Equal([0], SectionSettings.GetLevelPass());
        Assert.Empty(SectionSettings.GetListLevelUnlockByAds);
        Assert.Empty(SectionSettings.GetCurrentRoomActives);
        Assert.Empty(SectionSettings.GetListRoomUnlocks);
        Assert.Equal(1, SectionSettings.BiggestPlayLevel);
        Assert.Equal(0, SectionSettings.Coin);
        Assert.Equal(0L, SectionSettings.TimeNoAds);
        Assert.Equal(VehicleType.Normal, SectionSettings.CurrentVehicleActive);
        Assert.Equal(SkinType.Normal, SectionSettings.CurrentSkinActive);
        Assert.True(SectionSettings.SoundEnable && SectionSettings.MusicEnable && SectionSettings.FirstOpen);
        Assert.False(SectionSettings.RemoveAds || SectionSettings.IsBonus || SectionSettings.OpenRoomAtLV30);
        Assert.True(SectionSettings.FirstSetupRoom);
        Assert.Equal(50, SectionSettings.TotalLevel);
    }

    [Theory]
    [InlineData("SoundKey", nameof(SectionSettings.SoundEnable), true)]
    [InlineData("MusicKey", nameof(SectionSettings.MusicEnable), true)]
    [InlineData("FirstOpenKey", nameof(SectionSettings.FirstOpen), true)]
    [InlineData("RemoveAdsKey", nameof(SectionSettings.RemoveAds), false)]
    [InlineData("RemoveAdsKey1Day", nameof(SectionSettings.RemoveAds1Day), false)]
    [InlineData("TutorialKey", nameof(SectionSettings.IsShowTutorial), false)]
    [InlineData("BonusKey", nameof(SectionSettings.IsBonus), false)]
    [InlineData("OptimalKey", nameof(SectionSettings.IsOptimal), false)]
    [InlineData("WaitingBonusRoomKey", nameof(SectionSettings.IsRoomBonusItemUnlock), false)]
    [InlineData("FirstOpenRoomKey", nameof(SectionSettings.FirstOpenRoom), false)]
    [InlineData("OpenRoomAtLevel30Key", nameof(SectionSettings.OpenRoomAtLV30), false)]
    public void A_switch_is_stored_as_one_or_zero_and_only_one_reads_as_true(string key, string name, bool absent)
    {
        var store = FreshStore();
        // The properties are static, so reflection reads and writes them with a null target.
        var property = typeof(SectionSettings).GetProperty(name)!;
        Assert.Equal(absent, property.GetValue(null));

        property.SetValue(null, true);
        Assert.Equal(1, store.GetInt(key));
        property.SetValue(null, false);
        Assert.Equal(0, store.GetInt(key));
        Assert.Equal(false, property.GetValue(null));
        // The value 2 must read as false even for switches whose fallback is true, such as
        // SoundKey. This shows that the fallback serves only a missing key and that the test is
        // for equality with 1, not for being nonzero.
        store.SetInt(key, 2);
        Assert.Equal(false, property.GetValue(null));
        store.SetInt(key, 1);
        Assert.Equal(true, property.GetValue(null));
    }

    [Theory]
    [InlineData("CoinKey", nameof(SectionSettings.Coin))]
    [InlineData("PowerKey", nameof(SectionSettings.powerCount))]
    [InlineData("SkipLevelKey", nameof(SectionSettings.skiplevelCount))]
    [InlineData("BiggestPlayLevelKey", nameof(SectionSettings.BiggestPlayLevel))]
    public void A_counter_stores_what_it_is_given_unchecked(string key, string name)
    {
        var store = FreshStore();
        var property = typeof(SectionSettings).GetProperty(name)!;

        // A negative count comes back as it went in: the setter neither clamps nor rejects, so any
        // lower limit is up to the caller.
        property.SetValue(null, -7);

        Assert.Equal(-7, store.GetInt(key));
        Assert.Equal(-7, property.GetValue(null));
    }

    [Fact]
    public void Worn_items_are_kept_by_number_and_the_vehicle_by_name()
    {
        var store = FreshStore();

        SectionSettings.CurrentSkinActive = SkinType.Skin_18;
        SectionSettings.CurrentHatActive = HatType.Hat_26;
        SectionSettings.CurrentPlatformActive = PlatformType.Platform9;
        SectionSettings.CurrentVehicleActive = VehicleType.Vehicle2;

        Assert.Equal(18, store.GetInt("CurrentSkinDataKey"));
        Assert.Equal(26, store.GetInt("CurrentHatDataKey"));
        Assert.Equal(9, store.GetInt("CurrentPlatformDataKey"));
        Assert.Equal("Vehicle2", store.GetString("CurrentVehicleDataKey"));
        Assert.Equal(VehicleType.Vehicle2, SectionSettings.CurrentVehicleActive);
        // The vehicle entry is text, yet a decimal number in it is accepted too: "3" gives
        // Vehicle3.
        store.SetString("CurrentVehicleDataKey", "3");
        Assert.Equal(VehicleType.Vehicle3, SectionSettings.CurrentVehicleActive);
    }

    [Fact]
    public void Two_skins_are_stored_as_their_length_bytes_and_their_names_run_together()
    {
        // Both names are six characters long, hence the two sixes after the leading 3. The names
        // carry no separator, so only these lengths tell where one ends.
        var store = FreshStore();

        SectionSettings.SetListSkinActives([SkinType.Normal, SkinType.Skin_3]);

        // AwYG is the block 3, 6, 6
        Assert.Equal("AwYG|NormalSkin_3", store.GetString("ListSkinActivesKey"));
        Assert.Equal([SkinType.Normal, SkinType.Skin_3], SectionSettings.GetListSkinActives());
    }

    [Fact]
    public void An_empty_owned_list_is_stored_and_no_longer_reads_as_the_default()
    {
        var store = FreshStore();

        // An empty list still writes its entry: the lone byte 3 in Base64, then the bar and no
        // text. Because the key now exists, the getters return an empty list instead of the
        // fallbacks Normal and level 0.
        SectionSettings.SetListSkinActives([]);
        SectionSettings.SetLevelPass([]);

        Assert.Equal("Aw==|", store.GetString("ListSkinActivesKey"));
        Assert.Empty(SectionSettings.GetListSkinActives());
        Assert.Empty(SectionSettings.GetLevelPass());
    }

    [Fact]
    public void Each_list_goes_under_its_own_key_the_passed_levels_under_the_old_spelling()
    {
        var store = FreshStore();

        SectionSettings.SetListHatActives([HatType.Hat_12]);
        // The method is named for hats, but the overload is chosen by the element type, so a list
        // of platforms lands under ListPlatformActivesKey and leaves the hat list alone.
        SectionSettings.SetListHatActives([PlatformType.Platform2]);
        SectionSettings.SetListVehicleActives([VehicleType.Vehicle1]);
        SectionSettings.SetLevelActive([1, 12]);
        SectionSettings.SetLevelPass([3]);

        Assert.Equal(Block(6) + "|Hat_12", store.GetString("ListHatActivesKey"));
        Assert.Equal(Block(9) + "|Platform2", store.GetString("ListPlatformActivesKey"));
        Assert.Equal(Block(8) + "|Vehicle1", store.GetString("ListVehicleActivesKey"));
        // The lengths 1 and 2 split "112" into 1 and 12. Without them it could as well be 11 and
        // 2.
        Assert.Equal(Block(1, 2) + "|112", store.GetString("ListLevelActivesKey"));
        Assert.Equal(Block(1) + "|3", store.GetString("ListLevelPasKey"));
        Assert.Equal([HatType.Hat_12], SectionSettings.GetListHatActives());
        Assert.Equal([PlatformType.Platform2], SectionSettings.GetListPlatformActives());
        Assert.Equal([VehicleType.Vehicle1], SectionSettings.GetListVehicleActives);
        Assert.Equal([1, 12], SectionSettings.GetLevelActive());
        Assert.Equal([3], SectionSettings.GetLevelPass());
    }

    /// <summary>
    /// Builds the Base64 header the string lists are expected to carry: a byte 3, then one byte for
    /// each element's length. Block(1, 2) gives the bytes 3, 1, 2. A length must fit in one byte,
    /// so elements are limited to 255 characters.
    /// </summary>
    private static string Block(params int[] lengths)
    {
        var block = new byte[lengths.Length + 1];
        block[0] = 3;
        for (var i = 0; i < lengths.Length; i++)
        {
            block[i + 1] = (byte)lengths[i];
        }

        return Convert.ToBase64String(block);
    }

    /// <summary>
    /// The headers decode to 3, 1, 1 for "03", to 3, 6, 6 for the two names, and to 3, 1, 2 for
    /// "018", which splits into 0 and 18. Stored order is kept, as the second case shows.
    /// </summary>
    [Theory]
    [InlineData("AwEB|03", new[] { SkinType.Normal, SkinType.Skin_3 })]
    [InlineData("AwYG|Skin_3Normal", new[] { SkinType.Skin_3, SkinType.Normal })]
    [InlineData("AwEC|018", new[] { SkinType.Normal, SkinType.Skin_18 })]
    public void Skin_elements_read_by_exact_name_or_by_decimal_value(string stored, SkinType[] expected)
    {
        FreshStore().SetString("ListSkinActivesKey", stored);

        Assert.Equal(expected, SectionSettings.GetListSkinActives());
    }

    /// <summary>
    /// Enum.Parse would accept the last two cases, since it allows comma-separated names and
    /// leading spaces, so the reader has to be stricter than that.
    /// </summary>
    [Theory]
    [InlineData("normal")] // names are case-sensitive
    [InlineData("x1")]
    [InlineData("Skin_1, Skin_2")]
    [InlineData(" 3")]
    public void An_element_that_is_neither_a_name_nor_a_number_is_logged_and_left_out_and_the_others_are_kept(string element)
    {
        // The bad element sits between two good ones and its true length is in the header, so the
        // split stays right. For "x1" the text is "Skin_3x1Skin_7" with lengths 6, 2, 6.
        var stored = Block(6, element.Length, 6) + "|Skin_3" + element + "Skin_7";
        var store = FreshStore();
        store.SetString("ListSkinActivesKey", stored);
        using var log = Log.Capture();

        var skins = SectionSettings.GetListSkinActives();

        Assert.Equal([SkinType.Skin_3, SkinType.Skin_7], skins);
        Assert.Equal(["Corrupt preference file for ListSkinActivesKey: '" + element + "' is not a value of the list"], log.Entries.Select(e => e.Message));
        // Reading must not rewrite the entry: the damaged text stays in the store as it was.
        Assert.Equal(stored, store.GetString("ListSkinActivesKey"));
    }

    [Fact]
    public void A_level_list_with_a_damaged_number_keeps_the_other_levels()
    {
        // The lengths 1, 2, 1 cut "7x93" into 7, x9 and 3. Only x9 fails to parse, which costs one
        // error entry and one level.
        FreshStore().SetString("ListLevelPasKey", Block(1, 2, 1) + "|7x93");
        using var log = Log.Capture();

        Assert.Equal([7, 3], SectionSettings.GetLevelPass());
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_damaged_vehicle_name_rides_the_plain_vehicle()
    {
        var store = FreshStore();
        store.SetString("CurrentVehicleDataKey", "Rocket");
        using var log = Log.Capture();

        Assert.Equal(VehicleType.Normal, SectionSettings.CurrentVehicleActive);
        Assert.True(log.Contains("Corrupt preference file for CurrentVehicleDataKey"));
        // The fallback is only what the getter returns. The unreadable name itself stays stored.
        Assert.Equal("Rocket", store.GetString("CurrentVehicleDataKey"));
    }

    [Fact]
    public void Integer_lists_are_stored_little_endian_behind_kind_tag_one()
    {
        var store = FreshStore();

        // After the tag byte 1 each number takes four bytes, low byte first: 1 is 01 00 00 00, 256
        // is 00 01 00 00 and -1 is FF FF FF FF. That makes 13 bytes, and the empty list is the tag
        // alone.
        SectionSettings.SetListRoomUnlocks([1, 256, -1]);
        SectionSettings.SetListLevelUnlockByAds([]);

        Assert.Equal("AQEAAAAAAQAA/////w==", store.GetString("ListRoomUnlockKey"));
        Assert.Equal("AQ==", store.GetString("ListLevelUnlockByAdsKey"));
        Assert.Equal([1, 256, -1], SectionSettings.GetListRoomUnlocks);
        Assert.Empty(SectionSettings.GetListLevelUnlockByAds);
    }

    [Fact]
    public void The_room_is_set_up_once_its_choices_are_written_even_empty()
    {
        FreshStore();
        Assert.True(SectionSettings.FirstSetupRoom);

        // The flag turns on whether the list was ever written, not on what it holds, so even an
        // empty choice ends the first setup.
        SectionSettings.SetListRoomActives([]);

        Assert.False(SectionSettings.FirstSetupRoom);
        Assert.Empty(SectionSettings.GetCurrentRoomActives);
    }

    /// <summary>
    /// The 0xFFFFFFFF case guards the joining of the halves: its low half is stored as -1, and
    /// widening that with its sign would read back as -1 instead of 4294967295. Only when the high
    /// half is -1 too is the moment really -1.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, 0)]
    [InlineData(1_766_000_000L, 1_766_000_000, 0)]
    [InlineData(0x1_2345_6789L, 0x2345_6789, 1)]
    [InlineData(0xFFFF_FFFFL, -1, 0)]
    [InlineData(-1L, -1, -1)]
    public void The_no_ads_moment_is_kept_in_two_halves_and_reads_back_whole(long moment, int low, int high)
    {
        var store = FreshStore();

        SectionSettings.TimeNoAds = moment;

        Assert.Equal(low, store.GetInt("RemoveAdsTime_lowBits"));
        Assert.Equal(high, store.GetInt("RemoveAdsTime_highBits"));
        Assert.Equal(moment, SectionSettings.TimeNoAds);
    }

    [Fact]
    public void The_first_look_at_the_room_coins_stamps_the_wall_clock_and_keeps_it()
    {
        var store = new MemoryKeyValueStore();
        using var host = new HeadlessHost(store: store);
        var now = new DateTime(2026, 12, 24, 23, 59, 30, DateTimeKind.Local);
        host.WallClock.Set(now);

        // This read has a side effect: finding no entry, it stores the current wall clock time.
        // Five hours later the clock stands at 04:59:30 the next day, yet the second read still
        // gives 23:59:30.
        var first = SectionSettings.RoomCoinLastClaimed;
        host.WallClock.Advance(TimeSpan.FromHours(5));

        Assert.Equal(now, first);
        Assert.True(store.HasKey("RoomClaimCoinLastTimeKey"));
        Assert.Equal(first, SectionSettings.RoomCoinLastClaimed);
    }

    [Fact]
    public void The_room_coin_time_is_written_in_round_trip_form_and_read_from_another_writer()
    {
        var store = new MemoryKeyValueStore();
        using var host = new HeadlessHost(store: store);
        // The extra ticks are 0.5358979 seconds, which needs all seven fraction digits. A format
        // with fewer would lose time on the way back.
        var claimed = new DateTime(2026, 3, 14, 15, 9, 26, DateTimeKind.Local).AddTicks(5358979);

        SectionSettings.RoomCoinLastClaimed = claimed;

        var text = store.GetString("RoomClaimCoinLastTimeKey");
        // The offset is matched by shape only, because a local time is written with the offset of
        // the machine running the test.
        Assert.Matches(@"^2026-03-14T15:09:26\.5358979[+-]\d\d:\d\d$", text);
        Assert.Equal(claimed, SectionSettings.RoomCoinLastClaimed);

        // 03:04:05 at +07:00 is 20:04:05 UTC on the day before. The getter must convert that
        // instant to local time rather than take the written hour as it stands.
        var elsewhere = new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.FromHours(7));
        store.SetString("RoomClaimCoinLastTimeKey", "2025-01-02T03:04:05.0000000+07:00");
        Assert.Equal(elsewhere.LocalDateTime, SectionSettings.RoomCoinLastClaimed);
    }
}
