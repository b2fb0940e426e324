/*
 * Runs the tweens that move, turn, scale, punch and shake transforms, and checks where they stand
 * at chosen times. Time passes only through scene.Step, so a tween of 1 s ends exactly when the
 * steps add up to 1 s. Tests that use the static Tweens calls make their scene active first,
 * because those calls look in the active scene.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Scenes;

public class TransformTweensTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Moves_turns_and_scales_land_on_their_ends_and_are_found_by_their_transform()
    {
        var scene = new Scene();
        scene.MakeActive();
        var parent = scene.CreateObject("parent");
        // Moves the parent away from the origin, so that a world move and a local move in x would
        // end in different places.
        parent.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var obj = scene.CreateObject("obj", parent);
        var t = obj.Transform;

        var move = t.MoveTo(new Vector3(1f, 2f, 3f), 1f);
        // Both this and the move above write y in the same step; the one started later has the
        // last word, so y ends at 5 and not 2.
        t.LocalMoveYTo(5f, 1f);
        t.ScaleTo(2f, 1f);
        var turn = t.LocalRotateQuaternionTo(MathUtil.FromEulerDegrees(0f, 90f, 0f), 1f);
        Assert.Same(t, move.Target);
        Assert.Same(obj, turn.Owner);
        Assert.True(Tweens.IsTweening(t));

        scene.Step(1f);
        Assert.Equal(1f, t.Position.X, 4);
        Assert.Equal(5f, t.LocalPosition.Y);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(90f, t.LocalEulerAngles.Y, 3);

        // The earlier tweens ended with the full second, so this one is the only one left for Kill
        // to count.
        t.MoveXTo(0f, 1f);
        scene.Step(0.1f);
        Assert.Equal(1, Tweens.Kill(t));
        Assert.Equal(0, scene.Timing.Tweens.ActiveCount);
    }

    [Fact]
    public void Turning_by_euler_angles_takes_the_short_way_unless_relative()
    {
        var scene = new Scene();
        var shortWay = scene.CreateObject("short").Transform;
        var fullTurn = scene.CreateObject("full").Transform;
        // From 350 to 10 the short way is 20 degrees up through 360, so halfway the angle stands
        // at 0 and not at 180.
        shortWay.EulerAngles = new Vector3(0f, 350f, 0f);
        var seen = new List<float>();
        shortWay.RotateTo(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(shortWay.EulerAngles.Y));
        // Relative adds the 360 degrees to the start, giving a whole turn. As a plain target it
        // would equal the start, and the short way would be no turn.
        fullTurn.RotateTo(new Vector3(0f, 0f, 360f), 1f).SetRelative().SetEase(Ease.Linear);

        scene.Step(0.5f);
        // Rounding may leave the angle just below 360; adding 0.001 before wrapping brings
        // 359.9999 to about 0.0009 instead of nearly 360.
        Assert.Equal(0f, MathUtil.Wrap(seen[^1] + 0.001f), 2);
        Assert.Equal(180f, fullTurn.EulerAngles.Z, 2);
        scene.Step(0.5f);
        Assert.Equal(10f, shortWay.EulerAngles.Y, 2);
        Assert.Equal(0f, MathUtil.Wrap(fullTurn.EulerAngles.Z + 0.001f), 2);
    }

    [Fact]
    public void Punches_and_shakes_move_away_and_come_back_exactly_and_a_jump_hops_to_its_end()
    {
        var scene = new Scene();
        var punched = scene.CreateObject("punched").Transform;
        var shaken = scene.CreateObject("shaken").Transform;
        var turned = scene.CreateObject("turned").Transform;
        var jumper = scene.CreateObject("jumper").Transform;
        shaken.LocalPosition = new Vector3(1f, 2f, 3f);
        turned.LocalRotation = MathUtil.FromEulerDegrees(0f, 30f, 0f);
        var restRotation = turned.LocalRotation;
        punched.PunchScale(new Vector3(0.5f), 1f);
        shaken.ShakePosition(1f, 0.3f);
        turned.ShakeRotation(1f, new Vector3(0f, 0f, 2f));
        jumper.JumpTo(new Vector3(4f, 0f, 0f), 2f, 2, 1f).SetEase(Ease.Linear);

        float maxScale = 1f, maxShake = 0f, maxHeight = 0f;
        // Twenty steps of 0.05 s make up the full second that all four tweens last, so the loop
        // ends with each of them finished.
        for (var i = 0; i < 20; i++)
        {
            scene.Step(0.05f);
            maxScale = MathF.Max(maxScale, punched.LocalScale.X);
            maxShake = MathF.Max(maxShake, Vector3.Distance(shaken.LocalPosition, new Vector3(1f, 2f, 3f)));
            maxHeight = MathF.Max(maxHeight, jumper.Position.Y);
        }

        Assert.InRange(maxScale, 1.3f, 1.55f);
        // The strength of 0.3 holds for each axis, so the farthest corner lies 0.3 * sqrt(3),
        // about 0.52, away. The lower bound shows that it shook at all.
        Assert.InRange(maxShake, 0.05f, 0.3f * MathF.Sqrt(3f) + 0.001f);
        Assert.InRange(maxHeight, 1.9f, 2.001f);
        // The rest values are compared exactly: the tween has to put back the start value, not
        // merely come close.
        Assert.Equal(Vector3.One, punched.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 3f), shaken.LocalPosition);
        // No absolute value is taken here, so the sign of the quaternion must match as well.
        Assert.True(Quaternion.Dot(restRotation, turned.LocalRotation) > 0.99999f);
        Assert.Equal(new Vector3(4f, 0f, 0f), jumper.Position);
    }

    [Fact]
    public void An_endless_turn_goes_round_at_an_even_speed_without_end_until_it_is_killed()
    {
        var scene = new Scene();
        scene.MakeActive();
        var t = scene.CreateObject("shine").Transform;

        // The argument is the time of one turn: 0.75 s of 3 s gives 90 degrees.
        var turn = t.TurnForever(3f);
        scene.Step(0.75f);
        Assert.Equal(90f, t.EulerAngles.Z, 2);
        for (var i = 0; i < 40; i++)
            scene.Step(0.25f);
        // 10.75 s: three whole turns and 210 degrees.
        Assert.Equal(210f, t.EulerAngles.Z, 2);
        Assert.True(turn.IsActive);
        turn.Kill();
        scene.Step(1f);
        // Still running, the turn would have gone on to 330 degrees in this second.
        Assert.Equal(210f, t.EulerAngles.Z, 2);
    }
}
