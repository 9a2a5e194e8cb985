using System.Globalization;

namespace Stackway.Engine;

/// <summary>
/// Loads a preference file at startup. A file that cannot be read is moved aside and the backup is used instead;
/// whatever happened is told in a single warning line.
/// </summary>
internal static class PreferenceLoader
{
    /// <summary>Loads <paramref name="path"/> or its backup.</summary>
    /// <param name="path">The <c>prefs.json</c> to load.</param>
    /// <param name="log">Receives the one warning, if any.</param>
    /// <param name="clock">Stamps the name a bad file is moved aside to.</param>
    /// <param name="recovered">True when the file was missing or bad, so a fresh one should be saved.</param>
    public static Dictionary<string, PreferenceValue> Load(string path, EngineLog log, TimeProvider clock, out bool recovered)
    {
        string backup = PreferenceFile.BackupPath(path);
        string problem;
        if (File.Exists(path))
        {
            if (PreferenceFile.TryRead(path, out var values, out string error))
            {
                recovered = false;
                return values;
            }
            problem = $"{path} could not be read ({error}); {MoveAside(path, clock)}";
        }
        else if (File.Exists(backup))
        {
            problem = $"{path} is missing";
        }
        else
        {
            // First launch: nothing to restore and nothing to report.
            recovered = false;
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }

        recovered = true;
        if (!File.Exists(backup))
        {
            log.Warning($"preferences: {problem}; no backup at {backup}; starting empty");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
        if (PreferenceFile.TryRead(backup, out var restored, out string backupError))
        {
            log.Warning($"preferences: {problem}; restored {KeyCount(restored.Count)} from {backup}");
            return restored;
        }
        log.Warning($"preferences: {problem}; {backup} could not be read either ({backupError}); starting empty");
        return restored;
    }

    private static string KeyCount(int count) => count == 1 ? "1 key" : $"{count} keys";

    /// <summary>Renames a bad file to a free <c>.corrupt-YYYYMMDD-HHMMSS</c> name and says what was done.</summary>
    private static string MoveAside(string path, TimeProvider clock)
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string first = $"{path}.corrupt-{stamp}";
        string target = first;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{first}-{n}";
        try
        {
            File.Move(path, target);
            return $"moved to {target}";
        }
        catch (Exception ex) when (PreferenceFile.IsFileSystemFailure(ex))
        {
            return $"could not move it aside ({ex.Message})";
        }
    }
}
