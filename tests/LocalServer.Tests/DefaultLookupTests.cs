using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Zoru.LocalServer.Tests;

/// <summary>
/// A lookup such as <c>FirstOrDefault</c> over value types gives the type's default when nothing matches, and that default
/// passes <c>is { }</c> and <c>!= null</c>: such a test always holds, and what follows it takes the empty
/// default for a match (a null key in a save the reader then refuses). The server's code is read for it with its types.
/// </summary>
public sealed class DefaultLookupTests
{
    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    [Fact]
    public void NoLookupOfAValueTypeIsTestedForNull()
    {
        var src = Path.Combine(Root(), "src", "LocalServer");
        var sep = Path.DirectorySeparatorChar;
        var files = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{sep}obj{sep}", StringComparison.Ordinal) && !file.Contains($"{sep}bin{sep}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(file => (Path.GetRelativePath(src, file), File.ReadAllText(file)));

        // Read with its real types: a check that did not bind would find nothing and pass.
        var (found, errors) = Find(files);
        Assert.Empty(errors);
        Assert.Empty(found);
    }

    /// <summary>The check itself: it finds each form of the always-true test, and passes the sound ones.</summary>
    [Fact]
    public void TheCheckFindsEveryFormOfTheTestAndPassesTheSoundOnes()
    {
        const string Code = """
            static class Sample
            {
                static IEnumerable<(string? Key, int Count)> Pairs() => [];

                static void Uses(List<int> numbers, Dictionary<string, (string, int)> map)
                {
                    if (Pairs().FirstOrDefault(pair => pair.Count > 1) is { } first) { }
                    if (numbers.LastOrDefault() is { } last) { }
                    if (numbers.SingleOrDefault() != null) { }
                    var kept = Pairs().FirstOrDefault();
                    if (kept is { }) { }
                    if (map.GetValueOrDefault("a") is { } and var named) { }

                    if (Pairs().FirstOrDefault() is { Key: not null } sound) { }
                    if (Pairs().Select(pair => pair.Key).FirstOrDefault() is { } key) { }
                    if (numbers.Select(number => (int?)number).FirstOrDefault() is { } number) { }
                }
            }
            """;
        var (found, errors) = Find([("Sample.cs", Code)]);
        Assert.Empty(errors);
        Assert.Equal([7, 8, 9, 11, 12], found.Select(place => int.Parse(place.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <returns>Each always-true test as "file:line: code", and the compiler's errors.</returns>
    private static (List<string> Found, List<string> Errors) Find(IEnumerable<(string Path, string Text)> files)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var usings = CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(name => $"global using {name};\n")), options);
        var trees = files.Select(file => CSharpSyntaxTree.ParseText(file.Text, options, file.Path)).Prepend(usings).ToList();

        // The server's own assembly is left out: its types come from the code read.
        var server = typeof(GameServer).Assembly.Location;
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(path => path.Length > 0 && path != server && path != typeof(DefaultLookupTests).Assembly.Location)
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create("Checked", trees, references, new CSharpCompilationOptions(
            OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        // The source generators do not run here, so the parts they write are missing.
        var errors = compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error && diagnostic.Id != "CS8795")
            .Take(10).Select(diagnostic => diagnostic.ToString()).ToList();

        var found = new List<string>();
        foreach (var tree in trees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                var operand = node switch
                {
                    IsPatternExpressionSyntax test when AlwaysMatchesAValue(test.Pattern) => test.Expression,
                    BinaryExpressionSyntax { RawKind: (int)SyntaxKind.NotEqualsExpression or (int)SyntaxKind.EqualsExpression } test
                        when test.Right.IsKind(SyntaxKind.NullLiteralExpression) => test.Left,
                    _ => null,
                };
                if (operand is not null && IsLookupOfAValue(operand, model))
                {
                    found.Add($"{tree.FilePath}:{tree.GetLineSpan(node.Span).StartLinePosition.Line + 1}: {node}");
                }
            }
        }

        return (found, errors);
    }

    /// <summary>A pattern that only asks for a value, which every value of a value type has.</summary>
    private static bool AlwaysMatchesAValue(PatternSyntax pattern) => pattern switch
    {
        RecursivePatternSyntax { PositionalPatternClause: null, PropertyPatternClause.Subpatterns.Count: 0 } => true,
        UnaryPatternSyntax { RawKind: (int)SyntaxKind.NotPattern, Pattern: ConstantPatternSyntax { Expression: var constant } } =>
            constant.IsKind(SyntaxKind.NullLiteralExpression),
        BinaryPatternSyntax { RawKind: (int)SyntaxKind.AndPattern } both => AlwaysMatchesAValue(both.Left) || AlwaysMatchesAValue(both.Right),
        ParenthesizedPatternSyntax inner => AlwaysMatchesAValue(inner.Pattern),
        _ => false,
    };

    /// <summary>A call of an "...OrDefault" lookup, or a local that holds one, whose result is a value type that is not nullable.</summary>
    private static bool IsLookupOfAValue(ExpressionSyntax operand, SemanticModel model)
    {
        var expression = operand is ParenthesizedExpressionSyntax inner ? inner.Expression : operand;
        if (model.GetSymbolInfo(expression).Symbol is ILocalSymbol local
            && local.DeclaringSyntaxReferences.SingleOrDefault()?.GetSyntax() is VariableDeclaratorSyntax { Initializer.Value: var value })
        {
            expression = value;
        }

        return expression is InvocationExpressionSyntax call
            && model.GetSymbolInfo(call).Symbol is IMethodSymbol { Name: var name, ReturnType: var type }
            && name.EndsWith("OrDefault", StringComparison.Ordinal)
            && type is { IsValueType: true, OriginalDefinition.SpecialType: not SpecialType.System_Nullable_T };
    }

    private static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Zoru.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("The tests run outside a checkout.");
    }
}
