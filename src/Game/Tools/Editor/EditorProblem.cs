namespace Stackway.Game.Tools.Editor;

/// <summary>What the loader's checks say about the level being edited.</summary>
/// <param name="ObjectIndex">The object at fault, as an index into the level's objects; null for the level as a whole.</param>
/// <param name="Field">The field at fault.</param>
/// <param name="Message">The loader's whole message.</param>
public sealed record EditorProblem(int? ObjectIndex, string Field, string Message);
