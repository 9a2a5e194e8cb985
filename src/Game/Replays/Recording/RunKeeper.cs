using Stackway.Engine;
using Stackway.Game.Replays.Format;

namespace Stackway.Game.Replays.Recording;

/// <summary>
/// Where the replays of a played game go: the first run of the process to the --record file, when one was given, and
/// every finished run that beats its level's best to <see cref="BestRuns"/>.
/// </summary>
public sealed class RunKeeper
{
    private readonly GameHost host;
    private readonly string? recordPath;

    private RunKeeper(GameHost host, RunRecorder recorder, BestRuns best, string? recordPath)
    {
        this.host = host;
        this.recordPath = recordPath;
        Recorder = recorder;
        Best = best;
        recorder.RunEnded += Keep;
    }

    /// <summary>The recorder whose runs are kept.</summary>
    public RunRecorder Recorder { get; }

    /// <summary>The best run of each level.</summary>
    public BestRuns Best { get; }

    /// <summary>The --record file has been written.</summary>
    public bool Recorded { get; private set; }

    /// <summary>Writing the --record file failed.</summary>
    public bool RecordFailed { get; private set; }

    /// <summary>Records the runs of <paramref name="host"/>, best runs under <paramref name="dataDirectory"/>.</summary>
    public static RunKeeper Attach(GameHost host, string dataDirectory, string? recordPath)
    {
        var recorder = RunRecorder.Attach(host);
        if (recordPath is not null)
            AtomicFile.RemoveDeadTemporaries(recordPath);
        return new RunKeeper(host, recorder, new BestRuns(host, dataDirectory), recordPath);
    }

    private void Keep(Replay replay)
    {
        if (recordPath is not null && !Recorded && !RecordFailed)
            Record(replay, recordPath);
        if (Best.Offer(replay))
            host.Log.Info($"replay: new best run of level {replay.Level}, level score {replay.Result.LevelScore}");
    }

    private void Record(Replay replay, string path)
    {
        try
        {
            ReplayFile.Write(path, replay);
            Recorded = true;
            host.Log.Info($"replay: recorded the run to {path}");
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            RecordFailed = true;
            host.Log.Error($"replay: cannot write {path}: {e.Message}");
        }
    }
}
