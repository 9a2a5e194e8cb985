using Stackway.Game.Replays.Recording;

namespace Stackway.Game.Replays.Format;

/// <summary>How a run ended.</summary>
/// <param name="Outcome">Finished, lost, or stopped some other way.</param>
/// <param name="Steps">Physics steps from Play to the end, the ending step included.</param>
/// <param name="Score">The run score before the finish multiplier.</param>
/// <param name="Multiplier">The finish multiplier ("xScore"); 0 unless finished.</param>
/// <param name="BlocksLeft">Blocks in the backpack at the end.</param>
/// <param name="Hash">The run hash (see <see cref="RunHash"/>).</param>
public readonly record struct RunResult(RunOutcome Outcome, int Steps, int Score, int Multiplier, int BlocksLeft, ulong Hash)
{
    /// <summary>The score the level-complete screen shows: the run score times the multiplier.</summary>
    public long LevelScore => (long)Score * Multiplier;

    /// <summary>The hash as the log line writes it: 16 lower-case hex digits.</summary>
    public string HashText => RunHash.Format(Hash);
}
