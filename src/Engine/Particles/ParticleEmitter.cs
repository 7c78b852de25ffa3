using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// Emits sprite particles: a steady rate while playing and bursts on demand, each with a random
/// life, speed, direction and spin, moved by gravity and drag, growing or shrinking and fading from
/// a start to an end colour. Simulated here; the host draws <see cref="Particles"/>. Uses its own
/// seeded random source so effects never disturb the game's random sequence.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] particles = new Particle[64];
    private uint rng = 0x9e3779b9u;
    private float emitDebt;
    private float playTime;
    private string spriteName = string.Empty;

    /// <summary>Creates an emitter whose random sequence differs from every other emitter's.</summary>
    public ParticleEmitter() => rng ^= (uint)Sequence * 2654435761u;

    /// <summary>The sprite each particle draws.</summary>
    public string sprite
    {
        get => spriteName;
        set
        {
            spriteName = value ?? string.Empty;
            spriteId = spriteName.Length == 0 ? -1 : Runtime.Current.Rendering.ResolveSprite(spriteName);
        }
    }

    /// <summary>Catalogue id of <see cref="sprite"/>; −1 when unset or missing.</summary>
    public int spriteId { get; private set; } = -1;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int maxParticles { get; set; } = 64;

    /// <summary>Particles per second while playing.</summary>
    public float emissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once by each Play.</summary>
    public int burstCount { get; set; }

    /// <summary>Seconds of emission per Play when not looping.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Emits until stopped instead of for <see cref="duration"/>.</summary>
    public bool looping { get; set; }

    /// <summary>Starts playing each time the emitter is enabled.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>Shortest life of a particle, in seconds.</summary>
    public float lifetimeMin { get; set; } = 0.5f;

    /// <summary>Longest life of a particle, in seconds.</summary>
    public float lifetimeMax { get; set; } = 1f;

    /// <summary>Slowest starting speed, in world units per second.</summary>
    public float speedMin { get; set; } = 50f;

    /// <summary>Fastest starting speed, in world units per second.</summary>
    public float speedMax { get; set; } = 150f;

    /// <summary>Direction of emission in degrees (0 = +x, 90 = up) and the spread around it.</summary>
    public float angle { get; set; } = 90f;

    /// <summary>
    /// Width in degrees of the cone around <see cref="angle"/> that particles leave in (360: every way).
    /// </summary>
    public float spread { get; set; } = 360f;

    /// <summary>Half size of the spawn area around the emitter, in world units.</summary>
    public Vector2 spawnArea { get; set; }

    /// <summary>Acceleration on every particle, in world units per second squared.</summary>
    public Vector2 gravity { get; set; }

    /// <summary>Fraction of velocity lost per second.</summary>
    public float drag { get; set; }

    /// <summary>Size of a new particle, in world units.</summary>
    public float startSize { get; set; } = 1f;

    /// <summary>Size at the end of its life, in world units; sizes in between are interpolated.</summary>
    public float endSize { get; set; } = 1f;

    /// <summary>Tint of a new particle.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Tint at the end of its life (transparent by default, so particles fade out).</summary>
    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>Largest spin in degrees per second, either way; each particle picks one at random.</summary>
    public float spinMax { get; set; }

    /// <summary>
    /// Each particle starts turned along its direction of travel (the sprite's up axis pointing
    /// back along it, as a streak of rain), instead of at a random angle.
    /// </summary>
    public bool alignToVelocity { get; set; }

    /// <summary>Simulates on real time, so the effect plays on while the time scale is 0.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>Particles move in world space (true) or follow the emitter (false).</summary>
    public bool worldSpace { get; set; } = true;

    /// <summary>Playing: new particles are still being made.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Particles alive.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>The live particles, first <see cref="ParticleCount"/> entries.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    /// <summary>Starts emitting (and emits the burst).</summary>
    public void Play()
    {
        IsEmitting = true;
        playTime = 0f;
        emitDebt = 0f;
        if (burstCount > 0)
        {
            Emit(burstCount);
        }
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsAlive() => IsEmitting || ParticleCount > 0;

    /// <summary>
    /// Emits <paramref name="count"/> particles at once, up to <see cref="maxParticles"/>, whether playing or
    /// not.
    /// </summary>
    public void Emit(int count)
    {
        var cap = Math.Max(1, maxParticles);
        if (particles.Length < cap)
        {
            Array.Resize(ref particles, cap);
        }
        var origin = worldSpace ? new Vector2(transform.position.X, transform.position.Y) : Vector2.Zero;
        for (var i = 0; i < count && ParticleCount < cap; i++)
        {
            var dir = (angle + (Next() - 0.5f) * spread) * Mathf.Deg2Rad;
            var speed = speedMin + (speedMax - speedMin) * Next();
            var (sin, cos) = MathF.SinCos(dir);
            particles[ParticleCount++] = new Particle
            {
                Position = origin + new Vector2((Next() * 2f - 1f) * spawnArea.X, (Next() * 2f - 1f) * spawnArea.Y),
                Velocity = new Vector2(cos, sin) * speed,
                Life = lifetimeMin + (lifetimeMax - lifetimeMin) * Next(),
                Rotation = alignToVelocity ? dir * Mathf.Rad2Deg + 90f : Next() * 360f,
                Spin = (Next() * 2f - 1f) * spinMax,
                SizeScale = 0.75f + 0.5f * Next(),
            };
        }
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        var dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0f)
        {
            return;
        }
        if (IsEmitting)
        {
            playTime += dt;
            emitDebt += emissionRate * dt;
            var n = (int)emitDebt;
            if (n > 0)
            {
                emitDebt -= n;
                Emit(n);
            }
            if (!looping && playTime >= duration)
            {
                IsEmitting = false;
            }
        }
        var keep = 1f - Math.Clamp(drag * dt, 0f, 1f);
        var w = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            if (w != i)
            {
                particles[w] = p;
            }
            w++;
        }
        ParticleCount = w;
    }

    /// <summary>Size of a particle at its age, in world units.</summary>
    public float SizeOf(in Particle p)
    {
        var t = p.Life > 0f ? p.Age / p.Life : 1f;
        return (startSize + (endSize - startSize) * t) * p.SizeScale;
    }

    /// <summary>Colour of a particle at its age (times the renderer's tint).</summary>
    public Color ColorOf(in Particle p)
    {
        var t = p.Life > 0f ? p.Age / p.Life : 1f;
        return Color.LerpUnclamped(startColor, endColor, t) * color;
    }

    /// <inheritdoc/>
    public override void GetBounds(out Vector2 min, out Vector2 max)
    {
        var c = new Vector2(transform.position.X, transform.position.Y);
        min = c;
        max = c;
        var origin = worldSpace ? Vector2.Zero : c;
        for (var i = 0; i < ParticleCount; i++)
        {
            var p = particles[i].Position + origin;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
    }

    private float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng & 0xffffff) / 16777216f;
    }
}
