using Stackway.Game.Tools.Autoplay;
using System.Numerics;

namespace Stackway.Game.Tools.Validate;

/// <summary>One attempt of the human-like player: how the run ended and, when lost, why and at which course object.</summary>
public readonly record struct HumanAttempt(LevelRunResult Result, string? Loss, string? Place)
{
    /// <summary>Where the character was when the run was lost; null for a finish.</summary>
    public Vector3? Where { get; init; }
}
