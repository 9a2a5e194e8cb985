using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Plinth;

/// <summary>
/// String helpers of the framework: design-table cell conventions ("N/A" for an absent value, "|" between list items),
/// escaping for JSON text, and checks and filters for text a player types.
/// </summary>
public static class StringExtention
{
    /// <summary>Local part, an at sign, then a dotted quad or labels ending in a two-to-four-letter top-level label.</summary>
    public const string emailPattern =
        @"^(([\w-]+\.)+[\w-]+|([a-zA-Z]{1}|[\w-]{2,}))@((([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])){1}|([a-zA-Z]+[\w-]+\.)+[a-zA-Z]{2,4})$";

    /// <summary>One character class of the characters a name may not hold.</summary>
    public const string specialChars = @"[~!@\#$%^&*\()\=+|\\/:;?""<>']";

    private const string NotAvailable = "N/A";

    // Typed text is untrusted: a pathological address must not stall a frame in backtracking.
    private static readonly TimeSpan matchTimeout = TimeSpan.FromMilliseconds(200);
    private static readonly Regex email = new(emailPattern, RegexOptions.CultureInvariant, matchTimeout);
    private static readonly Regex special = new(specialChars, RegexOptions.CultureInvariant, matchTimeout);

    /// <summary>Null for the "N/A" marker (case-sensitive), else the cell itself.</summary>
    public static string? GetString(string? data) => data == NotAvailable ? null : data;

    /// <summary>The pieces of a "|"-separated cell (empty pieces kept); null for "N/A" or no cell.</summary>
    public static string[]? GetArrayString(string? datas)
    {
        if (datas is null || datas == NotAvailable)
            return null;
        return datas.Contains('|') ? datas.Split('|') : [datas];
    }

    /// <summary>The pieces of a "|"-separated cell as 32-bit integers; null for "N/A".</summary>
    /// <exception cref="FormatException">A piece (an empty one included) is not an integer.</exception>
    public static int[]? GetArrayInt(string? datas)
    {
        var pieces = GetArrayString(datas);
        if (pieces is null)
            return null;
        var values = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            values[i] = int.Parse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
        return values;
    }

    /// <summary>The pieces of a "|"-separated cell as floats (point as decimal separator); null for "N/A".</summary>
    /// <exception cref="FormatException">A piece (an empty one included) is not a number.</exception>
    public static float[]? GetArrayFloat(string? datas)
    {
        var pieces = GetArrayString(datas);
        if (pieces is null)
            return null;
        var values = new float[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            values[i] = float.Parse(pieces[i], NumberStyles.Float, CultureInfo.InvariantCulture);
        return values;
    }

    /// <summary>Escapes double quotes, backslashes and slashes for a JSON string; nothing else is touched.</summary>
    public static string? EscapeStringValue(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return value;
        var text = new StringBuilder(value.Length + 8);
        foreach (char c in value)
        {
            if (c is '"' or '\\' or '/')
                text.Append('\\');
            text.Append(c);
        }
        return text.ToString();
    }

    /// <summary>True when the text holds at least one character of <see cref="specialChars"/>.</summary>
    public static bool CheckingSpecialText(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return false;
        try
        {
            return special.IsMatch(value);
        }
        catch (RegexMatchTimeoutException)
        {
            return true;
        }
    }

    /// <summary>True when the whole text has the form of an e-mail address; false for no text.</summary>
    public static bool IsEmailFormat(string? value)
    {
        if (value is null)
            return false;
        try
        {
            // "$" also matches before a final line feed; the address must be the whole text.
            var match = email.Match(value);
            return match.Success && match.Index == 0 && match.Length == value.Length;
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    /// <summary>Removes every UTF-16 surrogate code unit, which takes every emoji outside the basic plane with it.</summary>
    public static string? DeleteEmoji(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return value;
        return FilterEmojiNSymbol(value, useSurrogate: false, useSymbol: true);
    }

    /// <summary>
    /// A copy without surrogate code units (unless <paramref name="useSurrogate"/>) and without symbol characters
    /// (unless <paramref name="useSymbol"/>): the flags say what to keep.
    /// </summary>
    public static string FilterEmojiNSymbol(string source, bool useSurrogate = false, bool useSymbol = false)
    {
        ArgumentNullException.ThrowIfNull(source);
        var text = new StringBuilder(source.Length);
        foreach (char c in source)
        {
            if (!useSurrogate && char.IsSurrogate(c))
                continue;
            if (!useSymbol && IsSymbol(c))
                continue;
            text.Append(c);
        }
        return text.ToString();
    }

    private static bool IsSymbol(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.MathSymbol
        or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol;
}
