/*
 * Tests the lint checks in two ways. Pure text rules are called through CheckText with small
 * snippets, and checks that need a whole tree go through Run, which builds the planted folder and
 * returns the problems found. Several tests write an empty solution file and a src folder beside
 * the content to imitate a checkout. Expected problems are given as file and line, so moving a
 * line in a planted text means changing the number that goes with it. Some tests also depend on
 * the real entries in LintExceptions and on real component names.
 */
using Zoru.Dev.Lint;
using Zoru.Engine;

namespace Zoru.ContentBuild.Tests;

public sealed class LintTests : IDisposable
{
    private readonly ContentFolder folder = new();

    /// <summary>
    /// Makes LintedPart known to the templates by its name. xUnit creates a new instance for each
    /// test case, so this registration is repeated for the same assembly within one run.
    /// </summary>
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
        // In the row without a message the list is empty, so this assertion has nothing to visit
        // and the null message is not used.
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
    [InlineData("x(); // TO" + "DO(maze): the maze\n// TO" + "DO(guild): the guild", 0)]
    [InlineData("// TO" + "DO(battle): built already", 1)]
    [InlineData("// TO" + "DO(shop, pvp): two at once", 1)]
    [InlineData("// TO" + "DO: nobody's", 1)]
    [InlineData("// TO" + "DO(guide) no colon", 1)]
    [InlineData("// TO" + "DO(pvp): one; TO" + "DO(recruit): another", 1)]
    [InlineData("TODOS and MYTODO are other words", 0)]
    public void ANoteMustNameOneFeatureStillToCome(string text, int problems) =>
        Assert.Equal(problems, TodoCheck.CheckText(text, ["pvp", "maze", "guild", "guide"]).Count());

    [Theory]
    [InlineData("[Col(0)] public int id;\npublic enum TABLE_TYPE { ID = 0, }", 1)]
    [InlineData("[Col(TABLE_TYPE.ID)] public int id;\n[Col(3)] public int spare;\npublic enum TABLE_TYPE { ID = 0, }", 0)]
    [InlineData("[Col(1, Default = \"@\")] public string code;\n[Col(2)] public int num;\npublic enum T { CODE = 1, NUM = 2, }", 0)]
    [InlineData("[Col(0)] public int id;", 0)]
    public void ATableReadsTheColumnsThatItsEnumerationNamesByName(string text, int problems) =>
        Assert.Equal(problems, ColumnNameCheck.CheckText(text).Count());

    [Theory]
    [InlineData("[Receives(Cmd.ReceiveUpCardLevel)] private void Up(UpCardLev reply) { }", 0)]
    [InlineData("[Receives(114)] private void Up(UpCardLev reply) { }", 1)]
    [InlineData("public void RequestUp(string code) => SendPacket(113, code);", 1)]
    [InlineData("request.Reply(114, reply);\nserver.Push(role.Id, 634, push);", 2)]
    [InlineData("[Handles(113)]\nprivate const short Open = 316;\nServer.Faults.Drop(81);", 3)]
    [InlineData("var entered = Send(roleId, 121, roleId, stage);\n_ = Only<EnterCopy>(entered, 122, recording);", 2)]
    [InlineData("var entered = Send(roleId, Cmd.EnterCopyFight, roleId, 121);\nSend(1234567);", 0)]
    [InlineData("replies.Single(message => message.Command == 122);\nif (packet.CMD != 60) { }", 2)]
    [InlineData("request.Reply(Cmd.ReceiveUpCardLevel, new UpCardLev { curlev = 5 });\nSendPacket(Cmd.RequestUPCardLevel, 12, \"a\");", 0)]
    [InlineData("SendPacket(Cmd.RequestUPCardLevel); // was SendPacket(113)\nvar row = Col(12);", 0)]
    public void AMessageIdIsNamedFromTheCommandTable(string text, int problems) =>
        Assert.Equal(problems, MessageIdCheck.CheckText(text).Count());

    [Theory]
    [InlineData("label.Color = selected ? Color.White : new Color(61, 124, 201, 255);", 1)]
    [InlineData("icon.Color = new Color(0xff, 0x8c, 0x19, 0xff);\nline.Color = new(70, 80, 110);", 2)]
    [InlineData("public Color Top { get; set; } = new(0.24f, 0.47f, 0.88f, 1);\nMaterial m = new() { Color = new(2f, 1, 1) };", 1)]
    [InlineData("label.Color = Color.FromBytes(61, 124, 201);\nvar pos = new Vector3(24, 160, 0);", 0)]
    [InlineData("tint = new Color(36 / 255f, 1, 0, 1.0f); // new Color(36, 255, 0)", 0)]
    public void AColourIsWrittenWithChannelsFromZeroToOne(string text, int problems) =>
        Assert.Equal(problems, ColourCheck.CheckText(text).Count());

