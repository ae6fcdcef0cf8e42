using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// Emits particles from its object's position into a cone around its forward axis, and moves them
/// (speed, gravity, lifetime) once per frame on the scaled time. A cycle lasts <see cref="Duration"/>
/// seconds: <see cref="BurstCount"/> particles at its start and <see cref="EmissionRate"/> a second
/// through it; a looping system starts a new cycle at the end of each. With <see cref="PlayOnAwake"/>
/// the system restarts whenever it becomes active, which is how pooled effects replay.
/// Particles are in world space and disappear when the system is deactivated.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public const float GravityAcceleration = 9.81f;

    [NonCopied] private readonly List<Particle> m_Particles = new();
    [NonCopied] private Random? m_Random;
    [NonCopied] private bool m_Playing;
    [NonCopied] private bool m_Emitting;
    [NonCopied] private bool m_Paused;
    [NonCopied] private float m_Time;
    [NonCopied] private float m_EmitOwed;

    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartLifetime { get; set; } = 5f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Particles a second while a cycle runs.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount { get; set; }
    /// <summary>Multiplies the downward pull of <see cref="GravityAcceleration"/>; 0 means none.</summary>
    public float Gravity { get; set; }
    /// <summary>Half-angle in degrees of the emission cone around the forward axis; 0 emits straight ahead.</summary>
    public float ConeAngle { get; set; } = 25f;
    public int MaxParticles { get; set; } = 1000;
    /// <summary>Seed of the emission directions; 0 takes one from the host's seed. Runs are deterministic either way.</summary>
    public int RandomSeed { get; set; }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until the last particle of a finished cycle dies.</summary>
    public bool IsPlaying => m_Playing && !m_Paused;
    public bool IsEmitting => m_Playing && m_Emitting && !m_Paused;
    public bool IsPaused => m_Paused;
    public bool IsStopped => !m_Playing && !m_Paused;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => m_Time;
    public int ParticleCount => m_Particles.Count;
    /// <summary>Playing, or still showing particles after a stop.</summary>
    public bool IsAlive => m_Playing || m_Particles.Count > 0;
    public IReadOnlyList<Particle> Particles => m_Particles;

    public void Play(bool withChildren = true) => Each(withChildren, static p => p.PlaySelf());

    /// <summary>Stops emitting; with <paramref name="clear"/> the particles vanish too, otherwise they live out their time.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => Each(withChildren, p => p.StopSelf(clear));

    public void Pause(bool withChildren = true) => Each(withChildren, static p => p.m_Paused = p.m_Playing);

    public void Clear(bool withChildren = true) => Each(withChildren, static p => p.m_Particles.Clear());

    /// <summary>Emits particles now, outside the cycle.</summary>
    public void Emit(int count)
    {
        ThrowIfDestroyed();
        for (int i = 0; i < count; i++) Spawn();
    }

    private void Each(bool withChildren, Action<ParticleSystem> action)
    {
        ThrowIfDestroyed();
        if (!withChildren) { action(this); return; }
        foreach (var system in GetComponentsInChildren<ParticleSystem>(includeInactive: true)) action(system);
    }

    private void PlaySelf()
    {
        if (m_Paused) { m_Paused = false; return; }
        if (m_Playing && m_Emitting) return;
        m_Playing = true;
        m_Emitting = true;
        m_Time = 0;
        m_EmitOwed = 0;
        EmitBurst();
    }

    private void StopSelf(bool clear)
    {
        m_Emitting = false;
        m_Paused = false;
        m_Playing = false;
        if (clear) m_Particles.Clear();
    }

    internal override void OnActivatedInternal()
    {
        World.Current.Particles.Add(this);
        if (PlayOnAwake)
        {
            m_Particles.Clear();
            m_Playing = m_Paused = false;
            PlaySelf();
        }
    }

    internal override void OnDeactivatedInternal()
    {
        World.CurrentOrNull?.Particles.Remove(this);
        m_Particles.Clear();
        m_Playing = m_Emitting = m_Paused = false;
    }

    /// <summary>One simulation step: emission of the running cycle, then motion and ageing of every particle.</summary>
    internal void Advance(float dt)
    {
        if (m_Paused || dt <= 0) return;
        if (m_Playing && m_Emitting) RunCycle(dt);
        Move(dt);
        if (!m_Emitting && m_Particles.Count == 0) m_Playing = false;
    }

    private void RunCycle(float dt)
    {
        float duration = MathF.Max(Duration, 1e-3f);
        float left = dt;
        while (left > 0 && m_Emitting)
        {
            float step = MathF.Min(left, duration - m_Time);
            m_EmitOwed += EmissionRate * step;
            for (; m_EmitOwed >= 1f; m_EmitOwed -= 1f) Spawn();
            m_Time += step;
            left -= step;
            if (m_Time < duration - 1e-6f) break;
            if (Loop)
            {
                m_Time = 0;
                EmitBurst();
            }
            else
            {
                m_Time = duration;
                m_Emitting = false;
            }
        }
    }

    private void Move(float dt)
    {
        var pull = new Vector3(0, -GravityAcceleration * Gravity * dt, 0);
        for (int i = m_Particles.Count - 1; i >= 0; i--)
        {
            var p = m_Particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { m_Particles.RemoveAt(i); continue; }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            m_Particles[i] = p;
        }
    }

    private void EmitBurst()
    {
        for (int i = 0; i < BurstCount; i++) Spawn();
    }

    private void Spawn()
    {
        if (m_Particles.Count >= MaxParticles || StartLifetime <= 0) return;
        m_Random ??= new Random(RandomSeed != 0 ? RandomSeed : World.Current.Particles.NextSeed());
        var t = Transform;
        m_Particles.Add(new Particle
        {
            Position = t.Position,
            Velocity = t.TransformDirection(ConeDirection()) * StartSpeed,
            Size = StartSize,
            Color = StartColor,
            Lifetime = StartLifetime,
        });
    }

    /// <summary>A direction in the local cone around +z.</summary>
    private Vector3 ConeDirection()
    {
        float angle = Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f;
        // Uniform over the cone's cap: cos(theta) uniform in [cos(angle), 1].
        float cosTheta = 1f - (float)m_Random!.NextDouble() * (1f - MathF.Cos(angle));
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = (float)m_Random.NextDouble() * 2f * MathF.PI;
        return new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
    }
}
