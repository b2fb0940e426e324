using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// Small particles in the scene, such as sparkles and splashes, drawn by the host as pictures that face the camera: a
/// burst when a cycle starts and a steady rate during it, each particle thrown from a small sphere round the object in
/// a cone about its up axis, pulled by gravity and slowed by drag, spinning, in one of the colours, for its lifetime.
/// Particles live in world space (moving the object leaves the thrown ones where they are); sizes, speeds and the
/// sphere follow the object's scale. It runs on game time; the same seed gives the same particles.
/// </summary>
public sealed class ParticleSystem : SceneComponent
{
    private Particle[] _particles = [];
    private int _count;
    private Random _random = new(1);
    private ParticleEmission _emission;
    private bool _emitting;
    private bool _seeded;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether emission starts again after each cycle.</summary>
    public bool Looping { get; set; }

    /// <summary>Whether it starts playing whenever it is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles thrown at once when a cycle starts.</summary>
    public int Burst { get; set; } = 12;

    /// <summary>Particles thrown per second during a cycle.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Lifetime range in seconds.</summary>
    public Vector2 Lifetime { get; set; } = new(0.5f, 1f);

    /// <summary>Speed range in units per second.</summary>
    public Vector2 Speed { get; set; } = new(0.5f, 1.5f);

    /// <summary>Size range in units.</summary>
    public Vector2 Size { get; set; } = new(0.04f, 0.09f);

    /// <summary>Spin range in degrees per second.</summary>
    public Vector2 Spin { get; set; } = new(-180f, 180f);

    /// <summary>Downward pull in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Share of its speed a particle loses per second.</summary>
    public float Drag { get; set; }

    /// <summary>Radius of the sphere round the object that particles are thrown from.</summary>
    public float Radius { get; set; } = 0.05f;

    /// <summary>Half-angle in degrees of the cone about the object's up axis that particles fly into; 180 is every way.</summary>
    public float Spread { get; set; } = 180f;

    /// <summary>Colours picked at random for each particle.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>The picture of each particle.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Sparkle;

    /// <summary>Seed of the random numbers, read when it first plays.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Whether it runs (emitting or letting its particles finish).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether new particles are thrown.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>The particles alive now.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting: a system that is not emitting starts a new cycle, one that is goes on.</summary>
    public void Play()
    {
        if (!_seeded)
        {
            _seeded = true;
            _random = new Random(Seed);
        }
        if (!_emitting)
            _emission.Reset();
        IsPlaying = true;
        _emitting = true;
    }

    /// <summary>Stops emitting; particles already alive finish on their own.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every particle.</summary>
    public void Clear() => _count = 0;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Scene.Render.ParticleSystems.Add(this);
        if (!PlayOnAwake)
            return;
        Clear();
        _emitting = false;
        Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Scene.Render.ParticleSystems.Remove(this);

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        if (IsPlaying)
            Advance(Clock.DeltaTime);
    }

    private void Advance(float dt)
    {
        if (_particles.Length != MaxParticles)
        {
            Array.Resize(ref _particles, Math.Max(0, MaxParticles));
            _count = Math.Min(_count, _particles.Length);
        }
        if (_emitting)
        {
            var due = _emission.Advance(dt, Duration, Looping, Burst, RatePerSecond, ref _emitting);
            if (due > 0)
                Spawn(due);
        }
        var slow = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            p.Velocity = (p.Velocity + fall) * slow;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            Shade(ref p);
        }
        // Remove the dead by moving the last particle into their place.
        for (var i = 0; i < _count;)
        {
            if (_particles[i].Age >= _particles[i].Lifetime)
                _particles[i] = _particles[--_count];
            else
                i++;
        }
        if (!_emitting && _count == 0)
            IsPlaying = false;
    }

    private void Spawn(int due)
    {
        var transform = Transform;
        var origin = transform.Position;
        var rotation = transform.Rotation;
        var scale = Vector3.Abs(transform.LossyScale);
        var size = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var cosSpread = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathUtil.Deg2Rad);
        for (var i = 0; i < due && _count < _particles.Length; i++)
        {
            // A direction in the cone about up, evenly over its solid angle, and a point in the sphere.
            var z = 1f - (float)_random.NextDouble() * (1f - cosSpread);
            var turn = (float)_random.NextDouble() * MathF.PI * 2f;
            var (sin, cos) = MathF.SinCos(turn);
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            var direction = Vector3.Transform(new Vector3(ring * cos, z, ring * sin), rotation);
            var offset = RandomInSphere() * Radius * size;
            var particle = new Particle
            {
                Position = origin + Vector3.Transform(offset, rotation),
                Velocity = direction * Range(Speed) * size,
                Lifetime = MathF.Max(1e-3f, Range(Lifetime)),
                StartSize = Range(Size) * size,
                Rotation = (float)_random.NextDouble() * 360f,
                Spin = Range(Spin),
                StartColor = Colors.Count > 0 ? Colors[_random.Next(Colors.Count)] : Color.White,
            };
            Shade(ref particle);
            _particles[_count++] = particle;
        }
    }

    // Pops up over the first tenth of its life, shrinks toward the end and fades out over the last third.
    private static void Shade(ref Particle p)
    {
        var k = Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
        p.Size = p.StartSize * MathF.Min(1f, 0.3f + k * 7f) * (1f - k * k * 0.8f);
        var fade = k < 0.66f ? 1f : 1f - (k - 0.66f) / 0.34f;
        p.Color = new Color(p.StartColor.R, p.StartColor.G, p.StartColor.B, p.StartColor.A * fade);
    }

    private Vector3 RandomInSphere()
    {
        while (true)
        {
            var v = new Vector3((float)_random.NextDouble() * 2f - 1f, (float)_random.NextDouble() * 2f - 1f, (float)_random.NextDouble() * 2f - 1f);
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }

    private float Range(Vector2 range) => range.X + (float)_random.NextDouble() * (range.Y - range.X);
}
