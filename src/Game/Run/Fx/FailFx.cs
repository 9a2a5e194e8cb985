using Stackway.Engine;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Run.Course;
using System.Numerics;

namespace Stackway.Game.Run.Fx;

/// <summary>
/// The character's fail moment: a puff of dust where it drops off an edge, and a splash with a spreading ring where it
/// meets the water, after which it sinks slowly instead of dropping out of sight. Reads the run keys only; the run
/// logic never waits for it.
/// </summary>
public sealed class FailFx : Component
{
    /// <summary>Downward speed beyond which the character counts as falling.</summary>
    private const float FallSpeed = 2f;

    /// <summary>Downward speed at which it is back on something.</summary>
    private const float LandedSpeed = 0.5f;

    /// <summary>The droplets thrown up at the water.</summary>
    public ParticleSystem? Splash;

    /// <summary>The ring spreading over the water.</summary>
    public RippleRing? Ripple;

    /// <summary>The dust at an edge.</summary>
    public ParticleSystem? Puff;

    /// <summary>The splash's own sound.</summary>
    public EffectSound? SplashSound;

    /// <summary>Height of the open sea: a character lost below it splashes on its surface, not under it.</summary>
    public float SeaSurface = float.NegativeInfinity;

    /// <summary>Fastest sinking speed once in the water, in units per second.</summary>
    public float SinkSpeed = 1.1f;

    [RuntimeState] private RigidBody? body;
    [RuntimeState] private PlayerController? controller;
    [RuntimeState] private bool splashed;
    [RuntimeState] private bool falling;
    [RuntimeState] private Vector3 lastFooting;

    /// <summary>True once the character has met the water in this run.</summary>
    public bool HasSplashed => splashed;

    protected override void OnFirstFrame()
    {
        body = GetComponent<RigidBody>();
        controller = GetComponent<PlayerController>();
        lastFooting = Node.Position;
    }

    protected override void OnPhysicsStep()
    {
        if (!splashed && Prefs.GetInt(RunKeys.Deads) >= DeadPlatform.WaterDeads)
        {
            var at = Node.Position;
            PlaySplash(at with { Y = MathF.Max(at.Y, SeaSurface) });
        }
        if (splashed)
        {
            Sink();
            return;
        }
        WatchForDrop();
    }

    /// <summary>The splash at <paramref name="surface"/>: droplets, the ring and the sound.</summary>
    public void PlaySplash(Vector3 surface)
    {
        splashed = true;
        if (Splash is not null)
        {
            Splash.Node.Position = surface;
            Splash.Play();
        }
        Ripple?.Play(surface + new Vector3(0f, 0.03f, 0f));
        if (!HazardSplashHeard())
            SplashSound?.Play();
    }

    // Water answers its own contact with the splash through the hazard source; the effect's sound is for a drop into
    // the open sea, where no surface was touched. Both at once would be one splash heard twice.
    private bool HazardSplashHeard() =>
        SplashSound?.Source?.Clip is { } clip
        && CourseTags.FindAudio(CourseTags.HazardAudio) is { IsPlaying: true } hazard
        && ReferenceEquals(hazard.Clip, clip);

    private void Sink()
    {
        if (body is null)
            return;
        var v = body.Velocity;
        body.Velocity = new Vector3(v.X * 0.8f, MathF.Max(v.Y, -SinkSpeed), v.Z * 0.8f);
    }

    private void WatchForDrop()
    {
        if (body is null)
            return;
        float vy = body.Velocity.Y;
        if (vy > -LandedSpeed)
        {
            falling = false;
            lastFooting = Node.Position;
            return;
        }
        if (falling || vy > -FallSpeed)
            return;
        falling = true;
        // A knock-back hop is not a drop off an edge.
        if (controller is { RemainDamagedTime: > 0f } || Prefs.GetInt(RunKeys.IsStart) != 1 || Puff is null)
            return;
        Puff.Node.Position = lastFooting;
        Puff.Play();
    }

    protected override void OnDestroy()
    {
        // The ring left the character's tree when it spread; it goes with the character.
        if (Ripple is not null && EngineObject.IsAlive(Ripple) && Ripple.Node.Parent is null)
            EngineObject.Destroy(Ripple.Object);
    }
}
