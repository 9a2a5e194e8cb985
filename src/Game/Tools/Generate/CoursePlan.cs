namespace Stackway.Game.Tools.Generate;

/// <summary>The pieces a course is planned from, each an island and the water after it.</summary>
public enum PieceKind
{
    /// <summary>An island with piles and coins and nothing in the way.</summary>
    Calm,

    /// <summary>A calm island, then stepping stones: short islets between short pools.</summary>
    Stones,

    /// <summary>A long island with a crate, piles before it and well after it.</summary>
    Crate,

    /// <summary>An island with a low bar near its start, piles past it.</summary>
    Bar,

    /// <summary>An island with two low bars in a row.</summary>
    DoubleBar,

    /// <summary>A very long island with a crate and, well after it, a low bar.</summary>
    CrateAndBar,
}

/// <summary>One piece of a plan: what its island holds, whether the course turns after it, and whether it runs at the faster pace.</summary>
public readonly record struct PlanPiece(PieceKind Kind, bool TurnAfter, bool Fast);

/// <summary>
/// The shape of one level before its measures are drawn: the pieces in course order, the first the start island. The
/// candidates of a level all lay the same plan with new measures, so the shape the pack was checked for is the one kept.
/// </summary>
/// <param name="Seed">The pack's seed.</param>
/// <param name="Level">The level number.</param>
/// <param name="Attempt">Which draw of the plan it is, from 0: a draw too like an earlier level is passed over.</param>
/// <param name="Pieces">The pieces, start island first.</param>
public sealed record CoursePlan(int Seed, int Level, int Attempt, IReadOnlyList<PlanPiece> Pieces);
