using LikeRun.Desktop;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using Raylib_cs;

namespace LikeRun.WindowBench;

/// <summary>One frame as the host plays it: a step of 1/60 s, the 3D pass and the canvas pass.</summary>
internal sealed class HostFrame
{
    private readonly SceneRenderer3D _renderer = SceneRenderer3D.Load();
    private readonly CanvasRenderer _canvas = new();

    public void Frame(SceneDirector director)
    {
        Device.ScreenWidth = Raylib.GetScreenWidth();
        Device.ScreenHeight = Raylib.GetScreenHeight();
        director.Step(1f / 60f);
        var scene = director.Current!;
        Raylib.BeginDrawing();
        _renderer.Draw(scene.Render, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _canvas.Draw(scene);
        Raylib.EndDrawing();
    }

    public void Unload()
    {
        _canvas.Unload();
        _renderer.Unload();
    }
}
