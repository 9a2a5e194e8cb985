using Stackway.Engine;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Course.Turns;

namespace Stackway.Game.Run;

public partial class PlatformSpawner
{
    /// <summary>Most copies of one kind made ahead; a level that needs more makes the rest when they are laid or thrown.</summary>
    private const int StockCap = 256;

    /// <summary>Whether the characters of a host make their stock ahead; off only to compare a run with one that copies as it goes.</summary>
    internal static readonly HostLocal<bool> StockAhead = new(static () => true);

    // Copies made when the character arrives, so laying a tile or throwing a block in the run allocates nothing: each
    // is still a new object, taken once, exactly as a fresh copy made at that moment would be.
    [RuntimeState] private PreparedCopies? forwardTiles;
    [RuntimeState] private PreparedCopies? leftTiles;
    [RuntimeState] private PreparedCopies? thrownBlocks;
    [RuntimeState] private Queue<RigidBody>? thrownBodies;

    /// <summary>
    /// Makes ahead what this level can lay and throw: every block laid or thrown was in the backpack once, so the
    /// starting blocks plus what the piles give bound both. Left tiles only where the course turns left; past the
    /// stock, tiles and blocks are copied when laid or thrown.
    /// </summary>
    private void StockUp()
    {
        if (!StockAhead.Get(Host))
            return;
        int count = (int)Math.Clamp(platformsNumber + AddPlatforms.BlocksOnCourse(), 0, StockCap);
        if (platform_0 is not null)
            forwardTiles = new PreparedCopies(platform_0.Object, count);
        if (platform_1 is not null && platform_1 != platform_0 && TurnsLeft())
            leftTiles = new PreparedCopies(platform_1.Object, count);
        spawnedPlatforms.EnsureCapacity(count);
        if (spawnedBlocks.Count == 0)
            return;
        // Blocks fly off a few at a time, a backpack's worth at worst: two of those cover a run.
        int thrown = Math.Min(count, 2 * maximumBlocks);
        thrownBlocks = new PreparedCopies(spawnedBlocks[0], thrown);
        thrownBodies = new Queue<RigidBody>(thrown);
        for (int i = 0; i < thrown; i++)
            thrownBodies.Enqueue(SceneObject.PrepareComponent<RigidBody>());
    }

    private static bool TurnsLeft()
    {
        foreach (var turn in EngineObject.FindObjectsOfType<ChangeDirection>())
            if (turn.SetDirection != 0)
                return true;
        return false;
    }

    /// <summary>A new tile of <paramref name="template"/>, as <see cref="SceneObject.Instantiate(SceneObject, System.Numerics.Vector3, System.Numerics.Quaternion, Node?)"/> makes it.</summary>
    private SceneObject NewTile(Platform template, System.Numerics.Vector3 position)
    {
        var stock = ReferenceEquals(template, platform_0) ? forwardTiles : ReferenceEquals(template, platform_1) ? leftTiles : null;
        return stock is not null
            ? stock.Take(position, template.Node.Rotation)
            : SceneObject.Instantiate(template.Object, position, template.Node.Rotation);
    }

    /// <summary>A new copy of <paramref name="block"/> under <paramref name="parent"/>, as <see cref="SceneObject.Instantiate(SceneObject, Node?)"/> makes it.</summary>
    private SceneObject NewThrownBlock(SceneObject block, Node? parent) =>
        thrownBlocks is not null && ReferenceEquals(block.Node.Parent, spawnedBlocks[0].Node.Parent) && spawnedBlocks.Contains(block)
            ? thrownBlocks.TakeLike(block, parent)
            : SceneObject.Instantiate(block, parent);

    private RigidBody NewThrownBody(SceneObject copy) =>
        thrownBodies is { Count: > 0 } ? copy.AddComponent(thrownBodies.Dequeue()) : copy.AddComponent<RigidBody>();

    protected override void OnDestroy()
    {
        forwardTiles?.Clear();
        leftTiles?.Clear();
        thrownBlocks?.Clear();
        while (thrownBodies is { Count: > 0 })
            SceneObject.DiscardPrepared(thrownBodies.Dequeue());
    }
}
