/*
 * Checks how InputState turns pointer events, which can arrive several at a time between frames,
 * into one state per frame. Events are reported first, then BeginFrame takes them up, and the
 * state is read after it. The tests write each frame as a short text, so a whole sequence is
 * compared at once.
 */
using System.Numerics;
using LikeRun.Engine.Input;

namespace LikeRun.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// The two positions differ so that a frame's text shows which event's position it has reached.
    /// </summary>
    private static readonly Vector2 Down = new(10f, 20f);
    private static readonly Vector2 Up = new(14f, 26f);

    // What each frame sees: pressed, held, released and the pointer's position.
    private static string Frame(InputState input)
    {
        // Each call moves the input on by one frame, so the order and number of Frame calls
        // matter.
        input.BeginFrame();
        return $"{(input.PointerPressed ? "P" : "-")}{(input.PointerHeld ? "H" : "-")}{(input.PointerReleased ? "R" : "-")} {input.PointerPosition.X},{input.PointerPosition.Y}";
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_down_in_the_first_frame_and_up_in_the_next()
    {
        var input = new InputState();
        input.PointerDown(Down);
        input.PointerUp(Up);

        // Array elements are evaluated left to right, giving three frames in a row. The release
        // and its position wait for the second frame; otherwise a quick tap would never be seen as
        // held.
        Assert.Equal(["PH- 10,20", "--R 14,26", "--- 14,26"], new[] { Frame(input), Frame(input), Frame(input) });
    }

    [Fact]
    public void A_press_held_over_frames_is_pressed_held_then_released_where_it_went_up()
    {
        var input = new InputState();
        input.PointerDown(Down);
        var first = Frame(input);
        input.PointerMove(Up);
        var second = Frame(input);
        input.PointerUp(Up);

        Assert.Equal(["PH- 10,20", "-H- 14,26", "--R 14,26", "--- 14,26"], new[] { first, second, Frame(input), Frame(input) });
    }

    /// <summary>
    /// With false, a frame runs between the clicks; with true, all four events are waiting before
    /// the first frame. Both must give the same four frames.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_quick_clicks_before_the_first_release_is_seen_keep_both_presses_and_releases(bool bothBeforeTheFirstFrame)
    {
        var input = new InputState();
        input.PointerDown(Down);
        input.PointerUp(Down);
        var frames = new List<string>();
        if (!bothBeforeTheFirstFrame)
            frames.Add(Frame(input));
        input.PointerDown(Up);
        input.PointerUp(Up);
        while (frames.Count < 4)
            frames.Add(Frame(input));

        // The second frame ends the first press and begins the second one.
        Assert.Equal(["PH- 10,20", "PHR 14,26", "--R 14,26", "--- 14,26"], frames);
    }
}
