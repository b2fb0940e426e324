using System.Numerics;

namespace LikeRun.Engine.Scenes;

/// <summary>
/// Math helpers: rotations in the scene's convention (Euler angles in degrees applied z, then x, then y), smooth
/// noise, and smooth damping (a value that follows a moving target like a critically damped spring).
/// </summary>
public static class MathUtil
{
    /// <summary>Degrees to radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Radians to degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>A rotation from Euler angles in degrees.</summary>
    public static Quaternion FromEulerDegrees(Vector3 euler) =>
        Quaternion.CreateFromYawPitchRoll(euler.Y * Deg2Rad, euler.X * Deg2Rad, euler.Z * Deg2Rad);

    /// <summary>A rotation from Euler angles in degrees.</summary>
    public static Quaternion FromEulerDegrees(float x, float y, float z) => FromEulerDegrees(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees (each in 0 to 360) of a rotation.</summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Inverse of yaw (y) * pitch (x) * roll (z).
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(pitch * Rad2Deg), Wrap(yaw * Rad2Deg), Wrap(roll * Rad2Deg));
    }

    /// <summary>A rotation whose +z points along <paramref name="forward"/> and whose +y leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
            r = Vector3.Cross(Vector3.UnitX, f).LengthSquared() > 1e-12f ? Vector3.Cross(Vector3.UnitZ, f) : Vector3.UnitX;
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Wraps an angle in degrees into 0 to 360.</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0f)
            degrees += 360f;
        return degrees >= 359.9995f ? 0f : degrees;
    }

    /// <summary>The shortest turn from <paramref name="current"/> to <paramref name="target"/>, in degrees: -180 to 180.</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = (target - current) % 360f;
        if (delta > 180f)
            delta -= 360f;
        else if (delta <= -180f)
            delta += 360f;
        return delta;
    }

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> over <paramref name="deltaTime"/> seconds as
    /// a critically damped spring that gets there in about <paramref name="smoothTime"/> seconds, never overshooting
    /// it and never faster than <paramref name="maxSpeed"/> units per second. <paramref name="velocity"/> is the
    /// spring's state: keep it between calls (0 to start from rest).
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        var along = new Vector3(velocity, 0f, 0f);
        var next = SmoothDamp(new Vector3(current, 0f, 0f), new Vector3(target, 0f, 0f), ref along, smoothTime, deltaTime, maxSpeed);
        velocity = along.X;
        return next.X;
    }

    /// <summary>
    /// <see cref="SmoothDamp(float, float, ref float, float, float, float)"/> for a point: it moves along the straight
    /// way to <paramref name="target"/>, at most <paramref name="maxSpeed"/> units per second.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f)
            return current;
        smoothTime = MathF.Max(1e-4f, smoothTime);
        var omega = 2f / smoothTime;
        var decay = Decay(omega * deltaTime);
        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        var length = change.Length();
        if (length > maxChange)
            change *= maxChange / length;
        var goal = current - change;
        var pull = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * pull) * decay;
        var next = goal + (change + pull) * decay;
        // Past the target: stop on it.
        if (Vector3.Dot(target - current, next - target) > 0f)
        {
            next = target;
            velocity = Vector3.Zero;
        }
        return next;
    }

    /// <summary>
    /// <see cref="SmoothDamp(float, float, ref float, float, float, float)"/> for an angle in degrees: it turns the short
    /// way round to <paramref name="target"/> (so 350 goes to 10 through 0).
    /// </summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, smoothTime, deltaTime, maxSpeed);

    // The spring's decay over a step of omega x dt, the series of exp(-x) good to a fraction of a percent.
    private static float Decay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

    /// <summary>
    /// Two-dimensional Perlin noise at (<paramref name="x"/>, <paramref name="y"/>): a smooth value from 0 to 1 that
    /// is 0.5 at every whole-numbered point and repeats every 256 units along each axis.
    /// </summary>
    public static float PerlinNoise(float x, float y)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var ix = (int)fx & 255;
        var iy = (int)fy & 255;
        x -= fx;
        y -= fy;
        var u = Fade(x);
        var v = Fade(y);
        var p = Permutation;
        var a = p[ix] + iy;
        var b = p[(ix + 1) & 255] + iy;
        var bottom = Lerp(Gradient(p[a & 255], x, y), Gradient(p[b & 255], x - 1f, y), u);
        var top = Lerp(Gradient(p[(a + 1) & 255], x, y - 1f), Gradient(p[(b + 1) & 255], x - 1f, y - 1f), u);
        // The raw noise stays within -1..1 (it comes near both ends only rarely).
        return Math.Clamp(0.5f + Lerp(bottom, top, v) * 0.5f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // One of eight directions picked by the hash, dotted with the offset from the lattice point.
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => x - y,
        2 => -x + y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    // A fixed shuffle of 0..255 (the lattice hash).
    private static ReadOnlySpan<byte> Permutation =>
    [
        175, 167, 241, 94, 89, 138, 252, 55, 34, 92, 152, 170, 209, 69, 181, 15, 45, 204, 137, 58, 4, 150, 254, 240,
        128, 164, 100, 33, 9, 205, 216, 191, 157, 31, 136, 156, 187, 233, 169, 193, 208, 124, 61, 197, 201, 130, 108,
        219, 140, 63, 198, 98, 188, 168, 93, 99, 87, 120, 2, 247, 127, 54, 86, 90, 101, 96, 184, 244, 74, 123, 1,
        126, 192, 73, 213, 226, 221, 50, 36, 47, 253, 7, 234, 97, 91, 145, 106, 79, 46, 239, 37, 107, 212, 119, 230,
        211, 22, 154, 214, 166, 10, 82, 236, 113, 186, 151, 38, 112, 28, 249, 147, 141, 12, 133, 149, 185, 232, 16,
        248, 179, 122, 17, 196, 67, 95, 139, 118, 134, 228, 143, 129, 131, 194, 161, 243, 11, 255, 210, 202, 144,
        224, 27, 18, 190, 182, 203, 116, 171, 173, 178, 135, 117, 102, 80, 0, 75, 183, 251, 200, 44, 111, 49, 222,
        13, 155, 29, 57, 88, 225, 235, 238, 199, 218, 42, 40, 110, 142, 70, 163, 39, 114, 153, 227, 189, 207, 35, 71,
        76, 158, 165, 3, 14, 60, 220, 56, 59, 180, 68, 5, 30, 159, 41, 65, 176, 78, 72, 195, 177, 64, 48, 21, 24,
        245, 8, 62, 246, 52, 20, 103, 125, 215, 206, 132, 229, 23, 109, 84, 85, 174, 160, 237, 51, 53, 242, 115, 148,
        121, 81, 32, 26, 19, 104, 105, 6, 43, 250, 146, 83, 223, 25, 231, 217, 162, 172, 66, 77
    ];
}
