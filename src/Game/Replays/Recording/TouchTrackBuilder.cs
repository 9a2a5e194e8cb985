using Stackway.Game.Replays.Format;

namespace Stackway.Game.Replays.Recording;

/// <summary>Builds a <see cref="TouchTrack"/> one physics step at a time.</summary>
/// <remarks>Appending costs nothing but a rare growth of the run list.</remarks>
public sealed class TouchTrackBuilder
{
    private readonly List<int> runs = new(1024);
    private bool firstHeld;
    private bool lastHeld;

    /// <summary>Steps appended so far.</summary>
    public int Steps { get; private set; }

    /// <summary>Starts an empty track.</summary>
    public void Clear()
    {
        runs.Clear();
        Steps = 0;
    }

    /// <summary>Appends one step.</summary>
    public void Append(bool held)
    {
        if (Steps == 0)
        {
            firstHeld = held;
            runs.Add(1);
        }
        else if (held == lastHeld)
            runs[^1]++;
        else
            runs.Add(1);
        lastHeld = held;
        Steps++;
    }

    /// <summary>The track so far.</summary>
    public TouchTrack Build() => new(firstHeld, runs.ToArray());
}
