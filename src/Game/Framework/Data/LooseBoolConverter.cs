using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plinth;

/// <summary>Reads a boolean written as true/false or as a number (0 is false), as the tab-table converter writes it.</summary>
internal sealed class LooseBoolConverter : JsonConverter<bool>
{
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            JsonTokenType.Number => reader.GetDouble() != 0d,
            _ => throw new JsonException($"a boolean needs true, false or a number, not {reader.TokenType}"),
        };

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) =>
        writer.WriteBooleanValue(value);
}
