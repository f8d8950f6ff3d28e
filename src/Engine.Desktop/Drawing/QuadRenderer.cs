/*
 * Turns a list of textured quads into OpenGL draw calls, in the order of its batches, since later
 * ones blend over earlier ones. Draw sets each batch's clip, shader and texture, and sends
 * vertices to one shared buffer in runs of up to 16384 quads. The index buffer is filled once by
 * the constructor, which needs an open window, and serves each run. Inserts hand control to the
 * caller midway, after which the drawing state is set up again.
 */
using Raylib_cs;

namespace Zoru.Engine.Desktop;

/// <summary>Draws a <see cref="DrawList"/> onto the current target, one call for each batch.</summary>
internal sealed unsafe class QuadRenderer
{
    /// <summary>As many as 16-bit indices can reach.</summary>
    private const int QuadsPerUpload = 16384;

    /// <summary>
    /// Pixels become clip space by scaling with 2 / size and taking away 1: at width 1280, x = 640
    /// gives 0. With a negative y scale, sign() is -1, so y = 0 lands at +1 instead of -1. The
    /// colour is multiplied by its alpha here to match the premultiplied textures.
    /// </summary>
    private const string VertexShader = """
        #version 330
        layout(location = 0) in vec2 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        uniform vec2 pixelsToClip; // a negative y draws upside down
        uniform float coverage;
        out vec2 uv;
        out vec4 tint;
        void main() {
            uv = vertexTexCoord;
            tint = vec4(vertexColor.rgb * vertexColor.a, vertexColor.a * coverage);
            gl_Position = vec4(vertexPosition * pixelsToClip - sign(pixelsToClip), 0.0, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        out vec4 result;
        void main() {
            result = texture(texture0, uv) * tint;
            // FILTER
        }
        """;

    private readonly Program _plain = new(FragmentShader);
    /// <summary>
    /// Alpha is left alone, and as the weights add up to 1, the grey stays premultiplied.
    /// </summary>
    private readonly Program _grey = new(FragmentShader.Replace("// FILTER", "result.rgb = vec3(dot(result.rgb, vec3(0.3, 0.59, 0.11)));"));
    private readonly uint _vertexArray = Rlgl.LoadVertexArray();
    private readonly uint _vertexBuffer;

