using Zoru.Dev.Lint;
using Zoru.Engine;

namespace Zoru.ContentBuild.Tests;

public sealed class LintTests : IDisposable
{
    private readonly ContentFolder folder = new();

    public LintTests() => TemplateTypes.Register(typeof(LintTests).Assembly);

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("""<Node component="LintedPart" m_Needed="." m_IconSprite="dot"/>""", null)]
    [InlineData("""<Node component="LintedPart"/>""", "LintedPart.m_Needed is not set")]
    [InlineData("""<Node component="LintedPart" m_Needed="." m_IconSprite="blot"/>""", "no sprite 'blot'")]
    [InlineData("""<Node field="m_Unknown"/>""", "m_Unknown")]
    [InlineData("""<Include template="Nobody.glb"/>""", "Nobody.glb")]
    public void TemplateProblemsNameTheSourceLine(string element, string? message)
    {
        folder.With("art/Test/dot.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"><circle r="2"/></svg>""")
            .With("prefabs/Test/A.xml", $"<Node>\n{element}\n</Node>");
        IReadOnlyList<ContentError> problems = Run(new TemplateCheck());

        Assert.Equal(message is null ? 0 : 1, problems.Count);
        Assert.All(problems, problem => Assert.Equal(("content/prefabs/Test/A.xml", 2), (problem.File, problem.Line)));
        Assert.All(problems, problem => Assert.Contains(message!, problem.Message));
    }

    [Fact]
    public void TablesMayNameOnlyFiguresAndClipsThatExistOrArePending()
    {
        folder.With("figures/Test/A.figure", "figure Made\n  bone Body\n  ball\n  clip Idle length=1\nfigure Done\n  ball")
            .With("figures/Test/A.pending", "Later\nDone")
            .With("tables/Test/model.tsv",
                "id\tresPath\tstandAction\n1\tMade/Made\tIdle\n2\tMade/Made\tNap\n3\tLost/Lost\tIdle\n4\tLater/Later\tIdle");

        Assert.Equal(
            [("A.pending", 2), ("model.tsv", 3), ("model.tsv", 4)],
            Run(new TableAssetCheck()).Select(problem => (Path.GetFileName(problem.File), problem.Line)));
    }

    // The marker is spelt in halves so that this file carries no note of its own.
    [Theory]
    [InlineData("// TO" + "DO(pvp): the arena", 0)]
    [InlineData("x(); // TO" + "DO(tower-maze): the maze\n// TO" + "DO(social): friends", 0)]
    [InlineData("// TO" + "DO(battle): built already", 1)]
    [InlineData("// TO" + "DO(shop, pvp): two at once", 1)]
    [InlineData("// TO" + "DO: nobody's", 1)]
    [InlineData("// TO" + "DO(guide) no colon", 1)]
    [InlineData("// TO" + "DO(pvp): one; TO" + "DO(recruit): another", 1)]
    [InlineData("TODOS and MYTODO are other words", 0)]
    public void ANoteMustNameOneFeatureStillToCome(string text, int problems) => Assert.Equal(problems, TodoCheck.CheckText(text).Count());

    [Theory]
    [InlineData("[Col(0)] public int id;\npublic enum TABLE_TYPE { ID = 0, }", 1)]
    [InlineData("[Col(TABLE_TYPE.ID)] public int id;\n[Col(3)] public int spare;\npublic enum TABLE_TYPE { ID = 0, }", 0)]
    [InlineData("[Col(1, Default = \"@\")] public string code;\n[Col(2)] public int num;\npublic enum T { CODE = 1, NUM = 2, }", 0)]
    [InlineData("[Col(0)] public int id;", 0)]
    public void ATableReadsTheColumnsThatItsEnumerationNamesByName(string text, int problems) =>
        Assert.Equal(problems, ColumnNameCheck.CheckText(text).Count());

    [Fact]
    public void NotesAreFoundInTheCheckoutButNotInWhatIsBuilt()
    {
        folder.With("../Zoru.slnx", "").With("../src/A/B.cs", "\n\n// TO" + "DO(recruit): cards")
            .With("../src/A/obj/C.cs", "// TO" + "DO(nobody): built")
            .With("../docs/D.md", "// TO" + "DO(feature): the convention")
            .With("tables/E.tsv", "id\n1\t// TO" + "DO(x):");

        Assert.Equal(
            [("content/tables/E.tsv", 2), ("src/A/B.cs", 3)],
            Run(new TodoCheck()).Select(problem => (problem.File, problem.Line)).Order());
    }

    private IReadOnlyList<ContentError> Run(ILintCheck check)
    {
        var context = new LintContext(folder.Build(new TemplateStep(), new Art.AtlasStep(), new Figures.FigureStep()), folder.OutDir);
        check.Run(context);
        return context.Problems;
    }

    public sealed class LintedPart : Component
    {
        public Node m_Needed = null!;
        public Node? m_Optional;
        public string m_IconSprite = "";
    }
}
