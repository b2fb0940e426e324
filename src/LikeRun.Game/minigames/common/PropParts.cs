using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.Common;

/// <summary>The small builders the modes' props are made of: lit primitives in the game's palette.</summary>
public static class PropParts
{
    /// <summary>
    /// A lit primitive under <paramref name="parent"/>, <paramref name="size"/> across (a cylinder's y is its height:
    /// the primitive stands two units tall).
    /// </summary>
    public static SceneObject Part(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color,
        float gloss = 0.25f, Vector3? euler = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = mesh == PrimitiveMesh.Cylinder ? size with { Y = size.Y * 0.5f } : size;
        if (euler is { } angles)
            obj.Transform.LocalRotation = MathUtil.FromEulerDegrees(angles);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color, name) { Gloss = gloss };
        });
        return obj;
    }

    /// <summary><paramref name="color"/> darkened to <paramref name="by"/> of its brightness.</summary>
    public static Color Shade(Color color, float by) => new(color.R * by, color.G * by, color.B * by, color.A);
}
