using System.Diagnostics;

namespace LikeRun.Desktop.Tests;

/// <summary>
/// The X display a window test draws on: the one in DISPLAY when set, else a private Xvfb server started for the
/// test (it picks a free display number itself) and stopped when disposed.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _server;

    private XvfbDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The display's name, for example ":3".</summary>
    public string Name { get; }

    /// <summary>True when a display is set or Xvfb is installed; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool CanProvideDisplay(out string? reason)
    {
        reason = null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || ProgramPath.Find("Xvfb") != null)
            return true;
        reason = "no DISPLAY is set and Xvfb is not installed (install the xvfb package to run the window tests)";
        return false;
    }

    /// <summary>The current display, or a fresh Xvfb server with a 1280x1024 screen.</summary>
    public static XvfbDisplay Open()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
            return new XvfbDisplay(current, null);

        var xvfb = ProgramPath.Find("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed");
        // -displayfd 1: Xvfb chooses an unused display number and writes it to standard output once it is ready.
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Stop(server);
            throw new InvalidOperationException("Xvfb did not report a display: " + (errors.Wait(1000) ? errors.Result : ""));
        }
        return new XvfbDisplay(":" + line.Result.Trim(), server);
    }

    public void Dispose()
    {
        if (_server != null)
            Stop(_server);
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // It has already gone.
        }
        server.Dispose();
    }
}
