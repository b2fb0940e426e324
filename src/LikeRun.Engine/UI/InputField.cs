using System.Numerics;
using LikeRun.Engine.Input;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>
/// A one-line text field typed from the keyboard. A press on it gives it the keyboard (and shows its blinking caret at
/// the end of the text); typed characters go in at the end, backspace takes the last one out, and enter or a press
/// anywhere else lets the keyboard go. While a field has the keyboard, no key clicks a button's shortcut. Every change
/// of the text, typed or set, calls <see cref="OnValueChanged"/>. The text is shown exactly as written: tags in it are
/// not read. The placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : SceneComponent, IPointerClickHandler
{
    /// <summary>Seconds the caret is shown, then hidden, while the field has the keyboard (real time).</summary>
    public const float CaretBlinkSeconds = 0.5f;

    private string _text = "";
    private Text? _textComponent;
    private bool _focused;
    private double _focusedAt;
    private bool _caretPlaced;

    /// <summary>Where the text is shown; its tags are never read.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null)
                value.RichText = false;
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty, or null.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The caret: a thin picture under the text's object, moved to the end of the text, or null.</summary>
    public Graphic? Caret { get; set; }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Called with the new text after every change of it.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when the field lets the keyboard go.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Whether the field has the keyboard.</summary>
    public bool IsFocused => _focused;

    /// <summary>The text; setting it (cut to the limit) calls <see cref="OnValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
                value = value[..CharacterLimit];
            if (value == _text)
                return;
            _text = value;
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>Gives the field the keyboard.</summary>
    public void ActivateInputField()
    {
        _focused = true;
        Scene.UI.KeyboardOwner = this;
        _focusedAt = Clock.RealTime;
        _caretPlaced = false;
    }

    /// <summary>Lets the keyboard go (nothing when the field does not have it).</summary>
    public void DeactivateInputField()
    {
        if (!_focused)
            return;
        _focused = false;
        if (Scene.UI.KeyboardOwner == this)
            Scene.UI.KeyboardOwner = null;
        if (Caret != null)
            Caret.Enabled = false;
        OnEndEdit.Invoke(_text);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    /// <inheritdoc />
    protected internal override void OnStart() => Refresh();

    /// <inheritdoc />
    protected internal override void OnDisable() => DeactivateInputField();

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        if (!_focused)
            return;
        var input = Scene.Input;
        // A press that lands outside the field takes the keyboard away.
        if (input.PointerPressed && !IsUnder(Scene.UI.Events?.HitAt(input.PointerPosition)))
        {
            DeactivateInputField();
            return;
        }
        var typed = input.Typed;
        if (typed.Length > 0)
        {
            // The keys are the field's: an enter that ends the edit clicks no button's shortcut in the same frame.
            Scene.UI.KeyboardTakenFrame = input.FrameCount;
            Type(typed);
        }
        if (!_focused || Caret == null)
            return;
        if (!_caretPlaced)
            PlaceCaret();
        Caret.Enabled = (int)((Clock.RealTime - _focusedAt) / CaretBlinkSeconds) % 2 == 0;
    }

    private void Type(string typed)
    {
        var text = _text;
        foreach (var c in typed)
        {
            if (c == InputState.Enter)
            {
                Text = text;
                DeactivateInputField();
                return;
            }
            if (c == InputState.Backspace)
                text = text.Length == 0 ? text : text[..(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? ^2 : ^1)];
            else if (!char.IsControl(c) && (CharacterLimit <= 0 || text.Length < CharacterLimit))
                text += c;
        }
        // Typing shows the caret at once.
        _focusedAt = Clock.RealTime;
        Text = text;
    }

    private bool IsUnder(Graphic? hit)
    {
        for (var o = hit?.Object; o != null; o = o.Parent)
            if (o == Object)
                return true;
        return false;
    }

    private void Refresh()
    {
        if (_textComponent != null)
            _textComponent.Value = _text;
        if (Placeholder != null)
            Placeholder.Enabled = _text.Length == 0;
        _caretPlaced = false;
    }

    // The caret (a child of the text's object) stands just after the text's last character, on its middle line.
    private void PlaceCaret()
    {
        _caretPlaced = true;
        if (_textComponent == null || Caret == null)
            return;
        var width = _text.Length == 0 ? 0f : _textComponent.GetPreferredSize().X;
        var h = _textComponent.Alignment.Horizontal();
        var caret = Caret.RectTransform;
        caret.AnchorMin = caret.AnchorMax = new Vector2(h, 0.5f);
        caret.AnchoredPosition = new Vector2(width * (1f - h) + 4f, 0f);
    }
}
