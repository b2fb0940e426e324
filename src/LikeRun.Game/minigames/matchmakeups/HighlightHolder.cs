using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Minigames.MatchMakeups;

/// <summary>
/// A slot of the board. Under a held pointer it lights white, green when the card being dragged is the twin of the
/// slot's card; the light goes out when the pointer leaves, unless the slot's card is matched. A matched slot fades to
/// half its alpha.
/// </summary>
public sealed class HighlightHolder : SceneComponent, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The light of a slot under the pointer.</summary>
    public static readonly Color Over = Color.White;

    /// <summary>The light of a slot holding the dragged card's twin.</summary>
    public static readonly Color Partner = Core.UI.UiTheme.Rewarded;

    /// <summary>The highlight.</summary>
    public Image? _holderImage;

    /// <summary>The slot's card.</summary>
    public DragDrop? _dragDrop;

    private bool _previous;
    private Image? _slotImage;

    /// <summary>Whether the highlight shows.</summary>
    public bool Lit => _holderImage is { Enabled: true };

    /// <summary>The highlight's colour.</summary>
    public Color LitColor => _holderImage?.Color ?? Color.Clear;

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (_holderImage == null || _dragDrop is not { IsAlive: true } card || !eventData.Pressing || eventData.PointerEnter == null)
            return;
        Show(Over);
        var holding = MatchMakeUpLevelController.Instance?.HoldingObj;
        if (holding != null && holding.Matches(card))
            Show(Partner);
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData)
    {
        if (_holderImage != null && !(_dragDrop is { IsAlive: true, Matched: true }))
            _holderImage.Enabled = false;
    }

    private void Show(Color color)
    {
        _holderImage!.Color = color;
        _holderImage.Enabled = true;
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        _slotImage = GetComponent<Image>();
        if (_holderImage != null)
            _holderImage.Enabled = false;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_previous || _dragDrop is not { Matched: true })
            return;
        _previous = true;
        if (_slotImage != null)
            _slotImage.Color = _slotImage.Color.WithA(0.5f);
    }
}
