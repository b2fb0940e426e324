using LikeRun.Engine.Scene;

namespace LikeRun.Game.Levels.Character;

/// <summary>A scene holder of accessory options; the first one created is the instance.</summary>
public sealed class AccessoryManager : SceneComponent
{
    /// <summary>The first accessory manager created, until it is destroyed.</summary>
    public static AccessoryManager? Instance { get; private set; }

    /// <summary>The accessory options.</summary>
    public List<AccessoryController> AccessoryOptions { get; set; } = new();

    /// <summary>Forgets the instance (for a fresh run).</summary>
    public static void ResetInstance() => Instance = null;

    /// <inheritdoc />
    protected override void OnCreate() => Instance ??= this;

    // A destroyed holder must not stay the instance the next level finds.
    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
