using Spectre.Console;

namespace Stackway.Game.Tools.Progress;

/// <summary>
/// Runs a long command's work under a progress display: a Spectre.Console bar when the progress stream is a terminal,
/// the plain text bar otherwise. The results always go, one line each, to the output.
/// </summary>
public static class WorkProgress
{
    /// <summary>Runs <paramref name="work"/> over <paramref name="total"/> steps and returns what it returns.</summary>
    public static int Run(TextWriter output, ProgressTarget target, int total, string title, Func<IWorkProgress, int> work)
    {
        if (!target.IsTerminal)
        {
            var plain = new PlainProgress(output, target.Writer, total);
            int code = work(plain);
            plain.Finish();
            return code;
        }
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            // On a terminal that also shows the results, the bar is drawn through the output so the live display can
            // keep the result lines above it; both streams are that one terminal.
            Out = new AnsiConsoleOutput(target.SharesTerminalWithOutput ? output : target.Writer),
            Interactive = InteractionSupport.Yes,
        });
        var display = console.Progress()
            .AutoRefresh(false)
            .Columns(new TaskDescriptionColumn { Alignment = Justify.Left }, new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn());
        return display.Start(context =>
        {
            var task = context.AddTask(Markup.Escape(title), maxValue: total);
            var live = new LiveProgress(output, target.SharesTerminalWithOutput ? console : null, context, task, title);
            context.Refresh();
            int code = work(live);
            task.Value = total;
            task.Description = Markup.Escape($"{title}: done");
            context.Refresh();
            return code;
        });
    }

    private sealed class PlainProgress(TextWriter output, TextWriter progress, int total) : IWorkProgress
    {
        public void Update(int done, string label) => ProgressBar.Draw(progress, done, total, label);

        public void WriteLine(string line) => output.WriteLine(line);

        public void Finish()
        {
            ProgressBar.Draw(progress, total, total, "done");
            progress.WriteLine();
        }
    }

    private sealed class LiveProgress(TextWriter output, IAnsiConsole? sharedConsole, ProgressContext context, ProgressTask task, string title) : IWorkProgress
    {
        public void Update(int done, string label)
        {
            task.Value = done;
            task.Description = Markup.Escape($"{title}: {label}");
            context.Refresh();
        }

        public void WriteLine(string line)
        {
            if (sharedConsole is not null)
                sharedConsole.WriteLine(line);
            else
            {
                output.WriteLine(line);
                output.Flush();
            }
            context.Refresh();
        }
    }
}
