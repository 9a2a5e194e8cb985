using Stackway.Engine;
using System.Collections;

namespace Stackway.Game.Util;

/// <summary>
/// General-purpose helpers without state. This file holds the three the game calls; the others are grouped by theme in
/// the other GameUtility files.
/// </summary>
public static partial class GameUtility
{
    /// <summary>True when <paramref name="collection"/> is absent or <paramref name="index"/> is not a valid position in it.</summary>
    /// <remarks><c>OutOfRange(0, list)</c> asks whether a list is absent or empty.</remarks>
    public static bool OutOfRange(int index, ICollection? collection) =>
        collection is null || index < 0 || index >= collection.Count;

    /// <summary>Digits grouped in threes with at most two decimals in the current locale; never an empty text.</summary>
    public static string GetCommaThreeDigits<T>(T num) where T : struct
    {
        string text = string.Format("{0:#,##0.##}", num);
        return text.Length == 0 ? "0" : text;
    }

    /// <inheritdoc cref="GetCommaThreeDigits{T}(T)"/>
    /// <remarks>Whole numbers come from <see cref="GroupedNumbers"/>, so a counter shown again costs no new text.</remarks>
    public static string GetCommaThreeDigits(int num) => GroupedNumbers.Of(num);

    /// <summary>Puts <paramref name="go"/> and its whole tree on <paramref name="layer"/>, parents before children.</summary>
    public static void SetLayer(SceneObject? go, int layer)
    {
        if (go is null)
            return;
        go.Layer = layer;
        var node = go.Node;
        for (int i = 0; i < node.ChildCount; i++)
            SetLayer(node.GetChild(i).Object, layer);
    }
}
