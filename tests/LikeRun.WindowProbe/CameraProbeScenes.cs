using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.WindowProbe;

/// <summary>
/// "two-cameras": a red box on the default layer and a blue ball on layer <see cref="InsetLayer"/>, side by side. The
/// main camera fills the window on a grey ground and shows only the default layer; a second camera, drawn after it,
/// fills the upper right quarter on a yellow ground and shows only the ball's layer.
/// </summary>
public static class CameraProbeScenes
{
    /// <summary>The layer only the second camera shows.</summary>
    public const int InsetLayer = 9;

    public static Scene TwoCameras()
    {
        var scene = new Scene("Probe");
        scene.Build(() =>
        {
            View(scene, "Main Camera", depth: 0f, ViewportRect.Full, 1 << 0, new Color(0.5f, 0.5f, 0.5f)).Tag = Camera.MainTag;
            View(scene, "Inset Camera", depth: 1f, new ViewportRect(0.5f, 0.5f, 0.5f, 0.5f), 1 << InsetLayer, new Color(0.95f, 0.85f, 0.3f));
            var light = scene.CreateObject("Sun");
            light.Transform.Rotation = MathUtil.FromEulerDegrees(40f, 20f, 0f);
            light.AddComponent<Light>();

            var box = scene.CreateObject("Box");
            box.Transform.Position = new Vector3(-0.8f, 0f, 0f);
            box.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMesh.Box; r.Material = new Material(new Color(0.9f, 0.15f, 0.15f), "Red"); });
            var ball = scene.CreateObject("Ball");
            ball.Layer = InsetLayer;
            ball.Transform.Position = new Vector3(0.8f, 0f, 0f);
            ball.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMesh.Sphere; r.Material = new Material(new Color(0.15f, 0.25f, 0.95f), "Blue"); });
            return 0;
        });
        return scene;
    }

    private static SceneObject View(Scene scene, string name, float depth, ViewportRect rect, int mask, Color ground)
    {
        var camera = scene.CreateObject(name);
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        camera.AddComponent<Camera>(c =>
        {
            c.Depth = depth;
            c.Rect = rect;
            c.CullingMask = mask;
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = ground;
        });
        return camera;
    }
}
