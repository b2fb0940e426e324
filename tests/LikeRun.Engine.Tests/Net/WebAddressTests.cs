/*
 * Checks the rules that decide which texts count as web addresses and what SystemBrowser does with
 * them. WebAddress.TryParse accepts absolute http and https addresses, and IsUnder compares an
 * address with a base by origin and whole path segments. SystemBrowser.Open passes accepted
 * addresses to a replaceable opener, and logs a warning and answers false for the others.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Net;

public class WebAddressTests
{
    /// <summary>
    /// Spaces around an address and upper case in the scheme are accepted. A missing scheme,
    /// another scheme, or a scheme with no host is not.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/terms", true)]
    [InlineData("http://127.0.0.1:8080/x?y=1", true)]
    [InlineData("  https://example.com  ", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("example.com", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("calc.exe", false)]
    [InlineData("https://", false)]
    public void Only_absolute_http_and_https_addresses_are_web_addresses(string? text, bool expected)
    {
        Assert.Equal(expected, WebAddress.TryParse(text, out _));
    }

    /// <summary>
    /// A plain text prefix would not do: "/basement" starts with "/base", and
    /// "api.example.com.evil.org" starts with the base's host. Scheme and port must match as well,
    /// a slash at the end of the base makes no difference, and an empty base covers none of the
    /// addresses tried.
    /// </summary>
    [Theory]
    [InlineData("https://api.example.com/v2/event", "https://api.example.com", true)]
    [InlineData("https://api.example.com/v2/event", "https://api.example.com/", true)]
    [InlineData("https://api.example.com/base/v2/event", "https://api.example.com/base", true)]
    [InlineData("https://api.example.com/basement/v2", "https://api.example.com/base", false)]
    [InlineData("https://api.example.com.evil.org/v2/event", "https://api.example.com", false)]
    [InlineData("http://api.example.com/v2/event", "https://api.example.com", false)]
    [InlineData("https://api.example.com:444/v2/event", "https://api.example.com", false)]
    [InlineData("/v2/event", "", false)]
    [InlineData("https://api.example.com/v2/event", "", false)]
    public void A_url_is_under_a_base_only_on_the_same_origin_and_path_boundary(string url, string baseAddress, bool expected)
    {
        Assert.Equal(expected, WebAddress.IsUnder(url, baseAddress));
    }

    [Fact]
    public void The_browser_opens_web_addresses_as_urls_and_logs_anything_else()
    {
        using var run = new TestRun();
        var opened = new List<Uri>();
        // Replaces the step that would start a real browser; the list records what would have been
        // opened.
        SystemBrowser.Opener = opened.Add;

        Assert.True(SystemBrowser.Open("https://example.com/privacy"));
        // The text contains a web address, but it has to be one as a whole.
        Assert.False(SystemBrowser.Open("rm -rf ~; https://example.com"));
        Assert.False(SystemBrowser.Open("file:///etc/passwd"));

        // A link from a server can forge no line of its own and is cut.
        Assert.False(SystemBrowser.Open("nope\r\n[AD]: forged\u001b[2J" + new string('x', 5000)));

        Assert.Equal([new Uri("https://example.com/privacy")], opened);
        // Keeps the browser's own warnings, one for each of the three refused texts and none for
        // the opened one.
        var lines = run.LogSink.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.StartsWith("[BROWSER]", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, lines.Count);
        Assert.EndsWith("nope\\u000d\\u000a[AD]: forged\\u001b[2J", lines[2].Message[..(lines[2].Message.IndexOf("xxx", StringComparison.Ordinal))]);
        // The text had over 5000 characters, so a line under 400 shows that it was cut.
        Assert.True(lines[2].Message.Length < 400);
    }
}
