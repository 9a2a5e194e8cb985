using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Util;
using System.Numerics;

namespace Stackway.Game.Run;

/// <summary>
/// The player's character: runs along the course while a run is in progress, rides the bridge its backpack lays, takes
/// obstacle hits, counts lost lives and declares the run lost, and picks the animation state. All shared run state goes
/// through the run-state keys.
/// </summary>
public partial class PlayerController : Component
{
    /// <summary>Seconds of stagger after an obstacle hit, during which no further hit counts.</summary>
    public const float DamagedTime = 1.0f;

    /// <summary>Blocks an obstacle hit takes while the backpack holds any.</summary>
    public const int HitCost = 4;

    /// <summary>Seconds after a hit during which the spawner lays no platform.</summary>
    public const float SpawnFreezeTime = 0.2f;

    private const float CrossFadeSeconds = 0.01f;
    private const float RideFactor = 2.45f;
    private const float RideLift = 0.03f;

    private const RigidbodyConstraints ForwardConstraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
    private const RigidbodyConstraints LeftConstraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

    /// <summary>This character's shop price; read by the shop and the saved data.</summary>
    public PlayerPriceInfo PriceInfo;

    /// <summary>The current animation state.</summary>
    public ePlayerState CurrState = ePlayerState.None;

    private bool isStarted;
    private float speed;
    private Animator? anim;
    private int direction;
    private int deads;

    /// <summary>The character's rigid body; the spawner reads it to cancel vertical speed.</summary>
    public RigidBody? rb;

    /// <summary>Lives per run.</summary>
    public int maxLives = 1;

    private bool gameLose;

    /// <summary>The spawner on the same object.</summary>
    public PlatformSpawner? Spawner;

    /// <summary>Stagger seconds left; never below 0.</summary>
    public float RemainDamagedTime;

    /// <summary>Laying-freeze seconds left; never below 0.</summary>
    public float RemainSpawnFreezeTime;

    /// <summary>Obstacle hits taken so far; the display watches it to show what each one cost.</summary>
    public int Hits { get; private set; }

    /// <summary>Blocks the last obstacle hit took off the backpack; 0 when it took a life instead.</summary>
    public int LastHitCost { get; private set; }

    /// <summary>True in the lobby pose: dancing before a run, not after a loss or a finish.</summary>
    public bool IsLobbyDance =>
        CurrState == ePlayerState.Dance && !isStarted && Prefs.GetInt(RunKeys.Dead) == 0 && Prefs.GetInt(RunKeys.XScore) == 0;

    protected override void OnCreate()
    {
        rb = GetComponent<RigidBody>();
        Spawner = GetComponent<PlatformSpawner>();
        GameUtility.SetLayer(Object, GameLayers.IndexOf(GameLayers.Player));
        Prefs.SetInt(RunKeys.XScore, 0);
    }

    protected override void OnFirstFrame()
    {
        rb = GetComponent<RigidBody>();
        anim = GetComponent<Animator>();
        RemainDamagedTime = 0f;
        RemainSpawnFreezeTime = 0f;
        Prefs.SetInt(RunKeys.Direction, 0);
        Prefs.SetInt(RunKeys.Deads, 0);
        gameLose = false;
        direction = 0;
        if (rb is not null)
            rb.Constraints = ForwardConstraints;
        Anim_Dance();
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.FixedDeltaTime;
        if (rb is not null)
            rb.UseGravity = true;
        RemainDamagedTime = MathF.Max(0f, RemainDamagedTime - dt);
        RemainSpawnFreezeTime = MathF.Max(0f, RemainSpawnFreezeTime - dt);
        if (CurrState == ePlayerState.Dance)
            LookAtCamera(true);
        CheckLives();
        var position = Node.Position;
        Prefs.SetFloat(RunKeys.PlayerX, position.X);
        Prefs.SetFloat(RunKeys.PlayerZ, position.Z);
        speed = Prefs.GetFloat(RunKeys.Speed);
        isStarted = Prefs.GetInt(RunKeys.IsStart) == 1;
        ApplyDirection();
        if (isStarted)
            Move(dt);
        else if (gameLose)
            Anim_Idle();
        else
            Anim_Dance();
    }

    /// <summary>Loses the run once "Deads" reaches the life limit, unless a finish was crossed; repeats until "Deads" is reset.</summary>
    private void CheckLives()
    {
        deads = Prefs.GetInt(RunKeys.Deads);
        if (deads < maxLives || Prefs.GetInt(RunKeys.LevelComplete) == 1)
            return;
        Prefs.SetInt(RunKeys.Dead, 1);
        Prefs.SetInt(RunKeys.IsStart, 0);
        GameSoundManager.Instance!.PlayBgm(false, 0f);
        GameSoundManager.Instance!.PlaySound(SoundType.StageFail, 0f);
        Anim_Fall();
        gameLose = true;
    }

    private void ApplyDirection()
    {
        int wanted = Prefs.GetInt(RunKeys.Direction);
        if (wanted == direction)
            return;
        direction = wanted;
        if (direction != 0)
        {
            Node.Rotation = Mathf.Euler(0f, -90f, 0f);
            if (rb is not null)
                rb.Constraints = LeftConstraints;
        }
        else
        {
            Node.Rotation = Quaternion.Identity;
            if (rb is not null)
                rb.Constraints = ForwardConstraints;
        }
    }

    private void Move(float dt)
    {
        if (RemainDamagedTime > 0f)
        {
            Anim_Fall();
            return;
        }
        var spawner = Spawner;
        if (spawner is null || !spawner.down || spawner.first || spawner.IsEmptyBackpack || spawner.spawnedPlatforms.Count == 0)
        {
            if (Prefs.GetInt(RunKeys.SpawnOn) != 0)
            {
                StepOntoLedge(speed * dt);
                Node.Translate(Vector3.UnitZ * (speed * dt));
            }
        }
        else
        {
            if (rb is not null)
            {
                rb.UseGravity = false;
                rb.Velocity = Vector3.Zero;
            }
            var target = spawner.spawnedPlatforms[^1].Node.Position;
            var position = Node.Position;
            Node.Position = Vector3.Lerp(position, target, Mathf.Clamp01(speed * dt * RideFactor)) + new Vector3(0f, RideLift, 0f);
        }
        Anim_Run();
    }

    /// <summary>
    /// An obstacle hit: a hop up and back, a stagger, a new bridge on the next platform, and the cost of 4 blocks, or of a
    /// life when the backpack is empty. Ignored entirely during a stagger.
    /// </summary>
    public void OnCollisionObstacle(float upForce, float backForce)
    {
        if (RemainDamagedTime > 0f)
            return;
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AddForce(Vector3.UnitY * upForce - Node.Forward * backForce, ForceMode.Impulse);
        }
        RemainDamagedTime = DamagedTime;
        RemainSpawnFreezeTime = SpawnFreezeTime;
        if (Spawner is not null)
            Spawner.first = true;
        int blocks = Prefs.GetInt(RunKeys.PlatformsNumber);
        Hits++;
        LastHitCost = Math.Min(Math.Max(blocks, 0), HitCost);
        if (blocks <= 0)
        {
            deads = Prefs.GetInt(RunKeys.Deads) + 1;
            Prefs.SetInt(RunKeys.Deads, deads);
        }
        else
            Prefs.SetInt(RunKeys.PlatformsNumber, blocks - LastHitCost);
        GameSoundManager.Instance!.PlaySound(SoundType.Damaged, 0f);
    }
}
