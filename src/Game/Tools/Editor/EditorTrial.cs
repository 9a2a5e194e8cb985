using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Validate;
using System.Numerics;

namespace Stackway.Game.Tools.Editor;

/// <summary>
/// The level as it stood when asked, played in the background: once by the perfect-timing bot, then by every style of
/// the panel of human-like players, as the level validators play a pack of this one level. The window keeps drawing
/// meanwhile; it reads the progress and, once done, the results.
/// </summary>
public sealed class EditorTrial : IDisposable
{
    /// <summary>Attempts per style unless asked otherwise: enough to tell a level most finish from one most lose in a few seconds.</summary>
    public const int DefaultAttempts = 100;

    /// <summary>The seed of the attempts, the command line's default, so its report of a pack of this level matches.</summary>
    public const int Seed = 1;

    private readonly CancellationTokenSource cancel = new();
    private readonly Task<EditorTrialResult> work;
    private int done;

    /// <summary>Starts playing <paramref name="level"/>: the bot once, then <paramref name="attempts"/> attempts of each style.</summary>
    public EditorTrial(LevelData level, int attempts = DefaultAttempts)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(attempts, 1);
        Level = level;
        Attempts = attempts;
        work = Task.Run(() => Play(level, attempts, cancel.Token), cancel.Token);
    }

    /// <summary>The level played: the editor's level at the moment the trial started.</summary>
    public LevelData Level { get; }

    /// <summary>Attempts per style.</summary>
    public int Attempts { get; }

    /// <summary>Runs to play in all: the bot's and every style's attempts.</summary>
    public int Total => 1 + Attempts * StylePanel.All.Count;

    /// <summary>Runs played so far.</summary>
    public int Done => Volatile.Read(ref done);

    /// <summary>True once every run has been played, or the trial failed.</summary>
    public bool Ended => work.IsCompleted;

    /// <summary>The results once every run has been played; null before, or when the trial failed.</summary>
    public EditorTrialResult? Result => work.IsCompletedSuccessfully ? work.Result : null;

    /// <summary>Why the trial could not be played, once it failed; null otherwise.</summary>
    public string? Failure => work.IsFaulted ? work.Exception!.InnerException!.Message : null;

    /// <summary>Waits up to <paramref name="timeout"/> for the trial to end; true when it has.</summary>
    public bool Wait(TimeSpan timeout) => ((IAsyncResult)work).AsyncWaitHandle.WaitOne(timeout);

    /// <summary>Stops the attempts not yet begun; those under way end in the background and remove their folders.</summary>
    public void Cancel() => cancel.Cancel();

    /// <summary>As <see cref="Cancel"/>, then waits a moment for the attempts under way, so their folders are removed.</summary>
    public void Dispose()
    {
        cancel.Cancel();
        if (Wait(TimeSpan.FromSeconds(5)))
            cancel.Dispose();
    }

    private EditorTrialResult Play(LevelData level, int attempts, CancellationToken token)
    {
        IReadOnlyList<LevelData> pack = [level];
        _ = CharacterCatalog.Designs;
        LevelRunResult bot;
        Vector3? botLostAt = null;
        using (var root = ScratchFolder.Create("stackway-editor-trial-"))
        using (var run = new LevelPlaythrough(1, Path.Combine(root.Path, "bot"), pack))
        {
            bot = run.Play();
            if (!bot.Finished)
                using (run.Host.Enter())
                    botLostAt = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)?.Node.Position;
        }
        Interlocked.Increment(ref done);
        token.ThrowIfCancellationRequested();
        var panel = HumanValidator.Measure(pack, [1], StylePanel.All, attempts, Seed, (_, _) => Interlocked.Increment(ref done), token);
        return new EditorTrialResult(bot, botLostAt, panel);
    }
}
