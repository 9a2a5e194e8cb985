using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using System.Collections.Generic;
using System.Linq;

namespace Stackway.Generators;

/// <summary>One field the copy rule of a component type works on: its accessor name, the engine rule and its declared name.</summary>
/// <summary>Where a type's copy rule is written (see <see cref="ComponentModel.Host"/>).</summary>
internal enum RuleHost { Table, Container, Self }

internal sealed record FieldStep(string Field, string Type, string Rule);

/// <summary>
/// What the generator knows of one component type declared in the compilation: the fields its copy rule works on (its
/// own, not its bases'), the hooks it overrides, and where the rule can be written.
/// </summary>
/// <param name="Key">The type's metadata name, to sort and deduplicate by.</param>
/// <param name="Name">The type as written in code (fully qualified).</param>
/// <param name="Open">The type as written in <c>typeof</c>: the open definition of a generic type.</param>
/// <param name="Short">A readable name for the type's rule methods.</param>
/// <param name="Host">
/// Where the rule is written: in the assembly's table when code there can name the type and its fields' types; in a
/// partial declaration of the containing type for a nested type only its container can name; in a partial declaration
/// of the type itself for a generic type (each construction is registered by the types built on it).
/// </param>
/// <param name="Generic">True for a generic type (or one nested in a generic type).</param>
/// <param name="Containers">The declarations enclosing the type, outermost first, as written to reopen them.</param>
/// <param name="Namespace">The type's namespace, empty for the global one.</param>
/// <param name="Declaration">The type's own declaration header, as written to reopen it (partial).</param>
/// <param name="Hooks">The hook flags it overrides, as an expression.</param>
/// <param name="ClosedBases">Constructed generic bases whose rules this type's registration brings in, as written.</param>
/// <param name="Error">Why no rule can be generated, or null.</param>
internal sealed record ComponentModel(
    string Key,
    string Name,
    string Open,
    string Short,
    RuleHost Host,
    bool Generic,
    string[] Containers,
    string Namespace,
    string Declaration,
    FieldStep[] Steps,
    string Hooks,
    string[] ClosedBases,
    string? Error)
{
    public static readonly SymbolDisplayFormat Qualified = SymbolDisplayFormat.FullyQualifiedFormat;

    /// <summary>The name of the generated rule method inside a type that holds its own rule.</summary>
    public const string InsideRule = "GeneratedCopyRule";

    private static readonly (string method, string flag)[] HookMethods =
    {
        ("OnFrame", "Frame"),
        ("OnPhysicsStep", "PhysicsStep"),
        ("OnTriggerEnter", "Contacts"),
        ("OnCollisionBegin", "Contacts"),
        ("OnCollisionContinue", "Contacts"),
        ("OnApplicationPause", "Application"),
        ("OnApplicationFocus", "Application"),
        ("OnApplicationQuit", "Application"),
        ("OnSceneLoaded", "SceneLoaded"),
    };

    public static ComponentModel? From(INamedTypeSymbol type)
    {
        if (type.BaseType is null || FieldRules.IsEngineType(type, "Component") || !FieldRules.DerivesFrom(type.BaseType, "Component"))
            return null;
        var steps = StepsOf(type, out bool fieldsReachable, out string? error);
        bool generic = type.IsGenericType || type.ContainingType?.IsGenericType == true;
        var host = RuleHost.Table;
        if (generic && steps.Count > 0)
            host = RuleHost.Self;
        else if (!Reachable(type.OriginalDefinition) || !fieldsReachable)
            host = type.ContainingType is null ? RuleHost.Self : RuleHost.Container;
        if (host == RuleHost.Container && type.ContainingType is { } outer)
        {
            if (!Reachable(outer) || outer.IsGenericType)
                error ??= $"{type.ToDisplayString()} is nested too deep for its copy rule: the type containing it must be one the assembly can name, and not generic";
            else if (!DeclaredPartial(outer))
                error ??= $"{outer.ToDisplayString()} holds the copy rule of its nested component {type.Name}: declare it partial";
        }
        if (host == RuleHost.Self && !DeclaredPartial(type))
            error ??= $"{type.ToDisplayString()} holds its own copy rule: declare it partial, with any type containing it";

        var containers = new List<string>();
        for (var c = type.ContainingType; c is not null; c = c.ContainingType)
            containers.Insert(0, Header(c));
        return new ComponentModel(
            Key: type.ToDisplayString(),
            Name: type.ToDisplayString(Qualified),
            Open: OpenName(type),
            Short: ShortName(type),
            Host: host,
            Generic: generic,
            Containers: containers.ToArray(),
            Namespace: type.ContainingNamespace is { IsGlobalNamespace: false } ns ? ns.ToDisplayString() : "",
            Declaration: Header(type),
            Steps: steps.ToArray(),
            Hooks: HooksOf(type),
            ClosedBases: ClosedBasesOf(type),
            Error: error);
    }

    /// <summary>The fields of its own that <paramref name="type"/>'s copy rule works on.</summary>
    private static List<FieldStep> StepsOf(INamedTypeSymbol type, out bool fieldsReachable, out string? error)
    {
        var steps = new List<FieldStep>();
        fieldsReachable = true;
        error = null;
        foreach (var member in type.GetMembers())
        {
            // A field-like event keeps its handlers in a hidden field of its own name; a copy starts with none.
            if (member is IEventSymbol { IsStatic: false, IsAbstract: false, AddMethod.IsImplicitlyDeclared: true } handlers)
            {
                if (!Reachable(handlers.Type))
                    fieldsReachable = false;
                steps.Add(new FieldStep(handlers.Name, handlers.Type.ToDisplayString(Qualified), "Reset"));
                continue;
            }
            if (member is not IFieldSymbol { IsStatic: false, IsConst: false } field)
                continue;
            if (field.Type.TypeKind == TypeKind.TypeParameter)
                error ??= $"{type.Name}.{field.Name}: a field typed by a type parameter has no copy rule at build time";
            if (FieldRules.RuleFor(field) is not { } rule)
                continue;
            if (!Reachable(field.Type))
                fieldsReachable = false;
            steps.Add(new FieldStep(field.Name, field.Type.ToDisplayString(Qualified), rule));
        }
        return steps;
    }

    /// <summary>
    /// True when the generic definition <paramref name="definition"/> holds its own rule: generated already in the
    /// assembly it comes from, or about to be in this one.
    /// </summary>
    private static bool HoldsOwnRule(INamedTypeSymbol definition) =>
        definition.GetMembers(InsideRule).Any()
        || (definition.Locations.Any(l => l.IsInSource) && StepsOf(definition, out _, out _).Count > 0);

    /// <summary>The hook flags of the overrides <paramref name="type"/> declares itself.</summary>
    public static string HooksOf(INamedTypeSymbol type)
    {
        var flags = new SortedSet<string>();
        foreach (var (method, flag) in HookMethods)
            foreach (var m in type.GetMembers(method).OfType<IMethodSymbol>())
                if (m.IsOverride && OverridesComponent(m))
                    flags.Add(flag);
        return flags.Count == 0
            ? "global::Stackway.Engine.ComponentHooks.None"
            : string.Join(" | ", flags.Select(f => "global::Stackway.Engine.ComponentHooks." + f));
    }

    private static bool OverridesComponent(IMethodSymbol method)
    {
        var m = method;
        while (m.OverriddenMethod is { } overridden)
            m = overridden;
        return FieldRules.IsEngineType(m.ContainingType, "Component");
    }

    /// <summary>
    /// Bases of <paramref name="type"/> that are constructed generic types whose definition holds its own rule (a
    /// generated <c>GeneratedCopyRule</c>): each construction is registered by the types that use it.
    /// </summary>
    private static string[] ClosedBasesOf(INamedTypeSymbol type)
    {
        var closed = new List<string>();
        for (var b = type.BaseType; b is not null && !FieldRules.IsEngineType(b, "Component"); b = b.BaseType)
        {
            if (!b.IsGenericType || b.IsUnboundGenericType || b.TypeArguments.Any(a => a.TypeKind == TypeKind.TypeParameter))
                continue;
            if (HoldsOwnRule(b.OriginalDefinition))
                closed.Add(b.ToDisplayString(Qualified) + "\u0001" + HooksOf(b.OriginalDefinition));
        }
        return closed.ToArray();
    }

    /// <summary>True when code at the top of the assembly can name <paramref name="type"/>.</summary>
    private static bool Reachable(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => Reachable(array.ElementType),
        ITypeParameterSymbol => false,
        INamedTypeSymbol named => named.DeclaredAccessibility is Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal or Accessibility.NotApplicable
                                  && (named.ContainingType is null || Reachable(named.ContainingType))
                                  && named.TypeArguments.All(a => a.TypeKind == TypeKind.TypeParameter || Reachable(a)),
        _ => true,
    };

    private static bool DeclaredPartial(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
            if (!t.DeclaringSyntaxReferences.Any(r => r.GetSyntax() is TypeDeclarationSyntax d && d.Modifiers.Any(m => m.ValueText == "partial")))
                return false;
        return true;
    }

    /// <summary>The header that reopens a declaration of <paramref name="type"/>: its kind, name and type parameters.</summary>
    private static string Header(INamedTypeSymbol type)
    {
        string kind = type.IsRecord ? "record" : type.TypeKind == TypeKind.Struct ? "struct" : type.TypeKind == TypeKind.Interface ? "interface" : "class";
        string parameters = type.TypeParameters.Length == 0 ? "" : "<" + string.Join(", ", type.TypeParameters.Select(p => p.Name)) + ">";
        return $"partial {kind} {type.Name}{parameters}";
    }

    private static string OpenName(INamedTypeSymbol type)
    {
        if (!type.IsGenericType)
            return type.ToDisplayString(Qualified);
        string full = type.OriginalDefinition.ToDisplayString(Qualified);
        int angle = full.IndexOf('<');
        return full.Substring(0, angle) + "<" + new string(',', type.Arity - 1) + ">";
    }

    private static string ShortName(INamedTypeSymbol type)
    {
        var parts = new List<string>();
        for (var t = type; t is not null; t = t.ContainingType)
            parts.Insert(0, t.Arity == 0 ? t.Name : t.Name + t.Arity);
        return string.Join("_", parts);
    }
}
