using Stackway.Game.Tools.Autoplay;

namespace Stackway.Game.Tools.Generate;

/// <summary>A level the generator kept: its file text and the bot's run that proved it.</summary>
/// <param name="Level">The level number.</param>
/// <param name="Text">The level file, as written.</param>
/// <param name="Result">The bot's run of exactly that file.</param>
/// <param name="Candidate">Which candidate of the seed it was, from 1.</param>
/// <param name="PeopleFinish">The share of the human-like player's attempts that finished it, in percent.</param>
public sealed record GeneratedLevel(int Level, string Text, LevelRunResult Result, int Candidate, int PeopleFinish);
