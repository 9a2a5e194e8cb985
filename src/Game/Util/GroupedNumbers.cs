namespace Stackway.Game.Util;

/// <summary>
/// Thousands-grouped texts of whole numbers, kept once made: the run score and the gold balance show the same numbers
/// again and again, and a counter that changes during a run should not make a new text each time it changes.
/// </summary>
/// <remarks>One store for the process (<see cref="NumberTexts"/>), of at most <see cref="Capacity"/> numbers.</remarks>
internal static class GroupedNumbers
{
    /// <summary>Most numbers kept: a level's score texts and gold texts several times over, a few hundred kilobytes.</summary>
    public const int Capacity = 1 << 12;

    private static readonly NumberTexts texts = new(Capacity);

    /// <summary>The grouped text of <paramref name="value"/> in the current culture.</summary>
    public static string Of(int value) => texts.Of(value);

    /// <summary>Makes the texts of <paramref name="count"/> numbers from <paramref name="first"/> in steps of <paramref name="step"/> ahead of need.</summary>
    public static void Prepare(int first, int step, int count) => texts.Prepare(first, step, count);
}
