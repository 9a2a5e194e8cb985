using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plinth;

/// <summary>
/// The reader and writer settings for design records: public fields by their declared names, unknown members skipped,
/// and the loose cell forms a table produces (1/0 for booleans, numbers in text fields, enumeration names).
/// </summary>
internal static class JsonRecordOptions
{
    private static JsonSerializerOptions? reading;
    private static JsonSerializerOptions? compact;
    private static JsonSerializerOptions? pretty;

    public static JsonSerializerOptions Reading
    {
        [RequiresUnreferencedCode(JsonHelper.ByReflection)]
        [RequiresDynamicCode(JsonHelper.ByReflection)]
        get => reading ??= Create(false);
    }

    [RequiresUnreferencedCode(JsonHelper.ByReflection)]
    [RequiresDynamicCode(JsonHelper.ByReflection)]
    public static JsonSerializerOptions For(bool prettyPrint) => prettyPrint ? pretty ??= Create(true) : compact ??= Create(false);

    [RequiresUnreferencedCode(JsonHelper.ByReflection)]
    [RequiresDynamicCode(JsonHelper.ByReflection)]
    private static JsonSerializerOptions Create(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            // Table texts are often Korean; keep them readable in the written files.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.Converters.Add(new LooseBoolConverter());
        options.Converters.Add(new LooseStringConverter());
        options.Converters.Add(new LooseEnumConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
