namespace Stackway.Game.Content.Levels;

/// <summary>
/// The values only one kind of object has, such as a pile's number of blocks. Each kind defines its own record and
/// reads it back; records, so two objects with the same values are equal.
/// </summary>
public abstract record LevelValues;
