using Stackway.Engine;

namespace Stackway.Game.Replays.Ghosts;

/// <summary>The ghost setting in the preference store: "GhostsOff", int, 1 hides the ghosts; never written, they show.</summary>
public static class GhostPrefs
{
    /// <summary>The key; it lasts like the other settings.</summary>
    public const string GhostsOff = "GhostsOff";

    extension(PreferenceStore prefs)
    {
        /// <summary>Whether the ghost of a level's best run is shown.</summary>
        public bool ShowGhosts
        {
            get => prefs.GetInt(GhostsOff) != 1;
            set => prefs.SetInt(GhostsOff, value ? 0 : 1);
        }
    }
}
