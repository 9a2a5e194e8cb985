namespace Stackway.Engine;

/// <summary>How the cycles of a looping tween follow one another (stored as 0, 1, 2).</summary>
public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Cycles alternate forward and back.</summary>
    Yoyo = 1,

    /// <summary>Each cycle goes on from where the last ended, adding the end − start difference again.</summary>
    Incremental = 2,
}
