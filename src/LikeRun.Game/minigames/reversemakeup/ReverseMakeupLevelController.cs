using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Props;

namespace LikeRun.Game.Minigames.ReverseMakeup;

/// <summary>
/// The lanes' controller: the bar score the verdict reads (the head-hit score fed to the bar through the template,
/// over <see cref="ReverseMakeupMiniGame.BarFull"/>), and the layout tool that lays make-up into the lanes from a
/// table, one spacing apart along the lanes.
/// </summary>
public sealed class ReverseMakeupLevelController : SceneComponent
{
    private static readonly SingleInstance<ReverseMakeupLevelController> Single = new(InstancePolicy.NewestWins);

    /// <summary>The lanes' movers, found on the controller's own object when it is created.</summary>
    public ReverseMovableController? _reverseMovableController;

    /// <summary>The items' parent for the layout tool (the controller's first child when unset).</summary>
    public SceneObject? child;

    /// <summary>The layout tool's table.</summary>
    public ReverseLevels[] LevelItems = [];

    /// <summary>The gap from one place along the lanes to the next.</summary>
    public float dist = 1.6f;

    /// <summary>How far the side lanes lie from the middle one.</summary>
    public float spacing = 0.5f;

    /// <summary>The layout tool's item templates: the lipstick's, then the foundation's.</summary>
    public SceneTemplate[] ItemTemplates = [];

    /// <summary>The controller created last.</summary>
    public static ReverseMakeupLevelController? Instance => Single.Instance;

    /// <summary>The bar score: the level's head-hit score as the bar counts it, never below 0.</summary>
    public float uiScore => ReverseMakeupMiniGame.Instance?.UiScore ?? 0f;

    /// <summary>Sets every item going.</summary>
    public void StartMovableObjects() => _reverseMovableController?.StartMovableObjects();

    /// <summary>The sideways offset of <paramref name="platform"/>'s lane.</summary>
    public float GetPlatform(Platforms platform) => platform switch
    {
        Platforms.Left => -spacing,
        Platforms.Right => spacing,
        _ => 0f,
    };

    /// <summary>The template of <paramref name="item"/>, or null for a kind without one.</summary>
    public SceneTemplate? GetItemTemplate(Items item)
    {
        var index = item switch
        {
            Items.Lipstick => 0,
            Items.Foundation => 1,
            _ => -1,
        };
        return index >= 0 && index < ItemTemplates.Length ? ItemTemplates[index] : null;
    }

    /// <summary>
    /// The layout tool: everything under <see cref="child"/> goes, then each entry of <see cref="LevelItems"/>, in order,
    /// is made from its template under it, <see cref="dist"/> times its order down the lanes in its lane, unturned,
    /// as a mover.
    /// </summary>
    public void SpawnItems()
    {
        if (child == null && Transform.ChildCount > 0)
            child = Transform.GetChild(0).Object;
        if (child == null)
            return;
        for (var i = child.Transform.ChildCount - 1; i >= 0; i--)
            Scene.Destroy(child.Transform.GetChild(i).Object);
        foreach (var entry in LevelItems)
        {
            if (GetItemTemplate(entry.Item) is not { } template)
                continue;
            var item = template.Instantiate(Scene, child);
            item.Transform.LocalRotation = Quaternion.Identity;
            item.Transform.LocalPosition = new Vector3(dist * entry.ItemOrder, 0f, GetPlatform(entry.Platform));
            item.AddComponent<MovableObject>();
        }
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _reverseMovableController ??= GetComponent<ReverseMovableController>();
    }
}
