using Stackway.Engine;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Ghosts;
using Stackway.Game.Replays.Playback;
using Stackway.Game.Replays.Recording;
using Stackway.Game.Run;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Services;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.TestCourse;
using Stackway.Sdk;

namespace Stackway.Game.Startup;

/// <summary>
/// Everything a play run builds before its first frame: the levels, the data folder's lock, the host with its
/// services, scenes and players, and the first scene loaded. It touches no window and no graphics, so the window can
/// open on the main thread meanwhile (<see cref="PlaySetupThread"/>); the host is handed over whole.
/// </summary>
internal sealed class PlaySetup : IDisposable
{
    private readonly DataFolderLock folderLock;

    private PlaySetup(DataFolderLock folderLock, GameHost host, RunKeeper keeper)
    {
        this.folderLock = folderLock;
        Host = host;
        Keeper = keeper;
    }

    /// <summary>The host, its first scene loaded.</summary>
    public GameHost Host { get; }

    /// <summary>Where the host's runs are recorded.</summary>
    public RunKeeper Keeper { get; }

    /// <summary>The levels are sound and the data folder is this process's: what a run may start from.</summary>
    internal sealed record Checked(IReadOnlyList<LevelData> Levels, string DataDirectory, DataFolderLock FolderLock, Replay? Ghost = null);

    /// <summary>
    /// Reads the levels, then locks the data folder; null with the one line that says why not (a broken level file,
    /// a folder in use). Nothing in the data folder is touched before the levels are sound.
    /// </summary>
    public static Checked? Check(GameOptions options, out string problem)
    {
        // A headless start waits for the levels, so it reads them side by side; the window's setup thread reads them
        // while the window opens, and leaves the other cores to that.
        if (!GameLauncher.TryLoadLevels(options.Levels, out var levels, out string? error, sideBySide: options.Headless))
        {
            problem = error!;
            return null;
        }
        StartupTrace.Mark("levels read");
        string root = PreferenceStore.DefaultDataDirectory();
        if (options.Ghost is { } ghostFile)
            return CheckGhost(options, ghostFile, root, out problem);
        string dataDir = GameLauncher.DataDirectoryOf(options, root, levels);
        if (options.DataDir is null && options.Levels is { } pack)
        {
            if (PackDataFolder.Problem(root, pack, levels) is { } packProblem)
            {
                problem = packProblem;
                return null;
            }
            if (PackDataFolder.AdoptOlderSave(root, pack, levels) is { } older)
                Console.Error.WriteLine(PrintableText.Of($"the pack's save moved from {older} to {dataDir}, a folder of this pack's own"));
        }
        var folderLock = DataFolderLock.TryAcquire(dataDir, out problem);
        return folderLock is null ? null : new Checked(levels, dataDir, folderLock);
    }

    /// <summary>
    /// --ghost FILE: the run's own level, carried in the file, in the scene it was recorded on, with a save of its own
    /// (ghosts/HASH under the data folder, HASH the level's identity) so a friend's level never mixes into the game's.
    /// </summary>
    private static Checked? CheckGhost(GameOptions options, string file, string root, out string problem)
    {
        Replay ghost;
        try
        {
            ghost = ReplayFile.Read(file);
        }
        catch (ReplayFileException e)
        {
            problem = PrintableText.Of($"ghost refused: {file}: {e.Message}");
            return null;
        }
        if (ReplayLevel.Read(ghost, out string why) is not { } level)
        {
            problem = PrintableText.Of($"ghost refused: {file}: {why}");
            return null;
        }
        string dataDir = options.DataDir ?? Path.Combine(root, GhostsFolder, LevelIdentity.Short(ghost.LevelFileHash));
        var folderLock = DataFolderLock.TryAcquire(dataDir, out problem);
        return folderLock is null ? null : new Checked(ReplayLevel.Scenes(ghost, level), dataDir, folderLock, ghost);
    }

    /// <summary>The folder under the data folder that holds the saves of levels raced with --ghost.</summary>
    public const string GhostsFolder = "ghosts";

    /// <summary>Builds the run on what <see cref="Check"/> gave, which it then owns (the lock is freed if it throws).</summary>
    public static PlaySetup Build(GameOptions options, Checked start)
    {
        GameHost? host = null;
        try
        {
            host = new GameHost(new HostOptions { DataDirectory = start.DataDirectory, Headless = options.Headless, EchoDetail = options.Verbose });
            GameLayers.Define(host);
            host.Prefs.DeclareRunOnly(RunOnlyKeys.All);
            // Players in the window meet the cap real networks set; headless runs and tools keep every advert filled.
            GameServices.Install(host, start.DataDirectory, options.Ads, options.Headless ? InterstitialCap.None : InterstitialCap.Standard);
            SceneCatalog.Register(host, start.Levels);
            if (options.Levels is { } pack)
                PackName.Set(host, pack);
            var keeper = RunKeeper.Attach(host, start.DataDirectory, options.Record);
            if (start.Ghost is { } ghost)
                GhostRunner.Attach(host, ghost);
            else if (!options.Headless)
                GhostRunner.Attach(host, keeper.Best);
            if (options.TestCourse && options.Autoplay)
                TestCourseBot.Attach(host);
            else if (options.Autoplay)
                LevelAutoplay.Attach(host);
            StartupTrace.Mark("host built");
            LoadFirstScene(host, options, start.Ghost?.Level);
            StartupTrace.Mark("first scene loaded");
            return new PlaySetup(start.FolderLock, host, keeper);
        }
        catch
        {
            host?.Dispose();
            start.FolderLock.Dispose();
            throw;
        }
    }

    /// <summary>Loads the first scene; --level is written after the launch defaults, before the launch scene picks its level.</summary>
    private static void LoadFirstScene(GameHost host, GameOptions options, int? ghostLevel)
    {
        int firstScene = options.TestCourse ? BuildIndices.TestCourse : options.Showcase ? BuildIndices.Showcase : BuildIndices.Launch;
        host.Scenes.Load(firstScene);
        if ((options.Level ?? ghostLevel) is { } n)
            host.Prefs.SetInt(RunKeys.LevelId, n);
    }

    /// <summary>Ends the host (its quit hooks, the last save), then frees the data folder.</summary>
    public void Dispose()
    {
        Host.Dispose();
        folderLock.Dispose();
    }
}
