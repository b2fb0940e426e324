using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.Common;

/// <summary>The small builders every mode's props and views are made of: lit primitives, empty holders, virtual cameras.</summary>
public static class ModeProps
{
    /// <summary>
    /// A lit primitive under <paramref name="parent"/>, <paramref name="size"/> across (a cylinder's y is its height:
    /// the primitive stands two units tall).
    /// </summary>
    public static SceneObject Part(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color,
        float gloss = 0.25f, Vector3? euler = null)
    {
        var obj = Holder(parent, name, position, euler);
        obj.Transform.LocalScale = mesh == PrimitiveMesh.Cylinder ? size with { Y = size.Y * 0.5f } : size;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color, name) { Gloss = gloss };
        });
        return obj;
    }

    /// <summary><paramref name="color"/> darkened to <paramref name="by"/> of its brightness.</summary>
    public static Color Shade(Color color, float by) => new(color.R * by, color.G * by, color.B * by, color.A);

    /// <summary>An empty holder under <paramref name="parent"/> at <paramref name="position"/>.</summary>
    public static SceneObject Holder(SceneObject parent, string name, Vector3 position, Vector3? euler = null)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        if (euler is { } angles)
            obj.Transform.LocalRotation = MathUtil.FromEulerDegrees(angles);
        return obj;
    }

    /// <summary>A virtual camera under <paramref name="parent"/> at <paramref name="position"/> looking at <paramref name="lookAt"/>, switched off.</summary>
    public static VirtualCamera Camera(SceneObject parent, string name, Vector3 position, Vector3 lookAt, float fieldOfView = 55f) =>
        View(parent, name, position, lookAt).AddComponent<VirtualCamera>(c => c.FieldOfView = fieldOfView);

    /// <summary>
    /// A virtual camera as <see cref="Camera"/> makes, with the noise a <c>ShakeManager</c> drives, still until it shakes;
    /// the noise comes first, so that the camera takes it up when it is made.
    /// </summary>
    public static VirtualCamera ShakingCamera(SceneObject parent, string name, Vector3 position, Vector3 lookAt, float fieldOfView = 55f)
    {
        var obj = View(parent, name, position, lookAt);
        obj.AddComponent<CameraNoise>(n => n.AmplitudeGain = 0f);
        return obj.AddComponent<VirtualCamera>(c => c.FieldOfView = fieldOfView);
    }

    // The switched-off object of a view at its place, looking at its point.
    private static SceneObject View(SceneObject parent, string name, Vector3 position, Vector3 lookAt)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        obj.SetActive(false);
        return obj;
    }
}
