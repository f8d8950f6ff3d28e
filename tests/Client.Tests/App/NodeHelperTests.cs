using Zoru.Client.App;
using Zoru.Engine;
using Zoru.Testing;

namespace Zoru.Client.Tests.App;

public sealed class NodeHelperTests : EngineTest
{
    [Fact]
    public void OnlyTheChildSearchIgnoresCaseAndCountsItsStart()
    {
        var root = new Node("Root");
        var button = new Node("btn_ok", new Node("Group", root));
        button.SetActive(false);

        Assert.Same(button, EngineUtil.FindChildGameObject(root, "Btn_OK"));
        Assert.Same(root, EngineUtil.FindChildGameObject(root, ""));
        Assert.Same(button, EngineUtil.FindObjectRecursively(root, "btn_ok"));
        Assert.Null(EngineUtil.FindObjectRecursively(root, "Btn_OK"));
        Assert.Null(EngineUtil.FindObjectRecursively(root, "Root"));
    }

    [Fact]
    public void EachShaderIsWarmedUpForOneFrameAndOnlyOnce()
    {
        Shader[] shaders = [Shader.FromSource("First", "#pass\nvoid main() {}"), Shader.FromSource("Second", "#pass\nvoid main() {}")];
        var node = new Node();
        node.SetActive(false);
        node.Add<CookShader>()._Shaders = [shaders[0], null, shaders[1]];
        node.SetActive(true);

        var drawn = new List<Shader?>();
        for (var frame = 0; frame < 5; frame++, Host.Step())
        {
            drawn.AddRange(Scenes.FindAll<Shape>().Select(cube => cube.Shader));
        }

        Assert.Equal(shaders, drawn.Distinct());
        node.SetActive(false);
        node.SetActive(true);
        Assert.Null(Scenes.Find("tempCamera"));
    }
}
