using LikeRun.Desktop;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scene;
using LikeRun.Engine.Storage;

namespace LikeRun.WindowProbe;

/// <summary>
/// Opens the real window with the real renderer on a scene that test code builds, for the window tests:
/// <c>LikeRun.WindowProbe SCENE [host options]</c>. The host options are the desktop host's own (--frames,
/// --screenshot, --data-dir ...); the scenes are those of <see cref="ProbeScenes"/>.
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
        if (!HostOptions.TryParse(args[1..], out var options, out var error))
        {
            Console.Error.WriteLine($"LikeRun.WindowProbe: {error}");
            return UsageExitCode;
        }
        Log.AddSink(new ConsoleLogSink());
        var dataFolder = options.DataDir ?? Directory.CreateTempSubdirectory("likerun-probe-").FullName;
        var window = new GameWindow(options);
        return window.Run(() =>
        {
            DeviceStorage.Open(dataFolder);
            var director = new SceneDirector([_ => build()]);
            director.Start();
            return director;
        }, DeviceStorage.Close);
    }

    /// <summary>Exit code for a command line that cannot be used.</summary>
    public const int UsageExitCode = 2;
}
