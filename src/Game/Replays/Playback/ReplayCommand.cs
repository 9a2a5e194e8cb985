using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Recording;

namespace Stackway.Game.Replays.Playback;

/// <summary>
/// --replay FILE: checks the file, plays its run on a fresh host (headless as fast as it can, or in the window at real
/// speed, its last frame saved with --screenshot) and tells whether the run hash matches the recording. A file that cannot be played here is refused with one
/// line and exit code 2; a run that ends differently exits 1.
/// </summary>
internal static class ReplayCommand
{
    private const float WindowLingerSeconds = 3f;

    public static int Run(string path, bool headless, WindowRun windowRun, TextWriter error)
    {
        Replay replay;
        try
        {
            replay = ReplayFile.Read(path);
        }
        catch (ReplayFileException e)
        {
            return Refuse(error, path, e.Message);
        }
        if (ReplayCheck.Problem(replay) is { } problem)
            return Refuse(error, path, problem);
        if (!headless && !Display.IsAvailable)
        {
            error.WriteLine(Display.MissingMessage);
            return 2;
        }
        ReplaySession session;
        try
        {
            session = new ReplaySession(replay, headless);
        }
        catch (LevelFileException e)
        {
            PrintableText.WriteLine(error, $"level file error: {e.Message}");
            return 2;
        }
        using (session)
        {
            RunResult? result;
            try
            {
                result = headless ? session.PlayHeadless() : PlayInWindow(session, windowRun);
            }
            catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
            {
                PrintableText.WriteLine(error, $"could not write the screenshot {windowRun.ScreenshotPath}: {e.Message}");
                return 1;
            }
            return Verdict(session.Host.Log, replay, result);
        }
    }

    private static RunResult? PlayInWindow(ReplaySession session, WindowRun windowRun)
    {
        using var window = new GameWindow(new WindowOptions { Icon = Startup.GameIcon.ForWindow() }, session.Host.Log);
        window.PollInput(session.Host);
        session.Start();
        session.Host.AddSystem(new QuitAfterRun(session.Host, session.Recorder, WindowLingerSeconds));
        // The viewer watches: a click could press Play early or open a panel and change the run.
        window.Run(session.Host, windowRun with { IgnoreInput = true });
        return session.Result;
    }

    private static int Verdict(EngineLog log, Replay replay, RunResult? result)
    {
        if (result is not { } played)
        {
            log.Error($"replay: the run did not end within its {replay.Result.Steps} recorded steps (or the window was closed first)");
            return 1;
        }
        if (played.Hash != replay.Result.Hash)
        {
            log.Error($"replay: the run hash {played.HashText} differs from the recorded {replay.Result.HashText}");
            return 1;
        }
        if (ResultCheck.Differences(replay.Result, played) is { } differences)
        {
            log.Error($"replay: the run ended otherwise than the recording says: {differences}");
            return 1;
        }
        log.Info($"replay: the run hash matches the recording ({replay.Result.Outcome.ToString().ToLowerInvariant()}, {played.Steps} steps)");
        return 0;
    }

    private static int Refuse(TextWriter error, string path, string why)
    {
        PrintableText.WriteLine(error, $"replay refused: {path}: {why}");
        return 2;
    }

    /// <summary>Closes the window a little after the replayed run has ended.</summary>
    private sealed class QuitAfterRun(GameHost host, RunRecorder recorder, float linger) : IEngineSystem
    {
        private float since;

        public void LateFrame(float deltaTime, float unscaledDeltaTime)
        {
            if (recorder.LastRun is null)
                return;
            since += unscaledDeltaTime;
            if (since >= linger)
                host.Quit();
        }
    }
}
