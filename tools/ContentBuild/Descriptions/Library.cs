/*
 * Merges a description and the kits into one table of names, checking keywords and duplicates as
 * it is constructed, so that later lookups only have to handle a missing name.
 */
namespace Zoru.ContentBuild.Descriptions;

/// <summary>The named top-level statements that one description can use: its own, and those of every shared ".kit" file.</summary>
public sealed class Library
{
    public const string KitExtension = ".kit";

    private readonly Dictionary<string, Statement> byName = [];

    public Library(SourceFile file, IEnumerable<SourceFile> kits, params string[] keywords)
    {
        Own = Statement.Parse(file);
        // Kits go first, so a name defined in both a kit and the description is reported at the
        // description's line.
        foreach (Statement statement in kits.SelectMany(Statement.Parse).Concat(Own))
        {
            if (!keywords.Contains(statement.Keyword))
            {
                throw statement.Error($"a top-level line starts with one of: {string.Join(", ", keywords)}");
            }

            if (!byName.TryAdd(statement.Name, statement))
            {
                Statement first = byName[statement.Name];
                throw statement.Error($"'{statement.Name}' is already defined at {first.File}:{first.Line}");
            }
        }
    }

    public IReadOnlyList<Statement> Own { get; }

    /// <summary>
    /// The error points at the statement that asked for the name.
    /// </summary>
    public Statement Find(string name, Statement user) => byName.GetValueOrDefault(name) ?? throw user.Error($"'{name}' is not defined");
}
