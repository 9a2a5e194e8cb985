using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Stackway.Game.Util;

/// <summary>
/// Type names as saved data, object names and callers know them: the game's own types (this assembly, outside
/// Plinth) by their names without the folder namespace, which they predate; every other type by its full name.
/// </summary>
public static class GameTypeNames
{
    private const string GameNamespace = "Stackway.Game";

    /// <summary>Why the lookups by name hold in a trimmed build.</summary>
    internal const string GameTypesKept = "the game's own assembly is rooted whole for the trimmer (TrimmerRootAssembly in Game.csproj), so its types keep their names and fields";

    /// <summary>The full name of <paramref name="type"/> with the game's folder namespace left out.</summary>
    public static string FullName(Type type)
    {
        string full = type.FullName ?? type.Name;
        string? ns = type.Namespace;
        if (ns is null || type.Assembly != typeof(GameTypeNames).Assembly || !IsGameNamespace(ns))
            return full;
        return full[(ns.Length + 1)..];
    }

    private static bool IsGameNamespace(string ns) =>
        ns == GameNamespace || ns.StartsWith(GameNamespace + ".", StringComparison.Ordinal);

    /// <summary>
    /// The type of this full name in <paramref name="assembly"/>, or a game type whose name without its folder
    /// namespace is <paramref name="name"/>; null if neither exists.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = GameTypesKept)]
    public static Type? Find(Assembly assembly, string name)
    {
        var type = assembly.GetType(name);
        if (type is not null)
            return type;
        foreach (var candidate in assembly.GetTypes())
        {
            if (FullName(candidate) == name && candidate.FullName != name)
                return candidate;
        }
        return null;
    }
}
