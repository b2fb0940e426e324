using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Obstacles;

namespace LikeRun.Game.Minigames.MatchMakeups;

/// <summary>
/// The idle hint: 3 s of real time after play starts, or after the last match, a half-clear ghost of the first card
/// glides to its twin, again and again, until the next match. Wrong drops and drags do not restart the wait.
/// </summary>
public sealed class MatchMakeupHintController : SceneComponent
{
    /// <summary>How long the board waits, idle, before the hint.</summary>
    public const float IdleSeconds = 3f;

    private Tween? _hint;
    private Tween? _currentHint;
    private Image? _selectedImage;
    private DragDrop? _target;
    private GameModeEvent? _onStarted;
    private DragDrop.OnInteract? _onMatched;

    /// <summary>The cards in play, in the order the hint picks them.</summary>
    public List<DragDrop> LevelObjects = new();

    /// <summary>The ghost card while the hint shows, or null.</summary>
    public Image? Ghost => _selectedImage is { IsAlive: true } ghost ? ghost : null;

    /// <summary>The card the ghost glides to.</summary>
    public DragDrop? Target => _target;

    /// <summary>Waits <see cref="IdleSeconds"/> of real time, then shows the hint (with cards left).</summary>
    public void StartHintCounter()
    {
        if (LevelObjects.Count == 0)
            return;
        _hint = Tweens.DelayedCall(IdleSeconds, ShowHint, realTime: true).SetLink(Object);
    }

    /// <summary>Takes the hint and its wait away, then waits again.</summary>
    public void KillHintCounter()
    {
        _hint?.Kill();
        _currentHint?.Kill();
        _hint = null;
        _currentHint = null;
        if (_selectedImage is { IsAlive: true } ghost)
            ghost.Object.Destroy();
        _selectedImage = null;
        StartHintCounter();
    }

    /// <summary>Shows the first card's way to its twin; a mess first, or a card without a twin, shows nothing.</summary>
    public void ShowHint()
    {
        if (LevelObjects.Count == 0)
            return;
        var first = LevelObjects[0];
        if (!first.IsCollectible)
            return;
        var partner = FindMatch(first.CollectableType, 0);
        if (partner != null)
            CastHint(first, partner);
    }

    /// <summary>The first make-up card of <paramref name="type"/> whose place in the list is not <paramref name="selected"/>.</summary>
    public DragDrop? FindMatch(Collectable type, int selected)
    {
        for (var i = 0; i < LevelObjects.Count; i++)
            if (i != selected && LevelObjects[i].IsCollectible && LevelObjects[i].CollectableType == type)
                return LevelObjects[i];
        return null;
    }

    /// <summary>A ghost of <paramref name="selected"/> that glides to <paramref name="target"/> over and over.</summary>
    public void CastHint(DragDrop selected, DragDrop target)
    {
        _target = target;
        var parent = Object.Parent ?? Object;
        var from = RectTransform.Of(selected.Object);
        var ghostObject = new SceneObject(Scene, "Hint Ghost", parent);
        var rect = RectTransform.Of(ghostObject);
        var start = CanvasPointOf(selected.Object, parent);
        rect.Place(new System.Numerics.Vector2(0.5f, 0.5f), from.SizeDelta, start);
        var picture = selected.GetComponent<Image>();
        _selectedImage = ghostObject.AddComponent<Image>(i =>
        {
            i.Sprite = picture?.Sprite;
            i.Color = (picture?.Color ?? Engine.Rendering.Color.White).WithA((picture?.Color.A ?? 1f) * 0.5f);
            i.CornerRadius = picture?.CornerRadius ?? 0f;
            i.RaycastTarget = false;
        });
        // The card's drawn picture goes with its ghost.
        foreach (var child in selected.Object.Children)
        {
            if (child.GetComponent<Image>() is not { } drawn)
                continue;
            var copy = new SceneObject(Scene, child.Name, ghostObject);
            RectTransform.Of(copy).Place(new System.Numerics.Vector2(0.5f, 0.5f), RectTransform.Of(child).SizeDelta);
            copy.AddComponent<Image>(i =>
            {
                i.Sprite = drawn.Sprite;
                i.Color = drawn.Color.WithA(drawn.Color.A * 0.5f);
                i.RaycastTarget = false;
            });
        }
        _currentHint = rect.AnchorPosTo(CanvasPointOf(target.Object, parent), 1f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Restart).SetLink(ghostObject);
    }

    // A card's place in the hint's parent: the slot's place on the board plus the board's place, both centred.
    private static System.Numerics.Vector2 CanvasPointOf(SceneObject card, SceneObject parent)
    {
        var point = RectTransform.Of(card).AnchoredPosition;
        for (var o = card.Parent; o != null && o != parent; o = o.Parent)
            point += RectTransform.Of(o).AnchoredPosition;
        return point;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _onStarted = StartHintCounter;
        _onMatched = KillHintCounter;
        SubscribeWhileEnabled(() =>
        {
            MiniGameManager.OnMiniGameStarted += _onStarted;
            DragDrop.OnMatched += _onMatched;
        }, () =>
        {
            MiniGameManager.OnMiniGameStarted -= _onStarted;
            DragDrop.OnMatched -= _onMatched;
        });
    }
}
