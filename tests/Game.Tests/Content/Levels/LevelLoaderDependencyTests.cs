/*
 * Finds the types a piece of code depends on by reflection, and fails if a type of the level
 * loader reaches another part of the game. Used gathers the types in a type's signatures and hands
 * each method and constructor to InBody, which walks the raw IL for references that no signature
 * shows; Unwrapped then splits arrays and generics into their parts. Foreign picks out what breaks
 * the rule. A second test runs the same search on this class, to prove that it sees into bodies.
 */
using Stackway.Game.Content.Levels;
using System.Reflection;
using System.Reflection.Emit;

namespace Stackway.Game.Tests.Content.Levels;

/// <summary>
/// The level loader is the bottom of the course: the kinds build on it, and it names none of them, nor anything else of
/// the game, so a new kind never means an edit here and the two folders never need each other.
/// </summary>
public sealed class LevelLoaderDependencyTests
{
    private const string Loader = "Stackway.Game.Content.Levels";

    /// <summary>
    /// Keyed by the signed 16-bit value, which is negative for two-byte opcodes; InBody has to
    /// build its key with the same cast.
    /// </summary>
    private static readonly Dictionary<short, OpCode> opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    [Fact]
    public void TheLevelLoaderUsesNoOtherFolderOfTheGame()
    {
        var outside = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(LevelData).Assembly.GetTypes().Where(t => InLoader(t.Namespace)))
            foreach (var used in Used(type))
                if (Foreign(used))
                    outside.Add($"{type.FullName} uses {used.FullName}");

        Assert.Empty(outside);
    }

    /// <summary>
    /// Without this, a scan that found nothing would let the other test pass. Neither type appears
    /// in a signature of this class, so finding them proves that the IL was read.
    /// </summary>
    [Fact]
    public void TheCheckFindsAUseHiddenInAMethodBody()
    {
        var uses = Used(typeof(LevelLoaderDependencyTests)).Select(t => t.FullName).ToList();

        Assert.Contains(typeof(OpCodes).FullName, uses);
        Assert.Contains(typeof(LevelData).FullName, uses);
    }

    /// <summary>
    /// The dot keeps a sibling whose name merely begins the same way, such as
    /// Stackway.Game.Content.LevelsExtra, from counting as part of the loader.
    /// </summary>
    private static bool InLoader(string? space) => space == Loader || space?.StartsWith(Loader + ".", StringComparison.Ordinal) == true;

    private static bool Foreign(Type type) =>
        type.Namespace is { } space && space.StartsWith("Stackway.Game", StringComparison.Ordinal) && !InLoader(space);

    /// <summary>The types <paramref name="type"/> names: its bases, members' signatures and what its method bodies reach.</summary>
    private static IEnumerable<Type> Used(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var found = new List<Type>();
        if (type.BaseType is { } baseType)
            found.Add(baseType);
        found.AddRange(type.GetInterfaces());
        found.AddRange(type.GetFields(all).Select(f => f.FieldType));
        found.AddRange(type.GetProperties(all).Select(p => p.PropertyType));
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method is MethodInfo info)
                found.Add(info.ReturnType);
            found.AddRange(method.GetParameters().Select(p => p.ParameterType));
            found.AddRange(InBody(method));
        }
        return found.SelectMany(Unwrapped);
    }

    /// <summary>The declaring types of everything the IL of <paramref name="method"/> refers to.</summary>
    private static IEnumerable<Type> InBody(MethodBase method)
    {
        // Abstract methods, for one, have no body, and so nothing to scan.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
            yield break;
        var context = method.DeclaringType!;
        // Tokens inside generic code can refer to type parameters, which ResolveMember can resolve
        // only when given these arguments.
        var typeArguments = context.IsGenericType ? context.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            // 0xFE announces a two-byte opcode: the bytes FE 01 become (short)0xFE01, the value of
            // ceq. Any other byte is an opcode by itself.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var op = opCodes[value];
            at += op.Size;
            // Each case must advance by the exact operand size; one wrong step and the bytes that
            // follow are read as the wrong instructions.
            switch (op.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                    if (member is Type named)
                        yield return named;
                    else if (member?.DeclaringType is { } declaring)
                        yield return declaring;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many 4-byte targets: with 3 targets, 4
                    // + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                // The kinds left over, such as long branches, 32-bit integers, strings and short
                // floats, take 4 bytes each.
                default:
                    at += 4;
                    break;
            }
        }
    }

    /// <summary>
    /// Recurses until plain types remain: List&lt;LevelData[]&gt; gives LevelData and List&lt;&gt;,
    /// so a game type cannot hide inside a framework collection.
    /// </summary>
    private static IEnumerable<Type> Unwrapped(Type type)
    {
        if (type.HasElementType)
            return Unwrapped(type.GetElementType()!);
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            return type.GetGenericArguments().SelectMany(Unwrapped).Append(type.GetGenericTypeDefinition());
        return [type];
    }
}
