using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Plinth;

public static partial class JsonHelper
{
    private static readonly string[] typeWords = ["int", "string"];

    // An optional sign, digits with commas between or after them, an optional fraction and exponent.
    private static readonly Regex numberCell = new(@"^[+-]?(?:\d[\d,]*(?:\.\d*)?|\.\d+)(?:[eE][+-]?\d+)?$",
        RegexOptions.CultureInvariant);

    /// <summary>
    /// The JSON array text of a tab-delimited table: an optional type row (a row holding "int" or "string"), a
    /// header row, then one object per data row, keyed by the header.
    /// </summary>
    /// <remarks>
    /// Never fails. Empty cells are dropped, so later cells of the row move one column left; cells past the header are
    /// ignored. Numbers and true/false become JSON numbers, everything else an escaped string.
    /// </remarks>
    public static string ParseTabDelimited(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var output = new StringBuilder(ARRAY_START, text.Length * 2 + 2);
        var lines = SplitTrimmed(text, '\n');
        string[]? header = null;
        bool detectTypeRow = true;

        for (int i = 0; i < lines.Length; i++)
        {
            var cells = SplitTrimmed(lines[i], '\t');
            if (detectTypeRow && IsTypeRow(cells))
            {
                detectTypeRow = false;
                continue;
            }
            if (header is null)
            {
                header = cells;
                detectTypeRow = false;
                continue;
            }

            output.Append('{');
            int columns = Math.Min(cells.Length, header.Length);
            for (int j = 0; j < columns; j++)
            {
                if (j > 0)
                    output.Append(',');
                AppendPair(output, header[j], cells[j]);
            }
            output.Append('}');
            if (i < lines.Length - 1)
                output.Append(',');
        }
        return output.Append(ARRAY_END).ToString();
    }

    private static string[] SplitTrimmed(string text, char separator) =>
        text.Split(separator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    private static bool IsTypeRow(string[] cells)
    {
        foreach (var cell in cells)
            if (Array.IndexOf(typeWords, cell) >= 0)
                return true;
        return false;
    }

    private static void AppendPair(StringBuilder output, string name, string cell)
    {
        output.Append('"').Append(name).Append("\":");
        if (TryReadNumber(cell, out double number))
            output.Append(number.ToString("G15", CultureInfo.InvariantCulture));
        else if (bool.TryParse(cell, out bool flag))
            output.Append(flag ? '1' : '0');
        else
            output.Append('"').Append(StringExtention.EscapeStringValue(cell)!.Trim()).Append('"');
    }

    private static bool TryReadNumber(string cell, out double number)
    {
        number = 0d;
        if (!numberCell.IsMatch(cell))
            return false;
        var digits = cell.Replace(",", "", StringComparison.Ordinal);
        // A value past the range of a double has no JSON form; such a cell stays text.
        return double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && double.IsFinite(number);
    }
}
