using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// Something on the board that slides towards the knife: an ingredient's sliceable part or a piece cut from one. It
/// keeps the material its cut faces show, and while the level plays it moves against its forward axis at
/// <see cref="Speed"/> units a second, on the "Interactable" layer with a kinematic body.
/// </summary>
public sealed class SpawnedObjectController : SceneComponent
{
    /// <summary>Units a second towards the knife.</summary>
    public const float Speed = 0.75f;

    /// <summary>The material of the faces a cut leaves.</summary>
    public Material? _SlicedPlaneMaterial;

    /// <summary>The sliding speed, set when it starts.</summary>
    public float _speed;

    /// <summary>The material of the faces a cut leaves.</summary>
    public Material? GetSlicedPlaneMaterial() => _SlicedPlaneMaterial;

    /// <summary>Sets the material of the faces a cut leaves.</summary>
    public void SetSlicedPlaneMaterial(Material? material) => _SlicedPlaneMaterial = material;

    /// <summary>Moves <paramref name="transform"/> one physics step of <paramref name="seconds"/> against its forward axis, in the world.</summary>
    public static void Slide(Transform transform, float seconds, float speed)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.Position -= transform.Forward * (seconds * speed);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        _speed = Speed;
        Object.Layer = FaceMaskLayers.Interactable(Scene.Run);
        if (GetComponent<RigidBody>() == null)
            Object.AddComponent<RigidBody>();
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (FaceMaskManager.Instance is { IsPlaying: true })
            Slide(Transform, Clock.FixedDeltaTime, _speed);
    }
}
