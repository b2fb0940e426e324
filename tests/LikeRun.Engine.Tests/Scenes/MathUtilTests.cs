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
            var x = i * 0.0131f - 20f;
            var v = MathUtil.PerlinNoise(x, 4.37f);
            Assert.InRange(v, 0f, 1f);
            Assert.True(MathF.Abs(v - MathUtil.PerlinNoise(x + 0.001f, 4.37f)) < 0.01f, $"a jump at {x}");
            values.Add(v);
        }
        Assert.True(values.Max() - values.Min() > 0.5f, "the noise hardly varies");
        Assert.Equal(values[1234], MathUtil.PerlinNoise(1234 * 0.0131f - 20f, 4.37f));
    }
}
