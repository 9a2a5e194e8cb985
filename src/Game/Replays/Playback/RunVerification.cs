using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Format;

namespace Stackway.Game.Replays.Playback;

/// <summary>
/// Plays a kept run again on a private headless host, on any thread, to learn whether it ends as its file says: a
/// best run read from disk ranks only once this holds.
/// </summary>
public static class RunVerification
{
    /// <summary>
    /// <see cref="Problem"/> on a thread of its own, which ends with it: the host it makes current there is current
    /// nowhere else, so no other code on a shared thread finds it.
    /// </summary>
    public static Task<string?> Start(Replay replay, IReadOnlyList<LevelData> levels)
    {
        var proof = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() => proof.SetResult(Problem(replay, levels))) { IsBackground = true, Name = "best run check" };
        thread.Start();
        return proof.Task;
    }

    /// <summary>
    /// Why <paramref name="replay"/> does not end here as recorded, or null when it does. It must already fit this build
    /// and course (<see cref="ReplayCheck.Problem"/>); <paramref name="levels"/> are the level scenes it plays on.
    /// </summary>
    public static string? Problem(Replay replay, IReadOnlyList<LevelData> levels)
    {
        try
        {
            using var session = new ReplaySession(replay, headless: true, echoLog: false, levels);
            if (session.PlayHeadless() is not { } played)
                return "its run did not end within its recorded steps when played again";
            return ResultCheck.Differences(replay.Result, played) is { } differences
                ? $"played again, it ends otherwise than its file says ({differences})"
                : null;
        }
        catch (Exception e)
        {
            // Whatever stops the check, the run stays unproven.
            return $"it could not be played again ({e.Message})";
        }
    }
}
