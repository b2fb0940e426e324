using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>Small 2D helpers of the interface: the local matrix of a rectangle and the turn of a rotation about z.</summary>
internal static class UIMath
{
    /// <summary>Scale, then turn about z, then move to the pivot's place in the parent.</summary>
    public static Matrix3x2 LocalMatrix(Transform transform, Vector2 localPosition)
    {
        var scale = transform.LocalScale;
        var angle = AngleOf(transform.LocalRotation) * MathUtil.Deg2Rad;
        return Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(localPosition);
    }

    /// <summary>The counter-clockwise angle in degrees by which a rotation turns the x axis within the xy plane.</summary>
    public static float AngleOf(Quaternion rotation)
    {
        if (rotation.X == 0f && rotation.Y == 0f)
            return 2f * MathF.Atan2(rotation.Z, rotation.W) * MathUtil.Rad2Deg;
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X) * MathUtil.Rad2Deg;
    }

    /// <summary>The uniform size factor of a matrix (the length of its transformed x axis).</summary>
    public static float ScaleOf(in Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);

    /// <summary>The angle in degrees of a matrix's transformed x axis.</summary>
    public static float RotationOf(in Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;
}
