using Stackway.Game.Course.Hazards;

namespace Stackway.Game.Screens.GameOver;

/// <summary>Why a run was lost, in the game-over card's words, from the run keys as the loss left them.</summary>
public static class RunLoss
{
    public const string OutOfBlocks = "Out of blocks";
    public const string KnockedOut = "Knocked out";
    public const string FellInTheWater = "Fell in the water";

    /// <summary>
    /// Water (or a drop off the course) writes "Deads" past every life limit: with the backpack empty that was the
    /// blocks running out, otherwise a fall; a loss below that count is the last life taken by a hit.
    /// </summary>
    public static string CauseOf(int deads, int blocksLeft) =>
        deads < DeadPlatform.WaterDeads ? KnockedOut : blocksLeft <= 0 ? OutOfBlocks : FellInTheWater;
}
