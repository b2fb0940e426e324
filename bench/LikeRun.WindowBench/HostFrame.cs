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

    public HostFrame() => _canvas.Views = _renderer;

    /// <summary>A frame whose step is <paramref name="step"/> seconds (0 holds the scene at a moment).</summary>
    public void Frame(SceneDirector director, float step = 1f / 60f)
    {
        Device.ScreenWidth = Raylib.GetScreenWidth();
        Device.ScreenHeight = Raylib.GetScreenHeight();
        director.Step(step);
        var scene = director.Current!;
        Raylib.BeginDrawing();
        _renderer.Draw(scene.Render, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), hidden: _canvas.CoversWindow);
        _canvas.Draw(scene);
        Raylib.EndDrawing();
    }

    public void Unload()
    {
        _canvas.Unload();
        _renderer.Unload();
    }
}
