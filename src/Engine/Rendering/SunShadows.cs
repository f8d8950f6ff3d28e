namespace Zoru.Engine;

/// <summary>
/// The casters' depth as the sun sees it. It is drawn again only when the sun, a caster's mesh or a caster's place
/// changes.
/// </summary>
internal static class SunShadows
{
    private const int Texels = 2048;

    private static readonly RenderTexture Map = new(Texels, Texels) { HoldsDepth = true };
    private static readonly Material DepthOnly = new(Shader.Find("Depth")!);
    private static readonly CameraView SunView = new();
    private static (IGraphics? Device, int Hash) _drawn;

    public static void Update(IGraphics graphics, CameraView view, Light sun)
    {
        var matrix = Matrix4x4.CreateTranslation(-sun.Node.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(sun.Node.Rotation))
            * Camera.Box(new Vector2(sun.Range), -2 * sun.Range, 2 * sun.Range);
        var hash = 0;
        foreach (ref readonly var draw in view.Draws)
        {
            hash += draw.CastsShadow ? HashCode.Combine(draw.Mesh, draw.Mesh.Version, draw.Part, draw.Transform, matrix) : 0;
        }

        if (hash == 0)
        {
            return;
        }

        if (_drawn != (graphics, hash))
        {
            _drawn = (graphics, hash);
            Draw(graphics, view, matrix);
        }

        view.ShadowMap = Map;
        view.ShadowMatrix = matrix;
        ShaderValues.Global.SetVector("uShadow", new Vector4(1, Texels, 2 * sun.Range / Texels, 0));
    }

    private static void Draw(IGraphics graphics, CameraView view, in Matrix4x4 matrix)
    {
        SunView.Begin(matrix, default, Quaternion.Identity, ~0);
        graphics.SetTarget(Map, new Rect(0, 0, Texels, Texels));
        graphics.Clear(Color.White);

        // The rim stays clear, so that everything beyond the map is lit.
        graphics.SetClip(new Rect(2, 2, Texels - 4, Texels - 4));
        foreach (ref readonly var draw in view.Draws)
        {
            if (draw.CastsShadow)
            {
                graphics.Draw(draw with { Material = DepthOnly }, SunView);
            }
        }
    }
}
