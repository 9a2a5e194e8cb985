using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Screens;
using System.Numerics;

namespace Stackway.Game.Run;

/// <summary>
/// The character's backpack: lays bridge platforms ahead at a fixed interval while a touch is held, one block each,
/// and keeps the visible block stack in step with "PlatformsNumber", throwing off the blocks that are lost.
/// </summary>
public partial class PlatformSpawner : Component
{
    private const float ThrowUpStrong = 350f;
    private const float ThrowBackStrong = 150f;
    private const float ThrowUpWeak = 100f;
    private const float ThrowBackWeak = 100f;
    private const float ThrownBlockLifetime = 3f;

    /// <summary>Starting number of blocks (set on the template); afterwards a mirror of "PlatformsNumber".</summary>
    public int platformsNumber;

    /// <summary>Template of a platform laid while the course runs forward.</summary>
    public Platform? platform_0;

    /// <summary>Template of a platform laid while the course runs to the left.</summary>
    public Platform? platform_1;

    /// <summary>Capacity of the backpack: the number of block objects made.</summary>
    public int maximumBlocks;

    /// <summary>Template of one backpack block, with a <see cref="BackpackPlatform"/> and a collider.</summary>
    public SceneObject? blockTemplate;

    /// <summary>The node under which the stack is built; its parent is the backpack mount.</summary>
    public Node? parent;

    /// <summary>Local position of the lowest block.</summary>
    public Vector3 startBlockPosition;

    /// <summary>Local step from one block to the next one up.</summary>
    public Vector3 offsetBetweenBlocks;

    /// <summary>Local scale of every block.</summary>
    public Vector3 backpackBlockSize = Vector3.One;

    /// <summary>World offset of a bridge's first platform from the character, course forward.</summary>
    public Vector3 forwardOffsetFirst;

    /// <summary>World offset of a platform from the previous one, course forward.</summary>
    public Vector3 forwardOffset;

    /// <summary>World offset of a bridge's first platform from the character, course to the left.</summary>
    public Vector3 leftOffsetFirst;

    /// <summary>World offset of a platform from the previous one, course to the left.</summary>
    public Vector3 leftOffset;

    /// <summary>The stack, lowest first; hidden blocks keep their place.</summary>
    public List<SceneObject> spawnedBlocks = new();

    /// <summary>Number of blocks shown (the lowest ones).</summary>
    public int onPlatformNumber;

    /// <summary>A touch is held.</summary>
    public bool down;

    /// <summary>A platform was attempted in the current interval.</summary>
    public bool spawned;

    /// <summary>The next platform starts a new bridge.</summary>
    public bool first;

    /// <summary>Every platform laid by this character, in order; never shortened.</summary>
    public List<Platform> spawnedPlatforms = new();

    /// <summary>Seconds accumulated in the current interval.</summary>
    public float time;

    /// <summary>The interval, copied from "spawnerTime".</summary>
    public float timeMax;

    /// <summary>Copied from "Direction".</summary>
    public int direction;

    /// <summary>The controller on the same object.</summary>
    public PlayerController? playerCont;

    /// <summary>True when no block is shown.</summary>
    public bool IsEmptyBackpack => onPlatformNumber == 0;

    protected override void OnCreate()
    {
        Prefs.SetInt(RunKeys.PlatformsNumber, platformsNumber);
        Prefs.SetFloat(RunKeys.SpawnerTime, 0.1f);
        first = true;
        down = false;
        spawned = false;
        InstantiateBlocks();
        CheckPlatforms(false, false);
        playerCont = GetComponent<PlayerController>();
        StockUp();
    }

    /// <summary>A press control went down.</summary>
    public void ButtonDown() => down = true;

    /// <summary>A press control went up: the bridge ends and the interval restarts.</summary>
    public void ButtonUp()
    {
        first = true;
        down = false;
        spawned = false;
        time = 0f;
    }

    protected override void OnPhysicsStep()
    {
        if (Input.TouchCount == 0)
            ButtonUp();
        else
            down = true;
        if (Prefs.GetInt(RunKeys.IsStart) != 1)
            return;
        timeMax = Prefs.GetFloat(RunKeys.SpawnerTime);
        direction = Prefs.GetInt(RunKeys.Direction);
        int stored = Prefs.GetInt(RunKeys.PlatformsNumber);
        if (platformsNumber != stored)
            platformsNumber = stored;
        EndBridgeWhenDry();
        if (platformsNumber != onPlatformNumber)
            CheckPlatforms(true, true);
        if (!down)
            return;
        if (!spawned && playerCont is not null && playerCont.RemainSpawnFreezeTime <= 0f)
        {
            SpawnPlatform();
            playerCont.RemainDamagedTime = 0f;
            spawned = true;
        }
        else
            time += Time.FixedDeltaTime;
        if (time > timeMax)
        {
            spawned = false;
            time = 0f;
        }
    }

    /// <summary>Lays one platform when laying is allowed and a block is left; see the placement table in the remarks.</summary>
    /// <remarks>
    /// Course forward uses <see cref="platform_0"/>, left <see cref="platform_1"/>. A new bridge starts from this object's
    /// position plus the "first" offset; later platforms go from the previous platform's current position plus the offset.
    /// Laying the last block ends the bridge.
    /// </remarks>
    public void SpawnPlatform()
    {
        if (Prefs.GetInt(RunKeys.SpawnOn) != 1 || Prefs.GetInt(RunKeys.PlatformsNumber) <= 0)
            return;
        IgnorePlayerGravity();
        Menu.Instance?.OnChangeScoreAtUsePlatform(1);
        GameSoundManager.Instance!.PlaySound(SoundType.UsePlatform, 0f);
        bool forward = direction == 0;
        var template = forward ? platform_0 : platform_1;
        if (template is null)
            throw new InvalidOperationException($"{Object.Name}: the platform template for direction {direction} is not set");
        Vector3 origin = first || spawnedPlatforms.Count == 0 ? Node.Position : spawnedPlatforms[^1].Node.Position;
        Vector3 offset = forward ? (first ? forwardOffsetFirst : forwardOffset) : (first ? leftOffsetFirst : leftOffset);
        var tile = NewTile(template, origin + offset);
        spawnedPlatforms.Add(tile.GetComponent<Platform>()!);
        platformsNumber--;
        Prefs.SetInt(RunKeys.PlatformsNumber, platformsNumber);
        CheckPlatforms(false, false);
        if (first)
            first = false;
        EndBridgeWhenDry();
    }

    /// <summary>
    /// A backpack that runs dry ends the bridge: after a pickup, the next platform starts from the character instead of
    /// from a tile left behind, which would drag the character back to it.
    /// </summary>
    private void EndBridgeWhenDry()
    {
        if (platformsNumber <= 0)
            first = true;
    }

    /// <summary>Removes the vertical part of the character's velocity.</summary>
    public void IgnorePlayerGravity()
    {
        var body = playerCont?.rb ?? GetComponent<RigidBody>();
        if (body is null)
            return;
        var v = body.Velocity;
        body.Velocity = new Vector3(v.X, 0f, v.Z);
    }
}
