namespace Stackway.Game.Replays.Format;

/// <summary>How a run ended.</summary>
public enum RunOutcome : byte
{
    /// <summary>Ended some other way (a scene load, the run keys cleared by hand).</summary>
    Stopped = 0,

    /// <summary>A finish zone ended it.</summary>
    Finished = 1,

    /// <summary>The character lost its lives or fell into water.</summary>
    Lost = 2,
}
