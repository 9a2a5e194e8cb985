using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Validate;
using System.Numerics;

namespace Stackway.Game.Tools.Editor;

/// <summary>What a trial of the level found: the bot's run, and every style's attempts.</summary>
/// <param name="Bot">The perfect-timing bot's run.</param>
/// <param name="BotLostAt">Where the bot's character was when it lost; null when it finished.</param>
/// <param name="Panel">Every style's attempts at the level, played as level 1.</param>
public sealed record EditorTrialResult(LevelRunResult Bot, Vector3? BotLostAt, PanelReport Panel)
{
    /// <summary>The bot's line: the multiplier reached and the blocks to spare, or how it ended.</summary>
    public string BotLine => Bot.Finished
        ? $"bot: finished x{Bot.Multiplier}, {Bot.BlocksLeft} blocks to spare"
        : $"bot: {Bot.Outcome}, cannot finish it";

    /// <summary>One style's row: its name, finish rate, the rate's 95 % interval and the highest multiplier its finishes reached.</summary>
    public (string Name, string Rate, string Interval, string Reached) StyleRow(int style)
    {
        var report = Panel.Of(style)[0];
        var rate = report.Rate;
        int best = 0;
        for (int x = 1; x <= 5; x++)
            if (report.At(x) > 0)
                best = x;
        return (Panel.Styles[style].Name, $"{rate.Percent} %", $"{Math.Floor(100 * rate.Low + 1e-9):0}-{Math.Ceiling(100 * rate.High - 1e-9):0}",
            best == 0 ? "no finish" : $"up to x{best}");
    }

    /// <summary>Where every lost run ended on the course (x, z): the styles' attempts and the bot's.</summary>
    public IEnumerable<Vector2> LossPlaces()
    {
        for (int s = 0; s < Panel.Styles.Count; s++)
            foreach (var at in Panel.Of(s)[0].LossPositions)
                yield return new Vector2(at.X, at.Z);
        if (BotLostAt is { } bot)
            yield return new Vector2(bot.X, bot.Z);
    }

    /// <summary>How many runs were lost in all.</summary>
    public int Losses => LossPlaces().Count();
}
