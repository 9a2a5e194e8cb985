namespace Stackway.Engine;

/// <summary>Which of the three types a preference key holds.</summary>
internal enum PreferenceKind : byte
{
    Int,
    Float,
    String,
}

/// <summary>One typed preference value; a struct so reads and writes never box.</summary>
internal readonly struct PreferenceValue
{
    // Ints and floats share the same 32 bits; floats are kept as raw bits so -0 and NaN compare exactly.
    private readonly int bits;
    private readonly string? text;

    private PreferenceValue(PreferenceKind kind, int bits, string? text)
    {
        Kind = kind;
        this.bits = bits;
        this.text = text;
    }

    /// <summary>The type this value was written as.</summary>
    public PreferenceKind Kind { get; }

    /// <summary>The value of an int key.</summary>
    public int Int => bits;

    /// <summary>The value of a float key.</summary>
    public float Float => BitConverter.Int32BitsToSingle(bits);

    /// <summary>The value of a string key; empty for the other kinds.</summary>
    public string String => text ?? "";

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PreferenceValue FromString(string value) => new(PreferenceKind.String, 0, value);

    /// <summary>True when both hold the same type and exactly the same value.</summary>
    public bool SameAs(PreferenceValue other) =>
        Kind == other.Kind && bits == other.bits && string.Equals(text, other.text, StringComparison.Ordinal);
}
