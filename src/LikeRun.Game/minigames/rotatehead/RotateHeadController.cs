using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Minigames.RotateHead;

/// <summary>
/// Turns a head by the finger's drag: each frame the drag's offset times <see cref="rotateSpeed"/> gives the angles,
/// so the head follows the drag rather than adding it up. While the finger is held the two values are logged.
/// </summary>
public sealed class RotateHeadController : SceneComponent
{
    /// <summary>The head to turn.</summary>
    public Transform? Head;

    /// <summary>Degrees per unit of drag offset.</summary>
    public float rotateSpeed = 1f;

    /// <summary>
    /// The head's new local rotation: Euler angles (x: the current rotation's y component plus the vertical value,
    /// y: its x component plus the horizontal value, z: 0).
    /// </summary>
    public static Quaternion Rotation(Quaternion current, Vector2 offset, float speed)
    {
        var horizontal = offset.X * speed;
        var vertical = offset.Y * speed;
        return MathUtil.FromEulerDegrees(new Vector3(current.Y + vertical, current.X + horizontal, 0f));
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (Head != null)
            Head.LocalRotation = Quaternion.Identity;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Head == null || InputManager.Module is not { } input)
            return;
        var offset = input.NormalizedOffset;
        if (input.MouseHold)
            Log.Debug($"{offset.X * rotateSpeed}y : {offset.Y * rotateSpeed}");
        Head.LocalRotation = Rotation(Head.LocalRotation, offset, rotateSpeed);
    }
}
