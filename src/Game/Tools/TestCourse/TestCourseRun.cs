using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Startup.Launch;

namespace Stackway.Game.Tools.TestCourse;

/// <summary>
/// Runs the test course in place of the screens: a press in the lobby starts the run as the Play button does, the
/// finish line ends it, a fall into the water loses it, a lost run is taken over as the game-over screen does, and the
/// course restarts a little after either end.
/// </summary>
public sealed class TestCourseRun : Component
{
    private const float RestartAfterSeconds = 2.5f;
    private const float SinkDepth = -0.45f;

    private bool over;
    private float overTime;

    /// <summary>True once a run was started on this course.</summary>
    public bool Started { get; private set; }

    /// <summary>Starts the run: the keys and the sounds the Play button gives.</summary>
    public void StartRun()
    {
        if (Started)
            return;
        Started = true;
        RunKeys.BeginRun(Host);
        RunStartSounds.Play();
        Log.Info("test course: run started");
    }

    // The course is a process's first scene in place of the launch scene, so it starts from the same launch defaults.
    protected override void OnCreate() => LaunchKeys.Write(Prefs);

    protected override void OnFirstFrame() => GameSoundManager.Instance!.PlayBgm(false);

    protected override void OnFrame()
    {
        if (!Started && Host.Input.PointerPressed)
            StartRun();
    }

    protected override void OnPhysicsStep()
    {
        if (!Started)
            return;
        if (Prefs.GetInt(RunKeys.Dead) == 1)
        {
            // Taken over as the game-over screen does, so the character's loss handling runs once.
            Prefs.SetInt(RunKeys.Dead, 0);
            Prefs.SetInt(RunKeys.Deads, 0);
            Log.Info("test course: run lost, restarting");
            over = true;
        }
        if (over)
        {
            overTime += Time.FixedDeltaTime;
            if (overTime > RestartAfterSeconds)
                Scenes.Load(TestCourseScene.BuildIndex);
            return;
        }
        var player = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
        if (player is null)
            return;
        var position = player.Node.Position;
        int blocks = Prefs.GetInt(RunKeys.PlatformsNumber);
        if (position.Z > TestCourseLayout.FinishZ && Prefs.GetInt(RunKeys.IsStart) == 1)
        {
            Prefs.SetInt(RunKeys.IsStart, 0);
            Prefs.SetInt(RunKeys.XScore, 1);
            Prefs.SetInt(RunKeys.LevelComplete, 1);
            GameSoundManager.Instance!.PlaySound(SoundType.StageClear);
            Log.Info($"test course: finished at z={position.Z:0.00} with {blocks} blocks left, score {Menu.Instance?.Score ?? 0}");
            over = true;
        }
        else if (position.Y < SinkDepth && Prefs.GetInt(RunKeys.Deads) < 50000)
        {
            // The water's own hazard arrives with the course objects; until then the course writes what it would.
            Prefs.SetInt(RunKeys.Deads, 50000);
            Log.Info($"test course: fell into the water at z={position.Z:0.00} with {blocks} blocks left");
            over = true;
        }
    }
}
