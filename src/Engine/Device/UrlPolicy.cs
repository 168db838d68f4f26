namespace Engine.Device;

/// <summary>
/// Decides which addresses may be handed to the desktop opener: absolute http or https links with a host, made only
/// of characters a URL may hold unescaped. Quotes, spaces, backticks, backslashes and control characters are refused
/// outright, so nothing that looks like a shell string gets through even though no shell is ever used.
/// </summary>
public static class UrlPolicy
{
    /// <summary>Longest address accepted.</summary>
    public const int MaxLength = 2048;

    /// <summary>True when <paramref name="url"/> may be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool IsAllowed(string? url, out string reason)
    {
        if (string.IsNullOrEmpty(url))
        {
            reason = "empty address";
            return false;
        }
        if (url.Length > MaxLength)
        {
            reason = $"address longer than {MaxLength} characters";
            return false;
        }
        foreach (char c in url)
        {
            if (!IsUrlChar(c))
            {
                reason = c <= ' ' || c == '\u007f'
                    ? $"control or space character U+{(int)c:X4} in the address"
                    : $"character '{c}' is not allowed in an address";
                return false;
            }
        }
        if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            reason = "only http and https addresses are opened";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            reason = "not a well-formed http or https address";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>Unreserved, reserved and percent characters of a URL, ASCII only.</summary>
    private static bool IsUrlChar(char c)
    {
        if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9')
            return true;
        return c switch
        {
            '-' or '.' or '_' or '~' => true,                                                  // unreserved
            ':' or '/' or '?' or '#' or '[' or ']' or '@' => true,                             // general delimiters
            '!' or '$' or '&' or '(' or ')' or '*' or '+' or ',' or ';' or '=' or '%' => true, // sub-delimiters, escapes
            _ => false, // includes ' " ` \ < > { } | ^ space and every control or non-ASCII character
        };
    }
}
