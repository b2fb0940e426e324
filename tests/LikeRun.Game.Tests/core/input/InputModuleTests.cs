/*
 * Tests the input modules that turn raw pointer or axis state into press points, deltas, offsets
 * and mouse events. A module sees the pointer through the scene's snapshot, so the order in Frame
 * matters: write the pointer, step the scene, then refresh the module. Free, locked and keyboard
 * modules are first driven by hand, and the last case watches the module inside a running game.
 * Events are written to a list together with the delta and offset at that moment, which lets one
 * comparison cover order and values.
 */
using System.Numerics;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Input;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Input;

public sealed class InputModuleTests : GameFixture
{
    private readonly List<string> _events = new();

    /// <summary>
    /// Reads Delta and Offset inside the handlers, so the text holds what a listener would see
    /// while the event is raised, not the state after the refresh.
    /// </summary>
    private T Module<T>(T module) where T : InputModule
    {
        module.OnMouseDown += p => _events.Add($"down {p.X},{p.Y} {module.Delta} {module.Offset}");
        module.OnMouseHold += p => _events.Add($"hold {p.X},{p.Y} {module.Delta} {module.Offset}");
        module.OnMouseUp += p => _events.Add($"up {p.X},{p.Y} {module.Delta} {module.Offset}");
        return module;
    }

    // One frame: the raw pointer as written, the scene's snapshot, then one step of the module.
    private void Frame(InputModule module, Action? pointer = null)
    {
        pointer?.Invoke();
        Step();
        module.Refresh();
    }

    [Fact]
    public void A_press_and_release_within_one_frame_raise_down_hold_and_up_in_order_with_nothing_moved()
    {
        var module = Module(new FreeTouchInputModule { MaxOffset = 100f });
        Frame(module, () =>
        {
            Scene.Input.PointerDown(new Vector2(40f, 50f));
            Scene.Input.PointerUp(new Vector2(40f, 50f));
        });
        // Two frames without new pointer input give the module time to finish the click, and would
        // also reveal an event raised twice.
        Frame(module);
        Frame(module);

        Assert.Equal(["down 40,50 <0, 0> <0, 0>", "hold 40,50 <0, 0> <0, 0>", "up 40,50 <0, 0> <0, 0>"], _events);
    }

    [Fact]
    public void A_module_stepped_twice_a_frame_as_in_the_race_raises_each_event_once_and_keeps_its_drag()
    {
        var module = Module(new FreeTouchInputModule { MaxOffset = 100f });
        void Twice(Action pointer)
        {
            Frame(module, pointer);
            // A second refresh on the same snapshot, with no scene step between. It must neither
            // raise events again nor recompute the drag.
            module.Refresh();
        }
        Twice(() => Scene.Input.PointerDown(new Vector2(100f, 300f)));
        Twice(() => Scene.Input.PointerMove(new Vector2(130f, 300f)));
        // Had the second refresh compared the pointer with itself, Delta would now be 0 instead of
        // 30.
        Assert.Equal((new Vector2(30f, 0f), new Vector2(30f, 0f)), (module.Delta, module.Offset));
        Twice(() => Scene.Input.PointerUp(new Vector2(130f, 300f)));

        Assert.Equal(["down 100,300 <0, 0> <0, 0>", "hold 100,300 <0, 0> <0, 0>", "hold 130,300 <30, 0> <30, 0>", "up 130,300 <0, 0> <0, 0>"], _events);
    }

