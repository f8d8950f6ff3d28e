using Zoru.Client.App;
using Zoru.Engine;
using Zoru.Testing;

namespace Zoru.Client.Tests.App;

public sealed class InputTests : EngineTest
{
    private static readonly Vector2 Middle = new(640, 360);

    private readonly GameInput input = new();

    [Theory]
    [InlineData(640, 0)]
    [InlineData(100, 16)]
    public void OnlyADragThatStartsOutsideTheUiTurnsThings(float startX, float expected)
    {
        TemplateDecoder.Parse("""<UIRoot><Widget size="200 200" hit="true"/></UIRoot>""").Clone();
        var events = "";
        var turned = 0f;
        var listener = new Node().Add<HoldoEventHandler>();
        listener.AddListener(EventKey.GlobalEvent.TouchBegin, () => events += "begin ");
        listener.AddListener(EventKey.GlobalEvent.TouchEnd, () => events += "end");
        input.Initial();
        input.AddDragEvent((ref delta) => delta *= 2);
        input.AddDragEvent((ref delta) => turned += delta);

        Host.Step();
        Host.Input.Drag(new Vector2(startX, 360), new Vector2(startX + 100, 360));
        while (!Host.Input.IsIdle)
        {
            Host.Step();
            input.Tick();
        }

        Assert.Equal("begin end", events);
        Assert.Equal(expected, turned, 0.01);
    }

    [Fact]
    public void TheMoveDistanceIsNegativeToTheRight()
    {
        Host.Input.Press(Middle);
        Host.Input.MoveTo(Middle + new Vector2(-3, 0));
        Host.Input.MoveTo(Middle + new Vector2(0, 4));
        Host.Step();
        Assert.False(input.GetMouseButtonMove(0));
        Host.Step();
        Assert.Equal(3, input.GetMouseButtonMoveDistance(0));
        Host.Step();
        Assert.Equal(-5, input.GetMouseButtonMoveDistance(0));
    }

    [Fact]
    public void AHiddenObjectCountsUnlessOnlyTheFirstHitIsAskedFor()
    {
        var camera = new Node().Add<Camera>();
        var near = new Node { Position = new Vector3(0, 0, 5) }.Add<BoxCollider>().Node;
        var far = new Node { Position = new Vector3(0, 0, 50) }.Add<BoxCollider>().Node;
        Assert.False(input.hitObjectByDistance(far, 0, camera));

        Host.Input.Press(Middle);
        Host.Step();
        Assert.True(input.hitObjectByDistance(far, 0, camera));
        Assert.False(input.hitObjectByDistance(far, 0, camera, 20));
        Assert.False(input.rayOnObject(far, camera, -1));
        Assert.True(input.rayOnObject(near, camera, -1));
    }
}
