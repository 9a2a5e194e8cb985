using System.Text.RegularExpressions;

namespace Plinth;

public static partial class JsonHelper
{
    // A double-quoted run without inner quotes followed directly by a colon: a key, never a value.
    private static readonly Regex keyPattern = new("\"[^\"]*\":", RegexOptions.CultureInvariant);
    private static readonly Regex underscoreChar = new("_(.)", RegexOptions.CultureInvariant);
    private static readonly Regex wordStart = new("([A-Z])([a-z0-9])", RegexOptions.CultureInvariant);

    /// <summary>Renames every key from snake case to camel case: PLAYER_NAME becomes playerName.</summary>
    public static string SnakeToCamel(string value) => keyPattern.Replace(value, SnakeToCamelReplacer);

    /// <summary>Renames every key from camel case to lower snake case: playerName becomes player_name, HPMax hp_max.</summary>
    public static string CamelToSnakeLower(string value) => keyPattern.Replace(value, CamelToSnakeLowerReplacer);

    /// <summary>Renames every key from camel case to upper snake case: playerName becomes PLAYER_NAME.</summary>
    public static string CamelToSnakeUpper(string value) => keyPattern.Replace(value, CamelToSnakeUpperReplacer);

    private static string SnakeToCamelReplacer(Match match) =>
        underscoreChar.Replace(match.Value.ToLowerInvariant(), UnderScoreCharToUpperCase);

    private static string UnderScoreCharToUpperCase(Match match) => match.Groups[1].Value.ToUpperInvariant();

    private static string CamelToSnakeLowerReplacer(Match match) =>
        wordStart.Replace(match.Value, UpperCaseUnderScoreChar).ToLowerInvariant();

    private static string CamelToSnakeUpperReplacer(Match match) =>
        wordStart.Replace(match.Value, UpperCaseUnderScoreChar).ToUpperInvariant();

    private static string UpperCaseUnderScoreChar(Match match) => "_" + match.Groups[1].Value + match.Groups[2].Value;
}
