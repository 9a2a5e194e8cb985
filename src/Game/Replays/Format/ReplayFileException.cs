namespace Stackway.Game.Replays.Format;

/// <summary>A replay file that cannot be used: missing, not a regular file, damaged or not a replay. The message says why, without the path.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
