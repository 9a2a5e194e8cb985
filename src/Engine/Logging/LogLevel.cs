namespace Stackway.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Chatter of the service stand-ins: kept in the log, echoed only when asked for.</summary>
    Detail,

    Info,
    Warning,
    Error,
}
