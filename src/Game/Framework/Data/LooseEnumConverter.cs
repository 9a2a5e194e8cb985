using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plinth;

/// <summary>
/// Reads an enumeration from its number or from a value's name in any letter case (a table column of ADTYPE names),
/// and writes the number, as stored settings keep it.
/// </summary>
internal sealed class LooseEnumConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    [UnconditionalSuppressMessage("Trimming", "IL2071", Justification = "an enumeration has no constructor to keep")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "only the record options use this factory, and every reader and writer through them is marked as needing run-time code")]
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(EnumConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class EnumConverter<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number)
                return (T)Enum.ToObject(typeof(T), reader.GetInt64());
            string? name = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            // Enum.TryParse also takes digits; only real names pass here, numbers come as numbers.
            if (name is not null && !char.IsAsciiDigit(name.TrimStart('-').FirstOrDefault())
                && Enum.TryParse<T>(name, ignoreCase: true, out var value) && Enum.IsDefined(value))
                return value;
            throw new JsonException($"\"{name ?? reader.TokenType.ToString()}\" is not a value of {typeof(T).Name}");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
    }
}
