using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// The holder of what the knife has cut: the pieces and the sliced ingredients become its children; the two lists
/// only record them.
/// </summary>
public sealed class SpawnManager : SceneComponent
{
    private static readonly SingleInstance<SpawnManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The ingredients sliced so far (hidden, each scored once).</summary>
    public List<SceneObject> SlicedSourceObjects = new();

    /// <summary>The pieces cut so far.</summary>
    public List<SceneObject> SlicedObjects = new();

    /// <summary>The spawn manager created last.</summary>
    public static SpawnManager? Instance => Single.Instance;

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);
}
