using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class EffectDelayTests : EngineTest
{
    private readonly Node effect;
    private readonly Node hand;
    private readonly EffectDelayComponent component;

    // Made here rather than in field initialisers, which would run before the engine starts.
    public EffectDelayTests()
    {
        TimeManger.Get().Initialize();
        (effect, hand) = (new Node("Effect"), new Node("Hand"));
        component = effect.Add<EffectDelayComponent>();
        component.duration = 2;
        foreach (var (name, delay, socket) in new[] { ("OnHand", 0.5f, "hand"), ("Lost", 0.5f, "tail"), ("TooLate", 3f, "") })
        {
            component.effectDelayList.Add(new() { go = new Node(name, effect), delayTime = delay, socket = socket });
        }
    }

    // The time manager outlives the test; the next one must not start with this frame step.
    public override void Dispose()
    {
        TimeManger.Get().Tick(0);
        base.Dispose();
    }

    private Node Part(int index) => component.effectDelayList[index].go!;

    [Fact]
    public void PartsShowJustAfterTheirDelayOnTheirBindPointAndComeHomeAfterTheDuration()
    {
        component.Play([]);
        Host.Step();
        Assert.True(Part(0).IsActive); // no run was started: nothing was hidden

        component.Begin(key => key == "hand" ? hand : null);
        Assert.All(component.effectDelayList, model => Assert.False(model.go!.IsActive));

        Run(0.25f, 2);
        Assert.False(Part(0).IsActive); // exactly at the delay is not past it
        Run(0.01f, 1);
        Assert.Equal((true, hand), (Part(0).IsActive, Part(0).Parent));
        Assert.Equal((true, effect), (Part(1).IsActive, Part(1).Parent)); // no such bind point: it stays home

        Run(0.5f, 2);
        Assert.True(Part(0).IsActive);
        Run(0.5f, 1);
        Assert.All(component.effectDelayList, model => Assert.Equal((false, effect), (model.go!.IsActive, model.go.Parent)));
        Run(0.5f, 4);
        Assert.False(Part(2).IsActive); // its delay is longer than the run
    }

    [Fact]
    public void ADelayWithNoSpanNeverShowsItsChildrenAndLeavesAnimationsAloneUnlessAsked()
    {
        var child = new Node("Child", effect);
        var player = child.Add<AnimationPlayer>();
        var delay = effect.Add<Delay>();
        (delay.delayTime, delay.duringTime) = (0.1f, 0);
        Host.Step();
        Assert.False(child.IsActive);

        delay.Tick(0.2f);
        delay.Tick(0.2f);
        Assert.False(child.IsActive);
        Assert.False(player.IsAnyPlaying);

        effect.SetActive(false);
        effect.SetActive(true);
        delay.duringTime = 1;
        delay.Tick(0.2f);
        delay.Tick(0.2f);
        Assert.True(child.IsActive);
        delay.Tick(1);
        delay.Tick(0.1f);
        Assert.False(child.IsActive);
    }

    private void Run(float step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            TimeManger.Get().Tick(step);
            Host.Step();
        }
    }
}
