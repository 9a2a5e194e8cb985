using System.Collections.Concurrent;
using System.Globalization;

namespace Stackway.Game.Util;

/// <summary>
/// Thousands-grouped texts of whole numbers, kept once made: the run score and the gold balance show the same numbers
/// again and again, and a counter that changes during a run should not make a new text each time it changes.
/// </summary>
/// <remarks>
/// The texts are those of the first culture that asks; a thread in another culture gets fresh texts of its own. The
/// store stops growing at <see cref="Capacity"/> numbers. Safe from several threads (levels are validated side by side).
/// </remarks>
internal static class GroupedNumbers
{
    /// <summary>Most numbers kept.</summary>
    public const int Capacity = 1 << 15;

    private static readonly ConcurrentDictionary<int, string> texts = new();
    private static CultureInfo? culture;

    /// <summary>The grouped text of <paramref name="value"/> in the current culture.</summary>
    public static string Of(int value)
    {
        var current = CultureInfo.CurrentCulture;
        var kept = culture ?? Interlocked.CompareExchange(ref culture, current, null) ?? current;
        if (!ReferenceEquals(kept, current))
            return Format(value, current);
        if (texts.TryGetValue(value, out var text))
            return text;
        text = Format(value, current);
        if (texts.Count < Capacity)
            texts.TryAdd(value, text);
        return text;
    }

    /// <summary>Makes the texts of <paramref name="count"/> numbers from <paramref name="first"/> in steps of <paramref name="step"/> ahead of need.</summary>
    public static void Prepare(int first, int step, int count)
    {
        long value = first;
        for (int i = 0; i < count && value <= int.MaxValue && value >= int.MinValue; i++, value += step)
            Of((int)value);
    }

    private static string Format(int value, CultureInfo current)
    {
        string text = value.ToString("#,##0.##", current);
        return text.Length == 0 ? "0" : text;
    }
}
