using System.Diagnostics;

namespace LikeRun.Desktop.Tests;

/// <summary>Presses keys and the mouse on an X display with the xdotool program, as a player would.</summary>
public static class Xdotool
{
    /// <summary>Whether xdotool is installed.</summary>
    public static bool IsInstalled => ProgramPath.Find("xdotool") != null;

    /// <summary>Runs xdotool with <paramref name="args"/> on <paramref name="display"/>; gives what it printed.</summary>
    public static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo(ProgramPath.Find("xdotool") ?? throw new InvalidOperationException("xdotool is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not end");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        return output.Result;
    }

    /// <summary>The window of the process <paramref name="pid"/> named <paramref name="title"/>, waiting for it to be mapped.</summary>
    public static string FindWindow(string display, int pid, string title)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (true)
        {
            try
            {
                var found = Run(display, "search", "--onlyvisible", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (found.Length > 0)
                    return found[0];
            }
            catch (InvalidOperationException) when (DateTime.UtcNow < deadline)
            {
                // Not mapped yet: xdotool's search fails when nothing matches.
            }
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"no window '{title}' of process {pid} appeared");
            Thread.Sleep(50);
        }
    }
}
