using System.Numerics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>
/// Small flat particles drawn on the interface, such as confetti: a burst when it starts and a steady rate while it
/// emits, each particle thrown at a speed and angle, pulled by gravity, spinning, in one of the colours, for its
/// lifetime. It runs on game time; the same seed gives the same particles.
/// </summary>
public sealed class UIParticleSystem : Graphic
{
    private UIParticle[] _particles = [];
    private int _count;
    private Random _random = new(1);
    private ParticleEmission _emission;
    private bool _emitting;

    /// <summary>A particle system that the pointer passes through.</summary>
    public UIParticleSystem() => RaycastTarget = false;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 2f;

    /// <summary>Whether emission starts again after each cycle.</summary>
    public bool Looping { get; set; }

    /// <summary>Particles thrown at once when a cycle starts.</summary>
    public int Burst { get; set; } = 60;

    /// <summary>Particles thrown per second during a cycle.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 300;

    /// <summary>Lifetime range in seconds.</summary>
    public Vector2 Lifetime { get; set; } = new(1.5f, 2.5f);

    /// <summary>Speed range in canvas units per second.</summary>
    public Vector2 Speed { get; set; } = new(600f, 1400f);

    /// <summary>Direction of throw in degrees (90 is up).</summary>
    public float Angle { get; set; } = 90f;

    /// <summary>Spread of the direction in degrees on each side.</summary>
    public float Spread { get; set; } = 35f;

    /// <summary>Downward pull in canvas units per second squared.</summary>
    public float Gravity { get; set; } = 1800f;

    /// <summary>Size range (the long side; particles are half as wide) in canvas units.</summary>
    public Vector2 Size { get; set; } = new(18f, 34f);

    /// <summary>Spin range in degrees per second.</summary>
    public Vector2 Spin { get; set; } = new(-540f, 540f);

    /// <summary>Colours picked at random for each particle.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>Seed of the random numbers; a restart begins the same sequence again.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Whether it runs (emitting or letting its particles finish).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether new particles are thrown.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>Starts running (and emitting) from where it is.</summary>
    public void Play()
    {
        IsPlaying = true;
        _emitting = true;
    }

    /// <summary>Stops emitting; particles already alive finish on their own.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Runs the system forward by <paramref name="seconds"/>; with <paramref name="restart"/>, from an empty start.</summary>
    public void Simulate(float seconds, bool restart = true)
    {
        if (restart)
        {
            _count = 0;
            _emission.Reset();
            _random = new Random(Seed);
            IsPlaying = false;
            _emitting = false;
        }
        if (seconds > 0f)
            Advance(seconds, true);
    }

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        if (IsPlaying)
            Advance(Clock.DeltaTime, _emitting);
    }

    internal override void Draw(UIDrawList list, in UIRect rect, Color tint)
    {
        var center = rect.Center;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            list.AddRotatedRect(center + p.Position, new Vector2(p.Size * 0.5f, p.Size), p.Rotation, p.Color * Color * tint);
        }
    }

    private void Advance(float dt, bool emit)
    {
        if (_particles.Length != MaxParticles)
            Array.Resize(ref _particles, Math.Max(0, MaxParticles));
        if (emit)
            Emit(dt);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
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

    private void Emit(float dt)
    {
        var due = _emission.Advance(dt, Duration, Looping, Burst, RatePerSecond, ref _emitting);
        for (var i = 0; i < due && _count < _particles.Length; i++)
            Spawn();
    }

    private void Spawn()
    {
        if (_count >= _particles.Length)
            return;
        var angle = (Angle + Range(-Spread, Spread)) * (MathF.PI / 180f);
        var speed = Range(Speed.X, Speed.Y);
        _particles[_count++] = new UIParticle
        {
            Position = Vector2.Zero,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = Range(Lifetime.X, Lifetime.Y),
            Size = Range(Size.X, Size.Y),
            Rotation = Range(0f, 360f),
            Spin = Range(Spin.X, Spin.Y),
            Color = Colors.Count > 0 ? Colors[_random.Next(Colors.Count)] : Color.White,
        };
    }

    private float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
