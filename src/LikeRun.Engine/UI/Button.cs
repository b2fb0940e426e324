using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>
/// A clickable element: a click (press and release over it) calls its listeners while it is interactable. A button
/// that is not interactable draws its graphic dimmed. A button with a <see cref="Shortcut"/> is also clicked by its key
/// whenever a click of the mouse at its middle would reach it (see <see cref="EventSystem"/>).
/// </summary>
public sealed class Button : Scenes.SceneComponent, IPointerClickHandler
{
    private bool _interactable = true;
    private ButtonShortcut _shortcut;

    /// <summary>The listeners of a click.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Whether clicks are taken.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The key that clicks the button, or <see cref="ButtonShortcut.None"/>.</summary>
    public ButtonShortcut Shortcut
    {
        get => _shortcut;
        set
        {
            if (_shortcut == value)
                return;
            _shortcut = value;
            UISystem.For(Scene).SetShortcut(this, value != ButtonShortcut.None);
        }
    }

    /// <summary>The colour factor applied to the graphic on the same object while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.8f, 0.8f, 0.8f, 0.6f);

    /// <summary>The button's rectangle transform.</summary>
    public RectTransform RectTransform => RectTransform.Of(Object);

    /// <summary>Interactable, enabled and active.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
            OnClick.Invoke();
    }

    /// <inheritdoc />
    protected internal override void OnCreate() => RectTransform.Of(Object).Button = this;

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        var rect = RectTransform.Find(Object);
        if (rect != null && rect.Button == this)
            rect.Button = null;
        UISystem.For(Scene).SetShortcut(this, false);
    }
}
