/*
 * Checks how XML templates become nodes and components, and how mistakes in them are reported. The
 * clone test parses one prototype, clones it, clones that clone and then looks for anything still
 * shared between them. The fault test loads a broken asset and reads the position and the problem
 * from the exception message. The private components below exist to be named by element or
 * attribute in the XML.
 */
namespace Zoru.Engine.Tests.Templates;

public sealed class TemplateTests : EngineTest
{
    [Fact]
    public void ACloneHasItsOwnReferencesListsAndHandlers()
    {
        AddAsset("Barrel.xml", """<Trigger><Node name="Tip"/></Trigger>""");
        // The aim attribute names a node that appears further down, so references can be resolved
        // only once the tree is built. In the repeated include {n} counts from 1 and {i} from 0,
        // so "Barrel 2" has its tip at (0, 1, 3).
        var prototype = TemplateDecoder.Parse("""
            <Node component="Turret" aim="Barrel 2/Tip" tint="#FF000080" marks=",left, right">
              <Set member="stages"><Item delay="1.5" target="Tip"/></Set>
              <Include template="Barrel" name="Barrel {n}" repeat="2" field="Barrels" pulled="Fire">
                <Edit path="Tip" position="0 {i} 3"/>
              </Include>
            </Node>
            """);

        var first = prototype.Clone().Require<Turret>();
        var second = first.Node.Clone().Require<Turret>();
        // The handler was bound by name to the private Fire method. A clone that kept the binding
        // of its source would raise the shot count of the first turret instead.
        second.Barrels[1].Pulled.Invoke();

        Assert.Equal((0, 1), (first.Shots, second.Shots));
        // The barrels were already assigned and active when the clone's OnCreate ran. The
        // prototype still reads 0 because parsing alone does not run OnCreate.
        Assert.Equal((2, 0), (second.BarrelsAtCreate, prototype.Require<Turret>().BarrelsAtCreate));
        Assert.Same(second.Node.Find("Barrel 2/Tip"), second.Aim);
        Assert.Equal(new Vector3(0, 1, 3), second.Aim.Position);
        Assert.Equal((1.5f, second.Node.Find("Barrel 1/Tip")), (second.Stages[0].Delay, second.Stages[0].Target));
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), second.Tint);
        // The empty entry before the first comma is kept, and the space before "right" is trimmed.
        Assert.Equal(["", "left", "right"], second.Marks);
    }

    [Theory]
    [InlineData("""<Nothing/>""", "no Component 'Nothing'")]
    [InlineData("""<Node size="3"/>""", "nothing called 'size'")]
    [InlineData("""<Turret tint="reddish"/>""", "'reddish' is not a Color")]
    [InlineData("""<Turret aim="Nowhere"/>""", "no node 'Nowhere'")]
    [InlineData("""<Trigger repeat="2" pulled="Missing"/>""", "method 'Missing'")]
    [InlineData("""<Node field="Absent"/>""", "field 'Absent'")]
    [InlineData("""<Include template="Broken"/>""", "no template 'Broken'")]
    [InlineData("""<Node name=x/>""", "unexpected token")]
    public void AFaultNamesItsFileAndLine(string secondLine, string problem)
    {
        // The faulty element always stands on the second line, which is where the "Broken.xml:2: "
        // prefix asserted below comes from. The case that includes "Broken" makes the file include
        // itself, and this is reported as a missing template.
        AddAsset("Broken.xml", $"<Node>\n{secondLine}\n</Node>");

        var error = Assert.Throws<TemplateException>(() => Assets.Load<Node>("Broken"));

        Assert.StartsWith("Broken.xml:2: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    private sealed class Trigger : Component
    {
        public Callbacks Pulled { get; } = new();
    }

    private sealed class Stage
    {
        public float Delay { get; set; }

        public Node? Target { get; set; }
    }

    private sealed class Turret : Component
    {
        public Node Aim { get; set; } = null!;

        public Color Tint { get; set; }

        public Trigger[] Barrels { get; set; } = [];

        public List<Stage> Stages { get; } = [];

        public List<string> Marks { get; set; } = [];

        public int Shots { get; private set; }

        public int BarrelsAtCreate { get; private set; }

        protected override void OnCreate() => BarrelsAtCreate = Barrels.Count(barrel => barrel.Node.IsActiveInHierarchy);

        private void Fire() => Shots++;
    }
}
