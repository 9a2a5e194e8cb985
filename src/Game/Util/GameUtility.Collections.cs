using System.Collections;

namespace Stackway.Game.Util;

public static partial class GameUtility
{
    /// <summary>True when <paramref name="index"/> is negative or not below <paramref name="count"/>.</summary>
    public static bool OutOfRange(int index, int count) => index < 0 || index >= count;

    /// <summary>True when the collection is present and not empty.</summary>
    public static bool IsValidCollection(ICollection? collection) => !OutOfRange(0, collection);

    /// <summary>True when the collection is absent or empty.</summary>
    public static bool IsNullOrEmpty(ICollection? collection) => collection is null || collection.Count == 0;

    /// <summary>True when <paramref name="index"/> is at or past the last position of a present collection.</summary>
    public static bool IsLast(int index, ICollection collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        return index >= collection.Count - 1;
    }

    /// <summary><paramref name="min"/> ≤ <paramref name="val"/> ≤ <paramref name="max"/>.</summary>
    public static bool IsInner(int val, int min, int max) => min <= val && val <= max;

    /// <inheritdoc cref="IsInner(int, int, int)"/>
    public static bool IsInner(float val, float min, float max) => min <= val && val <= max;

    /// <summary>One new array holding the elements of every array of <paramref name="list"/>, in order.</summary>
    public static T[] ConcatArrays<T>(T[][] list)
    {
        int length = 0;
        foreach (var a in list)
            length += a.Length;
        var result = new T[length];
        int at = 0;
        foreach (var a in list)
        {
            a.CopyTo(result, at);
            at += a.Length;
        }
        return result;
    }

    /// <summary>Shuffles in place (Fisher-Yates) with a new time-seeded generator.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = new Random(Environment.TickCount);
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
