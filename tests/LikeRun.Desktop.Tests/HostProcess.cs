using System.Diagnostics;
using System.Reflection;

namespace LikeRun.Desktop.Tests;

/// <summary>Runs the built desktop host, or the window probe, as a child process with a time limit.</summary>
public static class HostProcess
{
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);

    /// <summary>The process's exit code and what it wrote.</summary>
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit code {ExitCode}\n--- stdout:\n{Output}\n--- stderr:\n{Errors}";
    }

    /// <summary>Runs the host with <paramref name="args"/>, on <paramref name="display"/> when given.</summary>
    public static Result Run(string? display, params string[] args) => RunAssembly(typeof(HostOptions).Assembly, display, args);

    /// <summary>Runs the window probe on its scene <paramref name="scene"/> with <paramref name="args"/>.</summary>
    public static Result RunProbe(string display, string scene, params string[] args) =>
        RunAssembly(typeof(WindowProbe.ProbeScenes).Assembly, display, [scene, .. args]);

    private static Result RunAssembly(Assembly assembly, string? display, string[] args)
    {
        // The program's dll, its runtime configuration and its native libraries are copied beside this test assembly.
        var dll = assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (display != null)
            start.Environment["DISPLAY"] = display;
        else
            start.Environment.Remove("DISPLAY");

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{assembly.GetName().Name} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill();
            process.WaitForExit();
            throw new TimeoutException($"{assembly.GetName().Name} ran longer than {TimeLimit.TotalSeconds} s; its errors:\n{errors.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
