using System.Numerics;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>Smooth value noise in -1 to 1, the same for the same point and seed on every run.</summary>
public static class ArtNoise
{
    /// <summary>The noise at <paramref name="p"/> (features about one unit apart).</summary>
    public static float At(Vector3 p, int seed = 0)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var z0 = (int)MathF.Floor(p.Z);
        var f = new Vector3(p.X - x0, p.Y - y0, p.Z - z0);
        var s = f * f * (new Vector3(3f) - 2f * f);
        float Corner(int dx, int dy, int dz) => Hash(x0 + dx, y0 + dy, z0 + dz, seed);
        var x00 = Lerp(Corner(0, 0, 0), Corner(1, 0, 0), s.X);
        var x10 = Lerp(Corner(0, 1, 0), Corner(1, 1, 0), s.X);
        var x01 = Lerp(Corner(0, 0, 1), Corner(1, 0, 1), s.X);
        var x11 = Lerp(Corner(0, 1, 1), Corner(1, 1, 1), s.X);
        return Lerp(Lerp(x00, x10, s.Y), Lerp(x01, x11, s.Y), s.Z);
    }

    /// <summary>A number in 0 to 1 drawn from an integer (the same one every time).</summary>
    public static float Unit(int n, int seed = 0) => (Hash(n, seed, 17, 5) + 1f) * 0.5f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int x, int y, int z, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + z * 1274126177 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return h / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
