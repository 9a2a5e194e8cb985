using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// A small CPU particle effect: bursts of particles thrown from the object's position, falling under
/// <see cref="Gravity"/>, fading from <see cref="StartColor"/> to <see cref="EndColor"/> over their lifetime.
/// The renderer draws them as billboards through <see cref="ParticleWorld"/>.
/// </summary>
/// <remarks>
/// Time is scaled game time, so effects freeze with the game. Particles live in world space: moving the object later
/// does not drag particles already emitted. Disabling the object stops the effect and clears it.
/// </remarks>
public sealed class ParticleSystem : Component, ISlotted
{
    // The same slack as timed waits, so float steps adding up to a delay or a lifetime reach it.
    private const float TimeTolerance = 1e-5f;

    [RuntimeState] private Particle[]? particles;
    [RuntimeState] private int alive;
    [RuntimeState] private bool playing;
    [RuntimeState] private bool waiting;
    [RuntimeState] private float delayLeft;
    [RuntimeState] private float cycleTime;
    [RuntimeState] private DeterministicRandom random;
    [RuntimeState] private int slot;
    [RuntimeState] private bool startedOnCreate;

    /// <summary>Particles thrown at the start of each cycle.</summary>
    public int BurstCount { get; set; } = 12;

    /// <summary>Seconds between <see cref="Play"/> and the first burst.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds of one cycle; a looping effect bursts again at the start of every cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Speed in units per second at emission.</summary>
    public float StartSpeed { get; set; } = 3f;

    /// <summary>Fraction by which each particle's start speed may fall short of <see cref="StartSpeed"/> (0 to 1).</summary>
    public float SpeedVariation { get; set; } = 0.4f;

    /// <summary>Billboard size at emission.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of life as a multiple of <see cref="StartSize"/>.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Colour at emission.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life (fully transparent white unless set).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>
    /// Colours to pick from, one per particle (confetti): each particle fades from its colour to that colour at
    /// <see cref="EndColor"/>'s alpha. Empty uses <see cref="StartColor"/> for all.
    /// </summary>
    public Color[] Palette { get; set; } = [];

    /// <summary>Radius of the flat disc around the object, across its up axis, that particles start from (0: its centre).</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Share of the velocity lost per second to the air (0: none), so light pieces drift down slowly.</summary>
    public float Drag { get; set; }

    /// <summary>How the particles are drawn.</summary>
    public ParticleShape Shape { get; set; }

    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles leave along; 180 throws them all round.</summary>
    public float SpreadAngle { get; set; } = 180f;

    /// <summary>Starts playing when the object is created in the world (set it on the template: a component added to a
    /// live object is created at once).</summary>
    public bool PlayOnCreate { get; set; }

    /// <summary>Repeats the burst every <see cref="Duration"/> seconds until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Seed of the directions and speeds; 0 takes one from the instance id.</summary>
    public int Seed { get; set; }

    /// <summary>True from <see cref="Play"/> until the last particle of a one-shot effect has died, or <see cref="Stop"/>.</summary>
    public bool IsPlaying => playing;

    /// <summary>Particles alive now.</summary>
    public int AliveCount => alive;

    /// <summary>The live particles, valid until the next update of the particle world.</summary>
    public ReadOnlySpan<Particle> Particles => particles is null ? ReadOnlySpan<Particle>.Empty : particles.AsSpan(0, alive);

    /// <summary>Start delay plus lifetime: how long a one-shot effect shows.</summary>
    public float TotalDuration => StartDelay + Lifetime;

    int ISlotted.Slot
    {
        get => slot;
        set => slot = value;
    }

    /// <summary>Starts the effect: after <see cref="StartDelay"/> the first burst. Does nothing while already playing.</summary>
    public void Play()
    {
        if (playing)
            return;
        playing = true;
        waiting = true;
        delayLeft = StartDelay;
        cycleTime = 0f;
        if (IsActiveAndEnabled && delayLeft <= 0f)
            Burst();
    }

    /// <summary>Stops emitting and removes every particle at once.</summary>
    public void Stop()
    {
        playing = false;
        waiting = false;
        alive = 0;
    }

