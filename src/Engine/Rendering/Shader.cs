/*
 * Reads shader text, splits it into sections and puts them together again as GLSL for each stage,
 * pass and set of keywords. FromSource sends lines to the shared section until a #vertex or #pass
 * line opens another, takes the directives out, lists the uniforms and registers the result in
 * Known. Find looks there first, then among embedded resources, then among assets. VertexSource
 * and FragmentSource both go through Assemble, which puts the version, keywords and Common text in
 * front.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Zoru.Engine;

/// <summary>GLSL with a few directives of our own; docs/rendering.md describes the format.</summary>
public sealed partial class Shader : Asset
{
    /// <summary>
    /// Stands in for the vertex stage when a shader has no #vertex section.
    /// </summary>
    private const string Plain3DVertex = "void main() { place(aPosition, aNormal); }\n";
    /// <summary>
    /// Wraps a pass whose own main has been renamed to paint by a #define. It multiplies the colour
    /// by alpha, capped at 1, and keeps 0.6 of the alpha: (1, 0.5, 0, 0.5) becomes (0.5, 0.25, 0,
    /// 0.3).
    /// </summary>
    private const string GlowFragment = "void main() { paint(); fragment = vec4(fragment.rgb, 0.6) * min(fragment.a, 1.0); }\n";

    /// <summary>
    /// Keyed by the final name, after any #name directive. Reading another shader of the same name
    /// replaces the entry.
    /// </summary>
    private static readonly Dictionary<string, Shader> Known = [];
    private static readonly string Common = ReadBuiltIn("Common.glsl")!;

    private readonly StringBuilder _shared = new();
    private readonly StringBuilder _vertex = new();
    private readonly List<StringBuilder> _passes = [];
    private readonly Dictionary<string, Vector4> _defaults = [];
    private readonly Dictionary<string, int> _sizes = [];

    private Shader(string name) => Name = name;

    public static Shader Toon => Find(nameof(Toon))!;

    public static Shader Unlit => Find(nameof(Unlit))!;

    public Blend Blend { get; private set; }

    public bool TwoSided { get; private set; }

    public bool WritesDepth { get; private set; } = true;

    public bool TestsDepth { get; private set; } = true;

    public int PassCount => _passes.Count;

    /// <summary>Whether it calls on the scene's lighting, and so needs to be told of lamps and shadows.</summary>
    public bool IsLit { get; private set; }

    /// <summary>The float and vector uniforms, each with its number of components.</summary>
    public IReadOnlyDictionary<string, int> Uniforms => _sizes;

    public IReadOnlyList<string> Samplers { get; private set; } = [];

    /// <summary>A shader read earlier under this name, a built-in one, or the asset named like the name's last segment.</summary>
    public static Shader? Find(string name) => Known.GetValueOrDefault(name)
        ?? (ReadBuiltIn(name + ".shader") is { } source ? FromSource(name, source) : null)
        ?? (GameEngine.IsStarted ? Assets.Load<Shader>(Path.GetFileName(name) + ".shader") : null);

    public static Shader Parse(string name) => Find(name) ?? throw new FormatException("there is no such shader");

    /// <summary>Reads a shader, which <see cref="Find"/> then knows by its <c>#name</c> or else by the given name.</summary>
    public static Shader FromSource(string name, string source)
    {
        // Errors and Known use this name unless a #name line changes it.
        var shader = new Shader(name);
        var section = shader._shared;
        var number = 0;
        foreach (var line in source.Split('\n'))
        {
            number++;
            var words = line.Trim().Split(' ', 2, StringSplitOptions.TrimEntries);
            if (words[0] is "#vertex" or "#pass")
            {
                // A repeated #vertex continues the same section, while each #pass starts a new
                // one, numbered by its order in the text.
                section = words[0] == "#vertex" ? shader._vertex : new StringBuilder();
                if (section != shader._vertex)
                {
                    shader._passes.Add(section);
                }

                section.Append("#line ").Append(number + 1).Append('\n');
            }
            else
            {
                // A directive leaves an empty line behind, which keeps later line numbers right.
                // Other lines, such as a #define, are not recognised by ReadDirective and pass
                // through as GLSL.
                section.Append(words.Length == 2 && shader.ReadDirective(words[0], words[1], number) ? "" : line).Append('\n');
            }
        }

        // Thrown before registration, so a shader without passes never gets into Known.
        if (shader._passes.Count == 0)
        {
            throw new FormatException($"{name}: a shader needs at least one #pass");
        }

        // Common is included because its uniforms belong to every shader as well.
        shader.ReadUniforms(Common + source);
        // A plain text search of the shader's own source; Common is not searched.
        shader.IsLit = source.Contains("lighting(", StringComparison.Ordinal);
        return Known[shader.Name] = shader;
    }

    /// <summary>The value that a uniform is declared with.</summary>
    public bool TryGetDefault(string property, out Vector4 value) => _defaults.TryGetValue(property, out value);

    /// <summary>
    /// VERTEX is defined for this stage only, so shared text can tell the two stages apart.
    /// </summary>
    public string VertexSource(IEnumerable<string> keywords) =>
        Assemble(keywords.Append("VERTEX"), _vertex.Length > 0 ? _vertex.ToString() : Plain3DVertex);

    /// <summary>The output has straight alpha, except under <see cref="Blend.Glow"/>, where it is premultiplied.</summary>
    public string FragmentSource(IEnumerable<string> keywords, int pass, bool glows) =>
        Assemble(keywords, glows ? $"#define main paint\n{_passes[pass]}#undef main\n{GlowFragment}" : _passes[pass].ToString());

    /// <summary>
    /// Gives null when there is no such resource, which lets Find go on to the assets.
    /// </summary>
    private static string? ReadBuiltIn(string file)
    {
        using var stream = typeof(Shader).Assembly.GetManifestResourceStream("Shaders/" + file);
        return stream is null ? null : new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// .NET numbers unnamed groups before named ones, so group 1 is the uniform's name and group 2
    /// its numbers, although "size" stands before both. A default that is not made of plain numbers
    /// keeps the declaration from matching at all.
    /// </summary>
    [GeneratedRegex(@"uniform\s+(?:float|vec(?<size>[234]))\s+(\w+)\s*(?:=\s*(?:vec[234]\s*\()?([-+\d.e,\s]+)\)?\s*)?;")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"(?<=uniform\s+sampler2D\s+)\w+")]
    private static partial Regex SamplerName();

    private string Assemble(IEnumerable<string> keywords, string stage) =>
        $"#version 330\n{string.Concat(keywords.Select(keyword => $"#define {keyword}\n"))}{Common}#line 1\n{_shared}{stage}";

    /// <summary>
    /// Returns whether the line was a directive and is to be left out of the GLSL.
    /// </summary>
    private bool ReadDirective(string directive, string value, int line)
    {
        switch (directive)
        {
            case "#name":
                Name = value;
                return true;
            case "#blend":
                Blend = Enum.TryParse<Blend>(value, true, out var blend)
                    ? blend
                    : throw new FormatException($"{Name}({line}): unknown blend '{value}'");
                return true;
            case "#cull":
                // Only "off" makes it two-sided; any other value restores culling. The depth
                // switches below likewise react to "off" alone.
                TwoSided = value == "off";
                return true;
            case "#depthwrite":
                WritesDepth = value != "off";
                return true;
            case "#depthtest":
                TestsDepth = value != "off";
                return true;
            default:
                return false;
        }
    }

    private void ReadUniforms(string source)
    {
        // A sampler declared both in Common and in the shader is listed once.
        Samplers = [.. SamplerName().Matches(source).Select(match => match.Value).Distinct()];
        foreach (Match match in Declaration().Matches(source))
        {
            var numbers = match.Groups[2].Value.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse).ToArray();
            _sizes[match.Groups[1].Value] = match.Groups["size"].Success ? int.Parse(match.Groups["size"].Value) : 1;
            // A single number fills all four components, as vec3(0.5) does in GLSL. Otherwise the
            // zeros pad the list to the four that Vector4 needs: "0.5, 1" gives (0.5, 1, 0, 0),
            // and no default gives zero.
            _defaults[match.Groups[1].Value] = numbers.Length == 1 ? new Vector4(numbers[0]) : new Vector4([.. numbers, 0, 0, 0, 0]);
        }
    }
}
