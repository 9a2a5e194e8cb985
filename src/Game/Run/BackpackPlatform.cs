using Stackway.Engine;

namespace Stackway.Game.Run;

/// <summary>One block of a backpack stack; tells its spawner when it touches a lethal surface.</summary>
public class BackpackPlatform : Component
{
    /// <summary>The tag of every lethal surface.</summary>
    public const string DeadPlatformTag = "DeadPlatform";

    /// <summary>The spawner that owns this block.</summary>
    public PlatformSpawner? Spawner;

    /// <summary>Sets the owner.</summary>
    public void Init(PlatformSpawner spawner) => Spawner = spawner;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(DeadPlatformTag) && Spawner is not null)
            Spawner.OnCollisionWithDeadPlatform(this);
    }
}
