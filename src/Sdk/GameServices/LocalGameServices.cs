using Stackway.Engine;

namespace Stackway.Sdk;

/// <summary>
/// Game services kept on this machine: a local player who signs in, achievements and leaderboards stored in
/// <see cref="FileName"/> in the data folder, overlay screens, and days since last played from the stored session date.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    /// <summary>The file of the services' state in the data folder.</summary>
    public const string FileName = "gameservices.json";

    private readonly GameHost host;
    private readonly StateFile<GameServicesState> file;
    private readonly Func<DateTime> utcNow;
    private GameServicesState? state;
    private int daysSinceLastPlayed = -1;

    /// <summary>Services on <paramref name="host"/> stored in <paramref name="dataDirectory"/> (null: in memory).</summary>
    public LocalGameServices(GameHost host, string? dataDirectory, Func<DateTime>? utcNow = null)
    {
        this.host = host;
        file = new StateFile<GameServicesState>(dataDirectory, FileName, "game services",
            ServiceStateJson.Default.GameServicesState, GameServicesState.ShapeProblem, host.Log);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>Whether the local player accepts signing in.</summary>
    public bool AllowSignIn { get; set; } = true;

    /// <summary>The configuration given to <see cref="Initialize"/>, or null.</summary>
    public GameServicesConfiguration? Configuration { get; private set; }

    /// <summary>True once <see cref="Activate"/> has run.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The screen on show, or null.</summary>
    public GameServicesScreen? OpenScreen { get; private set; }

    /// <inheritdoc />
    public bool DebugLogEnabled { get; set; }

    /// <inheritdoc />
    public bool IsAuthenticated { get; private set; }

    private GameServicesState State => state ??= file.Load();

    /// <inheritdoc />
    public void Initialize(GameServicesConfiguration configuration) => Configuration = configuration;

    /// <summary>Starts a session: remembers how long ago the previous one was, then stores today's.</summary>
    public void Activate()
    {
        if (IsActive)
            return;
        IsActive = true;
        var now = utcNow();
        daysSinceLastPlayed = State.LastPlayedUtc is { } last ? Math.Max(0, (now.Date - last.Date).Days) : -1;
        State.LastPlayedUtc = now;
        State.Sessions++;
        file.Save(State);
        Debug(daysSinceLastPlayed < 0
            ? $"session {State.Sessions} started; first session on this save"
            : $"session {State.Sessions} started; days since last played: {daysSinceLastPlayed}");
    }

    /// <inheritdoc />
    public void Authenticate(Action<bool> answer)
    {
        bool accepted = AllowSignIn;
        host.MainThread.Post(() =>
        {
            IsAuthenticated = accepted;
            Debug(accepted ? $"{State.PlayerId} signed in" : "sign-in refused");
            answer(accepted);
        });
    }

    /// <inheritdoc />
    public void LoadAchievements(Action<IReadOnlyList<AchievementProgress>> answer)
    {
        AchievementProgress[] list = IsAuthenticated ? State.Achievements.Values.OrderBy(a => a.Id, StringComparer.Ordinal).ToArray() : [];
        host.MainThread.Post(() => answer(list));
    }

    /// <inheritdoc />
    public void ReportProgress(string id, double percent, Action<bool> answer)
    {
        bool ok = IsAuthenticated && !string.IsNullOrEmpty(id) && !double.IsNaN(percent);
        if (ok)
        {
            double clamped = Math.Clamp(percent, 0d, 100d);
            // Progress never goes back, as on the real services.
            if (State.Achievements.TryGetValue(id, out var known))
                clamped = Math.Max(clamped, known.PercentCompleted);
            State.Achievements[id] = new AchievementProgress(id, clamped, utcNow());
            ok = file.Save(State);
        }
        host.MainThread.Post(() => answer(ok));
    }

    /// <inheritdoc />
    public void ReportScore(long score, string boardId, Action<bool> answer)
    {
        bool ok = IsAuthenticated && !string.IsNullOrEmpty(boardId);
        if (ok)
        {
            if (!State.Leaderboards.TryGetValue(boardId, out var scores))
                State.Leaderboards[boardId] = scores = new List<LeaderboardScore>();
            scores.Add(new LeaderboardScore(State.PlayerId, score, utcNow()));
            ok = file.Save(State);
        }
        host.MainThread.Post(() => answer(ok));
    }

    /// <inheritdoc />
    public void LoadScores(string boardId, Action<IReadOnlyList<LeaderboardScore>> answer)
    {
        LeaderboardScore[] list = IsAuthenticated && State.Leaderboards.TryGetValue(boardId, out var scores)
            ? scores.OrderByDescending(s => s.Value).ToArray()
            : [];
        host.MainThread.Post(() => answer(list));
    }

    /// <inheritdoc />
    public void ShowAchievementsUI()
    {
        if (!CanOpenScreen("achievements"))
            return;
        var lines = State.Achievements.Values.OrderBy(a => a.Id, StringComparer.Ordinal)
            .Select(a => $"{a.Id}  {a.PercentCompleted:0}%").ToArray();
        Open("ACHIEVEMENTS", lines);
    }

    /// <inheritdoc />
    public void ShowLeaderboardUI()
    {
        if (!CanOpenScreen("leaderboards"))
            return;
        var lines = State.Leaderboards.OrderBy(b => b.Key, StringComparer.Ordinal)
            .Select(b => $"{b.Key}  best {b.Value.Max(s => s.Value):N0}").ToArray();
        Open("LEADERBOARDS", lines);
    }

    /// <inheritdoc />
    public void LoadPlayerStats(Action<int, PlayerStats> answer)
    {
        int status = IsAuthenticated ? 0 : 1;
        var stats = IsAuthenticated ? new PlayerStats(daysSinceLastPlayed, State.Sessions) : new PlayerStats(-1, 0);
        host.MainThread.Post(() => answer(status, stats));
    }

    /// <summary>Closes the open screen.</summary>
    public void CloseScreen()
    {
        OpenScreen?.Dismiss();
        OpenScreen = null;
    }

    private bool CanOpenScreen(string what)
    {
        if (IsAuthenticated)
            return true;
        host.Log.Warning($"game services: the {what} screen needs a signed-in player");
        return false;
    }

    private void Open(string title, string[] lines)
    {
        CloseScreen();
        OpenScreen = new GameServicesScreen(title, lines, CloseScreen);
    }

    private void Debug(string message)
    {
        if (DebugLogEnabled)
            host.Log.Detail("game services: " + message);
    }
}
