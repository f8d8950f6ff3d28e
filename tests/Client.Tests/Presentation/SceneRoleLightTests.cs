/*
 * Checks how light settings written as JSON reach the global shader values. CreateByJson reads
 * them and Apply writes them to ShaderValues.Global, where the tests look. SceneRoleForRuntime
 * applies whatever it is given but remembers only matching data for RecoveryLightData.
 */
using ZoruGame;

namespace Zoru.Client.Tests.Presentation;

public sealed class SceneRoleLightTests : EngineTest
{
    private static ShaderValues Global => ShaderValues.Global;

    [Fact]
    public void AbsentValuesFallBackAndTheDarknessIsClamped()
    {
        // This leaves a shadow scale and a rim colour behind, so the second Apply shows that
        // absent values are written as defaults and not skipped.
        SceneRoleLightData.CreateByJson("""{"_shadowScale": 3, "_rimFrontColor": [1, 1, 1, 1]}""").Apply();
        SceneRoleLightData.CreateByJson("""{"displayName": "bare", "_Dark": 2, "unknown": 7}""").Apply();

        Assert.Equal(1, Global.GetFloat("_Dark"));
        Assert.Equal(Color.White, Global.GetColor("_LitColor"));
        Assert.Equal((0f, default(Color)), (Global.GetFloat("_shadowScale"), Global.GetColor("_rimFrontColor")));
    }

    /// <summary>
    /// Missing parts become 0, alpha included: [1, 0.5] gives (1, 0.5, 0, 0).
    /// </summary>
    [Theory]
    [InlineData("""[1, 0.5]""", 1, 0.5f, 0, 0)]
    [InlineData("""{"r": 1}""", 1, 0, 0, 0)]
    [InlineData("""{"b": 0.25, "a": 1}""", 0, 0, 0.25f, 1)]
    public void AColourMayBeAnArrayOrAnObjectWithPartsMissing(string json, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), SceneRoleLightData.CreateByJson($$"""{"_LitColor": {{json}}}""")._LitColor);

    [Fact]
    public void OnlyDataNamedLikeTheStoredFileIsRemembered()
    {
        // Nothing is stored yet, so only data without a name matches.
        var runtime = new SceneRoleForRuntime();
        runtime.ApplyByJson("""{"_Outline": 1}""");
        runtime.ApplyByJson("""{"displayName": "elsewhere", "_Outline": 2}""");
        Assert.Equal(2, Global.GetFloat("_Outline"));

        // The value 2 was applied last but not remembered, so recovery goes back to 1.
        runtime.RecoveryLightData();
        Assert.Equal(1, Global.GetFloat("_Outline"));
    }
}
