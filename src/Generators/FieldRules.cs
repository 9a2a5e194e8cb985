using Microsoft.CodeAnalysis;

namespace Stackway.Generators;

/// <summary>
/// Which copy rule a component field takes, decided from its declared type as the engine's cloner documents it: runtime
/// state reset; handlers (a delegate, or an array, list or dictionary of them) rebound when bound, else emptied;
/// references that may point into the tree remapped; arrays, lists and dictionaries copied with remapped entries.
/// </summary>
internal static class FieldRules
{
    private const string EngineNamespace = "Stackway.Engine";

    /// <summary>The name of the rule in the engine's CopyRules, or null when a plain memberwise copy is right.</summary>
    public static string? RuleFor(IFieldSymbol field)
    {
        var type = field.Type;
        if (HasAttribute(field, "RuntimeStateAttribute"))
            return "Reset";
        bool bound = HasAttribute(field, "BoundHandlersAttribute");
        if (IsDelegate(type))
            return bound ? "Rebind" : "Reset";
        if (type is IArrayTypeSymbol { Rank: 1 } handlers && IsDelegate(handlers.ElementType))
            return bound ? "RebindArray" : "EmptyArray";
        if (IsGeneric(type, "List", 1, out var list) && IsDelegate(list.TypeArguments[0]))
            return bound ? "RebindList" : "EmptyList";
        if (IsGeneric(type, "Dictionary", 2, out var table) && IsDelegate(table.TypeArguments[1]))
            return bound ? "RebindDictionary" : "EmptyDictionary";
        if (Remaps(type))
            return "Resolve";
        if (type is IArrayTypeSymbol { Rank: 1 })
            return "CopyArray";
        if (IsGeneric(type, "List", 1, out _))
            return "CopyList";
        if (IsGeneric(type, "Dictionary", 2, out _))
            return "CopyDictionary";
        return null;
    }

    /// <summary>True for reference types whose values may be objects of a copied tree.</summary>
    private static bool Remaps(ITypeSymbol type) =>
        !type.IsValueType && type.TypeKind != TypeKind.TypeParameter
        && (DerivesFrom(type, "EngineObject") || IsEngineType(type, "Node") || type.TypeKind == TypeKind.Interface
            || type.SpecialType == SpecialType.System_Object);

    private static bool IsDelegate(ITypeSymbol type) =>
        type.TypeKind == TypeKind.Delegate || type.SpecialType is SpecialType.System_Delegate or SpecialType.System_MulticastDelegate;

    private static bool IsGeneric(ITypeSymbol type, string name, int arity, out INamedTypeSymbol named)
    {
        named = (type as INamedTypeSymbol)!;
        return named is not null && named.Arity == arity && named.Name == name
               && named.ContainingNamespace?.ToDisplayString() == "System.Collections.Generic";
    }

    private static bool HasAttribute(IFieldSymbol field, string name)
    {
        foreach (var attribute in field.GetAttributes())
            if (attribute.AttributeClass is { } c && IsEngineType(c, name))
                return true;
        return false;
    }

    public static bool IsEngineType(ITypeSymbol type, string name) =>
        type.Name == name && type.ContainingNamespace?.ToDisplayString() == EngineNamespace;

    public static bool DerivesFrom(ITypeSymbol type, string engineBase)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (IsEngineType(t, engineBase))
                return true;
        return false;
    }
}
