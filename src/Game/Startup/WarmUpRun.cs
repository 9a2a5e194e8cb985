using Stackway.Engine;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Startup;

/// <summary>
/// A throwaway headless copy of the start the window is about to show: the same scenes and players on a save of its
/// own in a scratch folder, its first two frames stepped, then ended and the folder removed. It runs on the setup
/// thread while the main thread opens the window, so the code those frames run is loaded and compiled before the real
/// first frame needs it.
/// </summary>
/// <remarks>
/// It shares nothing with the real run: each host keeps its own objects, keys, random source and time, and it neither
/// logs nor records. Whatever goes wrong in it only loses the head start.
/// </remarks>
internal static class WarmUpRun
{
    /// <summary>Frames stepped: the launch scene's first and the level's first.</summary>
    private const int Frames = 2;

    /// <summary>Runs the copy of the start <paramref name="options"/> ask for, over the levels the real run checked.</summary>
    public static void Run(GameOptions options, IReadOnlyList<LevelData> levels)
    {
        string scratch = Path.Combine(Path.GetTempPath(), $"stackway-warm-up-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            if (DataFolderLock.TryAcquire(scratch, out _) is not { } folderLock)
                return;
            var copy = options with { DataDir = scratch, Headless = true, Record = null };
            using var setup = PlaySetup.BuildQuietly(copy, new PlaySetup.Checked(levels, scratch, folderLock));
            for (int frame = 0; frame < Frames && !setup.Host.HasQuit; frame++)
                setup.Host.Step();
        }
        catch (Exception)
        {
            // The real run was built before this began and does not depend on it.
        }
        finally
        {
            TryDelete(scratch);
        }
    }

    private static void TryDelete(string scratch)
    {
        try
        {
            if (Directory.Exists(scratch))
                Directory.Delete(scratch, recursive: true);
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            // A leftover scratch folder in the temporary folder harms nothing.
        }
    }
}
