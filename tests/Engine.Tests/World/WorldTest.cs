/*
 * Gives engine tests common ground: building nodes from XML, comparing vectors within a tolerance,
 * and a component whose handlers append to one list, so that a test can read which ran, in what
 * order and with what argument.
 */
namespace Zoru.Engine.Tests.World;

/// <summary>Base of the tests of the 3D engine.</summary>
public abstract class WorldTest : EngineTest
{
    public override void Dispose()
    {
        Renderer.Graphics = null;
        base.Dispose();
    }

    protected static Node Load(string xml) => TemplateDecoder.Parse(xml).Clone();

    /// <summary>
    /// The tolerance bounds the distance, not each axis: being 0.001 off on all three is about
    /// 0.0017 and fails.
    /// </summary>
    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>Notes the clip events that reach it.</summary>
public sealed class EventLog : Component
{
    internal List<string> Heard { get; } = [];

    public void Plain() => Heard.Add("plain");

    public void Text(string value) => Heard.Add(value);

    public void Number(float value) => Heard.Add($"float {value}");

    public void OnTriggerEnter(Collider other) => Heard.Add(other.Name);

    public void Whole(int value) => Heard.Add($"int {value}");
}
