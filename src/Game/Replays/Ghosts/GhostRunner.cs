using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Recording;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Replays.Ghosts;

/// <summary>
/// Runs the ghost of a level's best run beside the player: in every level scene that has a best run on this build,
/// a see-through copy of that run's character and stack waits at the start and, from the step the player presses
/// Play, follows the recorded track step for step, half a stride to the runner's left so the two never overlap.
/// The settings' ghost toggle hides it at once. It only draws: no collider, body or sound.
/// </summary>
public sealed class GhostRunner : Component
{
    /// <summary>How far to the runner's left the ghost runs, in world units.</summary>
    public const float Beside = 1.2f;

    private Func<int, Replay?>? runOf;
    private Replay? run;
    private GhostBody? body;
    private bool started;
    private int previousIsStart = -1;
    private int steps;

    /// <summary>The ghost's look while one is shown in this scene, else null.</summary>
    public GhostBody? Body => body is not null && !body.Root.IsDestroyed ? body : null;

    /// <summary>The run the ghost replays in this scene, or null.</summary>
    public Replay? Run => run;

    /// <summary>True while the ghost waits at the start, before the player's run begins.</summary>
    public bool IsWaiting => run is not null && !started;

    /// <summary>Puts a ghost runner on <paramref name="host"/> that stays across loads and races <paramref name="bestRuns"/>.</summary>
    public static GhostRunner Attach(GameHost host, BestRuns bestRuns) => Attach(host, bestRuns.Best);

    /// <summary>Puts a ghost runner on <paramref name="host"/> that races <paramref name="run"/> (a friend's) in its level's scene.</summary>
    public static GhostRunner Attach(GameHost host, Replay run) => Attach(host, scene => scene == run.Scene ? run : null);

    private static GhostRunner Attach(GameHost host, Func<int, Replay?> runOf)
    {
        using var scope = host.Enter();
        var obj = new SceneObject("GhostRunner");
        EngineObject.DontDestroyOnLoad(obj);
        var runner = obj.AddComponent<GhostRunner>();
        runner.runOf = runOf;
        GhostTag.Attach(runner);
        return runner;
    }

    protected override void OnSceneLoaded(int buildIndex)
    {
        // The old ghost went with its scene.
        body = null;
        started = false;
        previousIsStart = -1;
        steps = 0;
        run = LevelScenes.IsLevelScene(Host, buildIndex) ? runOf?.Invoke(buildIndex) : null;
    }

    protected override void OnPhysicsStep()
    {
        if (run is null)
            return;
        int isStart = Prefs.GetInt(RunKeys.IsStart);
        if (!started && isStart == 1 && previousIsStart == 0)
            started = true;
        previousIsStart = isStart;
        if (started)
            steps++;
    }

    protected override void OnFrame()
    {
        if (run is null)
            return;
        if (!Prefs.ShowGhosts)
        {
            Body?.Root.SetActive(false);
            return;
        }
        var ghost = Body ?? (body = GhostBody.Build(run.Character.Number, MaxBlocks(run)));
        ghost.Root.SetActive(true);
        var pose = run.Ghost.PoseAt(Math.Max(0, steps - 1));
        var node = ghost.Root.Node;
        node.Position = pose.Position + (pose.Left ? new Vector3(0f, 0f, -Beside) : new Vector3(-Beside, 0f, 0f));
        // In the lobby the ghost dances with the player; a dancer faces the camera, as the character does.
        var state = started ? pose.State : ePlayerState.Dance;
        if (state == ePlayerState.Dance && Camera.Main is { } camera)
            node.LookAt(camera.Node.Position, Vector3.UnitY);
        else
            node.EulerAngles = new Vector3(0f, pose.Left ? -90f : 0f, 0f);
        ghost.Show(pose.Blocks, state);
    }

    private static int MaxBlocks(Replay replay)
    {
        int most = 0;
        foreach (var sample in replay.Ghost.Samples)
            most = Math.Max(most, sample.Blocks);
        return most;
    }
}
