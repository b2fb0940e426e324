using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// The unboxing level's own content: its top packages (the first opens by itself when the level starts) and the item
/// lists. Enabling it reads the remote item order; starting it fills every top package with its item.
/// </summary>
public sealed class UnboxingLevelController : SceneComponent
{
    /// <summary>The level's top packages; the first opens by itself.</summary>
    public List<PackageController> PackageControllers = new();

    /// <summary>The item lists.</summary>
    public UnboxingItems? UnboxingItems;

    /// <summary>Sends a tap to the first top package.</summary>
    public void ClickedFirstPackage()
    {
        if (PackageControllers.Count > 0)
            PackageControllers[0].OnClicked();
    }

    /// <inheritdoc />
    protected override void OnCreate() =>
        SubscribeWhileEnabled(() =>
        {
            UnboxingItems?.ClearData();
            UnboxingItems?.SetLevelList();
        }, () => UnboxingItems?.ClearData());

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (UnboxingItems == null)
            return;
        // The lists are shared by every unboxing level: the level before this one, leaving after this one came,
        // cleared them, so they are read again before the packages are filled.
        if (UnboxingItems.RemoteItemOrder.Length == 0)
            UnboxingItems.SetLevelList();
        var giftMode = UnboxingGameManager.Instance?.IsGiftMode ?? false;
        foreach (var package in PackageControllers)
            package.SpawnContentItem(UnboxingItems, giftMode);
    }
}
