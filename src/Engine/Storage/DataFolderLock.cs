using Microsoft.Win32.SafeHandles;

namespace Stackway.Engine;

/// <summary>
/// Keeps a second copy of the game off a data folder while this one uses it: an exclusive lock on
/// <c>stackway.lock</c> in the folder, held until disposed (or until the process ends, however it ends).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "stackway.lock";

    private readonly IDisposable handle;

    private DataFolderLock(IDisposable handle) => this.handle = handle;

    /// <summary>
    /// Creates <paramref name="folder"/> when missing and locks it; null when another process holds the lock or the
    /// folder cannot be used, with the reason in <paramref name="problem"/>. A failed attempt changes nothing on disk.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string problem)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (!LinuxFiles.Supported)
                return Managed(path, folder, out problem);
            SafeFileHandle opened = LinuxFiles.OpenLock(path);
            if (LinuxFiles.TryLock(opened))
            {
                problem = "";
                return new DataFolderLock(opened);
            }
            opened.Dispose();
            problem = InUse(folder);
            return null;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            problem = $"cannot use the data folder {folder}: {e.Message}";
            return null;
        }
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => handle.Dispose();

    private static string InUse(string folder) =>
        $"the data folder {folder} is in use by another copy of Stackway; close that one or choose another folder with --data-dir";

    // FileShare.None is an exclusive lock on Windows, and .NET takes an advisory one on other systems.
    private static DataFolderLock? Managed(string path, string folder, out string problem)
    {
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new DataFolderLock(stream);
        }
        catch (IOException)
        {
            problem = InUse(folder);
            return null;
        }
    }
}
