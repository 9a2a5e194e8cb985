namespace Stackway.Game.Replays.Format;

/// <summary>The bounds a replay file must keep; a file outside them is refused before anything runs.</summary>
public static class ReplayLimits
{
    /// <summary>The largest replay file read, in bytes: as much as any data file.</summary>
    public const int MaxFileBytes = Engine.AtomicFile.MaxBytes;

    /// <summary>The most physics steps of a run or of its lobby: an hour at 50 steps a second.</summary>
    public const int MaxSteps = 180_000;

    /// <summary>The highest character number.</summary>
    public const int MaxCharacter = 64;

    /// <summary>The largest backpack, start stack or life count a character may have.</summary>
    public const int MaxCount = 100_000;
}
