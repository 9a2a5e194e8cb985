namespace Stackway.Game.Tools.Validate;

/// <summary>When a person's finger comes off the screen during a bridge.</summary>
public enum ReleaseCue
{
    /// <summary>A reaction after land shows ahead of the character.</summary>
    LandAhead,

    /// <summary>A reaction after the newest tile lies over the far land.</summary>
    TileOverLand,

    /// <summary>A reaction after the newest tile's front edge reaches the far shore.</summary>
    TileTouchesShore,
}

/// <summary>
/// How one kind of person plays, deciding only from what is drawn: how early a press is meant to come before the
/// edge, what sight ends a hold, how quick the hands are, and whether the stack on the back is watched.
/// </summary>
/// <param name="Name">A short name for the report's table.</param>
/// <param name="Description">One line saying how the person plays.</param>
/// <param name="ReactionMin">Shortest reaction, in seconds.</param>
/// <param name="ReactionMax">Longest reaction, in seconds.</param>
/// <param name="PressLead">Seconds before the edge a press is aimed at, the reaction allowed for; 0 presses a reaction after the edge shows.</param>
/// <param name="Release">The sight that ends a hold.</param>
/// <param name="HoldOnWhenDry">Seconds the finger stays down after the backpack empties, the stack not being watched; 0 lets go with the last block.</param>
public sealed record PlayerStyle(string Name, string Description, float ReactionMin, float ReactionMax, float PressLead, ReleaseCue Release,
    float HoldOnWhenDry)
{
    /// <summary>The reaction a person of this style expects of themself, in seconds: the middle of the range.</summary>
    public float MeanReaction => (ReactionMin + ReactionMax) * 0.5f;

    /// <summary>Whether presses are aimed ahead of the edge rather than made once it shows.</summary>
    public bool Anticipates => PressLead > 0f;
}
