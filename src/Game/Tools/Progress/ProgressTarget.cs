namespace Stackway.Game.Tools.Progress;

/// <summary>Where a long command shows its progress, and what that stream is.</summary>
/// <param name="Writer">The stream of the progress display, the error stream in the game.</param>
/// <param name="IsTerminal">The stream is a terminal: a live bar is drawn there; elsewhere a plain text bar.</param>
/// <param name="SharesTerminalWithOutput">The output is that same terminal: the bar is then drawn through the output, below the result lines.</param>
public sealed record ProgressTarget(TextWriter Writer, bool IsTerminal, bool SharesTerminalWithOutput)
{
    /// <summary>A stream that is not a terminal, such as a file or a test's writer.</summary>
    public static ProgressTarget Plain(TextWriter writer) => new(writer, false, false);

    /// <summary>The process's error stream, a terminal unless redirected.</summary>
    public static ProgressTarget StandardError() =>
        new(Console.Error, !Console.IsErrorRedirected, !Console.IsErrorRedirected && !Console.IsOutputRedirected);
}
