namespace Stackway.Engine;

/// <summary>One line of the engine log.</summary>
/// <param name="Level">Severity.</param>
/// <param name="Message">The text as written.</param>
/// <param name="Frame">The host frame count when it was written.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, long Frame);
