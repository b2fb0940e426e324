/*
 * Drives an InputField through real frames: text is queued in the scene's input and takes effect
 * only when the scene steps. Build assembles the field, its text, its caret and a list that
 * records each OnValueChanged value, so a test can check the announcements as well as the final
 * text. The UiScene is shared by the helpers and disposed after each test.
 */
using System.Numerics;
using LikeRun.Engine.Input;
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Leaves the field without the keyboard; a test must tap it or call ActivateInputField before
    /// typing. A limit of 0 does not stop typing.
    /// </summary>
    private (InputField Field, Text Text, Image Caret, List<string> Changes) Build(int limit = 0)
    {
        var canvas = _ui.Canvas("Screen");
        var obj = _ui.Rect(canvas, "Field", new Vector2(0.5f, 0.5f), new Vector2(600f, 120f));
        obj.AddComponent<Image>();
        var textObj = _ui.Rect(obj, "Text", new Vector2(0.5f, 0.5f), new Vector2(560f, 100f));
        var text = textObj.AddComponent<Text>(t => t.Alignment = UIAlignment.MiddleLeft);
        var caret = _ui.Rect(textObj, "Caret", new Vector2(0.5f, 0.5f), new Vector2(4f, 60f)).AddComponent<Image>(i => i.Enabled = false);
        var changes = new List<string>();
        var field = obj.AddComponent<InputField>(f =>
        {
            f.TextComponent = text;
            f.Caret = caret;
            f.CharacterLimit = limit;
        });
        field.OnValueChanged.AddListener(changes.Add);
        EventSystem.EnsureIn(_ui.Scene);
        _ui.Scene.Step(1f / 60f);
        return (field, text, caret, changes);
    }

    private void Type(string typed)
    {
        _ui.Scene.Input.TypeText(typed);
        _ui.Scene.Step(1f / 60f);
    }

    [Fact]
    public void A_press_gives_the_field_the_keyboard_typed_keys_edit_it_and_enter_or_a_press_elsewhere_lets_it_go()
    {
        var (field, text, caret, changes) = Build();
        Type("ab");
        Assert.Equal("", field.Text); // typing reaches only a field that has the keyboard

        // The canvas is 1080 by 1920, so this is its centre, inside the field's 600 by 120
        // rectangle; y = 300 further down lies well below it.
        _ui.Tap(UiScene.Pixel(new Vector2(540f, 960f)));
        Assert.True(field.IsFocused);
        Type("Mia");
        Type("x" + InputState.Backspace);
        Assert.Equal("Mia", field.Text);
        Assert.Equal(["Mia"], changes); // a key and its backspace in one frame change nothing
        Assert.True(caret.Enabled);
        // The caret stands after the text, and blinks.
        Assert.Equal(text.GetPreferredSize().X + 4f, caret.RectTransform.AnchoredPosition.X, 1);
        // One whole blink interval in a single step is enough to switch the caret off.
        _ui.Scene.Step(InputField.CaretBlinkSeconds);
        Assert.False(caret.Enabled);

        // Enter ends the editing at its place in the queue, so the z after it in the same frame is
        // dropped.
        Type(InputState.Enter + "z");
        Assert.False(field.IsFocused);
        Assert.Equal("Mia", field.Text);

        _ui.Tap(UiScene.Pixel(new Vector2(540f, 960f)));
        _ui.Tap(UiScene.Pixel(new Vector2(540f, 300f)));
        Assert.False(field.IsFocused);
        Type("q");
        Assert.Equal("Mia", field.Text);
    }

    [Fact]
    public void Every_change_is_announced_the_limit_holds_and_tags_are_shown_as_typed()
    {
        var (field, text, _, changes) = Build(limit: 12);
        field.ActivateInputField();
        Type("<b>Mi");
        Type("a</b>Lo");
        Type("ng");
        // The first two pieces have 5 and 7 characters and fill the limit of 12 exactly, tags
        // included; "ng" is then refused and announces nothing.
        Assert.Equal(["<b>Mi", "<b>Mia</b>Lo"], changes);
        Assert.Equal("<b>Mia</b>Lo", field.Text);
        Assert.Equal("<b>Mia</b>Lo", text.PlainText);

        // Setting the text from code is announced too.
        field.Text = "";
        Assert.Equal("", changes[^1]);
    }
}
