/*
 * Covers two kinds of hand tutorial. The first tests drive an InteractableGestureManager with a
 * swipe gesture, which shows at a chosen moment of the mini game and moves an object towards a
 * target until the player presses. The later ones drive HoldAndDragTutorial, a single instance
 * whose gestures set two screen points and whose hand normally appears after a delay. Both are
 * built into a running ProbeMode game and given one step before they are checked.
 */
using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class GestureTutorialTests
{
    private static (InteractableGestureManager Manager, Transform Dragged, Transform Target) Build(GameDriver game, TutorialShowTime showTime)
    {
        var holder = game.Scene.CreateObject("Tutorial Holder");
        var manager = InteractableGestureManager.Build<InteractableSwipeGestureController>(holder, showTime);
        var dragged = game.Scene.CreateObject("Dragged").Transform;
        dragged.Position = new Vector3(-1f, 0.5f, 4f);
        var target = game.Scene.CreateObject("Target").Transform;
        target.Position = new Vector3(1f, 0.5f, 4f);
        var swipe = (InteractableSwipeGestureController)manager.Gesture!;
        // For LetMeChoose the pair is left unset, because that mode gets it from the ShowTutorial
        // call.
        if (showTime != TutorialShowTime.LetMeChoose)
            (swipe.ObjectToDrag, swipe.TargetTransform) = (dragged, target);
        game.Step();
        return (manager, dragged, target);
    }

    private static bool Drawn(InteractableGestureManager manager) =>
        manager.GetComponentInChildren<Canvas>()!.Enabled;

    /// <summary>
    /// A null shownBy equals none of the three moments, so LetMeChoose is expected to stay hidden
    /// through all of them.
    /// </summary>
    [Theory]
    [InlineData(TutorialShowTime.Load, "loaded")]
    [InlineData(TutorialShowTime.Begin, "started")]
    [InlineData(TutorialShowTime.Finish, "ended")]
    [InlineData(TutorialShowTime.LetMeChoose, null)]
    public void The_tutorial_shows_at_the_moment_of_the_mini_games_life_it_is_set_to(TutorialShowTime showTime, string? shownBy)
    {
        using var game = ProbeMode.StartGame();
        var (manager, dragged, target) = Build(game, showTime);
        foreach (var (moment, raise) in new (string, Action)[]
                 {
                     ("loaded", MiniGameManager.InvokeGameLoaded), ("started", MiniGameManager.InvokeGameStarted), ("ended", MiniGameManager.InvokeGameEnded),
                 })
        {
            raise();
            game.StepSeconds(0.3f);
            Assert.Equal(moment == shownBy, manager.Gesture!.IsTutorialShown);
            Assert.Equal(moment == shownBy, Drawn(manager));
            // Hides it before the next moment is raised; otherwise a tutorial shown at "loaded"
            // would still be up at "started" and fail the check.
            manager.Gesture.DisappearTutorial();
        }
        if (shownBy != null)
            return;
        manager.ShowTutorial(dragged, target);
        game.StepSeconds(0.3f);
        Assert.True(manager.Gesture!.IsTutorialShown);
    }

    [Fact]
    public void A_press_in_the_first_quarter_second_leaves_the_tutorial_and_a_later_one_hides_it_with_the_object_part_way()
    {
        using var game = ProbeMode.StartGame();
        var (manager, dragged, target) = Build(game, TutorialShowTime.Begin);
        // Taken before the intro is tapped away, because the tutorial itself moves the object once
        // play starts.
        var start = dragged.Position;
        game.TapThroughIntro();
        Assert.True(Drawn(manager));
        var swipe = (InteractableSwipeGestureController)manager.Gesture!;
        var middle = new Vector2(Device.ScreenWidth / 2f, Device.ScreenHeight * 0.6f);
        // Only about 0.05 s after showing, so this press falls within the first quarter second and
        // is ignored.
        game.StepSeconds(0.05f).PressPixel(middle).Step();
        Assert.True(Drawn(manager));
        game.StepSeconds(0.25f);
        Assert.True(swipe.IsTutorialShown);
        var handBefore = swipe.HandIcon!.Position;
        game.PressPixel(middle).Step();
        Assert.False(swipe.IsTutorialShown);
        Assert.False(Drawn(manager));
        var moved = Vector3.Distance(start, dragged.Position);
        // The pair is 2 units apart, so the object must have stopped between 0.3 and 1.7: on its
        // way, neither put back nor moved on to the target.
        Assert.InRange(moved, 0.3f, Vector3.Distance(start, target.Position) - 0.3f);
        game.StepSeconds(0.5f);
        // Half a second later it has not moved on, so hiding the tutorial also ended the movement.
        Assert.Equal(moved, Vector3.Distance(start, dragged.Position), 0.001f);
        Assert.NotEqual(handBefore, Vector2.Zero);
    }

    [Fact]
    public void A_second_hold_and_drag_tutorial_removes_itself_and_the_first_stays()
    {
        using var game = ProbeMode.StartGame();
        var first = HoldAndDragTutorial.Build(game.Scene);
        var second = HoldAndDragTutorial.Build(game.Scene);
        // The second tutorial has removed itself and logged the error by the end of this step.
        game.Step();
        Assert.Same(first, HoldAndDragTutorial.Instance);
        Assert.False(second.IsAlive);
        Assert.True(game.Log.Contains(LogLevel.Error, "Hold and drag tutorial destroyed"));
    }

    [Fact]
    public void The_gestures_run_between_their_screen_points()
    {
        using var game = ProbeMode.StartGame();
        var tutorial = HoldAndDragTutorial.Build(game.Scene);
        game.Step();
        (Device.ScreenWidth, Device.ScreenHeight) = (1080, 1920);
        // On a 1080 × 1920 screen the heights are fractions of 1920: 384 is 0.2, 480 is 0.25, 960
        // is 0.5, and the argument 0.3 gives 576. Vertical swipes run at 540, half the width. The
        // size is set after building, so the points have to be worked out when a gesture is
        // called.
        var table = new (Action Gesture, Vector3 From, Vector3 To)[]
        {
            (tutorial.UpSwipe, new(540, 384, 0), new(540, 960, 0)),
            (tutorial.DownSwipe, new(540, 960, 0), new(540, 384, 0)),
            (tutorial.HoldTutorial, new(540, 480, 0), new(540, 480, 0)),
            (tutorial.LeftToRightSwipe, new(200, 960, 0), new(880, 960, 0)),
            (() => tutorial.LeftToRightSwipe(0.3f), new(200, 576, 0), new(880, 576, 0)),
            (tutorial.RightToLeftSwipe, new(880, 960, 0), new(200, 960, 0)),
            (() => tutorial.RightToLeftSwipe(0.3f), new(-200, 576, 0), new(1280, 576, 0)),
        };
        foreach (var (gesture, from, to) in table)
        {
            gesture();
            Assert.Equal((from, to), (tutorial.BasePosition, tutorial.TargetPosition));
        }
        Assert.True(game.Logged("down swipe tutorial begins"));
    }

    [Fact]
    public void The_hand_shows_after_the_remote_delay_and_input_hides_it_except_in_immediate_mode()
    {
        using var game = ProbeMode.StartGame();
        var tutorial = HoldAndDragTutorial.Build(game.Scene);
        game.Step();
        Assert.Equal(2f, tutorial.TutorialDelayTime);
        tutorial.UpSwipe();
        game.StepSeconds(1.9f);
        Assert.False(tutorial.Canvas.Enabled);
        // 1.9 + 0.2 = 2.1 s, just past the 2 s delay; by 2.7 s the fade-in is complete.
        game.StepSeconds(0.2f);
        Assert.True(tutorial.Canvas.Enabled && tutorial.IsEnable);
        game.StepSeconds(0.6f);
        Assert.Equal(1f, tutorial.Group.Alpha, 0.001f);
        tutorial.InputStarted();
        Assert.False(tutorial.Canvas.Enabled || tutorial.IsEnable);
        Assert.True(game.Logged("deactivating tutorial..."));

        tutorial.ActivateImmediateTutorial();
        tutorial.HoldTutorial();
        // One step is enough here, because immediate mode skips the 2 s wait.
        game.Step();
        Assert.True(tutorial.Canvas.Enabled);
        tutorial.InputStarted();
        Assert.True(tutorial.Canvas.Enabled && tutorial.IsEnable);
        tutorial.DeactivateImmediateTutorial();
        Assert.Equal(2f, tutorial.TutorialDelayTime);
    }

    [Fact]
    public void The_remote_delay_replaces_the_default()
    {
        using var game = ProbeMode.StartGame(remote: new Dictionary<string, string> { ["tutorial_delay_time"] = "1" });
        var tutorial = HoldAndDragTutorial.Build(game.Scene);
        game.Step();
        tutorial.LeftToRightSwipe();
        // 1.1 s is past the remote delay of 1 s but short of the default 2 s, so a visible hand
        // shows that the remote value was used.
        game.StepSeconds(1.1f);
        Assert.True(tutorial.Canvas.Enabled);
    }
}
