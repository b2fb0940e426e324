using LikeRun.Testing;
using System.Diagnostics;
using System.Reflection;

namespace LikeRun.Desktop.Tests;

/// <summary>Runs the built desktop host, or the window probe, as a child process with a time limit.</summary>
public static class HostProcess
{
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);

    /// <summary>The host's exit code and what it wrote.</summary>
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit code {ExitCode}\n--- stdout:\n{Output}\n--- stderr:\n{Errors}";
    }

    /// <summary>Runs the host with <paramref name="args"/>, on <paramref name="display"/> when given.</summary>
    public static Result Run(string? display, params string[] args)
    {
        using var host = Start(display, args);
        return host.WaitForExit();
    }

    /// <summary>Runs the window probe on its scene <paramref name="scene"/> with <paramref name="args"/>.</summary>
    public static Result RunProbe(string display, string scene, params string[] args)
    {
        using var probe = StartProbe(display, scene, args);
        return probe.WaitForExit();
    }

    /// <summary>
    /// Runs the window probe's game scene <paramref name="scene"/> for <paramref name="frames"/> frames of a twentieth of a
    /// second each, on a display of its own, with <paramref name="levelOrder"/> as the whole level order (so that its
    /// level is the first played), and reads the last frame's screenshot; the files go to <paramref name="folder"/>.
    /// </summary>
    public static PngImage ProbeLevelShot(string folder, string scene, int frames, string levelOrder)
    {
        var screenshot = Path.Combine(folder, scene + ".png");
        var order = Path.Combine(folder, "order.json");
        File.WriteAllText(order, "{\"level_order_v1.0\": \"" + levelOrder + "\"}");
        using var display = XvfbDisplay.Open();
        var result = RunProbe(display.Name, scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--step", "0.05", "--screenshot", screenshot, "--data-dir", Path.Combine(folder, scene), "--remote-config", order);
        Assert.True(result.ExitCode == 0, result.ToString());
        return PngImage.Read(screenshot);
    }

    /// <summary>Starts the window probe on its scene <paramref name="scene"/> with <paramref name="args"/> and leaves it running.</summary>
    public static RunningHost StartProbe(string display, string scene, params string[] args) =>
        Start(typeof(WindowProbe.ProbeScenes).Assembly, display, [scene, .. args]);

    /// <summary>Starts the host with <paramref name="args"/> and leaves it running.</summary>
    public static RunningHost Start(string? display, params string[] args) => Start(typeof(HostOptions).Assembly, display, args);

    private static RunningHost Start(Assembly program, string? display, string[] args)
    {
        // The program's dll, its runtime configuration and its native libraries are copied beside this test assembly.
        var hostDll = program.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(hostDll)!,
        };
        start.ArgumentList.Add(hostDll);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (display != null)
            start.Environment["DISPLAY"] = display;
        else
            start.Environment.Remove("DISPLAY");

        return new RunningHost(Process.Start(start) ?? throw new InvalidOperationException("the host did not start"));
    }
}

/// <summary>A host process that runs on: its output so far, signals, and its end.</summary>
public sealed class RunningHost : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _output = new();
    private readonly System.Text.StringBuilder _errors = new();

    internal RunningHost(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_errors, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Whether the host has ended.</summary>
    public bool HasExited => _process.HasExited;

    /// <summary>The process id, for signals and window lookups.</summary>
    public int Id => _process.Id;

    /// <summary>What the host wrote to its error stream (where its log goes) so far.</summary>
    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    /// <summary>Waits, at most <paramref name="timeout"/>, until the log holds <paramref name="text"/>; false when the host ended first.</summary>
    public bool WaitForLog(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!Errors.Contains(text, StringComparison.Ordinal))
        {
            if (_process.HasExited || DateTime.UtcNow > deadline)
                return Errors.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(20);
        }
        return true;
    }

    /// <summary>Sends a POSIX signal (for example 15 for SIGTERM) to the host.</summary>
    public void Signal(int signal)
    {
        if (Kill(_process.Id, signal) != 0)
            throw new InvalidOperationException($"could not send signal {signal} to the host");
    }

    /// <summary>Waits for the host to end by itself within the time limit, then gives its exit code and output.</summary>
    public HostProcess.Result WaitForExit()
    {
        if (!_process.WaitForExit(HostProcess.TimeLimit))
        {
            _process.Kill();
            _process.WaitForExit();
            throw new TimeoutException($"the host ran longer than {HostProcess.TimeLimit.TotalSeconds} s; its errors:\n{Errors}");
        }
        _process.WaitForExit();
        string output;
        lock (_output)
            output = _output.ToString();
        return new HostProcess.Result(_process.ExitCode, output, Errors);
    }

    public override string ToString() => $"host {(_process.HasExited ? "ended" : "running")}; its errors:\n{Errors}";

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private static void Append(System.Text.StringBuilder into, string? line)
    {
        if (line == null)
            return;
        lock (into)
            into.Append(line).Append('\n');
    }

    [System.Runtime.InteropServices.DllImport("libc.so.6", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
