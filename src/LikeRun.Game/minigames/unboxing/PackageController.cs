using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// A package on the table, opened stage after stage; when the last stage is done its content is revealed, it counts
/// as finished, and 0.7 s later the package manager hears of it and a nested box inside starts opening by itself. A tap
/// selects it while no other package opens.
/// </summary>
public sealed class PackageController : SceneComponent, IClickHandle
{
    /// <summary>Seconds between the end of the reveal and the finish report.</summary>
    public const float FinishDelay = 0.7f;

    /// <summary>A gift package: its item comes from the gift lists.</summary>
    public bool IsGift;

    /// <summary>The reveal.</summary>
    public ContentAnimator? _contentAnimator;

    /// <summary>The stages, opened in order; at least one.</summary>
    public PackageActionGroup[] _actions = [];

    /// <summary>Where the content (the item or a nested box) is placed.</summary>
    public Transform? ContentParent;

    /// <summary>The marker over a package that waits for the player's tap, or none.</summary>
    public InitializeScaleAnimator? SelectCue;

    private int _actionIndex;
    private PackageController[] _nextAction = [];
    private Action? _onUnboxed;

    /// <summary>Whether the package is fully opened.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Whether the package was selected: it opens, or has opened, and takes no further tap.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>The stage running now.</summary>
    public int ActionIndex => _actionIndex;

    /// <inheritdoc />
    public Vector3 HandlePosition => Transform.Position;

    /// <summary>
    /// Fills the package: the item chosen for this level (the gift index's in gift mode, whose claim-screen item is
    /// placed too), in a nested box when the item comes in one, with the reveal clip to match.
    /// </summary>
    public void SpawnContentItem(UnboxingItems items, bool giftMode)
    {
        ArgumentNullException.ThrowIfNull(items);
        var parent = ContentParent ?? throw new InvalidOperationException($"The package '{Name}' has no content parent.");
        foreach (var child in parent.Object.Children.ToArray())
            child.Destroy();
        UnboxingItem item;
        if (giftMode)
        {
            item = GetGiftModeItem(items);
            UnboxingPackageManager.Instance?.SpawnContent(item.RawItem);
        }
        else
        {
            item = GetGameItem(items);
        }
        var animator = GetComponent<ContentAnimationAnimator>();
        if (item.BoxType != UnboxingBoxes.None)
        {
            if (animator != null)
                animator._clip = items.ContentParentAnimationClip;
            var box = Spawn(items.GetBox(item.BoxType), parent).GetComponent<PackageController>()
                      ?? throw new InvalidOperationException("A nested box template carries no package.");
            // The box inside belongs to its package: inside the gift box it is part of the gift, which the finish
            // rule of a normal level leaves for after the offer. It opens by itself after its package, never by a tap.
            box.IsGift = IsGift;
            if (box.GetComponent<BoxCollider>() is { } collider)
                collider.Enabled = false;
            Spawn(item.ItemModel, box.ContentParent ?? box.Transform);
        }
        else
        {
            if (animator != null)
                animator._clip = items.ItemAnimationClip;
            Spawn(item.ItemModel, parent);
        }
    }

    /// <summary>Starts opening: the stage at the current index.</summary>
    public void BeginUnpack(Action onUnboxed)
    {
        _onUnboxed = onUnboxed;
        BeginNextActions();
    }

    /// <inheritdoc />
    public void OnClicked()
    {
        var manager = UnboxingPackageManager.Instance;
        if (manager == null || manager.IsUnboxing || IsSelected)
            return;
        IsSelected = true;
        manager.SelectPackage(this);
        if (GetComponent<BoxCollider>() is { } collider)
            collider.Enabled = false;
    }

    /// <summary>The number of actions of every stage.</summary>
    public int GetActionCount()
    {
        var count = 0;
        foreach (var group in _actions)
            count += group.GetActionCount();
        return count;
    }

    /// <summary>The item of a normal level.</summary>
    public UnboxingItem GetGameItem(UnboxingItems items) => items.GetGameItem(IsGift);

    /// <summary>The item of the gift level.</summary>
    public UnboxingItem GetGiftModeItem(UnboxingItems items) => items.GetContentItem(IsGift, UnboxingItems.CurrentGiftIndex());

    private void BeginNextActions() => _actions[_actionIndex].StartGroup(CheckFinished);

    private void CheckFinished()
    {
        _actionIndex++;
        if (_actionIndex < _actions.Length)
            BeginNextActions();
        else
            RevealContent();
    }

    private void RevealContent()
    {
        if (_contentAnimator == null)
        {
            FinishUnpack();
            return;
        }
        _contentAnimator.RevealContent().OnComplete(FinishUnpack);
    }

    private void FinishUnpack()
    {
        IsFinished = true;
        _nextAction = Object.GetComponentsInChildren<PackageController>().ToArray();
        Scene.Timing.Tweens.DelayedCall(FinishDelay, () =>
        {
            _onUnboxed?.Invoke();
            if (_nextAction.Length >= 2)
                _nextAction[1].OnClicked();
        }).SetLink(Object);
    }

    // A copy of the template at the parent's place, unturned, under the parent.
    private static SceneObject Spawn(Engine.Scenes.SceneTemplate template, Transform parent)
    {
        return template.Instantiate(parent.Object.Scene, parent.Position, Quaternion.Identity, parent.Object);
    }
}
