using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Playback;

namespace Stackway.Game.Replays.Recording;

/// <summary>
/// The best finished run of each level scene (highest level score), kept as replays/levelNN.replay in the data folder.
/// File names come from the scene number alone, never from a replay's contents. A file that is damaged or was made on
/// another level is passed over and replaced by the next finished run; one of another simulation version still races as
/// a ghost (its track needs no replaying) but no longer plays back with --replay.
/// </summary>
/// <remarks>
/// A file's recorded results are not taken on trust: a kept run ranks only once it has been played again on a private
/// headless host, off the main thread, and ended as its file says. One that cannot be played here (another simulation version) or
/// ends otherwise still races as a ghost but holds no rank, so the next finished run replaces it.
/// </remarks>
public sealed class BestRuns
{
    /// <summary>The folder under the data folder.</summary>
    public const string FolderName = "replays";

    private readonly GameHost host;
    private readonly Dictionary<int, Replay?> known = new();
    // For a best run read from a file: why it holds no rank, or null once it has been played again as recorded. Runs
    // this process played have no entry.
    private readonly Dictionary<int, Task<string?>> proofs = new();
    private Task writing = Task.CompletedTask;
    private bool usable = true;

    /// <remarks>
    /// The data folder is this process's alone (its lock is held), so temporaries in the replays folder are a killed
    /// write's; they are removed. A link, file or anything else in the folder's place is moved aside, never followed.
    /// </remarks>
    public BestRuns(GameHost host, string dataDirectory)
    {
        this.host = host;
        Folder = Path.Combine(dataDirectory, FolderName);
        TidyFolder();
    }

    /// <summary>Where the files live.</summary>
    public string Folder { get; }

    /// <summary>The file of level scene <paramref name="scene"/>.</summary>
    public string PathOf(int scene)
    {
        if (!LevelScenes.IsLevelScene(host, scene))
            throw new ArgumentOutOfRangeException(nameof(scene), scene, $"level scenes are 1 to {LevelScenes.ActiveCount(host)}");
        return Path.Combine(Folder, $"level{scene:00}{ReplayFile.Extension}");
    }

    /// <summary>The best run of <paramref name="scene"/> on this scene's level file, or null.</summary>
    public Replay? Best(int scene)
    {
        if (known.TryGetValue(scene, out var replay))
            return replay;
        replay = Load(scene);
        known[scene] = replay;
        return replay;
    }

    /// <summary>
    /// Keeps <paramref name="replay"/>, a run this process played, when it finished with a higher level score than the
    /// best so far that holds its rank.
    /// </summary>
    /// <returns>True when it became the best.</returns>
    public bool Offer(Replay replay)
    {
        if (replay.Result.Outcome != RunOutcome.Finished || !usable)
            return false;
        int scene = replay.Scene;
        if (Best(scene) is { } best && Ranks(scene) && best.Result.LevelScore >= replay.Result.LevelScore)
            return false;
        known[scene] = replay;
        proofs.Remove(scene);
        byte[] bytes = ReplayCodec.Encode(replay);
        string path = PathOf(scene);
        var log = host.Log;
        // Off the main thread; writes queue behind each other so an older best never lands last.
        writing = writing.ContinueWith(_ =>
        {
            try
            {
                AtomicFile.Write(path, bytes);
            }
            catch (Exception e)
            {
                // Whatever went wrong, a best run that could not be kept must not stop the game.
                host.MainThread.Post(() => log.Warning($"replay: cannot keep the best run in {path}: {e.Message}"));
            }
        }, TaskScheduler.Default);
        return true;
    }

    /// <summary>Waits for the files being written (at shutdown, and in tests).</summary>
    public void Flush() => writing.Wait();

    /// <summary>Whether the best run of <paramref name="scene"/> holds its rank; a file's waits for its check to end.</summary>
    private bool Ranks(int scene)
    {
        if (!proofs.TryGetValue(scene, out var proof))
            return true;
        if (proof.Result is not { } why)
            return true;
        host.Log.Info($"replay: best run {PathOf(scene)} holds no rank: {why}");
        proofs[scene] = Task.FromResult<string?>(why);
        return false;
    }

    /// <summary>Starts checking the results of <paramref name="replay"/>, read from a file, by playing it again.</summary>
    private void Prove(int scene, Replay replay)
    {
        if (ReplayCheck.Problem(replay) is { } problem)
        {
            proofs[scene] = Task.FromResult<string?>($"it cannot be played again here: {problem}");
            return;
        }
        var levels = Content.Levels.LevelLibrary.RegisteredOn(host) ?? Content.Levels.LevelLibrary.LoadAll();
        proofs[scene] = RunVerification.Start(replay, levels);
    }

    private void TidyFolder()
    {
        var kind = AtomicFile.KindOf(Folder, out _);
        if (kind == FileKind.Folder)
            RemoveStaleTemporaries();
        else if (kind != FileKind.Missing)
        {
            string what = kind == FileKind.Link ? "is a link, which is never followed" : "is not a folder";
            string done = AtomicFile.SetAside(Folder, Folder + ".bad");
            usable = AtomicFile.KindOf(Folder, out _) == FileKind.Missing;
            host.Log.Warning($"replay: {Folder} {what}; {done}{(usable ? "" : "; best runs are not kept this session")}");
        }
    }

    private void RemoveStaleTemporaries()
    {
        try
        {
            foreach (string stale in Directory.EnumerateFiles(Folder, $"level*{ReplayFile.Extension}.*.tmp"))
                if (AtomicFile.KindOf(stale, out _) is FileKind.Regular or FileKind.Link)
                    File.Delete(stale);
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            // Leftovers that cannot go now harm nothing; the next start tries again.
        }
    }

    private Replay? Load(int scene)
    {
        string path = PathOf(scene);
        if (!usable || AtomicFile.KindOf(path, out _) == FileKind.Missing)
            return null;
        try
        {
            var replay = ReplayFile.Read(path);
            if (replay.Scene != scene)
                return Ignore(path, $"it holds a run of scene {replay.Scene}");
            if (ReplayCheck.CourseProblem(host, replay) is { } problem)
                return Ignore(path, problem);
            Prove(scene, replay);
            return replay;
        }
        catch (ReplayFileException e)
        {
            return Ignore(path, e.Message);
        }
    }

    private Replay? Ignore(string path, string why)
    {
        host.Log.Info($"replay: best run {path} passed over: {why}");
        return null;
    }
}
