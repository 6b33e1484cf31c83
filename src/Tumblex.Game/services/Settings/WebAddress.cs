namespace Tumblex.Game.Services.Settings;

/// <summary>The checks every outside address passes before the game hands it to the system or the network.</summary>
public static class WebAddress
{
    /// <summary>
    /// True for an absolute https address with a host and nothing else: no other scheme, no relative
    /// path, no user name or password, no spaces or control characters that an opener could read as
    /// more than one argument. The game's own configured pages must be this.
    /// </summary>
    public static bool TryAccept(string? text, out Uri address) => TryAccept(text, allowPlainHttp: false, out address);

    /// <summary>
    /// True for an absolute http or https address with a host, with the same care as <see cref="TryAccept(string?, out Uri)"/>:
    /// the addresses the network hands us (downloads, promoted games' store pages) and the remote
    /// configuration's own. file:, ftp:, data: and every other scheme are refused.
    /// </summary>
    public static bool TryAcceptHttp(string? text, out Uri address) => TryAccept(text, allowPlainHttp: true, out address);

    /// <summary>Whether an address already made is one <see cref="TryAcceptHttp"/> would accept (a redirect's target, say).</summary>
    public static bool IsHttp(Uri? address) =>
        address is { IsAbsoluteUri: true }
        && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(address.Host)
        && address.UserInfo.Length == 0;

    private static bool TryAccept(string? text, bool allowPlainHttp, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(text) || text.Length > 2000)
        {
            return false;
        }

        foreach (var character in text)
        {
            if (char.IsWhiteSpace(character) || char.IsControl(character))
            {
                return false;
            }
        }

        // the text itself must start with the scheme: Uri would otherwise take "C:/x" or "//host" its own way
        var secure = text.StartsWith("https://", StringComparison.OrdinalIgnoreCase);
        var plain = allowPlainHttp && text.StartsWith("http://", StringComparison.OrdinalIgnoreCase);
        if (!(secure || plain)
            || !Uri.TryCreate(text, UriKind.Absolute, out var parsed)
            || parsed.Scheme != (secure ? Uri.UriSchemeHttps : Uri.UriSchemeHttp)
            || string.IsNullOrEmpty(parsed.Host)
            || parsed.UserInfo.Length > 0)
        {
            return false;
        }

        address = parsed;
        return true;
    }
}
