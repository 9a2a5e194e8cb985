namespace Stackway.Engine;

/// <summary>
/// The states an <see cref="Animator"/> can be in ("idle", "run", ...), each with its clip.
/// </summary>
/// <remarks>
/// A plain shared object, not a component: every copy of a character template plays the same controller, each with
/// its own time and state. The first state added is the one an animator starts in.
/// </remarks>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The state an animator enters before anything is played, or null when there is none.</summary>
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    /// <summary>Adds a state, or replaces the clip of the state of that name.</summary>
    public void AddState(string name, PoseClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                states[i] = new AnimatorState(name, clip);
                return;
            }
        }
        states.Add(new AnimatorState(name, clip));
    }

    /// <summary>The state called <paramref name="name"/> (case-sensitive), or null.</summary>
    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name)
                return states[i];
        return null;
    }

    /// <summary>The longest clip, in seconds; 0 without states.</summary>
    public float LongestClipLength
    {
        get
        {
            float longest = 0f;
            foreach (var s in states)
                longest = MathF.Max(longest, s.Clip.Length);
            return longest;
        }
    }
}
