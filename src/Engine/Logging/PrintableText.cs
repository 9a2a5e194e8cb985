using System.Text;

namespace Stackway.Engine;

/// <summary>
/// Text that came from outside (a file name, a build name in a file) made safe to print on a terminal: control
/// characters, line breaks and the invisible marks that turn text right to left are shown as escapes such as
/// <c>\u000a</c>, so a name can neither forge a line nor colour, move or reverse what follows it.
/// </summary>
public static class PrintableText
{
    /// <summary><paramref name="text"/> with every character that would act on the terminal shown as an escape.</summary>
    public static string Of(string text)
    {
        int first = FirstUnsafe(text);
        if (first < 0)
            return text;
        var shown = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (IsUnsafe(c))
                shown.Append("\\u").Append(((int)c).ToString("x4"));
            else
                shown.Append(c);
        }
        return shown.ToString();
    }

    /// <summary>Writes <paramref name="line"/> as one printable line.</summary>
    public static void WriteLine(TextWriter writer, string line) => writer.WriteLine(Of(line));

    /// <summary>True for a control character (line breaks and escape included) or a mark that changes the text's direction.</summary>
    public static bool IsUnsafe(char c) =>
        char.IsControl(c) || c is '\u061c' or '\u200e' or '\u200f' or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069')
            or '\u2028' or '\u2029';

    private static int FirstUnsafe(string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (IsUnsafe(text[i]))
                return i;
        return -1;
    }
}
