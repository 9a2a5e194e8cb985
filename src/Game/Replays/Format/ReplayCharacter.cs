namespace Stackway.Game.Replays.Format;

/// <summary>The character a run was played with.</summary>
/// <param name="Number">Shop number, from 1.</param>
/// <param name="Capacity">Backpack capacity.</param>
/// <param name="StartBlocks">Blocks at the start of the run.</param>
/// <param name="MaxLives">Lives per run.</param>
public readonly record struct ReplayCharacter(int Number, int Capacity, int StartBlocks, int MaxLives);
