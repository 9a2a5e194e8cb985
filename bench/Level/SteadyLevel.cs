using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Tools.Validate;

namespace Stackway.Bench;

/// <summary>
/// A real level played headless by the autoplay bot from a fresh save, brought to the start of its steady stretch:
/// one second after Play, when the lobby, the scene load and the first bridge's templates are behind it.
/// </summary>
internal sealed class SteadyLevel : IDisposable
{
    public const int Level = 5;

    /// <summary>Physics steps between Play and the stretch: one second of game time.</summary>
    public const int LeadSteps = 50;

    /// <summary>The stretch: 12 seconds of a 22-second run, so it never reaches the finish.</summary>
    public const int Steps = 600;

    private readonly LevelPlaythrough run;

    /// <param name="beforeFirstStep">Called with the new host before it takes any step (to listen from the very start).</param>
    public SteadyLevel(string dataDirectory, Action<GameHost>? beforeFirstStep = null)
    {
        run = new LevelPlaythrough(Level, dataDirectory);
        var host = run.Host;
        beforeFirstStep?.Invoke(host);
        for (int i = 0; i < LevelPlaythrough.MaxFrames && host.Prefs.GetInt(RunKeys.IsStart) != 1; i++)
            host.Step(1);
        if (host.Prefs.GetInt(RunKeys.IsStart) != 1)
            throw new InvalidOperationException($"level {Level} never started");
        host.Step(LeadSteps);
    }

    public GameHost Host => run.Host;

    /// <summary>Frames of one fixed step each, as the headless game runs them.</summary>
    public void Step(int frames)
    {
        Host.MakeCurrent();
        Host.Step(frames);
    }

    public void Dispose() => run.Dispose();
}
