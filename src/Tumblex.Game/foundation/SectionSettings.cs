using System.Globalization;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;
using Tumblex.Game.Meta;
using Tumblex.Game.Room;

namespace Tumblex.Game.Foundation;

/// <summary>
/// The player's progress and switches. Every member reads or writes the key-value store at once and
/// keeps nothing itself, so what is on the device is always the truth. A fresh install has no keys
/// and reads the defaults: sound and music on, level 1, nothing but the Normal items.
/// </summary>
public static class SectionSettings
{
    public const string SoundKey = "SoundKey";
    public const string MusicKey = "MusicKey";
    public const string BiggestPlayLevelKey = "BiggestPlayLevelKey";
    public const string RemoveAdsKey = "RemoveAdsKey";
    public const string RemoveAdsKey1Day = "RemoveAdsKey1Day";
    public const string RemoveAdsTime = "RemoveAdsTime";
    public const string FirstOpenKey = "FirstOpenKey";
    public const string TutorialKey = "TutorialKey";
    public const string CoinKey = "CoinKey";
    public const string PowerKey = "PowerKey";
    public const string SkipLevelKey = "SkipLevelKey";
    public const string BonusKey = "BonusKey";
    public const string OptimalKey = "OptimalKey";
    public const string CurrentSkinDataKey = "CurrentSkinDataKey";
    public const string CurrentHatDataKey = "CurrentHatDataKey";
    public const string CurrentPlatformDataKey = "CurrentPlatformDataKey";
    public const string CurrentVehicleDataKey = "CurrentVehicleDataKey";
    public const string ListSkinActivesKey = "ListSkinActivesKey";
    public const string ListHatActivesKey = "ListHatActivesKey";
    public const string ListPlatformActivesKey = "ListPlatformActivesKey";
    public const string ListVehicleActivesKey = "ListVehicleActivesKey";
    public const string ListLevelActivesKey = "ListLevelActivesKey";

    /// <summary>One s in "Pas": that is how the key has always been written on players' devices.</summary>
    public const string ListLevelPassKey = "ListLevelPasKey";
    public const string ListLevelUnlockByAdsKey = "ListLevelUnlockByAdsKey";
    public const string CurrentRoomDataKey = "CurrentRoomDataKey";
    public const string ListRoomUnlockKey = "ListRoomUnlockKey";
    public const string RoomClaimCoinLastTimeKey = "RoomClaimCoinLastTimeKey";
    public const string FirstOpenRoomKey = "FirstOpenRoomKey";
    public const string OpenRoomAtLevel30Key = "OpenRoomAtLevel30Key";

    private const string WaitingBonusRoomKey = "WaitingBonusRoomKey";
    private const string LowBits = "_lowBits";
    private const string HighBits = "_highBits";
    private const string RoundTrip = "O";

    // an owned-items or levels list never written holds the one element "0": the Normal item, level 0
    private static readonly string[] defaultOwned = ["0"];

    /// <summary>The number of levels; they are numbered 1 to 50.</summary>
    public static int TotalLevel => 50;

    /// <summary>Held in memory only, by the active scene; the level list reads it.</summary>
    public static bool IsWinAll
    {
        get => ActiveScene.Held<WinAllFlag>()?.On ?? false;
        set => ActiveScene.Hold<WinAllFlag>().On = value;
    }

    // ---- switches ----

    public static bool SoundEnable
    {
        get => GetBool(SoundKey, true);
        set => SetBool(SoundKey, value);
    }

    public static bool MusicEnable
    {
        get => GetBool(MusicKey, true);
        set => SetBool(MusicKey, value);
    }

    public static bool RemoveAds
    {
        get => GetBool(RemoveAdsKey, false);
        set => SetBool(RemoveAdsKey, value);
    }

    public static bool RemoveAds1Day
    {
        get => GetBool(RemoveAdsKey1Day, false);
        set => SetBool(RemoveAdsKey1Day, value);
    }

    /// <summary>Seconds since 1970 (local clock) when a day without adverts was won on the spin.</summary>
    public static long TimeNoAds
    {
        get => GetLong(RemoveAdsTime);
        set => SetLong(RemoveAdsTime, value);
    }

    public static bool FirstOpen
    {
        get => GetBool(FirstOpenKey, true);
        set => SetBool(FirstOpenKey, value);
    }

    public static bool IsShowTutorial
    {
        get => GetBool(TutorialKey, false);
        set => SetBool(TutorialKey, value);
    }

    public static bool IsBonus
    {
        get => GetBool(BonusKey, false);
        set => SetBool(BonusKey, value);
    }

