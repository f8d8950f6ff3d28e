namespace Zoru.Engine;

/// <summary>A scene's sky, ambient light and fog. The one enabled last counts; without any, a neutral daylight does.</summary>
public sealed class Sky : Component
{
    private static readonly List<Sky> Active = [];
    private static readonly Color DefaultAmbient = new(0.66f, 0.69f, 0.9f, 1);
    private static readonly Color DefaultBounce = new(0.6f, 0.52f, 0.62f, 1);
    private static readonly Color DefaultRim = new(0.4f, 0.37f, 0.3f, 1);
    private static readonly Vector3 DefaultSunlight = new(0.82f, 0.78f, 0.68f);

    /// <summary>A sun of intensity 1 and the ambient light together are meant to give a surface about its own colour.</summary>
    private const float SunShare = 0.82f;

    private readonly Material _material = new(Shader.Find(nameof(Sky))!) { Queue = Material.SkyQueue };

    public static Sky? Current => Active.Count > 0 ? Active[^1] : null;

    public Color Top { get; set; } = new(0.24f, 0.47f, 0.88f, 1);

    public Color Horizon { get; set; } = new(0.82f, 0.9f, 0.97f, 1);

    public Color Bottom { get; set; } = new(0.42f, 0.6f, 0.88f, 1);

    /// <summary>Cover, from 0 to 1.</summary>
    public float Clouds { get; set; }

    public Color CloudColor { get; set; } = new(1, 1, 1, 0.85f);

    /// <summary>Brightness, from 0.</summary>
    public float Stars { get; set; }

    /// <summary>The light from above, which alone colours the shadows.</summary>
    public Color Ambient { get; set; } = DefaultAmbient;

    /// <summary>The light from below.</summary>
    public Color Bounce { get; set; } = DefaultBounce;

    /// <summary>The light on the outline of figures.</summary>
    public Color Rim { get; set; } = DefaultRim;

    /// <summary>The distances at which fog begins and is complete; none when they are equal.</summary>
    public Vector2 Fog { get; set; }

    /// <summary>The horizon's unless set. Its alpha is the most that fog covers.</summary>
    public Color? FogColor { get; set; }

    /// <summary>Gives the shaders the lighting of a view.</summary>
    internal static void Publish(CameraView view, Light? sun, Sky? sky)
    {
        var values = ShaderValues.Global;
        var fog = sky?.Fog ?? default;

        // Without a sun, light comes over the viewer's shoulder, which flatters a figure shown by itself.
        var toSun = sun is null ? Vector3.Normalize(view.Up * 0.8f - view.Right * 0.5f - view.Forward * 0.7f) : -sun.Node.Forward;
        values.SetVector("uSunDirection", toSun.AsVector4());
        values.SetVector("uSunColor", (sun?.Radiance * SunShare ?? DefaultSunlight).AsVector4());
        values.SetColor("uSkyLight", sky?.Ambient ?? DefaultAmbient);
        values.SetColor("uGroundLight", sky?.Bounce ?? DefaultBounce);
        values.SetColor("uRimColor", sky?.Rim ?? DefaultRim);
        values.SetColor("uFogColor", sky?.FogColor ?? sky?.Horizon ?? default);
        values.SetVector("uFogRange", new Vector4(fog.X, fog.Y > fog.X ? 1 / (fog.Y - fog.X) : 0, 0, 0));
        values.SetVector("uEye", view.Eye.AsVector4());
        values.SetFloat("uTime", Clock.Time % 3600);
    }

    internal void Submit(CameraView view, Camera camera)
    {
        _material.SetColor("_Top", Top);
        _material.SetColor("_Horizon", Horizon);
        _material.SetColor("_Bottom", Bottom);
        _material.SetColor("_CloudColor", CloudColor);
        _material.SetFloat("_Clouds", Clouds);
        _material.SetFloat("_Stars", Stars);
        _material.SetKeyword("CLOUDS", Clouds > 0);
        _material.SetKeyword("STARS", Stars > 0);
        _material.Texture = Clouds > 0 ? Stamps.Clouds : null;

        var half = camera.Orthographic ? new Vector2(camera.Aspect, 1) / 2 : camera.HalfSizeAt(1);
        var directions = Matrix4x4.Create(
            (view.Right * half.X).AsVector4(), (view.Up * half.Y).AsVector4(), (view.Forward - view.Up * half.Y * camera.Lift).AsVector4(), Vector4.UnitW);
        view.Add(new MeshDraw(Renderer.ScreenQuad, 0, _material, directions));
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
