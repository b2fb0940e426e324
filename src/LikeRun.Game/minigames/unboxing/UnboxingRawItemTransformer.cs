using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>Turns the claim screen's item about its own up axis by <see cref="Speed"/> degrees every frame.</summary>
public sealed class UnboxingRawItemTransformer : SceneComponent
{
    /// <summary>Degrees per frame.</summary>
    public float Speed = 1.4f;

    /// <inheritdoc />
    protected override void OnLateFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * (MathF.PI / 180f));
}