    public static bool IsOptimal
    {
        get => GetBool(OptimalKey, false);
        set => SetBool(OptimalKey, value);
    }

    public static bool IsRoomBonusItemUnlock
    {
        get => GetBool(WaitingBonusRoomKey, false);
        set => SetBool(WaitingBonusRoomKey, value);
    }

    public static bool FirstOpenRoom
    {
        get => GetBool(FirstOpenRoomKey, false);
        set => SetBool(FirstOpenRoomKey, value);
    }

    public static bool OpenRoomAtLV30
    {
        get => GetBool(OpenRoomAtLevel30Key, false);
        set => SetBool(OpenRoomAtLevel30Key, value);
    }

    // ---- counters: stored as given, callers add their own deltas ----

    public static int Coin
    {
        get => Prefs.GetInt(CoinKey, 0);
        set => Prefs.SetInt(CoinKey, value);
    }

    public static int powerCount
    {
        get => Prefs.GetInt(PowerKey, 0);
        set => Prefs.SetInt(PowerKey, value);
    }

    public static int skiplevelCount
    {
        get => Prefs.GetInt(SkipLevelKey, 0);
        set => Prefs.SetInt(SkipLevelKey, value);
    }

    public static int BiggestPlayLevel
    {
        get => Prefs.GetInt(BiggestPlayLevelKey, 1);
        set => Prefs.SetInt(BiggestPlayLevelKey, value);
    }

    /// <summary>
    /// The highest level reached as a level that exists, 1 to <see cref="TotalLevel"/>: a stored value
    /// beyond either end (an old or hand-edited store) reads as the nearest level. The store keeps what
    /// it holds until the game moves the progress on.
    /// </summary>
    public static int BiggestPlayLevelInRange => Math.Clamp(BiggestPlayLevel, 1, TotalLevel);

    // ---- worn items ----

    public static SkinType CurrentSkinActive
    {
        get => (SkinType)Prefs.GetInt(CurrentSkinDataKey, (int)SkinType.Normal);
        set => Prefs.SetInt(CurrentSkinDataKey, (int)value);
    }

    public static HatType CurrentHatActive
    {
        get => (HatType)Prefs.GetInt(CurrentHatDataKey, (int)HatType.Normal);
        set => Prefs.SetInt(CurrentHatDataKey, (int)value);
    }

    public static PlatformType CurrentPlatformActive
    {
        get => (PlatformType)Prefs.GetInt(CurrentPlatformDataKey, (int)PlatformType.Normal);
        set => Prefs.SetInt(CurrentPlatformDataKey, (int)value);
    }

    /// <summary>The vehicle in use, kept by member name (unlike the worn items, kept by number).</summary>
    public static VehicleType CurrentVehicleActive
    {
        get
        {
            var name = Prefs.GetString(CurrentVehicleDataKey, nameof(VehicleType.Normal));
            if (StoredLists.TryParseMember<VehicleType>(name, out var vehicle))
            {
                return vehicle;
            }

            // a damaged name rides the plain vehicle; the entry is left for the next choice to repair
            StoredLists.ReportBadElement(CurrentVehicleDataKey, name);
            return VehicleType.Normal;
        }

        set => Prefs.SetString(CurrentVehicleDataKey, value.ToString());
    }

    // ---- owned items ----

    public static List<SkinType> GetListSkinActives() => ReadMembers<SkinType>(ListSkinActivesKey, defaultOwned);

    public static void SetListSkinActives(IReadOnlyList<SkinType> skins) => WriteMembers(ListSkinActivesKey, skins);

    public static List<HatType> GetListHatActives() => ReadMembers<HatType>(ListHatActivesKey, defaultOwned);

    public static void SetListHatActives(IReadOnlyList<HatType> hats) => WriteMembers(ListHatActivesKey, hats);

    public static List<PlatformType> GetListPlatformActives() => ReadMembers<PlatformType>(ListPlatformActivesKey, defaultOwned);

    /// <summary>The platforms' setter shares the hats' name; the list type tells them apart.</summary>
    public static void SetListHatActives(IReadOnlyList<PlatformType> platforms) => WriteMembers(ListPlatformActivesKey, platforms);

    /// <summary>A new player owns no vehicle, not even Normal.</summary>
    public static List<VehicleType> GetListVehicleActives => ReadMembers<VehicleType>(ListVehicleActivesKey, []);

    public static void SetListVehicleActives(IReadOnlyList<VehicleType> vehicles) => WriteMembers(ListVehicleActivesKey, vehicles);

    // ---- levels ----

    public static List<int> GetLevelActive() => ReadNumbers(ListLevelActivesKey);

