using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Course.Turns;

/// <summary>A trigger volume that turns the course: the character entering it sets "Direction" once, then it is gone.</summary>
public class ChangeDirection : Component
{
    private const float VolumeHeight = 500f;

    /// <summary>The value for "Direction": 0 forward, 1 left.</summary>
    public int SetDirection;

    protected override void OnCreate()
    {
        // Tall enough that a character anywhere above or below the course still passes through it.
        var scale = Node.LocalScale;
        Node.LocalScale = new Vector3(scale.X, VolumeHeight, scale.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(CharacterTemplates.PlayerTag))
            return;
        Prefs.SetInt(RunKeys.Direction, SetDirection);
        EngineObject.Destroy(Object);
    }
}
