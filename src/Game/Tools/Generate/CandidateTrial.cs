using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Run;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Validate;
using System.Numerics;

namespace Stackway.Game.Tools.Generate;

/// <summary>Plays one candidate course with the bot from a fresh save, as the validator would, watching the blocks it brings to the finish lake.</summary>
public static class CandidateTrial
{
    /// <summary>Plays <paramref name="design"/> as level 1 of a one-level set, with the save in <paramref name="dataDirectory"/>.</summary>
    public static TrialResult Play(CourseDesign design, string dataDirectory)
    {
        using var run = new LevelPlaythrough(1, dataDirectory, [design.Level]);
        var host = run.Host;
        int? blocksAtLake = null;
        for (int frame = 0; frame < LevelPlaythrough.MaxFrames && run.Bot.LastResult is null; frame++)
        {
            host.Frame(host.Time.FixedDeltaTime);
            if (blocksAtLake is null && Passed(host.Prefs, design.Probe, design.Forward))
                blocksAtLake = host.Prefs.GetInt(RunKeys.PlatformsNumber);
        }
        var result = run.Bot.LastResult ?? new LevelRunResult(1, false, 0, host.Prefs.GetInt(RunKeys.PlatformsNumber), 0, 0,
            LevelPlaythrough.MaxFrames * host.Time.FixedDeltaTime, "timed out");
        return new TrialResult(result, blocksAtLake);
    }

    private static bool Passed(PreferenceStore prefs, Vector3 probe, Vector3 forward)
    {
        if (prefs.GetInt(RunKeys.IsStart) != 1)
            return false;
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
        return character is not null && Vector3.Dot(character.Node.Position - probe, forward) >= 0f;
    }
}
