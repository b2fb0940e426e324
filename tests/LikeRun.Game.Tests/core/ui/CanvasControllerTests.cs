/*
 * Drives a small screen built on CanvasController through its fades, temporary hides, turning
 * shine and delayed button. The constructor builds the screen with a button in its middle, and Tap
 * presses that spot through the scene's real input, so a counted click means that the screen let
 * the touch through. Time passes only as tests step the scene, which lets them look at a fade
 * halfway.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Tests.Core.UI;

public class CanvasControllerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameFixture _game = new();
    private readonly TestScreen _screen;
    private readonly Button _play;
    private readonly Image _shine;
    private int _clicks;

    /// <summary>
    /// Derives from the controller so that tests can call OpenButtonWithFade through a public
    /// method.
    /// </summary>
    public sealed class TestScreen : CanvasController<TestScreen>
    {
        public void OpenLater(Button button, bool isOpen, float delay) => OpenButtonWithFade(button, isOpen, delay);
    }

    public CanvasControllerTests()
    {
        var root = UiFactory.Screen(_game.Scene, "Test Screen", 10);
        _shine = UiFactory.Picture(root, "Shine", GameSprites.Shine, UiFactory.Middle, new Vector2(300f, 300f), new Vector2(0f, 500f));
        _play = UiFactory.Button(root, "Play", "PLAY", UiFactory.Middle, new Vector2(400f, 160f));
        _play.OnClick.AddListener(() => _clicks++);
        _screen = root.AddComponent<TestScreen>();
        _screen.CanvasShine = _shine;
    }

    public void Dispose() => _game.Dispose();

    private Canvas Canvas => _screen.GetComponent<Canvas>()!;

    private CanvasGroup Group => _screen.GetComponent<CanvasGroup>()!;

    /// <summary>
    /// Presses the middle of the canvas, where the Play button stands. Press and release take a
    /// frame each, so that the input sees them as separate events; a tap therefore moves time on by
    /// two frames.
    /// </summary>
    private void Tap()
    {
        var pixel = UIViewport.Current.CanvasToWindow(new Vector2(540f, 960f), Engine.UI.Canvas.ReferenceResolution);
        _game.Scene.Input.PointerDown(pixel);
        _game.Step(1, Frame);
        _game.Scene.Input.PointerUp(pixel);
        _game.Step(1, Frame);
    }

    /// <summary>
    /// Rounds up to whole frames, so that a wait is not cut short by a fraction of a frame.
    /// </summary>
    private void Seconds(float seconds) => _game.Step((int)MathF.Ceiling(seconds / Frame), Frame);

    [Fact]
    public void A_press_during_the_fade_in_does_nothing_and_reaches_the_button_once_the_screen_is_shown()
    {
        _screen.Show();
        Seconds(0.1f);
        Assert.True(Canvas.Enabled);
        Tap();
        Assert.Equal(0, _clicks);

        Seconds(0.3f);
        Assert.Equal(1f, Group.Alpha);
        Tap();
        Assert.Equal(1, _clicks);

        _screen.Hide();
        // Hiding refuses touches at once, while the canvas itself stays enabled until the fade has
        // ended.
        Tap();
        Assert.Equal(1, _clicks);
        Seconds(0.4f);
        Assert.False(Canvas.Enabled);
    }

    [Fact]
    public void Show_right_after_hide_cancels_the_hide_keeps_the_canvas_on_and_is_clickable_when_its_own_fade_ends()
    {
        _screen.ShowUI();
        _screen.Show();
        Seconds(0.5f);

        _screen.Hide();
        Seconds(0.1f);
        _screen.Show();
        Seconds(0.3f);
        Assert.True(Canvas.Enabled);
        Assert.False(Group.Interactable);
        Seconds(0.1f);
        Assert.True(Canvas.Enabled);
        Assert.True(Group.Interactable && Group.BlocksRaycasts);
        // The first test sees a hide finish within about 0.43 s. Another second is long enough for
        // a hide that was not cancelled to switch the canvas off.
        Seconds(1f);
        Assert.True(Canvas.Enabled);
    }

    [Fact]
    public void Show_with_an_action_after_hide_runs_the_action_then_takes_touches()
    {
        var ran = false;
        // Starts as true, so that the false asserted below can come only from the action having
        // run before touches were accepted.
        var clickableWhenRun = true;
        _screen.Hide();
        _screen.Show(() =>
        {
            ran = true;
            clickableWhenRun = Group.Interactable;
        });
        Seconds(0.4f);
        Assert.True(ran);
        Assert.False(clickableWhenRun);
        Tap();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_temporary_hide_restores_only_a_screen_that_was_visible()
    {
        // The screen has not been shown yet, so there is nothing to remember and ShowUIAgain must
        // leave it hidden.
        _screen.HideUIForTemporary();
        Assert.False(_screen.ShouldBeOpen);
        _screen.ShowUIAgain();
        Assert.False(Canvas.Enabled);

        _screen.ShowUI();
        _screen.HideUIForTemporary();
        Assert.True(_screen.ShouldBeOpen);
        Assert.False(Canvas.Enabled);
        Assert.Equal(0f, Group.Alpha);
        // The second temporary hide meets a screen that is already hidden and must not overwrite
        // the remembered state, or ShowUIAgain would no longer restore it.
        _screen.HideUIForTemporary();
        _screen.ShowUIAgain();
        Assert.True(Canvas.Enabled);
        Assert.Equal(1f, Group.Alpha);
        Assert.False(_screen.ShouldBeOpen);
    }

    [Fact]
    public void The_shine_turns_a_full_turn_in_six_seconds_while_shown_and_stops_on_hide()
    {
        _screen.Show();
        Seconds(1.5f);
        // A turn in six seconds is 360 / 6 = 60 degrees a second, hence 90 after 1.5 s. Comparing
        // whole degrees leaves room for float error in the summed frames.
        Assert.Equal(90f, _shine.RectTransform.Rotation, 0);
        _screen.Hide();
        var stopped = _shine.RectTransform.Rotation;
        Seconds(1f);
        Assert.Equal(stopped, _shine.RectTransform.Rotation);
    }

    [Fact]
    public void A_delayed_button_appears_after_real_seconds_even_while_game_time_stands_still_then_fades_in()
    {
        var late = UiFactory.Button(_screen.Object, "Late", "SKIP", new Vector2(0.5f, 0.1f), new Vector2(300f, 120f));
        var group = late.Object.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        late.Object.SetActive(false);
        // With game time stopped, only a delay measured in real time can end. The steps of 1.9 s
        // and 0.2 s look just before and just after the 2 s mark.
        _game.Scene.Clock.TimeScale = 0f;

        _screen.OpenLater(late, isOpen: true, delay: 2f);
        Seconds(1.9f);
        Assert.False(late.Object.ActiveSelf);
        Seconds(0.2f);
        Assert.True(late.Object.ActiveSelf);
        // The fade itself runs on game time.
        _game.Scene.Clock.TimeScale = 1f;
        Seconds(0.6f);
        Assert.Equal(1f, group.Alpha);
    }
}
