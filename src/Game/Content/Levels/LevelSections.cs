
namespace Stackway.Game.Content.Levels;

/// <summary>The arrays of a level file: the kind each holds and the fields its objects take.</summary>
internal static class LevelSections
{
    /// <summary>One array of the file.</summary>
    internal sealed record Section(string Key, LevelKind Kind, string[] Required, string[] Optional);

    private static readonly string[] common = { "name", "yaw" };

    /// <summary>Every array, in the order the scene is built.</summary>
    public static readonly Section[] All =
    {
        new("ground", LevelKind.Ground, new[] { "position", "size" }, common),
        new("water", LevelKind.Water, new[] { "position", "size" }, common),
        new("obstacles", LevelKind.Obstacle, new[] { "position", "size" }, common),
        new("lowBars", LevelKind.LowBar, new[] { "position", "width" }, common),
        new("pickups", LevelKind.Pickup, new[] { "position", "addNumber" }, common),
        new("coins", LevelKind.Coin, new[] { "position" }, common),
        new("turns", LevelKind.Turn, new[] { "position", "size" }, new[] { "name", "yaw", "setDirection" }),
        new("speedZones", LevelKind.SpeedZone, new[] { "position", "size" }, new[] { "name", "yaw", "playerSpeed", "spawnerTime" }),
        new("noSpawn", LevelKind.NoSpawn, new[] { "position", "size" }, common),
        new("finishes", LevelKind.Finish, new[] { "position", "size", "xScore" }, common),
    };

    /// <summary>The top-level keys besides the arrays.</summary>
    public static readonly string[] TopLevel = { "title", "start" };

    /// <summary>True when <paramref name="key"/> is a field of <paramref name="section"/>.</summary>
    public static bool Allows(Section section, string key) =>
        Array.IndexOf(section.Required, key) >= 0 || Array.IndexOf(section.Optional, key) >= 0;
}
