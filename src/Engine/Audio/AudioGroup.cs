namespace Stackway.Engine;

/// <summary>What a source plays, for the switches that silence one kind of sound wherever its sources are.</summary>
public enum AudioGroup
{
    /// <summary>Effects: everything that is not music.</summary>
    Effects,

    /// <summary>Music.</summary>
    Music,
}
