/*
 * Checks the noise and damping helpers of MathUtil as pure functions, with no scene or run behind
 * them. The noise test samples a long line of points; the damping tests feed each result and the
 * ref velocity back into the next call, frame by frame. Damp does that loop for single numbers,
 * while the point and angle test runs its own loops, because it checks every step of a Vector3 and
 * of an angle.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Tests.Scenes;

public sealed class MathUtilTests
{
    [Fact]
    public void Perlin_noise_is_smooth_within_zero_to_one_a_half_on_the_lattice_and_the_same_every_time()
    {
        Assert.Equal(0.5f, MathUtil.PerlinNoise(3f, 7f), 5);
        Assert.Equal(0.5f, MathUtil.PerlinNoise(-12f, 0f), 5);
        var values = new List<float>();
        for (var i = 0; i < 4000; i++)
        {
            // Runs from -20 to about 32.4, so the samples cross zero and many lattice cells on
            // both sides of it.
            var x = i * 0.0131f - 20f;
            var v = MathUtil.PerlinNoise(x, 4.37f);
            Assert.InRange(v, 0f, 1f);
            Assert.True(MathF.Abs(v - MathUtil.PerlinNoise(x + 0.001f, 4.37f)) < 0.01f, $"a jump at {x}");
            values.Add(v);
        }
        Assert.True(values.Max() - values.Min() > 0.5f, "the noise hardly varies");
        // The same expression gives the same x bit for bit, so the results are compared without a
        // tolerance.
        Assert.Equal(values[1234], MathUtil.PerlinNoise(1234 * 0.0131f - 20f, 4.37f));
    }

    /// <summary>
    /// Returns the value after each step, so index n holds the value at (n + 1) * step seconds. The
    /// velocity starts at rest and lives only for this call.
    /// </summary>
    private static List<float> Damp(float from, float to, float smoothTime, float step, float seconds, float maxSpeed = float.PositiveInfinity)
    {
        var (value, velocity, values) = (from, 0f, new List<float>());
        // The small margin keeps the rounding of the summed t from adding one step too many: 3 s
        // at 1/60 is meant to give 180 values.
        for (var t = 0f; t < seconds - 1e-4f; t += step)
            values.Add(value = MathUtil.SmoothDamp(value, to, ref velocity, smoothTime, step, maxSpeed));
        return values;
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(5f, -3f)]
    public void Smooth_damp_eases_to_its_target_without_passing_it_at_the_same_pace_whatever_the_frame_rate(float from, float to)
    {
        var fast = Damp(from, to, 0.5f, 1f / 60f, 3f);
        var slow = Damp(from, to, 0.5f, 1f / 20f, 3f);
        var sign = MathF.Sign(to - from);
        for (var i = 1; i < fast.Count; i++)
            Assert.True((fast[i] - fast[i - 1]) * sign >= 0f && (to - fast[i]) * sign >= -1e-5f, $"step {i}: {fast[i - 1]} to {fast[i]}");
        // A critically damped spring has 3 e^-2 of the way left after its smooth time, and next to nothing after 2 s.
        var left = (to - fast[29]) / (to - from);
        Assert.InRange(left, 0.38f, 0.43f);
        Assert.InRange(MathF.Abs(to - fast[^1]), 0f, 0.01f * MathF.Abs(to - from));
        // Both are the value at 0.5 s: 30 steps of 1/60 and 10 steps of 1/20.
        Assert.Equal(fast[29], slow[9], 1);
        // A speed limit of 2 units a second: no frame moves farther than that allows, and the first second stays short of 2 units.
        var limited = Damp(from, to, 0.5f, 1f / 60f, 1f, maxSpeed: 2f);
        for (var i = 1; i < limited.Count; i++)
            Assert.True(MathF.Abs(limited[i] - limited[i - 1]) <= 2f / 60f + 1e-5f, $"step {i}: {limited[i - 1]} to {limited[i]}");
        Assert.InRange(MathF.Abs(limited[^1] - from), 1.5f, 2f);
    }

    [Fact]
    public void Smooth_damp_of_a_point_goes_straight_and_of_an_angle_the_short_way_round()
    {
        var (point, velocity) = (Vector3.Zero, Vector3.Zero);
        var target = new Vector3(3f, 4f, 0f);
        for (var i = 0; i < 30; i++)
        {
            point = MathUtil.SmoothDamp(point, target, ref velocity, 0.5f, 1f / 60f);
            // The start is the origin, so a cross product of zero means the point is still on the
            // line to the target.
            Assert.Equal(0f, Vector3.Cross(point, target).Length(), 3);
        }
        Assert.InRange(Vector3.Distance(point, target), 0.38f * 5f, 0.43f * 5f);

        var (angle, spin) = (350f, 0f);
        var angles = new List<float>();
        for (var i = 0; i < 180; i++)
            angles.Add(angle = MathUtil.SmoothDampAngle(angle, 10f, ref spin, 0.3f, 1f / 60f));
        // The angle climbs through 360 towards 370 and is not wrapped on the way; Wrap below
        // brings the end back to 10.
        Assert.All(angles, a => Assert.InRange(a, 350f, 370.0001f));
        Assert.Equal(10f, MathUtil.Wrap(angles[^1]), 1);
        Assert.Equal(-20f, MathUtil.DeltaAngle(10f, 350f));
        // Half a turn is equally long both ways and comes out as plus 180.
        Assert.Equal(180f, MathUtil.DeltaAngle(0f, -180f));
    }
}
