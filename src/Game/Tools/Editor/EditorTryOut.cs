using System.Diagnostics;

namespace Stackway.Game.Tools.Editor;

/// <summary>How the editor tries the level out.</summary>
/// <param name="Attempts">Attempts per style of a trial by the panel of human-like players.</param>
/// <param name="Launch">Starts the game with the options given, to play the level by hand.</param>
public sealed record EditorTryOut(int Attempts, Func<IReadOnlyList<string>, Process> Launch)
{
    /// <summary>The window's: the trial's default attempts, and this program started again.</summary>
    public static EditorTryOut Default { get; } = new(EditorTrial.DefaultAttempts, EditorPlay.StartThisProgram);
}
