using System.Globalization;
using System.Text;

namespace Stackway.Game.Content.Levels;

/// <summary>Text from a level file made safe to print on one terminal line.</summary>
internal static class LevelText
{
    /// <summary>The longest name shown in a message.</summary>
    public const int MaxShown = 60;

    /// <summary>
    /// Control characters and line separators as escapes (a line break would forge a second message line, an escape
    /// sequence would reach the terminal); nothing else changes.
    /// </summary>
    public static string Escape(string text)
    {
        int i = 0;
        while (i < text.Length && !NeedsEscape(text[i]))
            i++;
        if (i == text.Length)
            return text;
        var escaped = new StringBuilder(text.Length + 8).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c))
                escaped.Append(c);
            else if (c == '\n')
                escaped.Append("\\n");
            else if (c == '\r')
                escaped.Append("\\r");
            else if (c == '\t')
                escaped.Append("\\t");
            else
                escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }

    /// <summary>A name or key from the file, escaped and cut to <see cref="MaxShown"/> characters.</summary>
    public static string Shown(string text)
    {
        string escaped = Escape(text);
        return escaped.Length <= MaxShown ? escaped : escaped[..(MaxShown - 3)] + "...";
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
