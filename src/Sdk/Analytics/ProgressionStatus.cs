namespace Stackway.Sdk;

/// <summary>The stage of a progression event.</summary>
public enum ProgressionStatus
{
    /// <summary>The player began the progression.</summary>
    Start,

    /// <summary>The player completed it.</summary>
    Complete,

    /// <summary>The player failed it.</summary>
    Fail,
}
