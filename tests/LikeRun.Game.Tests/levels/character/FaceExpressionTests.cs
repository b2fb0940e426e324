/*
 * Pins down how FaceController moves the face's eight blend shapes, and how eyes, brows and facial
 * hair follow them. Timed expressions tween to their targets and the temporary ones fall back two
 * seconds after the call, while the continuous blends write their weights at once. Each test
 * starts a character, calls an expression, lets game time pass with Wait where tweens are
 * involved, and reads the weights back by index. Fall-backs act per shape, so overlapping
 * expressions disturb one another only where they share shapes.
 */
using LikeRun.Engine.Animation;

namespace LikeRun.Game.Tests.Levels.Character;

[Collection(CharacterFixture.Collection)]
public sealed class FaceExpressionTests : CharacterFixture
{
    /// <summary>
    /// The step after spawning starts her components before any expression is called.
    /// </summary>
    private Girl Started()
    {
        var girl = Spawn();
        Step();
        return girl;
    }

    /// <summary>
    /// The position in the array is the blend shape's index, so the tables below read as shapes 0
    /// to 7.
    /// </summary>
    private static float[] Expression(SkinnedMeshRenderer face) => Enumerable.Range(0, 8).Select(face.GetBlendShapeWeight).ToArray();

    // Seconds of game time in frames of a tenth of a second.
    private void Wait(float seconds) => Step((int)MathF.Round(seconds * 10f), 0.1f);

    [Fact]
    public void Each_expression_tweens_the_face_to_its_targets_in_its_duration_and_the_neutral_face_undoes_it()
    {
        var girl = Started();
        // Each row starts from the pose the row before it left. Angry must therefore also bring
        // shapes 5 and 6 back from 30 and 100 to 0, and the reset at the end has the surprised
        // face to undo.
        var face = girl.Face;
        (Action Show, float[] Targets)[] expressions =
        [
            (girl.Expressions.SetHappyPermanent, [0, 0, 0, 0, 0, 30, 100, 0]),
            (girl.Expressions.SetAngryPermanent, [0, 100, 0, 0, 0, 0, 0, 0]),
            (girl.Expressions.SetSadPermanent, [0, 0, 0, 0, 100, 0, 0, 0]),
            (girl.Expressions.SetSuprised, [100, 0, 0, 100, 0, 0, 0, 0]),
            (girl.Expressions.ResetShapes, [0, 0, 0, 0, 0, 0, 0, 0]),
        ];
        foreach (var (show, targets) in expressions)
        {
            show();
            // The tween must still be running at 0.4 s and be finished by 0.8 s, which brackets
            // its duration without fixing the curve.
            Wait(0.4f);
            Assert.NotEqual(targets, Expression(face));
            Wait(0.4f);
            // Rounded to three decimals because a tween's last value may miss the target by a
            // float error.
            Assert.Equal(targets, Expression(face).Select(w => MathF.Round(w, 3)).ToArray());
        }
    }

    [Fact]
    public void Happy_then_angry_a_second_later_each_fall_back_after_two_seconds_on_their_own_shapes()
    {
        var girl = Started();
        // Happy starts at 0 s and uses shapes 5 and 6; angry starts at 1 s and uses shape 1. Their
        // fall-backs are due at 2 s and 3 s.
        girl.Expressions.SetHappy();
        Wait(1f);
        girl.Expressions.SetAngry();
        Wait(1f);
        Assert.Equal(100f, girl.Face.GetBlendShapeWeight(1));

        // At 2 s the happy fall-back tweens 5 and 6 to 0 (the anger already did); the anger stays.
        Wait(0.8f);
        Assert.Equal(100f, girl.Face.GetBlendShapeWeight(1));
        Assert.Equal(0f, girl.Face.GetBlendShapeWeight(6));
        // At 3 s the anger falls back.
        Wait(1f);
        Assert.Equal(0f, girl.Face.GetBlendShapeWeight(1));
    }

