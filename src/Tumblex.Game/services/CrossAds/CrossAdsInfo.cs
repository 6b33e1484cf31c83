namespace Tumblex.Game.Services.CrossAds;

/// <summary>One of our other games that the panel promotes.</summary>
public sealed class CrossAdsInfo
{
    /// <summary>Identifies the game; its cached video is named after it.</summary>
    public int id;

    /// <summary>Where its promotional video (MP4) is downloaded from.</summary>
    public string videoUrl = string.Empty;

    /// <summary>Its store page, opened by a tap on the panel.</summary>
    public string gameUrl = string.Empty;

    /// <summary>Shown under the video.</summary>
    public string gameName = string.Empty;

    public CrossAdsInfo(int id, string videoUrl, string gameUrl, string gameName)
    {
        this.id = id;
        this.videoUrl = videoUrl ?? string.Empty;
        this.gameUrl = gameUrl ?? string.Empty;
        this.gameName = gameName ?? string.Empty;
    }

    /// <summary>Whether <paramref name="other"/> names the same video: the same id at the same address.</summary>
    public bool SameVideoAs(CrossAdsInfo? other) => other is not null && other.id == id && string.Equals(other.videoUrl, videoUrl, StringComparison.Ordinal);

    public override string ToString() => $"{id} {gameName}";
}
