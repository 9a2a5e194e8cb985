namespace Stackway.Game.Tools.Autoplay;

/// <summary>How one autoplayed run of a level ended.</summary>
/// <param name="Level">The level number played.</param>
/// <param name="Finished">A finish zone ended the run.</param>
/// <param name="Multiplier">The finish zone's multiplier; 0 when not finished.</param>
/// <param name="BlocksLeft">Blocks in the backpack at the end.</param>
/// <param name="Coins">Coins collected.</param>
/// <param name="CoinsTotal">Coins on the course.</param>
/// <param name="Seconds">Game time from Play to the end of the run.</param>
/// <param name="Outcome">"finished", "lost" or "timed out".</param>
public readonly record struct LevelRunResult(int Level, bool Finished, int Multiplier, int BlocksLeft, int Coins, int CoinsTotal, float Seconds, string Outcome)
{
    /// <summary>One line for the log and the validator's report.</summary>
    public override string ToString() =>
        $"level {Level,2}: {Outcome,-9} x{Multiplier}  blocks left {BlocksLeft,2}  coins {Coins}/{CoinsTotal}  time {Seconds,6:0.0} s";
}
