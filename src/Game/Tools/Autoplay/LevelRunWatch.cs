using Stackway.Engine;
using Stackway.Game.Course.Coins;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Tools.Autoplay;

/// <summary>Follows one run through the run-state keys and tells when and how it ended.</summary>
internal sealed class LevelRunWatch
{
    private const float OffCourseHeight = 60f;

    private float seconds;
    private int coinsAtStart;
    private bool sawRunning;

    /// <summary>Play was pressed for this scene.</summary>
    public bool Started { get; private set; }

    /// <summary>The level being played.</summary>
    public int Level { get; private set; }

    /// <summary>How the run ended, once it has.</summary>
    public LevelRunResult? Result { get; private set; }

    /// <summary>Forgets the run, for a newly loaded scene.</summary>
    public void Reset()
    {
        Started = false;
        sawRunning = false;
        seconds = 0f;
        Result = null;
    }

    /// <summary>Play was pressed for <paramref name="level"/>.</summary>
    public void Start(int level)
    {
        Started = true;
        Level = level;
        coinsAtStart = LevelCoin.CountActive();
    }

    /// <summary>
    /// Advances the run clock by <paramref name="dt"/> with the character at <paramref name="character"/>, reading the
    /// run-state keys of <paramref name="prefs"/>; returns the result in the frame the run ends. A character far above
    /// or below the course has left it: the run is lost.
    /// </summary>
    public LevelRunResult? Track(PreferenceStore prefs, float dt, float timeLimit, Vector3 character)
    {
        seconds += dt;
        bool running = prefs.GetInt(RunKeys.IsStart) == 1;
        sawRunning |= running;
        // A finish writes its multiplier; the screens may clear "LevelComplete" a step later, never "xScore".
        bool finished = prefs.GetInt(RunKeys.LevelComplete) == 1 || prefs.GetInt(RunKeys.XScore) > 0;
        bool lost = prefs.GetInt(RunKeys.Dead) == 1 || character.Y > OffCourseHeight || character.Y < -OffCourseHeight;
        string? outcome = finished && sawRunning ? "finished" : lost || sawRunning && !running ? "lost" : seconds > timeLimit ? "timed out" : null;
        if (outcome is null)
            return null;
        int collected = coinsAtStart - LevelCoin.CountActive();
        Result = new LevelRunResult(Level, outcome == "finished", outcome == "finished" ? prefs.GetInt(RunKeys.XScore) : 0,
            prefs.GetInt(RunKeys.PlatformsNumber), collected, coinsAtStart, seconds, outcome);
        return Result;
    }
}
