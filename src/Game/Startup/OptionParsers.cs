using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Stackway.Game.Startup;

/// <summary>Options whose values are numbers, checked as they are parsed, with messages in words.</summary>
internal static class OptionParsers
{
    /// <summary>The longest run --seconds may ask for: a year of game time, so every limit given is reached.</summary>
    public const float MaxSeconds = 31_536_000f;

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Option<long?> Whole(string name, string description, long min, long max) => new(name)
    {
        Description = description,
        CustomParser = result =>
        {
            string text = Text(result);
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) && value >= min && value <= max)
                return value;
            result.AddError($"{name} must be a whole number from {min} to {max}, found {Quoted(text)}");
            return null;
        },
    };

    /// <summary>
    /// A whole number that fits an int, read for a range from <paramref name="min"/> to <paramref name="max"/> that is
    /// checked with the other options: text that is no such number names that range.
    /// </summary>
    public static Option<int?> Count(string name, string description, int min, int max) => new(name)
    {
        Description = description,
        CustomParser = result =>
        {
            string text = Text(result);
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
                return value;
            result.AddError($"{name} must be a whole number from {min} to {max}, found {Quoted(text)}");
            return null;
        },
    };

    /// <summary>A number of seconds above 0 and at most <see cref="MaxSeconds"/>.</summary>
    public static Option<float?> Seconds(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = result =>
        {
            string text = Text(result);
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
                && value > 0f && value <= MaxSeconds)
                return value;
            result.AddError($"{name} must be a number of seconds above 0 and at most {MaxSeconds:0}, found {Quoted(text)}");
            return null;
        },
    };

    private static string Text(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    /// <summary>The text as typed, quoted, with control characters shown as escapes so they cannot forge output.</summary>
    public static string Quoted(string text) =>
        text.Length > 60 ? $"\"{Engine.PrintableText.Of(text[..60])}...\"" : $"\"{Engine.PrintableText.Of(text)}\"";
}
