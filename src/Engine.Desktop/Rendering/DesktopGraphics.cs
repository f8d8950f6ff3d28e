/*
 * Draws meshes and 2D quads through raylib's low-level layer, into the window or into a render
 * texture. SetTarget comes first, because the target and viewport it stores steer the later
 * clears, clips, projection and culling. A mesh draw finds or compiles the GpuProgram for its
 * combination of features, sets blending, uniforms, depth and culling, and leaves the geometry to
 * GpuMesh. Whatever depends on the flipped storage of render textures asks whether _target is
 * null, so those places have to change together. EndFrame goes back to the window and frees idle
 * meshes.
 */
using Raylib_cs;

namespace Zoru.Engine.Desktop;

/// <summary>Draws with OpenGL. Textures are drawn into upside down, so that they have their top row first like any other.</summary>
internal sealed unsafe class DesktopGraphics : IGraphics
{
    private const int MostLamps = 6;
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Multiplied in after the view projection, it negates Y in clip space.
    /// </summary>
    private static readonly Matrix4x4 UpsideDown = Matrix4x4.CreateScale(1, -1, 1);

    private readonly Dictionary<Variant, GpuProgram> _programs = [];
    private readonly QuadRenderer _quads = new();
    private RenderTexture? _target;
    private Rect _viewport;
    /// <summary>
    /// The area hidden last, remembered so that HideArea(null) knows where to reset the depth.
    /// </summary>
    private Rect? _hidden;

    private Rect WholeTarget => new(0, 0, _target?.Width ?? Screen.Width, _target?.Height ?? Screen.Height);

    public void SetTarget(RenderTexture? target, Rect viewport)
    {
        (_target, _viewport) = (target, viewport);
        Rlgl.EnableFramebuffer(target is null ? 0 : GpuTexture.Of(target).Framebuffer);
        ShaderValues.Global.SetFloat("uUpright", target is null ? 1 : -1);
        // Comes after _target is stored, because OnDevice reads it to decide whether to flip the
        // area.
        SetViewport(viewport);
        SetClip(null);
    }

    public void SetClip(Rect? clip) => QuadRenderer.SetClip(clip is { } area ? OnDevice(area) : null);

    public void Clear(Color? color)
    {
        // The colour is premultiplied, as blending leaves a target: (1, 0.5, 0) with alpha 0.5
        // becomes the bytes 128, 64, 0, 128.
        var fill = (color ?? default).ToVector4() * new Vector4(new Vector3(color?.A ?? 0), 1) * byte.MaxValue;
        // With no colour only the depth is cleared.
        var writes = color is not null;
        // A clear ignores the viewport but respects the clip, so a partial viewport has to be set
        // as the clip.
        SetClip(_viewport == WholeTarget ? null : _viewport);
        // The depth mask governs clears too, and an earlier draw may have switched it off.
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(writes, writes, writes, writes);
        Rlgl.ClearColor((byte)MathF.Round(fill.X), (byte)MathF.Round(fill.Y), (byte)MathF.Round(fill.Z), (byte)MathF.Round(fill.W));
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        SetClip(null);
    }

    // The area's depth is set nearest of all, so that nothing tested against it passes, and then reset.
    public void HideArea(Rect? area)
    {
        // Null means reset what was hidden last; if nothing is hidden there is nothing to do.
        if ((area ?? _hidden) is not { } hidden)
        {
            return;
        }

        _hidden = area;
        SetClip(hidden);
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        GpuCalls.ClearDepth(area is null ? 1 : 0);
        Rlgl.ClearScreenBuffers();
        // The clear depth is lasting device state, so it goes back to farthest for the next Clear.
        GpuCalls.ClearDepth(1);
        Rlgl.ColorMask(true, true, true, true);
        SetClip(null);
    }

    public void Draw(in MeshDraw draw, CameraView view)
    {
        var material = draw.Material;
        var lit = material.Shader.IsLit;
        var places = stackalloc Vector4[MostLamps];
        var colors = stackalloc Vector4[MostLamps];
        // Lamps are picked per draw from the mesh's bounds, at most six, and only for lit shaders
        // in a view that has lamps.
        var lamps = lit && view.HasLamps ? Light.PickLamps(draw.Bounds, new(places, MostLamps), new(colors, MostLamps)) : 0;
        var shadows = lit && draw.ReceivesShadow && view.ShadowMap is not null;
        var (textured, glows) = (material.Texture is not null, draw.Blend == Blend.Glow);
        // Only the features this draw needs are compiled in: a lit, textured mesh with no lamp
        // near and no shadow map gets just TEXTURED besides its material's keywords.
        var program = Find(new Variant(material.Shader, draw.Pass, material.Keywords, textured, shadows, lamps > 0, glows));
        if (!program.IsValid)
        {
            return;
        }

        // First, because the library drops the shader whenever the blending changes.
        SetBlend(draw.Blend);
        program.Use(draw, view, _target is null ? view.ViewProjection : view.ViewProjection * UpsideDown);
        if (lamps > 0)
        {
            program.SetLamps(places, colors, lamps);
        }

        // With the depth test off the device writes no depth either, whatever the mask says.
        SetDepth(!draw.IsFlat && material.Shader.TestsDepth, material is { Blend: Blend.Opaque, Shader.WritesDepth: true });
        SetCulling(draw);
        GpuMesh.Draw(draw.Mesh, draw.Part);
    }

