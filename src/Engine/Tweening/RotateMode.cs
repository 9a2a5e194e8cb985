namespace Stackway.Engine;

/// <summary>How a rotate tween gets from its start rotation to its end angles (stored as 0 to 3).</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation, never more than a half turn.</summary>
    Fast = 0,

    /// <summary>Each Euler angle runs from its start to its end value, so 0 to 720 spins twice.</summary>
    FastBeyond360 = 1,

    /// <summary>The end angles are added to the start rotation around the world axes.</summary>
    WorldAxisAdd = 2,

    /// <summary>The end angles are added to the start rotation around the object's own axes.</summary>
    LocalAxisAdd = 3,
}
