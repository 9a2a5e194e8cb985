using System.Collections.Concurrent;
using System.Globalization;

namespace Stackway.Game.Util;

/// <summary>
/// A store of thousands-grouped texts of whole numbers, kept once made, holding at most <see cref="Capacity"/> of them.
/// </summary>
/// <remarks>
/// The texts are those of the first culture that asks; a thread in another culture gets fresh texts of its own. Gold
/// rises without end, so a session meets new numbers level after level: when a batch made ahead would not fit, the
/// store is emptied first, at a moment that may allocate, so what a level prepares is kept through it and the store
/// never outgrows its capacity. Safe from several threads (levels are validated side by side).
/// </remarks>
internal sealed class NumberTexts(int capacity)
{
    private readonly ConcurrentDictionary<int, string> texts = new();
    private CultureInfo? culture;

    /// <summary>Most numbers kept.</summary>
    public int Capacity { get; } = capacity;

    /// <summary>Numbers kept now.</summary>
    public int Count => texts.Count;

    /// <summary>The grouped text of <paramref name="value"/> in the current culture.</summary>
    public string Of(int value)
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
    /// <remarks>A batch is at most half the capacity, so the one prepared just before it is kept too.</remarks>
    public void Prepare(int first, int step, int count)
    {
        count = Math.Min(count, Capacity / 2);
        if (texts.Count + Missing(first, step, count) > Capacity)
            texts.Clear();
        long value = first;
        for (int i = 0; i < count && value <= int.MaxValue && value >= int.MinValue; i++, value += step)
            Of((int)value);
    }

    private int Missing(int first, int step, int count)
    {
        int missing = 0;
        long value = first;
        for (int i = 0; i < count && value <= int.MaxValue && value >= int.MinValue; i++, value += step)
            if (!texts.ContainsKey((int)value))
                missing++;
        return missing;
    }

    private static string Format(int value, CultureInfo current)
    {
        string text = value.ToString("#,##0.##", current);
        return text.Length == 0 ? "0" : text;
    }
}