    /// <summary>Throws <paramref name="count"/> particles now, whether or not the effect is playing.</summary>
    public void Emit(int count)
    {
        if (count <= 0)
            return;
        EnsureCapacity(alive + count);
        if (!random.IsSeeded)
            random = new DeterministicRandom((uint)(Seed != 0 ? Seed : GetInstanceID() * 7919));
        var origin = Node.Position;
        var rotation = Node.Rotation;
        var palette = Palette;
        for (int i = 0; i < count; i++)
        {
            var direction = Vector3.Transform(RandomDirection(), rotation);
            float speed = StartSpeed * (1f - Mathf.Clamp01(SpeedVariation) * random.NextFloat());
            var color = palette.Length == 0 ? StartColor : palette[(int)(random.NextFloat() * palette.Length) % palette.Length];
            ref var p = ref particles![alive++];
            p = new Particle
            {
                Position = origin + Vector3.Transform(RandomOffset(), rotation),
                Velocity = direction * speed,
                Size = StartSize,
                Color = color,
                BaseColor = color,
                Age = 0f,
                Lifetime = Lifetime,
            };
            // Only paper draws its spins, so round effects keep the same random stream as before.
            if (Shape == ParticleShape.Paper)
            {
                p.Roll = random.NextFloat() * MathF.Tau;
                p.RollSpeed = (random.NextFloat() * 2f - 1f) * 7f;
                p.Tumble = random.NextFloat() * MathF.Tau;
                p.TumbleSpeed = 5f + random.NextFloat() * 9f;
            }
        }
    }

    protected internal override void OnEnable()
    {
        Host.GetSystem<ParticleWorld>().Add(this);
        // Room for the particles of a whole effect now, so playing it later allocates nothing.
        EnsureCapacity(ParticlesAtOnce());
        // Creation runs before the effect counts as enabled, so the first enable is where it can start.
        if (!PlayOnCreate || startedOnCreate)
            return;
        startedOnCreate = true;
        Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Host.FindSystem<ParticleWorld>()?.Remove(this);
    }

    /// <summary>Advances the effect by <paramref name="dt"/> scaled seconds.</summary>
    internal void Advance(float dt)
    {
        AgeParticles(dt);
        if (!playing)
            return;
        if (waiting)
        {
            delayLeft -= dt;
            if (delayLeft <= TimeTolerance)
                Burst();
        }
        else if (Loop && Duration > 0f)
        {
            cycleTime += dt;
            while (cycleTime >= Duration)
            {
                cycleTime -= Duration;
                Emit(BurstCount);
            }
        }
        if (!waiting && !Loop && alive == 0)
            playing = false;
    }

    private void Burst()
    {
        waiting = false;
        cycleTime = 0f;
        Emit(BurstCount);
        if (!Loop && alive == 0)
            playing = false;
    }

    private void AgeParticles(float dt)
    {
        if (alive == 0 || dt <= 0f)
            return;
        var gravity = Gravity;
        var palette = Palette;
        float endSize = StartSize * EndSizeScale;
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = alive - 1; i >= 0; i--)
        {
            ref var p = ref particles![i];
            p.Age += dt;
            if (p.Age + TimeTolerance >= p.Lifetime)
            {
                p = particles[--alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Roll += p.RollSpeed * dt;
            p.Tumble += p.TumbleSpeed * dt;
            float t = p.Age / p.Lifetime;
            p.Color = palette.Length == 0
                ? Color.LerpUnclamped(StartColor, EndColor, t)
                : Color.LerpUnclamped(p.BaseColor, p.BaseColor.WithAlpha(EndColor.A), t);
            p.Size = StartSize + (endSize - StartSize) * t;
        }
    }

    private Vector3 RandomDirection()
    {
        // Uniform over the spherical cap around +Y whose half-angle is SpreadAngle.
        float cosMax = MathF.Cos(Mathf.Clamp(SpreadAngle, 0f, 180f) * Mathf.Deg2Rad);
        float y = 1f - random.NextFloat() * (1f - cosMax);
        float radius = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float angle = random.NextFloat() * MathF.Tau;
        return new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
    }

    private Vector3 RandomOffset()
    {
        if (EmitRadius <= 0f)
            return Vector3.Zero;
        // Uniform over the disc: the square root keeps the centre from crowding.
        float radius = EmitRadius * MathF.Sqrt(random.NextFloat());
        float angle = random.NextFloat() * MathF.Tau;
        return new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
    }

    /// <summary>The most particles alive at once: one burst, or for a looping effect every burst still alive.</summary>
    private int ParticlesAtOnce()
    {
        int burst = Math.Max(BurstCount, 0);
        if (!Loop || Duration <= 0f)
            return burst;
        return burst * (int)Math.Min(Math.Ceiling(Lifetime / Duration) + 1, 64);
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= 0 || (particles is not null && particles.Length >= needed))
            return;
        int size = Math.Max(needed, Math.Max(16, (particles?.Length ?? 0) * 2));
        Array.Resize(ref particles, size);
    }
}
