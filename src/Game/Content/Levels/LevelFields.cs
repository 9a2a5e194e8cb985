using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Stackway.Game.Content.Levels;

/// <summary>Typed reads of one JSON object of a level file; every failure names the file, the object and the field.</summary>
internal readonly record struct LevelFields(string File, string ObjectName)
{
    /// <summary>An error about <paramref name="field"/> of this object.</summary>
    public LevelFileException Fail(string field, string problem) => new(File, ObjectName, field, problem);

    /// <summary>The property <paramref name="field"/>, which must exist and be of <paramref name="kind"/>.</summary>
    public JsonElement Element(JsonElement obj, string field, JsonValueKind kind)
    {
        if (!obj.TryGetProperty(field, out var value))
            throw Fail(field, "missing");
        if (value.ValueKind != kind)
            throw Fail(field, $"must be {Describe(kind)}, found {Describe(value.ValueKind)}");
        return value;
    }

    /// <summary>A string field; null when optional and absent.</summary>
    public string? String(JsonElement obj, string field, bool required)
    {
        if (!obj.TryGetProperty(field, out _) && !required)
            return null;
        string text = Element(obj, field, JsonValueKind.String).GetString()!;
        if (text.Trim().Length == 0)
            throw Fail(field, "must not be empty");
        return text;
    }

    /// <summary>A coordinate within ±<see cref="LevelLimits.MaxCoordinate"/>; <paramref name="fallback"/> when absent, or an error when that is null.</summary>
    public float Number(JsonElement obj, string field, float? fallback) =>
        Number(obj, field, fallback, -LevelLimits.MaxCoordinate, LevelLimits.MaxCoordinate);

    /// <summary>A number within <paramref name="min"/>..<paramref name="max"/>; <paramref name="fallback"/> when absent.</summary>
    public float Number(JsonElement obj, string field, float? fallback, float min, float max)
    {
        if (!obj.TryGetProperty(field, out _) && fallback is { } value)
            return value;
        var element = Element(obj, field, JsonValueKind.Number);
        if (!element.TryGetDouble(out double number) || !double.IsFinite(number) || number < min || number > max)
            throw Fail(field, $"must be {Range(min, max)}, found {Raw(element)}");
        return (float)number;
    }

    /// <summary>A number above 0 within <paramref name="min"/>..<paramref name="max"/>; <paramref name="fallback"/> when absent.</summary>
    public float Positive(JsonElement obj, string field, float? fallback, float min, float max)
    {
        float value = Number(obj, field, fallback);
        if (value < min || value > max)
            throw Fail(field, $"must be above 0: {Range(min, max)}, found {value.ToString(CultureInfo.InvariantCulture)}");
        return value;
    }

    /// <summary>A whole number within <paramref name="min"/>..<paramref name="max"/>.</summary>
    public int Integer(JsonElement obj, string field, int? fallback, int min, int max)
    {
        if (!obj.TryGetProperty(field, out _) && fallback is { } value)
            return value;
        var element = Element(obj, field, JsonValueKind.Number);
        if (!element.TryGetDouble(out double number) || !double.IsFinite(number) || number < min || number > max)
            throw Fail(field, $"must be from {min} to {max}, found {Raw(element)}");
        if (number != Math.Floor(number))
            throw Fail(field, $"must be a whole number from {min} to {max}, found {Raw(element)}");
        return (int)number;
    }

    /// <summary>A vector written as [x, y, z]; <paramref name="fallback"/> when absent, or an error when that is null.</summary>
    public Vector3 Vector(JsonElement obj, string field, Vector3? fallback)
    {
        if (!obj.TryGetProperty(field, out _) && fallback is { } value)
            return value;
        var array = Element(obj, field, JsonValueKind.Array);
        if (array.GetArrayLength() != 3)
            throw Fail(field, $"must be [x, y, z], found {array.GetArrayLength()} values");
        Span<float> parts = stackalloc float[3];
        int i = 0;
        foreach (var part in array.EnumerateArray())
        {
            if (part.ValueKind != JsonValueKind.Number)
                throw Fail(field, $"value {i + 1} must be a number, found {Describe(part.ValueKind)}");
            if (!part.TryGetDouble(out double number) || !double.IsFinite(number) || Math.Abs(number) > LevelLimits.MaxCoordinate)
                throw Fail(field, $"value {i + 1} must be {Range(-LevelLimits.MaxCoordinate, LevelLimits.MaxCoordinate)}, found {Raw(part)}");
            parts[i++] = (float)number;
        }
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    /// <summary>A size: a vector whose three parts are at least <see cref="LevelLimits.MinSize"/>.</summary>
    public Vector3 Size(JsonElement obj, string field)
    {
        var size = Vector(obj, field, null);
        float min = LevelLimits.MinSize;
        if (size.X < min || size.Y < min || size.Z < min)
            throw Fail(field, $"every part must be above 0: at least {Text(min)}, found [{Text(size.X)}, {Text(size.Y)}, {Text(size.Z)}]");
        return size;
    }

    /// <summary>"from -1000000 to 1000000", numbers as written in the README.</summary>
    public static string Range(float min, float max) => $"from {Text(min)} to {Text(max)}";

    private static string Text(float value) => value.ToString("0.######", CultureInfo.InvariantCulture);

    /// <summary>A number as the file wrote it, cut short if very long.</summary>
    private static string Raw(JsonElement element) => LevelText.Shown(element.GetRawText());

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}
