namespace Stackway.Engine;

/// <summary>A named state of an <see cref="AnimatorController"/> and the clip it plays.</summary>
public sealed record AnimatorState(string Name, PoseClip Clip);
