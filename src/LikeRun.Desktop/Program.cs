using System.Runtime;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Storage;
using LikeRun.Game;

namespace LikeRun.Desktop;

/// <summary>The desktop entry point: reads the options, then plays the game in a window.</summary>
public static class Program
{
    /// <summary>Exit code for a command line that cannot be used.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Runs the host; returns the process exit code.</summary>
    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"LikeRun.Desktop: {error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return UsageExitCode;
        }
        if (options.ShowHelp)
        {
            Console.Out.Write(HostOptions.Usage);
            return 0;
        }

        var dataFolder = options.DataDir ?? DeviceStorage.DefaultDataFolder();
        // A folder that cannot be used is found now, not after the window has opened or the last frame was played.
        if (options.CheckPaths(dataFolder) is { } pathProblem)
        {
            Console.Error.WriteLine($"LikeRun.Desktop: {pathProblem}");
            return options.DataDir != null || options.ScreenshotPath != null ? UsageExitCode : 1;
        }

        StartJitProfile();
        var window = new GameWindow(options);
        // The OpenGL driver loads on another thread while the run starts.
        window.PrepareDisplay();

        // The one run of this process: every piece of state the game reaches without a reference lives in it.
        using var run = RunState.Start();
        // A window shows the generated pictures: each is painted as soon as it is made, not in the frame that first shows it.
        run.PaintsAhead = true;
        Log.AddSink(new ConsoleLogSink());
        Device.Language = Device.SystemLanguage();
        return window.Run(() => GameApplication.Start(new GameOptions { DataFolder = dataFolder, RemoteConfigFile = options.RemoteConfigFile }), DeviceStorage.Close);
    }

    /// <summary>The file, beside the program, that lists the methods the last launch compiled on its way to playing.</summary>
    public const string JitProfileName = "LikeRun.Desktop.jitprofile";

    // Most of the way from launch to the first frame is the compiling of the game's start and first frame. The runtime
    // records which methods a launch compiled, in a file beside the program, and the next launch compiles them ahead
    // on other cores while the window opens (the first launch after a build only records). Started only for a run
    // that plays, so that a --help or a bad command line does not leave a short list for the next launch. A program
    // folder that cannot be written leaves every launch as it was.
    private static void StartJitProfile()
    {
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(JitProfileName);
    }
}
