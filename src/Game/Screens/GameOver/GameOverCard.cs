using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Screens.Hud;

namespace Stackway.Game.Screens.GameOver;

/// <summary>
/// The game-over card's account of the run, filled as the panel opens (before the flow clears the run keys): the
/// cause, how far along the course the run got, on a bar as in the run, and the level's best.
/// </summary>
public sealed class GameOverCard : Component
{
    public Label? TxtCause;
    public FilledImage? ImgProgress;
    public Label? TxtProgress;
    public Label? TxtBest;

    /// <summary>The in-run progress bar whose share the card shows.</summary>
    public RunProgressBar? RunProgress;

    /// <summary>The cause last shown.</summary>
    public string Cause => TxtCause?.Text ?? "";

    protected override void OnEnable()
    {
        string cause = RunLoss.CauseOf(Prefs.GetInt(RunKeys.Deads), Prefs.GetInt(RunKeys.PlatformsNumber));
        float share = RunProgress?.Shown ?? 0f;
        float best = LevelBest.Record(Prefs, Prefs.GetInt(RunKeys.LevelId), share);
        if (TxtCause is not null)
            TxtCause.Text = cause;
        if (ImgProgress is not null)
            ImgProgress.FillAmount = share;
        if (TxtProgress is not null)
            TxtProgress.Text = LevelBest.Percent(share) + " of the course";
        if (TxtBest is not null)
            TxtBest.Text = "Best " + LevelBest.Percent(best);
    }
}
