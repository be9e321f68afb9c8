using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Rendering;

/// <summary>
/// Billboard particles: a burst and/or a steady stream from a small sphere, flying out within a cone, falling
/// with gravity and fading from one colour to another. Sizes, speeds and the emitter scale with the object.
/// Simulated on game time with its own seeded generator, so runs replay exactly and headless runs agree.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private Particle[] particles = [];
    private int count;
    private bool emitting;
    private bool playPending;
    private float elapsed;
    private float emitDebt;
    private uint state;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int Burst { get; set; } = 12;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    public int MaxParticles { get; set; } = 64;

    public float Lifetime { get; set; } = 0.6f;

    public float Speed { get; set; } = 3f;

    /// <summary>0..1: how much speeds vary between particles.</summary>
    public float SpeedSpread { get; set; } = 0.5f;

    /// <summary>Half-angle in degrees of the cone particles fly in, about the object's up; 180 = every way.</summary>
    public float SpreadAngle { get; set; } = 180f;

    /// <summary>Radius of the sphere particles start in.</summary>
    public float Radius { get; set; } = 0.1f;

    public float StartSize { get; set; } = 0.35f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = new(1f, 0.85f, 0.4f);

    public Color EndColor { get; set; } = new(1f, 0.3f, 0.1f, 0f);

    /// <summary>Vertical acceleration in units/s² (negative falls).</summary>
    public float Gravity { get; set; }

    /// <summary>Adds light rather than covering (sparks, fire, magic).</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Particles stay where they were born as the object moves; off, they ride along with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Seeds this effect's own generator, mixed with the frame it plays on so copies differ yet replay exactly.</summary>
    public uint Seed { get; set; } = 1;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => playPending || emitting || count > 0;

    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>Live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>The factor that object scale applies to sizes, speeds and the emitter.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = Transform.LossyScale;
            return (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3f;
        }
    }

    /// <summary>How far from the object particles can get, in world units (for culling).</summary>
    public float Reach => (Radius + MathF.Abs(Speed) * Lifetime * 1.25f + 0.5f * MathF.Abs(Gravity) * Lifetime * Lifetime + StartSize) * ScaleFactor;

    /// <summary>Starts a fresh cycle: the burst now, then the stream.</summary>
    public void Play()
    {
        playPending = false;
        state = Seed ^ ((uint)World.Time.FrameCount * 0x9E3779B9u);
        if (state == 0)
            state = 0x6A09E667u;
        emitting = true;
        elapsed = 0f;
        emitDebt = 0f;
        EmitBurst();
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
            Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Lerped colour of a particle at its progress.</summary>
    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    /// <summary>World-space size of a particle at its progress.</summary>
    public float SizeAt(in Particle p) =>
        (StartSize + (EndSize - StartSize) * p.Progress) * (0.8f + 0.4f * p.Seed) * ScaleFactor;

    /// <summary>World-space position of a particle.</summary>
    public Vector3 WorldPositionOf(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    protected internal override void OnEnable()
    {
        World.Rendering().Add(this);

        // A pooled copy is switched on before it is moved into place: the burst waits for the end of the frame,
        // so it starts where the effect was put rather than where the pool kept it.
        if (PlayOnAwake)
        {
            playPending = true;
            World.Rendering().QueuePlay(this);
        }
    }

    /// <summary>Starts the burst put off when the effect was switched on, unless it has been played or switched off since.</summary>
    internal void PlayPending()
    {
        if (playPending)
            Play();
    }

    protected internal override void OnDisable()
    {
        World.Rendering().Remove(this);
        playPending = false;
        emitting = false;
        count = 0;
    }

    protected internal override void Update() => Simulate(World.Time.DeltaTime);

    /// <summary>Advances the effect by dt seconds of game time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        Age(dt);
        if (!emitting)
            return;
        elapsed += dt;
        if (Rate > 0f)
        {
            emitDebt += Rate * dt;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Emit();
            }
        }

        if (elapsed >= Duration)
        {
            if (Looping)
            {
                elapsed -= Duration;
                EmitBurst();
            }
            else
            {
                emitting = false;
            }
        }
    }

    private void Age(float dt)
    {
        var fall = new Vector3(0f, Gravity * (WorldSpace ? ScaleFactor : 1f) * dt, 0f);
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            particles[kept++] = p;
        }

        count = kept;
    }

    private void EmitBurst()
    {
        for (var i = 0; i < Burst; i++)
            Emit();
    }

    private void Emit()
    {
        if (MaxParticles <= 0)
            return;
        if (particles.Length < MaxParticles)
            Array.Resize(ref particles, MaxParticles);
        if (count >= MaxParticles)
        {
            // Full: the oldest makes room.
            Array.Copy(particles, 1, particles, 0, count - 1);
            count--;
        }

        var direction = RandomDirection();
        var start = RandomInSphere() * Radius;
        var speed = Speed * (1f - SpeedSpread * Next());
        var p = new Particle
        {
            Lifetime = Lifetime * (0.75f + 0.5f * Next()),
            Seed = Next(),
        };
        if (WorldSpace)
        {
            var scale = ScaleFactor;
            p.Position = Transform.TransformPoint(start);
            p.Velocity = Vector3.Transform(direction, Transform.Rotation) * (speed * scale);
        }
        else
        {
            p.Position = start;
            p.Velocity = direction * speed;
        }

        particles[count++] = p;
    }

    /// <summary>A direction within the cone about +y.</summary>
    private Vector3 RandomDirection()
    {
        var cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f);
        var y = 1f - Next() * (1f - cosMax);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        var (s, c) = MathF.SinCos(Next() * MathF.Tau);
        return new Vector3(r * c, y, r * s);
    }

    private Vector3 RandomInSphere()
    {
        for (var tries = 0; tries < 8; tries++)
        {
            var v = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (v.LengthSquared() <= 1f)
                return v;
        }

        return Vector3.Zero;
    }

    /// <summary>Uniform in [0, 1): xorshift32, private to this effect.</summary>
    private float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    protected override void OnCloned()
    {
        // Room for every particle now, while the copy is made (a pool fills at set-up): a first burst mid-fight
        // then allocates nothing.
        particles = MaxParticles > 0 ? new Particle[MaxParticles] : [];
        count = 0;
        emitting = false;
    }
}
