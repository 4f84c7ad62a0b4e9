namespace Hollow.Game.Menus;

/// <summary>The store pages the menu opens: a fixed path and query on a host that is a setting.</summary>
public static class StoreAddress
{
    /// <summary>The store's web host unless the scene names another.</summary>
    public const string DefaultHost = "play.google.com";

    public const string GamePage = "/store/apps/details?id=com.brackwater.hollow";

    public const string DeveloperPage = "/store/apps/developer?id=Quellmoor+Studio";

    /// <summary>
    /// The page's address on <paramref name="host"/>, or null when the host is not a plain host name (letters,
    /// digits, dots and hyphens, optionally a port), so that a bad setting can never turn into another kind of
    /// address or an option of the opener.
    /// </summary>
    public static string? Build(string? host, string page)
    {
        ArgumentNullException.ThrowIfNull(page);
        return IsPlainHost(host) ? "https://" + host + page : null;
    }

    public static bool IsPlainHost(string? host)
    {
        if (string.IsNullOrEmpty(host) || host.Length > 253 || host[0] == '-' || host[0] == '.' || host[0] == ':')
        {
            return false;
        }

        int colon = host.IndexOf(':', StringComparison.Ordinal);
        for (int i = 0; i < host.Length; i++)
        {
            char c = host[i];
            bool portDigit = colon >= 0 && i > colon && char.IsAsciiDigit(c);
            bool hostChar = (colon < 0 || i < colon) && (char.IsAsciiLetterOrDigit(c) || c == '.' || c == '-');
            if (!portDigit && !hostChar && i != colon)
            {
                return false;
            }
        }

        return colon != host.Length - 1;
    }
}
