namespace Stackway.Game.Tests.Startup;

/// <summary>
/// A theory about permissions, which root does not meet: as root it runs the game as the user "nobody" through
/// runuser, and is skipped, with the reason, where that cannot be done.
/// </summary>
public sealed class UnprivilegedTheoryAttribute : TheoryAttribute
{
    public UnprivilegedTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "folder permissions are tried on Linux";
        else if (Unprivileged.RunUser is null && Unprivileged.IsRoot)
            Skip = "needs an unprivileged user: running as root without runuser, a folder's permissions bar nothing";
        else if (Unprivileged.IsRoot && Unprivileged.ClosedFolderAbove(AppContext.BaseDirectory) is { } closed)
            Skip = $"the user \"nobody\" cannot enter {closed}, which holds the game";
    }
}

/// <summary>How a test runs the game without root's privileges.</summary>
internal static class Unprivileged
{
    public static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>The nearest folder at or above <paramref name="path"/> that other users may not enter; null when none.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public static string? ClosedFolderAbove(string path)
    {
        for (var folder = new DirectoryInfo(path); folder is not null; folder = folder.Parent)
            if ((folder.UnixFileMode & UnixFileMode.OtherExecute) == 0)
                return folder.FullName;
        return null;
    }

    /// <summary>runuser, when the tests run as root and it is installed; null otherwise.</summary>
    public static string? RunUser =>
        IsRoot ? new[] { "/usr/sbin/runuser", "/sbin/runuser", "/usr/bin/runuser" }.FirstOrDefault(File.Exists) : null;
}
