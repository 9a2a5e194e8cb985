using System.Reflection;

namespace Stackway.Game.Replays.Format;

/// <summary>
/// Names the build of the game a replay was made with: the version and the identities of the game and engine
/// assemblies, which change whenever their code does. A replay only steps the same on the build that made it.
/// </summary>
public static class GameBuild
{
    /// <summary>The longest build name a replay may carry.</summary>
    public const int MaxLength = 96;

    private static readonly Lazy<string> version = new(Describe);

    /// <summary>This build, for example "1.0.0 game 3f2a9c1e engine 77b0d3aa".</summary>
    public static string Version => version.Value;

    private static string Describe()
    {
        var game = typeof(GameBuild).Assembly;
        var engine = typeof(Engine.GameHost).Assembly;
        string name = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? game.GetName().Version?.ToString() ?? "0";
        // The informational version may carry a long source revision; the assembly identities say enough.
        int plus = name.IndexOf('+');
        if (plus >= 0)
            name = name[..plus];
        // The ids take 29 characters; the rest is the version, cut to fit the file's limit.
        if (name.Length > MaxLength - 40)
            name = name[..(MaxLength - 40)];
        return $"{name} game {Short(game)} engine {Short(engine)}";
    }

    private static string Short(Assembly assembly) => assembly.ManifestModule.ModuleVersionId.ToString("N")[..8];
}
