namespace Stackway.Engine;

/// <summary>Works out the per-user folder where the game keeps its data.</summary>
internal static class DataDirectory
{
    public const string OverrideVariable = "STACKWAY_DATA_DIR";

    /// <summary>
    /// <c>STACKWAY_DATA_DIR</c> if set; else <c>$XDG_DATA_HOME/stackway</c> if that is an absolute path (the XDG rule);
    /// else <c>~/.local/share/stackway</c>.
    /// </summary>
    /// <param name="environment">Reads an environment variable; null when unset.</param>
    /// <param name="home">The user's home folder.</param>
    public static string Resolve(Func<string, string?> environment, string home)
    {
        string? custom = environment(OverrideVariable);
        if (!string.IsNullOrEmpty(custom))
            return custom;
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            return Path.Combine(xdg, "stackway");
        return Path.Combine(home, ".local", "share", "stackway");
    }
}
