using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;

namespace Stackway.Game.Course.NoSpawn;

/// <summary>The stretch before the finish: once the character enters, no platform is laid and it stops running by itself.</summary>
public class FinishDontSpawn : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(CharacterTemplates.PlayerTag))
            Prefs.SetInt(RunKeys.SpawnOn, 0);
    }
}
