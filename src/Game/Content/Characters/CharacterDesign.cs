using Stackway.Engine;
using Stackway.Game.Run;

namespace Stackway.Game.Content.Characters;

/// <summary>Everything that tells one character template from another: its look, its price, its lives and its backpack.</summary>
/// <param name="Look">Colours and proportions.</param>
/// <param name="Price">The shop price.</param>
/// <param name="MaxLives">Lives per run.</param>
/// <param name="StartBlocks">Blocks in the backpack at the start of a level.</param>
/// <param name="Capacity">Blocks the backpack can hold (and shows).</param>
/// <param name="BlockColor">Colour of the backpack blocks.</param>
public sealed record CharacterDesign(CharacterLook Look, PlayerPriceInfo Price, int MaxLives, int StartBlocks, int Capacity, Color BlockColor)
{
    /// <summary>The name the shop shows; the template's name when none is given.</summary>
    public string DisplayName
    {
        get => string.IsNullOrEmpty(displayName) ? Look.Name : displayName;
        init => displayName = value;
    }

    private readonly string? displayName;
}
