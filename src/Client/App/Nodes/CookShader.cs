using System.Collections;

namespace Zoru.Client.App;

/// <summary>Draws a cube once with each shader of a list, so that none is compiled in the middle of play.</summary>
public class CookShader : Component
{
    private const int CubeLayer = 1;

    public List<Shader?> _Shaders = [];

    private bool isStart;

    protected override void OnEnable()
    {
        if (!isStart && _Shaders.Count > 0)
        {
            StartTask(Cook());
        }

        isStart = true;
    }

    private IEnumerator Cook()
    {
        var camera = new Node("tempCamera").Add<Camera>();
        (camera.LayerMask, camera.Depth, camera.Clear) = (1 << CubeLayer, -5, ClearMode.Depth);
        var cube = new Node("Cube", camera.Node) { Layer = CubeLayer, LocalPosition = new Vector3(0, 0, 4) }.Add<Shape>();
        foreach (var shader in _Shaders.OfType<Shader>())
        {
            cube.Shader = shader;
            yield return null;
        }

        camera.Node.Destroy();
    }
}
