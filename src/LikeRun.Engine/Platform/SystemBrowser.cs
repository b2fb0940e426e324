using System.Diagnostics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;

namespace LikeRun.Engine.Platform;

/// <summary>
/// Opens web links in the system browser. Only absolute http and https addresses are opened, handed over as a URL
/// (never through a shell command line); anything else is logged and ignored, since links may come from a server.
/// </summary>
public static class SystemBrowser
{
    /// <summary>What opens a checked address in the current run; the system browser unless a test sets another.</summary>
    public static Action<Uri> Opener
    {
        get => RunState.Current.BrowserOpener;
        set => RunState.Current.BrowserOpener = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Opens <paramref name="url"/> when it is a web address; returns whether it was opened.</summary>
    public static bool Open(string? url)
    {
        if (!WebAddress.TryParse(url, out var uri))
        {
            var shown = url == null ? "(none)" : LogText.Of(url);
            Log.Warning("[BROWSER] Ignored a link that is not an http or https address: " + shown);
            return false;
        }
        Opener(uri);
        return true;
    }

    /// <summary>Opens <paramref name="uri"/> in the system's browser.</summary>
    internal static void OpenWithSystem(Uri uri)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("[BROWSER] Could not open the link: " + LogText.Of(e.Message));
        }
    }
}
