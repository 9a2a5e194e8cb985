using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Screens;
using System.Collections;
using System.Numerics;

namespace Stackway.Game.Course.Pickups;

/// <summary>
/// One shown block of a pickup pile: it drops straight down onto the ground, loses its body once it rests, and tells
/// its pile when the character runs into it.
/// </summary>
public class AddPlatformBlock : Component
{
    // Only a touch at foot level takes the pile; the character's upper body brushing it does not.
    private const float FootReach = 0.5f;

    // A pile sleeps a little over half a second after it lands: by then the solver has eased it out of the ground to
    // where it rests awake, and the first settle check finds it still and freezes it. With the default delay the
    // blocks lay awake past that check, and freezing one woke its neighbours, so piles stayed in the simulation for
    // seconds.
    private const float RestBeforeSleep = 0.6f;

    /// <summary>The pile this block belongs to.</summary>
    public AddPlatforms? Owner;

    /// <summary>The settling body; null once the block rests.</summary>
    public RigidBody? RBody;

    private WaitForSeconds? ownWait;

    /// <summary>Attaches the block to <paramref name="platform"/> and lets it settle.</summary>
    public void Init(AddPlatforms platform)
    {
        Owner = platform;
        RBody = Object.AddComponent<RigidBody>();
        RBody.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        RBody.SleepDelay = RestBeforeSleep;
        StartRoutine(DestroyRigidbody());
    }

    /// <summary>Every second: removes the body once its velocity is exactly zero, else checks again a second later.</summary>
    public IEnumerator DestroyRigidbody()
    {
        while (RBody is not null)
        {
            yield return Menu.Instance?.WaitBlockDown ?? (ownWait ??= new WaitForSeconds(1f));
            if (RBody is not null && RBody.Velocity.LengthSquared() == 0f)
            {
                EngineObject.Destroy(RBody);
                RBody = null;
            }
        }
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (Owner is null || !collision.Object.CompareTag(CharacterTemplates.PlayerTag) || collision.ContactCount < 1)
            return;
        var point = collision.GetContact(0).Point;
        if (Vector3.Distance(collision.Object.Node.Position, point) < FootReach)
            Owner.OnCollisionBlock(point);
    }
}
