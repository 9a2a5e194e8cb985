using Stackway.Engine;

namespace Stackway.Game.Startup;

/// <summary>
/// A <see cref="PlaySetup"/> built on a thread of its own while the main thread opens the window. Once the build is
/// handed over the thread ends, so the built host is current on no thread but the one that takes it.
/// </summary>
internal sealed class PlaySetupThread
{
    private readonly TaskCompletionSource<string?> checkedFiles = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<PlaySetup> built = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Thread thread;

    private PlaySetupThread(GameOptions options)
    {
        thread = new Thread(() => Build(options)) { IsBackground = true, Name = "play setup" };
        thread.Start();
    }

    /// <summary>Starts building the run <paramref name="options"/> ask for.</summary>
    public static PlaySetupThread Start(GameOptions options) => new(options);

    /// <summary>
    /// Waits until the levels are read and the data folder locked: null when the run may go on, else the one line
    /// that says why not (then nothing else is built).
    /// </summary>
    public string? WaitForCheck() => checkedFiles.Task.GetAwaiter().GetResult();

    /// <summary>Waits for the whole build; throws what the build threw. Only after <see cref="WaitForCheck"/> said null.</summary>
    public PlaySetup WaitForSetup() => built.Task.GetAwaiter().GetResult();

    /// <summary>Waits until the thread has ended.</summary>
    public void WaitForEnd() => thread.Join();

    /// <summary>Waits for the thread to finish and frees what it built: for a start that stops before playing.</summary>
    public void Abandon()
    {
        try
        {
            if (WaitForCheck() is null)
                WaitForSetup().Dispose();
        }
        catch (Exception)
        {
            // The start is already failing; what stopped it is the error the caller reports.
        }
    }

    private void Build(GameOptions options)
    {
        PlaySetup.Checked? start;
        try
        {
            start = PlaySetup.Check(options, out string problem);
            checkedFiles.SetResult(start is null ? problem : null);
        }
        catch (Exception e)
        {
            checkedFiles.SetException(e);
            return;
        }
        if (start is null)
            return;
        try
        {
            built.SetResult(PlaySetup.Build(options, start));
        }
        catch (Exception e)
        {
            built.SetException(e);
        }
    }
}
