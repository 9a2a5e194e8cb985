using Stackway.Engine;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Data;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Recording;
using Stackway.Game.Run;
using Stackway.Game.Services;
using Stackway.Game.Startup;

namespace Stackway.Game.Replays.Playback;

/// <summary>
/// A fresh host that plays one replay from the start state it was recorded in: a new save kept in memory, the level and
/// character of the replay, the launch scene as the game starts it, and the replay's touches at the controls.
/// </summary>
/// <remarks>The service stand-ins write their logs to a temporary folder that goes with the session.</remarks>
public sealed class ReplaySession : IDisposable
{
    // Launch frames before the level scene loads; a margin so a run that ends a step late is still seen.
    private const int SlackSteps = 100;

    private readonly ScratchFolder serviceFolder;

    /// <summary>
    /// Sets up the host for <paramref name="replay"/> on the level it carries; <paramref name="headless"/> without window
    /// or audio, logging to stderr with <paramref name="echoLog"/>. A format-1 file carries no level and plays on
    /// <paramref name="levels"/> (the shipped levels when null).
    /// </summary>
    /// <exception cref="LevelFileException">The replay's level is broken, or (a file that carries none) a level file is.</exception>
    public ReplaySession(Replay replay, bool headless, bool echoLog = true, IReadOnlyList<LevelData>? levels = null)
    {
        var scenes = replay.LevelText is null ? levels ?? LevelLibrary.LoadAll()
            : ReplayLevel.Scenes(replay, ReplayLevel.Read(replay, out string problem)
                ?? throw new LevelFileException(ReplayLevel.FileName, "level", "text", problem));
        Replay = replay;
        serviceFolder = ScratchFolder.Create("stackway-replay-");
        Host = new GameHost(new HostOptions { Headless = headless, EchoLog = echoLog });
        GameLayers.Define(Host);
        GameServices.Install(Host, serviceFolder.Path, "fill");
        SceneCatalog.Register(Host, scenes);
        Recorder = RunRecorder.Attach(Host, new ReplayPlayer(Host, replay));
        if (!headless)
            ReplayBadge.Attach();
    }

    /// <summary>Loads the launch scene with the replay's level and character, as the game starts (after the window opens).</summary>
    public void Start()
    {
        using var scope = Host.Enter();
        Host.Scenes.Load(BuildIndices.Launch);
        // Written after the launch defaults and before the launch scene picks its level, as --level does.
        Host.Prefs.SetInt(RunKeys.LevelId, Replay.Level);
        GameDataManager.Instance.OnChangePlayerSelect(Replay.Character.Number);
    }

    /// <summary>The replay played.</summary>
    public Replay Replay { get; }

    /// <summary>The host it plays on.</summary>
    public GameHost Host { get; }

    /// <summary>Hashes the run as it plays.</summary>
    public RunRecorder Recorder { get; }

    /// <summary>The run as played here, once it has ended.</summary>
    public RunResult? Result => Recorder.LastRun?.Result;

    /// <summary>Starts and steps the host, one physics step a frame, until the run ends; null when it does not end in time.</summary>
    public RunResult? PlayHeadless() => Play(Host.Time.FixedDeltaTime);

    /// <summary>
    /// Starts and runs frames of <paramref name="frameSeconds"/> until the run ends; null when it does not end within its
    /// recorded steps and a small margin.
    /// </summary>
    public RunResult? Play(float frameSeconds)
    {
        Start();
        long limit = (long)Replay.LobbySteps + Replay.Result.Steps + SlackSteps;
        while (Host.Time.PhysicsStepCount < limit && Recorder.LastRun is null)
            Host.Frame(frameSeconds);
        return Result;
    }

    public void Dispose()
    {
        Host.Dispose();
        serviceFolder.Dispose();
    }
}
