namespace Shahrgard.Platform.Web;

/// <summary>Checks and trims web addresses.</summary>
internal static class WebAddress
{
    /// <summary>An absolute http or https address, or null.</summary>
    public static Uri? Parse(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return string.IsNullOrEmpty(uri.Host) ? null : uri;
    }

    /// <summary>
    /// The address as the log shows it: scheme, host, port and path only. The query and any user info are
    /// left out, since they can carry tokens and passwords.
    /// </summary>
    public static string ForLog(string url)
    {
        if (Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) && uri.IsAbsoluteUri && !string.IsNullOrEmpty(uri.Host))
        {
            var shown = uri.GetLeftPart(UriPartial.Path);
            if (!string.IsNullOrEmpty(uri.UserInfo)) shown = shown.Replace(uri.UserInfo + "@", "", StringComparison.Ordinal);
            return shown;
        }
        var raw = WebTransfer.OneLine(url ?? "");
        var cut = raw.IndexOfAny(new[] { '?', '#' });
        if (cut >= 0) raw = raw[..cut];
        return "\"" + (raw.Length > 80 ? raw[..80] + "…" : raw) + "\"";
    }

    /// <summary>The last path segment, used to name downloaded pictures.</summary>
    public static string LastSegment(Uri? uri) =>
        uri is null ? "" : Uri.UnescapeDataString(uri.AbsolutePath.TrimEnd('/').Split('/')[^1]);
}
