namespace Tumblex.Game.Services.Settings;

/// <summary>The one check every outside page passes before the game hands it to the system.</summary>
public static class WebAddress
{
    /// <summary>
    /// True for an absolute https address with a host and nothing else: no other scheme, no relative
    /// path, no user name or password, no spaces or control characters that an opener could read as
    /// more than one argument.
    /// </summary>
    public static bool TryAccept(string? text, out Uri address)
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

        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed)
            || parsed.Scheme != Uri.UriSchemeHttps
            || string.IsNullOrEmpty(parsed.Host)
            || parsed.UserInfo.Length > 0
            || !text.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        address = parsed;
        return true;
    }
}
