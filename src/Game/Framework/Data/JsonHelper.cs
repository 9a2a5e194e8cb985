using Stackway.Engine;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Plinth;

/// <summary>
/// Turns design tables (JSON arrays, or tab-delimited text from a spreadsheet) into arrays of records and back. A
/// top-level array travels inside a one-field <see cref="Wrapper{T}"/>, the form the record reader understands.
/// </summary>
public static partial class JsonHelper
{
    /// <summary>Why the tables need reflection: their record types are the caller's, known only at run time.</summary>
    internal const string ByReflection = "design tables are read and written by reflection over their record types";

    public const string ARRAY_START = "[";
    public const string ARRAY_END = "]";
    public const string TO_ITEMS_TEMPLATE_OPEN = "{\"Items\":";
    public const string TO_ITEMS_TEMPLATE_CLOSE = "}";

    /// <summary>The form of a table's text.</summary>
    public enum ParseType
    {
        TAB_DELIMITED = 0,
        JSON = 1,
    }

    /// <summary>How the keys of a table are renamed before it is read.</summary>
    public enum FieldNamingPolicy
    {
        NONE = 0,
        SNAKE_TO_CAMEL = 1,
        CAMEL_TO_SNAKE_LOWER = 2,
        CAMEL_TO_SNAKE_UPPER = 3,
    }

    /// <summary>Carries a top-level array as the one member <c>Items</c> of an object.</summary>
    [Serializable]
    public sealed class Wrapper<T>
    {
        public T[]? Items;
    }

    /// <summary>Reads the records of a table; null when a wrapper object has no <c>Items</c> member.</summary>
    /// <remarks>
    /// A text that starts with "[" and ends with "]" (as it stands, untrimmed) is wrapped first; when the reader
    /// rejects it the failure and the wrapped text are logged as an error before the failure reaches the caller.
    /// </remarks>
    /// <exception cref="JsonException">The text is not a table of <typeparamref name="T"/>.</exception>
    [RequiresUnreferencedCode(JsonHelper.ByReflection)]
    [RequiresDynamicCode(JsonHelper.ByReflection)]
    public static T[]? FromJson<T>(string json, ParseType parseType = ParseType.JSON,
            FieldNamingPolicy fieldNamingPolicy = FieldNamingPolicy.NONE)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (parseType == ParseType.TAB_DELIMITED)
            json = ParseTabDelimited(json);
        json = fieldNamingPolicy switch
        {
            FieldNamingPolicy.CAMEL_TO_SNAKE_UPPER => CamelToSnakeUpper(json),
            FieldNamingPolicy.CAMEL_TO_SNAKE_LOWER => CamelToSnakeLower(json),
            FieldNamingPolicy.SNAKE_TO_CAMEL => SnakeToCamel(json),
            _ => json,
        };

        if (json.StartsWith(ARRAY_START, StringComparison.Ordinal) && json.EndsWith(ARRAY_END, StringComparison.Ordinal))
        {
            string wrapped = TO_ITEMS_TEMPLATE_OPEN + json + TO_ITEMS_TEMPLATE_CLOSE;
            try
            {
                return Read<T>(wrapped);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                if (GameHost.HasCurrent)
                    Log.Error("Exception : " + e.Message + "\n" + e.StackTrace + "\n" + wrapped);
                throw;
            }
        }
        return Read<T>(json);
    }

    /// <summary>The JSON text of one record (public fields by name).</summary>
    [RequiresUnreferencedCode(JsonHelper.ByReflection)]
    [RequiresDynamicCode(JsonHelper.ByReflection)]
    public static string ToJson<T>(T obj) => ToJson(obj, false);

    /// <inheritdoc cref="ToJson{T}(T)"/>
    [RequiresUnreferencedCode(JsonHelper.ByReflection)]
    [RequiresDynamicCode(JsonHelper.ByReflection)]
    public static string ToJson<T>(T obj, bool prettyPrint) =>
            JsonSerializer.Serialize(obj, JsonRecordOptions.For(prettyPrint));

    /// <summary>The JSON text of an array alone, without the wrapper that carried it.</summary>
    [RequiresUnreferencedCode(JsonHelper.ByReflection)]
    [RequiresDynamicCode(JsonHelper.ByReflection)]
    public static string ToJson<T>(T[]? array) => ToJson(array, false);

    /// <inheritdoc cref="ToJson{T}(T[])"/>
    [RequiresUnreferencedCode(JsonHelper.ByReflection)]
    [RequiresDynamicCode(JsonHelper.ByReflection)]
    public static string ToJson<T>(T[]? array, bool prettyPrint)
    {
        string text = JsonSerializer.Serialize(new Wrapper<T> { Items = array }, JsonRecordOptions.For(prettyPrint));
        int start = text.IndexOf(':') + 1;
        int end = text.LastIndexOf('}');
        // Pretty output puts a blank after the colon and a line end before the brace; neither belongs to the array.
        return text[start..end].Trim();
    }

    [RequiresUnreferencedCode(JsonHelper.ByReflection)]
    [RequiresDynamicCode(JsonHelper.ByReflection)]
    private static T[]? Read<T>(string json) =>
            JsonSerializer.Deserialize<Wrapper<T>>(json, JsonRecordOptions.Reading)?.Items;
}