    [Theory]
    [InlineData("""<Page><Widget size="1280 720"><Solid size="1280 720" color="#05081AC0" hit="true"/></Widget></Page>""", 1)]
    [InlineData("""<Page><Solid name="BG" size="1280 720"><With.Button/></Solid><Widget size="1280 720" component="Button"/></Page>""", 2)]
    [InlineData("""<Page><Widget size="1280 720"><Dimmer color="#05081AC0"/><Widget size="1280 720" component="Button" stretch="screen"/></Widget></Page>""", 0)]
    [InlineData("""<Page><Sprite sprite="shape_fade" size="1280 720"/><Solid size="1180 640" hit="true"/><Widget size="1280 720" hit="true"/></Page>""", 0)]
    public void AMaskOverAPageCoversEveryShapeOfWindow(string layout, int problems) =>
        Assert.Equal(problems, DimCheck.CheckText(layout).Count());

    [Theory]
    [InlineData("<Page>\n<Widget name='Result' active='false'><Dimmer/><Button name='Mask'/></Widget>\n<Widget name='Wait'><Node><Dimmer/></Node></Widget></Page>", new[] { 2, 3 })]
    [InlineData("""<Page><Widget name="Review"><With.PanelLayer close="Close"/><Dimmer/><Frame><Dimmer/><Button name="Close"/></Frame></Widget></Page>""", new int[0])]
    [InlineData("""<Page><Node name="Welcome"><Dimmer/><Frame name="Dialog"><With.PanelLayer close="BtnClose"/></Frame></Node></Page>""", new int[0])]
    [InlineData("""<Window><Dimmer/><Frame/></Window>""", new int[0])]
    [InlineData("""<Styles><Define name="Window"><Dimmer if="{dim}"/></Define></Styles>""", new int[0])]
    public void ADimmedBoxInsideAPageIsALayerTheBackKeyCloses(string layout, int[] lines) =>
        Assert.Equal(lines, LayerCheck.CheckText(layout).Select(problem => problem.Line));

    [Fact]
    public void APlantedBareMessageIdInSrcIsRefusedButTheTableItselfIsNot()
    {
        // The paths climb out of the content folder, so the solution file and src end up beside
        // it, as in a checkout. The number in Cmd.cs is the table's own definition, and B.cs lies
        // under obj, so neither may be reported.
        folder.With("../Zoru.slnx", "")
            .With("../src/Protocol/Cmd.cs", "public static class Cmd { public const short ReceiveUpCardLevel = 114; }")
            .With("../src/Client/Net/A.cs", "class A\n{\n    [Receives(Cmd.ReceiveUpCardLevel)] void Up() { }\n    void Ask() => SendPacket(113);\n}")
            .With("../src/Client/obj/B.cs", "SendPacket(113);");

        Assert.Equal([("src/Client/Net/A.cs", 4)], Run(new MessageIdCheck()).Select(problem => (problem.File, problem.Line)));
    }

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

    [Fact]
    public void EveryWindowThatIsOpenedHasARowAndEveryRowIsOpened()
    {
        // Each window name stands for one case. Kept must be resolved to Held, which has a row,
        // and Main counts as opened although it only appears in a table of jumps. Idle has a row
        // that nothing opens, and Laid has a layout but no row.
        folder.With("../Zoru.slnx", "")
            .With("../src/Client/A/Opener.cs", """
                class Opener
                {
                    private const string Kept = "Held";

                    void Open()
                    {
                        Show("Listed");
                        Ui.Show<P_Login>(PageNameConst.Login);
                        Show(Kept);
                        Show("Missing");
                        Show("Laid"); Show("Craps"); Show("LongClickTips");
                    }

                    static readonly (string, int[])[] Jumps = [(PageNameConst.Main, [1])];
                }
                """)
            .With("scripts/Test/S.lua", "local ui = GameUIManager.Get()\nui:Show(\"FromScript\")\nui:Show(Game.PageNameConst.Mail)")
            .With("layouts/Test/Laid.xml", "<Widget size=\"10\"/>")
            .With("layouts/Feature/Blankish.xml", "<Widget component=\"P_Blank\" size=\"10\"/>")
            .With("tables/Test/ui.tsv", "name\tprefab\nListed\tx\nLogin\tx\nHeld\tx\nFromScript\tx\nIdle\tx\nCraps\tx\nLongClickTips\tx");

        var problems = Run(new WindowCheck()).Select(problem => (problem.File, problem.Line, problem.Message)).ToList();

        Assert.Equal(
            [
                ("content/scripts/Test/S.lua", 3, "opens the window 'Mail', which has no row in a \"ui\" table"),
                ("content/tables/Test/ui.tsv", 0, "no row for the window 'Laid' that src/Client/A/Opener.cs:11 opens, with the layout content/layouts/Test/Laid.xml"),
                ("content/tables/Test/ui.tsv", 6, "nothing opens the window 'Idle'"),
                ("src/Client/A/Opener.cs", 10, "opens the window 'Missing', which has no row in a \"ui\" table"),
                ("src/Client/A/Opener.cs", 14, "opens the window 'Main', which has no row in a \"ui\" table"),
                (LintExceptions.ListFile, 0, "the unlisted window 'Craps' is listed or opened now; its exception no longer holds"),
                (LintExceptions.ListFile, 0, "the unopened window 'LongClickTips' is listed or opened now; its exception no longer holds"),
            ],
            problems.Order());

        // A panel without a row is reported where its row belongs: with its layout's feature.
        Assert.Contains(
            ("content/tables/Feature/ui.tsv", 0, "the panel P_Blank has no row in a ui table, or no layout"),
            Run(new PanelCheck()).Select(problem => (problem.File, problem.Line, problem.Message)));
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("<Widget component=\"TownNamePlates\"/>", null, false)]
    [InlineData("<Widget><With.TownNamePlates/></Widget>", null, false)]
    [InlineData(null, "node.Add<TownNamePlates>();", false)]
    [InlineData(null, "node.Add(typeof(TownNamePlates));", false)]
    [InlineData(null, "// TownNamePlates is named here only", true)]
    [InlineData("<Node><With.TownNamePlates/></Node>", null, false, "effects")]
    public void AComponentThatNoLayoutAttachesAndNoCodeCreatesIsReported(string? layout, string? code, bool reported, string kind = "layouts")
    {
        folder.With("../Zoru.slnx", "").With("../src/Client/A.cs", code ?? "").With($"{kind}/Test/A.xml", layout ?? "<Widget/>");

        // Other components of the real client are unattached in this small tree as well, so the
        // result is narrowed to one name. The spaces around it keep longer names that contain it
        // from matching.
        var problems = Run(new ComponentCheck()).Where(problem => problem.Message.Contains(" TownNamePlates ", StringComparison.Ordinal));

        Assert.Equal(reported, problems.Any());
    }

