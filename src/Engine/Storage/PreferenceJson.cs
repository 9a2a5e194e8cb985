using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Stackway.Engine;

/// <summary>
/// The preference file format: <c>{"version":1,"ints":{..},"floats":{..},"strings":{..}}</c>, indented, keys sorted.
/// </summary>
/// <remarks>
/// JSON has no NaN or infinities, so those floats are written as the strings "NaN", "Infinity" and "-Infinity".
/// Finite floats use the shortest text that parses back to the same bits.
/// </remarks>
internal static class PreferenceJson
{
    public const int Version = 1;

    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // The file is only ever read as JSON, so HTML-safe escaping would just hide non-ASCII text from people.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly (string Name, PreferenceKind Kind)[] sections =
    [
        ("ints", PreferenceKind.Int),
        ("floats", PreferenceKind.Float),
        ("strings", PreferenceKind.String),
    ];

    /// <summary>Encodes every value as UTF-8 JSON text.</summary>
    public static byte[] Encode(Dictionary<string, PreferenceValue> values) => new Encoder().Encode(values).ToArray();

    /// <summary>Encodes tables again and again into one kept buffer, so a periodic save allocates next to nothing.</summary>
    /// <remarks>One thread at a time; the text returned holds until the next call.</remarks>
    internal sealed class Encoder
    {
        private readonly ArrayBufferWriter<byte> buffer = new(4096);
        private readonly List<string> keys = new();
        private readonly Utf8JsonWriter writer;

        public Encoder()
        {
            writer = new Utf8JsonWriter(buffer, writerOptions);
        }

        public ReadOnlySpan<byte> Encode(Dictionary<string, PreferenceValue> values)
        {
            keys.Clear();
            foreach (string key in values.Keys)
                keys.Add(key);
            keys.Sort(StringComparer.Ordinal);
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            foreach (var (name, kind) in sections)
            {
                writer.WriteStartObject(name);
                foreach (string key in keys)
                {
                    var value = values[key];
                    if (value.Kind == kind)
                        WriteValue(writer, key, value);
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.Flush();
            return buffer.WrittenSpan;
        }
    }

    /// <summary>Decodes file bytes; on failure returns false and a short reason, and <paramref name="values"/> is empty.</summary>
    public static bool TryDecode(ReadOnlyMemory<byte> utf8, out Dictionary<string, PreferenceValue> values, out string error)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        string? problem;
        try
        {
            using var document = JsonDocument.Parse(SkipByteOrderMark(utf8));
            problem = ReadRoot(document.RootElement, values);
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
        }
        catch (InvalidOperationException ex)
        {
            // Invalid UTF-8 inside a string only shows up when the string is read.
            problem = ex.Message;
        }
        if (problem is not null)
            values.Clear();
        error = problem ?? "";
        return problem is null;
    }

    private static void WriteValue(Utf8JsonWriter writer, string key, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumber(key, value.Int);
                break;
            case PreferenceKind.Float when float.IsFinite(value.Float):
                writer.WriteNumber(key, value.Float);
                break;
            case PreferenceKind.Float:
                writer.WriteString(key, NonFiniteName(value.Float));
                break;
            default:
                writer.WriteString(key, value.String);
                break;
        }
    }

    private static string? ReadRoot(JsonElement root, Dictionary<string, PreferenceValue> values)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return $"the top level is {root.ValueKind}, not an object";
        if (!root.TryGetProperty("version", out var version))
            return "there is no \"version\"";
        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int number))
            return "\"version\" is not a whole number";
        if (number != Version)
            return $"version {number} is not supported";
        foreach (var (name, kind) in sections)
        {
            if (ReadSection(root, name, kind, values) is { } problem)
                return problem;
        }
        return null;
    }

    private static string? ReadSection(JsonElement root, string name, PreferenceKind kind, Dictionary<string, PreferenceValue> values)
    {
        if (!root.TryGetProperty(name, out var section))
            return null;
        if (section.ValueKind != JsonValueKind.Object)
            return $"\"{name}\" is {section.ValueKind}, not an object";
        foreach (var property in section.EnumerateObject())
        {
            if (!TryReadValue(property.Value, kind, out var value))
                return $"\"{name}\".\"{property.Name}\" is not {Describe(kind)}";
            // A later duplicate wins: distinct keys with broken UTF-16 can collapse into one name when written.
            values[property.Name] = value;
        }
        return null;
    }

    private static bool TryReadValue(JsonElement element, PreferenceKind kind, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            case PreferenceKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int i):
                value = PreferenceValue.FromInt(i);
                return true;
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.Number
                                           && element.TryGetSingle(out float f) && float.IsFinite(f):
                value = PreferenceValue.FromFloat(f);
                return true;
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.String
                                           && TryParseNonFinite(element.GetString(), out float special):
                value = PreferenceValue.FromFloat(special);
                return true;
            case PreferenceKind.String when element.ValueKind == JsonValueKind.String:
                value = PreferenceValue.FromString(element.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }

    private static string Describe(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "a 32-bit integer",
        PreferenceKind.Float => "a float",
        _ => "a string",
    };

    private static ReadOnlyMemory<byte> SkipByteOrderMark(ReadOnlyMemory<byte> utf8) =>
        utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? utf8[3..] : utf8;
}
