/*
 * Keeps named timers in a table and journals each accepted progression event or timer change.
 * Initialize has to run first, because the event methods ask Accepts before doing anything else. A
 * timer is started, then alternates between paused and resumed; each step replaces its immutable
 * record, and TimerSeconds computes the total without changing it. Tracking requests skip that
 * check and are answered through the main thread's queue.
 */
using Stackway.Engine;

namespace Stackway.Sdk;

/// <summary>
/// The game-analytics service kept locally: progression and timer events go to the event journal; timers count real
/// time. Like the real service it drops, with a warning, events sent before it is initialised.
/// </summary>
public sealed class LocalGameAnalytics(GameHost host, EventJournal journal) : IGameAnalytics
{
    private const string Sdk = "gameanalytics";

    private readonly Dictionary<string, AnalyticsTimer> timers = new();

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <summary>The answer given to tracking-authorisation requests.</summary>
    public TrackingAuthorization TrackingAnswer { get; set; } = TrackingAuthorization.Authorized;

    /// <inheritdoc />
    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        journal.Append(Sdk, "init");
    }

    /// <inheritdoc />
    public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener)
    {
        // Read before posting, so changing TrackingAnswer later does not alter a reply already
        // queued.
        var answer = TrackingAnswer;
        host.MainThread.Post(() => listener.OnTrackingAuthorization(answer));
    }

    /// <inheritdoc />
    public void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02, int? score = null)
    {
        if (!Accepts("progression"))
            return;
        journal.Append(Sdk, "progression", w =>
        {
            w.WriteString("status", status.ToString());
            w.WriteString("progression01", progression01);
            w.WriteString("progression02", progression02);
            // A null score leaves the field out, which keeps it distinct from a score of 0.
            if (score is { } s)
                w.WriteNumber("score", s);
        });
    }

    /// <inheritdoc />
    public void StartTimer(string name)
    {
        if (!Accepts("timer start"))
            return;
        // Starting a name that already exists replaces its timer, so the count restarts from zero.
        timers[name] = new AnalyticsTimer(0d, host.Time.UnscaledTime);
        journal.Append(Sdk, "timer_start", w => w.WriteString("timer", name));
    }

    /// <inheritdoc />
    public void PauseTimer(string name)
    {
        // An unknown or already paused timer is ignored silently, so a second pause cannot add the
        // same span twice.
        if (!Accepts("timer pause") || !timers.TryGetValue(name, out var timer) || timer.RunningSince is not { } since)
            return;
        // With 5 s accumulated, resumed at 100 and paused at 103.5, this stores 8.5 and no running
        // start.
        var paused = new AnalyticsTimer(timer.Accumulated + (host.Time.UnscaledTime - since), null);
        timers[name] = paused;
        journal.Append(Sdk, "timer_pause", w =>
        {
            w.WriteString("timer", name);
            // Only the journalled value is rounded; the table keeps full precision for later
            // resumes.
            w.WriteNumber("seconds", Math.Round(paused.Accumulated, 3));
        });
    }

    /// <inheritdoc />
    public void ResumeTimer(string name)
    {
        // A running timer is left alone, as a new start time would lose the seconds since the old
        // one.
        if (!Accepts("timer resume") || !timers.TryGetValue(name, out var timer) || timer.RunningSince is not null)
            return;
        timers[name] = timer with { RunningSince = host.Time.UnscaledTime };
        journal.Append(Sdk, "timer_resume", w => w.WriteString("timer", name));
    }

    /// <summary>Real seconds the timer <paramref name="name"/> has run, or null when it was never started.</summary>
    public double? TimerSeconds(string name) =>
        timers.TryGetValue(name, out var t) ? t.Accumulated + (t.RunningSince is { } s ? host.Time.UnscaledTime - s : 0d) : null;

    private bool Accepts(string what)
    {
        if (IsInitialized)
            return true;
        host.Log.Warning($"game analytics: {what} before initialisation was dropped");
        return false;
    }

    /// <summary>
    /// RunningSince is null while paused; Accumulated excludes the current run.
    /// </summary>
    private readonly record struct AnalyticsTimer(double Accumulated, double? RunningSince);
}
