namespace Groundwork.Engine;

/// <summary>
/// Decides which links the game may hand to the desktop. Only web pages and mail are let
/// through; store schemes, script and file links and anything that does not parse as an
/// absolute URL are refused with a reason.
/// </summary>
public static class UrlPolicy
{
    private static readonly string[] AllowedSchemes = ["https", "http", "mailto"];

    public static bool TryAccept(string? url, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "empty address";
            return false;
        }
        for (int i = 0; i < url.Length; i++)
        {
            if (char.IsControl(url[i]))
            {
                reason = "control characters in the address";
                return false;
            }
        }
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? parsed))
        {
            reason = "not an absolute address";
            return false;
        }
        if (Array.IndexOf(AllowedSchemes, parsed.Scheme) < 0)
        {
            reason = "scheme \"" + parsed.Scheme + "\" is not allowed";
            return false;
        }
        if (parsed.Scheme != "mailto" && string.IsNullOrEmpty(parsed.Host))
        {
            reason = "no host";
            return false;
        }
        uri = parsed;
        reason = string.Empty;
        return true;
    }
}
