using Stackway.Game.Tools.Autoplay;

namespace Stackway.Game.Tools.Generate;

/// <summary>How the bot's play of a candidate went.</summary>
/// <param name="Result">The run's end, as the validator reports it.</param>
/// <param name="BlocksAtLake">Blocks in the backpack as the bot passed the probe before the finish lake; null when it never got there.</param>
public readonly record struct TrialResult(LevelRunResult Result, int? BlocksAtLake);
