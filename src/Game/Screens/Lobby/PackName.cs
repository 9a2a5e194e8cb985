using Stackway.Engine;

namespace Stackway.Game.Screens.Lobby;

/// <summary>The name of the level pack a host plays, shown in its lobby; none for the shipped levels.</summary>
public static class PackName
{
    /// <summary>Longest name shown; a longer one is cut short with "...".</summary>
    public const int MostCharacters = 32;

    private static readonly HostLocal<string?> name = new();

    /// <summary>The name of the pack <paramref name="host"/> plays, or null.</summary>
    public static string? On(GameHost host) => name.Get(host);

    /// <summary>Names the pack in folder <paramref name="folder"/> on <paramref name="host"/>: the folder's own name.</summary>
    public static void Set(GameHost host, string folder) => name.Set(host, Of(folder));

    /// <summary>The name shown for the pack in <paramref name="folder"/>.</summary>
    public static string Of(string folder)
    {
        string own = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));
        if (own.Length == 0)
            own = folder;
        return own.Length <= MostCharacters ? own : own[..(MostCharacters - 3)] + "...";
    }
}
