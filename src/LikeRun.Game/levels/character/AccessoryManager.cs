using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Character;

/// <summary>A scene holder of accessory options; the first one created is the instance.</summary>
public sealed class AccessoryManager : SceneComponent
{
    // A later holder stays unregistered; a destroyed one must not stay the instance the next level finds.
    private static readonly SingleInstance<AccessoryManager> Single = new(InstancePolicy.FirstStays);

    /// <summary>The first accessory manager created, until it is destroyed.</summary>
    public static AccessoryManager? Instance => Single.Instance;

    /// <summary>The accessory options.</summary>
    public List<AccessoryController> AccessoryOptions { get; set; } = new();

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);
}
