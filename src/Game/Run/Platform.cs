using Stackway.Engine;

namespace Stackway.Game.Run;

/// <summary>
/// A laid bridge tile: stands until the character is <see cref="distance"/> past it or it is <see cref="timeMax"/> old,
/// then falls for <see cref="timeMax2"/> seconds and is switched off.
/// </summary>
public class Platform : Component
{
    /// <summary>The tile's rigid body, kinematic without gravity until it falls.</summary>
    public RigidBody? rb;

    /// <summary>Age of the tile in seconds.</summary>
    public float time;

    /// <summary>Age after which the tile falls even if not yet passed.</summary>
    public float timeMax;

    /// <summary>Seconds spent falling.</summary>
    public float time2;

    /// <summary>How long the tile falls before it disappears.</summary>
    public float timeMax2;

    /// <summary>"Direction" when the tile was created.</summary>
    public int direction;

    /// <summary>The pass line along x last computed (course to the left).</summary>
    public float x;

    /// <summary>The pass line along z last computed (course forward).</summary>
    public float z;

    /// <summary>Vibration on laying, in milliseconds.</summary>
    public int vibrationPower = 20;

    /// <summary>How far the character must be past the tile before it falls.</summary>
    public float distance = 1.5f;

    protected override void OnFirstFrame()
    {
        rb = GetComponent<RigidBody>();
        direction = Prefs.GetInt(RunKeys.Direction);
        time = 0f;
        time2 = 0f;
        if (Prefs.GetInt(RunKeys.Vibration) == 1)
            DeviceVibration.Vibrate(vibrationPower);
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.FixedDeltaTime;
        time += dt;
        if (time > timeMax)
            FallStep(dt);
        var position = Node.Position;
        bool passed;
        if (direction != 0)
        {
            x = position.X - distance;
            passed = Prefs.GetFloat(RunKeys.PlayerX) < x;
        }
        else
        {
            z = position.Z + distance;
            passed = Prefs.GetFloat(RunKeys.PlayerZ) > z;
        }
        if (passed)
            FallStep(dt);
    }

    /// <summary>Lets the tile fall; once it has fallen long enough it is frozen again and switched off.</summary>
    private void FallStep(float dt)
    {
        time2 += dt;
        if (rb is not null)
        {
            rb.IsKinematic = false;
            rb.UseGravity = true;
        }
        if (time2 <= timeMax2)
            return;
        if (rb is not null)
        {
            rb.IsKinematic = true;
            rb.UseGravity = false;
        }
        Enabled = false;
        Object.SetActive(false);
    }
}
