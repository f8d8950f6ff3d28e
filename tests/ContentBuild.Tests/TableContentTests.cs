/*
 * Tests the way from table and language sources to what the client loads, and the lint checks over
 * them. Tests write tab-separated files into feature folders and build them. Load reads a built
 * table back through the client's own GameTableMagr, while TableSet reads the same sources
 * directly, as the server does. Lint builds first and returns the problems as sorted text.
 * Expected lines count comments and blank lines too.
 */
using Zoru.Client.Tables;
using Zoru.Dev.Lint;
using Zoru.TableSources;

namespace Zoru.ContentBuild.Tests;

public sealed class TableContentTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void The_features_files_join_into_one_table_that_client_and_server_read_alike()
    {
        content.With("tables/B/building.tsv", "ID\n3")
            .With("tables/A/building.tsv", "# Towers\n=type\t7\npos\tID\t+note\ttype\n1 2.5 3\t1\tmine\n\n\t2\t\t8\n")
            .With("tables/A/map.tsv", "id\n5")
            .Build(new TableStep());

        Assert.Equal(
            [(1, 7, new Vector3(1, 2.5f, 3)), (2, 8, Vector3.Zero), (3, 0, Vector3.Zero)],
            Load<TableBuild>().Rows.Select(row => (row.ID, row.type, row.pos)));
        Assert.Equal(-1, Load<TableMap>().GetMapData(5)!.fightScene);
        // No source for this table was written, yet the build must still leave a file that loads
        // as an empty table.
        Assert.Empty(Load<TableUI>().Rows);
        Assert.Equal(
            [(1, 7, "mine"), (2, 8, ""), (3, 0, "")],
            new TableSet(content.ContentDir)["building"].Select(row => (row.Int("ID"), row.Int("type"), row["note"])));
    }

    [Fact]
    public void A_row_of_nothing_but_defaults_loads_in_every_table_that_needs_no_text_to_split()
    {
        var blank = new SourceRow("", 0, new Dictionary<string, string>());
        foreach (Type tableClass in TableCatalog.Classes.Values)
        {
            RowSchema schema = RowSchema.OfTable(tableClass)!;
            // Leaves out tables that have a localised column with a separator, since such a column
            // needs a real text to split and a blank row has none.
            if (!schema.Columns.Any(c => c.Declaration is { Split: not '\0' } list && list.Reading.HasFlag(Cell.Localised)))
            {
                // The exception is recorded instead of thrown so that the assertion can name the
                // table class at fault.
                Exception? failure = Record.Exception(
                    () => GameTableMagr.ReadTable([new TableCompiler(schema).Line(blank)], GameTable.Clone(tableClass)));
                Assert.True(failure is null, $"{tableClass}: {failure}");
            }
        }
    }

    [Theory]
    [InlineData("audio", "ID\n1", 0, "no table is called 'audio'")]
    [InlineData("map", "id\tmusik\n1\t2", 2, "column musik")]
    [InlineData("map", "#\nid\n1\t2", 3, "2 cells under 1")]
    [InlineData("building", "pos\n1 2", 2, "column pos")]
    public void A_malformed_source_fails_the_build(string table, string text, int line, string message)
    {
        ContentError error = Assert.Single(content.With($"tables/A/{table}.tsv", text).Errors(new TableStep()));

        Assert.Equal(($"content/tables/A/{table}.tsv", line), (error.File, error.Line));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_table_of_the_servers_own_needs_no_class_of_the_client()
    {
        // The plus sign before the file name marks a table that the client has no class for.
        // Without the sign, the same content must fail the build, as the second half shows.
        content.With("tables/A/+quests.tsv", "id\tname\n1\tFirst");

        Assert.Null(Record.Exception(() => content.Build(new TableStep())));
        content.With("tables/A/quests.tsv", "id\tname\n1\tFirst");
        Assert.Contains("no table is called 'quests'", Assert.Single(content.Errors(new TableStep())).Message);
    }

    [Fact]
    public void The_lint_names_file_line_and_column()
    {
        content.With("tables/A/Audio.tsv", "ID\n1")
            .With("tables/A/map.tsv", "id\tmusic\tcameraFOV\n1\t1\twide\n2\t9\n3\t-1")
            .With("tables/B/map.tsv", "id\n2");

        Assert.Collection(
            Lint(new TableCheck()),
            problem => Assert.StartsWith("content/tables/A/map.tsv:2: column cameraFOV:", problem),
            problem => Assert.Equal("content/tables/A/map.tsv:3: column music: '9' is not in Audio", problem),
            problem => Assert.Equal("content/tables/B/map.tsv:2: column id: The key 2 occurs twice.", problem));
    }

    [Fact]
    public void Regions_fall_back_to_English()
    {
        content.With("language/en/a.tsv", "# Words\nIDS_Yes\tYes\n\nIDS_No\tNo").With("language/indo/a.tsv", "IDS_Yes\tYa")
            .Build(new LanguageStep());

        // Keys follow the order of the English file, and IDS_No takes the English text because the
        // region has none. The comment and the blank line are not carried over.
        Assert.Equal("IDS_Yes\tYa\nIDS_No\tNo\n", File.ReadAllText(content.PathOf(ZKLangurage.DefaultPathStem + "_indo.csv")));
    }

    [Fact]
    public void The_lint_finds_keys_without_a_text_or_with_two()
    {
        // IDS_Yes occurs twice with the same text and is accepted, while IDS_No differs and is
        // reported at the second file. IDS_Stem is joined with a variable in the code, so it is
        // the beginning of a key and not a key to look up.
        content.With("language/en/a.tsv", "IDS_Yes\tYes\nIDS_No\tNo").With("language/en/b.tsv", "IDS_Yes\tYes\nIDS_No\tNever")
            .With("layouts/A/Page.xml", "<Label text=\"IDS_InLayout\"/>")
            .With("../src/Client/Page.cs", "Text(\"IDS_Yes\");\nText(\"IDS_Stem\" + n);\nText(\"IDS_InCode\");");

        Assert.Equal(
            [
                "content/language/en/b.tsv:2: IDS_No has another text at content/language/en/a.tsv:2",
                "content/layouts/A/Page.xml:1: IDS_InLayout has no English text",
                "src/Client/Page.cs:3: IDS_InCode has no English text",
            ],
            Lint(new LanguageCheck()));
    }

    private T Load<T>()
        where T : GameTable, new()
    {
        var table = new T();
        // The file name comes from the catalogue entry for the class, so loading also checks that
        // the build wrote the table under the name the client asks for.
        string path = content.PathOf($"{LogicalPaths.DataConfig}{TableCatalog.NameOf(typeof(T))}.csv");
        GameTableMagr.ReadTable([.. File.ReadAllLines(path)], table);
        return table;
    }

    private IEnumerable<string> Lint(ILintCheck check)
    {
        var context = new LintContext(content.Build(new TableStep(), new LanguageStep()), content.OutDir);
        check.Run(context);
        // Ordinal sorting gives the same order whatever the culture of the machine or the order in
        // which the check finds its problems.
        return context.Problems.Select(problem => problem.ToString()).Order(StringComparer.Ordinal);
    }
}
