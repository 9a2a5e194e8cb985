namespace Stackway.Game.Replays.Format;

/// <summary>
/// Whether a touch was held in each physics step of a run, run-length encoded: runs of steps alternate between
/// released and held, starting with <see cref="FirstHeld"/>.
/// </summary>
public sealed class TouchTrack
{
    private readonly int[] runs;

    /// <summary>A track of <paramref name="runs"/> (each 1 or more) starting held when <paramref name="firstHeld"/>.</summary>
    public TouchTrack(bool firstHeld, int[] runs)
    {
        long steps = 0;
        foreach (int run in runs)
        {
            if (run < 1)
                throw new ArgumentException("every run of a touch track lasts at least one step", nameof(runs));
            steps += run;
        }
        if (steps > int.MaxValue)
            throw new ArgumentException("a touch track this long cannot be stepped", nameof(runs));
        FirstHeld = firstHeld;
        this.runs = runs;
        Steps = (int)steps;
    }

    /// <summary>Whether the first run is held.</summary>
    public bool FirstHeld { get; }

    /// <summary>The lengths of the runs, in steps.</summary>
    public ReadOnlySpan<int> Runs => runs;

    /// <summary>The steps the track covers.</summary>
    public int Steps { get; }

    /// <summary>Whether the touch was held in step <paramref name="step"/> (from 0); released past the end.</summary>
    public bool HeldAt(int step)
    {
        bool held = FirstHeld;
        foreach (int run in runs)
        {
            if (step < run)
                return held;
            step -= run;
            held = !held;
        }
        return false;
    }

    /// <summary>Reads the track step after step without searching.</summary>
    public struct Reader(TouchTrack track)
    {
        private int run;
        private int left = track.runs.Length > 0 ? track.runs[0] : 0;
        private bool held = track.FirstHeld;

        /// <summary>The touch of the next step; released once the track is over.</summary>
        public bool Next()
        {
            while (left == 0)
            {
                if (run + 1 >= track.runs.Length)
                    return false;
                run++;
                left = track.runs[run];
                held = !held;
            }
            left--;
            return held;
        }
    }
}