    public static void SetLevelActive(IReadOnlyList<int> levels) => WriteNumbers(ListLevelActivesKey, levels);

    public static List<int> GetLevelPass() => ReadNumbers(ListLevelPassKey);

    public static void SetLevelPass(IReadOnlyList<int> levels) => WriteNumbers(ListLevelPassKey, levels);

    public static List<int> GetListLevelUnlockByAds => StoredLists.GetInts(ListLevelUnlockByAdsKey);

    public static void SetListLevelUnlockByAds(IReadOnlyList<int> levels) => StoredLists.SetInts(ListLevelUnlockByAdsKey, levels);

    // ---- room ----

    public static List<int> GetCurrentRoomActives => StoredLists.GetInts(CurrentRoomDataKey);

    public static void SetListRoomActives(IReadOnlyList<int> items) => StoredLists.SetInts(CurrentRoomDataKey, items);

    public static List<int> GetListRoomUnlocks => StoredLists.GetInts(ListRoomUnlockKey);

    public static void SetListRoomUnlocks(IReadOnlyList<int> items) => StoredLists.SetInts(ListRoomUnlockKey, items);

    /// <summary>True until the room's item choices are first written, even as an empty list.</summary>
    public static bool FirstSetupRoom => !Prefs.HasKey(CurrentRoomDataKey);

    /// <summary>
    /// When the room's coins were last collected. The first read stamps the current time, so coins
    /// start to gather from the moment the player first looks.
    /// </summary>
    public static DateTime RoomCoinLastClaimed
    {
        get
        {
            var clock = ActiveScene.Current.WallClock;
            var now = clock.Now.ToString(RoundTrip, CultureInfo.InvariantCulture);
            if (!Prefs.HasKey(RoomClaimCoinLastTimeKey))
            {
                Prefs.SetString(RoomClaimCoinLastTimeKey, now);
            }

            var text = Prefs.GetString(RoomClaimCoinLastTimeKey, now);
            if (DateTime.TryParseExact(text, RoundTrip, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var claimed))
            {
                return claimed;
            }

            // a damaged stamp counts from now and stays as it is until the next claim writes it
            Log.Error("Corrupt preference file for " + RoomClaimCoinLastTimeKey);
            return clock.Now;
        }

        set => Prefs.SetString(RoomClaimCoinLastTimeKey, value.ToString(RoundTrip, CultureInfo.InvariantCulture));
    }

    // ---- stored forms ----

    private static bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    private static long GetLong(string key)
    {
        var low = (uint)Prefs.GetInt(key + LowBits);
        var high = (long)Prefs.GetInt(key + HighBits);
        return (high << 32) | low;
    }

    private static void SetLong(string key, long value)
    {
        Prefs.SetInt(key + LowBits, unchecked((int)value));
        Prefs.SetInt(key + HighBits, (int)(value >> 32));
    }

    private static List<T> ReadMembers<T>(string key, IReadOnlyList<string> absent)
        where T : struct, Enum
    {
        IReadOnlyList<string> raw = Prefs.HasKey(key) ? StoredLists.GetStrings(key) : absent;
        var members = new List<T>(raw.Count);
        for (var i = 0; i < raw.Count; i++)
        {
            if (StoredLists.TryParseMember<T>(raw[i], out var member))
            {
                members.Add(member);
            }
            else
            {
                StoredLists.ReportBadElement(key, raw[i]);
            }
        }

        return members;
    }

    private static void WriteMembers<T>(string key, IReadOnlyList<T> members)
        where T : struct, Enum
    {
        var names = new string[members.Count];
        for (var i = 0; i < members.Count; i++)
        {
            names[i] = members[i].ToString();
        }

        StoredLists.SetStrings(key, names);
    }

    private static List<int> ReadNumbers(string key)
    {
        IReadOnlyList<string> raw = Prefs.HasKey(key) ? StoredLists.GetStrings(key) : defaultOwned;
        var numbers = new List<int>(raw.Count);
        for (var i = 0; i < raw.Count; i++)
        {
            if (StoredLists.TryParseInt(raw[i], out var number))
            {
                numbers.Add(number);
            }
            else
            {
                StoredLists.ReportBadElement(key, raw[i]);
            }
        }

        return numbers;
    }

    private static void WriteNumbers(string key, IReadOnlyList<int> numbers)
    {
        var texts = new string[numbers.Count];
        for (var i = 0; i < numbers.Count; i++)
        {
            texts[i] = StoredLists.Format(numbers[i]);
        }

        StoredLists.SetStrings(key, texts);
    }
}
