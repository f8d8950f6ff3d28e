/*
 * Pins down the conventions of the maths types: the range and order of Euler angles, how curves
 * behave between and beyond their keys, and which colours a widget accepts. Values are compared
 * within a tolerance where rotation makes them inexact.
 */
namespace Zoru.Engine.Tests.Maths;

public sealed class MathsTests
{
    /// <summary>
    /// Angles read back from 0 up to 360, so -10 becomes 350 and 400 becomes 40. A pitch of 120
    /// comes back as the same rotation written with a pitch of 60 and the other two axes turned by
    /// 180.
    /// </summary>
    [Theory]
    [InlineData("10 20 30", "10 20 30")]
    [InlineData("-10 -90 400", "350 270 40")]
    [InlineData("90 30 0", "90 30 0")]
    [InlineData("120 0 0", "60 180 180")]
    public void EulerAnglesReadBackInRange(string given, string expected) =>
        Assert.True(Vector3.Distance(TemplateValues.Parse<Vector3>(expected), TemplateValues.Parse<Quaternion>(given).EulerAngles) < 0.05f);

    [Fact]
    public void RotationsApplyZThenXThenY()
    {
        // Z takes right to up, X takes up to forward and Y takes forward back to right; another
        // order would end elsewhere.
        var turned = Quaternion.Euler(90, 90, 90) * Vector3.Right;
        var looking = Quaternion.LookRotation(Vector3.Right) * Vector3.Forward;

        Assert.True(Vector3.Distance(Vector3.Right, turned) < 1e-4);
        Assert.True(Vector3.Distance(Vector3.Right, looking) < 1e-4);
    }

    /// <summary>
    /// Time 2 lies halfway between the keys (1, 10) and (3, 0), hence 5.
    /// </summary>
    [Theory]
    [InlineData("0 0, 1 10, 3 0", 2, 5)]
    [InlineData("0 0, 1 10, 3 4", 9, 4)]
    [InlineData("1 7, 2 8", 0, 7)]
    [InlineData("easeIn", 0.5f, 0.25f)]
    public void CurvesInterpolateAndHoldTheirEnds(string curve, float time, float expected) =>
        Assert.Equal(expected, Curve.Parse(curve).Evaluate(time), 1e-4);

    [Theory]
    [InlineData(0.24f, 0.47f, 1, 1, true)]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(61, 124, 201, 255, false)]
    [InlineData(1, 1, 1, 255, false)]
    [InlineData(0.5f, -0.2f, 0, 1, false)]
    [InlineData(float.NaN, 0, 0, 1, false)]
    public void AWidgetTakesOnlyChannelsFromZeroToOne(float r, float g, float b, float a, bool taken)
    {
        var widget = new Node("Tinted").Add<Zoru.Engine.UI.Widget>();
        var given = new Color(r, g, b, a);
        var thrown = Record.Exception(() => { widget.Color = given; });

        Assert.Equal(taken, thrown is null);
        // A refused colour must leave the widget at its initial white.
        Assert.Equal(taken ? given : Color.White, widget.Color);
        Assert.Equal(new Color(61 / 255f, 124 / 255f, 201 / 255f), Color.FromBytes(61, 124, 201));
    }
}
