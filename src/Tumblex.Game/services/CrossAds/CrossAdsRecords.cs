using System.Globalization;
using System.Text;
using System.Text.Json;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;

namespace Tumblex.Game.Services.CrossAds;

/// <summary>
/// The promoted games remembered between launches: "CROSS_ADS_TOTAL", the length of the last list,
/// and "CROSS_ADS_INFO" + index, the game at that position whose video has been downloaded, as
/// compact JSON {"id":3,"videoUrl":"...","gameUrl":"...","gameName":"..."} in that order.
/// </summary>
public static class CrossAdsRecords
{
    public const string CROSS_ADS_INFO = "CROSS_ADS_INFO";

    public const string CROSS_ADS_TOTAL = "CROSS_ADS_TOTAL";

    public static int CrossAdsTotal
    {
        get => Prefs.GetInt(CROSS_ADS_TOTAL, 0);
        set => Prefs.SetInt(CROSS_ADS_TOTAL, value);
    }

    public static string KeyOf(int index) => CROSS_ADS_INFO + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The game stored at <paramref name="index"/>; null when there is none or it cannot be read (logged).</summary>
    public static CrossAdsInfo? LoadCrossAdsInfo(int index)
    {
        var text = Prefs.GetString(KeyOf(index), string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        if (!TryFromJson(text, out var info))
        {
            Log.Error("Can't load Cross Ads Info");
            return null;
        }

        return info;
    }

    /// <summary>Stores <paramref name="crossAdsInfo"/> at <paramref name="index"/> and saves the store at once.</summary>
    public static void SaveCrossAdsInfo(CrossAdsInfo crossAdsInfo, int index)
    {
        ArgumentNullException.ThrowIfNull(crossAdsInfo);
        Prefs.SetString(KeyOf(index), ToJson(crossAdsInfo));
        Prefs.Store.Commit();
    }

    public static string ToJson(CrossAdsInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("id", info.id);
            writer.WriteString("videoUrl", info.videoUrl);
            writer.WriteString("gameUrl", info.gameUrl);
            writer.WriteString("gameName", info.gameName);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a stored record: an object with a whole-number "id" and the three texts (a missing text reads as empty).</summary>
    public static bool TryFromJson(string text, out CrossAdsInfo info)
    {
        info = null!;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("id", out var id)
                || id.ValueKind != JsonValueKind.Number
                || !id.TryGetInt32(out var number))
            {
                return false;
            }

            if (!TryText(root, "videoUrl", out var video) || !TryText(root, "gameUrl", out var game) || !TryText(root, "gameName", out var name))
            {
                return false;
            }

            info = new CrossAdsInfo(number, video, game, name);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool TryText(JsonElement root, string name, out string value)
    {
        value = string.Empty;
        if (!root.TryGetProperty(name, out var member) || member.ValueKind == JsonValueKind.Null)
        {
            return true;
        }

        if (member.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        value = member.GetString() ?? string.Empty;
        return true;
    }
}
