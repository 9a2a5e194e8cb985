namespace Stackway.Game.Replays;

/// <summary>A replay file that is damaged or not a replay; the message says what is wrong, without the file name.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
