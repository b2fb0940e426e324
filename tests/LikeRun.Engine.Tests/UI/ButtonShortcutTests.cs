/*
 * Checks that Enter and Escape click the button holding the matching shortcut, and only where a
 * pointer press at that button's middle would land. Screen builds a canvas with both buttons,
 * whose listeners append to the shared _clicked list, so a test can read off which buttons
 * answered and in what order. Keys are queued on the scene's input and take effect when the scene
 * is stepped, so a test has to step before it asserts. xUnit creates a new instance for each test
 * case, which keeps the scene and the list from carrying over.
 */
using System.Numerics;
using LikeRun.Engine.Input;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.UI;

public sealed class ButtonShortcutTests : IDisposable
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private readonly UiScene _ui = new();
    private readonly List<string> _clicked = new();

    public void Dispose() => _ui.Dispose();

    // A screen (its own canvas and group) with a Next button on Enter and a Close button on Escape, side by side.
    private (Canvas Canvas, CanvasGroup Group, Button Next, Button Close) Screen(string name, int sortOrder = 0)
    {
        var canvas = _ui.Canvas(name, sortOrder);
        var group = canvas.Object.AddComponent<CanvasGroup>();
        // Anchors at 0.3 and 0.7 of the height put the two centres 768 units apart on a 1920-unit
        // canvas, so buttons 200 units tall cannot cover each other.
        var next = _ui.Button(canvas.Object, name + " Next", new Vector2(0.5f, 0.3f), new Vector2(400f, 200f), () => _clicked.Add(name + " next"));
        next.Shortcut = ButtonShortcut.Submit;
        var close = _ui.Button(canvas.Object, name + " Close", new Vector2(0.5f, 0.7f), new Vector2(400f, 200f), () => _clicked.Add(name + " close"));
        close.Shortcut = ButtonShortcut.Cancel;
        return (canvas, group, next, close);
    }

    /// <summary>
    /// Queues one character and runs one frame, so two calls put their keys in different frames. A
    /// test that needs two keys in the same frame uses TypeText and steps once.
    /// </summary>
    private void Press(char key)
    {
        _ui.Scene.Input.TypeCharacter(key);
        _ui.Scene.Step(1f / 60f);
    }

    public static TheoryData<string, bool> Cases => new()
    {
        { "on top", true },
        { "covered by a higher screen", false },
        { "under a blocker on its own screen", false },
        { "canvas off", false },
        { "object inactive", false },
        { "faded out", false },
        { "button not interactable", false },
        { "group not interactable", false },
        { "group lets presses through", false },
        { "a text field has the keyboard", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_clicks_its_button_only_where_a_press_at_the_button_s_middle_would(string situation, bool answers)
    {
        var (canvas, group, next, close) = Screen("Result");
        // "on top" has no case: the screen stays as built, and it is the one row that expects
        // clicks.
        switch (situation)
        {
            case "covered by a higher screen":
                Blocker(_ui.Canvas("Cover", sortOrder: 5).Object);
                break;
            case "under a blocker on its own screen":
                // Added after the buttons under the same canvas, so it lies over both.
                Blocker(canvas.Object);
                break;
            case "canvas off":
                canvas.Enabled = false;
                break;
            case "object inactive":
                next.Object.SetActive(false);
                close.Object.SetActive(false);
                break;
            case "faded out":
                group.Alpha = 0f;
                break;
            case "button not interactable":
                next.Interactable = close.Interactable = false;
                break;
            case "group not interactable":
                group.Interactable = false;
                break;
            case "group lets presses through":
                group.BlocksRaycasts = false;
                break;
            case "a text field has the keyboard":
                // Centred at 0.9 of the height and 120 tall, the field spans 1668 to 1788 units,
                // clear of the Close button's top at 1444. Nothing covers the buttons, so only the
                // field's hold on the keyboard can silence them.
                var field = _ui.Rect(canvas.Object, "Field", new Vector2(0.5f, 0.9f), new Vector2(600f, 120f));
                field.AddComponent<Image>();
                field.AddComponent<InputField>().ActivateInputField();
                break;
        }
        _ui.Scene.Step(1f / 60f);

        // Escape first: a field that has the keyboard takes the enter as the end of its edit.
        Press(InputState.Escape);
        Press(InputState.Enter);

        Assert.Equal(answers ? ["Result close", "Result next"] : [], _clicked);
    }

    [Fact]
    public void Enter_and_escape_are_kept_apart_the_top_screen_answers_and_other_keys_or_frames_click_nothing()
    {
        Screen("Back");
        var (_, frontGroup, _, _) = Screen("Front", sortOrder: 3);
        // The front screen's buttons lie over the back's: only the front answers.
        Press(InputState.Escape);
        Assert.Equal(["Front close"], _clicked);
        Press('a');
        _ui.Scene.Step(1f / 60f);
        Assert.Equal(["Front close"], _clicked);

        // A front screen that lets presses through uncovers the back one; two keys in one frame click one button each.
        frontGroup.BlocksRaycasts = false;
        // The string in the middle is a key that no button answers, and it also makes C# join the
        // characters as text; adding two chars directly would give an int.
        _ui.Scene.Input.TypeText(InputState.Enter + "x" + InputState.Escape);
        _ui.Scene.Step(1f / 60f);
        Assert.Equal(["Front close", "Back next", "Back close"], _clicked);
    }

    [Fact]
    public void The_enter_that_ends_an_edit_clicks_nothing_and_the_next_one_clicks_the_button()
    {
        var (canvas, _, _, _) = Screen("Name");
        var fieldObj = _ui.Rect(canvas.Object, "Field", new Vector2(0.5f, 0.9f), new Vector2(600f, 120f));
        fieldObj.AddComponent<Image>();
        var field = fieldObj.AddComponent<InputField>();
        field.ActivateInputField();
        _ui.Scene.Step(1f / 60f);

        Press('M');
        Press(InputState.Enter);
        Assert.False(field.IsFocused);
        Assert.Empty(_clicked);

        Press(InputState.Enter);
        Assert.Equal(["Name next"], _clicked);
    }

    [Fact]
    public void A_key_takes_the_click_path_so_a_listener_that_hides_its_screen_stops_a_second_key_in_the_same_frame()
    {
        var (_, group, next, _) = Screen("Result");
        // Runs during the first click, so the group is already closed when the second Enter of
        // that frame is handled. If both keys were matched to buttons beforehand, _clicked would
        // hold two entries.
        next.OnClick.AddListener(() => group.Interactable = false);
        // Sits on the button's own object to show that a key arrives as a pointer click event,
        // carrying the button's centre as its position.
        var handler = next.Object.AddComponent<ClickRecorder>();

        _ui.Scene.Input.TypeText(new string(InputState.Enter, 2));
        _ui.Scene.Step(1f / 60f);

        Assert.Equal(["Result next"], _clicked);
        Assert.Equal(1, handler.Clicks);
        Assert.Equal(handler.Position, Taps.Center(next.Object));
    }

    private static void Blocker(SceneObject parent)
    {
        // FillsScreen with an Image makes a surface that takes presses across the window and has
        // no listener that could add to _clicked.
        var obj = new SceneObject(parent.Scene, "Blocker", parent);
        RectTransform.Of(obj).Stretch().FillsScreen = true;
        obj.AddComponent<Image>();
    }

    private sealed class ClickRecorder : SceneComponent, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public Vector2 Position { get; private set; }

        public void OnPointerClick(PointerEventData eventData)
        {
            Clicks++;
            Position = eventData.Position;
        }
    }
}
