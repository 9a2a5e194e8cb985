namespace Stackway.Game.Tools.Validate;

/// <summary>
/// The styles of play a level is measured against: late and early presses, the two ways of letting go, quick and slow
/// hands and a newcomer who does not watch the stack. A level fair for people is finished by each of them alike.
/// </summary>
public static class StylePanel
{
    /// <summary>Presses a reaction after the edge shows and lets go a reaction after land shows: the validator's first player.</summary>
    public static readonly PlayerStyle Late = new("late", "presses and lets go 180-300 ms after the edge and the far shore show",
        HumanReflexes.ReactionMin, HumanReflexes.ReactionMax, 0f, ReleaseCue.LandAhead, 0f);

    public static readonly PlayerStyle EarlyOverLand = new("early", "presses 0.25 s before the edge, lets go once the newest tile is over land; 180-300 ms",
        HumanReflexes.ReactionMin, HumanReflexes.ReactionMax, 0.25f, ReleaseCue.TileOverLand, 0f);

    public static readonly PlayerStyle EarlyToShore = new("shore", "presses 0.15 s before the edge, lets go when the newest tile touches the far shore; 180-300 ms",
        HumanReflexes.ReactionMin, HumanReflexes.ReactionMax, 0.15f, ReleaseCue.TileTouchesShore, 0f);

    public static readonly PlayerStyle Quick = new("quick", "as late, with 90-150 ms reactions",
        0.09f, 0.15f, 0f, ReleaseCue.LandAhead, 0f);

    public static readonly PlayerStyle Slow = new("slow", "as late, with 300-500 ms reactions",
        0.30f, 0.50f, 0f, ReleaseCue.LandAhead, 0f);

    public static readonly PlayerStyle Newcomer = new("newcomer", "as late, but holds on 1 s after the backpack empties",
        HumanReflexes.ReactionMin, HumanReflexes.ReactionMax, 0f, ReleaseCue.LandAhead, 1f);

    /// <summary>Every style, in the report's order.</summary>
    public static readonly IReadOnlyList<PlayerStyle> All = [Late, EarlyOverLand, EarlyToShore, Quick, Slow, Newcomer];

    /// <summary>The style named <paramref name="name"/>, or null.</summary>
    public static PlayerStyle? Find(string name) => All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
}
