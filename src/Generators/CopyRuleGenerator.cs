using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using System.Collections.Generic;
using System.Linq;
using System.Text;

namespace Stackway.Generators;

/// <summary>
/// Makes the copy rule of every component type declared in the compilation at build time, so copying a tree needs no
/// code made at run time: one table per assembly, registered when the assembly loads.
/// </summary>
[Generator]
public sealed class CopyRuleGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor NoRule = new(
        "STW001", "No copy rule", "{0}", "Stackway.Copy", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var types = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                static (ctx, ct) => ctx.SemanticModel.GetDeclaredSymbol((ClassDeclarationSyntax)ctx.Node, ct) is INamedTypeSymbol symbol
                    ? ComponentModel.From(symbol)
                    : null)
            .Where(static m => m is not null)
            .Collect();
        var assembly = context.CompilationProvider.Select(static (c, _) => c.AssemblyName ?? "Assembly");
        context.RegisterSourceOutput(types.Combine(assembly), static (output, pair) => Emit(output, pair.Left!, pair.Right));
    }

    private static void Emit(SourceProductionContext output, IEnumerable<ComponentModel?> found, string assembly)
    {
        var types = found.GroupBy(t => t!.Key).Select(g => g.First()!).OrderBy(t => t.Key, System.StringComparer.Ordinal).ToList();
        if (types.Count == 0)
            return;
        // Rule names stay readable; types of the same name in two namespaces get a number.
        var seen = new Dictionary<string, int>();
        for (int i = 0; i < types.Count; i++)
        {
            seen.TryGetValue(types[i].Short, out int count);
            seen[types[i].Short] = count + 1;
            if (count > 0)
                types[i] = types[i] with { Short = types[i].Short + "_" + (count + 1) };
        }
        foreach (var type in types.Where(t => t.Error is not null))
            output.ReportDiagnostic(Diagnostic.Create(NoRule, Location.None, type.Error));
        string name = "CopyRulesOf" + Identifier(assembly);
        output.AddSource(name + ".g.cs", RuleWriter.Table(name, types));
        foreach (var type in types.Where(t => t.Host != RuleHost.Table && t.Error is null))
            output.AddSource($"{Identifier(type.Key)}.CopyRule.g.cs", RuleWriter.Hosted(type));
    }

    private static string Identifier(string text)
    {
        var name = new StringBuilder();
        foreach (char ch in text)
            name.Append(char.IsLetterOrDigit(ch) ? ch : '_');
        return name.ToString();
    }
}
