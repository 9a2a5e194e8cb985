/*
 * Checks that WorkProgress.Run passes result lines to the output in the order they were written,
 * keeps them out of the progress stream and returns the exit code of the work it was given. The
 * same work runs for a plain stream, a terminal of its own and a terminal shared with the output.
 */
using Stackway.Game.Tools.Progress;

namespace Stackway.Game.Tests.Tools.Progress;

public sealed class WorkProgressTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TheResultLinesReachTheOutputInOrderWhateverDrawsTheBar(bool terminal, bool shared)
    {
        var output = new StringWriter();
        var progress = new StringWriter();

        int code = WorkProgress.Run(output, new ProgressTarget(progress, terminal, shared), 3, "testing", bar =>
        {
            for (int step = 1; step <= 3; step++)
            {
                bar.Update(step - 1, $"step {step}");
                bar.WriteLine($"result {step}");
            }
            // Not 0, so a fixed success code from Run can't pass for the code of the work.
            return 7;
        });

        Assert.Equal(7, code);
        string text = output.ToString();
        int first = text.IndexOf("result 1", StringComparison.Ordinal);
        // IndexOf gives -1 for missing text, so the rising chain from first >= 0 also proves that
        // all three lines are there.
        Assert.True(first >= 0 && first < text.IndexOf("result 2", StringComparison.Ordinal) && text.IndexOf("result 2", StringComparison.Ordinal) < text.IndexOf("result 3", StringComparison.Ordinal), text);
        // The bar goes to the progress stream unless the output is the same terminal.
        Assert.Equal(!shared, progress.ToString().Contains("3/3") || progress.ToString().Contains("testing"));
        Assert.DoesNotContain("result", progress.ToString());
    }
}