    [Fact]
    public void AnExcuseForAComponentThatIsAttachedAfterAllIsReported()
    {
        // TestDevod has an entry in the real exception list, and attaching it here makes that
        // entry untrue.
        folder.With("../Zoru.slnx", "").With("../src/Client/A.cs", "").With("layouts/Test/A.xml", "<Widget><With.TestDevod/></Widget>");

        Assert.Contains(
            "the component TestDevod is excused as unused, but it is attached or gone",
            Run(new ComponentCheck()).Select(problem => problem.Message));
    }

    [Fact]
    public void WhatSpillsOutOfItsWindowOrClipAreaIsReportedButNotWhatIsParkedOrScrolled()
    {
        folder.With("language/en/test.tsv", "IDS_Short\tOK\nIDS_Long\t" + new string('W', 80))
            .With("tables/Test/ui.tsv", "name\tprefab\nRoomy\tRoomy")
            .With("layouts/Test/Roomy.xml", """
                <Widget size="400 300">
                  <Label name="Fits" text="IDS_Short"/>
                  <Label name="Wide" text="IDS_Long" pos="0 100"/>
                  <Sprite name="Edge" size="100 100" pos="190 0"/>
                  <Canvas name="Clip" clipping="clip" clipSize="100 100" pos="0 -100">
                    <Sprite name="Inside" size="60 60" pos="10 0"/>
                    <Sprite name="Cut" size="80 80" pos="20 0"/>
                  </Canvas>
                  <Sprite name="Parked" size="50 50" pos="0 -2000"/>
                  <Sprite name="Light" sprite="shape_glow" size="900 900"/>
                  <Canvas name="View" clipping="clip" clipSize="100 100" component="ScrollView"><Sprite name="Row" size="80 400"/></Canvas>
                </Widget>
                """);

        Assert.Equal(
            [("Roomy/Clip/Cut", 7), ("Roomy/Edge", 4), ("Roomy/Wide", 3)],
            Run(new SpillCheck()).Select(problem => (problem.Message.Split('\'')[1], problem.Line)).Order());
    }

    [Fact]
    public void AnExceptionForAFeatureHoldsOnlyWhileTheFeatureIsToCome()
    {
        Assert.All(LintExceptions.All, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Reason), entry.Name));
        Assert.Empty(Run(new LintExceptions()));
        LintExceptions.Entry[] entries = [new("k", "Arena", "comes with pvp", "pvp"), new("k", "Till", "comes with shop", "shop"), new("k", "Probe", "by hand")];
        // With shop as the one feature still to come, the entry tied to pvp has outlived its
        // reason. Probe names no feature and therefore does not go stale this way.
        Assert.Equal(["Arena"], LintExceptions.Stale(entries, ["shop"]).Select(entry => entry.Name));
    }

    private IReadOnlyList<ContentError> Run(ILintCheck check)
    {
        // The build comes first because a check reads its result through the context. If the
        // planted content does not build, a ContentException ends the test before the check runs.
        var context = new LintContext(folder.Build(new TemplateStep(), new Art.AtlasStep(), new Figures.FigureStep()), folder.OutDir);
        check.Run(context);
        return context.Problems;
    }

    public sealed class LintedPart : Component
    {
        /// <summary>
        /// Declared as not nullable, unlike m_Optional, and null! merely quiets the compiler, so a
        /// template that leaves it out really has null here.
        /// </summary>
        public Node m_Needed = null!;
        public Node? m_Optional;
        public string m_IconSprite = "";
    }
}
