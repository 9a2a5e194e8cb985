using Stackway.Engine;
using Stackway.Game.Run;

namespace Stackway.Game.Screens.GameOver;

/// <summary>On the level-complete panel: a finished level's best is the whole course, recorded as the panel opens, before the level advances.</summary>
public sealed class FinishCountsAsBest : Component
{
    protected override void OnEnable() => LevelBest.Record(Prefs, Prefs.GetInt(RunKeys.LevelId), 1f);
}
