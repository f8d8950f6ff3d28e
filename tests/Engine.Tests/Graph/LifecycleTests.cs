/*
 * Checks when component callbacks run, and in what order, by recording them instead of mocking the
 * engine. A Probe on a node appends "node.step" to one static list, the tests advance frames with
 * Host.Step, and Take joins the list into a string and empties it. A test that calls Take twice
 * therefore sees just what happened in between. Errors thrown inside callbacks do not reach the
 * test; they are collected and read back through TakeErrors.
 */
namespace Zoru.Engine.Tests.Graph;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// Static so that the nested Probe can write to it. The constructor empties it because xUnit
    /// builds a new instance for each test while this list lives on.
    /// </summary>
    private static readonly List<string> s_steps = [];

    public LifecycleTests() => s_steps.Clear();

    [Fact]
    public void CreateRunsInTheCallAndDestroyAtTheEndOfTheFrame()
    {
        var node = new Node("a");
        var probe = node.Add<Probe>();
        Assert.Equal("a.create a.enable", Take());

        node.Destroy();
        Assert.True(probe.IsAlive());
        Host.Step(2);

        // Of the two frames stepped, the first runs start, update and late and then destroys the
        // node, so the second adds nothing.
        Assert.Equal("a.start a.update a.late a.disable a.destroy", Take());
        Assert.Null(probe.OrNull());
        Assert.Null(Scenes.Find("a"));
    }

    [Fact]
    public void AnInactiveTreeWaitsAndThenStartsOnce()
    {
        var parent = new Node("p");
        parent.SetActive(false);
        new Node("c", parent).Add<Probe>();
        Host.Step();
        Assert.Equal("", Take());

        // Each pass flips the tree on, off and on before its frame. Create and start must still
        // come once, while update comes once per pass, which gives the two "c.update" entries
        // below.
        for (var i = 0; i < 2; i++)
        {
            parent.SetActive(true);
            parent.SetActive(false);
            parent.SetActive(true);
            Host.Step();
            parent.SetActive(false);
        }

        Assert.Equal(["c.create", "c.start", "c.update", "c.update"], s_steps.Where(step => step is "c.create" or "c.start" or "c.update"));
    }

    [Fact]
    public void AThrowingStepIsLoggedAndOrderHolds()
    {
        new Node("a").Add<Probe>();
        new Node("b").Add<EarlyThrower>();
        Host.Step();

        // The thrower sits on the later node yet updates first, because its step order is -1. It
        // notes the step before it throws, and "a.update" shows that the frame carried on.
        Assert.Equal(["b.update", "a.update"], s_steps.Where(step => step.EndsWith("update")));
        Assert.Contains("broken", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void ALoadReplacesTheSceneButNotWhatIsKept()
    {
        var (old, kept) = (new Node("old"), new Node("kept"));
        kept.KeepAcrossScenes();

        // The name given to the parser becomes the scene's name without its extension. No frame is
        // stepped afterwards, so the swap and the new probe's create and enable happen inside
        // Load.
        Scenes.Load(TemplateDecoder.Parse("""<Node><Node name="Main"><Probe name="UI Root"/></Node></Node>""", "town.xml"));

        Assert.Equal((false, true, "town"), (old.IsAlive(), kept.IsAlive(), Scenes.Active.Name));
        Assert.Equal("Main/UI Root", Scenes.Find("/Main/UI Root")!.Path);
        Assert.Equal("UI Root.create UI Root.enable", Take());
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceOnlyOnRequest()
    {
        var parent = new Node { LocalPosition = new(1, 0, 0), LocalEulerAngles = new(0, 90, 0), LocalScale = new(2) };
        var (moved, kept) = (new Node { LocalPosition = Vector3.Forward }, new Node { LocalPosition = Vector3.Forward });

        moved.SetParent(parent);
        kept.SetParent(parent, keepWorldPlace: true);
        // The local offset (0, 0, 1) is doubled by the scale, turned by 90 degrees to (2, 0, 0)
        // and shifted by the parent's 1 to (3, 0, 0).
        Assert.True(Vector3.Distance(new(3, 0, 0), moved.Position) < 1e-4);
        Assert.True(Vector3.Distance(Vector3.Forward, kept.Position) < 1e-4);

        parent.LocalPosition = Vector3.Zero;
        Assert.True(Vector3.Distance(new(2, 0, 0), moved.Position) < 1e-4);
        // The kept node is already a child of this parent, so the call would close a loop in the
        // tree.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(kept));
    }

    [Fact]
    public void CallbacksIgnoreARepeatAndSurviveAThrow()
    {
        var callbacks = new Callbacks();
        var probe = new Node("a").Add<Probe>();
        callbacks.Add(() => throw new InvalidOperationException(), once: true);
        callbacks.Add(probe.Ping);
        callbacks.Add(probe.Ping);

        callbacks.Invoke();
        probe.DestroyNow();
        // The throwing callback was added for one call and the probe is gone, so this call must
        // add neither an error nor a ping.
        callbacks.Invoke();

        Assert.Single(s_steps, "a.ping");
        Assert.Single(TakeErrors());
    }

    private static string Take()
    {
        var steps = string.Join(' ', s_steps);
        s_steps.Clear();
        return steps;
    }

    private class Probe : Component
    {
        public void Ping() => Note("ping");

        protected override void OnCreate() => Note("create");

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        protected override void OnUpdate() => Note("update");

        protected override void OnLateUpdate() => Note("late");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string step) => s_steps.Add($"{Name}.{step}");
    }

    [StepOrder(-1)]
    private sealed class EarlyThrower : Probe
    {
        protected override void OnUpdate()
        {
            base.OnUpdate();
            throw new InvalidOperationException("broken");
        }
    }
}
