using System.Diagnostics.CodeAnalysis;

namespace LikeRun.Engine.Net;

/// <summary>The one test of "is this text a web address": an absolute http or https URL with a host.</summary>
public static class WebAddress
{
    /// <summary>True when <paramref name="text"/> is an absolute http or https URL with a host.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed))
            return false;
        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>
    /// True when <paramref name="url"/> lies under <paramref name="baseAddress"/>: same scheme, host and port, and a
    /// path that continues the base's path at a '/' boundary (so "https://api.example" does not admit
    /// "https://api.example.evil").
    /// </summary>
    public static bool IsUnder(string? url, string? baseAddress)
    {
        if (!TryParse(url, out var target) || !TryParse(baseAddress, out var root))
            return false;
        if (target.Scheme != root.Scheme || !string.Equals(target.Host, root.Host, StringComparison.OrdinalIgnoreCase) || target.Port != root.Port)
            return false;
        var rootPath = root.AbsolutePath.TrimEnd('/');
        var path = target.AbsolutePath;
        return rootPath.Length == 0 || path == rootPath || path.StartsWith(rootPath + "/", StringComparison.Ordinal);
    }
}
