using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Obstacles;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// The knife's blade: its position is a point of the cutting plane, its up axis the plane's normal, its local scale
/// x and z the blade's width and depth. A cut splits everything on <see cref="Mask"/> that the blade crosses into two
/// real pieces: both become sliding objects of their own that vanish a second later, and the lower one is thrown off
/// with a spin. A sliced ingredient scores its points once and hides; anything else that is cut goes. What leaves the
/// blade's trigger on the "Interactable" layer goes a second later.
/// </summary>
public sealed class SlicePlane : SceneComponent, ITriggerHandler
{
    /// <summary>Seconds a cut piece, or an object that left the blade, stays.</summary>
    public const float PieceLifetime = 1f;

    /// <summary>The spin given to a thrown piece.</summary>
    public const float Torque = 10f;

    /// <summary>The push of a thrown piece: up and back along the board, each by this much.</summary>
    public float _forceScale = 40f;

    /// <summary>The layers the blade cuts.</summary>
    public int Mask;

    /// <summary>The "Interactable" layer's mask, set when the blade starts.</summary>
    public int _mask;

    private readonly List<Collider> _found = new();
    private int _interactable = -1;

    /// <summary>Cuts what the blade crosses now.</summary>
    public void CutObj()
    {
        var scale = Transform.LocalScale;
        var point = Transform.Position;
        var normal = Transform.Up;
        PhysicsWorld.For(Scene).OverlapBox(point, new Vector3(scale.X * 0.5f, 0f, scale.Z * 0.5f), Transform.Rotation, _found, Mask);
        for (var i = 0; i < _found.Count; i++)
        {
            var obj = _found[i].Object;
            if (obj.IsDestroying || !_found[i].Enabled)
                continue;
            var material = obj.GetComponent<SpawnedObjectController>()?.GetSlicedPlaneMaterial();
            var position = obj.Transform.Position;
            var localScale = obj.Transform.LocalScale;
            var hull = MeshSlicer.Slice(obj, point, normal);
            if (hull == null)
                continue;
            var upper = hull.CreateUpperHull(obj, material);
            var lower = hull.CreateLowerHull(obj, material);
            AddComponents(upper, material);
            AddComponents(lower, material);
            AddForce(lower, new Vector3(0f, _forceScale, -_forceScale));
            SaveStatus(upper, localScale, position);
            SaveStatus(lower, localScale, position);
            if (obj.GetComponentInParent<CollectableController>() != null || obj.GetComponentInParent<ObstacleController>() != null)
                SaveSourceGO(obj.Transform);
            else
                Scene.Destroy(obj);
        }
        _found.Clear();
    }

    /// <summary>
    /// Makes a cut piece a sliding object of its own: gone a second later, with the cut faces' material, a box collider
    /// round its mesh, a kinematic body, under the spawn manager and on the "Interactable" layer.
    /// </summary>
    public void AddComponents(SceneObject piece, Material? material)
    {
        ArgumentNullException.ThrowIfNull(piece);
        Scene.Destroy(piece, PieceLifetime);
        piece.AddComponent<SpawnedObjectController>(c => c.SetSlicedPlaneMaterial(material));
        var (min, max) = piece.GetComponent<MeshFilter>()?.Mesh?.GetBounds() ?? (new Vector3(-0.5f), new Vector3(0.5f));
        piece.AddComponent<BoxCollider>(c =>
        {
            c.Size = max - min;
            c.Center = (min + max) * 0.5f;
        });
        piece.AddComponent<RigidBody>();
        if (SpawnManager.Instance is { IsAlive: true } spawn)
        {
            piece.SetParent(spawn.Object);
            spawn.SlicedObjects.Add(piece);
        }
        piece.Layer = Interactable;
    }

    /// <summary>Throws a piece: its body is simulated from now on, with a spin of random direction and <paramref name="force"/>.</summary>
    public void AddForce(SceneObject piece, Vector3 force)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (piece.GetComponent<RigidBody>() is not { } body)
            return;
        body.IsKinematic = false;
        var random = Scene.Run.Random;
        var direction = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
        body.AddTorque((direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.UnitX) * Torque);
        body.AddForce(force);
    }

    /// <summary>Puts a piece where its source was, at its source's scale.</summary>
    public static void SaveStatus(SceneObject piece, Vector3 scale, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(piece);
        piece.Transform.LocalScale = scale;
        piece.Transform.Position = position;
    }

    /// <summary>
    /// Scores a sliced ingredient (its sign turned round in an ugly level) and puts it away: its root goes under the spawn
    /// manager and the sliced part's renderer and collider go off, so it never scores again.
    /// </summary>
    public void SaveSourceGO(Transform child)
    {
        ArgumentNullException.ThrowIfNull(child);
        var score = child.Object.GetComponentInParent<ICollectable>()?.GetScore ?? 0;
        if (FaceMaskManager.Instance is { } manager)
            manager.AddPoint(manager.MakeBeauty ? score : -score);
        if (child.Parent is { } parent && SpawnManager.Instance is { IsAlive: true } spawn)
        {
            spawn.SlicedSourceObjects.Add(parent.Object);
            parent.Object.SetParent(spawn.Object);
        }
        if (child.Object.GetComponent<MeshRenderer>() is { } renderer)
            renderer.Enabled = false;
        if (child.Object.GetComponent<BoxCollider>() is { } collider)
            collider.Enabled = false;
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
        if (other.Object.Layer == Interactable)
            Scene.Destroy(other.Object, PieceLifetime);
    }

    /// <inheritdoc />
    protected override void OnStart() => _mask = 1 << Interactable;

    private int Interactable => _interactable >= 0 ? _interactable : _interactable = FaceMaskLayers.Interactable(Scene.Run);
}
