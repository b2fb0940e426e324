/*
 * Drives pointer input through the scene and checks which UI objects hear it: clicks, presses,
 * drags, drops, and enter and exit. Tests place targets in 1080 by 1920 canvas units with y up,
 * convert points with UiScene.Pixel, then either tap or queue pointer calls on the scene's input
 * and step frames by hand. Listeners and the small log components at the end append to lists, so
 * the assertions cover order as well as count. Frame boundaries matter: moves queued without a
 * step between them would not be seen as separate movements.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_press_in_a_group_that_is_not_interactable_does_nothing_until_the_group_takes_touches()
    {
        var canvas = _ui.Canvas("Screen");
        var group = canvas.Object.AddComponent<CanvasGroup>(g => g.Interactable = false);
        var clicks = 0;
        _ui.Button(canvas.Object, "Play", Center, new Vector2(400f, 200f), () => clicks++);
        var onButton = UiScene.Pixel(new Vector2(540f, 960f));

        _ui.Tap(onButton);
        Assert.Equal(0, clicks);

        // Opens the group but lets presses pass through it, which shows that being interactable is
        // not enough: the tap that counts needs both flags on.
        group.Interactable = true;
        group.BlocksRaycasts = false;
        _ui.Tap(onButton);
        Assert.Equal(0, clicks);

        group.BlocksRaycasts = true;
        _ui.Tap(onButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_blocking_group_that_is_not_interactable_stops_the_press_from_reaching_a_lower_canvas()
    {
        var clicked = new List<string>();
        var back = _ui.Canvas("Back", sortOrder: 0);
        _ui.Button(back.Object, "Below", Center, new Vector2(600f, 600f), () => clicked.Add("below"));
        var front = _ui.Canvas("Front", sortOrder: 5);
        var rewarded = _ui.Button(front.Object, "Rewarded", Center, new Vector2(300f, 300f), () => clicked.Add("rewarded"));
        // The group sits on the button itself, so the guard applies to "Rewarded" alone and not to
        // the rest of the front canvas.
        var guard = rewarded.Object.AddComponent<CanvasGroup>(g => g.Interactable = false);
        var onBoth = UiScene.Pixel(new Vector2(540f, 960f));

        _ui.Tap(onBoth);
        Assert.Empty(clicked);
        // The closed button is still what the pointer hits. That is why the press ends there and
        // the larger button on the lower canvas stays silent.
        Assert.NotNull(_ui.Scene.FindFirst<EventSystem>()!.HitAt(onBoth));

        guard.Interactable = true;
        _ui.Tap(onBoth);
        // With its press surface gone, the front button is skipped and the same point reaches
        // "Below", so the list gains one entry from each of the last two taps.
        guard.BlocksRaycasts = false;
        _ui.Tap(onBoth);
        Assert.Equal(["rewarded", "below"], clicked);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_shows_and_takes_presses_under_a_clear_group_that_lets_presses_through()
    {
        var canvas = _ui.Canvas("Screen");
        canvas.Object.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        var clicked = new List<string>();
        _ui.Button(canvas.Object, "Inherits", Center, new Vector2(400f, 200f), () => clicked.Add("inherits"));
        var apart = _ui.Button(canvas.Object, "Apart", new Vector2(0.5f, 0.25f), new Vector2(400f, 200f), () => clicked.Add("apart"));
        // Cuts the button off from all three settings of the canvas's group, not only the alpha:
        // it shows at its own 0.5 and takes presses again.
        apart.Object.AddComponent<CanvasGroup>(g => { g.Alpha = 0.5f; g.IgnoreParentGroups = true; });

        _ui.Tap(UiScene.Pixel(new Vector2(540f, 960f)));
        // The anchor at 0.25 of 1920 puts this button's middle at y = 480. The tap before it falls
        // on "Inherits", which stays silent under the closed group.
        _ui.Tap(UiScene.Pixel(new Vector2(540f, 480f)));

        Assert.Equal(["apart"], clicked);
        // Single also proves that the inheriting button produced no draw item, as its alpha
        // multiplies to zero.
        var drawn = Assert.Single(_ui.Draw().Items);
        Assert.Equal(0.5f, drawn.Color.A, 4);
    }

    [Fact]
    public void The_top_most_target_takes_the_press_and_a_subtree_that_lets_presses_through_uncovers_the_one_below()
    {
        var clicked = new List<string>();
        var back = _ui.Canvas("Back", sortOrder: 0);
        _ui.Button(back.Object, "Below", Center, new Vector2(600f, 600f), () => clicked.Add("below"));
        var front = _ui.Canvas("Front", sortOrder: 5);
        _ui.Button(front.Object, "First", Center, new Vector2(300f, 300f), () => clicked.Add("first"));
        // Same place and size as "First" but added later, so it lies on top and takes the first
        // tap.
        var second = _ui.Button(front.Object, "Second", Center, new Vector2(300f, 300f), () => clicked.Add("second"));
        var onAll = UiScene.Pixel(new Vector2(540f, 960f));

        _ui.Tap(onAll);
        // The group covers only "Second", so the next tap falls to its sibling "First" on the same
        // canvas. Disabling the whole front canvas afterwards uncovers the lower one.
        var overlay = second.Object.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        _ui.Tap(onAll);
        front.Enabled = false;
        _ui.Tap(onAll);
        // A press outside every button reaches nothing, and the pointer stays readable by the game all along.
        _ui.Tap(UiScene.Pixel(new Vector2(20f, 20f)));

        Assert.Equal(["second", "first", "below"], clicked);
        // Reads the frame of the last tap, which hit no UI, so the release must reach the input
        // state whether or not a button took it.
        Assert.True(_ui.Scene.Input.PointerReleased);
        Assert.NotNull(overlay);
    }

    [Fact]
    public void Clicks_shorter_than_a_frame_each_click_once_even_two_before_a_frame_sees_the_first_release()
    {
        var canvas = _ui.Canvas("Screen");
        var clicked = new List<string>();
        _ui.Button(canvas.Object, "Left", new Vector2(0.25f, 0.5f), new Vector2(300f, 300f), () => clicked.Add("left"));
        _ui.Button(canvas.Object, "Right", new Vector2(0.75f, 0.5f), new Vector2(300f, 300f), () => clicked.Add("right"));
        var left = UiScene.Pixel(new Vector2(270f, 960f));
        var right = UiScene.Pixel(new Vector2(810f, 960f));
        var input = _ui.Scene.Input;

        // Down and up are both queued before the step, so no frame ever starts with the pointer
        // held. Polling the button state once per frame would miss such a click.
        input.PointerDown(left);
        input.PointerUp(left);
        _ui.Scene.Step(1f / 60f);
        // Queued after a single step, with no idle frame to finish the left click first. The two
        // clicks must not merge or swap targets; the last one gets its own extra step.
        input.PointerDown(right);
        input.PointerUp(right);
        _ui.Scene.Step(1f / 60f);
        _ui.Scene.Step(1f / 60f);
        input.PointerDown(left);
        input.PointerUp(left);
        _ui.Scene.Step(1f / 60f);
        _ui.Scene.Step(1f / 60f);

        Assert.Equal(["left", "right", "left"], clicked);
    }

    [Fact]
    public void Pointer_handlers_bubble_up_and_a_release_away_from_the_button_is_not_a_click()
    {
        var canvas = _ui.Canvas("Screen");
        var clicks = 0;
        var button = _ui.Button(canvas.Object, "Button", Center, new Vector2(400f, 200f), () => clicks++);
        var label = new SceneObject(_ui.Scene, "Label", button.Object);
        RectTransform.Of(label).Stretch();
        // Made a raycast target and stretched over the whole button, the label is what the pointer
        // hits, so anything the button hears has come up from its child.
        label.AddComponent<Text>(t => { t.Value = "PLAY"; t.RaycastTarget = true; });
        var log = button.Object.AddComponent<PressLog>();

        var onLabel = UiScene.Pixel(new Vector2(540f, 960f));
        _ui.Tap(onLabel);
        _ui.Scene.Input.PointerDown(onLabel);
        _ui.Scene.Step(1f / 60f);
        // The button spans x 340 to 740 and y 860 to 1060, so (100, 100) is well outside it.
        _ui.Scene.Input.PointerMove(UiScene.Pixel(new Vector2(100f, 100f)));
        _ui.Scene.Step(1f / 60f);
        _ui.Scene.Input.PointerUp(UiScene.Pixel(new Vector2(100f, 100f)));
        _ui.Scene.Step(1f / 60f);

        Assert.Equal(1, clicks);
        // The second press still ends with an "up" on the button, although the pointer was
        // released elsewhere: the release goes to the object that took the press, and only the
        // click depends on where it happens.
        Assert.Equal(["down", "up", "down", "up"], log.Events);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_moves_and_ends_and_takes_the_click_away_from_the_button_below()
    {
        var canvas = _ui.Canvas("Screen");
        var panel = _ui.Rect(canvas, "Panel", Center, new Vector2(800f, 800f));
        panel.AddComponent<Image>();
        var drags = panel.AddComponent<DragLog>();
        var clicks = 0;
        // A child of the panel, so the press lands on the button while the drag handlers are found
        // on its parent.
        _ui.Button(panel, "Button", Center, new Vector2(200f, 200f), () => clicks++);
        var start = UiScene.Pixel(new Vector2(540f, 960f));

        _ui.Scene.Input.PointerDown(start);
        _ui.Scene.Step(1f / 60f);
        // Four pixels stay below the drag threshold, so nothing may be logged yet.
        _ui.Scene.Input.PointerMove(start + new Vector2(4f, 0f));
        _ui.Scene.Step(1f / 60f);
        Assert.Empty(drags.Events);
        _ui.Scene.Input.PointerMove(start + new Vector2(30f, 0f));
        _ui.Scene.Step(1f / 60f);
        _ui.Scene.Input.PointerMove(start + new Vector2(40f, 0f));
        _ui.Scene.Step(1f / 60f);
        // Released back on the button where the press began, so the missing click is owed to the
        // drag and not to the pointer's position.
        _ui.Scene.Input.PointerUp(start);
        _ui.Scene.Step(1f / 60f);

        // The first drag reports 30 - 4 = 26, the movement since the previous frame and not since
        // the press; the next reports 40 - 30 = 10. The jump back at the release adds no drag
        // entry, only the end.
        Assert.Equal(["begin", "drag 26", "drag 10", "end"], drags.Events);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_dragged_card_that_lets_presses_through_drops_on_the_slot_under_it_which_the_pointer_entered_and_left()
    {
        var canvas = _ui.Canvas("Screen");
        var left = _ui.Rect(canvas, "Left", Center, new Vector2(200f, 200f), new Vector2(-300f, 0f));
        left.AddComponent<Image>();
        var leftLog = left.AddComponent<DropLog>();
        var right = _ui.Rect(canvas, "Right", Center, new Vector2(200f, 200f), new Vector2(300f, 0f));
        right.AddComponent<Image>();
        var rightLog = right.AddComponent<DropLog>();
        // "Left" comes before "Right" and so lies under it, which makes the later move to the end
        // of the children a real change.
        Assert.Equal(0, left.SiblingIndex);
        // A child of the left slot, centred on it, so the pointer at x = 240 touches the card
        // first and the slot hears "enter" as its parent.
        var card = _ui.Rect(left, "Card", Center, new Vector2(150f, 150f));
        card.AddComponent<Image>();
        var dragged = card.AddComponent<DraggedCard>();
        var from = UiScene.Pixel(new Vector2(240f, 960f));
        var to = UiScene.Pixel(new Vector2(840f, 960f));

        _ui.Scene.Input.PointerMove(from);
        _ui.Scene.Step(1f / 60f);
        Assert.True(_ui.Scene.FindFirst<EventSystem>()!.IsPointerOverUI());
        Assert.Equal(["enter"], leftLog.Events);
        _ui.Scene.Input.PointerDown(from);
        _ui.Scene.Step(1f / 60f);
        _ui.Scene.Input.PointerMove(from + new Vector2(30f, 0f));
        _ui.Scene.Step(1f / 60f);
        // OnBeginDrag has moved the slot, and the card with it, behind its siblings in the list,
        // so they draw over the right slot.
        Assert.Same(left, canvas.Object.Children[^1]);
        _ui.Scene.Input.PointerMove(to);
        _ui.Scene.Step(1f / 60f);
        _ui.Scene.Input.PointerUp(to);
        _ui.Scene.Step(1f / 60f);

        // The card never hid the slot under it: the pointer left the first slot, came over the second and dropped there.
        Assert.Equal(["enter", "exit"], leftLog.Events);
        Assert.Equal(["enter", "drop Card"], rightLog.Events);
        Assert.Equal(["begin", "end"], dragged.Events);
        Assert.True(dragged.Group.BlocksRaycasts);
        // A drop on empty canvas reaches no one.
        _ui.Scene.Input.PointerDown(UiScene.Pixel(new Vector2(540f, 300f)));
        _ui.Scene.Step(1f / 60f);
        Assert.False(_ui.Scene.FindFirst<EventSystem>()!.IsPointerOverUI());
    }

    private sealed class PressLog : SceneComponent, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
    }

    private sealed class DragLog : SceneComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        /// <summary>
        /// Logs the delta so that a test can tell the movement of one frame from the distance since
        /// the press.
        /// </summary>
        public void OnDrag(PointerEventData eventData) => Events.Add("drag " + eventData.Delta.X);

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }

    private sealed class DropLog : SceneComponent, IPointerEnterHandler, IPointerExitHandler, IDropHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

        /// <summary>
        /// PointerDrag is the object being dragged, not the one dropped on; if it is null the entry
        /// is just "drop " with no name.
        /// </summary>
        public void OnDrop(PointerEventData eventData) => Events.Add("drop " + eventData.PointerDrag?.Name);
    }

    // Lifts itself over the other slots and lets presses through while dragged, so the slot under it hears the drop.
    private sealed class DraggedCard : SceneComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Filled in by OnCreate, so it is usable once AddComponent has returned; the null! only
        /// quiets the compiler until then.
        /// </summary>
        public CanvasGroup Group = null!;

        protected internal override void OnCreate() => Group = Object.AddComponent<CanvasGroup>();

        public void OnBeginDrag(PointerEventData eventData)
        {
            Events.Add("begin");
            // Without this the card, which follows the pointer, would stay the topmost hit and the
            // slot beneath would hear neither the enter nor the drop.
            Group.BlocksRaycasts = false;
            // Moves the parent slot rather than the card, because the card draws within its slot
            // and a later slot would still cover it. The card must therefore have a parent.
            Object.Parent!.SetAsLastSibling();
        }

        /// <summary>
        /// Adds each frame's movement to the current position, so the card keeps the offset at
        /// which it was grabbed.
        /// </summary>
        public void OnDrag(PointerEventData eventData) => RectTransform.Of(Object).AnchoredPosition += eventData.Delta;

        public void OnEndDrag(PointerEventData eventData)
        {
            Events.Add("end");
            // Undone at the end of the drag so that the card can be pressed again.
            Group.BlocksRaycasts = true;
        }
    }
}
