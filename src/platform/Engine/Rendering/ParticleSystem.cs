using System.Numerics;

namespace Platform.Engine;

/// <summary>One simulated particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>The start colour, faded towards transparent over the particle's life when the system fades.</summary>
    public Color Color;
}

/// <summary>
/// Particles simulated by the engine in a fixed pool of <see cref="MaxParticles"/> in world space and
/// game time; the backend only draws <see cref="Particles"/>. Particles leave the object's position
/// with <see cref="StartSpeed"/> in a random direction within <see cref="ConeAngle"/> degrees of the
/// object's up axis, fall with <see cref="Gravity"/> times 9.81 m/s² and die after <see cref="Lifetime"/>
/// seconds. <see cref="Play"/> emits a burst of <see cref="BurstCount"/>, then <see cref="RateOverTime"/>
/// per second for <see cref="Duration"/> seconds (again and again when looping). When the pool is
/// full, new particles are dropped. All randomness is the world's.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const float GravityAcceleration = 9.81f;

    private Particle[] _pool = new Particle[128];
    private int _alive;
    private bool _emitting;
    private float _playTime;
    private float _emitDebt;

    public Color Color { get; set; } = Color.White;
    public float StartSpeed { get; set; } = 3f;
    public float Lifetime { get; set; } = 1f;
    public float Gravity { get; set; } = 1f;
    public float StartSize { get; set; } = 0.1f;
    public float ConeAngle { get; set; } = 30f;
    public int BurstCount { get; set; } = 20;
    public float RateOverTime { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool FadeOut { get; set; } = true;

    /// <summary>Size of the pool; changing it drops the living particles.</summary>
    public int MaxParticles
    {
        get => _pool.Length;
        set
        {
            var size = Math.Max(1, value);
            if (size == _pool.Length) return;
            _pool = new Particle[size];
            _alive = 0;
        }
    }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => _emitting || _alive > 0;

    public bool IsEmitting => _emitting;
    public int ParticleCount => _alive;
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _alive);

    public void Play()
    {
        _emitting = true;
        _playTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the living particles vanish too.</summary>
    public void Stop(bool clear = true)
    {
        _emitting = false;
        if (clear) _alive = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles at once, as far as the pool has room.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && _alive < _pool.Length; i++)
        {
            ref var p = ref _pool[_alive++];
            p.Position = origin;
            p.Velocity = Vector3.Transform(RandomConeDirection(), rotation) * StartSpeed;
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, Lifetime);
            p.Size = StartSize;
            p.Color = Color;
        }
    }

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void Update() => Simulate(World.Time.DeltaTime);

    private void Simulate(float dt)
    {
        if (_emitting) EmitOverTime(dt);
        var fall = new Vector3(0f, -GravityAcceleration * Gravity * dt, 0f);
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove keeps the living particles packed at the front; the moved one is visited next.
                _pool[i--] = _pool[--_alive];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            if (FadeOut) p.Color = Color.WithAlpha(Color.A * (1f - p.Age / p.Lifetime));
        }
    }

    private void EmitOverTime(float dt)
    {
        _playTime += dt;
        if (RateOverTime > 0f)
        {
            _emitDebt += RateOverTime * dt;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }
        if (_playTime < Duration) return;
        if (Loop)
        {
            _playTime -= Duration;
            Emit(BurstCount);
        }
        else _emitting = false;
    }

    private Vector3 RandomConeDirection()
    {
        var random = World.Random;
        var cosMax = MathF.Cos(Mathf.Clamp(ConeAngle, 0f, 180f) * Mathf.Deg2Rad);
        var cos = random.Range(cosMax, 1f);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var angle = random.Range(0f, 2f * MathF.PI);
        return new Vector3(sin * MathF.Cos(angle), cos, sin * MathF.Sin(angle));
    }
}
