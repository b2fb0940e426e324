using LikeRun.Desktop;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Services;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Remote;

namespace LikeRun.WindowProbe;

/// <summary>
/// Opens the real window with the real renderer on a scene that test code builds, for the window tests:
/// <c>LikeRun.WindowProbe SCENE [--mark NAME]... [--step SECONDS] [host options]</c>. The host options are the desktop
/// host's own (--frames, --screenshot, --data-dir, --remote-config ...); the scenes are those of <see cref="ProbeScenes"/>.
/// With --step every frame advances the game by exactly that many seconds, so a frame count is a moment of the scene.
/// After the last frame, each --mark prints where the objects of that name were drawn (<see cref="Marks"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var build = args.Length > 0 ? ProbeScenes.Find(args[0]) : null;
        if (build == null)
        {
            Console.Error.WriteLine("LikeRun.WindowProbe: name one of the scenes: " + string.Join(", ", ProbeScenes.All.Keys.Order()));
            return UsageExitCode;
        }
        var marks = new List<string>();
        var hostArgs = new List<string>();
        float? step = null;
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] == "--mark" && i + 1 < args.Length)
                marks.Add(args[++i]);
            else if (args[i] == "--step" && i + 1 < args.Length &&
                     float.TryParse(args[i + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds > 0f)
                (step, i) = (seconds, i + 1);
            else
                hostArgs.Add(args[i]);
        }
        if (!HostOptions.TryParse(hostArgs.ToArray(), out var options, out var error))
        {
            Console.Error.WriteLine($"LikeRun.WindowProbe: {error}");
            return UsageExitCode;
        }
        // The probe is a process of its own: one run, as the host has.
        using var run = RunState.Start();
        run.PaintsAhead = true;
        if (!ProbeScenes.AsksForReviews(args[0]))
            OutsideServices.Use(new GrantingReviewService());
        Log.AddSink(new ConsoleLogSink());
        var dataFolder = options.DataDir ?? Directory.CreateTempSubdirectory("likerun-probe-").FullName;
        var window = new GameWindow(options) { FixedFrameSeconds = step };
        Scene? shown = null;
        var exitCode = window.Run(() =>
        {
            DeviceStorage.Open(dataFolder);
            if (options.RemoteConfigFile != null)
                RemoteConfigFile.Load(options.RemoteConfigFile, RemoteConfig.GetInstance());
            var director = new SceneDirector([_ => shown = build()]);
            director.Start();
            return director;
        }, DeviceStorage.Close);
        if (shown != null)
            Marks.Report(shown, marks, GameWindow.DefaultWidth, GameWindow.DefaultHeight, Console.Out);
        return exitCode;
    }

    /// <summary>Exit code for a command line that cannot be used.</summary>
    public const int UsageExitCode = 2;
}
