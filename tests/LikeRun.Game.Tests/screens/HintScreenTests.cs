/*
 * Plays the hint screen inside a started probe game: a gesture's hint is shown, the hide button is
 * pressed, and the hand objects, the completion event and the canvas fade are checked. The
 * controller is reached through its static instance, so a game must be running before Hint is
 * read. Hiding has two stages on two clocks, which is why the first test changes the scene's time
 * scale halfway.
 */
using LikeRun.Engine.UI;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class HintScreenTests
{
    private static HintCanvasController Hint => HintCanvasController.Instance!;

    private static bool Shown(GameDriver game) => game.TryFind("Hide Button") != null && Hint.GetComponent<CanvasGroup>()!.Alpha > 0f;

    [Theory]
    [InlineData(GestureTypes.Tap, "Tap")]
    [InlineData(GestureTypes.Hold, "Hold")]
    [InlineData(GestureTypes.Swerve, "Swerve")]
    [InlineData(GestureTypes.Joystick, "Joystick")]
    public void A_tap_hint_hides_on_the_press_and_the_others_half_a_second_of_real_time_later(GestureTypes type, string shown)
    {
        using var game = ProbeMode.StartGame();
        var presses = 0;
        HideButtonController.OnHintCompleted += () => presses++;

        LoopScreens.Hint.Show(type);
        game.StepSeconds(0.4f);
        game.Scene.Clock.TimeScale = 0f; // the hint's delay runs on real time
        Assert.Equal(shown, Assert.Single(new[] { Hint.Tap, Hint.Hold, Hint.Swerve, Hint.Joystick }, h => h.ActiveSelf).Name);
        game.Press("Hide Button");

        Assert.Equal(1, presses);
        Assert.Equal(type != GestureTypes.Tap, Hint.ActiveHint!.ActiveSelf);
        // The hands other than Tap are still up 0.4 s after the press and gone at 0.4 + 0.2 = 0.6
        // s, which brackets the half second.
        game.StepSeconds(0.4f);
        Assert.Equal(type != GestureTypes.Tap, Hint.ActiveHint.ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.False(Hint.ActiveHint.ActiveSelf);
        // Raycasts are already released while the time scale is 0, so this does not wait for the
        // fade.
        Assert.False(Hint.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        game.Scene.Clock.TimeScale = 1f; // the screen's fade runs on game time
        game.StepSeconds(0.4f);
        Assert.False(Shown(game));
    }

    [Fact]
    public void A_value_outside_the_gestures_fades_in_with_no_hand_and_a_hidden_hint_takes_no_press()
    {
        using var game = ProbeMode.StartGame();
        var presses = 0;
        HideButtonController.OnHintCompleted += () => presses++;

        Hint.Show((GestureTypes)9);
        game.StepSeconds(0.4f);
        Assert.True(Shown(game));
        Assert.DoesNotContain(new[] { Hint.Tap, Hint.Hold, Hint.Swerve, Hint.Joystick }, h => h.ActiveSelf);

        game.Press("Hide Button").StepSeconds(1f);
        Assert.False(Shown(game));
        // This press goes in by screen position instead of by button name; the count staying at 1
        // shows that the hidden hint did not take it.
        game.PressPixel(Taps.Pixel(new System.Numerics.Vector2(540f, 960f)));
        Assert.Equal(1, presses);
    }
}
