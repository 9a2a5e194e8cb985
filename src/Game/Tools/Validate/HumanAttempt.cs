using Stackway.Game.Tools.Autoplay;

namespace Stackway.Game.Tools.Validate;

/// <summary>One attempt of the human-like player: how the run ended and, when lost, why and at which course object.</summary>
public readonly record struct HumanAttempt(LevelRunResult Result, string? Loss, string? Place);
