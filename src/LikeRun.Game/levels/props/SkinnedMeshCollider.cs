using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Props;

/// <summary>
/// Keeps the mesh collider of its object in step with the animated skinned mesh beside it: it bakes the mesh's pose
/// into the collider when it starts and again, once per frame or once per physics step, whenever more than its update
/// interval of game time has passed since the last bake (an interval of 0 bakes whenever time has moved on).
/// </summary>
public sealed class SkinnedMeshCollider : SceneComponent
{
    /// <summary>Refresh in the physics steps instead of the frames.</summary>
    public bool UsePhysicsStep;

    /// <summary>Seconds of game time between two refreshes.</summary>
    public float _updateFrequency;

    /// <summary>Game time of the last refresh.</summary>
    public float _lastUpdatedTime;

    /// <summary>The mesh collider of the object.</summary>
    public MeshCollider? _collider;

    /// <summary>The skinned mesh of the object.</summary>
    public SkinnedMeshRenderer? _renderer;

    /// <summary>The baked mesh.</summary>
    public Mesh? _mesh;

    /// <summary>Bakes the skinned mesh's current pose and hands it to the collider.</summary>
    public void UpdateMeshCollider()
    {
        if (_renderer == null || _collider == null)
            return;
        _mesh ??= new Mesh(Name + " (baked)");
        _renderer.BakeMesh(_mesh);
        _collider.SharedMesh = _mesh;
        _lastUpdatedTime = (float)Clock.Time;
    }

    /// <summary>Whether the update interval has passed since the last refresh.</summary>
    public bool ShouldUpdateMesh() => (float)Clock.Time > _lastUpdatedTime + _updateFrequency;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _collider = GetComponent<MeshCollider>();
        _renderer = GetComponent<SkinnedMeshRenderer>();
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        _mesh = new Mesh(Name + " (baked)");
        UpdateMeshCollider();
        if (_collider == null)
            return;
        // Cleared and given again, so that the collider builds its shape anew.
        _collider.SharedMesh = null;
        _collider.SharedMesh = _mesh;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!UsePhysicsStep && ShouldUpdateMesh())
            UpdateMeshCollider();
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (UsePhysicsStep && ShouldUpdateMesh())
            UpdateMeshCollider();
    }
}