    [Fact]
    public void The_free_module_drags_its_press_point_along_past_the_maximum_offset_and_a_release_keeps_the_normalised_values()
    {
        var module = Module(new FreeTouchInputModule { MaxOffset = 100f });
        Frame(module, () => Scene.Input.PointerDown(new Vector2(100f, 300f)));
        Frame(module, () => Scene.Input.PointerMove(new Vector2(160f, 300f)));
        Assert.Equal((new Vector2(60f, 0f), new Vector2(60f, 0f), new Vector2(0.6f, 0f)), (module.Delta, module.Offset, module.NormalizedDelta));

        Frame(module, () => Scene.Input.PointerMove(new Vector2(350f, 300f)));
        Assert.Equal(new Vector2(100f, 0f), module.Offset);
        // The pointer at 350 is 250 from the press at 100, which is 150 beyond the maximum of 100.
        // The press point moves by that excess to 250, and the offset is 350 - 250 = 100.
        Assert.Equal(new Vector2(250f, 300f), module.DownPosition); // 150 px right of the press
        Assert.Equal(new Vector2(1f, 0f), module.NormalizedOffset);
        Assert.Equal(new Vector2(1f, 0f), module.NormalizedDelta); // 190 px in one frame, clamped

        Frame(module, () => Scene.Input.PointerUp(new Vector2(350f, 300f)));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (module.Delta, module.Offset));
        // The raw values drop to zero on release but the normalised ones keep their last state, so
        // code reading them afterwards still sees (1, 0).
        Assert.Equal((new Vector2(1f, 0f), new Vector2(1f, 0f)), (module.NormalizedDelta, module.NormalizedOffset));
        Assert.Equal(new Vector2(350f, 300f), module.LastPosition);
    }

    /// <summary>
    /// The move is multiplied by the normaliser 2 and then divided by the maximum offset 100. 30
    /// gives 60 and 0.6; 80 gives 160 and 1.6, clamped to 1. The raw delta and offset keep their
    /// 160.
    /// </summary>
    [Theory]
    [InlineData(30f, 60f, 0.6f, 60f, 0.6f)]
    [InlineData(80f, 160f, 1f, 160f, 1f)]
    public void The_locked_module_scales_by_its_normaliser_clamps_both_normalised_values_and_keeps_its_press_point(
        float move, float delta, float normalizedDelta, float offset, float normalizedOffset)
    {
        var module = Module(new LockedTouchInputModule { MaxOffset = 100f, Normalizer = new Vector2(2f, 2f) });
        Frame(module, () => Scene.Input.PointerDown(new Vector2(10f, 10f)));
        Frame(module, () => Scene.Input.PointerMove(new Vector2(10f + move, 10f)));

        Assert.Equal(new Vector2(delta, 0f), module.Delta);
        Assert.Equal(new Vector2(normalizedDelta, 0f), module.NormalizedDelta);
        Assert.Equal(new Vector2(offset, 0f), module.Offset);
        Assert.Equal(new Vector2(normalizedOffset, 0f), module.NormalizedOffset);
        // Unlike the free module, the press point stays put even when the offset passes the
        // maximum.
        Assert.Equal(new Vector2(10f, 10f), module.DownPosition);
    }

    [Fact]
    public void The_keyboard_module_offset_is_the_two_axes_and_the_locked_sensitivity_rises_from_zero()
    {
        var keys = Module(new KeyboardInputModule());
        Frame(keys, () => Scene.Input.SetAxes(1f, -3f));
        // An axis value of -3 is limited to -1. Moving the axes raises no mouse event.
        Assert.Equal(new Vector2(1f, -1f), keys.Offset);
        Assert.Empty(_events);

        var locked = new LockedTouchInputModule { Sensitivity = 5f };
        locked.SetSensitivity(2f);
        // The old value of 5 is dropped at once and the new one is approached from 0. The rise
        // runs with the scene's steps, without a refresh: about half way after 30 frames, and
        // exactly 2 by frame 70.
        Assert.Equal(0f, locked.Sensitivity);
        Step(30);
        Assert.InRange(locked.Sensitivity, 0.9f, 1.1f);
        Step(40);
        Assert.Equal(2f, locked.Sensitivity);
    }

    [Fact]
    public void The_game_steps_its_module_only_while_a_mini_game_plays_and_keeps_it_between_levels()
    {
        using var game = ProbeMode.StartGame();
        var module = InputManager.Module!;
        game.StepSeconds(0.4f).DragPixels(new Vector2(100f, 100f), new Vector2(160f, 100f), 3);
        Assert.Equal(Vector2.Zero, module.DownPosition); // the intro waits: nothing is stepped

        game.Press("Start Button");
        Assert.True(GameModeManager.Current!.IsPlaying);
        game.DragPixels(new Vector2(100f, 100f), new Vector2(130f, 120f), 2);
        Assert.Equal((new Vector2(100f, 100f), new Vector2(130f, 120f)), (module.DownPosition, module.LastPosition));
        // The drag of (30, 20) gives (0.3, 0.2), so the game's module works with a maximum offset
        // of 100.
        Assert.Equal(new Vector2(0.3f, 0.2f), module.NormalizedOffset);

        Assert.True(game.PressAndPlayOn("Win"));
        Assert.Same(module, InputManager.Module);
        // Positions are noted on the next level, before its play begins. The drag that follows
        // must leave them alone, though the module is the same object as before.
        var kept = (module.DownPosition, module.LastPosition);
        game.DragPixels(new Vector2(300f, 300f), new Vector2(200f, 250f), 2);
        Assert.Equal(kept, (module.DownPosition, module.LastPosition));
    }
}
