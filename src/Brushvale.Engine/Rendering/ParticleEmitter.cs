using System.Numerics;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// Bursts of short-lived particles, simulated here on scaled game time (a paused game freezes them) and
/// drawn by the host as dots or as <see cref="Sprite"/>. Speeds, sizes and gravity are in the units of
/// <see cref="Space"/>: world units, or the node's local units under a UI node. Particles live in one
/// array, made as the emitter is enabled (a level's load) with room for two bursts and a lifetime of its
/// steady rate, and grown only when more than that are alive at once.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] _particles = [];
    private int _count;

    /// <summary>Particles emitted by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Seconds each particle lives, drawn uniformly from this range.</summary>
    public float MinLifetime { get; set; } = 0.6f;

    public float MaxLifetime { get; set; } = 1f;

    /// <summary>Start speed range, units per second.</summary>
    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 3f;

    /// <summary>Centre of the emission directions, degrees anticlockwise from +x, added to the node's rotation.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the emission cone in degrees; 360 sprays every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Acceleration in units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.8f);

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Diameter in units at birth and at death; linear in between.</summary>
    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.05f;

    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    /// <summary>Drawn for each particle when set; otherwise a round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Bursts when the emitter is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Particles per second emitted steadily while the emitter runs (bubbles, a fuse's sparks); 0 for bursts only.</summary>
    public float Rate { get; set; }

    /// <summary>Particles are born along a segment this wide through the node, along its x axis; 0 for the node's point.</summary>
    public float ShapeWidth { get; set; }

    private float _owed;

    public int ParticleCount => _count;

    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public bool IsPlaying => _count > 0;

    public void Play() => Emit(BurstCount);

    public void Emit(int count)
    {
        if (count <= 0) return;
        if (_count + count > _particles.Length) Array.Resize(ref _particles, Math.Max(_count + count, _particles.Length * 2));
        var origin = Space == ParticleSpace.World ? Node.Position : Vector2.Zero;
        var across = ShapeWidth == 0f ? Vector2.Zero
            : ShapeWidth * (Space == ParticleSpace.World ? Node.TransformDirection(Vector2.UnitX) : Vector2.UnitX);
        float baseAngle = Direction + (Space == ParticleSpace.World ? Node.Rotation : 0f);
        var random = Scene.Random;
        for (int i = 0; i < count; i++)
        {
            float angle = (baseAngle + (float)(random.NextDouble() - 0.5) * Spread) * (MathF.PI / 180f);
            float speed = Lerp(MinSpeed, MaxSpeed, (float)random.NextDouble());
            _particles[_count++] = new Particle
            {
                Position = origin + across * (float)(random.NextDouble() - 0.5),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Lerp(MinLifetime, MaxLifetime, (float)random.NextDouble()),
            };
        }
    }

    public void Clear() => _count = 0;

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life);

    public float SizeAt(in Particle p) => Lerp(StartSize, EndSize, p.Life);

    protected internal override void OnEnable()
    {
        Reserve(2);
        if (PlayOnEnable) Play();
    }

    /// <summary>
    /// Makes room for <paramref name="bursts"/> bursts alive at once beside a lifetime of the steady rate,
    /// for an emitter its owner knows plays more often than that (a flash at every passage of a swarm).
    /// </summary>
    public void Reserve(int bursts)
    {
        int room = bursts * BurstCount + (int)MathF.Ceiling(Rate * MaxLifetime);
        if (_particles.Length < room) Array.Resize(ref _particles, room);
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Advance(dt);
        if (Rate > 0f) EmitSteadily(dt);
    }

    private void EmitSteadily(float dt)
    {
        _owed += Rate * dt;
        int due = (int)_owed;
        _owed -= due;
        Emit(due);
    }

    private void Advance(float dt)
    {
        var gravity = Gravity * dt;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