    public QuadRenderer()
    {
        Rlgl.EnableVertexArray(_vertexArray);
        // Only reserves the space; Upload fills it.
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, QuadsPerUpload * 4 * sizeof(DrawVertex), true);
        Describe(location: 0, size: 2, Rlgl.FLOAT, offset: 0);
        Describe(location: 1, size: 2, Rlgl.FLOAT, offset: 8);
        Describe(location: 3, size: 4, Rlgl.UNSIGNED_BYTE, offset: 16);
        int[] corners = [0, 1, 2, 0, 2, 3];
        // Two triangles for each quad's four vertices. For i = 7, quad 1 starts at vertex 4 and
        // corner 1 makes it 5. The last index is 16383 * 4 + 3 = 65535, the largest a ushort
        // holds.
        var indices = Enumerable.Range(0, QuadsPerUpload * 6).Select(i => (ushort)(i / 6 * 4 + corners[i % 6])).ToArray();
        fixed (ushort* data = indices)
        {
            // The vertex array remembers this buffer, so it must still be enabled here.
            Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws the list; <paramref name="drawInsert"/> is called for each insert with its clip in force.</summary>
    public void Draw(DrawList list, Vector2 targetSize, Action<object>? drawInsert = null, bool upsideDown = false)
    {
        // Makes the test below true for quad 0, which forces the first upload.
        var uploadedFrom = -QuadsPerUpload;
        var prepared = false;
        var signedSize = upsideDown ? targetSize with { Y = -targetSize.Y } : targetSize;
        foreach (ref readonly var batch in list.Batches)
        {
            // Scissor boxes don't pass through the shader, so they are flipped by hand: at height
            // 720, a clip from y 100 to 300 starts at 420.
            SetClip(upsideDown && batch.Clip is { } clip ? clip with { Y = targetSize.Y - clip.YMax } : batch.Clip);
            if (batch.Insert is { } insert)
            {
                drawInsert?.Invoke(insert);
                // The insert may have changed the blending, depth test or vertex array.
                prepared = false;
                continue;
            }

            var texture = GpuTexture.Of(batch.Texture!);
            prepared = prepared || Prepare();
            (batch.Mode == DrawMode.Grey ? _grey : _plain).Use(signedSize, batch.Mode == DrawMode.Additive ? 0 : 1);
            Rlgl.EnableTexture(texture.Native.Id);
            // Splits a batch where the uploaded run ends. With quads 0 to 16383 uploaded, a batch
            // of 1000 from 16000 draws 384, uploads from 16384 and draws the other 616.
            for (int quad = batch.FirstQuad, end = quad + batch.QuadCount, count; quad < end; quad += count)
            {
                if (quad >= uploadedFrom + QuadsPerUpload)
                {
                    // Sends what follows this batch too, as far as it fits, so small batches share
                    // an upload. This relies on batches coming in rising order of FirstQuad.
                    Upload(list.Vertices[((uploadedFrom = quad) * 4)..]);
                }

                count = Math.Min(end, uploadedFrom + QuadsPerUpload) - quad;
                Rlgl.DrawVertexArrayElements((quad - uploadedFrom) * 6, count * 6, null);
            }
        }

        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private static void Describe(uint location, int size, int type, int offset)
    {
        // Bytes are normalised, so a colour's 255 reaches the shader as 1.0; floats go as they
        // are.
        Rlgl.SetVertexAttribute(location, size, type, type != Rlgl.FLOAT, sizeof(DrawVertex), offset);
        Rlgl.EnableVertexAttribute(location);
    }

    public static void SetClip(Rect? clip)
    {
        if (clip is not { } area)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        // Edges are rounded, not sizes, so clips that touch still touch: 10.4 to 20.6 becomes 10
        // to 21. An inside-out clip gets size 0 and hides everything, while null hides nothing.
        var (x, y) = (MathEx.RoundToInt(area.X), MathEx.RoundToInt(area.Y));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, Math.Max(MathEx.RoundToInt(area.XMax) - x, 0), Math.Max(MathEx.RoundToInt(area.YMax) - y, 0));
    }

    private bool Prepare()
    {
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.ActiveTextureSlot(0);
        return Rlgl.EnableVertexArray(_vertexArray);
    }

    private void Upload(ReadOnlySpan<DrawVertex> vertices)
    {
        fixed (DrawVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(_vertexBuffer, data, Math.Min(vertices.Length, QuadsPerUpload * 4) * sizeof(DrawVertex), 0);
        }
    }

    private sealed class Program
    {
        private readonly Raylib_cs.Shader _shader;
        private readonly int _pixelsToClip;
        private readonly int _coverage;
        /// <summary>
        /// A shader program keeps its uniforms between uses, so they are sent only when they differ
        /// from these.
        /// </summary>
        private (Vector2 Size, float Coverage) _set;

        public Program(string fragmentShader)
        {
            _shader = Raylib.LoadShaderFromMemory(VertexShader, fragmentShader);
            _pixelsToClip = Raylib.GetShaderLocation(_shader, "pixelsToClip");
            _coverage = Raylib.GetShaderLocation(_shader, "coverage");
        }

        // With premultiplied alpha, a colour that covers nothing simply adds.
        public void Use(Vector2 targetSize, float coverage)
        {
            Rlgl.EnableShader(_shader.Id);
            if (_set != (targetSize, coverage))
            {
                _set = (targetSize, coverage);
                var scale = new Vector2(2) / targetSize;
                Rlgl.SetUniform(_pixelsToClip, &scale, (int)ShaderUniformDataType.Vec2, 1);
                Rlgl.SetUniform(_coverage, &coverage, (int)ShaderUniformDataType.Float, 1);
            }
        }
    }
}
