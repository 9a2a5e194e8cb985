using Stackway.Engine;
using Stackway.Game.Run;

namespace Stackway.Game.Screens;

/// <summary>The level number the screens hold, mirrored from the "levelId" key, the one after it, and the count of finished runs.</summary>
internal sealed class LevelProgress
{
    private int levelId;
    private int nextLevel;
    private int gamesPlayed;

    /// <summary>The level number, mirrored from the "levelId" key.</summary>
    public int LevelId => levelId;

    /// <summary>The level after it.</summary>
    public int NextLevel => nextLevel;

    /// <summary>The count of finished runs last stored.</summary>
    public int GamesPlayed => gamesPlayed;

    /// <summary>Takes the level from the "levelId" key, on the first frame.</summary>
    public void Read(PreferenceStore prefs)
    {
        levelId = prefs.GetInt(RunKeys.LevelId);
        nextLevel = prefs.GetInt(RunKeys.LevelId) + 1;
    }

    /// <summary>A completed level: the key's level, one on unless <paramref name="pinned"/>, written back in both cases.</summary>
    public void Advance(PreferenceStore prefs, bool pinned)
    {
        levelId = prefs.GetInt(RunKeys.LevelId);
        if (!pinned)
            levelId++;
        prefs.SetInt(RunKeys.LevelId, levelId);
        nextLevel = levelId + 1;
    }

    /// <summary>Counts one more finished run, in the "gamesPlayed" key.</summary>
    public void CountFinishedRun(PreferenceStore prefs)
    {
        gamesPlayed = prefs.GetInt(RunKeys.GamesPlayed) + 1;
        prefs.SetInt(RunKeys.GamesPlayed, gamesPlayed);
    }
}
