using LikeRun.Desktop;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using Raylib_cs;

namespace LikeRun.WindowBench;

/// <summary>One frame as the host plays it: a step (1/60 s), the 3D pass and the canvas pass.</summary>
internal sealed class HostFrame
{
    private readonly SceneRenderer3D _renderer = SceneRenderer3D.Load();
    private readonly CanvasRenderer _canvas = new();

    /// <summary>A frame whose step is <paramref name="step"/> seconds (0 holds the scene at a moment).</summary>
    public void Frame(SceneDirector director, float step = 1f / 60f)
    {
        Device.ScreenWidth = Raylib.GetScreenWidth();
        Device.ScreenHeight = Raylib.GetScreenHeight();
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        director.Step(step);
        var t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        var scene = director.Current!;
        Raylib.BeginDrawing();
        _renderer.Draw(scene.Render, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), hidden: _canvas.CoversWindow);
        var t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        _canvas.Draw(scene);
        var t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var t4 = System.Diagnostics.Stopwatch.GetTimestamp();
        if (Spikes && System.Diagnostics.Stopwatch.GetElapsedTime(t0, t4).TotalMilliseconds > 40)
            Console.WriteLine($"  phases step {System.Diagnostics.Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds:F1} 3d {System.Diagnostics.Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds:F1} canvas {System.Diagnostics.Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds:F1} end {System.Diagnostics.Stopwatch.GetElapsedTime(t3, t4).TotalMilliseconds:F1}");
    }

    private static readonly bool Spikes = Environment.GetEnvironmentVariable("BENCH_SPIKES") == "1";

    public bool LightPerVertex { get => _renderer.LightPerVertex; set => _renderer.LightPerVertex = value; }

    public void Unload()
    {
        _canvas.Unload();
        _renderer.Unload();
    }
}
