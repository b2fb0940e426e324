using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Levels.Obstacles.Art;

/// <summary>
/// The shared art of the race's items, made once per run and handed to every item built: the meshes (built the first
/// time something asks for them), the materials and the bug's animation state machine.
/// </summary>
public sealed class ItemArt
{
    private static readonly RunSlot<ItemArt> SharedSlot = new(() => new ItemArt());
    private readonly Dictionary<Collectable, Mesh> _collectables = new();
    private readonly Dictionary<Obstacle, Mesh> _obstacles = new();
    private AnimatorController? _bugMoves;

    /// <summary>The run's one set of item art, made when first asked for.</summary>
    public static ItemArt Shared => SharedSlot.Value;

    /// <summary>
    /// The detail the items are built at (see <see cref="MeshBuilder.Detail"/>): the race camera sees them small, so
    /// fewer segments show the same shapes.
    /// </summary>
    public const float Detail = 0.45f;

    /// <summary>Vertex-coloured make-up items, with the sheen of their plastic and glass.</summary>
    public Material MakeupSurface { get; } = new(Color.White, "Make-up Item") { Gloss = 0.7f };

    /// <summary>Vertex-coloured obstacles.</summary>
    public Material ObstacleSurface { get; } = new(Color.White, "Obstacle") { Gloss = 0.3f };

    /// <summary>The mesh of a make-up item.</summary>
    public Mesh MeshOf(Collectable type)
    {
        if (!_collectables.TryGetValue(type, out var mesh))
            _collectables[type] = mesh = ItemMeshes.Build(type, Detail);
        return mesh;
    }

    /// <summary>The mesh of an obstacle.</summary>
    public Mesh MeshOf(Obstacle type)
    {
        if (!_obstacles.TryGetValue(type, out var mesh))
            _obstacles[type] = mesh = ItemMeshes.Build(type, Detail);
        return mesh;
    }

    /// <summary>
    /// The bug's state machine: it scuttles, rocking from side to side, until its "dead" trigger flips it on its back
    /// with a last twitch.
    /// </summary>
    public AnimatorController BugMoves => _bugMoves ??= CreateBugMoves();

    private static AnimatorController CreateBugMoves()
    {
        var controller = new AnimatorController("Bug");
        var layer = controller.AddLayer("Body");
        layer.AddState("Scuttle", new AnimationClip("Scuttle", 0.5f, loop: true)
            .Turn(ItemFactory.BodyName, (0f, new Vector3(0f, -12f, 4f)), (0.25f, new Vector3(0f, 12f, -4f)), (0.5f, new Vector3(0f, -12f, 4f)))
            .Move(ItemFactory.BodyName, (0f, Vector3.Zero), (0.125f, new Vector3(0f, 0.01f, 0f)), (0.25f, Vector3.Zero), (0.375f, new Vector3(0f, 0.01f, 0f)), (0.5f, Vector3.Zero)));
        var dead = layer.AddState("Dead", new AnimationClip("Dead", 0.6f)
            .Turn(ItemFactory.BodyName, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0f, 190f)), (0.4f, new Vector3(0f, 0f, 170f)), (0.6f, new Vector3(0f, 0f, 180f)))
            .Move(ItemFactory.BodyName, (0f, Vector3.Zero), (0.15f, new Vector3(0f, 0.06f, 0f)), (0.3f, new Vector3(0f, -0.02f, 0f)), (0.6f, new Vector3(0f, -0.02f, 0f))));
        layer.AddAnyStateTransition(ObstacleController.DeadTrigger, dead, 0.05f);
        return controller;
    }
}