    public void Draw(DrawList quads, Action<object> drawInsert)
    {
        // Quads cover the whole target whatever viewport SetTarget was given, and the device's
        // viewport stays that way afterwards.
        SetViewport(WholeTarget);
        _quads.Draw(quads, WholeTarget.Size, drawInsert, upsideDown: _target is not null);
    }

    public byte[] ReadPixels(RenderTexture texture) => GpuTexture.Of(texture).ReadBack();

    /// <summary>Leaves the device as the library's own drawing expects it.</summary>
    public void EndFrame()
    {
        SetTarget(null, new Rect(0, 0, Screen.Width, Screen.Height));
        SetDepth(tests: false, writes: true);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableVertexArray();
        // Idle time is counted in frames, so this check belongs at the end of each one.
        GpuMesh.FreeIdle();
    }

    private static void SetDepth(bool tests, bool writes)
    {
        (tests ? (Action)Rlgl.EnableDepthTest : Rlgl.DisableDepthTest)();
        (writes ? (Action)Rlgl.EnableDepthMask : Rlgl.DisableDepthMask)();
    }

    // Alpha is accumulated as coverage, which leaves a target premultiplied.
    private static void SetBlend(Blend blend)
    {
        if (blend == Blend.Opaque)
        {
            Rlgl.DisableColorBlend();
            return;
        }

        // With Alpha, a source alpha of 0.5 over a target alpha of 0.5 gives 0.5 + 0.5 * 0.5 =
        // 0.75. Glow takes the source colour as already multiplied. Additive and the multiplying
        // default leave the target's alpha alone.
        var (source, destination, sourceAlpha, destinationAlpha) = blend switch
        {
            Blend.Alpha => (Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA),
            Blend.Additive => (Rlgl.SRC_ALPHA, Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE),
            Blend.Glow => (Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA),
            _ => (Rlgl.DST_COLOR, Rlgl.ZERO, Rlgl.ZERO, Rlgl.ONE),
        };
        Rlgl.EnableColorBlend();
        // The library only stores the factors here and applies them with the CustomSeparate mode,
        // so they must be set first.
        Rlgl.SetBlendFactorsSeparate(source, destination, sourceAlpha, destinationAlpha, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private void SetCulling(in MeshDraw draw)
    {
        if (draw.IsFlat || draw.Material.TwoSided)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }

        // Our fronts are clockwise, which are the device's backs; each mirroring swaps them.
        var swapped = draw.Mesh.IsMirrored ^ draw.Transform.GetDeterminant() < 0 ^ _target is not null;
        Rlgl.EnableBackfaceCulling();
        // A mesh scaled by (-1, 1, 1) and drawn into a render texture is mirrored twice, so
        // nothing is swapped.
        Rlgl.SetCullFace(swapped ? CullBack : CullFront);
    }

    /// <summary>
    /// In a render texture 512 high, an area from Y 10 to 110 moves to Y 512 - 110 = 402; its size
    /// stays.
    /// </summary>
    private Rect OnDevice(Rect area) => _target is null ? area : area with { Y = _target.Height - area.YMax };

    private void SetViewport(Rect area)
    {
        area = OnDevice(area);
        Rlgl.Viewport(
            MathEx.RoundToInt(area.X), MathEx.RoundToInt(area.Y), MathEx.RoundToInt(area.Width), MathEx.RoundToInt(area.Height));
    }

    private GpuProgram Find(Variant variant)
    {
        // Compiled at first use and then kept. A variant that failed is kept as well, so its error
        // is logged once and not at every draw.
        if (!_programs.TryGetValue(variant, out var program))
        {
            string[] switches = [variant.Textured ? "TEXTURED" : "", variant.Shadows ? "SHADOWS" : "", variant.Lamps ? "LAMPS" : ""];
            var keywords = variant.Keywords.Split(' ').Concat(switches).Where(keyword => keyword.Length > 0).ToArray();
            _programs[variant] = program = new GpuProgram(variant.Shader, variant.Pass, keywords, variant.Glows);
        }

        return program;
    }

    /// <summary>
    /// Everything that changes the compiled source must be part of this key, or two draws would
    /// share the wrong program. Keywords compare as one string, so the same words in another order
    /// make another variant.
    /// </summary>
    private readonly record struct Variant(
        Shader Shader, int Pass, string Keywords, bool Textured, bool Shadows, bool Lamps, bool Glows);
}
