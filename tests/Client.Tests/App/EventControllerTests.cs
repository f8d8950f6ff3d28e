using Zoru.Client.App;

namespace Zoru.Client.Tests.App;

public class EventControllerTests
{
    private readonly EventController<string> router = new();
    private readonly List<string> calls = [];

    [Fact]
    public void AddingAgainMovesAHandlerToTheEndAndOneRemovalTakesIt()
    {
        router.Add("k", A);
        router.Add("k", B);
        router.Add("k", A);
        router.Trigger("k");
        Assert.Equal(["b", "a"], calls);

        router.Remove("k", A);
        router.Remove("k", B);
        router.Remove("never added", B);
        Assert.False(router.HasTriggerType("k"));
        Assert.False(router.HasTriggerType("never added"));
    }

    [Fact]
    public void ChangesDuringATriggerTakeEffectAtTheNextOne()
    {
        void Rewire()
        {
            router.Remove("k", Rewire);
            router.Remove("k", A);
            router.Add("k", B);
        }

        router.Add("k", Rewire);
        router.Add("k", A);
        router.Trigger("k");
        router.Trigger("k");
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void OnlyTheExactShapeIsAcceptedOrCalled()
    {
        router.Add<object>("k", _ => A());
        Assert.Throws<InvalidCastException>(() => router.Add("k", B));
        Assert.Throws<InvalidCastException>(() => router.Remove<string>("k", _ => B()));

        router.Trigger("k");
        router.Trigger("k", "a text is not exactly an object");
        router.Trigger<object>("k", 1);
        Assert.Equal(["a"], calls);
    }

    [Fact]
    public void TriggerFuncAsksTheFirstHandlerOnly()
    {
        router.Add<int, int>("k", n => n + 1);
        router.Add<int, int>("k", _ => throw new InvalidOperationException());
        Assert.Equal(5, router.TriggerFunc<int, int>("k", 4));
        Assert.Equal(0, router.TriggerFunc<int>("k"));
        Assert.Equal(0, router.TriggerFunc<int>("absent"));
    }

    private void A() => calls.Add("a");

    private void B() => calls.Add("b");
}