    [Fact]
    public void A_second_anger_a_second_and_a_half_after_the_first_is_ended_by_the_first_ones_fall_back()
    {
        var girl = Started();
        girl.Expressions.SetAngry();
        Wait(1.5f);
        // The second call comes at 1.5 s and does not postpone the first one's fall-back at 2 s.
        // By 2.8 s the anger is gone, although two seconds from the second call would last until
        // 3.5 s.
        girl.Expressions.SetAngry();
        Wait(0.5f);
        Assert.Equal(100f, girl.Face.GetBlendShapeWeight(1), 1);

        Wait(0.8f);

        Assert.Equal(0f, girl.Face.GetBlendShapeWeight(1));
    }

    [Fact]
    public void The_continuous_blends_set_the_face_at_once_and_shock_goes_beyond_the_usual_weights()
    {
        var girl = Started();

        // No time passes before the weights are read. The happy end is 30 and 100 on shapes 5 and
        // 6, the shock end 100, 170 and -30 on shapes 0, 3 and 7, so 0.5 gives half of each.
        girl.Expressions.HappyToShock(1f);
        Assert.Equal([100f, 0f, 0f, 170f, 0f, 0f, 0f, -30f], Expression(girl.Face));
        girl.Expressions.HappyToShock(0.5f);
        Assert.Equal([50f, 0f, 0f, 85f, 0f, 15f, 50f, -15f], Expression(girl.Face));

        girl.Expressions.SadToHappy(-1f);
        Assert.Equal((100f, 0f, 0f), (girl.Face.GetBlendShapeWeight(4), girl.Face.GetBlendShapeWeight(5), girl.Face.GetBlendShapeWeight(6)));
        // An input of 2 gives no more than the full happy pose of 30 and 100, so it does not
        // overshoot.
        girl.Expressions.SadToHappy(2f);
        Assert.Equal((0f, 30f, 100f), (girl.Face.GetBlendShapeWeight(4), girl.Face.GetBlendShapeWeight(5), girl.Face.GetBlendShapeWeight(6)));
    }

    [Fact]
    public void The_brows_and_a_shown_moustache_follow_the_face_but_hidden_facial_hair_keeps_its_weight()
    {
        var girl = Started();
        var brows = girl.Find("Brows").GetComponent<SkinnedMeshRenderer>()!;
        var unibrow = girl.Find("Unibrow").GetComponent<SkinnedMeshRenderer>()!;
        var moustache = girl.Find("Moustache").GetComponent<SkinnedMeshRenderer>()!;
        // Only the moustache is shown; the unibrow stays hidden and serves as the counter-example.
        girl.Find("Moustache").SetActive(true);

        // The two calls use different shapes, so both reach full weight together and the brows and
        // moustache can be checked in one go.
        girl.Expressions.SetAngry();
        girl.Expressions.SetHappy();
        Wait(1f);

        Assert.Equal(100f, brows.GetBlendShapeWeight("Angry"));
        Assert.Equal(100f, moustache.GetBlendShapeWeight("Smile"));
        Assert.Equal(0f, unibrow.GetBlendShapeWeight("Angry"));
        Wait(2f);
        Assert.Equal(0f, brows.GetBlendShapeWeight("Angry"));
        Assert.Equal(0f, moustache.GetBlendShapeWeight("Smile"));
    }

    [Fact]
    public void The_expressions_move_the_eyes_and_brows_that_stand_for_them()
    {
        var girl = Started();
        var eye = girl.Find("Eye.R").Transform;
        var brows = girl.Find("Brows").Transform;
        var rest = (eye.LocalScale, brows.LocalPosition);

        girl.Expressions.HappyToShock(1f);
        Assert.True(eye.LocalScale.Y > rest.LocalScale.Y * 1.3f, $"eye scale {eye.LocalScale}");
        Assert.True(brows.LocalPosition.Y > rest.LocalPosition.Y + 0.02f);

        // Clears the shapes the shock left set, so that shape 2 acts alone. The weights are set
        // directly on the face, with no expression call or step, and the eye and brows must still
        // follow.
        girl.Face.SetBlendShapeWeight(0, 0f);
        girl.Face.SetBlendShapeWeight(3, 0f);
        girl.Face.SetBlendShapeWeight(7, 0f);
        girl.Face.SetBlendShapeWeight(2, 100f);
        Assert.True(eye.LocalScale.Y < 0.2f * rest.LocalScale.Y, "a blink closes the eye");
        Assert.Equal(rest.LocalPosition, brows.LocalPosition);
    }
}
