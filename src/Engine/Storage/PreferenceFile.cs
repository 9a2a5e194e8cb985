namespace Stackway.Engine;

/// <summary>Reads preference files and writes them so that a crash mid-save never leaves a half-written <c>prefs.json</c>.</summary>
internal static class PreferenceFile
{
    /// <summary>Where the previous good file is kept.</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>Where a save is written before it replaces the real file.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>True for the exceptions the file system throws for a missing, locked, read-only or full location.</summary>
    public static bool IsFileSystemFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    /// <summary>Reads and decodes a file; on failure returns false and the reason.</summary>
    public static bool TryRead(string path, out Dictionary<string, PreferenceValue> values, out string error)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            error = ex.Message;
            return false;
        }
        return PreferenceJson.TryDecode(bytes, out values, out error);
    }

    /// <summary>
    /// Writes the temp file and flushes it to disk, copies the current file to the backup, then renames the temp over
    /// the current file. Throws the file system's exception on failure, leaving no temp file behind.
    /// </summary>
    public static void Write(string path, Dictionary<string, PreferenceValue> values)
    {
        byte[] bytes = PreferenceJson.Encode(values);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        string temp = TempPath(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // Copy rather than move, so a good prefs.json exists at every moment of the save.
            if (File.Exists(path))
                File.Copy(path, BackupPath(path), overwrite: true);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            DeleteQuietly(temp);
            throw;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            // The original failure is the one worth reporting; a stale temp file is overwritten by the next save.
        }
    }
}
