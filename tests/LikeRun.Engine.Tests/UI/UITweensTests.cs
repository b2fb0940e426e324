/*
 * Steps tweens on RectTransforms by hand and compares position and rotation with values worked out
 * from the elapsed time. The scene's clock advances only through Step, so each expected value
 * follows from the sum of the steps so far. Both tests end by destroying the tweened object, which
 * must end its tween as well.
 */
using System.Numerics;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Tests.UI;

public sealed class UITweensTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_rectangle_moves_to_a_canvas_point_under_a_scaled_turned_parent_and_stops_with_its_object()
    {
        var canvas = _ui.Canvas("Canvas");
        // Anchor, offset, scale and rotation all differ from the defaults, so a tween that mixed
        // up local and canvas coordinates would miss the target.
        var parent = _ui.Rect(canvas, "Parent", new Vector2(0.2f, 0.7f), new Vector2(300f, 300f), new Vector2(40f, -60f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        RectTransform.Of(parent).Rotation = 30f;
        var icon = RectTransform.Of(_ui.Rect(parent, "Icon", Vector2.Zero, new Vector2(50f, 50f)));
        var start = icon.Position;
        var target = new Vector2(900f, 1700f);

        icon.MoveTo(target, 1f).SetEase(Ease.Linear);
        _ui.Scene.Step(0.5f);
        Assert.True(Vector2.Distance(Vector2.Lerp(start, target, 0.5f), icon.Position) < 0.01f, $"half way it is at {icon.Position}");
        // The total of 1.1 s overshoots the 1 s duration; the icon must stop at the target.
        _ui.Scene.Step(0.6f);
        Assert.True(Vector2.Distance(target, icon.Position) < 0.01f, $"at the end it is at {icon.Position}");

        var second = icon.MoveTo(start, 1f);
        icon.Object.Destroy();
        _ui.Scene.Step(0.1f);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void A_relative_turn_spins_past_full_circles_and_an_endless_linear_one_keeps_turning_until_its_object_goes()
    {
        var canvas = _ui.Canvas("Canvas");
        var wheel = RectTransform.Of(_ui.Rect(canvas, "Wheel", new Vector2(0.5f, 0.5f), new Vector2(800f, 800f)));
        var shine = RectTransform.Of(_ui.Rect(canvas, "Shine", new Vector2(0.5f, 0.5f), new Vector2(800f, 800f)));
        wheel.Rotation = 10f;
        var turned = new List<float>();
        var spin = wheel.RotateTo(3757f, 3f).SetRelative().SetEase(Ease.InOutQuart);
        spin.OnUpdate(() => turned.Add(wheel.Rotation));
        shine.RotateTo(360f, 6f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        _ui.Scene.Step(1.5f);
        // Half way through an in-out ease the turn is half done.
        AssertSameAngle(10f + 3757f / 2f, wheel.Rotation);
        // 1.5 s of a 6 s turn is a quarter circle.
        AssertSameAngle(90f, shine.Rotation);
        _ui.Scene.Step(1.6f);
        // Relative means the start is added: 10 + 3757 = 3767, which is ten full circles and 167
        // degrees.
        Assert.Equal(3767f, spin.EndValue);
        AssertSameAngle(167f, wheel.Rotation);
        Assert.True(spin.IsComplete);
        // One update for each of the two steps, including the one that completes the tween.
        Assert.Equal(2, turned.Count);
        _ui.Scene.Step(4.5f); // 7.6 s in all: a turn and a quarter and a little
        AssertSameAngle(360f * 7.6f / 6f, shine.Rotation);

        shine.Object.Destroy();
        _ui.Scene.Step(0.1f);
        Assert.Equal(0, _ui.Scene.Timing.Tweens.ActiveCount);
    }

    private static void AssertSameAngle(float expected, float actual)
    {
        // Folds the difference into -180 to 180, so full circles do not count: 350 against 10
        // gives 340, then 880, then 160, and finally -20. Adding 540 keeps the value positive,
        // since % keeps the sign of its left side.
        var difference = ((expected - actual) % 360f + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(difference) < 0.05f, $"{actual} is not the angle {expected}");
    }
}
