/*
 * Draws the last trial of the level over the course view: a cross at each place a run was lost,
 * then a box of text at the view's top left. Nothing is drawn before the first trial. The box has
 * one of three bodies, tried in order: a failure, a progress bar while there is no result yet, or
 * the result table. Its height is worked out before its text is drawn, so the row count and the
 * drawing steps have to change together.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Tools.Editor;

public static partial class EditorPainter
{
    /// <summary>The box of the trial's results, at the top left of the course view.</summary>
    public const float TrialLeft = 10f, TrialTop = 10f, TrialWidth = 330f;

    /// <summary>The marks of lost runs on the course, while the results are of the level as it stands.</summary>
    public static readonly Color LossMark = new(1f, 0.3f, 0.3f);

    private const float TrialRow = 16f;

    /// <summary>
    /// The muted red replaces the usual colours once the level has changed, on the crosses, the
    /// box's outline and the notice alike.
    /// </summary>
    private static readonly Color stale = new(0.75f, 0.5f, 0.5f), boxBack = new(0.1f, 0.11f, 0.13f, 0.88f);

    private static void Trial(EditorSession session, ToolCanvas window)
    {
        if (session.Trial is not { } trial)
            return;
        var view = session.View;
        // Crosses go down before the box, so the box covers those beneath it.
        if (trial.Result is { } result)
            foreach (var place in result.LossPlaces())
                Cross(view.ToPixel(place), session.TrialStale ? stale : LossMark, window);
        // A result needs its bot line, a row a style and the losses line, hence the 2. With three
        // styles and nothing stale that is 1 + 0 + 5 = 6 rows, a box 12 + 6 * 16 = 108 pixels
        // high.
        float left = view.Area.Left + TrialLeft, top = view.Area.Top + TrialTop;
        // The title, the staleness, then the progress bar, the failure or the results.
        int rows = 1 + (session.TrialStale ? 1 : 0)
            + (trial.Result is { } shown ? shown.Panel.Styles.Count + 2 : trial.Failure is not null ? 1 : 2);
        window.Fill(left, top, TrialWidth, 12f + rows * TrialRow, boxBack);
        window.Outline(left, top, TrialWidth, 12f + rows * TrialRow, 1f, session.TrialStale ? stale : dim);
        float x = left + 10f, y = top + 8f;
        window.Text($"Test (F6): the bot, then {trial.Attempts} attempts a style", x, y, 12, text);
        y += TrialRow;
        if (session.TrialStale)
        {
            window.Text("stale: the level has changed since (F6 again)", x, y, 12, stale);
            y += TrialRow;
        }
        if (trial.Failure is { } failure)
        {
            window.Text($"failed: {failure}", x, y, 12, Fault);
            return;
        }
        if (trial.Result is not { } done)
        {
            // The cast keeps the fraction: 30 of 120 runs gives 0.25, which fills 77.5 of the
            // bar's 310 pixels.
            float share = (float)trial.Done / trial.Total;
            window.Text($"playing: {trial.Done} of {trial.Total} runs", x, y, 12, dim);
            window.Fill(x, y + TrialRow, TrialWidth - 20f, 6f, panel);
            window.Fill(x, y + TrialRow, (TrialWidth - 20f) * share, 6f, Highlight);
            return;
        }
        window.Text(done.BotLine, x, y, 12, done.Bot.Finished ? text : Fault);
        y += TrialRow;
        for (int s = 0; s < done.Panel.Styles.Count; s++)
        {
            var (name, rate, interval, reached) = done.StyleRow(s);
            window.Text(name, x, y, 12, text);
            window.Text(rate, x + 80f, y, 12, text);
            window.Text(interval, x + 130f, y, 12, dim);
            window.Text(reached, x + 200f, y, 12, text);
            y += TrialRow;
        }
        // The cross doubles as the key to the marks on the course.
        Cross(new Vector2(x + 4f, y + 6f), LossMark, window);
        window.Text($"where runs were lost: {done.Losses}", x + 14f, y, 12, dim);
    }

    private static void Cross(Vector2 at, Color color, ToolCanvas window)
    {
        window.Line(at + new Vector2(-4f, -4f), at + new Vector2(4f, 4f), 2f, color);
        window.Line(at + new Vector2(-4f, 4f), at + new Vector2(4f, -4f), 2f, color);
    }
}
