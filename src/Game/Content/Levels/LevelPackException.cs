namespace Stackway.Game.Content.Levels;

/// <summary>A level pack folder that cannot be played as a whole: names the folder and the problem.</summary>
public sealed class LevelPackException(string folder, string problem) : Exception($"{folder}: {problem}")
{
    /// <summary>The pack folder.</summary>
    public string Folder { get; } = folder;
}
