/*
 * Compiles one combination of pass and keywords, looks up its uniforms and samplers once, and then
 * feeds it for each draw. Use enables the program and sends matrices, tint, glow, material values
 * and textures; SetLamps may follow while the program is still enabled. Uniform values live in the
 * device's program object and survive a switch to another program, which is why Uniform and
 * MatrixUniform can compare with what they sent last. That holds only as long as nothing else
 * writes these uniforms.
 */
using Raylib_cs;

namespace Zoru.Engine.Desktop;

/// <summary>One compiled variant of a shader's pass. It sends a uniform only when its value has changed.</summary>
internal sealed unsafe class GpuProgram
{
    private readonly Raylib_cs.Shader _native;
    private readonly Uniform[] _values;
    private readonly string[] _samplers;
    private readonly Uniform _tint;
    private readonly Uniform _glow;
    private readonly int _lampCount;
    private readonly int _lampPlaces;
    private readonly int _lampColors;
    private readonly MatrixUniform _model;
    private readonly MatrixUniform _viewProjection;
    private readonly MatrixUniform _shadowMatrix;

    public GpuProgram(Shader shader, int pass, string[] keywords, bool glows)
    {
        _native = Raylib.LoadShaderFromMemory(shader.VertexSource(keywords), shader.FragmentSource(keywords, pass, glows));
        // When compiling fails the library hands back its default shader, so that id counts as a
        // failure too. Callers must check IsValid before Use.
        IsValid = _native.Id != 0 && _native.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
        {
            Log.Error($"Pass {pass} of the shader '{shader.Name}' does not compile; the warnings above say why");
        }

        (_tint, _glow) = (new Uniform("uTint", Locate("uTint"), 4), new Uniform("uGlow", Locate("uGlow"), 1));
        (_lampCount, _lampPlaces, _lampColors) = (Locate("uLampCount"), Locate("uLampPlace"), Locate("uLampColor"));
        (_model, _viewProjection) = (new MatrixUniform(Locate("uModel")), new MatrixUniform(Locate("uViewProjection")));
        _shadowMatrix = new MatrixUniform(Locate("uShadowMatrix"));
        // Only uniforms that the compiled variant really uses are kept. Tint and glow are left out
        // because they come from the draw, not from the material.
        _values =
        [
            .. shader.Uniforms
                .Select(uniform => new Uniform(uniform.Key, Locate(uniform.Key), uniform.Value))
                .Where(uniform => uniform.Location >= 0 && uniform.Name != _tint.Name && uniform.Name != _glow.Name),
        ];
        _samplers = [.. shader.Samplers.Where(name => Locate(name) >= 0)];
        // Uniforms are written to the enabled program, so it has to be enabled before the samplers
        // are set.
        Rlgl.EnableShader(_native.Id);
        for (var slot = 0; slot < _samplers.Length; slot++)
        {
            // A sampler's texture unit is its place in _samplers and never changes, so it is sent
            // once here and Use only binds textures to the units.
            var unit = slot;
            Rlgl.SetUniform(Locate(_samplers[slot]), &unit, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public bool IsValid { get; }

    public void Use(in MeshDraw draw, CameraView view, in Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(_native.Id);
        _model.Set(draw.Transform);
        _viewProjection.Set(viewProjection);
        _shadowMatrix.Set(view.ShadowMatrix);
        _tint.Set(draw.Tint.ToVector4());
        _glow.Set(new Vector4(draw.Glow));
        foreach (var uniform in _values)
        {
            uniform.Set(draw.Material.GetVector(uniform.Name));
        }

        // Downwards, so that the first slot is the active one afterwards, as uploads and the 2D drawing expect.
        for (var slot = _samplers.Length - 1; slot >= 0; slot--)
        {
            var name = _samplers[slot];
            // The shadow map belongs to the view. Other textures come from the material, then from
            // the global values, and finally from Texture.White, so that no sampler reads what an
            // earlier draw left in its slot.
            var texture = name == "uShadowMap"
                ? view.ShadowMap
                : draw.Material.GetTexture(name) ?? ShaderValues.Global.GetTexture(name);
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(GpuTexture.Of(texture ?? Texture.White).Native.Id);
        }
    }

    /// <summary>
    /// Call after Use, which enables the program these values go to. They are sent at every call,
    /// without comparison, and both arrays must hold at least count entries.
    /// </summary>
    public void SetLamps(Vector4* places, Vector4* colors, int count)
    {
        Rlgl.SetUniform(_lampCount, &count, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(_lampPlaces, places, (int)ShaderUniformDataType.Vec4, count);
        Rlgl.SetUniform(_lampColors, colors, (int)ShaderUniformDataType.Vec4, count);
    }

    private int Locate(string name) => Raylib.GetShaderLocation(_native, name);

    private sealed class Uniform(string name, int location, int size)
    {
        /// <summary>
        /// NaN equals nothing, so the first value is always sent.
        /// </summary>
        private Vector4 _sent = new(float.NaN);

        public string Name { get; } = name;

        public int Location { get; } = location;

        public void Set(Vector4 value)
        {
            if (Location >= 0 && value != _sent)
            {
                _sent = value;
                // The library's types run Float, Vec2, Vec3, Vec4 in order, so a size of 4 gives
                // Float + 3 = Vec4. The size must be from 1 to 4.
                Rlgl.SetUniform(Location, &value, (int)ShaderUniformDataType.Float + size - 1, 1);
            }
        }
    }

    private sealed class MatrixUniform(int location)
    {
        /// <summary>
        /// Starts as all zeros, which is also what a freshly linked program holds, so the first
        /// send can be skipped only for a zero matrix.
        /// </summary>
        private Matrix4x4 _sent;

        public void Set(in Matrix4x4 value)
        {
            if (location >= 0 && value != _sent)
            {
                _sent = value;

                // The library stores its matrices the other way round.
                Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));
            }
        }
    }
}
