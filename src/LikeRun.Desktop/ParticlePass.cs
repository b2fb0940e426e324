using System.Numerics;
using LikeRun.Engine.Rendering;
using Raylib_cs;
using RayColor = Raylib_cs.Color;
using RayTexture = Raylib_cs.Texture2D;

namespace LikeRun.Desktop;

/// <summary>
/// Draws the particles of the enabled particle systems as small pictures that face the camera (a soft four-pointed
/// sparkle or a soft dot), tinted by each particle's colour, inside the 3D pass: tested against the depth of what is
/// drawn, writing none. The quads go through Raylib's batch, so a frame of particles costs a few draw calls and no
/// allocation.
/// </summary>
internal sealed class ParticlePass
{
    private const int PictureSize = 32;

    private readonly RayTexture _sparkle;
    private readonly RayTexture _dot;

    private ParticlePass(RayTexture sparkle, RayTexture dot)
    {
        _sparkle = sparkle;
        _dot = dot;
    }

    /// <summary>Paints the two pictures once; needs an open window.</summary>
    public static ParticlePass Load() => new(Paint(Sparkle), Paint(Dot));

    /// <summary>
    /// Queues the particles of <paramref name="systems"/> that <paramref name="camera"/> shows, as seen from it (its
    /// right and up in scene space), with depth writes off.
    /// </summary>
    public void Draw(List<ParticleSystem> systems, Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        if (systems.Count == 0)
            return;
        Rlgl.DisableBackfaceCulling();
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var particles = system.Particles;
            if (particles.Length == 0 || !camera.Shows(system.Object.Layer))
                continue;
            Rlgl.SetTexture((system.Shape == ParticleShape.Dot ? _dot : _sparkle).Id);
            for (var i = 0; i < particles.Length; i++)
                Quad(in particles[i], right, up);
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Frees the pictures.</summary>
    public void Unload()
    {
        Raylib.UnloadTexture(_sparkle);
        Raylib.UnloadTexture(_dot);
    }

    private static void Quad(in Particle p, Vector3 right, Vector3 up)
    {
        var c = p.Color;
        if (c.A <= 0f || p.Size <= 0f)
            return;
        var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
        var half = p.Size * 0.5f;
        var across = (right * cos + up * sin) * half;
        var along = (up * cos - right * sin) * half;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(TextureCache.ToByte(c.R), TextureCache.ToByte(c.G), TextureCache.ToByte(c.B), TextureCache.ToByte(c.A));
        Corner(p.Position - across + along, 0f, 0f);
        Corner(p.Position - across - along, 0f, 1f);
        Corner(p.Position + across - along, 1f, 1f);
        Corner(p.Position + across + along, 1f, 0f);
        Rlgl.End();
    }

    // The scene is drawn mirrored in z (see SceneRenderer3D).
    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, -at.Z);
    }

    private static RayTexture Paint(Func<float, float, float> alpha)
    {
        var image = Raylib.GenImageColor(PictureSize, PictureSize, RayColor.Blank);
        for (var y = 0; y < PictureSize; y++)
        {
            for (var x = 0; x < PictureSize; x++)
            {
                var u = (x + 0.5f) / PictureSize * 2f - 1f;
                var v = (y + 0.5f) / PictureSize * 2f - 1f;
                var a = Math.Clamp(alpha(u, v), 0f, 1f);
                Raylib.ImageDrawPixel(ref image, x, y, new RayColor((byte)255, (byte)255, (byte)255, TextureCache.ToByte(a)));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    // A bright core, four thin rays along the axes and a faint halo.
    private static float Sparkle(float u, float v)
    {
        var r2 = u * u + v * v;
        var core = MathF.Exp(-r2 * 14f);
        var rays = MathF.Max(MathF.Exp(-u * u * 120f) * (1f - MathF.Abs(v)), MathF.Exp(-v * v * 120f) * (1f - MathF.Abs(u)));
        var halo = MathF.Exp(-r2 * 4f) * 0.3f;
        return r2 >= 1f ? rays : core + rays + halo;
    }

    // A disc that fades softly to its rim.
    private static float Dot(float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        return r >= 1f ? 0f : MathF.Pow(1f - r, 0.7f);
    }
}
