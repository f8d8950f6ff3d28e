/*
 * Checks two small helpers against worked numbers: the texture offset UVAnimation writes to its
 * visual's material, and the button rectangles from TestOrrin.getRectByNo.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class RenderHelperTests : EngineTest
{
    [Fact]
    public void ATextureOffsetPastOneWrapsInTheSameStepAndAStillOneIsLeftAlone()
    {
        var visual = new Node("Water").Add<MeshVisual>();
        var sliding = visual.Node.Add<UVAnimation>();
        (sliding.uvDefaultOffset, sliding.uvOffsetSpeed) = (new Vector2(0.9f, 0.2f), new Vector2(15, 0));
        var still = new Node("Still").Add<MeshVisual>();
        still.Node.Add<UVAnimation>().uvDefaultOffset = new Vector2(1.5f, -1.5f);

        // At 15 a second, a thirtieth of a second adds 0.5, so 0.9 becomes 1.4 and wraps to 0.4.
        Host.Step();
        Assert.Equal(0.4f, visual.OwnMaterial.TextureOffset.X, 3);
        Assert.Equal(0.2f, visual.OwnMaterial.TextureOffset.Y);
        Host.Step(2);
        Assert.Equal(new Vector2(1.5f, -1.5f), still.OwnMaterial.TextureOffset);
    }

    [Theory]
    [InlineData(0, 350, 200)]
    [InlineData(4, 530, 270)]
    [InlineData(8, 710, 340)]
    public void TestButtonsStandInRowsOfThreeAboutTheMiddle(int no, float x, float y)
    {
        // Columns are 180 apart and rows 70. Button 4 is the second in the second row: 350 + 180 =
        // 530 and 200 + 70 = 270.
        Host.ScreenWidth = 1280;
        Assert.Equal(new Rect(x, y, 160, 60), TestOrrin.getRectByNo(no));
    }
}
