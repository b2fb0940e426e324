using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Utilities;

/// <summary>Outline shapes for debugging, drawn as lines in <see cref="Gizmos"/>.</summary>
public static class GizmoExt
{
    /// <summary>A capsule's outline from <paramref name="p1"/> to <paramref name="p2"/> in <paramref name="color"/>; the gizmo colour is kept.</summary>
    public static void DrawWireCapsule(Vector3 p1, Vector3 p2, float radius, Color color)
    {
        var kept = Gizmos.Color;
        Gizmos.Color = color;
        DrawWireCapsule(p1, p2, radius);
        Gizmos.Color = kept;
    }

    /// <summary>A capsule's outline in the current gizmo colour: a sphere at each end and four lines along its sides.</summary>
    public static void DrawWireCapsule(Vector3 p1, Vector3 p2, float radius)
    {
        Gizmos.DrawWireSphere(p1, radius);
        Gizmos.DrawWireSphere(p2, radius);
        var along = p2 - p1;
        var rotation = along.LengthSquared() > 0f ? MathUtil.LookRotation(Vector3.Normalize(along), Vector3.UnitY) : Quaternion.Identity;
        foreach (var side in new[] { Vector3.UnitY, -Vector3.UnitX, Vector3.UnitX, -Vector3.UnitY })
        {
            var offset = Vector3.Transform(side, rotation) * radius;
            Gizmos.DrawLine(p1 + offset, p2 + offset);
        }
    }
}
