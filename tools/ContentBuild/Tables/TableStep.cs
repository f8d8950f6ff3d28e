using Zoru.Client.Tables;
using Zoru.TableSources;

namespace Zoru.ContentBuild;

/// <summary>Joins the features' files of each table into its stored file. A table without sources is stored empty.</summary>
public sealed class TableStep : IContentStep
{
    public IEnumerable<ContentJob> Plan(ContentSources sources)
    {
        // A table whose name starts with the server's mark is the local server's own and is not shipped.
        List<SourceFile> files = [.. sources.In("tables", TableSet.Extension).Where(file => !file.Name.StartsWith(TableFile.ServerMark))];

        // The columns are declared in the client, so another build of it makes the tables stale.
        yield return new ContentJob(typeof(GameTable).Module.ModuleVersionId.ToString(), files, output => Build(files, output));
    }

    private static void Build(List<SourceFile> files, AssetWriter output)
    {
        List<ContentError> errors = [.. files
            .Where(file => !TableCatalog.Loaded.Contains(file.Name))
            .Select(file => new ContentError(file.DisplayPath, 0, $"no table is called '{file.Name}' (case counts)"))];
        ILookup<string, SourceFile> byTable = files.ToLookup(file => file.Name);
        foreach (string table in TableCatalog.Loaded)
        {
            try
            {
                var compiler = new TableCompiler(RowSchema.OfTable(TableCatalog.Classes[table])!);
                IEnumerable<SourceRow> rows = byTable[table].SelectMany(file => TableFile.Parse(file.DisplayPath, file.ReadLines()));
                output.Write($"{LogicalPaths.DataConfig}{table}.csv", string.Concat(rows.Select(row => compiler.Line(row) + '\n')));
            }
            catch (TableSourceException e)
            {
                errors.Add(new ContentError(e.File, e.Line, e.Problem));
            }
        }

        if (errors.Count > 0)
        {
            throw new ContentException(errors);
        }
    }
}
