using System.Numerics;
using Quorvel.Engine.Services;

namespace Quorvel.Engine.Visuals;

/// <summary>
/// A pool of sprite particles simulated in game time (frozen while paused). Particles live in
/// world space, so a flame on a moving ball trails behind it.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private const float DegToRad = MathF.PI / 180f;

    private Particle[] _particles = Array.Empty<Particle>();
    private SeededRandom _random = new(1);
    private float _emitDebt;
    private int _pendingBurst;
    private ParticleEmitter? _built;
    private bool _dampingKnown;
    private float _dampingDt;
    private float _dampingOf;
    private float _dampingKept;

    public string Sprite { get; set; } = "Spark";

    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles released at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    public float Lifetime { get; set; } = 1f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 2f;

    /// <summary>Centre direction of emission in degrees (0 = +x, 90 = up) and the spread around it.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Acceleration { get; set; }

    /// <summary>Velocity kept per second (1 = no drag).</summary>
    public float Damping { get; set; } = 1f;

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.05f;

    public Color4 StartColor { get; set; } = Color4.White;

    public Color4 EndColor { get; set; } = Color4.White.WithAlpha(0f);

    public float SpinMax { get; set; }

    /// <summary>Random spread of the emission point around the origin, in world units.</summary>
    public float EmitRadius { get; set; }

    public int Order { get; set; } = 20;

    /// <summary>Additive blending for glows and fire.</summary>
    public bool Additive { get; set; } = true;

    public bool PlayOnStart { get; set; }

    public bool IsPlaying { get; private set; }

    public int LiveCount { get; private set; }

    public ReadOnlySpan<Particle> Live => _particles.AsSpan(0, LiveCount);

    public void Play()
    {
        IsPlaying = true;
        _pendingBurst += Burst;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => LiveCount = 0;

    protected internal override void RememberBuiltState() => _built = (ParticleEmitter)MemberwiseClone();

    protected internal override void OnReuse()
    {
        var built = _built!;
        Sprite = built.Sprite;
        MaxParticles = built.MaxParticles;
        EmissionRate = built.EmissionRate;
        Burst = built.Burst;
        Lifetime = built.Lifetime;
        SpeedMin = built.SpeedMin;
        SpeedMax = built.SpeedMax;
        Direction = built.Direction;
        Spread = built.Spread;
        Acceleration = built.Acceleration;
        Damping = built.Damping;
        StartSize = built.StartSize;
        EndSize = built.EndSize;
        StartColor = built.StartColor;
        EndColor = built.EndColor;
        SpinMax = built.SpinMax;
        EmitRadius = built.EmitRadius;
        Order = built.Order;
        Additive = built.Additive;
        PlayOnStart = built.PlayOnStart;
        IsPlaying = built.IsPlaying;
        LiveCount = 0;
        _emitDebt = 0f;
        _pendingBurst = built._pendingBurst;
        _dampingKnown = false;
    }

    protected internal override void OnCreate()
    {
        // A reused emitter keeps its buffer; either way it draws the next seed, as a new one does.
        if (_particles.Length != MaxParticles)
        {
            _particles = new Particle[MaxParticles];
        }

        _random.Reseed(Scene.NextEmitterSeed() * 7919UL);
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnFrame()
    {
        var dt = Scene.Clock.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Simulate(dt);
        if (_pendingBurst > 0)
        {
            Emit(_pendingBurst);
            _pendingBurst = 0;
        }

        if (IsPlaying && EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * dt;
            var n = (int)_emitDebt;
            _emitDebt -= n;
            if (n > 0)
            {
                Emit(n); // most frames of a slow stream emit nothing, and need not ask where it is
            }
        }
    }

    private void Simulate(float dt)
    {
        if (LiveCount == 0)
        {
            return;
        }

        var damping = Damping >= 1f ? 1f : DampingOver(dt);
        var push = Acceleration * dt;
        var damped = damping != 1f; // a product with 1 is the same number: leave it out
        var i = 0;
        while (i < LiveCount)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[LiveCount - 1];
                LiveCount--;
                continue;
            }

            p.Velocity = damped ? (p.Velocity + push) * damping : p.Velocity + push;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    /// <summary>The velocity kept over <paramref name="dt"/>; frames mostly last the same time, so the power is kept for it.</summary>
    private float DampingOver(float dt)
    {
        if (!_dampingKnown
            || BitConverter.SingleToInt32Bits(dt) != BitConverter.SingleToInt32Bits(_dampingDt)
            || BitConverter.SingleToInt32Bits(Damping) != BitConverter.SingleToInt32Bits(_dampingOf))
        {
            _dampingKnown = true;
            _dampingDt = dt;
            _dampingOf = Damping;
            _dampingKept = MathF.Pow(Damping, dt);
        }

        return _dampingKept;
    }

    private void Emit(int count)
    {
        var origin = Transform.Position2D;
        for (var k = 0; k < count && LiveCount < _particles.Length; k++)
        {
            var angle = (Direction + _random.Range(-Spread / 2f, Spread / 2f)) * DegToRad;
            var speed = _random.Range(SpeedMin, SpeedMax);
            var offset = EmitRadius > 0f
                ? new Vector2(_random.Range(-EmitRadius, EmitRadius), _random.Range(-EmitRadius, EmitRadius))
                : Vector2.Zero;
            _particles[LiveCount++] = new Particle
            {
                Position = origin + offset,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Lifetime * _random.Range(0.7f, 1f),
                Rotation = _random.Range(0f, 360f),
                Spin = _random.Range(-SpinMax, SpinMax),
                SizeFactor = _random.Range(0.75f, 1.25f),
            };
        }
    }
}
