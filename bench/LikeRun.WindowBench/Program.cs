using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LikeRun.Benchmarks;
using LikeRun.Desktop;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Levels.Race;
using Raylib_cs;
using Camera = LikeRun.Engine.Rendering.Camera;
using Color = LikeRun.Engine.Rendering.Color;
using Light = LikeRun.Engine.Rendering.Light;
using Material = LikeRun.Engine.Rendering.Material;

namespace LikeRun.WindowBench;

/// <summary>
/// Opens the host's window with no frame cap and, for each scene, times a fixed number of frames drawn by the host
/// (step, 3D pass, canvas pass) and the same number drawn by a bare raylib loop from a snapshot of the same
/// primitives, all in one run and in alternating blocks. Prints the frame time's median and 99th percentile of each.
/// Usage: LikeRun.WindowBench [--frames N] (default 600; run under a display, for example xvfb-run).
/// <para>
/// With <c>--launches N [HOST...]</c> it starts each host program (by default the host beside this program) N times
/// in turn for one frame and prints the median time from launch to the first frame drawn, as the host logs it.
/// </para>
/// </summary>
public static class Program
{
    // Software GL draws frames that switch textures often much slower for the first few hundred frames of a
    // process; both loops warm up this long before they are timed.
    private const int Warmup = 300;
    private const int Rounds = 10;

    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--launches" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var launches) && launches > 0)
            return Launches(launches, args.Length > 2 ? args[2..] : [Path.Combine(AppContext.BaseDirectory, "LikeRun.Desktop")]);
        var frames = 600;
        if (args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            frames = n;
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("Usage: LikeRun.WindowBench [--frames N] | --launches N [HOST...]");
            return 2;
        }

        // One run for the whole process, as the host has.
        using var run = RunState.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(GameWindow.DefaultWidth, GameWindow.DefaultHeight, "LikeRun bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window (is a display set?)");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        Device.ScreenWidth = Raylib.GetScreenWidth();
        Device.ScreenHeight = Raylib.GetScreenHeight();
        var host = new HostFrame();
        var bare = new BareFrame();
        var data = Directory.CreateTempSubdirectory("likerun-bench-");
        try
        {
            Console.WriteLine($"{frames} frames each, {Device.ScreenWidth}x{Device.ScreenHeight}, uncapped; times in ms");
            Console.WriteLine($"{"scene",-22} {"host p50",9} {"host p99",9} {"bare p50",9} {"bare p99",9} {"p50 ratio",9}");

            var canvas = new Scene("Canvas500");
            CanvasScene.Build(canvas, 500);
            Compare("500 canvas elements", canvas, host, bare, frames);

            Compare("500 lit primitives", Primitives(500), host, bare, frames);

            var director = GameApplication.Start(new GameOptions { DataFolder = data.FullName });
            Compare("game scene", director, host, bare, frames);

            // The first level is a race: its play started as the intro's tap would, both girls walking past the items.
            DefaultGameManager.Instance?.StartMiniGame();
            Compare("race level, playing", director, host, bare, frames);
        }
        finally
        {
            DeviceStorage.Close();
            bare.Unload();
            host.Unload();
            Raylib.CloseWindow();
            data.Delete(true);
        }
        return 0;
    }

    // Starts the hosts in turn, so that each meets the same load of the machine, and reads their first-frame lines.
    private static int Launches(int count, string[] hosts)
    {
        const string Marker = "[HOST]: first frame drawn ";
        var times = hosts.Select(_ => new List<double>()).ToArray();
        for (var i = 0; i < count; i++)
        {
            for (var h = 0; h < hosts.Length; h++)
            {
                var data = Directory.CreateTempSubdirectory("likerun-launch-");
                try
                {
                    var start = new ProcessStartInfo(hosts[h], ["--frames", "1", "--data-dir", data.FullName]) { RedirectStandardOutput = true, RedirectStandardError = true };
                    using var process = Process.Start(start)!;
                    var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
                    process.WaitForExit();
                    var line = output.Split('\n').FirstOrDefault(l => l.Contains(Marker, StringComparison.Ordinal));
                    if (line == null)
                    {
                        Console.Error.WriteLine($"{hosts[h]} logged no first frame:\n{output}");
                        return 1;
                    }
                    var ms = line[(line.IndexOf(Marker, StringComparison.Ordinal) + Marker.Length)..].Split(' ')[0];
                    times[h].Add(double.Parse(ms, CultureInfo.InvariantCulture));
                }
                finally
                {
                    data.Delete(true);
                }
            }
        }
        for (var h = 0; h < hosts.Length; h++)
        {
            var sorted = times[h].Order().ToArray();
            Console.WriteLine($"first frame after launch: median {sorted[sorted.Length / 2]:F0} ms, min {sorted[0]:F0}, max {sorted[^1]:F0} ({count} launches of {hosts[h]})");
        }
        return 0;
    }

    private static void Compare(string name, Scene scene, HostFrame host, BareFrame bare, int frames)
    {
        var director = new SceneDirector([_ => scene]);
        director.Start();
        Compare(name, director, host, bare, frames);
    }

    private static void Compare(string name, SceneDirector director, HostFrame host, BareFrame bare, int frames)
    {
        for (var i = 0; i < Warmup; i++)
            host.Frame(director);
        bare.Snapshot(director.Current!);
        for (var i = 0; i < Warmup; i++)
            bare.Frame();
        // Blocks of each in turn, so that both meet the same state of the machine and of the GL driver.
        var hostTimes = new List<double>();
        var bareTimes = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            hostTimes.AddRange(Time(frames / Rounds, () => host.Frame(director)));
            bareTimes.AddRange(Time(frames / Rounds, bare.Frame));
        }
        var (h50, h99) = Percentiles(hostTimes);
        var (b50, b99) = Percentiles(bareTimes);
        Console.WriteLine($"{name,-22} {h50,9:F2} {h99,9:F2} {b50,9:F2} {b99,9:F2} {h50 / b50,8:F2}x");
    }

    private static double[] Time(int frames, Action frame)
    {
        var times = new double[frames];
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalMilliseconds;
        for (var i = 0; i < frames; i++)
        {
            frame();
            var now = clock.Elapsed.TotalMilliseconds;
            times[i] = now - last;
            last = now;
        }
        return times;
    }

    private static (double P50, double P99) Percentiles(List<double> times)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return (sorted[(int)(sorted.Length * 0.50)], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }

    // A camera, a sun and primitives of every kind in rows in front of it.
    private static Scene Primitives(int count)
    {
        var scene = new Scene("Primitives500");
        var camera = scene.CreateObject("Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 6f));
        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        var kinds = Enum.GetValues<PrimitiveMesh>();
        for (var i = 0; i < count; i++)
        {
            var obj = scene.CreateObject("Primitive" + i);
            obj.Transform.Position = new Vector3(i % 25 - 12f, 0.5f, i / 25 * 1.2f);
            obj.Transform.LocalScale = new Vector3(0.6f);
            obj.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = kinds[i % kinds.Length] == PrimitiveMesh.Plane ? PrimitiveMesh.Box : kinds[i % kinds.Length];
                r.Material = new Material(new Color(0.4f + 0.6f * (i % 5) / 5f, 0.6f, 0.9f - 0.5f * (i % 3) / 3f));
            });
            obj.AddComponent<Nudger>();
        }
        return scene;
    }
}
