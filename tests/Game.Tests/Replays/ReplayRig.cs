using Stackway.Engine;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Playback;
using Stackway.Game.Replays.Recording;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tests.Replays;

/// <summary>Records one autoplayed run of a level on a host of its own, at a chosen frame rate, and plays replays back.</summary>
internal static class ReplayRig
{
    /// <summary>
    /// Plays <paramref name="level"/> with the bot in frames of 1 / <paramref name="fps"/> s (0: one physics step a frame)
    /// and returns the replay of its run. <paramref name="touches"/>, when given, decides each step's touch instead of
    /// the bot's hands; <paramref name="save"/> writes keys into the save before launch; <paramref name="inLobby"/> runs
    /// once in the first frame of the level's lobby, before the bot presses Play.
    /// </summary>
    public static Replay Record(int level, int fps, string dataDirectory, ITouchStepSource? touches = null,
        Action<PreferenceStore>? save = null, Action? inLobby = null)
    {
        using var run = new LevelPlaythrough(level, dataDirectory);
        save?.Invoke(run.Host.Prefs);
        var recorder = RunRecorder.Attach(run.Host, touches);
        float frame = fps == 0 ? run.Host.Time.FixedDeltaTime : 1f / fps;
        for (int i = 0; i < LevelPlaythrough.MaxFrames * 4 && recorder.LastRun is null; i++)
        {
            run.Host.Frame(frame);
            if (inLobby is not null && run.Host.Scenes.ActiveIndex >= 1)
            {
                inLobby();
                inLobby = null;
            }
        }
        return recorder.LastRun ?? throw new Xunit.Sdk.XunitException($"level {level} at {fps} fps: the run never ended");
    }

    /// <summary>Plays <paramref name="replay"/> on a fresh host in frames of 1 / <paramref name="fps"/> s (0: one step a frame).</summary>
    public static RunResult? Replay(Replay replay, int fps = 0)
    {
        using var session = new ReplaySession(replay, headless: true, echoLog: false);
        return fps == 0 ? session.PlayHeadless() : session.Play(1f / fps);
    }
}
