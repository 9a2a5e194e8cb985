using Stackway.Engine;

namespace Stackway.Game.Screens.GameOver;

/// <summary>The furthest share of each level's course ever reached (1 once finished), kept in the save.</summary>
public static class LevelBest
{
    /// <summary>The save key of level <paramref name="level"/>'s best share, a float from 0 to 1.</summary>
    public static string KeyOf(int level) => $"bestShare{level}";

    /// <summary>The best share of <paramref name="level"/> in <paramref name="prefs"/> so far, 0 when never played.</summary>
    public static float Of(PreferenceStore prefs, int level) => prefs.GetFloat(KeyOf(level));

    /// <summary>Keeps <paramref name="share"/> when it beats the level's best; returns the best after it.</summary>
    public static float Record(PreferenceStore prefs, int level, float share)
    {
        float best = Of(prefs, level);
        if (share <= best)
            return best;
        prefs.SetFloat(KeyOf(level), Math.Clamp(share, 0f, 1f));
        return Of(prefs, level);
    }

    /// <summary>A share as the card shows it: "62%".</summary>
    public static string Percent(float share) => $"{(int)MathF.Floor(Math.Clamp(share, 0f, 1f) * 100f)}%";
}
