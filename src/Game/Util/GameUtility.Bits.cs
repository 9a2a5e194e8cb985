namespace Stackway.Game.Util;

public static partial class GameUtility
{
    /// <summary>True when <paramref name="mask"/> and <paramref name="bit"/> share a set bit.</summary>
    public static bool HasBit(int mask, int bit) => (mask & bit) != 0;

    /// <summary>As <see cref="HasBit(int, int)"/> over boxed values; anything but two boxed 32-bit integers is an invalid cast.</summary>
    public static bool HasBit(object mask, object bit) => HasBit((int)mask, (int)bit);

    /// <summary>True when every bit of <paramref name="bit"/> is set in <paramref name="mask"/>.</summary>
    public static bool HasBitExact(int mask, int bit) => (mask & bit) == bit;

    public static int AddBit(int mask, int bit) => mask | bit;

    public static int SubBit(int mask, int bit) => mask & ~bit;

    /// <summary>True when the two flag sets share a set bit.</summary>
    public static bool IsHaveFlag(int srcFlag, int flag) => (srcFlag & flag) != 0;

    /// <summary>As <see cref="IsHaveFlag(int, int)"/> for enumeration values; a non-32-bit enumeration is an invalid cast.</summary>
    public static bool IsHaveFlag<T>(T srcFlag, T flag) where T : struct, Enum => ((int)(object)srcFlag & (int)(object)flag) != 0;

    /// <summary>ORs every flag into <paramref name="srcFlag"/>; a source of -1 (unset) counts as 0.</summary>
    public static int SetFlag(int srcFlag, params int[] flags)
    {
        if (srcFlag == -1)
            srcFlag = 0;
        foreach (var f in flags)
            srcFlag |= f;
        return srcFlag;
    }

    /// <summary>Clears every flag from <paramref name="srcFlag"/>.</summary>
    public static int UnsetFlag(int srcFlag, params int[] flags)
    {
        foreach (var f in flags)
            srcFlag &= ~f;
        return srcFlag;
    }

    /// <summary>Sets each flag in turn on an enumeration value.</summary>
    public static T Set<T>(T srcFlag, params T[] flags) where T : struct, Enum
    {
        foreach (var flag in flags)
            srcFlag = (T)Enum.ToObject(typeof(T), SetFlag(ToInteger(srcFlag), ToInteger(flag)));
        return srcFlag;
    }

    /// <summary>Clears each flag in turn from an enumeration value.</summary>
    public static T Unset<T>(T srcFlag, params T[] flags) where T : struct, Enum
    {
        foreach (var flag in flags)
            srcFlag = (T)Enum.ToObject(typeof(T), UnsetFlag(ToInteger(srcFlag), ToInteger(flag)));
        return srcFlag;
    }

    /// <summary>The integer of an enumeration value, read from its decimal text.</summary>
    public static int ToInteger(Enum value) => int.Parse(value.ToString("d"));

    /// <summary>1 shifted left by the value's integer (modulo 32), in the same enumeration; null stays null.</summary>
    public static Enum? ToFlag(Enum? value) =>
        value is null ? null : (Enum)Enum.ToObject(value.GetType(), 1 << (ToInteger(value) & 31));
}
