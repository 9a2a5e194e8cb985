using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Startup;

/// <summary>What the command line asked for.</summary>
internal sealed record GameOptions
{
    public string? DataDir { get; init; }
    public int? Level { get; init; }
    public bool Autoplay { get; init; }
    public bool Headless { get; init; }
    public long? Frames { get; init; }
    public float? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public bool ValidateLevels { get; init; }
    public string Player { get; init; } = "bot";
    public int Attempts { get; init; } = HumanValidator.DefaultAttempts;
    public string Ads { get; init; } = "fill";
    public bool Showcase { get; init; }
    public bool TestCourse { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }

    /// <summary>--ghost FILE: the replay whose run races beside the player, on its own level.</summary>
    public string? Ghost { get; init; }
    public string? RecordMix { get; init; }
    public string? RenderSounds { get; init; }
    public string? WriteIcon { get; init; }
    public string? Levels { get; init; }
    public int? GenerateLevels { get; init; }
    public int Seed { get; init; } = 1;
    public string? Out { get; init; }
    public bool Verbose { get; init; }

    /// <summary>--edit FILE: the level file the editor opens, or makes when it is missing.</summary>
    public string? Edit { get; init; }
}
