/*
 * Pins the results of GameUtility's general helpers: range checks, number texts, bit and
 * enumeration operations, cloning, reflection lookups and currency tables. Each test calls the
 * static helpers directly and shares no state with the others. The nested enumerations and classes
 * are inputs chosen for one property each, such as a negative member, a long base type or a
 * reference to itself. Tests whose expected text depends on the locale run inside a CultureScope,
 * which sets the current culture and puts the former one back when disposed.
 */
using Stackway.Engine;
using Stackway.Game.Util;
using System.Globalization;

namespace Stackway.Game.Tests.Util;

public sealed class GameUtilityTests
{
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(-1, 3, true)]
    public void OutOfRangeOfAList(int index, int count, bool expected)
    {
        // The list holds count zeros, so the list overload and the count overload must give the
        // same answer. With count 3 the last usable index is 2, so 3 is already out of range.
        var list = new List<int>(new int[count]);

        Assert.Equal(expected, GameUtility.OutOfRange(index, list));
        Assert.Equal(expected, GameUtility.OutOfRange(index, count));
    }

    [Fact]
    public void OutOfRangeOfNoCollectionIsTrue()
    {
        Assert.True(GameUtility.OutOfRange(0, (List<int>?)null));
        Assert.False(GameUtility.IsValidCollection(null));
        Assert.True(GameUtility.IsNullOrEmpty(null));
        Assert.True(GameUtility.IsValidCollection(new[] { 1 }));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1234, "1,234")]
    [InlineData(1000000, "1,000,000")]
    [InlineData(-1234, "-1,234")]
    public void CommaThreeDigitsGroupsIntegers(int value, string expected)
    {
        // Group and decimal signs come from the current culture, so it is pinned to keep the
        // result independent of the machine.
        using var _ = new CultureScope("en-US");

        Assert.Equal(expected, GameUtility.GetCommaThreeDigits(value));
    }

    [Fact]
    public void CommaThreeDigitsKeepsTwoDecimalsAndFollowsTheLocale()
    {
        using (new CultureScope("en-US"))
        {
            // The third decimal is rounded, 1234.567 to 1,234.57, while 0.5 gets no padding zero.
            Assert.Equal("1,234.57", GameUtility.GetCommaThreeDigits(1234.567));
            Assert.Equal("0.5", GameUtility.GetCommaThreeDigits(0.5f));
        }
        using (new CultureScope("de-DE"))
            Assert.Equal("1.234,5", GameUtility.GetCommaThreeDigits(1234.5));
    }

    [Fact]
    public void KeptWholeNumberTextsFollowTheLocaleOfEachCaller()
    {
        // The texts are kept once made; a caller in another locale must still get its own grouping.
        foreach (var (culture, expected) in new[] { ("en-US", "12,340"), ("de-DE", "12.340"), ("en-US", "12,340") })
        {
            // The scope ends with each pass of the loop, so the next culture starts from the
            // restored one. en-US comes round again after de-DE, so a text kept for one culture
            // and handed to the other fails in the second or third pass.
            using var _ = new CultureScope(culture);
            GroupedNumbers.Prepare(12_300, 10, 10);

            Assert.Equal(expected, GameUtility.GetCommaThreeDigits(12_340));
            // The repeated call covers a text that the first call may have kept.
            Assert.Equal(expected, GameUtility.GetCommaThreeDigits(12_340));
        }
    }

    [Fact]
    public void SetLayerReachesEveryLevelOfTheTree()
    {
        using var host = GameTestHost.Create();
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root.Node);
        var grandchild = new SceneObject("Grandchild", child.Node);
        var sibling = new SceneObject("Sibling", root.Node);

        GameUtility.SetLayer(root, 8);
        // A null root must be accepted without an exception.
        GameUtility.SetLayer(null, 8);

        Assert.All(new[] { root, child, grandchild, sibling }, o => Assert.Equal(8, o.Layer));
    }

    [Theory]
    [InlineData(-1, new[] { 4 }, 4)]
    [InlineData(1, new[] { 2, 4 }, 7)]
    [InlineData(0, new int[0], 0)]
    public void SetFlagTreatsMinusOneAsEmpty(int source, int[] flags, int expected)
    {
        // -1 has every bit set, so a plain OR would leave it at -1. Counted as empty it becomes 0
        // | 4 = 4, while 1 | 2 | 4 = 7.
        Assert.Equal(expected, GameUtility.SetFlag(source, flags));
    }

    [Fact]
    public void BitHelpers()
    {
        // 6 is binary 110. HasBit needs a shared bit, and 6 & 2 is 2. HasBitExact needs the whole
        // mask: 6 & 3 is only 2, but 7 & 3 is 3.
        Assert.True(GameUtility.HasBit(6, 2));
        Assert.False(GameUtility.HasBitExact(6, 3));
        Assert.True(GameUtility.HasBitExact(7, 3));
        Assert.Equal(7, GameUtility.AddBit(5, 2));
        Assert.Equal(5, GameUtility.SubBit(7, 2));
        Assert.Equal(1, GameUtility.UnsetFlag(7, 2, 4));
        Assert.True(GameUtility.HasBit((object)6, (object)2));
        // A boxed long cannot be unboxed as an int, even when its value would fit.
        Assert.Throws<InvalidCastException>(() => GameUtility.HasBit((object)6L, (object)2));
    }

    [Flags]
    public enum Parts { None = 0, Head = 1, Arm = 2, Leg = 4 }

    /// <summary>
    /// The long base type makes IsHaveFlag throw InvalidCastException, although A is only 1.
    /// </summary>
    public enum Wide : long { A = 1 }

    [Fact]
    public void EnumerationFlags()
    {
        Assert.Equal(Parts.Head | Parts.Leg, GameUtility.Set(Parts.None, Parts.Head, Parts.Leg));
        Assert.Equal(Parts.Arm, GameUtility.Unset(Parts.Head | Parts.Arm, Parts.Head));
        Assert.True(GameUtility.IsHaveFlag(Parts.Head | Parts.Arm, Parts.Arm));
        Assert.Throws<InvalidCastException>(() => GameUtility.IsHaveFlag(Wide.A, Wide.A));
        // ToFlag takes the member's value as a bit position: Arm is 2, and 1 << 2 is 4, which is
        // Leg.
        Assert.Equal(Parts.Leg, GameUtility.ToFlag(Parts.Arm));
        Assert.Null(GameUtility.ToFlag(null));
        Assert.Equal(4, GameUtility.ToInteger(Parts.Leg));
    }

    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(111, "th")]
    [InlineData(112, "th")]
    [InlineData(21, "st")]
    [InlineData(101, "st")]
    [InlineData(-1, "th")]
    [InlineData(-2, "th")]
    [InlineData(-23, "th")]
    public void OrdinalSuffix(int value, string expected)
    {
        // 11, 12 and 13 take "th" in spite of their last digit, and so do 111 and 112, while 21
        // and 101 follow it. Negative values get "th" throughout these cases; in C# -23 % 10 is
        // -3, which matches none of 1, 2 and 3.
        Assert.Equal(expected, GameUtility.OrdinalSuffixOf(value));
    }

    [Fact]
    public void NumberTexts()
    {
        using var _ = new CultureScope("en-US");

        Assert.Equal("12.5%", GameUtility.GetRateFormat(0.125f, 100f));
        Assert.Equal("3", GameUtility.GetIntFormat(3.9f));
        // -3.1 gives -4, so the value is rounded down and not cut towards zero; 3.9 alone could
        // not tell the two apart.
        Assert.Equal("-4", GameUtility.GetIntFormat(-3.1f));
        // Channels from 0 to 255 are scaled to 0 to 1, so 51 becomes 51 / 255 = 0.2.
        Assert.Equal(new Color(1f, 0f, 0.2f, 1f), GameUtility.GetColor(255, 0, 51, 255));
    }

    [Fact]
    public void CollectionsHelpers()
    {
        Assert.Equal(new[] { 1, 2, 3 }, GameUtility.ConcatArrays(new[] { new[] { 1 }, new int[0], new[] { 2, 3 } }));
        Assert.True(GameUtility.IsLast(2, new[] { 1, 2, 3 }));
        Assert.False(GameUtility.IsLast(1, new[] { 1, 2, 3 }));
        // The lower bound itself counts as inside.
        Assert.True(GameUtility.IsInner(3, 3, 5));
        Assert.False(GameUtility.IsInner(5.1f, 3f, 5f));
        var list = Enumerable.Range(0, 50).ToList();
        GameUtility.Shuffle(list);
        // The shuffled order is random, so only the content is checked: sorting must give back 0
        // to 49, with nothing lost or doubled.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
    }

    public enum Named { Zero = 0, One = 1, Two = 2 }

    public enum Signed { Plus = 5, Minus = -3, Zero = 0, Minus1 = -1 }

    [Fact]
    public void EnumerationHelpersTakeNegativeValuesInAscendingSignedOrder()
    {
        // FullName joins a nested type to its outer type with a plus sign, and the lookup has to
        // accept that form.
        string name = typeof(Signed).FullName!;
        // The runtime lists these as 0, 5, -3, -1 (by their unsigned bits).
        Assert.Equal(Signed.Minus, GameUtility.GetEnumValue(name, "", true));
        // In ascending order the values are -3, -1, 0, 5, so index 0 is Minus, 1 is Minus1 and 3
        // is Plus.
        Assert.Equal(Signed.Minus, GameUtility.GetEnumValueByIndex(name, 0));
        Assert.Equal(Signed.Minus1, GameUtility.GetEnumValueByIndex(name, 1));
        Assert.Equal(Signed.Plus, GameUtility.GetEnumValueByIndex(name, 3));
        Assert.Equal(Signed.Zero, GameUtility.GetEnumValue(name, "Zero", true));
        Assert.Equal(Signed.Minus1, GameUtility.NextValue(Signed.Minus));
        Assert.Equal(Signed.Zero, GameUtility.NextValue(Signed.Minus1));
        Assert.Equal(Signed.Plus, GameUtility.NextValue(Signed.Zero));
        // The highest member has no successor and returns itself instead of wrapping round.
        Assert.Equal(Signed.Plus, GameUtility.NextValue(Signed.Plus));
    }

    [Fact]
    public void EnumerationLookups()
    {
        string name = typeof(Named).FullName!;

        Assert.Equal(typeof(Named), GameUtility.GetEnumType(name));
        Assert.Null(GameUtility.GetEnumType(""));
        // The name belongs to a real type, but not to an enumeration, so the result is still null.
        Assert.Null(GameUtility.GetEnumType(typeof(GameUtilityTests).FullName!));
        Assert.Equal(Named.Two, GameUtility.GetEnumValue(name, "Two", false));
        Assert.Null(GameUtility.GetEnumValue(name, "two", false));
        Assert.Equal(Named.Zero, GameUtility.GetEnumValue(name, "", true));
        Assert.Null(GameUtility.GetEnumValue("No.Such.Type", "Two", true));
        // A negative index falls back to the first member, but an index past the end throws.
        Assert.Equal(Named.Zero, GameUtility.GetEnumValueByIndex(name, -3));
        Assert.Throws<IndexOutOfRangeException>(() => GameUtility.GetEnumValueByIndex(name, 3));
        Assert.Equal(Named.One, GameUtility.GetEnumValue(typeof(Named), 1));
        Assert.Equal(Named.Two, GameUtility.NextValue(Named.One));
        Assert.Equal(Named.Two, GameUtility.NextValue(Named.Two));
        // ParseEnum ignores case, unlike GetEnumValue above, and throws on an unknown name where
        // ParsingStringToEnumType returns Zero.
        Assert.Equal(Named.One, GameUtility.ParseEnum<Named>("one"));
        Assert.Throws<ArgumentException>(() => GameUtility.ParseEnum<Named>("three"));
        Assert.Equal(Named.Zero, GameUtility.ParsingStringToEnumType<Named>("Three"));
        Assert.Equal(Named.Two, GameUtility.ParsingStringToEnumType<Named>("Two"));
        Assert.Contains(typeof(Parts), GameUtility.GetEnumTypeList(typeof(GameUtilityTests))!);
        Assert.Null(GameUtility.GetEnumTypeList(typeof(string)));
    }

    [Serializable]
    public sealed class Record
    {
        /// <summary>
        /// Private, so a clone that copied only public fields would lose it.
        /// </summary>
        private int hidden;
        public List<int> Values = new();
        public Record? Self;

        public int Hidden { get => hidden; set => hidden = value; }
    }

    public sealed class NotMarked
    {
    }

    [Fact]
    public void DeepCloneCopiesPrivateFieldsAndKeepsTheGraph()
    {
        var source = new Record { Hidden = 7 };
        source.Values.Add(3);
        // The cycle would make a naive recursive copy run for ever; in the copy it must lead to
        // the copy and not back to the source.
        source.Self = source;

        var copy = GameUtility.DeepClone(source);

        Assert.NotSame(source, copy);
        Assert.Equal(7, copy.Hidden);
        Assert.Equal(new[] { 3 }, copy.Values);
        Assert.NotSame(source.Values, copy.Values);
        Assert.Same(copy, copy.Self);
    }

    [Fact]
    public void CloneRefusesUnmarkedTypesAndPassesValuesAndNull()
    {
        var error = Assert.Throws<ArgumentException>(() => GameUtility.Clone(new NotMarked()));
        Assert.Equal("source", error.ParamName);
        Assert.StartsWith("The type must be serializable.", error.Message);
        // Null and plain values pass through, so only an instance of an unmarked type is refused.
        Assert.Null(GameUtility.Clone<Record?>(null));
        Assert.Equal(5, GameUtility.Clone(5));
    }

    public sealed class Settings
    {
        public int Count { get; set; }
        public string Name = "";
        /// <summary>
        /// Has no setter, so a copy that tried to write every property would fail here.
        /// </summary>
        public int ReadOnly => 4;
    }

    [Fact]
    public void CopyAllToCopiesPublicPropertiesAndFields()
    {
        var target = new Settings();
        GameUtility.CopyAllTo(new Settings { Count = 3, Name = "n" }, target);

        Assert.Equal(3, target.Count);
        Assert.Equal("n", target.Name);
    }

    [Fact]
    public void VariableNameOfAnExpression()
    {
        var settings = new Settings();

        Assert.Equal("Count", GameUtility.GetVariableName(() => settings.Count));
        Assert.Equal("Name", GameUtility.GetVariableName(() => settings.Name));
        // The type argument is spelled out because null gives the compiler nothing to infer it
        // from.
        Assert.Equal("", GameUtility.GetVariableName<int>(null));
    }

    [Fact]
    public void CurrencyLookupsUseTheRegionTables()
    {
        Assert.Equal("", GameUtility.GetCurrencySymbol(""));
        Assert.Equal("", GameUtility.GetCurrencySymbol(null));
        // The lower-case code must match too. The expected symbol is read from RegionInfo because
        // it can differ with the platform's culture data.
        Assert.Equal(new RegionInfo("JP").CurrencySymbol, GameUtility.GetCurrencySymbol("jpy"));
        Assert.Equal("KRW", GameUtility.GetISOCurrencySymbol(new RegionInfo("KR").CurrencySymbol));
        // An unknown code throws, whereas an empty or null one gives an empty text.
        Assert.Throws<InvalidOperationException>(() => GameUtility.GetCurrencySymbol("QQQ"));
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the culture from
        /// before the change.
        /// </summary>
        private readonly CultureInfo previous = CultureInfo.CurrentCulture;

        public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }
}
