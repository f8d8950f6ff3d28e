/*
 * Gives UI tests a root, a way to load layouts and scripted pointer input. The constructor
 * prepares the styles before it creates the root; Load then clones a layout under it and runs one
 * frame. Click and Drag turn UI units into pixels with Pixel and hand their script to Play, which
 * steps the host until the input has been used up.
 */
using Zoru.Engine.UI;

namespace Zoru.Engine.Tests.UI;

/// <summary>A UI root with the real style sheet. Positions are given in UI units.</summary>
public abstract class UITest : EngineTest
{
    protected UITest()
    {
        using var styles = new StreamReader(typeof(UITest).Assembly.GetManifestResourceStream("styles.xml")!);
        AddAsset("styles.xml", styles.ReadToEnd());
        // Lookup is static, so one set by an earlier test would otherwise still be in force.
        TextLocalizer.Lookup = null;
        Root = new Node("UIRoot").Add<UIRoot>();
    }

    protected UIRoot Root { get; }

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.2f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected Node Load(string xml)
    {
        var node = TemplateDecoder.Parse(xml).Clone(Root.Node);
        Host.Step();
        return node;
    }

    protected T Find<T>(string name)
        where T : Component => Root.Node.FindDeep(name)!.Require<T>();

    /// <summary>
    /// Gives the box in the root's space, so rectangles of nodes with different parents can be
    /// compared.
    /// </summary>
    protected Box RectOf(string name)
    {
        var node = Root.Node.FindDeep(name)!;
        return UIGeometry.RectOf(node).Transform(UIGeometry.Between(node, Root.Node));
    }

    protected Vector2 Pixel(float x, float y) => UIRoot.LocalToScreen(Root.Node, new Vector2(x, y));

    protected void Click(float x, float y) => Play(input => input.Click(Pixel(x, y)));

    protected void Click(string name) => Click(RectOf(name).Center.X, RectOf(name).Center.Y);

    protected void Drag(float x, float y, float toX, float toY) => Play(input => input.Drag(Pixel(x, y), Pixel(toX, toY)));

    /// <summary>
    /// The script only queues input; the frames run here carry it out. Motion that outlasts the
    /// input, such as a glide, needs further steps from the test.
    /// </summary>
    protected void Play(Action<ScriptedInput> script)
    {
        script(Host.Input);
        while (!Host.Input.IsIdle)
        {
            Host.Step();
        }
    }

    protected DrawList Draw(int layerMask = Layers.Everything)
    {
        var list = new DrawList();
        Root.Draw(list, layerMask);
        return list;
    }
}

/// <summary>Notes the handlers that layouts call.</summary>
public sealed class Recorder : Component
{
    public Button? m_Close;
    public Label? m_Caption;

    internal List<string> Calls { get; } = [];

    /// <summary>
    /// Adds an empty name when there is no receiver, so a call made by something other than the
    /// pointer still counts.
    /// </summary>
    public void Note() => Calls.Add(Pointer.Receiver?.Name ?? "");

    public void OnClickBackBtn() => Calls.Add("back");

    public void OnFrameClose() => Calls.Add("frame");
}
