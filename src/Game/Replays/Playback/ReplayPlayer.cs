using Stackway.Engine;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Recording;
using Stackway.Game.Screens;

namespace Stackway.Game.Replays.Playback;

/// <summary>
/// Plays a replay's input back: once the level scene has stepped its lobby steps it queues the run's seed and presses
/// Play, then gives every physics step the recorded touch; device pointers are ignored. Pass it to
/// <see cref="RunRecorder.Attach"/> so the run it plays is hashed like any other.
/// </summary>
public sealed class ReplayPlayer(GameHost host, Replay replay) : ITouchStepSource
{
    private TouchTrack.Reader touches = new(replay.Touches);
    private int seenLoads = -1;
    private int stepsSinceLoad;

    /// <summary>Play has been pressed.</summary>
    public bool Started { get; private set; }

    public int TouchesForStep(int heldTouches)
    {
        if (host.Scenes.LoadCount != seenLoads)
        {
            seenLoads = host.Scenes.LoadCount;
            stepsSinceLoad = 0;
        }
        if (!Started && host.Scenes.ActiveIndex == replay.Scene && stepsSinceLoad == replay.LobbySteps)
            PressPlay();
        stepsSinceLoad++;
        return Started && touches.Next() ? 1 : 0;
    }

    private void PressPlay()
    {
        Started = true;
        host.Random.QueueSeed(replay.Seed);
        if (Menu.IsValid())
            Menu.Instance!.OnClick_Play();
        else
            host.Log.Error("replay: no screen controller to press Play on");
    }
}
