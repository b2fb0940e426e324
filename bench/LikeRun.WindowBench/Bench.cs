using System.Diagnostics;
using LikeRun.Engine.Scenes;

namespace LikeRun.WindowBench;

/// <summary>
/// Times the host's frames of a scene beside the bare loop's (and the careful program's) in alternating blocks, and
/// prints the medians, 99th percentiles and ratios.
/// </summary>
internal sealed class Bench(HostFrame host, BareFrame bare, CarefulFrame careful, int frames, string[]? only)
{
    // Software GL draws frames that switch textures often much slower for the first few hundred frames of a
    // process; every loop warms up this long before it is timed.
    private const int Warmup = 300;
    private const int Rounds = 10;

    /// <summary>The groups of scenes <c>--only</c> picks from.</summary>
    public static readonly string[] Groups = ["canvas", "primitives", "crowd", "race", "unboxing", "facemask", "rollinglipsticks", "wheel", "faceprank", "creampress", "besties", "matchmakeups", "duel", "whack", "jumppad", "reversemakeup", "faceslam"];

    public bool Wants(string group) => only == null || only.Contains(group);

    public void Compare(string name, Scene scene, bool withCareful = false)
    {
        var director = new SceneDirector([_ => scene]);
        director.Start();
        Compare(name, director, withCareful);
    }

    /// <summary>Times the scene of <paramref name="director"/>, each host frame stepping it by <paramref name="step"/>.</summary>
    public void Compare(string name, SceneDirector director, bool withCareful = false, float step = 1f / 60f)
    {
        for (var i = 0; i < Warmup; i++)
            host.Frame(director, step);
        bare.Snapshot(director.Current!);
        for (var i = 0; i < Warmup; i++)
            bare.Frame();
        if (withCareful)
        {
            careful.Snapshot(director.Current!);
            for (var i = 0; i < Warmup; i++)
                careful.Frame(bare);
        }
        // Blocks of each in turn, so that all meet the same state of the machine and of the GL driver.
        var hostTimes = new List<double>();
        var bareTimes = new List<double>();
        var carefulTimes = new List<double>();
        var hostBytes = new List<long>();
        for (var round = 0; round < Rounds; round++)
        {
            hostTimes.AddRange(Time(frames / Rounds, () => host.Frame(director, step), hostBytes));
            bareTimes.AddRange(Time(frames / Rounds, bare.Frame));
            if (withCareful)
                carefulTimes.AddRange(Time(frames / Rounds, () => careful.Frame(bare)));
        }
        var (h50, h99) = Percentiles(hostTimes);
        var (b50, b99) = Percentiles(bareTimes);
        hostBytes.Sort();
        var line = $"{name,-24} {h50,9:F2} {h99,9:F2} {hostTimes.Max(),7:F1} {hostBytes[hostBytes.Count / 2],7} {b50,9:F2} {b99,9:F2} {h50 / b50,8:F2}x";
        if (withCareful)
        {
            var (c50, c99) = Percentiles(carefulTimes);
            line += $" {c50,11:F2} {c99,11:F2} {h50 / c50,6:F2}x {careful.Triangles,9}";
        }
        Console.WriteLine(line);
    }

    // The time of each frame and, when asked, the bytes each allocated.
    private static double[] Time(int frames, Action frame, List<long>? bytes = null)
    {
        var times = new double[frames];
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalMilliseconds;
        for (var i = 0; i < frames; i++)
        {
            var before = bytes == null ? 0L : GC.GetAllocatedBytesForCurrentThread();
            frame();
            bytes?.Add(GC.GetAllocatedBytesForCurrentThread() - before);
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
}
