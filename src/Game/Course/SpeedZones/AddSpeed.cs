using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;

namespace Stackway.Game.Course.SpeedZones;

/// <summary>A trigger volume that sets the running speed and the laying interval each time the character enters it.</summary>
public class AddSpeed : Component
{
    /// <summary>Seconds between two platforms, written to "spawnerTime".</summary>
    public float spawnerTime = 0.2f;

    /// <summary>Running speed in units per second, written to "Speed".</summary>
    public float playerSpeed = 8f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(CharacterTemplates.PlayerTag))
            return;
        Prefs.SetFloat(RunKeys.Speed, playerSpeed);
        Prefs.SetFloat(RunKeys.SpawnerTime, spawnerTime);
    }
}
