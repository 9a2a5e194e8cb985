using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Stackway.Game.Util;

public static partial class GameUtility
{
    /// <summary>
    /// The first enumeration type with this full name among the loaded assemblies, in load order (the game's own by their
    /// names without the folder namespace); null if none.
    /// </summary>
    public static Type? GetEnumType(string enumName)
    {
        if (string.IsNullOrEmpty(enumName))
            return null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = GameTypeNames.Find(assembly, enumName);
            if (type is { IsEnum: true })
                return type;
        }
        return null;
    }

    /// <inheritdoc cref="GetEnumValue(Type?, string, bool)"/>
    public static Enum? GetEnumValue(string enumName, string enumValue, bool isGetDefault) =>
        GetEnumValue(GetEnumType(enumName), enumValue, isGetDefault);

    /// <summary>
    /// The value named <paramref name="enumValue"/> (case-sensitive, the last match winning), else the lowest value when
    /// <paramref name="isGetDefault"/>, else null; null for a missing type or one without values.
    /// </summary>
    public static Enum? GetEnumValue(Type? enumType, string enumValue, bool isGetDefault)
    {
        if (enumType is null)
            return null;
        var values = AscendingValues(enumType, out var names);
        if (values.Length == 0)
            return null;
        var result = isGetDefault ? values[0] : null;
        if (!string.IsNullOrEmpty(enumValue))
        {
            for (int i = 0; i < names.Length; i++)
                if (names[i] == enumValue)
                    result = values[i];
        }
        return result;
    }

    /// <inheritdoc cref="GetEnumValueByIndex(Type?, int)"/>
    public static Enum? GetEnumValueByIndex(string enumName, int enumIndex) => GetEnumValueByIndex(GetEnumType(enumName), enumIndex);

    /// <summary>The value at position max(0, <paramref name="enumIndex"/>) in ascending order; null for a missing or empty type.</summary>
    /// <exception cref="IndexOutOfRangeException">The index is past the last value.</exception>
    public static Enum? GetEnumValueByIndex(Type? enumType, int enumIndex)
    {
        if (enumType is null)
            return null;
        var values = AscendingValues(enumType, out _);
        if (values.Length == 0)
            return null;
        return values[Math.Max(0, enumIndex)];
    }

    /// <inheritdoc cref="GetEnumValue(Type, int)"/>
    public static Enum GetEnumValue(string enumName, int enumValue) =>
        GetEnumValue(GetEnumType(enumName) ?? throw new ArgumentException($"no enumeration is named '{enumName}'", nameof(enumName)), enumValue);

    /// <summary>The value of the enumeration with this integer.</summary>
    public static Enum GetEnumValue(Type enumType, int enumValue) => (Enum)Enum.ToObject(enumType, enumValue);

    /// <summary>The enumeration types nested in <paramref name="enumType"/>, public or not; null when there are none.</summary>
    public static IReadOnlyList<Type>? GetEnumTypeList([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicNestedTypes | DynamicallyAccessedMemberTypes.NonPublicNestedTypes)] Type enumType)
    {
        var list = new List<Type>();
        foreach (var nested in enumType.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            if (nested.IsEnum)
                list.Add(nested);
        return list.Count == 0 ? null : list;
    }

    /// <summary>The next value in ascending order, staying on the last one.</summary>
    public static T NextValue<T>(T value) where T : struct, Enum
    {
        var values = AscendingValues(typeof(T), out _);
        int i = Array.IndexOf(values, value);
        return (T)(i + 1 < values.Length ? values[i + 1] : values[i]);
    }

    /// <summary>
    /// The values in ascending signed order. The runtime lists them by their unsigned bit pattern, which puts negative
    /// values after the positive ones.
    /// </summary>
    private static Enum[] AscendingValues(Type enumType, out string[] names)
    {
        // The underlying numbers, turned back into values one by one: no array of the enumeration type is made at run time.
        var raw = Enum.GetValuesAsUnderlyingType(enumType);
        var rawNames = Enum.GetNames(enumType);
        bool unsigned = Type.GetTypeCode(Enum.GetUnderlyingType(enumType)) is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64;
        // A stable order, so names that share a value keep their places.
        var order = Enumerable.Range(0, raw.Length);
        if (!unsigned)
            order = order.OrderBy(i => Convert.ToInt64(raw.GetValue(i)));
        var indices = order.ToArray();
        names = Array.ConvertAll(indices, i => rawNames[i]);
        return Array.ConvertAll(indices, i => (Enum)Enum.ToObject(enumType, raw.GetValue(i)!));
    }

    /// <summary>Parses a name or number of <typeparamref name="T"/>, ignoring case.</summary>
    /// <exception cref="ArgumentException">The text is not a value of <typeparamref name="T"/>.</exception>
    public static T ParseEnum<T>(string value) where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: true);

    /// <summary>The value named <paramref name="value"/>, or the zero value for empty text or a name that is not defined.</summary>
    public static T ParsingStringToEnumType<T>(string value) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(value) || !Enum.IsDefined(typeof(T), value))
            return default;
        return Enum.Parse<T>(value);
    }
}
