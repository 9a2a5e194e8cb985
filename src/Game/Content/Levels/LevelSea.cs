namespace Stackway.Game.Content.Levels;

/// <summary>The open sea under every course: drawn to the horizon, and where a character that falls off splashes.</summary>
public static class LevelSea
{
    /// <summary>Height of the sea's surface.</summary>
    public const float Height = -3.4f;
}
