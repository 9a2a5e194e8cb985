using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Run;
using Stackway.Game.Services;
using Stackway.Game.Startup;
using Stackway.Game.Startup.Launch;
using Stackway.Game.Tools.Autoplay;

namespace Stackway.Game.Tools.Validate;

/// <summary>
/// One headless play of a level from a fresh save: a new host on its own data folder, launched as the game launches,
/// at the level asked for, with the autoplay bot (or another player) at the controls until the run ends.
/// </summary>
public sealed class LevelPlaythrough : IDisposable
{
    /// <summary>Frames after which a run that has not ended is given up (ten minutes of game time).</summary>
    public const int MaxFrames = 30_000;

    private readonly LevelAutoplay? bot;
    private readonly Func<LevelRunResult?> lastResult;

    /// <summary>
    /// Launches the game with the shipped levels on a new host whose save lives in <paramref name="dataDirectory"/>, at
    /// <paramref name="level"/>; with <paramref name="recorder"/> the run's sound is mixed into it.
    /// </summary>
    public LevelPlaythrough(int level, string dataDirectory, AudioRecorder? recorder = null)
        : this(level, dataDirectory, LevelLibrary.LoadAll(), recorder)
    {
    }

    /// <summary>Launches the game with <paramref name="levels"/> as its level scenes, at <paramref name="level"/>.</summary>
    public LevelPlaythrough(int level, string dataDirectory, IReadOnlyList<LevelData> levels, AudioRecorder? recorder = null)
        : this(level, dataDirectory, levels, recorder, null)
    {
    }

    /// <summary>
    /// As the bot's playthrough of <paramref name="levels"/>, with the player that <paramref name="attachPlayer"/> puts
    /// on the host instead; it returns how to read that player's result.
    /// </summary>
    public LevelPlaythrough(int level, string dataDirectory, IReadOnlyList<LevelData> levels, Func<GameHost, Func<LevelRunResult?>> attachPlayer)
        : this(level, dataDirectory, levels, null, attachPlayer)
    {
    }

    private LevelPlaythrough(int level, string dataDirectory, IReadOnlyList<LevelData> levels, AudioRecorder? recorder,
        Func<GameHost, Func<LevelRunResult?>>? attachPlayer)
    {
        Directory.CreateDirectory(dataDirectory);
        Host = new GameHost(new HostOptions { DataDirectory = dataDirectory, Headless = true, EchoLog = false, AudioRecorder = recorder });
        GameLayers.Define(Host);
        Host.Prefs.DeclareRunOnly(RunOnlyKeys.All);
        GameServices.Install(Host, dataDirectory, "fill");
        SceneCatalog.Register(Host, levels);
        if (attachPlayer is null)
        {
            var autoplay = LevelAutoplay.Attach(Host);
            autoplay.PlayOn = false;
            // A fixed run seed per level, so the validator's lines (the advert multiplier's gold too) repeat.
            Host.Random.QueueSeed((uint)level);
            bot = autoplay;
            lastResult = () => autoplay.LastResult;
        }
        else
            lastResult = attachPlayer(Host);
        Host.Scenes.Load(LaunchScene.BuildIndex);
        // Written after the launch defaults and before the launch scene's first frame picks the level, as --level does.
        Host.Prefs.SetInt(RunKeys.LevelId, level);
    }

    /// <summary>The host the level runs on.</summary>
    public GameHost Host { get; }

    /// <summary>The bot at the controls, for a caller that steps the host itself.</summary>
    /// <exception cref="InvalidOperationException">Another player is at the controls.</exception>
    public LevelAutoplay Bot => bot ?? throw new InvalidOperationException("another player than the bot is at the controls");

    /// <summary>Steps the host until the player reports the run's end; a run still going after <see cref="MaxFrames"/> is reported as timed out.</summary>
    public LevelRunResult Play() => Play(Host.Time.FixedDeltaTime);

    /// <summary>As <see cref="Play()"/>, in frames of <paramref name="frameSeconds"/> (a window's frame rate).</summary>
    public LevelRunResult Play(float frameSeconds)
    {
        using var scope = Host.Enter();
        for (int frame = 0; frame < MaxFrames && lastResult() is null; frame++)
            Host.Frame(frameSeconds);
        return lastResult() ?? new LevelRunResult(Host.Prefs.GetInt(RunKeys.LevelId), false, 0,
            Host.Prefs.GetInt(RunKeys.PlatformsNumber), 0, 0, MaxFrames * Host.Time.FixedDeltaTime, "timed out");
    }

    /// <summary>Frames the level-complete panel gets to count and pay the reward (a minute of game time, adverts included).</summary>
    public const int MaxRewardFrames = 3_000;

    /// <summary>
    /// After a finished run: lets the bot claim the level reward and steps until it is paid; the gold it paid, or null
    /// when the run did not finish or the payment never came.
    /// </summary>
    public int? ClaimReward()
    {
        using var scope = Host.Enter();
        if (bot?.LastResult is not { Finished: true })
            return null;
        for (int frame = 0; frame < MaxRewardFrames && bot.RewardGold is null; frame++)
            Host.Step(1);
        return bot.RewardGold;
    }

    /// <summary>Shuts the host down.</summary>
    public void Dispose() => Host.Dispose();
}
