using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Data;
using Stackway.Game.Replays.Format;
using Stackway.Game.Run;
using Stackway.Game.Screens;

namespace Stackway.Game.Replays.Recording;

/// <summary>
/// Records every run of a level: the touch of each physics step from Play to the step in which "IsStart" drops, and a
/// coarse track of the character for its ghost. At the end of a run it logs the run hash and hands the replay to
/// <see cref="RunEnded"/>. An optional inner touch source (a replay being played) decides the touches it records.
/// </summary>
/// <remarks>
/// It sees each step twice: at the start, as the host's touch source (before any component's step hook), and after the
/// physics world has stepped, as an engine system. Recording appends to preallocated lists; nothing is searched per step.
/// </remarks>
public sealed class RunRecorder : IEngineSystem, ITouchStepSource
{
    private readonly GameHost host;
    private readonly ITouchStepSource? inner;
    private readonly TouchTrackBuilder touches = new();
    private readonly List<GhostSample> samples = new(4096);

    private int seenLoads = -1;
    private int stepsSinceLoad;
    private int previousIsStart = -1;
    private bool recording;
    private bool tooLong;
    private int lobbySteps;
    private int runSteps;
    private SceneObject? character;
    private PlayerController? controller;
    private PlatformSpawner? spawner;
    private ReplayCharacter played;
    private int level;
    private byte[] levelHash = [];
    private LevelData? levelData;
    private int sceneCount;
    private uint seed;

    private RunRecorder(GameHost host, ITouchStepSource? inner)
    {
        this.host = host;
        this.inner = inner;
    }

    /// <summary>After the physics world, so the step's trigger and contact callbacks have run.</summary>
    public int Order => 100;

    /// <summary>Called with the replay of every run that ends (not with runs cut off by a scene load).</summary>
    public event Action<Replay>? RunEnded;

    /// <summary>The replay of the last run that ended, or null while none has.</summary>
    public Replay? LastRun { get; private set; }

    /// <summary>True while a run is being recorded.</summary>
    public bool Recording => recording;

    /// <summary>Puts a recorder on <paramref name="host"/>; <paramref name="inner"/>, when given, decides every step's touch.</summary>
    public static RunRecorder Attach(GameHost host, ITouchStepSource? inner = null)
    {
        var recorder = new RunRecorder(host, inner);
        host.AddSystem(recorder);
        host.Input.StepSource = recorder;
        return recorder;
    }

    public int TouchesForStep(int heldTouches)
    {
        if (host.Scenes.LoadCount != seenLoads)
        {
            // A run cut off by a scene load has no end to hash.
            seenLoads = host.Scenes.LoadCount;
            stepsSinceLoad = 0;
            previousIsStart = -1;
            recording = false;
        }
        int touchCount = inner?.TouchesForStep(heldTouches) ?? heldTouches;
        int isStart = host.Prefs.GetInt(RunKeys.IsStart);
        if (!recording && isStart == 1 && previousIsStart == 0)
            Begin();
        previousIsStart = isStart;
        stepsSinceLoad++;
        if (recording && !tooLong)
            touches.Append(touchCount > 0);
        return touchCount;
    }

    public void PhysicsStep(float fixedDeltaTime)
    {
        if (!recording)
            return;
        if (character is null || character.IsDestroyed)
        {
            recording = false;
            return;
        }
        if (runSteps % GhostTrack.StepsPerSample == 0 && !tooLong)
            samples.Add(Sample());
        runSteps++;
        if (runSteps >= ReplayLimits.MaxSteps && !tooLong)
        {
            tooLong = true;
            host.Log.Warning($"replay: a run longer than {ReplayLimits.MaxSteps} steps is not recorded");
        }
        if (host.Prefs.GetInt(RunKeys.IsStart) != 1)
            End();
    }

    private void Begin()
    {
        var player = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
        int scene = host.Scenes.ActiveIndex;
        if (player is null || !LevelScenes.IsLevelScene(host, scene))
            return;
        character = player;
        controller = player.GetComponent<PlayerController>();
        spawner = player.GetComponent<PlatformSpawner>();
        played = new ReplayCharacter(
            GameDataManager.Instance.GetCurrSelectPlayer(),
            spawner?.maximumBlocks ?? 0,
            host.Prefs.GetInt(RunKeys.PlatformsNumber),
            controller?.maxLives ?? 1);
        level = host.Prefs.GetInt(RunKeys.LevelId);
        try
        {
            levelData = LevelLibrary.DataOf(host, scene);
        }
        catch (LevelFileException e)
        {
            host.Log.Warning($"replay: cannot read the level of scene {scene}, the run is not recorded: {e.Message}");
            return;
        }
        levelHash = LevelIdentity.Of(levelData);
        sceneCount = LevelScenes.ActiveCount(host);
        seed = host.Random.Seed;
        lobbySteps = stepsSinceLoad;
        runSteps = 0;
        tooLong = false;
        touches.Clear();
        samples.Clear();
        recording = true;
    }

    private void End()
    {
        recording = false;
        var position = character!.Node.Position;
        int score = Menu.IsValid() ? Menu.Instance!.Score : 0;
        var prefs = host.Prefs;
        ulong hash = RunHash.Of(prefs, position, score);
        host.Log.Info(RunHash.LogLine(hash));
        if (tooLong)
            return;
        samples.Add(Sample());
        var outcome = prefs.GetInt(RunKeys.LevelComplete) == 1 ? RunOutcome.Finished
            : prefs.GetInt(RunKeys.Dead) == 1 ? RunOutcome.Lost : RunOutcome.Stopped;
        int multiplier = outcome == RunOutcome.Finished ? prefs.GetInt(RunKeys.XScore) : 0;
        var replay = new Replay
        {
            Simulation = SimulationVersion.Current,
            Level = level,
            SceneCount = sceneCount,
            LevelFileHash = levelHash,
            LevelText = LevelIdentity.CanonicalText(levelData!),
            Character = played,
            Seed = seed,
            LobbySteps = lobbySteps,
            Touches = touches.Build(),
            Result = new RunResult(outcome, runSteps, score, multiplier, prefs.GetInt(RunKeys.PlatformsNumber), hash),
            Ghost = new GhostTrack(samples.ToArray()),
        };
        LastRun = replay;
        RunEnded?.Invoke(replay);
    }

    private GhostSample Sample() => GhostSample.Of(
        character!.Node.Position,
        spawner?.onPlatformNumber ?? 0,
        controller?.CurrState ?? ePlayerState.Run,
        host.Prefs.GetInt(RunKeys.Direction) != 0);
}
