using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Levels.Obstacles;

namespace LikeRun.Game.Minigames.MatchMakeups;

/// <summary>
/// A card of the board, dragged by the finger. Lifted, it grows, lets the pointer through (so the card under it hears
/// the drop) and is drawn over the other slots; let go, it shrinks back and, unmatched, jumps home. Dropped onto its
/// twin (the same make-up, or the same mess), both are matched: the dragged card slides onto the other, the girl
/// reacts, the board counts the pair, and both shrink away. Any other drop makes her angry.
/// </summary>
public sealed class DragDrop : SceneComponent, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>The match's listeners.</summary>
    public delegate void OnInteract();

    private static readonly RunEvent<OnInteract> MatchedEvent = new();

    private RectTransform _rectTransform = null!;
    private CanvasGroup _canvasGroup = null!;
    private Image? _holder;
    private InteractWithCharacter? _interact;
    private Vector2 _startPosition;

    /// <summary>Whether the card is a make-up (else a mess).</summary>
    public bool _imCollectible;

    /// <summary>The card's make-up, when it is one.</summary>
    public Collectable _typeCollectable;

    /// <summary>The card's mess, when it is one.</summary>
    public Obstacle _typeObstacle = Obstacle.None;

    /// <summary>Whether the card has been matched.</summary>
    public bool Matched { get; private set; }

    /// <summary>Whether the card is a make-up.</summary>
    public bool IsCollectible => _imCollectible;

    /// <summary>The card's make-up type.</summary>
    public Collectable CollectableType => _typeCollectable;

    /// <summary>Raised when a pair has been matched.</summary>
    public static event OnInteract? OnMatched
    {
        add => MatchedEvent.Add(value);
        remove => MatchedEvent.Remove(value);
    }

    /// <summary>Whether <paramref name="other"/> is this card's twin: both make-ups of one type, or both messes of one type.</summary>
    public bool Matches(DragDrop other) => other != this && other._imCollectible == _imCollectible &&
        (_imCollectible ? other._typeCollectable == _typeCollectable : other._typeObstacle == _typeObstacle);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => _startPosition = _rectTransform.AnchoredPosition;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (MatchMakeUpLevelController.Instance is { } board)
            board.HoldingObj = this;
        Transform.ScaleTo(1.3f, 0.1f).SetLink(Object);
        _canvasGroup.BlocksRaycasts = false;
        // The slot that holds the card's frame goes last among the board's slots, so the card is drawn over them.
        Object.Parent?.Parent?.SetAsLastSibling();
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        var canvas = Object.GetComponentInParent<Canvas>();
        var perUnit = canvas != null ? UIViewport.Current.PixelsPerUnit(canvas.Size) : 1f;
        _rectTransform.AnchoredPosition += eventData.Delta / perUnit;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        if (MatchMakeUpLevelController.Instance is { } board && board.HoldingObj == this)
            board.HoldingObj = null;
        if (Matched)
            return;
        Transform.ScaleTo(1f, 0.1f).SetLink(Object);
        _canvasGroup.BlocksRaycasts = true;
        _rectTransform.AnchoredPosition = _startPosition;
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0f };
    }

    /// <inheritdoc />
    public void OnDrop(PointerEventData eventData)
    {
        if (Matched || eventData.PointerDrag?.GetComponent<DragDrop>() is not { Matched: false } dragged || dragged == this)
            return;
        if (!Matches(dragged))
        {
            _interact?.SetAngry();
            TapticVexo.Heavy();
            return;
        }
        Matched = true;
        dragged.Matched = true;
        if (_holder != null)
            _holder.Enabled = false;
        // The dragged card lies in another slot of the same board: it slides to where this card is.
        var target = _rectTransform.AnchoredPosition + SlotPosition(this) - SlotPosition(dragged);
        dragged._rectTransform.AnchorPosTo(target, 0.1f).SetLink(dragged.Object);
        _interact?.Interact();
        MatchedEvent.Handlers?.Invoke();
        ShrinkAway(this);
        ShrinkAway(dragged);
    }

    private static Vector2 SlotPosition(DragDrop card) => card.Object.Parent is { } slot ? RectTransform.Of(slot).AnchoredPosition : Vector2.Zero;

    private void ShrinkAway(DragDrop card)
    {
        var hint = Object.GetComponentInParent<MatchMakeupHintController>();
        card.Transform.ScaleTo(0f, 0.5f).SetLink(card.Object).OnComplete(() =>
        {
            hint?.LevelObjects.Remove(card);
            card.Object.Destroy();
        });
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        _rectTransform = RectTransform.Of(Object);
        _canvasGroup = Object.GetComponent<CanvasGroup>() ?? Object.AddComponent<CanvasGroup>();
        _holder = Object.Parent?.GetComponent<Image>();
        _interact = GetComponent<InteractWithCharacter>();
        _startPosition = _rectTransform.AnchoredPosition;
    }
}
