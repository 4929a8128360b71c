using System.Numerics;
using Engine.Animation;

namespace Engine.Effects;

/// <summary>
/// Emits and simulates particles: a rate per second (times a multiplier) and bursts over a cycle of
/// <see cref="duration"/> seconds, looping or not, never more than <see cref="maxParticles"/> alive. Each
/// particle starts with a random lifetime, speed, size and colour between the given bounds, moving in a
/// random direction within <see cref="spreadAngle"/> around the object's up axis. Its randomness is its own,
/// apart from the gameplay sequence.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    [NotCloned] Particle[] particles = new Particle[16];
    [NotCloned] int count;
    [NotCloned] float emitDebt;
    [NotCloned] int nextBurst;
    [NotCloned] RandomGenerator? random;
    int maxCount = 1000;

    public float duration { get; set; } = 5f;

    public bool loop { get; set; } = true;

    public bool playOnAwake { get; set; } = true;

    public Vector2 startLifetime { get; set; } = new(1f, 1f);

    /// <summary>World units per second, between x and y.</summary>
    public Vector2 startSpeed { get; set; } = new(1f, 1f);

    /// <summary>World units, between x and y.</summary>
    public Vector2 startSize { get; set; } = new(0.1f, 0.1f);

    public Color startColor { get; set; } = Color.white;

    /// <summary>With this set, each particle's colour is a random blend of the two.</summary>
    public Color? startColor2 { get; set; }

    public int maxParticles
    {
        get => maxCount;
        set => maxCount = Math.Max(0, value);
    }

    /// <summary>Particles per second while emitting, before the multiplier.</summary>
    public float emissionRate { get; set; } = 10f;

    public float emissionRateMultiplier { get; set; } = 1f;

    public bool emissionEnabled { get; set; } = true;

    public List<ParticleBurst> bursts { get; } = new();

    /// <summary>Degrees around the object's up axis that directions spread over; 360 is every way.</summary>
    public float spreadAngle { get; set; } = 30f;

    public SimulationSpace simulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>World units per second squared.</summary>
    public Vector2 gravity { get; set; }

    public Gradient? colorOverLifetime { get; set; }

    public Curve? sizeOverLifetime { get; set; }

    public Sprite? sprite { get; set; }

    public bool useUnscaledTime { get; set; }

    public int seed { get; set; } = 1;

    public bool isPlaying { get; private set; }

    public bool isEmitting { get; private set; }

    public bool isStopped => !isPlaying;

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }

    public int particleCount => count;

    protected internal override void Start()
    {
        if (playOnAwake && !isPlaying)
            Play();
    }

    public void Play()
    {
        if (!isPlaying)
        {
            time = 0f;
            nextBurst = 0;
            emitDebt = 0f;
        }
        isPlaying = true;
        isEmitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        isEmitting = false;
        if (clear)
            Clear();
        if (count == 0)
            isPlaying = false;
    }

    public void Clear() => count = 0;

    /// <summary>Emits up to <paramref name="n"/> particles now, as room allows.</summary>
    public void Emit(int n)
    {
        random ??= new RandomGenerator(seed);
        n = Math.Min(Math.Max(0, n), maxCount - count);
        if (n <= 0)
            return;
        Grow(count + n);
        for (int i = 0; i < n; i++)
            particles[count++] = NewParticle(random);
    }

    /// <summary>Copies the live particles into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] into)
    {
        int n = Math.Min(count, into.Length);
        Array.Copy(particles, into, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="n"/> of <paramref name="from"/> (at most the maximum).</summary>
    public void SetParticles(Particle[] from, int n)
    {
        n = Math.Clamp(n, 0, Math.Min(from.Length, maxCount));
        Grow(n);
        Array.Copy(from, particles, n);
        count = n;
    }

    protected internal override void Update()
    {
        Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    /// <summary>Advances the emitter by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        random ??= new RandomGenerator(seed);
        Age(dt);
        if (!isPlaying || !isEmitting)
        {
            if (isPlaying && !isEmitting && count == 0)
                isPlaying = false;
            return;
        }
        float end = time + dt;
        if (emissionEnabled)
        {
            emitDebt += MathF.Max(0f, emissionRate * emissionRateMultiplier) * dt;
            int whole = (int)emitDebt;
            emitDebt -= whole;
            Emit(whole);
            while (nextBurst < bursts.Count && bursts[nextBurst].time <= MathF.Min(end, duration))
                Emit(bursts[nextBurst++].count);
        }
        time = end;
        if (time >= duration)
        {
            if (loop && duration > 0f)
            {
                time %= duration;
                nextBurst = 0;
            }
            else
            {
                time = duration;
                isEmitting = false;
            }
        }
    }

    void Age(float dt)
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
                continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            particles[w++] = p;
        }
        count = w;
    }

    Particle NewParticle(RandomGenerator r)
    {
        float life = r.Range(startLifetime.X, startLifetime.Y);
        float angle = (90f + transform.rotation + (r.value - 0.5f) * spreadAngle) * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var velocity = dir * r.Range(startSpeed.X, startSpeed.Y);
        var c = startColor2 is { } c2 ? Color.Lerp(startColor, c2, r.value) : startColor;
        bool world = simulationSpace == SimulationSpace.World;
        if (!world)
            velocity = RotateInto(velocity, -transform.rotation);
        return new Particle
        {
            position = world ? transform.position : Vector2.Zero,
            velocity = velocity,
            startLifetime = life,
            remainingLifetime = life,
            startSize = r.Range(startSize.X, startSize.Y),
            startColor = c,
            rotation = r.value * 360f,
        };
    }

    static Vector2 RotateInto(Vector2 v, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float cs = MathF.Cos(a), sn = MathF.Sin(a);
        return new Vector2(v.X * cs - v.Y * sn, v.X * sn + v.Y * cs);
    }

    void Grow(int needed)
    {
        if (particles.Length < needed)
            Array.Resize(ref particles, Math.Max(needed, particles.Length * 2));
    }

    protected internal override void Render(in RenderView view)
    {
        bool world = simulationSpace == SimulationSpace.World;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            float t = p.age01;
            var c = p.startColor * (colorOverLifetime?.Evaluate(t) ?? Color.white) * color;
            float size = p.startSize * (sizeOverLifetime?.Evaluate(t) ?? 1f) * view.pixelsPerUnit;
            if (size <= 0.25f || c.a <= 0f)
                continue;
            var at = view.ToScreen(world ? p.position : transform.TransformPoint(p.position));
            if (sprite is null)
                view.backend.DrawCircle(at, size / 2f, c);
            else
                view.backend.DrawSprite(sprite.texture, sprite.rect, at, new Vector2(size), new Vector2(size / 2f), p.rotation, c);
        }
    }
}
